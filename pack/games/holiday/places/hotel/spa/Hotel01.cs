namespace _04.Game._01.Hotel;

/// <summary>
/// The hotel spa: the chosen guest walks to the tub by the sea, the child drops a soap into the
/// tub and the guest after it, pops the flying bubbles, scrubs the guest with the foam ball, rinses
/// the foam off with the shower head and wipes the steam away; the guest jumps out happily. Its
/// end picks the face pack that follows: the two packs alternate from visit to visit.
/// </summary>
public partial class Hotel01 : Game
{
    public const float ENTER_MOVE_DURATION = 2f;
    public const int CHARCTER_BATH_LAYER = 10;
    public const int CHARCTER_BATH_IDLE_LAYER = 21;
    public const int ACC_BUBBLE_MAX_COUNT = 60;
    public const float BUBBLE_REMOVE_CRITERIA = 0.7f;
    public const float TWEEN_CHARCTER_REWIND_DURATION = 0.2f;
    public static readonly string[] IDLE_ANIMATIONS = { "idle_01", "idle_01", "idle_01", "idle_02" };
    public static readonly Color StartWaterColor = new(0f, 1f, 1f, 0.8f);

    public CameraAutoAspect? cameraAutoAspect;
    public Character[] characters = Array.Empty<Character>();
    public Transform? enterEndSpot;
    public Hotel01_StickerBar? stickerBar;
    public Utils.ObjectPool? objectPool;
    public Transform? _cameraMoveSpot;
    public HotelShowerBall? hotelShowerBall;
    public HotelShowerHead? showerHead;
    public BoxCollider? showerHeadMovableArea;
    public Entity? pinkWaterEffect;
    public Entity? grennWaterEffect;
    public Entity? yellowWaterEffect;
    public Entity? sparkleEffect;
    public Entity? happyEffect;
    public Entity? bubblePopParitcle;
    public WorldSkeleton? waterSkelAniFront;
    public WorldSkeleton? waterSkelAniBack;
    public WorldSkeleton? bubbleFrontSkelAni;
    public WorldSkeleton? bubbleBackSkelAni;
    public Transform? bathCharacterSitEndSpot;
    public Transform? bathBallEndSpot;
    public PolygonCollider? bathtubeCollider;
    public float cameraMoveDuration = 1f;
    public float cameraEndScale = 0.5f;
    public Ease cameraEase = Ease.InOutSine;
    public HotelSteamRemover? hotelSteamRemover;
    public Entity? steamEffect;
    public Transform? characterEndingSpot;
    public HotelGull? hotelGull;

    private Character? _selectedCharacter;
    private Vector3 _characterDefaultPos;
    private string _selectedColor = "";
    private bool _canCharacterPress = true;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdleEntry;

    public Character? SelectedCharacter => _selectedCharacter;
    public string SelectedColor => _selectedColor;
    public int CurStageIndex => curStageIndex;

    private static Extension Sound => SoundManager.Instance.Extension;

    private HotelVoices.Spa? Voice => _selectedCharacter != null ? HotelVoices.Of(_selectedCharacter.characterType)?.Spa : null;

    private WorldSkeleton? Guest => _selectedCharacter != null ? _selectedCharacter.skeletonAnimation : null;

    public override void StartGameProcess() => StartRoutine(CStartSpa());

    private IEnumerator CStartSpa()
    {
        InitSketch(ResolutionManager.Instance.GameRealSize * ResolutionManager.PPU * 2f * cameraEndScale);
        foreach (var stage in stages)
            if (stage.root != null) stage.theme = stage.root.Entity.Name;
        return CStartGameProcess();
    }

    protected override void InitStage(int i)
    {
        switch (i)
        {
            case 0: StartStage0(); break;
            case 1: InitStage1(); break;
            case 2: InitStage2(); break;
            case 3: InitStage3(); break;
            case 4: InitStage4(); break;
            case 5: InitStage5(); break;
            case 6: InitStage6(); break;
        }
    }

    /// <summary>The first visit of a run goes on to the cucumber pack, the next skips to the modeling pack, and so on.</summary>
    protected override void OnStagesEnd() => AdmobController.ShowInterstitialAds(() =>
    {
        var data = Utils.KestrowData.Instance;
        if (data.isHotelModelingPack)
        {
            EndGame(1);
            data.isHotelModelingPack = false;
        }
        else
        {
            EndGame(2);
            data.isHotelModelingPack = true;
        }
    });

    // ---- stage 0: arrival ---------------------------------------------------------------------

    public void StartStage0()
    {
        InitCharacter();
        EnterCharacter();
    }

