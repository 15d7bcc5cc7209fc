/*
 * Drives the game from a spawn timer in OnUpdate and from taps that arrive through OnClick. The
 * share of the gauge that is filled, kept in ratio, sets the timer, the speed and the number of
 * spiders allowed at once. Spawn takes a line and raises spiderCount, and DeleteSpider gives both
 * back. A catch counts only when the death animation ends, in Caught, which either feeds the gauge
 * or finishes the stage. In a first game the timer stands still until the tutorial spider is
 * tapped.
 */
using Velmo.Module.Native;
using Wenlow.Common;

/// <summary>
/// The spider game: spiders run along five lines and the child taps them away; twenty catches
/// fill the gauge and win. The fuller the gauge, the more often they come, the faster they run
/// and the more run at once. A child idle for four seconds gets a spider that shoots a web, and a
/// spider under a web cannot be caught. The very first game starts with one spider that walks in
/// and waits for a tap.
/// </summary>
public class SpiderStage02 : BaseLifeCycle, UserInputInterface
{
    public const int NEXT_STAGE = 3;
    public const int NARRATION = 97;
    public const string PREFS_KEY = "SpiderStage02";
    public const string MUSIC = "bgm_spider_mini";
    public const float IDLE_TIME = 4f;
    public const float SHRINK_TIME = 0.5f;
    /// <summary>
    /// Place in the stage's effect list: three common effects, three colour puffs, then the win in
    /// SpiderLayout.
    /// </summary>
    public const int WIN_EFFECT = 6;
    public const int TUTORIAL_LINE = 2;
    public static readonly Vector3 TutorialEnd = new(0f, 0.7f, 0f);
    public const float TUTORIAL_WALK = 2f;

    public Gauge? gauge;
    public Transform?[] backgrounds = new Transform?[2];
    /// <summary>The running lines; each has its two ends as children 0 and 1.</summary>
    public Transform?[] lines = new Transform?[5];
    /// <summary>Three pairs, named by their colour.</summary>
    public SpiderStage02Spider?[] spiders = new SpiderStage02Spider?[6];
    public SpiderStage02Web?[] webs = new SpiderStage02Web?[4];
    public WorldSkeleton?[] butterflys = Array.Empty<WorldSkeleton?>();
    /// <summary>One picture per patient.</summary>
    public Transform? imageParent;
    public Transform? imageParentPos;
    public Entity? tutorialObj;
    /// <summary>
    /// A float, so that count / countMax gives a fraction and not a whole number.
    /// </summary>
    public float count;
    public float countMax = 20f;
    /// <summary>
    /// True means the line is free; a line carries at most one spider from Spawn.
    /// </summary>
    public bool[] lineCheck = { true, true, true, true, true };
    /// <summary>
    /// Spiders allowed at once, from empty to full gauge. At 0 only one may run, as 0 &lt; 0.1 but
    /// 1 is not; at half the limit is 2.55, so a third may still join two.
    /// </summary>
    public float[] spiderMax = { 0.1f, 5f };
    /// <summary>
    /// The 01 pairs hold the lower bound of a random draw and the 02 pairs the upper, each from
    /// empty to full gauge. At half, the wait is drawn between 0.75 and 1.5 seconds.
    /// </summary>
    public float[] spiderTimer01 = { 1f, 0.5f };
    public float[] spiderTimer02 = { 2f, 1f };
    public float[] spiderSpeed01 = { 1f, 1.3f };
    public float[] spiderSpeed02 = { 1.3f, 1.5f };
    /// <summary>
    /// Spiders sent out by Spawn and not yet given back; the tutorial spider is not among them.
    /// </summary>
    public int spiderCount;
    public float time;
    public float ratio;
    public bool isInit;
    /// <summary>
    /// Seconds left before the child counts as idle; below zero, the next spider spawned is told
    /// so.
    /// </summary>
    public float touch = IDLE_TIME;
    /// <summary>
    /// 0 while the tutorial spider awaits its tap, 1 once the game proper runs.
    /// </summary>
    public int tutorial;

    private Action<int>? _deleteSpider;
    private Action<Vector3>? _createWeb;
    private Action? _showTutorial;

