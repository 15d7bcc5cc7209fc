using Velmo.Module.Native;
using static StagePart;

/// <summary>
/// The clue search: one room of the home, with the culprit's fingerprint, footprint and torn piece
/// hidden among ordinary objects. A found clue opens its kit (brush, camera, tweezers); a secured
/// clue flies onto the bar at the side. The third one on the bar brings the children in cheering.
/// </summary>
public class FindClueGame : CaseStage
{
    public const string PATH = "Prefabs/Suspect/Clue";
    public const float BAR_SLIDE = 3.26f;
    public const float PINDLE_DOWN = -4.5f;
    public const int DUST_STEP = 15;
    public const string BRUSH_ANIMATION = "brush";

    public SpriteAtlas? atals;
    public SpriteRenderer? hiddenBlock;
    public Entity? pindleRoot;
    public FindClueGameStickerBar? stickerBar;
    public Entity? halo;
    public Entity? fingerPrintKit;
    public Entity? cameraKit;
    public Entity? collectionKit;

    public readonly string[] PLACE_NAMES = { "LivingRoom", "BedRoom", "PlayRoom" };

    private Entity? _place;
    private SpriteRenderer? _clue_finger;
    private SpriteRenderer? _clue_foot;
    private SpriteRenderer? _clue_piece;
    private string _placeName = "";
    private string _handName = "";
    private string _footName = "";
    private string _pieceColor = "";
    private WorldSkeleton? _wemi;
    private WorldSkeleton? _muro;
    private Vector3 _wemiEndPos;
    private Vector3 _muroEndPos;
    private int _checkItemCount;
    private ParticleSystem? _touchParticle;
    private Entity? _fullParticle;
    private ClueKits? _kits;
    private GroupTouchGuide? _groupTouchGuide;
    private bool _introSaid;
    [NonSerialized] private Action<UserInput>? _onPress;

    public Entity? Place => _place;
    public string PlaceName => _placeName;
    public int CheckItemCount => _checkItemCount;
    public SpriteRenderer? ClueFinger => _clue_finger;
    public SpriteRenderer? ClueFoot => _clue_foot;
    public SpriteRenderer? CluePiece => _clue_piece;
    public Sequence? KitHint => Kits.Hint;
    public int BrushDragCount => Kits.BrushDragCount;
    public Entity? KitGlass => Kits.KitGlass;
    public WorldSkeleton? KitBrush => Kits.KitBrush;
    public SpriteRenderer? KitFrame => Kits.KitFrame;
    public BoxCollider? KitCameraGuide => Kits.KitCameraGuide;
    public Entity? KitPincette => Kits.KitPincette;
    public BoxCollider? KitPiece => Kits.KitPiece;
    public BoxCollider? KitSack => Kits.KitSack;
    public SpriteRenderer[] Dust => Kits.Dust;
    public bool PieceTaken => Kits.PieceTaken;
    private ClueKits Kits => _kits ??= new ClueKits(this);
    public GroupTouchGuide? Guide => _groupTouchGuide;
    public Vector3 WemiEndPos => _wemiEndPos;
    public Vector3 MuroEndPos => _muroEndPos;

    public static string RoomFor(int enter) => (((enter % 3) + 3) % 3) switch
    {
        0 => "LivingRoom",
        1 => "BedRoom",
        _ => "PlayRoom",
    };

    /// <summary>Where Wemi and Muro stop when they walk in at the end, by room.</summary>
    public static (Vector3 wemi, Vector3 muro) EndPositions(string room) => room switch
    {
        "LivingRoom" => (new Vector3(-3.55f, 2.64f, 0f), new Vector3(2.03f, 3.38f, 0f)),
        "BedRoom" => (new Vector3(-3.07f, 2.64f, 0f), new Vector3(4.23f, 3.38f, 0f)),
        _ => (new Vector3(-3.07f, 2.64f, 0f), new Vector3(3.59f, 3.38f, 0f)),
    };

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnDisable() => Kits.KillKitHint();

