/// <summary>
/// The find game: two pictures of the same place side by side, in one of them a part of the
/// thief peeks out; touching its spot in either picture finds it. Three rounds, one for each of
/// the tail, the head and the leg in an order set by the visit, fill the gauge's three icons.
/// </summary>
public class FindGame : CaseStage
{
    /// <summary>
    /// Init moves the gauge's frame right by this much and Closed moves it left by the same, so it
    /// ends where it waited.
    /// </summary>
    public const float GAUGE_SLIDE = 158f;
    /// <summary>
    /// The gauge's rise for one find: 0 to 0.33, to 0.66, to 0.99.
    /// </summary>
    public const float STEP = 0.33f;

    public SpriteAtlas? partsAtlas;
    public Entity? picture;
    public FindGameObject? leftObject;
    public FindGameObject? rightObject;
    public SpriteRenderer? touchGuide;
    public UIGauge? gauge;
    public Image[] gaugeIcon = Array.Empty<Image>();
    public Entity? gaugeParticle;

    /// <summary>
    /// The six possible orders of the three body codes, one row per visit. OrderFor wraps the visit
    /// number into 0 to 5, so visit 7 uses row 1 and -1 uses row 5.
    /// </summary>
    private readonly string[][] _bodyNames =
    {
        new[] { "0", "1", "2" },
        new[] { "1", "2", "0" },
        new[] { "2", "0", "1" },
        new[] { "1", "0", "2" },
        new[] { "0", "2", "1" },
        new[] { "2", "1", "0" },
    };

    private string _typeName = "";
    private string _chaName = "";
    private string _bodyName = "0";
    private int _enterCount;
    /// <summary>
    /// Finished rounds. It is the index into the visit's order and also decides, with the visit
    /// number, which picture shows the thief; only Found raises it.
    /// </summary>
    private int _findCount;
    private Sequence? _sequenceTouchGuide;
    /// <summary>
    /// The renderer the hint is fading, remembered so that its colour can be put back when the hint
    /// stops halfway through a blink.
    /// </summary>
    private SpriteRenderer? _blinking;
    [NonSerialized] private Action<bool>? _onAnswer;
    [NonSerialized] private Action? _guideStart;

    public int FindCount => _findCount;
    public int CurrentEnter => _enterCount;
    public string BodyName => _bodyName;
    public Sequence? Hint => _sequenceTouchGuide;

    /// <summary>The three body codes of a visit, in the order they are asked for.</summary>
    public string[] OrderFor(int enterCount) => _bodyNames[((enterCount % 6) + 6) % 6];

    /// <summary>Whether the left picture shows the thief in a round.</summary>
    public static bool LeftShows(int enterCount, int finds) => (enterCount + finds) % 2 == 0;

    public static string GetBodyName(string code) => code switch
    {
        "0" => "tail",
        "1" => "head",
        "2" => "leg",
        _ => "",
    };

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart() => Sound.Play("bgm_day_theif");

    protected override void OnDisable() => KillHint();

