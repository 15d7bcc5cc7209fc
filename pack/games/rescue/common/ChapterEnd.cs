using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script.Common;

/// <summary>How a chapter's last scene closes it: the clear counted, the play-time event, the lobby behind the reverse loading bar.</summary>
public static class ChapterEnd
{
    public static void Close(GameData.CurrentAnimal animal)
    {
        var data = GameData.Instance;
        data.EndGame(animal);
        FirebaseManager.Instance.ContentsPlaytime();
        UISetter.OnMoveToScene(data.Lobby, ScreenData.ScreenEffectType.ReverseLoadingProgress, data.GetLoadingBackGround(data.eCurrentMapKind), null, null, false);
    }
}
