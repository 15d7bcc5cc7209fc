/*
 * Runs the chase from the run-in to the closing scene. Init prepares the actors and moves them in,
 * Arrived slides the gauge on, and StartGame begins the throwing, with a guided first throw if the
 * tutorial has not been shown. CFire keeps calling CreateItem, and each item reports back through
 * OnGetItem, whose count of broken items drives the gauge, the throwing pace and the step scenes.
 * While _isStepEffect is set, no new item is made and a miss does not disturb the dog. The last
 * step hands over to CClearGame, which ends by calling onCompleteAction.
 */
using System.Globalization;

/// <summary>
/// The dog run: the dog chases the thief over a scrolling landscape while the thief throws items
/// at it; each item tapped in the air fills the gauge. At 7 and 19 the dog catches up and bites,
/// at 30 it jumps on the thief and the camera closes in.
/// </summary>
public class PoliceDogRnuGame : CaseStage
{
    /// <summary>
    /// Used as a relative move in both directions, on in Arrived and off again in CClearGame, so
    /// the gauge leaves by the distance it came.
    /// </summary>
    public const float GAUGE_SLIDE = 158f;
    /// <summary>
    /// Counts of broken items, in rising order. The third starts the ending, and GetInterval
    /// repeats the first two as its own limits, so change them together.
    /// </summary>
    public static readonly int[] STEP_COUNTS = { 7, 19, 30 };

    public SpriteAtlas? atlas;
    public WorldSkeleton? dog;
    public WorldSkeleton? thief;
    public SpriteRenderer? warning;
    public RunGameItem? item;
    public UIGauge? leftGauge;
    public Entity[] gaugeDivides = Array.Empty<Entity>();
    public Entity? cameraForwardOjcect;
    public Entity? fullParticle;

    /// <summary>
    /// Full gauge and the end of throwing. It has to agree with the last entry of STEP_COUNTS,
    /// because the ending starts from that entry and not from this field.
    /// </summary>
    public int BREAK_ITEM_MAX = 30;
    private float _originalOrthoSize;
    private string _thiefName = "parasau";
    private string _itemName = "poison";
    private Entity? _spineRoot;
    private MapScroll? _scrollMap;
    private int _breakItemCount;
    /// <summary>
    /// The fraction the gauge shows at the moment. It trails the true count and catches up in
    /// GaugeUpdate.
    /// </summary>
    private float _tempGauge;
    /// <summary>
    /// True during a bite and from the start of the ending. It blocks CreateItem and keeps a miss
    /// from replacing the dog's animation.
    /// </summary>
    private bool _isStepEffect;
    private Vector3 _dogStartPos;
    private Tutorial? _tutorial;
    private RunGameItem? _tutorialItem;
    private int _thrown;
    private bool _completed;
    [NonSerialized] private Action<bool>? _onGetItem;
    /// <summary>
    /// Kept so that the same delegate is given to the tutorial each time; ClearActions drops it and
    /// StartGame makes it again when needed.
    /// </summary>
    [NonSerialized] private Action? _startFire;