    public void InitCharacter()
    {
        var chosen = HotelData.Character.None;
        if (gameManager != null && gameManager.gameData is HotelData data) chosen = data.selectedCharacter;
        foreach (var character in characters)
        {
            if (character.characterType == chosen && _selectedCharacter == null) _selectedCharacter = character;
            else if (character.userInput != null) character.userInput.Entity.SetActive(false);
        }
        if (_selectedCharacter == null)
        {
            // The choice always names a guest; a spa started without one still plays with the first.
            Debug.LogWarning("No spa guest for " + chosen + "; the first one plays");
            _selectedCharacter = characters[0];
            if (_selectedCharacter.userInput != null) _selectedCharacter.userInput.Entity.SetActive(true);
        }
        var input = _selectedCharacter.userInput!;
        input.Entity.SetActive(true);
        input.Interactable = false;
        _selectedCharacter.skeletonAnimation = input.GetComponent<WorldSkeleton>();

        var area = _selectedCharacter.bubbleAreaRoot;
        if (area != null)
        {
            foreach (var sprite in area.GetComponentsInChildren<SpriteRenderer>(true))
            {
                sprite.Color = new Color(1f, 1f, 1f, 0f);
                sprite.Transform.LocalEulerAngles = new Vector3(0f, 0f, Rng.Range(0f, 360f));
            }
            foreach (var circle in area.GetComponentsInChildren<CircleCollider>(true))
                circle.Radius = circle.Transform.LocalScale.X / 3f;
        }
        if (waterSkelAniFront != null) SetSlotAllColor(waterSkelAniFront, StartWaterColor, 0f, null);
        if (waterSkelAniBack != null) SetSlotAllColor(waterSkelAniBack, StartWaterColor, 0f, null);
    }

    public void EnterCharacter()
    {
        var guest = _selectedCharacter!;
        var skeleton = Guest!;
        SetSlotColor(skeleton, guest.attachmentName, guest.slotName, Color.White, 0f);
        skeleton.Tracks.Set(0, "walk", true);
        PlayWalkVoice();
        float x = enterEndSpot != null ? enterEndSpot.Position.X : skeleton.Transform.Position.X;
        skeleton.Transform.TweenMoveX(x, ENTER_MOVE_DURATION).OnComplete(() =>
        {
            PlayWalkVoice();
            Sound.Play("hotel_spa_sea");
            _characterDefaultPos = skeleton.Transform.Position;
            PlayLoopIdle(skeleton);
            EndStage(0);
        });
    }

    private void PlayWalkVoice()
    {
        if (Voice is { } v) Sound.Play(v.Walk);
    }

    public void PlayLoopIdle(WorldSkeleton skeleton)
    {
        _onIdleEntry ??= (_, isLast) =>
        {
            if (isLast && Voice is { } v) Sound.Play(v.Idle2);
        };
        KestrowGame.Common.Util.Instance.StartLoopArrayAni(skeleton, IDLE_ANIMATIONS, _onIdleEntry);
    }

    public void StopLoopIdle(WorldSkeleton skeleton) => KestrowGame.Common.Util.Instance.StopLoopAni(skeleton);

    // ---- stage 1: the soap --------------------------------------------------------------------

    public void InitStage1()
    {
        var bar = stickerBar!;
        bar.OnPressItem = OnPressItem;
        bar.OnReleaseItem = OnReleaseItem;
        bar.OnCheckSuccess = IsEnterBath;
        bar.OnSuccessItem = OnSuccessItem;
        bar.SetTouchableSticker(true);
        StartNoTouchActionForStage1();
        bar.Enter(() =>
        {
            if (Voice is { } v) Sound.Play(v.Soap);
        });
    }

    public void StartNoTouchActionForStage1()
    {
        StopItemWave();
        StartNoTouch(() => StartItemWave(stickerBar!.itemSlots, 1.2f, 3f, 1.5f, PlayWaveSound));
    }

    private static void PlayWaveSound() => Sound.Play("hotel010");

    public void StopNoTouchActionForStage1()
    {
        StopItemWave();
        EndNoTouch();
    }

    public void OnPressItem(Hotel01_StickerBar.Item item) => StopNoTouchActionForStage1();

    public void OnReleaseItem(Hotel01_StickerBar.Item item) => StartNoTouchActionForStage1();

    public bool IsEnterBath(Hotel01_StickerBar.Item item) => item.userInput != null && IsInBath(item.userInput.TouchCollider);

    // The tub and the thing's touch shape overlap as boxes; edges that meet count.
    private bool IsInBath(Collider? collider)
    {
        if (collider == null || bathtubeCollider == null) return false;
        var a = collider.Bounds;
        var b = bathtubeCollider.Bounds;
        return a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;
    }

