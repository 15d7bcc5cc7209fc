/*
 * Runs a three-round deduction game as a small state machine driven by taps, tween callbacks and
 * coroutines. Init must come first: it looks up the scene objects, deals out the roles and starts
 * the opening routine. In the first two rounds a tap is judged against the round's clue and
 * counted until the target is met; in the last, a single right machine ends the stage. CClearGame
 * then leads from one round to the next, closing the shutter before the line-up changes. Touch is
 * accepted again only once the shutter has opened or a wrong mark has faded.
 */
using static StagePart;

/// <summary>
/// The line-up: five suspects behind a shutter, and the children holding up the clues one by
/// one. The child picks out every suspect in the piece's colour, then those with the culprit's
/// feet, then the fingerprint machine whose print matches the monitor, which locks the culprit in.
/// </summary>
public class FindSuspectGame : CaseStage
{
    /// <summary>
    /// Height above a suspect's position at which the tick or cross appears in the colour round;
    /// FOOT_MARK is its counterpart for the feet round.
    /// </summary>
    public const float PIECE_MARK = 1.34f;
    public const float FOOT_MARK = 2.6f;
    /// <summary>
    /// Local heights between which MoveBlind slides the shutter: down over the suspects at 1.1, up
    /// out of the way at 9.8.
    /// </summary>
    public const float BLIND_CLOSED = 1.1f;
    public const float BLIND_OPEN = 9.8f;
    public const float SUSPECT_Y = -0.65f;
    /// <summary>The children's lowest point in the line-up: Wemi's feet and their outline.</summary>
    public const float CHILDREN_BOTTOM = -4.23f - 0.2f;

    public SpriteAtlas? atals;
    public Entity? pindleRoot;
    public Entity? suspectsRoot;
    public SuspectCharacter[] suspects = Array.Empty<SuspectCharacter>();
    public FindSuspectMachine[] machines = Array.Empty<FindSuspectMachine>();

    /// <summary>
    /// SetSuspectCharacter takes the culprit's colour out of this list, so what remains are the
    /// colours for decoys that must fail the first round.
    /// </summary>
    private readonly List<string> _pieceColors = new() { "red", "blue", "green" };
    private string _thiefName = "";
    private string _handName = "";
    private string _footName = "";
    private string _pieceColor = "";
    private WorldSkeleton? _wemi;
    private WorldSkeleton? _muro;
    private Entity? _talkbox;
    private SpriteRenderer? _talkboxClue;
    private Entity? _blind;
    private SpriteRenderer? _failImage;
    private Entity? _roomBg;
    private Entity? _fingerPrintChecker;
    private SpriteRenderer? _fingerPrint;
    private WorldSkeleton? _fingerPrintEffect;
    private Entity? _touchParticle;
    private Entity? _fullParticle;
    /// <summary>
    /// Round in play: 0 for colour, 1 for feet, 2 for prints. It selects the test a tap gets and
    /// the branch CClearGame takes.
    /// </summary>
    private int _gameStep;
    /// <summary>
    /// Gate for taps on suspects. It closes when a round is won or a wrong mark is playing, and
    /// opens from the callbacks that end those waits.
    /// </summary>
    private bool _enabelTouch;
    /// <summary>
    /// Right answers so far in this round; the round is won when it equals _clearCount, so both are
    /// set together whenever a new line-up is made.
    /// </summary>
    private int _checkCount;
    private int _clearCount;
    private readonly SuspectTalkBox _talk;
    private GroupTouchGuide? _groupTouchGuide;
    /// <summary>
    /// Set by the narration's end callback and polled by the coroutines; it has to be reset before
    /// each new narration, or the wait would pass at once.
    /// </summary>
    private bool _said;
    /// <summary>
    /// Handlers are created once and shared by the suspects or machines; ClearActions drops them,
    /// and the ??= at the point of use makes them anew.
    /// </summary>
    [NonSerialized] private Action<SuspectCharacter>? _onCharacter;
    [NonSerialized] private Action<FindSuspectMachine>? _onMachine;