    public int BreakItemCount => _breakItemCount;
    public int Thrown => _thrown;
    public bool IsStepEffect => _isStepEffect;
    public float ShownGauge => _tempGauge;
    public Tutorial? Guide => _tutorial;
    public RunGameItem? TutorialItem => _tutorialItem;
    public Entity? SpineRoot => _spineRoot;
    public MapScroll? ScrollMap => _scrollMap;
    public Transform? GaugeFrame => leftGauge != null ? leftGauge.Transform.Parent : null;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>
    /// Must run before anything else here, as it looks up the scene parts by path and stores the
    /// names used for skins, sprites and sounds. Parts that are missing are skipped.
    /// </summary>
    public void Init(string thiefName, string itemName)
    {
        var cam = Camera.Main;
        // Remembered before the zoom so the ending can work from the starting size; 3.6 stands in
        // when there is no main camera.
        _originalOrthoSize = cam != null ? cam.OrthographicSize : 3.6f;
        _thiefName = thiefName;
        _itemName = itemName;
        var spine = Transform.Find("ZoomIn/Spine");
        _spineRoot = spine != null ? spine.Entity : null;
        var map = Transform.Find("ZoomIn/ScrollMap");
        _scrollMap = map != null ? map.GetComponent<MapScroll>() : null;

        var hint = PoliceTemplates.Create(TutorialLayout.Touch, Transform);
        _tutorial = hint != null ? hint.GetComponent<Tutorial>() : null;
        if (hint != null) hint.SetActive(false);

        if (thief != null)
        {
            UISetter.SetSpine(thief, PoliceDogCheckGame.SPINE_PATH + "escape_a_" + thiefName);
            // The thief begins in skin 0. Bites move him to 1 and 2, and the ending to 3.
            UISetter.SetSkin(thief, thiefName + "_0");
            UISetter.SetAnimation(thief, "run", true, null);
        }
        if (leftGauge != null)
        {
            if (leftGauge.icon != null && atlas != null) UISetter.SetSprite(leftGauge.icon, atlas, "escape_g_gaugeicon_" + itemName);
            leftGauge.SetValue(0f);
        }
        // With nothing to move in, the stage goes straight on, since otherwise no tween would ever
        // call Arrived.
        if (_spineRoot == null)
        {
            Arrived();
            return;
        }
        // Being speed-based, the 6 is units per second and not a duration: a start 12 units away
        // takes two seconds.
        _spineRoot.Transform.TweenMoveX(0f, 6f).SetSpeedBased().SetEase(Ease.Linear).OnComplete(Arrived);
    }

    private void Arrived()
    {
        Sound.Play("narr_police_36");
        Sound.Play("dog_2_gauge_appear");
        // Taken after the run-in, so it is the place the dog holds in the chase. StepEffect sends
        // it back here before it weaves again.
        if (dog != null) _dogStartPos = dog.Transform.Position;
        if (_scrollMap != null) _scrollMap.SetMoveTweenScale(1f);
        var frame = GaugeFrame;
        if (frame == null)
        {
            StartGame();
            return;
        }
        frame.TweenLocalMoveX(GAUGE_SLIDE, 0.5f).SetRelative().SetEase(Ease.OutBack).OnComplete(StartGame);
    }

    /// <summary>
    /// Moves the dog between its present x and 0 without end, at 3 units per second. It must start
    /// from _dogStartPos to keep the same range, and StepEffect and CClearGame kill it before
    /// moving the dog themselves.
    /// </summary>
    private void Weave()
    {
        if (dog == null) return;
        dog.Transform.TweenMoveX(0f, 3f).SetSpeedBased().SetEase(Ease.Linear).SetLoops(-1, LoopKind.Yoyo);
    }

