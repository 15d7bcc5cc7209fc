/*
 * Carries the review reply, which is never cached: failed requests yield null.
 */
namespace Velmo.Module.Server;

public sealed class ReviewResponse : ResponseBase
{
    public string data = "";
}