    public int GameStep => _gameStep;
    public bool TouchEnabled => _enabelTouch;
    public int CheckCount => _checkCount;
    public int ClearCount => _clearCount;
    public Entity? TalkBox => _talkbox;
    public SpriteRenderer? TalkBoxClue => _talkboxClue;
    public Entity? Blind => _blind;
    public SpriteRenderer? FailImage => _failImage;
    public Entity? FingerPrintChecker => _fingerPrintChecker;
    public SpriteRenderer? MonitorPrint => _fingerPrint;
    public Sequence? Hint => _talk.Hint;
    public GroupTouchGuide? Guide => _groupTouchGuide;
    public IReadOnlyList<string> RemainingColors => _pieceColors;

    public FindSuspectGame() => _talk = new SuspectTalkBox(this);

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnDisable()
    {
        // The hint and the camera's height outlast the line-up unless undone here, and the camera
        // is the shared main one.
        _talk.KillHint();
        LookAt(0f);
    }

    // The children stand low, where the line-up puts them: on a window wider than 4:3 the camera looks down just
    // enough to show them whole, and back up when the line-up is over.
    private static void LookAt(float y)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        // Only the height changes; the camera keeps its x and its depth.
        var p = camera.Transform.Position;
        camera.Transform.Position = new Vector3(p.X, y, p.Z);
    }

    /// <summary>How high the camera looks for the line-up: zero, or lower so that the children's feet are in sight.</summary>
    public static float EyeFor(float halfHeight) => MathF.Min(0f, CHILDREN_BOTTOM + halfHeight);

    public void Init(string thiefName, string handName, string footName, string pieceColor)
    {
        Sound.Play("bgm_suspect");
        _thiefName = thiefName;
        _handName = handName;
        _footName = footName;
        _pieceColor = pieceColor;
        // The children stay hidden during set-up; CStartGame shows them when their entrance
        // begins.
        UISetter.SetActive(pindleRoot, false);
        _wemi = Under<WorldSkeleton>(pindleRoot, "Wemi");
        _muro = Under<WorldSkeleton>(pindleRoot, "Muro");
        // The talk box hangs under Muro, so without him both it and its clue stay null.
        var box = _muro != null ? _muro.Transform.Find("TalkBox") : null;
        _talkbox = box != null ? box.Entity : null;
        _talkboxClue = box != null ? Under<SpriteRenderer>(box.Entity, "Clue") : null;
        _blind = EntityUnder(Entity, "Blind");
        _failImage = Under<SpriteRenderer>(Entity, "FailImage");
        _roomBg = EntityUnder(Entity, "RoomBg");
        _fingerPrintChecker = EntityUnder(Entity, "FingerPrintChecker");
        _fingerPrint = Under<SpriteRenderer>(_fingerPrintChecker, "Monitor/FingerPrint");
        _fingerPrintEffect = Under<WorldSkeleton>(_fingerPrintChecker, "Monitor/Effect");
        _touchParticle = EntityUnder(Entity, "01_mini_spread_burst");
        _fullParticle = EntityUnder(Entity, "03_full_pop");

        // Wemi's height here is the -4.23 that CHILDREN_BOTTOM is built from; change one and the
        // other has to follow, or the camera will look to the wrong height.
        if (_wemi != null) _wemi.Transform.LocalPosition = new Vector3(-4.53f, -4.23f, 0f);
        if (_muro != null)
        {
            _muro.Transform.LocalPosition = new Vector3(5.11f, -4.16f, 0f);
            UISetter.SetOrder(_muro, 16);
        }
        var eye = Camera.Main;
        if (eye != null) LookAt(EyeFor(eye.HalfExtents.Y));

        _groupTouchGuide = GetComponent<GroupTouchGuide>();
        if (_groupTouchGuide != null) _groupTouchGuide.onStartGuide = () => Sound.Play("suspect_2_hint_guide");

        // Has to follow the lookups above, since it hands over the box and clue they found.
        _talk.Set(_talkbox, _talkboxClue);

        // Roles and places are settled before the routine starts, as the first round is judged by
        // the colours given here.
        SetSuspectCharacter();
        StartRoutine(CStartGame());
    }

    /// <summary>
    /// Without an atlas the answer is null, so callers go on with no picture.
    /// </summary>
    private Sprite? SpriteOf(string name) => atals != null ? atals.GetSprite(name) : null;

    /// <summary>The culprit and four decoys, dressed so that colour, then feet, then the print leave only the culprit.</summary>
    public void SetSuspectCharacter()
    {
        Debug.Log("Suspect: " + _thiefName + " " + _handName + " " + _footName + " " + _pieceColor);
        UISetter.SetActive(suspectsRoot, true);
        // The first shuffle decides which suspect gets which decoy role, as roles are dealt in
        // array order.
        Util.Instance.ShuffleArray(suspects);
        _pieceColors.Remove(_pieceColor);
        string other = SuspectClues.OtherFeet(_footName);
        int decoy = 0;
        _onCharacter ??= OnCharacterPressAction;
        foreach (var cha in suspects)
        {
            if (cha == null) continue;
            cha.Entity.SetActive(true);
            if (cha.Entity.Name == _thiefName) cha.Set(true, _pieceColor, _footName);
            else
            {
                // With red as the colour and blue and green left over, the decoys are red with the
                // culprit's feet, red with other feet, blue with other feet and green with the
                // culprit's feet. Together with the culprit, three match the colour, and two of
                // those match the feet, which are the targets of 3 and 2 used for _clearCount.
                // Changing a case here means changing those targets.
                switch (decoy++)
                {
                    case 0: cha.Set(false, _pieceColor, _footName); break;
                    case 1: cha.Set(false, _pieceColor, other); break;
                    case 2: cha.Set(false, _pieceColors.Count > 0 ? _pieceColors[0] : _pieceColor, other); break;
                    default: cha.Set(false, _pieceColors.Count > 1 ? _pieceColors[1] : _pieceColor, _footName); break;
                }
            }
            cha.onPressAction = _onCharacter;
        }
        // A second shuffle separates place from role; without it, decoys would stand from left to
        // right in the order their roles were dealt.
        Util.Instance.ShuffleArray(suspects);
        for (int i = 0; i < suspects.Length; i++)
        {
            if (suspects[i] == null) continue;
            // Five suspects stand 2.2 apart around the centre: -4.4, -2.2, 0, 2.2 and 4.4.
            suspects[i].Transform.LocalPosition = new Vector3(2.2f * i - 4.4f, SUSPECT_Y, 0f);
            suspects[i].idx = i;
        }
    }

    private IEnumerator CStartGame()
    {
        // The culprit and the first two decoys wear the piece's colour, hence three right answers.
        _clearCount = 3;
        if (pindleRoot != null)
        {
            pindleRoot.SetActive(true);
            pindleRoot.Transform.Position = Vector3.Zero;
        }
        Sound.Play("suspect_2_pindle_appear");
        string colour = SuspectClues.ColourNarration(_pieceColor);
        _said = false;
        // The two lines are chained through callbacks: the general line first, then the colour,
        // and only the end of the second sets _said. Without Wemi the same chain runs with no
        // animation, so the wait below still ends.
        if (_wemi != null)
        {
            var wemi = _wemi;
            UISetter.SetAnimation(wemi, "up", false, () =>
            {
                UISetter.SetAnimation(wemi, "say", true, null);
                Sound.Play("narr_police_41", () =>
                {
                    UISetter.SetAnimation(wemi, "idle", true, null);
                    Sound.Play(colour, () => _said = true);
                    if (_muro != null) UISetter.SetAnimation(_muro, "say", true, null);
                });
            });
        }
        else Sound.Play("narr_police_41", () => Sound.Play(colour, () => _said = true));
        // Muro's entrance runs alongside the narration; his talk box opens when he is up, or
        // straight away if he is missing.
        if (_muro != null)
        {
            var muro = _muro;
            UISetter.SetAnimation(muro, "up", false, () =>
            {
                UISetter.SetAnimation(muro, "idle", true, null);
                _talk.Show(SpriteOf("suspect_q_talk_piece_" + _pieceColor), null);
            });
        }
        else _talk.Show(SpriteOf("suspect_q_talk_piece_" + _pieceColor), null);

        // Holds the shutter shut until the colour has been named, so no suspect can be tapped
        // before the question is known.
        yield return Wait.Until(() => _said);
        if (_muro != null) UISetter.SetAnimation(_muro, "idle", true, null);
        // Touch opens in the callback, after the 0.8 second slide, and not when the shutter starts
        // to move.
        HideBlind(() => _enabelTouch = true);
        _talk.StartHint();
    }

    public void ShowBlind(Action? action) => MoveBlind(BLIND_CLOSED, Ease.OutBack, action);

    public void HideBlind(Action? action) => MoveBlind(BLIND_OPEN, Ease.InBack, action);

    private void MoveBlind(float y, Ease ease, Action? action)
    {
        Sound.Play("suspect_2_door_slide");
        // With no shutter the action still runs, at once, because the next step of the game hangs
        // on it.
        if (_blind == null)
        {
            if (action != null) action();
            return;
        }
        _blind.Transform.TweenLocalMoveY(y, 0.8f).SetEase(ease).SetTarget(this).OnComplete(() =>
        {
            if (action != null) action();
        });
    }

    public void OnCharacterPressAction(SuspectCharacter cha)
    {
        if (!_enabelTouch || cha == null) return;
        // The hint rests while the tap is answered. A right tap that leaves more to find restarts
        // it here, a wrong one does so in Wrong, and a won round leaves it to the next line-up.
        _talk.PauseHint();
        // The lower-case entity name is part of the sound's name, so renaming a suspect entity
        // also changes which sound is asked for.
        string name = cha.Entity.Name.ToLowerInvariant();
        bool right = false;
        float mark = PIECE_MARK;
        if (_gameStep == 0)
        {
            Sound.Play("suspect_2_" + name + "_surprise");
            if (cha.spine != null)
            {
                UISetter.SetAnimation(cha.spine, "suspect/piece/shock", false, null);
                // Queued on the same track, so the idle loop takes over when the one-off reaction
                // ends.
                cha.spine.Tracks.Queue(0, "suspect/piece/idle", true);
            }
            right = cha.pieceColor == _pieceColor;
        }
        else if (_gameStep == 1)
        {
            Sound.Play("suspect_2_foot_up");
            Sound.Play("suspect_2_" + name + "_curious");
            if (cha.spine != null)
            {
                UISetter.SetAnimation(cha.spine, "suspect/foot/lifting_one_" + cha.footName, false, null);
                cha.spine.Tracks.Queue(0, "suspect/foot/idle", true);
            }
            // Only feet are compared, since LineUpByFeet has already taken away those of another
            // colour.
            right = cha.footName == _footName;
            mark = FOOT_MARK;
        }
        var at = cha.Transform.Position + new Vector3(0f, mark, 0f);
        if (right)
        {
            Sound.Play("suspect_2_success");
            // A found suspect stops taking taps, so the same one cannot be counted twice;
            // LineUpByFeet turns the input on again for the feet.
            if (cha.input != null) cha.input.Enabled = false;
            cha.ShowSuccess(at);
            _checkCount++;
            // On the last right answer the routine gets the round just won as its argument, and
            // touch closes so that no tap counts during the change of scene.
            if (_checkCount == _clearCount)
            {
                StartRoutine(CClearGame(_gameStep));
                _enabelTouch = false;
            }
            else _talk.RestartHint();
        }
        else Wrong(at);
        Debug.Log("Suspect tapped: " + cha.idx);
    }

    private void Wrong(Vector3 at)
    {
        Sound.Play("suspect_2_fail");
        // Touch stays closed while the cross plays, about 0.4 seconds: 0.2 to grow, 0.1 to tilt
        // and 0.1 to tilt back.
        _enabelTouch = false;
        // Without a cross to show there is no animation to wait for, so touch and hint come back
        // immediately.
        if (_failImage == null)
        {
            _enabelTouch = true;
            _talk.RestartHint();
            return;
        }
        var cross = _failImage;
        var t = cross.Transform;
        // Leftover tweens on the cross are stopped before its place, turn, scale and alpha are
        // reset, or they would go on changing the values set here.
        Tweens.Kill(t);
        Tweens.Kill(cross);
        cross.Entity.SetActive(true);
        cross.Color = cross.Color.WithAlpha(1f);
        t.Position = at;
        t.LocalEulerAngles = Vector3.Zero;
        t.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        var seq = Tween.Sequence().SetTarget(this);
        seq.Append(t.TweenScale(1f, 0.2f).SetEase(Ease.OutQuad));
        seq.Append(t.TweenRotate(new Vector3(0f, 0f, 30f), 0.1f, RotateMode.Add).SetEase(Ease.Linear));
        seq.Append(t.TweenRotate(new Vector3(0f, 0f, -30f), 0.1f, RotateMode.Add).SetEase(Ease.Linear));
        // Joined to the second tilt, so the cross fades while it turns back from 30 degrees to 0.
        seq.Join(cross.TweenFade(0f, 0.1f).SetEase(Ease.Linear));
        seq.OnComplete(() =>
        {
            // Alpha goes back to full once the cross has faded, and touch opens only after the
            // cross is hidden.
            cross.Color = cross.Color.WithAlpha(1f);
            cross.Entity.SetActive(false);
            _enabelTouch = true;
            _talk.RestartHint();
        });
    }

    /// <summary>After a clue is solved: the next clue behind the shutter, or the end once the print is found.</summary>
    public IEnumerator CClearGame(int stepGame)
    {
        // Leaves a second for the success mark or burst to be seen before anything moves.
        yield return Wait.Seconds(1f);
        if (stepGame >= 2)
        {
            Sound.Play("suspect_3_particle");
            UISetter.SetActive(_fullParticle, true);
            yield return Wait.Seconds(2f);
            if (onCompleteAction != null) onCompleteAction();
            yield break;
        }
        // Waits for the whole narration, by which time the shutter is closed, so the suspects are
        // rearranged out of sight.
        yield return CSayNextClue(stepGame);
        if (stepGame == 0) LineUpByFeet();
        else yield return CLineUpAtMachines();
    }

    /// <summary>The shutter closes and the children name the next clue: the feet, then the print.</summary>
    private IEnumerator CSayNextClue(int stepGame)
    {
        _said = false;
        // Strictly in turn: the talk box hides, the shutter closes, then the new clue appears and
        // is spoken. As _said is set only at the end of that chain, the wait below covers all of
        // it.
        _talk.Hide(() => ShowBlind(() =>
        {
            if (stepGame == 0)
            {
                _talk.Show(SpriteOf("suspect_q_talk_footprint_" + _footName), null);
                Sound.Play(SuspectClues.FootNarration(_footName), () => _said = true);
                if (_muro != null) UISetter.SetAnimation(_muro, "say", true, null);
            }
            else
            {
                _talk.Show(SpriteOf("suspect_q_talk_fingerprint_" + _handName), null);
                Sound.Play("suspect_3_muro_cheer", () => _said = true);
                if (_wemi != null) UISetter.SetAnimation(_wemi, "say", true, null);
            }
        }));
        yield return Wait.Until(() => _said);
        if (_wemi != null) UISetter.SetAnimation(_wemi, "idle", true, null);
        if (_muro != null) UISetter.SetAnimation(_muro, "idle", true, null);
    }

    /// <summary>Those in the piece's colour step up again for the feet.</summary>
    private void LineUpByFeet()
    {
        int k = 0;
        foreach (var cha in suspects)
        {
            if (cha == null) continue;
            if (cha.pieceColor != _pieceColor)
            {
                cha.Entity.SetActive(false);
                continue;
            }
            // Three suspects are left in this round, standing at -3.6, 0 and 3.6; k counts only
            // those who stay, so the hidden ones leave no gap.
            cha.Transform.LocalPosition = new Vector3(3.6f * k - 3.6f, SUSPECT_Y, 0f);
            k++;
            cha.HideSuccess();
            if (cha.spine != null) UISetter.SetAnimation(cha.spine, "suspect/foot/idle", true, null);
            if (cha.input != null)
            {
                cha.input.Enabled = true;
                var box = cha.input.TouchCollider as BoxCollider;
                if (box != null)
                {
                    // The touch box grows to 3 by 6, and the offset of half its height makes it
                    // reach from the suspect's origin upwards.
                    box.Size = new Vector2(3f, 6f);
                    box.Offset = new Vector2(0f, 3f);
                }
                // Comes after the size and offset are changed, so that the input works from the
                // new box.
                cha.input.RefreshColliderData();
            }
        }
        // Count, target and round change together while touch is still closed; the target is 2
        // because the culprit and one decoy share both colour and feet.
        _checkCount = 0;
        _clearCount = 2;
        _gameStep = 1;
        _talk.RestartHint();
        HideBlind(() => _enabelTouch = true);
    }

    /// <summary>Those left each get a fingerprint machine; the children step away.</summary>
    private IEnumerator CLineUpAtMachines()
    {
        // The talk box's hint belongs to the suspect rounds; the machine round uses the touch
        // guide in its place.
        _talk.KillHint();
        UISetter.SetActive(_roomBg, false);
        UISetter.SetActive(_fingerPrintChecker, true);
        if (_fingerPrint != null && atals != null) UISetter.SetSprite(_fingerPrint, atals, "suspect_m_fingerprint_" + _handName);
        int m = 0;
        _onMachine ??= OnMachinePressAction;
        foreach (var cha in suspects)
        {
            if (cha == null) continue;
            // Both clues are tested again because those of another colour are still in the array,
            // merely inactive, and one of them has the culprit's feet.
            if (cha.pieceColor != _pieceColor || cha.footName != _footName)
            {
                cha.Entity.SetActive(false);
                continue;
            }
            // The two who remain stand at -3.6 and 3.6, and the same m picks each one's machine,
            // so person and machine stay paired.
            cha.Transform.LocalPosition = new Vector3(7.2f * m - 3.6f, SUSPECT_Y, 0f);
            cha.HideSuccess();
            if (cha.spine != null) UISetter.SetAnimation(cha.spine, "suspect/fingerprint/idle", true, null);
            if (m < machines.Length && machines[m] != null)
            {
                // Only the culprit's machine carries the print named by _handName, the same name
                // the monitor's picture was chosen by; the other gets the basic print and a red
                // line.
                string print = cha.isTarget ? "suspect_j_fingerprint_" + _handName : "suspect_j_fingerprint_basic";
                string line = cha.isTarget ? "suspect_i_machine_line_green" : "suspect_i_machine_line_red";
                machines[m].Set(cha.spine, SpriteOf(print), SpriteOf(line), cha.Entity.Name.ToLowerInvariant(), cha.isTarget, _onMachine);
            }
            m++;
        }
        _talk.Hide(() =>
        {
            Sound.Play("suspect_2_pindle_disappear");
            // The children gone, the camera looks back up: the monitor sits at the top of the machine room.
            if (pindleRoot == null) { LookAt(0f); return; }
            // The lowering runs on its own while the routine goes on; the camera rises only when
            // the children are hidden, so they are not cut off on the way down.
            var root = pindleRoot;
            root.Transform.TweenLocalMoveY(-5.5f, 0.5f).SetEase(Ease.InBack).SetTarget(this).OnComplete(() =>
            {
                root.SetActive(false);
                LookAt(0f);
            });
        });
        yield return Wait.Seconds(1f);
        HideBlind(() =>
        {
            // The round becomes 2 before a right machine hands it to CClearGame, which then ends
            // the stage; with 1 still there it would line up the machines again.
            _gameStep = 2;
            ShowFingerPrintChecker();
            _enabelTouch = true;
        });
    }

    public void ShowFingerPrintChecker()
    {
        Sound.Play("suspect_3_finger_print");
        if (_fingerPrintEffect != null)
        {
            _fingerPrintEffect.Entity.SetActive(true);
            // The print follows the end of the monitor's effect, or comes directly when there is
            // no effect.
            UISetter.SetAnimation(_fingerPrintEffect, "monitor", false, PrintOnMonitor);
        }
        else PrintOnMonitor();
        // The machines are readied without waiting for the monitor's animation to finish.
        foreach (var machine in machines)
            if (machine != null) machine.ReadyCheck();
        if (_groupTouchGuide != null) _groupTouchGuide.Play();
    }

    private void PrintOnMonitor()
    {
        if (_fingerPrint == null)
        {
            Sound.Play("suspect_3_finger_stick");
            return;
        }
        // Fades the print to full alpha in half a second, with the sticking sound held back until
        // it is there.
        _fingerPrint.TweenFade(1f, 0.5f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() => Sound.Play("suspect_3_finger_stick"));
    }

    public void OnMachinePressAction(FindSuspectMachine machine)
    {
        if (_groupTouchGuide != null) _groupTouchGuide.Play();
        if (machine == null) return;
        if (machine.isTarget)
        {
            // Switches off the whole row of machines before the closing routine starts, so a
            // second tap cannot start it again.
            foreach (var m in machines)
                if (m != null && m.input != null) m.input.Enabled = false;
            if (_touchParticle != null)
            {
                _touchParticle.Transform.Position = machine.Transform.Position;
                _touchParticle.SetActive(true);
            }
            // The round is 2 by now, so CClearGame plays the closing effect and calls
            // onCompleteAction after about three seconds, 1 and then 2.
            StartRoutine(CClearGame(_gameStep));
            Sound.Play("suspect_3_finger_success");
            if (_groupTouchGuide != null) _groupTouchGuide.RemoveAllObject();
        }
        else Sound.Play("suspect_3_finger_fail");
    }

    public override void ClearActions()
    {
        base.ClearActions();
        _onCharacter = null;
        _onMachine = null;
    }
}