    protected override void OnCreate()
    {
        // Made once here and handed to each spider, so Init and Spawn rely on OnCreate having run.
        _deleteSpider = DeleteSpider;
        _createWeb = CreateWeb;
        _showTutorial = () => tutorialObj!.SetActive(true);
    }

    public override void Init(int index, Action? callback)
    {
        Common.PlaySound(MUSIC, 0f, null);
        isInit = true;
        for (int i = 0; i < backgrounds.Length; i++) backgrounds[i]!.Entity.SetActive(i == Common.patiIndex);
        if (!BillingManager.Instance.IsPurchaseNoAds())
        {
            var pictures = imageParent!;
            // Moves the pictures to the place used with ads, one unit higher in the layout (y from
            // -2.9 to -1.9).
            pictures.Position = imageParentPos!.Position;
            pictures.GetChild(Common.patiIndex).Entity.SetActive(true);
        }
        foreach (var b in butterflys)
            if (b != null && b.Entity.ActiveInHierarchy) b.TimeScale = Rng.Range(0.95f, 1.1f);
        ratio = count / countMax;
        SetTimer();
        Common.PlaySound(string.Format(System.Globalization.CultureInfo.InvariantCulture, "narr_wenlow_0{0}", NARRATION + Common.docIndex), 0f, null);
        for (int i = 0; i < lineCheck.Length; i++) lineCheck[i] = true;
        gauge!.InGauge(null);
        tutorial = Common.GetPrefsData(PREFS_KEY);
        if (tutorial != 0) return;
        // The saved flag is set at once, but the field stays 0, so this game still waits for the
        // tap while the next one skips the tutorial.
        Common.SetPrefsData(PREFS_KEY, 1);
        var spider = spiders[Rng.Range(0, spiders.Length)]!;
        spider.Entity.SetActive(true);
        // Walks from the left end of the middle line, (-5.6, -0.2) in the layout, to a point above
        // that line. It bypasses Spawn, so no line is taken.
        spider.InitTutorial(lines[TUTORIAL_LINE]!.GetChild(0).Position, TutorialEnd, TUTORIAL_WALK, _showTutorial!);
    }

    /// <summary>A value of a start-to-end pair at the difficulty reached.</summary>
    private float Interp(float[] pair) => pair[0] + (pair[1] - pair[0]) * Math.Clamp(ratio, 0f, 1f);

    private void SetTimer() => time = Rng.Range(Interp(spiderTimer01), Interp(spiderTimer02));

    protected override void OnUpdate()
    {
        if (tutorial != 1) return;
        if (Input.GetMouseButtonDown(0)) touch = IDLE_TIME;
        // When no spider may come, the timer stays below zero, so one is sent in the first frame
        // that has room.
        if (time < 0f)
        {
            ratio = count / countMax;
            // Caught and running spiders together never pass the goal: with 18 caught and 2
            // running, no more come unless one gets away.
            if (count + spiderCount < countMax && spiderCount < Interp(spiderMax))
            {
                Spawn();
                SetTimer();
            }
        }
        else time -= Time.Delta;
        touch -= Time.Delta;
    }

    private void Spawn()
    {
        SpiderStage02Spider spider;
        // Draws a colour first and then takes a hidden spider of that pair, drawing again if both
        // are out. This loop and the line draw below end only if a spider is hidden and a line is
        // free.
        while (true)
        {
            int k = Rng.Range(0, 3);
            if (!spiders[2 * k]!.Entity.ActiveSelf) { spider = spiders[2 * k]!; break; }
            if (!spiders[2 * k + 1]!.Entity.ActiveSelf) { spider = spiders[2 * k + 1]!; break; }
        }
        int line;
        do line = Rng.Range(0, lines.Length); while (!lineCheck[line]);
        lineCheck[line] = false;
        spider.Entity.SetActive(true);
        spiderCount++;
        var ends = lines[line]!;
        bool forward = Common.GetProbability(60f);
        var start = ends.GetChild(forward ? 0 : 1).Position;
        var end = ends.GetChild(forward ? 1 : 0).Position;
        float speed = Rng.Range(Interp(spiderSpeed01), Interp(spiderSpeed02));
        // From 30 at an empty gauge down to 20 at a full one.
        float pause = 30f - 10f * Math.Clamp(ratio, 0f, 1f);
        // The idle time must be passed before the reset below, or the spider would never see it
        // run out.
        spider.InitPos(start, end, speed, line, pause, touch, _deleteSpider!, _createWeb!);
        if (touch < 0f) touch = IDLE_TIME;
    }