    public bool OnCheckSuccess(Hotel01_StickerBar.Item item) => IsEnterBath(item);

    public void OnSuccessItem(Hotel01_StickerBar.Item item)
    {
        StopNoTouchActionForStage1();
        var soap = item.userInput!.Transform;
        var sprite = soap.Entity.GetComponentInChildren<SpriteRenderer>();
        global::Util.Instance.DelayCallback(0.25f, () =>
        {
            if (sprite != null) sprite.SortingOrder = 13;
        });
        soap.SetParent(null, true);
        var end = bathBallEndSpot != null ? bathBallEndSpot.Position : soap.Position;
        soap.TweenJump(end, 3f, 1, 0.5f).OnComplete(() =>
        {
            Sound.Play("hotel013");
            item.Hide();
            item.ShowParticle();
        });
        soap.TweenScale(0.7f, 0.5f);
        stickerBar!.Exit();

        _selectedColor = item.itemType.ToString().ToLowerInvariant();
        foreach (var foam in new[] { bubbleFrontSkelAni, bubbleBackSkelAni })
        {
            if (foam == null) continue;
            foam.InitialSkin = _selectedColor;
            foam.Rebuild();
        }
        if (waterSkelAniFront != null) SetSlotAllColor(waterSkelAniFront, item.color, 1f, () => Tweens.Play("BiggerBubble"));
        if (waterSkelAniBack != null) SetSlotAllColor(waterSkelAniBack, item.color, 1f, null);
        EndStage(1);
    }

    // ---- stage 2: into the bath ---------------------------------------------------------------

    public void InitStage2()
    {
        var guest = _selectedCharacter!;
        var input = guest.userInput!;
        input.useClick = true;
        input.useDrag = true;
        input.Interactable = true;
        input.onPress.Add(_ => OnPressCharacter(guest));
        input.onRelease.Add(_ => OnReleaseCharacter(guest));
    }

    public void OnPressCharacter(Character character)
    {
        if (!_canCharacterPress) return;
        var skeleton = character.skeletonAnimation!;
        Sound.Play("hotel014");
        skeleton.Renderer.SortingOrder = 100;
        SetSlotColor(skeleton, character.attachmentName, character.slotName, new Color(0f, 0f, 0f, 0f), 0f);
        StopLoopIdle(skeleton);
        skeleton.Tracks.Set(0, "idle_01", true);
    }

    public void OnReleaseCharacter(Character character)
    {
        var input = character.userInput!;
        var skeleton = character.skeletonAnimation!;
        input.Interactable = false;
        Sound.Play("hotel015");
        _canCharacterPress = false;
        if (IsEnterBathCharacter(character))
        {
            SetSlotColor(skeleton, character.attachmentName, character.slotName, new Color(0f, 0f, 0f, 0f), 0f);
            input.useClick = false;
            input.useDrag = false;
            skeleton.Renderer.MaskInteraction = SpriteMaskInteraction.VisibleOutsideMask;
            skeleton.Tracks.Set(0, "idle_01", true);
            global::Util.Instance.DelayCallback(0.25f, () => skeleton.Renderer.SortingOrder = CHARCTER_BATH_LAYER);
            var sit = bathCharacterSitEndSpot != null ? bathCharacterSitEndSpot.Position : skeleton.Transform.Position;
            skeleton.Transform.TweenJump(sit, 3f, 1, 0.5f).OnComplete(() => LandInBath(skeleton));
            return;
        }
        SetSlotColor(skeleton, character.attachmentName, character.slotName, Color.White, 0f);
        skeleton.Transform.TweenMove(_characterDefaultPos, TWEEN_CHARCTER_REWIND_DURATION).OnComplete(() =>
        {
            _canCharacterPress = true;
            input.Interactable = true;
            skeleton.Renderer.SortingOrder = CHARCTER_BATH_IDLE_LAYER;
        });
        PlayLoopIdle(skeleton);
    }

    private void LandInBath(WorldSkeleton skeleton)
    {
        if (Voice is { } v) Sound.Play(v.Jump);
        Debug.Log(_selectedColor);
        var effect = _selectedColor == "pink" ? pinkWaterEffect : _selectedColor == "green" ? grennWaterEffect : yellowWaterEffect;
        if (effect != null) effect.SetActive(true);
        PlayAnimation(skeleton, "joy", "bathidle");
        Tweens.Play("UpBubble");
        EndStage(2);
    }

    public bool IsEnterBathCharacter(Character character) => character.userInput != null && IsInBath(character.userInput.TouchCollider);
}
