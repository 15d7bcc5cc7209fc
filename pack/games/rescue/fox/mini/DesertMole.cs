namespace Pindle_Fernhatch.Script._14.DesertFox._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>The mole: comes up out of its hole, then crawls; touched, it bites and crawls on.</summary>
public class DesertMole : DesertBiter
{
    public string _hint = "hint";
    public string _up = "up";

    protected override void StartUp()
    {
        base.StartUp();
        bMove = false;
        var scene = DesertFoxMiniGameScene.instance!;
        scene.SpawnParticleEffect(0, Transform.Position, scene.Transform, 3);
        var tracks = spawnObjSkelAnim!.Tracks;
        tracks.Set(0, _hint, false);
        _track = tracks.Queue(0, _up, false);
        tracks.Queue(0, _idle, true);
        _track.Completed += _ =>
        {
            ChapterKit.Sound.Play("fox_mini_enemy");
            bMove = true;
        };
    }
}
