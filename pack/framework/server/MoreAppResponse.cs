namespace Velmo.Module.Server;

/// <summary>One page of the more-apps list.</summary>
public sealed class MoreAppResponse : ResponseBase
{
    public MoreAppData? data;
}