    public void Init(int enter, string handName, string footName, string pieceColor)
    {
        Sound.Play("bgm_suspect_hint");
        _placeName = PLACE_NAMES[((enter % 3) + 3) % 3];
        _handName = handName;
        _footName = footName;
        _pieceColor = pieceColor;
        _checkItemCount = 0;
        _place = PoliceTemplates.Create(PATH + _placeName, Transform);
        if (_place != null)
        {
            _clue_finger = Under<SpriteRenderer>(_place, "Finger");
            _clue_foot = Under<SpriteRenderer>(_place, "Foot");
            _clue_piece = Under<SpriteRenderer>(_place, "Piece");
            _onPress ??= OnPress;
            foreach (var input in _place.GetComponentsInChildren<UserInput>(true))
                input.onPress.Add(_onPress);
        }
        SetSprite(_clue_finger, "clue_a_clue_fingerprint_" + _handName);
        SetSprite(_clue_foot, "clue_b_clue_footprint_" + _footName);
        SetSprite(_clue_piece, "clue_c_clue_piece_" + _pieceColor);
        if (stickerBar != null)
            stickerBar.Init(SpriteOf("clue_f_sticker_fingerfrint_" + _handName), SpriteOf("clue_f_sticker_footprint_" + _footName),
                SpriteOf("clue_f_sticker_piece_" + _pieceColor));

        _wemi = Under<WorldSkeleton>(pindleRoot, "Wemi");
        _muro = Under<WorldSkeleton>(pindleRoot, "Muro");
        var full = Transform.Find("02_full_pop");
        _fullParticle = full != null ? full.Entity : null;
        var burst = Transform.Find("01_mini_spread_burst/Particle");
        _touchParticle = burst != null ? burst.Entity.GetComponent<ParticleSystem>() : null;

        if (BillingManager.Instance.IsPurchaseNoAds() && pindleRoot != null)
        {
            // The children stand lower, in the space the banner would take.
            float h = NativeManager.NativeBridge.GetBannerHeight(ResolutionManager.Instance.GameRealSize.Y, Screen.Height);
            pindleRoot.Transform.Position = new Vector3(0f, -h, 0f);
        }

        Kits.SetUp(_placeName, _handName, _footName, _pieceColor);

        _groupTouchGuide = GetComponent<GroupTouchGuide>();
        if (_groupTouchGuide != null)
        {
            _groupTouchGuide.RemoveAllObject();
            if (_clue_finger != null) _groupTouchGuide.AddObject(_clue_finger.Entity);
            if (_clue_foot != null) _groupTouchGuide.AddObject(_clue_foot.Entity);
            if (_clue_piece != null) _groupTouchGuide.AddObject(_clue_piece.Entity);
            _groupTouchGuide.onStartGuide = () => Sound.Play("suspect_1_brush_guide");
        }
        StartRoutine(CStartGame());
    }

    private Sprite? SpriteOf(string name) => atals != null ? atals.GetSprite(name) : null;

    internal void SetSprite(SpriteRenderer? renderer, string name)
    {
        if (renderer != null && atals != null) UISetter.SetSprite(renderer, atals, name);
    }

    private IEnumerator CStartGame()
    {
        Sound.Play("suspect_1_pindle_appear");
        _introSaid = false;
        UISetter.SetActive(pindleRoot, true);
        if (_wemi != null)
            UISetter.SetAnimation(_wemi, "up", false, () =>
            {
                Sound.Play("narr_police_37", () => _introSaid = true);
                if (_wemi != null) UISetter.SetAnimation(_wemi, "say", true, null);
            });
        else Sound.Play("narr_police_37", () => _introSaid = true);
        if (_muro != null)
            UISetter.SetAnimation(_muro, "up", false, () =>
            {
                if (_muro != null) UISetter.SetAnimation(_muro, "idle", true, null);
            });
        yield return Wait.Until(() => _introSaid);

        if (_wemi != null) UISetter.SetAnimation(_wemi, "idle", true, null);
        Sound.Play("suspect_1_pindle_disappear");
        if (pindleRoot == null)
        {
            Dropped();
            yield break;
        }
        pindleRoot.Transform.TweenMoveY(PINDLE_DOWN, 0.5f).SetEase(Ease.InBack).SetTarget(this).OnComplete(Dropped);
    }

    private void Dropped()
    {
        if (stickerBar != null)
        {
            var anchor = stickerBar.GetComponent<SpriteAdjustment>();
            if (anchor != null) anchor.updateAnchor = false;
        }
        StickerBarIn(SearchStarts);
    }

    private void SearchStarts()
    {
        UISetter.SetActive(hiddenBlock != null ? hiddenBlock.Entity : null, false);
        UISetter.SetActive(pindleRoot, false);
        (_wemiEndPos, _muroEndPos) = EndPositions(_placeName);
        if (_wemi != null) _wemi.Transform.LocalPosition = new Vector3(-9.5f, _wemiEndPos.Y, 0f);
        if (_muro != null)
        {
            _muro.Transform.LocalPosition = new Vector3(9.5f, _muroEndPos.Y, 0f);
            UISetter.SetOrder(_muro, 5);
        }
        if (_groupTouchGuide != null) _groupTouchGuide.Play();
    }

