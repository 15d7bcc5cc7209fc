using System.Text.Json.Serialization;

namespace Velmo.Module.Server;

/// <summary>What every reply of the maker's server carries.</summary>
public class ResponseBase
{
    /// <summary>"true" when the server handled the request.</summary>
    public string success = "";

    /// <summary>
    /// True when this reply came from the cache file or the packaged default rather than from
    /// the server, so a pager can tell a repeated page from a fresh one. Not part of the wire format.
    /// </summary>
    [JsonIgnore] public bool isLocalData;
}
