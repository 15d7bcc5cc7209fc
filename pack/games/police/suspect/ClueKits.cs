using static StagePart;

/// <summary>
/// The three kits of the clue search that secure a found clue: the brush over the glass, the
/// view-finder and the tweezers with the evidence bag. Each opens behind the sticker bar and, once
/// done, flies its clue onto the bar; their tweens belong to the clue search.
/// </summary>
public sealed class ClueKits
{
    private const int DUST_STEP = FindClueGame.DUST_STEP;
    private const string BRUSH_ANIMATION = FindClueGame.BRUSH_ANIMATION;

    private readonly FindClueGame _game;
    private Entity? _kitGlass;
    private SpriteRenderer? _kitFingerPrint;
    private SpriteRenderer? _kitDustTop;
    private SpriteRenderer? _kitDustBottom;
    private SpriteRenderer? _kitDustLeft;
    private SpriteRenderer? _kitDustRight;
    private WorldSkeleton? _kitBursh;
    private int _brushDratCount;
    private SpriteRenderer? _kitFrame;
    private BoxCollider? _kitCameraGuide;
    private BoxCollider? _kitCameraCenter;
    private SpriteRenderer? _kitCameraWhite;
    private Entity? _kitCameraPhoto;
    private SpriteRenderer? _kitCollectionBack;
    private BoxCollider? _kitCollectionPiece;
    private Entity? _kitCollectionPincette;
    private BoxCollider? _kitCollectionPincetteTop;
    private BoxCollider? _kitCollectionSack;
    private bool _kitsBound;
    private Sequence? _sequenceTouchGuide;
    // The visit's clues, as the room shows them.
    private string _handName = "";
    private string _footName = "";
    private string _pieceColor = "";

    public int BrushDragCount => _brushDratCount;
    public Entity? KitGlass => _kitGlass;
    public WorldSkeleton? KitBrush => _kitBursh;
    public SpriteRenderer? KitFrame => _kitFrame;
    public BoxCollider? KitCameraGuide => _kitCameraGuide;
    public Entity? KitPincette => _kitCollectionPincette;
    public BoxCollider? KitPiece => _kitCollectionPiece;
    public BoxCollider? KitSack => _kitCollectionSack;
    public Sequence? Hint => _sequenceTouchGuide;
    public SpriteRenderer[] Dust => new[] { _kitDustTop!, _kitDustBottom!, _kitDustLeft!, _kitDustRight! };

    public ClueKits(FindClueGame game) => _game = game;

    private static Extension Sound => SoundManager.Instance.Extension;

    private static UserInput? InputOf(Component? c) => c != null ? c.GetComponent<UserInput>() : null;

