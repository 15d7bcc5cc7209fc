namespace Velmo.Module.Server;

/// <summary>The start-up reply.</summary>
public sealed class InitResponse : ResponseBase
{
    public InitData? data;
}
