/*
 * Takes the sand castle through four stages, each started by InitStage and closed by a delayed
 * EndStage. OnFullBottle and OnEndWaterCanGame close the first two; in the third,
 * OnSuccessStickerBoard and OnFloorFinished alternate until three floors are done; in the last,
 * OnStick counts decorations until CompleteCastle ends the play. The child chosen in stage 0 is
 * kept for all of them. Finished floors and decorations are also written to Data.
 */
using KUtil = KestrowGame.Common.Util;

namespace _04.Game._08.Sandplay.Game4;

/// <summary>
/// The sand castle: the child fills the bottle with the shovel, wets it with the can, the bottle
/// turns over into a castle of three floors, each floor takes the look of a castle sticker, and
/// decorations go on until the check box is tapped or ten are placed.
/// </summary>
public partial class SandPlay03 : SandplayGame
{
    /// <summary>
    /// StartIdleLoop plays these in turn; its callback adds a voice line on the last entry, so the
    /// child speaks with "idle_02".
    /// </summary>
    public static readonly string[] IDLE_ANIMATIONS = { "idle_01", "idle_01", "idle_01", "idle_02" };

    /// <summary>The two children at the index of their type.</summary>
    public Character[] characters = Array.Empty<Character>();
    public SandBottle? bottle;
    public SandPlayCastleShovel? shovel;
    public SandWaterCan? waterCan;
    public SandPlayCastleStickerBoard? castleStickerBoard;
    public SandPlayDecorationStickerBoard? decorationStickerBoard;
    public PolygonCollider? decoArea;
    public SandPlayCheckBox? checkBox;
    public Entity? castleMakingParticle;
    public Entity? endingParticle;
    public Entity? dustPrf;
    public Transform? dustRoot;
    /// <summary>
    /// The number of decorations at which the check box appears, so with 1 it comes with the first.
    /// Keep it below the maximum, where the box is hidden again.
    /// </summary>
    public int SHOW_CHECK_BOX_CRITERIA = 1;
    public int SHOW_CHECK_BOX_MAX_CRITERIA = MAX_DECORATIONS;
    /// <summary>The most decorations a castle takes: the tenth ends the decorating.</summary>
    public const int MAX_DECORATIONS = 10;

    private Character? _character;
    /// <summary>
    /// Decorations placed so far. OnStick compares it with both limits by equality, so it has to
    /// grow by exactly one at a time.
    /// </summary>
    private int _acqStickedSticker;
    /// <summary>
    /// Set by the first call of CompleteCastle, which can be reached both from the check box's
    /// onHide and from the callback given to Hide.
    /// </summary>
    private bool _completed;
    /// <summary>
    /// Created on first use and kept, since the idle loop is restarted after each touch on the
    /// child.
    /// </summary>
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdleEntry;

    public Character? CurCharacter => _character;
    public int StickedCount => _acqStickedSticker;

    protected override void InitStage(int i)
    {
        switch (i)
        {
            case 0: InitStage0(); break;
            case 1: InitStage1(); break;
            case 2: InitStage2(); break;
            case 3: InitStage3(); break;
        }
    }

    // The castle goes straight on to the ending.
    protected override void OnStagesEnd() => EndGame(1);

    /// <summary>
    /// Picks the voice line for the child of this play; any child other than Wemi gets the second
    /// name.
    /// </summary>
    private string Line(string wemi, string muro) => Data.selectedCharacterType == ECharacter.Wemi ? wemi : muro;

    public Character ChooseCharacter()
    {
        var child = Data.Child();
        Debug.Assert((int)child < characters.Length);
        // The child's type is the index, so the array has to follow the order of that type.
        return characters[(int)child];
    }

    // ---- stage 0: filling the bottle ----------------------------------------------------------