    /// <summary>
    /// Starts the game from round one. The visit, the find count and the body code must be set
    /// before SetPictures and MoveGuide, which read them to choose the layers and the side.
    /// </summary>
    public void Init(int enterCount, string typeName, string chaName)
    {
        _enterCount = enterCount;
        _typeName = typeName;
        _chaName = chaName;
        _findCount = 0;
        var order = OrderFor(enterCount);
        _bodyName = order[0];
        // Shut until the gauge is in.
        if (picture != null) picture.Transform.LocalScale = new Vector3(1f, 0f, 1f);
        SetPictures();
        MoveGuide();
        _onAnswer ??= OnAnswer;
        if (leftObject != null) leftObject.onAnswerAction = _onAnswer;
        if (rightObject != null) rightObject.onAnswerAction = _onAnswer;
        Sound.Play("narr_police_11");
        // Visit 1 gives "1_2_0_", so the icons become head, leg and tail in the order they will be
        // found. SetGauge drops the empty piece after the last "_".
        SetGauge(order[0] + "_" + order[1] + "_" + order[2] + "_");
        if (gauge != null) gauge.SetValue(0f);
        Sound.Play("daytheif_1_gauge_appear");
        var frame = GaugeFrame;
        // The pictures open only once the gauge has arrived; with no gauge to wait for they open
        // at once.
        if (frame != null)
            frame.TweenLocalMoveX(frame.LocalPosition.X + GAUGE_SLIDE, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                Sound.Play("daytheif_1_on");
                OpenPicture(0f);
            });
        else OpenPicture(0f);
        // The hint's 5 s rest runs from here, so it includes the gauge's slide and the opening.
        StartHint();
    }

    private Transform? GaugeFrame => gauge != null ? gauge.Transform.Parent : null;

    private bool LeftShowsNow => LeftShows(_enterCount, _findCount);

    /// <summary>
    /// Both pictures get the same place, thief and body part; only the flag for drawing the part
    /// differs, and just one of them gets true.
    /// </summary>
    private void SetPictures()
    {
        if (leftObject != null) leftObject.Set(_typeName, _chaName, _bodyName, LeftShowsNow);
        if (rightObject != null) rightObject.Set(_typeName, _chaName, _bodyName, !LeftShowsNow);
    }

    /// <summary>
    /// The x values are those of the two pictures, so the arrow points at the one where the thief
    /// is drawn.
    /// </summary>
    private void MoveGuide()
    {
        if (touchGuide != null) touchGuide.Transform.LocalPosition = new Vector3(LeftShowsNow ? -2.25f : 2.25f, 0f, 0f);
    }

    /// <summary>
    /// Grows the height from 0 to full, the counterpart of the closing in Found. The height is set
    /// to 0 here as well, so the picture stays shut during the delay.
    /// </summary>
    private void OpenPicture(float delay)
    {
        if (picture == null) return;
        var t = picture.Transform;
        t.LocalScale = new Vector3(1f, 0f, 1f);
        t.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetDelay(delay);
    }

    /// <summary>Fills the gauge's icons from body codes each followed by "_", all hidden until found.</summary>
    public void SetGauge(string data)
    {
        var codes = data.Split('_', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 0; i < codes.Length && i < gaugeIcon.Length; i++)
        {
            var icon = gaugeIcon[i];
            if (icon == null) continue;
            if (partsAtlas != null) UISetter.SetSprite(icon, partsAtlas, "find_l_gaugeicon_" + _chaName + "_" + GetBodyName(codes[i]));
            icon.Entity.SetActive(false);
        }
    }

    private SpriteRenderer? ShownTarget
    {
        get
        {
            // The hint blinks the drawn part only; the other picture's part has its renderer off,
            // so a fade there would not be seen.
            var shown = LeftShowsNow ? leftObject : rightObject;
            return shown != null ? shown.GetTarget() : null;
        }
    }

    private void StartHint()
    {
        // The old hint goes first, so two blinks never run together and the previous part gets its
        // colour back.
        KillHint();
        var target = ShownTarget;
        if (target == null) return;
        _guideStart ??= () => Sound.Play("daytheif_1_guide_01");
        _blinking = target;
        _sequenceTouchGuide = Tween_TouchGuide_Wait_Blink(target, _guideStart);
    }

    private void KillHint()
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Kill();
        _sequenceTouchGuide = null;
        // The kill can come in mid-fade, which would leave the part half transparent.
        if (_blinking != null) _blinking.Color = Color.White;
        _blinking = null;
    }

    /// <summary>Every 6.6 s without end: 5 s of rest, then twice the start action and a blink of the renderer.</summary>
    public Sequence Tween_TouchGuide_Wait_Blink(SpriteRenderer renderer, Action? startCallback)
    {
        var seq = Tween.Sequence().SetTarget(this);
        seq.AppendInterval(5f);
        for (int i = 0; i < 2; i++)
        {
            seq.AppendCallback(() => startCallback?.Invoke());
            seq.Append(renderer.TweenFade(0f, 0.4f).SetEase(Ease.Linear));
            seq.Append(renderer.TweenFade(1f, 0.4f).SetEase(Ease.Linear));
        }
        seq.SetLoops(-1);
        return seq;
    }

    /// <summary>
    /// Called by whichever picture was touched. A right or a wrong touch both restart the hint, so
    /// it comes only after 5 s without an answer.
    /// </summary>
    public void OnAnswer(bool success)
    {
        if (_sequenceTouchGuide != null)
        {
            // The restarted hint begins with its rest, so a part caught in mid-fade is made opaque
            // here.
            if (_blinking != null) _blinking.Color = Color.White;
            _sequenceTouchGuide.Restart();
        }
        if (!success)
        {
            Sound.Play("daytheif_1_fail");
            return;
        }
        // Marks both pictures, whichever was touched, and thereby blocks touches in both until Set
        // prepares the next round.
        if (leftObject != null) leftObject.Answer(true);
        if (rightObject != null) rightObject.Answer(true);
        Sound.Play("daytheif_1_success");
        // Copied for the tween: the second find has found = 1, fills the gauge from 0.33 to 0.66
        // and then shows icon 1.
        int found = _findCount;
        Tween.Value(found * STEP, (found + 1) * STEP, 0.5f, v =>
            {
                if (gauge != null) gauge.SetValue(v);
            })
            .SetEase(Ease.Linear).SetTarget(this)
            .OnComplete(() => Found(found));
    }

    /// <summary>
    /// Shows the icon of the find, counts it and shuts the pictures. The index is the count before
    /// this find, which matches the order in which SetGauge laid out the icons.
    /// </summary>
    private void Found(int found)
    {
        if (found < gaugeIcon.Length && gaugeIcon[found] != null)
        {
            var icon = gaugeIcon[found];
            icon.Entity.SetActive(true);
            var slot = icon.Transform.Parent;
            if (slot != null)
            {
                // Gives the pulse a fixed start: 1 up to 1.2 and back to 1.
                slot.LocalScale = Vector3.One;
                slot.TweenScale(1.2f, 0.05f).SetLoops(2, LoopKind.Yoyo);
            }
            if (gaugeParticle != null)
            {
                gaugeParticle.Transform.Position = icon.Transform.Position;
                // Off and on again, so the burst starts over even if it is still active from the
                // find before.
                gaugeParticle.SetActive(false);
                gaugeParticle.SetActive(true);
            }
        }
        Sound.Play("daytheif_1_gauge_success");
        // From here LeftShowsNow speaks of the next round, while the pictures still show the old
        // one until Closed sets them.
        _findCount++;
        Sound.Play("daytheif_1_off");
        if (picture == null)
        {
            Closed();
            return;
        }
        var t = picture.Transform;
        t.TweenScale(new Vector3(1f, 0f, 1f), 0.3f).SetEase(Ease.InBack).SetDelay(0.5f).SetTarget(this).OnComplete(Closed);
    }

    /// <summary>
    /// Runs when the pictures are shut, so their layers can be swapped unseen. On visit 1, after
    /// the first find, the code becomes "2", the leg, and the thief moves from the right picture to
    /// the left, as 1 + 1 is even.
    /// </summary>
    private void Closed()
    {
        if (_findCount < 3)
        {
            _bodyName = OrderFor(_enterCount)[_findCount];
            SetPictures();
            MoveGuide();
            // Has to follow SetPictures, which gives the pictures the new target that the hint
            // blinks.
            StartHint();
            Sound.Play("daytheif_1_on");
            OpenPicture(0.5f);
            return;
        }
        Sound.Play("daytheif_1_gauge_disappear");
        var frame = GaugeFrame;
        if (frame == null)
        {
            Complete();
            return;
        }
        frame.TweenLocalMoveX(frame.LocalPosition.X - GAUGE_SLIDE, 0.5f).SetEase(Ease.InBack).OnComplete(Complete);
    }

    /// <summary>
    /// Reached after the third find, once the gauge has slid out, or directly when there is no
    /// gauge. The hint would loop on without the kill.
    /// </summary>
    private void Complete()
    {
        KillHint();
        if (onCompleteAction != null) onCompleteAction();
    }
}
