using Velmo.Module.Core;

namespace KestrowGame.Common;

/// <summary>The holiday game's helpers.</summary>
public class Util : PersistentSingleton<Util>
{
    /// <summary>
    /// The scene name of a scene value; empty for a value outside Home to the last sticker map.
    /// Places the holiday game has not built yet also give the empty string.
    /// </summary>
    public string GetSceneNameFromTypeOrEmpty(Utils.Kestrow.Scene scene) => scene switch
    {
        Utils.Kestrow.Scene.Opening1 => "3.Opening1",
        Utils.Kestrow.Scene.Lobby => "4.Lobby",
        >= Utils.Kestrow.Scene.KestrowStickerMap01 and <= Utils.Kestrow.Scene.KestrowStickerMap04 => scene.ToString(),
        _ => "",
    };
}
