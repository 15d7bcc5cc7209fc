using Kiln;
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>The story scenes' one kind of scene change: the white fade, started on the scene's own behaviour.</summary>
public static class StoryChange
{
    public static void FadeTo(Behaviour owner, GameSceneManager.ESceneType scene, bool skipHome) =>
        owner.StartRoutine(GameSceneManager.Instant!.CChangeSceneDirection(scene, GameSceneManager.EScreenEffectType.FadeInWhite, GameSceneManager.FADE_IN_TIME, skipHome));
}