    /// <summary>A touch on anything in the room: a decoy wobbles, a clue opens its kit.</summary>
    public void OnPress(UserInput input)
    {
        if (input == null) return;
        string name = input.Entity.Name;
        if (name.StartsWith("Obj_", StringComparison.Ordinal))
        {
            Sound.Play("suspect_1_fail");
            var t = input.Transform;
            Tweens.Kill(t, true);
            t.TweenShakePosition(0.2f, new Vector3(0.1f, 0f, 0f), 10, 0f, false, true).SetLoops(2);
            if (_groupTouchGuide != null) _groupTouchGuide.Play();
            return;
        }
        UISetter.SetActive(hiddenBlock != null ? hiddenBlock.Entity : null, true);
        Sound.Play("suspect_1_success");
        input.Enabled = false;
        var clue = input.Transform;
        Tweens.Kill(clue);
        clue.LocalScale = Vector3.One;
        clue.TweenScale(1.2f, 0.1f).SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo).SetTarget(this).OnComplete(() =>
        {
            if (name.StartsWith("Finger", StringComparison.Ordinal)) Kits.OpenFingerPrintKit();
            else if (name.StartsWith("Foot", StringComparison.Ordinal)) Kits.OpenCameraKit();
            else if (name.StartsWith("Piece", StringComparison.Ordinal)) Kits.OpenCollectionKit();
            if (_groupTouchGuide != null) _groupTouchGuide.Pause();
            if (_touchParticle != null)
            {
                _touchParticle.Transform.Position = clue.Position;
                _touchParticle.Entity.SetActive(true);
                _touchParticle.Play();
            }
        });
    }

    public void StickerBarOut(Action? action)
    {
        Sound.Play("suspect_1_hintbar_disappear");
        UISetter.SetActive(hiddenBlock != null ? hiddenBlock.Entity : null, true);
        SlideBar(-BAR_SLIDE, Ease.InBack, action);
    }

    public void StickerBarIn(Action? action)
    {
        Sound.Play("suspect_1_hintbar_appear");
        SlideBar(BAR_SLIDE, Ease.OutBack, action);
    }

    private void SlideBar(float by, Ease ease, Action? action)
    {
        if (stickerBar == null)
        {
            if (action != null) action();
            return;
        }
        var t = stickerBar.Transform;
        t.TweenLocalMoveX(t.LocalPosition.X + by, 0.5f).SetEase(ease).SetTarget(this).OnComplete(() =>
        {
            if (action != null) action();
        });
    }

    /// <summary>Flies a secured clue onto its silhouette on the bar and counts it.</summary>
    public void MoveItemOnStickerBar(Entity item, float destScale, int stickerIdx, Action? action)
    {
        var target = Vector3.Zero;
        if (stickerBar != null && stickerIdx >= 0 && stickerIdx < stickerBar.stickers.Length && stickerBar.stickers[stickerIdx] != null)
            target = stickerBar.stickers[stickerIdx].Transform.Position;
        var t = item.Transform;
        var seq = Tween.Sequence().SetTarget(this);
        seq.AppendInterval(1f);
        seq.AppendCallback(() => UISetter.SetActive(halo, false));
        seq.Append(t.TweenScale(1.2f, 0.3f).SetEase(Ease.OutBack));
        // Added second, so the plain shrink is what is seen.
        seq.Join(t.TweenScale(destScale, 0.3f).SetEase(Ease.Linear));
        seq.Join(t.TweenMoveX(target.X, 0.3f).SetEase(Ease.OutQuad));
        seq.Join(t.TweenMoveY(target.Y, 0.3f).SetEase(Ease.InQuad));
        seq.OnComplete(() =>
        {
            Sound.Play("suspect_1_hint_stick");
            t.LocalScale = Vector3.Zero;
            if (stickerBar == null) Counted(action);
            else stickerBar.CheckSticker(stickerIdx, () => Counted(action));
        });
    }

    private void Counted(Action? action)
    {
        Sound.Play("suspect_1_hint_check");
        if (action != null) action();
        int before = _checkItemCount;
        _checkItemCount++;
        if (before == 2) StartRoutine(CClearGame());
        else
        {
            if (_groupTouchGuide != null) _groupTouchGuide.Play();
            UISetter.SetActive(hiddenBlock != null ? hiddenBlock.Entity : null, false);
        }
        if (hiddenBlock != null) hiddenBlock.Enabled = false;
    }

    private IEnumerator CClearGame()
    {
        StickerBarOut(() =>
        {
            Sound.Play("suspect_1_pindle_footstep");
            UISetter.SetActive(pindleRoot, true);
            WalkIn(_wemi, _wemiEndPos.X, false);
            WalkIn(_muro, _muroEndPos.X, true);
        });
        yield return Wait.Seconds(5f);
        if (onCompleteAction != null) onCompleteAction();
    }

    private void WalkIn(WorldSkeleton? child, float x, bool cheers)
    {
        if (child == null) return;
        UISetter.SetAnimation(child, "clue/walk", true, null);
        child.Transform.TweenLocalMoveX(x, 1.5f).SetEase(Ease.Linear).SetTarget(this).OnComplete(() =>
        {
            if (cheers)
            {
                Sound.Play("suspect_1_pindle_joy");
                Sound.Play("suspect_1_particle");
                UISetter.SetActive(_fullParticle, true);
            }
            UISetter.SetAnimation(child, "clue/ending", true, null);
        });
    }

    public override void ClearActions()
    {
        base.ClearActions();
        _onPress = null;
    }
}
