/*
 * Drives the cure as a chain in which the end of each step starts the next. Begin plays the pain
 * and opens the snot close-up; ReactVacuumCleaner then leads to StartWaterInhale, ReactBubbleBrush
 * to StartWaterWash, and the child's taps to WaterWash until no bubble is left. WashingEnd and
 * StartCream follow, and the scratch layer's completion calls EndCream, which runs EndCure into
 * the next scene. The brush fills bubbleList, and the wash empties bubbleRemoveOrderList, whose
 * entries are indices into it.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._02.CureScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The elephant's cure, one tool at a time out of the tray: the vacuum sucks two lumps of snot in a
/// close-up, the bucket is put down to drink from, the brush scrubs the stains into bubbles, the
/// elephant's own spray washes the bubbles away at the child's taps, and the cotton spreads cream;
/// then joy, and the fade to the x-ray.
/// </summary>
public class ElephantCureScene : Common.LiveSceneBase<ElephantCureScene>
{
    public const string PAIN = "03_cure/pain";
    public const string IDLE_01 = "03_cure/idle_01";
    public const string IDLE_02 = "03_cure/idle_02";
    public const string IDLE_03 = "03_cure/idle_03";
    public const string BUBBLE = "03_cure/bubble";
    public const string WATER = "03_cure/water";
    public const string DOWN = "03_cure/down";
    public const string ENDING = "03_cure/ending";
    public const int BUBBLES_PER_WASH = 6;
    public const float ZOOM = 1.05f;

    public Entity? backGround;
    public IngamePopUp? snotPopup;
    public Entity? cureElephant;
    public CureToolController? cureTool;
    public List<Entity> bubbleList = new();
    [NonSerialized] public WorldSkeleton? cureElephantSkelAnim;
    public Entity? bubbleColliderBundle;
    public Entity? stainColliderBundle;
    public Entity? waterTouchCollider;
    /// <summary>
    /// Set by the brush once it has made its thirtieth bubble.
    /// </summary>
    public bool endBubbleSpawn;
    public int removeStainCount;
    public Entity? bubbleParticlePos;
    public Entity? creamSkin;
    public Entity? creamCotton;
    public Entity? creamLotion;
    [NonSerialized] public Scratch? creamScratch;
    /// <summary>
    /// Indices into bubbleList in random order without repeats; the front one is the next to
    /// vanish. It relies on bubbleList keeping its order while washing goes on.
    /// </summary>
    public List<int> bubbleRemoveOrderList = new();

    /// <summary>
    /// False while a tapped spray plays, so taps can't overlap; the spray's completion opens it
    /// again if bubbles remain.
    /// </summary>
    private bool _bWaterWashEnable = true;
    private Entity? _bubbleParticle;
    private TrackEntry? _trackEntry;
    private Action<bool>? _onCreamGrab;
    private bool _bCreamEnd;

    public bool WashEnabled => _bWaterWashEnable;

    protected override void OnStart() => StartRoutine(Begin());

    private IEnumerator Begin()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("narr_rescue_19");
        sound.Play("bgm_elephant_02");
        creamScratch = creamSkin!.GetComponent<Scratch>();
        cureElephantSkelAnim = cureElephant!.GetComponent<WorldSkeleton>()!;
        sound.Play("elephant_treat_hurt_mud");
        _trackEntry = cureElephantSkelAnim.Tracks.Set(0, PAIN, false);
        cureElephantSkelAnim.Tracks.Queue(0, IDLE_01, true);
        // The wait holds its own entry, because _trackEntry is reassigned by later steps and the
        // lambda would then watch another animation.
        var pain = _trackEntry;
        yield return Wait.Until(() => pain.IsComplete);

        sound.Play("narr_rescue_20");
        sound.Play("elephant_treat_popup_01");
        snotPopup!.PopUp();
        cureTool!.ChangeCureTool(null, null, 0f);
    }

    public void StartWaterInhale()
    {
        SoundManager.Instance.Extension.Play("elephant_awkward_01");
        // The spots wake after the zoom has ended, so no tool can touch stains or bubbles while
        // the background is still growing.
        backGround!.Transform.TweenScale(ZOOM, 0.5f).OnComplete(() =>
        {
            bubbleColliderBundle!.SetActive(true);
            stainColliderBundle!.SetActive(true);
            cureTool!.ChangeCureTool(cureTool.cureToolList[1], null, 0f);
        });
    }

    public void BubbleParticleOn()
    {
        // The brush may call this for several touches before its first bubble; the guard keeps it
        // to one particle.
        if (_bubbleParticle != null) return;
        _bubbleParticle = SpawnParticleEffect(2, bubbleParticlePos!.Transform.Position, cureElephant!.Transform, -1);
    }

    public void StartWaterWash() => StartRoutine(WaterSpray());

    private IEnumerator WaterSpray()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("elephant_treat_wash");
        sound.Play("elephant_treat_fun");
        var tracks = cureElephantSkelAnim!.Tracks;
        tracks.Set(0, WATER, false);
        // The spray plays twice. Waiting for this queued entry covers both runs, since it can't
        // complete before the first has ended.
        _trackEntry = tracks.Queue(0, WATER, false);
        var second = _trackEntry;
        second.Started += _ =>
        {
            sound.Play("elephant_treat_wash");
            sound.Play("elephant_treat_fun");
        };
        yield return Wait.Until(() => second.IsComplete);

        sound.Play("narr_rescue_21");
        tracks.Set(0, IDLE_02, true);
        waterTouchCollider!.SetActive(true);
        bubbleRemoveOrderList.Clear();
        // Draws indices and drops repeats until each bubble is in once. With three bubbles, draws
        // of 2, 2, 0, 1 give the order 2, 0, 1; with none the loop doesn't run.
        while (bubbleRemoveOrderList.Count < bubbleList.Count)
        {
            int i = Rng.Range(0, bubbleList.Count);
            if (!bubbleRemoveOrderList.Contains(i)) bubbleRemoveOrderList.Add(i);
        }
    }

    public void WaterWash()
    {
        if (!_bWaterWashEnable) return;
        var sound = SoundManager.Instance.Extension;
        SpawnParticleEffect(5, InputManager.Instance.GetInputWorldPosition(), null, -1);
        sound.Play("elephant_treat_mini_particle");
        sound.Play("elephant_treat_wash");
        sound.Play("elephant_treat_fun");
        sound.Play("elephant_treat_bubble_disappear");
        _bWaterWashEnable = false;
        var tracks = cureElephantSkelAnim!.Tracks;
        _trackEntry = tracks.Set(0, WATER, false);
        tracks.Queue(0, IDLE_02, true);
        // Thirty bubbles take five taps of six. If fewer than six are left, the tap takes just
        // those, so the list is never read past its end.
        int n = Math.Min(BUBBLES_PER_WASH, bubbleRemoveOrderList.Count);
        for (int k = 0; k < n; k++)
        {
            // The front index is read and then removed, so each pass finds the next bubble at
            // position 0.
            bubbleList[bubbleRemoveOrderList[0]].Transform.TweenScale(0f, 1f).SetEase(Ease.InBounce);
            bubbleRemoveOrderList.RemoveAt(0);
        }
        // The handler hangs on the spray's entry and not on the idle queued behind it. When the
        // list is empty the wash stays closed, so WashingEnd can't be started by another tap.
        _trackEntry.Completed += _ =>
        {
            if (bubbleRemoveOrderList.Count == 0) WashingEnd();
            else _bWaterWashEnable = true;
        };
    }

    private void WashingEnd()
    {
        var sound = SoundManager.Instance.Extension;
        if (_bubbleParticle != null) _bubbleParticle.SetActive(false);
        sound.Play("elephant_treat_wash_particle");
        SpawnParticleEffect(3, cureElephant!.Transform.Position + new Vector3(0f, 2f, 0f), cureElephant.Transform, -1);
        sound.Play("elephant_treat_fun_03");
        waterTouchCollider!.SetActive(false);
        var tracks = cureElephantSkelAnim!.Tracks;
        _trackEntry = tracks.Set(0, DOWN, false);
        tracks.Queue(0, IDLE_03, true);
        // The cream waits until the elephant has finished lying down; the looping idle queued
        // above then carries on by itself.
        _trackEntry.Completed += _ => StartCream();
    }

    private void StartCream()
    {
        cureTool!.ChangeCureTool(cureTool.cureToolList[3], null, 0f);
        // Kept in a field so that EndCure can take the same handler off the tool again.
        _onCreamGrab = HandleCream;
        cureTool.grabCallBack += _onCreamGrab;
        // Hooked up before the sketch starts, so a completion can't come before there is someone
        // to hear it.
        creamScratch!.onPaintComplete.Add(EndCream);
        creamSkin!.SetActive(true);
        creamScratch.SketchInit();
        creamScratch.SketchStart();
        creamLotion!.SetActive(true);
    }

    private void HandleCream(bool grab)
    {
        var cotton = creamCotton!.GetComponent<CreamCotton>()!;
        if (grab)
        {
            if (!creamCotton.ActiveSelf) creamCotton.SetActive(true);
            var own = cureTool!.cureToolList[3].GetComponent<SpriteRenderer>();
            // The cotton, a child of this tool, is drawn in its place from the first grab on, so
            // the tool's own picture is hidden.
            if (own != null) own.Enabled = false;
        }
        // Passes the grab on to the scratch layer, so it is told to take touches while the cotton
        // is held and to stop when it is let go.
        creamScratch!.isTouchReady = grab;
        cotton.TailParticleOnOff(grab);
    }

    public void EndCream()
    {
        // A second completion would run the ending twice, with two scene changes, so the first one
        // closes the door.
        if (_bCreamEnd) return;
        _bCreamEnd = true;
        StartRoutine(EndCure());
    }

    private IEnumerator EndCure()
    {
        InputManager.Instance.InputRelease();
        cureTool!.StopTouchGuide();
        cureTool.grabCallBack -= _onCreamGrab;
        var sound = SoundManager.Instance.Extension;
        sound.Play("elephant_treat_cream_absorption");
        // The cream spread over the skin stays on the elephant into the x-ray and the ending.
        CureMarks.KeepOver(cureElephantSkelAnim!, ElephantCureSceneLayout.CREAM_PICTURE, PlaceholderShape.Ellipse, ElephantCureSceneLayout.CreamLook,
            creamSkin!.Transform.Position, ElephantCureSceneLayout.CreamSize);
        var tray = cureTool.Entity;
        // The cotton fades in one second and the lotion in two. The routine waits for the longer
        // fade, so the tray is normally gone before the zoom out.
        creamCotton!.GetComponent<SpriteRenderer>()!.TweenFade(0f, 1f).OnComplete(() => tray.SetActive(false));
        bool absorbed = false;
        creamLotion!.GetComponent<SpriteRenderer>()!.TweenFade(0f, 2f).OnComplete(() => absorbed = true);
        yield return Wait.Until(() => absorbed);

        sound.Play("elephant_treat_zoom_out");
        bool back = false;
        // Undoes the growth to ZOOM made in StartWaterInhale; the flag lets the routine wait for
        // the tween's callback.
        backGround!.Transform.TweenScale(1f, 0.5f).OnComplete(() => back = true);
        yield return Wait.Until(() => back);

        EndingBurst("elephant_treat_particle", Transform.Position);
        sound.Play("elephant_treat_joy");
        cureElephantSkelAnim!.Tracks.Set(0, ENDING, true);
        yield return Wait.Seconds(1f);
        sound.Play("eff_elephant_jump");
        yield return MoveSceneAfter(3f, GameData.Instance.XrayScene);
    }
}