    public void DeleteSpider(int index)
    {
        // The index is the line number that Spawn gave the spider, not its place in the spiders
        // array.
        spiderCount--;
        lineCheck[index] = true;
    }

    public void CreateWeb(Vector3 pos)
    {
        // Takes the first hidden web; with all of them showing, no web is added.
        foreach (var w in webs)
        {
            if (w!.Entity.ActiveSelf) continue;
            var t = w.Transform;
            t.Position = pos;
            w.Entity.GetComponent<SpriteRenderer>()!.Color = Color.White;
            Common.SetScale(t, 0f);
            w.Entity.SetActive(true);
            w.Init();
            return;
        }
    }

    /// <summary>Whether a shown web lies over the point.</summary>
    private bool UnderWeb(Vector3 at)
    {
        foreach (var w in webs)
            if (w!.Entity.ActiveSelf && HitTest.Contains(w.Entity.GetComponent<Collider>(), at)) return true;
        return false;
    }

    public void OnClick(Entity sender)
    {
        var spider = sender.GetComponent<SpiderStage02Spider>()!;
        if (tutorial == 0)
        {
            tutorialObj!.SetActive(false);
            tutorial = 1;
            Catch(spider);
            Common.SetSkeletonAnimation(spider.Skeleton, "die", false, false, null);
            return;
        }
        touch = IDLE_TIME;
        // Tests the spider's own position, not the finger's. The tap has already reset the idle
        // time, even if the web blocks the catch.
        if (UnderWeb(sender.Transform.Position)) return;
        Catch(spider);
        spider.Skeleton.Tracks.SetEmpty(0, 0f);
        Common.SetSkeletonAnimation(spider.Skeleton, "die", false, false, () => Caught(spider));
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender) { }

    /// <summary>The tapped spider stops and shrinks away in its colour's puff.</summary>
    private static void Catch(SpiderStage02Spider spider)
    {
        var e = spider.Entity;
        // Touch goes off first, so a second tap during the death animation cannot count the same
        // spider twice.
        Common.SetUserTouch(e, false);
        spider.Transform.TweenScale(0f, SHRINK_TIME).SetEase(Ease.InBack);
        spider.init = false;
        int effect = ColourEffect(e.Name);
        if (effect >= 0) StageManager.PlayEffect(effect, spider.Transform.Position);
        Common.PlaySound("spider_mini_die", 0f, null);
    }

    /// <summary>The puff of a spider's colour: red 3, pink 4, green 5; none for another name.</summary>
    public static int ColourEffect(string name)
    {
        // Relies on the object names from SpiderStage02Layout, such as Spider_red_0, and on the
        // order of the effects in SpiderLayout.
        if (name.Contains("red", StringComparison.Ordinal)) return 3;
        if (name.Contains("pink", StringComparison.Ordinal)) return 4;
        if (name.Contains("green", StringComparison.Ordinal)) return 5;
        return -1;
    }

    private void Caught(SpiderStage02Spider spider)
    {
        count++;
        // The twentieth catch skips this branch: the win effect plays, and the next stage is asked
        // for once the gauge has gone out. Spawning has stopped too, since 20 is no longer below
        // countMax.
        if (count < countMax)
        {
            Common.PlaySound("spider_mini_success", 0f, null);
            gauge!.SetCount(count, countMax, false, Gauge.DEFAULT_SPEED);
            spider.DieSpider();
            return;
        }
        StageManager.PlayEffect(WIN_EFFECT, Vector3.Zero);
        gauge!.OutGauge(() => StageManager.Instance!.SetAdStageWithFade(NEXT_STAGE));
    }
}