    public void StartGame()
    {
        Weave();
        _startFire ??= StartFire;
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.PoliceDogRun))
        {
            StartFire();
            return;
        }
        // This item cannot be tapped yet. After a second it is hung in place, made tappable and
        // pointed out by the hint, which receives StartFire as its callback.
        var first = CreateItem(true);
        Util.Instance.DelayCallback(1f, () =>
        {
            // The stage or the item may be gone, or the item already finished, by the time the
            // delay ends.
            if (this == null || first == null || first.Done) return;
            var input = first.Input;
            if (input != null) input.Enabled = true;
            first.Hang();
            if (_tutorial == null) return;
            _tutorial.Set(first.Transform.Position, _startFire);
            _tutorial.Show();
        });
    }

    private void StartFire() => StartRoutine(CFire());

    private IEnumerator CFire()
    {
        // Counts broken items, not thrown ones, so misses lengthen the run. During a step scene
        // CreateItem returns null and the loop simply waits for another interval.
        while (_breakItemCount < BREAK_ITEM_MAX)
        {
            CreateItem(false);
            yield return Wait.Seconds(GetInterval(_breakItemCount, Rng.Range(0f, 1f)));
        }
    }

    /// <summary>The wait before the next throw, from the items broken so far and a draw from 0 to 1.</summary>
    public static float GetInterval(int broken, float draw)
    {
        // The pace quickens in three bands: 1.5 to 2 seconds below 7, 1 to 1.5 below 19, then 0.4
        // to 0.9. With 10 broken and a draw of 0.5 the wait is 1.25 seconds.
        if (broken < 7) return 1.5f + 0.5f * draw;
        if (broken < 19) return 1f + 0.5f * draw;
        return 0.4f + 0.5f * draw;
    }

    /// <summary>
    /// Clones the item template at the thief and throws it towards the dog. Returns null during a
    /// step scene or when the template or thief is missing, so callers must check.
    /// </summary>
    public RunGameItem? CreateItem(bool tutorial)
    {
        if (_isStepEffect || item == null || thief == null) return null;
        var p = thief.Transform.Position;
        var made = EngineObject.Instantiate(item.Entity, Transform);
        made.SetActive(true);
        // The net shift is 0.3 to the left and 2 up: a thief at (4, -1) throws from (3.7, 1).
        made.Transform.Position = new Vector3(p.X - 0.2f - 0.1f, p.Y + 2.3f - 0.3f, 1f);
        made.Transform.LocalEulerAngles = Vector3.Zero;
        var thrown = made.GetComponent<RunGameItem>();
        if (thrown == null) return null;
        if (tutorial)
        {
            _tutorialItem = thrown;
            var input = thrown.Input;
            if (input != null) input.Enabled = false;
        }
        // The dog's x is read once, at the throw, while the dog goes on weaving; the target height
        // is drawn separately between -1 and 2.5.
        float x = dog != null ? dog.Transform.Position.X : 0f;
        _onGetItem ??= OnGetItem;
        thrown.onGetItem = _onGetItem;
        thrown.Set(new Vector2(x, Rng.Range(-1f, 2.5f)), _itemName);
        _thrown++;
        Sound.Play("dog_2_throw_bomb");
        UISetter.SetAnimation(thief, "run_throw", false, null);
        // The throw plays once, and the queued run follows it so the thief does not stop on its
        // last frame.
        thief.Tracks.Queue(0, "run", true);
        return thrown;
    }

    /// <summary>
    /// Called by an item when it is over: true adds to the count, false flashes the warning and
    /// hurts the dog.
    /// </summary>
    public void OnGetItem(bool success)
    {
        if (!success)
        {
            Sound.Play("dog_2_bomb");
            if (warning != null)
            {
                warning.Entity.SetActive(true);
                // A second miss can come during the flash, so the old fade is ended and the alpha
                // reset first. The two half-second loops then fade it in and out again.
                Tweens.Kill(warning);
                warning.Color = warning.Color.WithAlpha(0f);
                warning.TweenFade(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo)
                    .OnComplete(() => { if (warning != null) warning.Entity.SetActive(false); });
            }
            // A pain animation here would replace the bite. StepEffect clears its flag only if the
            // dog is still in "attack", so throwing would never resume.
            if (_isStepEffect) return;
            Sound.Play("dog_2_whine");
            if (dog != null)
            {
                UISetter.SetAnimation(dog, "pain", false, null);
                dog.Tracks.Queue(0, "run", true);
            }
            return;
        }
        _breakItemCount++;
        var icon = leftGauge != null ? leftGauge.icon : null;
        if (icon != null)
        {
            // Quick hits overlap, so the scale returns to one first; otherwise each pulse would
            // start from an enlarged icon.
            Tweens.Kill(icon.Transform);
            icon.Transform.LocalScale = Vector3.One;
            icon.Transform.TweenScale(new Vector3(1.2f, 1.2f, 1f), 0.05f).SetLoops(2, LoopKind.Yoyo);
        }
        if (!Util.Instance.GetShowTutorial(GameConstants.Tutorial.PoliceDogRun))
        {
            Util.Instance.SetShowTutorial(GameConstants.Tutorial.PoliceDogRun);
            if (_tutorial != null) _tutorial.Hide();
        }
        // Gives 1, 2 or 3 at exactly 7, 19 or 30 and 0 for any other count, as IndexOf returns -1.
        // An exact match is enough because the count rises by one.
        int step = Array.IndexOf(STEP_COUNTS, _breakItemCount) + 1;
        if (step == 0) return;
        Sound.Play("dog_2_gauge_success");
        Sound.Play(string.Format(CultureInfo.InvariantCulture, "dog_2_attack_{0}_0{1}", _thiefName, step));
        MarkStep(step);
        if (step == 3) StartRoutine(CClearGame());
        else StepEffect(step);
    }

    /// <summary>
    /// Lights the gauge's mark for a step. Steps count from 1 and the array from 0; a step without
    /// a mark is passed over.
    /// </summary>
    private void MarkStep(int step)
    {
        if (step - 1 >= gaugeDivides.Length || leftGauge == null) return;
        var mark = gaugeDivides[step - 1];
        if (mark == null) return;
        var frame = GaugeFrame;
        var divide = frame != null ? frame.Find("Divide") : null;
        // Straight onto the gauge's mark layer, so the fill's mask does not cut it.
        mark.Transform.SetParent(divide != null ? divide : leftGauge.Transform, true);
        var image = mark.Transform.Find("Image");
        var graphic = image != null ? image.GetComponent<Image>() : null;
        if (graphic != null) graphic.Color = new Color(240f / 255f, 20f / 255f, 103f / 255f, 1f);
        var star = mark.Transform.Find("Star_Yellow");
        if (star != null) star.Entity.SetActive(true);
        mark.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        mark.Transform.TweenScale(new Vector3(1f, 1f, 1f), 0.3f).SetEase(Ease.InBack);
    }

    /// <summary>
    /// Plays a bite: the dog runs to the thief, the landscape stops, both animations play, then the
    /// dog returns and the chase goes on.
    /// </summary>
    public void StepEffect(int step)
    {
        _isStepEffect = true;
        if (dog == null || thief == null) return;
        // The endless weave would otherwise keep pulling at the dog's x during the dash.
        Tweens.Kill(dog.Transform);
        var tp = thief.Transform.Position;
        dog.Transform.TweenMove(new Vector3(tp.X - 2f, tp.Y, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (_scrollMap != null) _scrollMap.SetMoveTweenScale(0f);
            dog.Tracks.StopAll();
            UISetter.SetAnimation(dog, "attack", false, () =>
            {
                // Guards against acting after another animation has taken over. Throwing resumes
                // as soon as the flag clears, while the dog is still running back, and weaving
                // waits until it has arrived.
                if (dog.CurrentAnimation != "attack") return;
                UISetter.SetAnimation(dog, "run", true, null);
                _isStepEffect = false;
                if (_scrollMap != null) _scrollMap.SetMoveTweenScale(1f);
                dog.Transform.TweenMove(_dogStartPos, 0.5f).SetEase(Ease.Linear).OnComplete(Weave);
            });
            UISetter.SetAnimation(thief, "pain", false, () =>
            {
                if (thief.CurrentAnimation != "pain") return;
                UISetter.SetSkin(thief, _thiefName + "_" + step.ToString(CultureInfo.InvariantCulture));
                UISetter.SetAnimation(thief, "run", true, null);
            });
        });
    }

    protected override void OnUpdate() => GaugeUpdate();

    private void GaugeUpdate()
    {
        // The cast keeps the fraction: 7 of 30 gives about 0.23, where integer division would give
        // 0.
        float target = (float)_breakItemCount / BREAK_ITEM_MAX;
        if (_tempGauge >= target) return;
        // Fills by 0.1 a second, so a single hit, 1/30 of the gauge, takes about a third of a
        // second. The minimum stops it from overshooting.
        _tempGauge = MathF.Min(_tempGauge + 0.1f * Time.Delta, target);
        if (leftGauge != null) leftGauge.SetValue(_tempGauge);
    }

    /// <summary>
    /// Plays the ending on fixed waits of 0.5, 1 and 4 seconds, so completion comes about 5.5
    /// seconds after the last hit. The step flag stays set, so nothing more is thrown.
    /// </summary>
    private IEnumerator CClearGame()
    {
        _isStepEffect = true;
        if (dog != null) Tweens.Kill(dog.Transform);
        yield return Wait.Seconds(0.5f);
        Sound.Play("dog_2_gauge_disappear");
        var frame = GaugeFrame;
        if (frame != null) frame.TweenLocalMoveX(-GAUGE_SLIDE, 0.5f).SetRelative().SetEase(Ease.InBack);
        if (dog != null && thief != null)
        {
            var tp = thief.Transform.Position;
            // The jump animation runs at half speed, and its end callback restores normal speed
            // for the animation that follows.
            dog.TimeScale = 0.5f;
            UISetter.SetAnimation(dog, "jump_attack", false, () => dog.TimeScale = 1f);
            // Lands one unit left of the thief after 1.5 seconds, the same time the camera takes
            // to zoom and move, and the landscape stops on landing.
            dog.Transform.TweenJump(new Vector3(tp.X - 1f, tp.Y, 0f), 1f, 1, 1.5f).SetEase(Ease.Linear)
                .OnComplete(() => { if (_scrollMap != null) _scrollMap.SetMoveTweenScale(0f); });
        }
        if (_scrollMap != null) _scrollMap.AddMap();
        var cam = Camera.Main;
        if (cam != null)
        {
            // Narrows the view to 80 percent, for example from 3.6 to 2.88. The burst waits for
            // the end of the zoom because its scale is fitted to the camera's size.
            cam.TweenOrthoSize(0.8f * _originalOrthoSize, 1.5f).SetEase(Ease.Linear).OnComplete(() =>
            {
                Sound.Play("dog_2_particle");
                if (fullParticle == null) return;
                var scaler = fullParticle.GetComponent<ParticleScaler>();
                if (scaler != null) scaler.UpdateParticleScaleByCamera();
                fullParticle.SetActive(true);
                var burst = fullParticle.GetComponent<ParticleSystem>();
                if (burst != null) burst.Play();
            });
            var ct = cam.Transform;
            // Keeps the camera's own z. The forward object follows its x and y on each update but
            // stays at z 0, in the plane of the scene.
            ct.TweenMove(new Vector3(5.3f, 0.98f, ct.Position.Z), 1.5f).SetEase(Ease.Linear).OnUpdate(() =>
            {
                if (cameraForwardOjcect == null) return;
                var cp = ct.Position;
                cameraForwardOjcect.Transform.Position = new Vector3(cp.X, cp.Y, 0f);
            });
        }
        yield return Wait.Seconds(1f);
        if (thief != null && dog != null)
        {
            UISetter.SetAnimation(thief, "scared", false, () =>
            {
                if (thief.CurrentAnimation != "scared") return;
                UISetter.SetAnimation(thief, "ending", true, null);
                UISetter.SetAnimation(dog, "ending", true, null);
                UISetter.SetSkin(thief, _thiefName + "_3");
            });
        }
        yield return Wait.Seconds(4f);
        // Makes sure completion is reported once. The action is read only now, so it may be
        // assigned after Init, as PoliceDogDemo does.
        if (_completed) yield break;
        _completed = true;
        if (onCompleteAction != null) onCompleteAction();
    }

    public override void ClearActions()
    {
        base.ClearActions();
        _startFire = null;
    }
}
