/*
 * Turns holding the tool into erasing: the grab callback opens and closes touch on the scratch
 * surface, and that surface's completion event calls EndEraseCrackLine, which starts the scene's
 * closing routine. OnStart subscribes to both, so the cure scene's instance and its cureTool must
 * exist by then.
 */
namespace Pindle_Fernhatch.Script._16.ElephantSeal._02.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>The laser gun: held, its beam erases the crack on the teeth under it; the crack gone ends the cure.</summary>
public class ElephantSealLaserGun : Behaviour
{
    public Scratch? crackLine;
    public Entity? tailEffect;

    [NonSerialized] private WorldSkeleton? _skeleton;
    [NonSerialized] private Action<bool>? _onGrab;
    [NonSerialized] private bool _ended;

    protected override void OnStart()
    {
        _skeleton = GetComponentInChildren<WorldSkeleton>();
        crackLine!.SketchInit();
        crackLine.SketchStart();
        crackLine.onPaintComplete.Add(EndEraseCrackLine);
        _onGrab = GrabLaserGun;
        ElephantSealCureScene.instance!.cureTool!.grabCallBack += _onGrab;
    }

    public void GrabLaserGun(bool grab)
    {
        crackLine!.isTouchReady = grab;
        tailEffect!.SetActive(grab);
        if (grab)
        {
            ChapterKit.Sound.Play("walrus_treat_tooth_gun");
            _skeleton!.Tracks.Set(0, "on", true);
            return;
        }
        ChapterKit.Sound.Stop("walrus_treat_tooth_gun");
        _skeleton!.Tracks.Set(0, "idle", false);
    }

    public void EndEraseCrackLine()
    {
        // Set before the routine starts, the flag keeps a second completion event from running
        // CEndCureScene twice.
        if (_ended) return;
        _ended = true;
        // Completion can come while the gun is still held, before a release has stopped the sound.
        ChapterKit.Sound.Stop("walrus_treat_tooth_gun");
        var scene = ElephantSealCureScene.instance!;
        scene.StartRoutine(scene.CEndCureScene());
    }
}