    private void InitStage0()
    {
        _character = ChooseCharacter();
        var skeleton = _character.skeAni;
        if (skeleton != null)
        {
            skeleton.Entity.SetActive(true);
            skeleton.Tracks.Set(0, "idle_01", true);
        }
        var s = shovel!;
        // Press and release are assigned, which replaces earlier handlers, while reset and success
        // below are added to what is there.
        s.onPress = StopShovelHint;
        s.onRelease = StartShovelHint;
        // In spite of its name, this field receives the bottle's collider here.
        s._characterCollider = bottle != null ? bottle.coliider : null;
        s.onReset += OnShovelReset;
        s.onSuccess += OnShovelSuccess;
        Sound.Play(Line("sand_castle_intro_wemi", "sand_castle_intro_muro"));
        // Gives the intro voice two seconds before the shovel comes in and the hint and idle loops
        // begin.
        Common.DelayCallback(2f, () =>
        {
            s.EnterShovel();
            StartShovelHint();
            StartIdleLoop();
        });
    }

    /// <summary>
    /// A successful drop lowers the shovel's sorting order to 10 and a reset raises it to 20, so it
    /// is drawn in front again for the next scoop.
    /// </summary>
    private void OnShovelSuccess() => SetShovelOrder(10);

    private void OnShovelReset() => SetShovelOrder(20);

    private void SetShovelOrder(int order)
    {
        var group = shovel != null ? shovel.GetComponent<SortingGroup>() : null;
        if (group != null) group.SortingOrder = order;
    }

    /// <summary>After 3 s without a touch the shovel bounces every 3 s until it is pressed.</summary>
    public void StartShovelHint() => StartBounceHint(shovel != null ? shovel.moveRoot : null, "sand_castle_shovel_scale");

    public void StopShovelHint() => StopBounceHint();

    public void StartIdleLoop()
    {
        var skeleton = _character != null ? _character.skeAni : null;
        if (skeleton == null) return;
        _onIdleEntry ??= (_, isLast) =>
        {
            if (isLast) Sound.Play(Line("sand_castle_idle2_wemi", "sand_castle_idle2_muro"));
        };
        // Stops a running loop first, so that a second call cannot leave two loops driving the
        // same skeleton.
        KUtil.Instance.StopLoopAni(skeleton);
        KUtil.Instance.StartLoopArrayAni(skeleton, IDLE_ANIMATIONS, _onIdleEntry);
    }

    public void StopIdleLoop()
    {
        var skeleton = _character != null ? _character.skeAni : null;
        if (skeleton != null) KUtil.Instance.StopLoopAni(skeleton);
    }

    /// <summary>The bottle is full: the shovel leaves after this drop and the stage ends 3 s later.</summary>
    public void OnFullBottle()
    {
        // The hint is stopped before touch is switched off, because it would otherwise go on
        // inviting the child to a shovel that no longer reacts.
        StopShovelHint();
        var s = shovel!;
        s.SetToucable(false);
        s.IsEnd = true;
        Common.DelayCallback(1f, () =>
        {
            // The loop has to stop before the plain idle is set, or its next entry would replace
            // it.
            StopIdleLoop();
            if (_character!.skeAni != null) _character.skeAni.Tracks.Set(0, "idle_01", true);
            Common.DelayCallback(2f, () => EndStage(0));
        });
    }

    /// <summary>A touch on the child ends in a little joy.</summary>
    public void OnDragEndCharacter()
    {
        var skeleton = _character != null ? _character.skeAni : null;
        if (skeleton == null) return;
        // The idle loop would cut into the joy animation, so it pauses here and the end of the
        // animation starts it again.
        StopIdleLoop();
        skeleton.Tracks.Set(0, "joy", false).Completed += _ => StartIdleLoop();
    }

    // ---- stage 1: wetting ---------------------------------------------------------------------

    private void InitStage1()
    {
        var can = waterCan!;
        can.EnterTween(null);
        // Touch is on at once, without waiting for the can to finish sliding in.
        can.SetToucable(true);
    }

    public void OnEndWaterCanGame()
    {
        var can = waterCan!;
        can.SetToucable(false);
        can.ExitTween(null);
        // Leaves the can a second to slide out before the next stage starts.
        Common.DelayCallback(1f, () => EndStage(1));
    }

    // ---- stage 2: the floors ------------------------------------------------------------------