    /// <summary>Finds the kits' parts and dresses them for the room and the clues of this visit.</summary>
    public void SetUp(string placeName, string handName, string footName, string pieceColor)
    {
        _handName = handName;
        _footName = footName;
        _pieceColor = pieceColor;
        var fingerPrintKit = _game.fingerPrintKit;
        var cameraKit = _game.cameraKit;
        var collectionKit = _game.collectionKit;
        _kitGlass = EntityUnder(fingerPrintKit, "Glass");
        _kitFingerPrint = Under<SpriteRenderer>(fingerPrintKit, "Glass/Finger");
        _kitDustTop = Under<SpriteRenderer>(fingerPrintKit, "Glass/Dust/Top");
        _kitDustBottom = Under<SpriteRenderer>(fingerPrintKit, "Glass/Dust/Bottom");
        _kitDustLeft = Under<SpriteRenderer>(fingerPrintKit, "Glass/Dust/Left");
        _kitDustRight = Under<SpriteRenderer>(fingerPrintKit, "Glass/Dust/Right");
        _kitBursh = Under<WorldSkeleton>(fingerPrintKit, "Brush");
        // The brush's stroke waits at its start until the brush is over the glass.
        if (_kitBursh != null) _kitBursh.Tracks.Set(0, BRUSH_ANIMATION, true).TimeScale = 0f;
        _game.SetSprite(_kitFingerPrint, "clue_j_fingerprint_" + _handName);

        _kitFrame = Under<SpriteRenderer>(cameraKit, "Frame");
        _kitCameraGuide = Under<BoxCollider>(cameraKit, "Guide");
        _kitCameraCenter = Under<BoxCollider>(cameraKit, "Frame/Center");
        _kitCameraWhite = Under<SpriteRenderer>(cameraKit, "White");
        _kitCameraPhoto = EntityUnder(cameraKit, "Photo");
        if (_kitCameraPhoto != null && _game.atals != null)
            UISetter.SetSprite(_kitCameraPhoto, _game.atals, "clue_r_photo_" + placeName.ToLowerInvariant() + "_" + _footName);
        if (_kitCameraGuide != null && _game.ClueFoot != null) _kitCameraGuide.Transform.Position = _game.ClueFoot.Transform.Position;
        if (_kitFrame != null && _game.CluePiece != null) _kitFrame.Transform.Position = _game.CluePiece.Transform.Position;

        _kitCollectionBack = Under<SpriteRenderer>(collectionKit, "Back");
        _kitCollectionPiece = Under<BoxCollider>(collectionKit, "Back/Peace");
        _kitCollectionPincette = EntityUnder(collectionKit, "Pincette");
        _kitCollectionPincetteTop = Under<BoxCollider>(collectionKit, "Pincette/Top");
        _kitCollectionSack = Under<BoxCollider>(collectionKit, "Sack");
        _game.SetSprite(_kitCollectionBack, "clue_m_piece_" + placeName.ToLowerInvariant());
        if (_kitCollectionPiece != null) _game.SetSprite(_kitCollectionPiece.GetComponent<SpriteRenderer>(), "clue_o_piece_" + _pieceColor);

        if (_kitsBound) return;
        _kitsBound = true;
        Listen(InputOf(_kitBursh), OnPressBrush, OnReleaseBrush, OnDragBrush);
        Listen(InputOf(_kitFrame), OnPressCamera, OnReleaseCamera, OnDragCamera);
        Listen(_kitCollectionPincette != null ? _kitCollectionPincette.GetComponent<UserInput>() : null, OnPressPincette, OnReleasePincette, OnDragPincette);
    }

    private static void Listen(UserInput? input, Action<UserInput> press, Action<UserInput> release, Action<UserInput> drag)
    {
        if (input == null) return;
        input.onPress.Add(press);
        input.onRelease.Add(release);
        input.onDrag.Add(drag);
    }

    private void StartKitHint(Transform tool, string sound)
    {
        KillKitHint();
        _sequenceTouchGuide = UISetter.Tween_TouchGuide_Wait_Scale(tool, 1.1f, () => Sound.Play(sound), null);
        _sequenceTouchGuide.SetTarget(_game);
    }