    private void InitStage2()
    {
        castleStickerBoard!.onSuccess = OnSuccessStickerBoard;
        Sound.Play("sand_caste_bottle_up");
        Sound.Play(Line("sand_caste_bottle_up_wemi", "sand_caste_bottle_up_muro"));
        bottle!.PlayReverseRotate();
        var skeleton = _character!.skeAni;
        if (skeleton != null)
        {
            // Plays once, then the child stands up and stays in the looping standing idle, which
            // later animations return to.
            skeleton.Tracks.Set(0, "joy", false);
            skeleton.Tracks.Queue(0, "standup", false);
            skeleton.Tracks.Queue(0, "standup_idle", true);
        }
        // The first stickers and the first floor are made ready together, three seconds after the
        // bottle starts to turn.
        Common.DelayCallback(3f, () =>
        {
            castleStickerBoard.NextStep();
            bottle.ReadyToNextGame();
        });
    }

    public void OnSuccessStickerBoard(SandPlayCastleSticker sticker)
    {
        Sound.Play(Line("sand_castle_sticker_answer_wemi", "sand_castle_sticker_answer_muro"));
        var board = castleStickerBoard!;
        // The choice is made: nothing is left on the board that looks as if it could still be placed.
        board.ClearStep();
        // Read once and handed on, so the dust and the finished picture go to the same floor even
        // though the finishing comes after the animation.
        var floor = bottle!.CastleCollider!;
        GenerateDust(5, floor.Bounds, 0.5f);
        var skeleton = _character!.skeAni;
        if (skeleton != null)
        {
            skeleton.Tracks.Set(0, "standup_build", false);
            var joy = skeleton.Tracks.Queue(0, "standup_joy", false);
            skeleton.Tracks.Queue(0, "standup_idle", true);
            // Hooked to the joy and not to the last entry, which loops. Without a skeleton the
            // floor is finished at once, so the stage cannot hang.
            joy.Completed += _ => OnFloorFinished(sticker, floor);
        }
        else OnFloorFinished(sticker, floor);
    }

    private void OnFloorFinished(SandPlayCastleSticker sticker, Collider floor)
    {
        // Counts down, so that removing a puff does not shift those still to be visited.
        if (dustRoot != null)
            for (int i = dustRoot.ChildCount - 1; i >= 0; i--) Destroy(dustRoot.GetChild(i).Entity);
        var picture = floor.GetComponent<SpriteRenderer>();
        if (picture != null)
        {
            picture.Sprite = sticker.Picture;
            // The picture's place among the wet sands is the floor number. A picture not found
            // there gives -1 and is not stored.
            int built = Array.IndexOf(bottle!.wetSands, picture);
            if (built >= 0 && built < Data.castleFloors.Length) Data.castleFloors[built] = sticker.Picture;
            picture.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
            // Starts tiny and bounces up to 0.65, so the new look pops into place.
            picture.Transform.LocalScale = new Vector3(0.1f);
            picture.Transform.TweenScale(0.65f, 0.3f).SetEase(Ease.OutBounce);
        }
        if (castleMakingParticle != null)
        {
            var effect = Instantiate(castleMakingParticle, Transform);
            effect.Transform.Position = floor.Transform.Position;
            effect.SetActive(true);
        }
        var board = castleStickerBoard!;
        // Steps 0 and 1 move on to the next floor; step 2 is the third and last, and falls through
        // to the end of the stage.
        if (board.Step < 2)
        {
            board.ChangeStep(board.Step + 1);
            bottle!.ReadyToNextGame();
            return;
        }
        var p = floor.Transform.Position;
        floor.Transform.Position = new Vector3(p.X, p.Y + 0.2f, p.Z);
        Sound.Play(Line("sand_castle_make_ending_wemi", "sand_castle_make_ending_muro"));
        Common.DelayCallback(2f, () => EndStage(2));
    }