    private void PauseKitHint()
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Pause();
    }

    private void RestartKitHint()
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Restart();
    }

    public void KillKitHint()
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Kill();
        _sequenceTouchGuide = null;
    }

    private void ShowCover()
    {
        if (_game.hiddenBlock != null) _game.hiddenBlock.Enabled = true;
    }

    private bool FingerOverGlass()
    {
        var glass = _kitGlass != null ? _kitGlass.GetComponent<Collider>() : null;
        return glass != null && Util.Instance.IsContains(glass, InputManager.Instance.GetInputWorldPosition2d());
    }

    /// <summary>Whether two boxes overlap or touch.</summary>
    public static bool Meet(Collider? a, Collider? b)
    {
        if (a == null || b == null || !a.Enabled || !b.Enabled || !a.Entity.ActiveInHierarchy || !b.Entity.ActiveInHierarchy) return false;
        var x = a.Bounds;
        var y = b.Bounds;
        return x.X <= y.XMax && y.X <= x.XMax && x.Y <= y.YMax && y.Y <= x.YMax;
    }

    // --- fingerprint kit ---

    public void OpenFingerPrintKit() => _game.StickerBarOut(() =>
    {
        ShowCover();
        UISetter.SetActive(_game.fingerPrintKit, true);
        Sound.Play("suspect_1_glass_appear");
        if (_kitGlass == null) return;
        var g = _kitGlass.Transform;
        g.LocalScale = Vector3.Zero;
        g.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetTarget(_game).OnComplete(() =>
        {
            Sound.Play("suspect_1_brush_appear");
            if (_kitBursh == null) return;
            _kitBursh.Transform.TweenLocalMoveY(0f, 0.5f).SetEase(Ease.OutBack).SetTarget(_game);
            StartKitHint(_kitBursh.Transform, "suspect_1_brush_guide");
        });
    });

    private void StopBrushing()
    {
        if (_kitBursh != null)
        {
            var entry = _kitBursh.Tracks.Current(0);
            if (entry != null)
            {
                entry.TrackTime = 0f;
                entry.TimeScale = 0f;
            }
        }
        Sound.Stop("suspect_1_brush");
    }

    private void RunBrush()
    {
        if (_kitBursh == null) return;
        var entry = _kitBursh.Tracks.Current(0);
        if (entry != null) entry.TimeScale = 1f;
    }

    public void OnPressBrush(UserInput input)
    {
        Sound.Play("suspect_1_brush_select");
        input.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        input.RefreshColliderData();
        if (FingerOverGlass())
        {
            if (!Sound.IsPlaying("suspect_1_brush")) Sound.Play("suspect_1_brush");
            RunBrush();
        }
        PauseKitHint();
    }

    public void OnDragBrush(UserInput input)
    {
        if (!FingerOverGlass())
        {
            StopBrushing();
            return;
        }
        if (!Sound.IsPlaying("suspect_1_brush")) Sound.Play("suspect_1_brush");
        RunBrush();
        _brushDratCount++;
        var dust = _brushDratCount switch
        {
            DUST_STEP => _kitDustTop,
            DUST_STEP * 2 => _kitDustBottom,
            DUST_STEP * 3 => _kitDustLeft,
            DUST_STEP * 4 => _kitDustRight,
            _ => null,
        };
        if (dust == null) return;
        var fade = dust.TweenFade(0f, 1f).SetTarget(_game);
        if (_brushDratCount == DUST_STEP * 4)
            fade.OnComplete(() =>
            {
                InputManager.Instance.InputRelease();
                input.Enabled = false;
                CloseFingerPrintKit();
            });
    }

    public void OnReleaseBrush(UserInput input)
    {
        StopBrushing();
        input.Transform.LocalScale = Vector3.One;
        RestartKitHint();
    }

    public void CloseFingerPrintKit()
    {
        KillKitHint();
        if (_kitFingerPrint != null && _game.fingerPrintKit != null) _kitFingerPrint.Transform.SetParent(_game.fingerPrintKit.Transform, true);
        Sound.Play("narr_police_38");
        Sound.Play("suspect_1_complete");
        UISetter.SetActive(_game.halo, true);
        Sound.Play("suspect_1_brush_disappear");
        if (_kitBursh != null) _kitBursh.Transform.TweenLocalMoveY(-6.9f, 0.5f).SetEase(Ease.InBack).SetTarget(_game);
        _game.StickerBarIn(() =>
        {
            Sound.Play("suspect_1_glass_disappear");
            if (_kitGlass != null) _kitGlass.Transform.TweenScale(Vector3.Zero, 0.4f).SetEase(Ease.InBack).SetDelay(1f).SetTarget(_game);
            UISetter.SetActive(_game.ClueFinger != null ? _game.ClueFinger.Entity : null, false);
            if (_kitFingerPrint == null) return;
            _game.MoveItemOnStickerBar(_kitFingerPrint.Entity, 0.32f, 0, () =>
            {
                UISetter.SetActive(_game.fingerPrintKit, false);
                if (_game.Guide != null && _game.ClueFinger != null) _game.Guide.RemoveObject(_game.ClueFinger.Entity);
            });
        });
    }

    // --- camera kit ---

    public void OpenCameraKit() => _game.StickerBarOut(() =>
    {
        Sound.Play("suspect_1_finder_appear");
        ShowCover();
        UISetter.SetActive(_game.cameraKit, true);
        if (_kitFrame != null) StartKitHint(_kitFrame.Transform, "suspect_1_finder_guide");
    });

    public void OnPressCamera(UserInput input)
    {
        Sound.Play("suspect_1_finder_slelct");
        input.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        input.RefreshColliderData();
        PauseKitHint();
    }

    public void OnReleaseCamera(UserInput input)
    {
        input.Transform.LocalScale = Vector3.One;
        RestartKitHint();
    }

    public void OnDragCamera(UserInput input)
    {
        if (!input.Enabled || !Meet(_kitCameraCenter, _kitCameraGuide) || _kitCameraGuide == null) return;
        var at = _kitCameraGuide.Transform.Position;
        input.Transform.Position = at;
        if (_kitCameraPhoto != null) _kitCameraPhoto.Transform.Position = at;
        InputManager.Instance.InputRelease();
        input.Enabled = false;
        CloseCameraKit();
    }

    public void CloseCameraKit()
    {
        Sound.Play("suspect_1_shutter");
        KillKitHint();
        if (_kitCameraWhite == null) return;
        _kitCameraWhite.Entity.SetActive(true);
        _kitCameraWhite.TweenFade(0f, 0.7f).SetEase(Ease.Linear).SetTarget(_game).OnComplete(() =>
        {
            UISetter.SetActive(_kitCameraCenter, false);
            UISetter.SetActive(_kitCameraGuide, false);
            Sound.Play("suspect_1_finder_disappear");
            if (_kitFrame == null || _kitCameraPhoto == null) return;
            _kitFrame.Transform.TweenScaleY(0f, 0.3f).SetEase(Ease.InBack).SetTarget(_game).OnComplete(() =>
            {
                var p = _kitCameraPhoto.Transform;
                var seq = Tween.Sequence().SetTarget(_game);
                seq.Append(p.TweenRotate(new Vector3(0f, 0f, 180f), 0.25f, RotateMode.Add).SetEase(Ease.Linear));
                seq.Append(p.TweenRotate(new Vector3(0f, 0f, 180f), 0.25f, RotateMode.Add).SetEase(Ease.Linear));
                seq.Append(p.TweenScale(Vector3.One, 0.5f).SetEase(Ease.Linear));
                seq.Append(p.TweenMove(Vector3.Zero, 0.5f).SetEase(Ease.Linear));
                seq.OnComplete(() =>
                {
                    Sound.Play("narr_police_39");
                    Sound.Play("suspect_1_complete");
                    UISetter.SetActive(_game.halo, true);
                    _game.StickerBarIn(() =>
                    {
                        UISetter.SetActive(_game.ClueFoot != null ? _game.ClueFoot.Entity : null, false);
                        _game.MoveItemOnStickerBar(_kitCameraPhoto, 0.32f, 1, () =>
                        {
                            UISetter.SetActive(_game.cameraKit, false);
                            if (_game.Guide != null && _game.ClueFoot != null) _game.Guide.RemoveObject(_game.ClueFoot.Entity);
                        });
                    });
                });
            });
        });
    }

    // --- collection kit ---

    public void OpenCollectionKit() => _game.StickerBarOut(() =>
    {
        ShowCover();
        UISetter.SetActive(_game.collectionKit, true);
        Sound.Play("suspect_1_cloth_appear");
        if (_kitCollectionBack == null) return;
        var cloth = _kitCollectionBack.Transform;
        cloth.LocalScale = Vector3.Zero;
        cloth.TweenScale(Vector3.One, 0.3f).SetEase(Ease.OutBack).SetTarget(_game).OnComplete(() =>
        {
            Sound.Play("suspect_1_tool_appear");
            if (_kitCollectionPincette == null) return;
            _kitCollectionPincette.Transform.TweenLocalMoveY(-1.5f, 0.5f).SetEase(Ease.OutBack).SetTarget(_game);
            StartKitHint(_kitCollectionPincette.Transform, "suspect_1_tool_guide");
        });
    });

    public void OnPressPincette(UserInput input)
    {
        Sound.Play("suspect_1_tool_select");
        input.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        input.RefreshColliderData();
        PauseKitHint();
    }

    public void OnDragPincette(UserInput input)
    {
        if (_kitCollectionPincetteTop == null || _kitCollectionPiece == null || !Meet(_kitCollectionPiece, _kitCollectionPincetteTop)) return;
        _kitCollectionPincetteTop.Enabled = false;
        Sound.Play("suspect_1_tool_cloth");
        var piece = _kitCollectionPiece.Transform;
        piece.SetParent(input.Transform, false);
        piece.LocalPosition = new Vector3(-1.5f, 0.5f, 0f);
        _kitCollectionPincetteTop.Transform.Rotation = 12f;
        Sound.Play("suspect_1_back_appear");
        if (_kitCollectionSack != null) _kitCollectionSack.Transform.TweenLocalMoveY(-1.4f, 0.5f).SetEase(Ease.OutBack).SetTarget(_game);
    }

    public bool PieceTaken => _kitCollectionPincetteTop != null && !_kitCollectionPincetteTop.Enabled;

    public void OnReleasePincette(UserInput input)
    {
        input.Transform.LocalScale = Vector3.One;
        RestartKitHint();
        if (!input.Enabled || !PieceTaken || !Meet(_kitCollectionPiece, _kitCollectionSack)) return;
        Sound.Play("suspect_1_back_put");
        input.Enabled = false;
        CloseCollectionKit();
    }

    public void CloseCollectionKit()
    {
        KillKitHint();
        UISetter.SetActive(_kitCollectionPiece, false);
        Sound.Play("suspect_1_tool_disappear");
        if (_kitCollectionPincette != null) _kitCollectionPincette.Transform.TweenLocalMoveY(-6.2f, 0.5f).SetEase(Ease.InBack).SetTarget(_game);
        var bag = _kitCollectionSack != null ? _kitCollectionSack.GetComponent<WorldSkeleton>() : null;
        if (bag == null || _kitCollectionSack == null) return;
        UISetter.SetSkin(bag, _pieceColor);
        UISetter.SetAnimation(bag, "put", false, () =>
        {
            Sound.Play("suspect_1_cloth_disappear");
            if (_kitCollectionBack != null) _kitCollectionBack.Transform.TweenScale(Vector3.Zero, 0.3f).SetEase(Ease.InBack).SetTarget(_game);
            var b = _kitCollectionSack.Transform;
            b.TweenMoveX(0f, 0.3f).SetEase(Ease.InQuad).SetTarget(_game);
            b.TweenMoveY(0f, 0.3f).SetEase(Ease.OutQuad).SetTarget(_game).OnComplete(() =>
            {
                Sound.Play("narr_police_40");
                Sound.Play("suspect_1_complete");
                UISetter.SetActive(_game.halo, true);
                _game.StickerBarIn(() =>
                {
                    UISetter.SetActive(_game.CluePiece != null ? _game.CluePiece.Entity : null, false);
                    _game.MoveItemOnStickerBar(_kitCollectionSack.Entity, 0.32f, 2, () =>
                    {
                        UISetter.SetActive(_game.collectionKit, false);
                        if (_game.Guide != null && _game.CluePiece != null) _game.Guide.RemoveObject(_game.CluePiece.Entity);
                    });
                });
            });
        });
    }
}