    /// <summary><paramref name="count"/> puffs at random points of the middle <paramref name="ratio"/> of <paramref name="bounds"/>.</summary>
    public void GenerateDust(int count, RectF bounds, float ratio)
    {
        // Nothing is made for a count below one or without a template.
        if (count < 1 || dustPrf == null) return;
        float w = bounds.Width * ratio, h = bounds.Height * ratio;
        // The lower left corner of the shrunken area: for a width of 4 centred on x = 10 and a
        // ratio of 0.5, w is 2 and the puffs fall between 9 and 11.
        float x0 = bounds.Center.X - w * 0.5f, y0 = bounds.Center.Y - h * 0.5f;
        for (int i = 0; i < count; i++)
        {
            var puff = Instantiate(dustPrf, dustRoot);
            puff.Transform.Position = new Vector3(x0 + Rng.Range(0f, w), y0 + Rng.Range(0f, h), 0f);
            puff.SetActive(true);
        }
    }

    // ---- stage 3: decoration ------------------------------------------------------------------

    private void InitStage3()
    {
        var board = decorationStickerBoard!;
        // Both callbacks are set before the board is initialised and slides in, so the first
        // sticker already has its rules.
        board.canStick = CanStick;
        board.onStick = OnStick;
        board.Init();
        board.EnterBoard();
        var box = checkBox!;
        // A tap on the box closes the board straight away; the castle is completed later, when the
        // box has hidden itself.
        box.onRelease = _ =>
        {
            board.SetTouchable(false);
            board.ExitBoard();
        };
        box.onHide = _ => CompleteCastle();
        Sound.Play(Line("sand_castle_more_make_wemi", "sand_castle_more_make_muro"));
    }

    public bool CanStick(SandPlayDecorationSticker sticker)
    {
        var p = sticker.Transform.Position;
        // Tests the sticker's position only, not its outline. Without a decoration area nothing
        // can be stuck.
        return decoArea != null && decoArea.OverlapPoint(new Vector2(p.X, p.Y));
    }

    public void OnStick(SandPlayDecorationSticker sticker)
    {
        _acqStickedSticker++;
        var p = sticker.Transform.Position;
        // Stored relative to the castle's base, so the decorations can be put on a castle standing
        // elsewhere: a sticker 1 right of and 2 above the base is kept as (1, 2).
        Data.castleDecorations.Add(new CastleDecoration(sticker.type, new Vector2(p.X, p.Y) - SandPlay03Layout.CastleBase));
        Debug.Log("decorations " + _acqStickedSticker);
        StopIdleLoop();
        var skeleton = _character!.skeAni;
        if (skeleton != null)
        {
            skeleton.Tracks.Set(0, "standup_joy", false);
            skeleton.Tracks.Queue(0, "standup_idle", true);
        }
        Sound.Play(Line("sand_castle_deco_sticker_release_success_wemi", "sand_castle_deco_sticker_release_success_muro"));
        var box = checkBox!;
        if (_acqStickedSticker == SHOW_CHECK_BOX_CRITERIA)
        {
            Sound.Play("sand_castle_checkbox_enter");
            box.Show(null);
        }
        // The tenth decoration ends the stage without a tap: board and box are locked, and hiding
        // the box leads to CompleteCastle.
        if (_acqStickedSticker == SHOW_CHECK_BOX_MAX_CRITERIA)
        {
            var board = decorationStickerBoard!;
            board.ExitBoard();
            board.SetTouchable(false);
            Sound.Play("sand_castle_checkbox_exit");
            box.SetTouchable(false);
            box.Hide(CompleteCastle);
        }
    }

    /// <summary>Once per play, by the tap or by the tenth decoration.</summary>
    public void CompleteCastle()
    {
        // Without this guard a second call would repeat the sounds and end the stage twice.
        if (_completed) return;
        _completed = true;
        Sound.Play(Line("sand_caste_more_make_finish_wemi", "sand_castle_more_make_finish_muro"));
        if (_character!.skeAni != null) _character.skeAni.Tracks.Set(0, "standup_ending", true);
        Sound.Play("sand_castle_more_make_finish_paritcle");
        if (endingParticle != null) endingParticle.SetActive(true);
        // Leaves the ending animation and particle two seconds more than the usual ending delay.
        Common.DelayCallback(GAME_ENDING_DELAY + 2f, () => EndStage(3));
    }
}
