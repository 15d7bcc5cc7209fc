/*
 * Runs the dress-up as three stages, each of which closes itself with EndStage and its own index.
 * Stage 0 picks the child, fills the closet, and plays the walk and the camera move; stage 1 opens
 * closet and character to touch; stage 2 copies the result into the shared game data. During stage
 * 1 the closet calls back into this class for the hit test, press, release and success, while the
 * check box's onHide leads to the end of the stage. Idle and cheer alternate on the one skeleton,
 * with _isIdle telling which of them holds it.
 */
namespace _04.Game._07.Shopping.Game1;

/// <summary>
/// The dress-up: one of the two children walks into the shop, the camera closes in, and the child
/// drags outfits from the closet onto the character, who wears each one and cheers. After the first
/// outfit a check box drops in; its tap ends the dress-up and hands outfit and child to the dance.
/// </summary>
public partial class Shopping00 : Game
{
    public const int MIN_ACQURIE_ANSWER_COUNT = 1;
    public const float CHECK_BOX_END_DELAY = 1f;
    public static readonly string[] IDLE_ANIMATIONS = { "1_e/idle_01", "1_e/idle_01", "1_e/idle_01", "1_e/idle_02" };
    public static readonly string[] JOY_ANIMATIONS = { "1_e/joy_01", "1_e/joy_02", "1_e/joy_03", "1_e/joy_04" };
    public const string WALK_ANIMATION = "1_e/walk";

    public Character wemi = new();
    public Character muro = new();
    public Transform? charcterIntroMoveEndTr;
    public Transform? eyeDefaultLookTarget;
    public Entity? wearSuccessParticle;
    public ShoppingCheckBox? checkBox;
    public Entity? dim;
    public ShoppingCloset? closet;
    public float characterIntroEnterDuration = 2.5f;
    public float camSizeTweenEndRatioValue = 0.9f;
    public float camSizeTweenDuration = 1f;
    public float camMoveTweenDistance = -0.6f;
    public float camMoveTweenDuration = 1f;

    /// <summary>
    /// Keeps the last pressed outfit even after release; _isEyeFollowTartget decides whether it is
    /// used.
    /// </summary>
    private Transform? _eyeTarget;
    private Character? _selectedCharacter;
    private string _curCharacterType = "";
    private bool _isEyeFollowTartget;
    private int _curStageIndex;
    /// <summary>
    /// Counts outfits put on, repeats included, and is not reset between them.
    /// </summary>
    private int _acqAnswer;
    /// <summary>
    /// True from StartIdle to StopIdle. It keeps the idle loop from being started twice and blocks
    /// taps during the walk and the cheer.
    /// </summary>
    private bool _isIdle;
    [NonSerialized] private Action<WorldSkeleton, bool>? _onIdleEntry;
    [NonSerialized] private Action<TrackEntry>? _onJoyDone;

    public Character? SelectedCharacter => _selectedCharacter;
    public string CurCharacterType => _curCharacterType;
    public int AcquiredCount => _acqAnswer;
    public bool IsIdle => _isIdle;
    public int CurStageIndex => _curStageIndex;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart()
    {
        base.OnStart();
        _onIdleEntry = OnIdleEntry;
        // Kept in a field so that each cheer hooks up the same delegate; its end brings the idle
        // loop back.
        _onJoyDone = _ => StartIdle();
        Sound.Play("shopping_bgm");
        StartRoutine(CStartGameProcess());
    }

    /// <summary>
    /// The eye point is moved each frame because the dragged outfit moves too. With no drag, or if
    /// the outfit is gone, it falls back to the default target.
    /// </summary>
    protected override void OnUpdate()
    {
        if (_selectedCharacter == null || _selectedCharacter.eyeMoveTarget == null) return;
        var target = _isEyeFollowTartget && _eyeTarget != null ? _eyeTarget : eyeDefaultLookTarget;
        if (target != null) _selectedCharacter.eyeMoveTarget.Position = target.Position;
    }

    public void OnActiveDim()
    {
        if (dim != null) dim.SetActive(true);
    }

    public void OnInactvieDim()
    {
        if (dim != null) dim.SetActive(false);
    }

    protected override void InitStage(int i)
    {
        _curStageIndex = i;
        switch (i)
        {
            case 0: EnterStage(); break;
            case 1: DressStage(); break;
            case 2: HandOverStage(); break;
        }
    }

    // ---- stage 0: the child walks in, the camera closes in ---------------------------------

    private void EnterStage()
    {
        if (closet != null) closet.SetTouchableClothes(false);
        // Subscribed in stage 0, before the box can be shown. Hiding it locks the closet first, so
        // no outfit can be taken during the one-second pause before stage 1 ends.
        if (checkBox != null)
            checkBox.onHide += () =>
            {
                if (closet != null) closet.SetTouchableClothes(false);
                Tween.After(CHECK_BOX_END_DELAY, () => EndStage(1));
            };

        // The flag lives in shared data and flips at each entry, so the children take turns: true
        // gives muro and leaves false, and the next entry then gives wemi and leaves true.
        var data = Utils.KestrowData.Instance;
        if (data.isShoppingStartWemi)
        {
            data.isShoppingStartWemi = false;
            _selectedCharacter = muro;
            _curCharacterType = ShoppingClothes.MURO;
        }
        else
        {
            data.isShoppingStartWemi = true;
            _selectedCharacter = wemi;
            _curCharacterType = ShoppingClothes.WEMI;
        }
        var other = _selectedCharacter == wemi ? muro : wemi;
        if (other.moveRoot != null) other.moveRoot.Entity.SetActive(false);
        if (_selectedCharacter.moveRoot != null) _selectedCharacter.moveRoot.Entity.SetActive(true);

        Sound.Play("shopping_cloth_show_first");
        if (closet != null)
        {
            // Init comes before the respawn, so the closet knows the character and has its
            // callbacks before outfits appear. They can be seen during the walk but stay locked
            // until stage 1.
            closet.Init(_selectedCharacter, IsInCharacterArea, OnSuccess, OnPressCloth, OnReleaseCloth);
            closet.RespawnClothes(false, false);
        }
        WalkIn(_selectedCharacter);
    }

    private void WalkIn(Character character)
    {
        Sound.Play("shopping_character_walk");
        if (character.skelAni != null) character.skelAni.Tracks.Set(0, WALK_ANIMATION, true);
        if (character.userInput != null)
        {
            // Touch is off for the walk and the camera move; DressStage turns it on.
            character.userInput.Interactable = false;
            character.userInput.useClick = true;
            character.userInput.onPress.Add(_ => OnTapCharacter());
        }
        var root = character.moveRoot;
        // Without a root or a mark there is nothing to walk, so the arrival follows at once and
        // the game still goes on.
        if (root == null || charcterIntroMoveEndTr == null)
        {
            Arrived();
            return;
        }
        root.TweenLocalMoveX(LocalXOf(root, charcterIntroMoveEndTr.Position), characterIntroEnterDuration).SetEase(Ease.Linear).OnComplete(Arrived);
    }

    // The walk ends where the mark is, measured in the root's parent.
    private static float LocalXOf(Transform root, Vector3 world)
    {
        // The tween works on local X, so a world position is converted into the parent's space;
        // without a parent the two are the same.
        var parent = root.Parent;
        return parent == null ? world.X : parent.InverseTransformPoint(world).X;
    }

    /// <summary>
    /// The idle loop starts together with the camera move, so the child is already idling while the
    /// view closes in.
    /// </summary>
    private void Arrived()
    {
        MoveCamera();
        StartIdle();
    }

    private void MoveCamera()
    {
        var camera = PlaceCamera;
        // Without a camera no tween would complete, so stage 0 has to be ended here.
        if (camera == null)
        {
            EndStage(0);
            return;
        }
        // The per-update aspect refresh is turned off before the tween takes over the camera's
        // size.
        if (gameManager != null && gameManager.cameraAutoAspect != null) gameManager.cameraAutoAspect.isRefreshPerUpdate = false;
        // Only the zoom's completion ends the stage. At ratio 0.9 a size of 5 becomes 4.5. The
        // sideways move beside it is not waited for, so giving it a longer duration would let it
        // run on into stage 1.
        camera.TweenOrthoSize(camera.OrthographicSize * camSizeTweenEndRatioValue, camSizeTweenDuration).OnComplete(() => EndStage(0));
        var t = camera.Transform;
        t.TweenLocalMoveX(t.LocalPosition.X + camMoveTweenDistance, camMoveTweenDuration);
    }

    // ---- stage 1: dressing ---------------------------------------------------------------

    private void DressStage()
    {
        if (closet != null) closet.SetTouchableClothes(true);
        if (_selectedCharacter != null && _selectedCharacter.userInput != null) _selectedCharacter.userInput.Interactable = true;
    }

    /// <summary>
    /// Box overlap between the outfit's touch collider and the one on the skeleton's entity, using
    /// world-aligned bounds. A missing collider counts as outside. An outfit spanning X 0 to 1.3
    /// against a body starting at 1.3 passes on that axis, but the Y ranges must meet as well.
    /// </summary>
    private bool IsInCharacterArea(UserInput cloth)
    {
        if (_selectedCharacter == null || _selectedCharacter.skelAni == null) return false;
        var body = _selectedCharacter.skelAni.GetComponent<BoxCollider>();
        var handle = cloth.TouchCollider;
        if (body == null || handle == null) return false;
        var a = handle.Bounds;
        var b = body.Bounds;
        // Touching edges count.
        return a.X <= b.X + b.Width && b.X <= a.X + a.Width && a.Y <= b.Y + b.Height && b.Y <= a.Y + a.Height;
    }

    private void OnPressCloth(UserInput cloth)
    {
        _eyeTarget = cloth.Transform;
        _isEyeFollowTartget = true;
    }

    private void OnReleaseCloth(UserInput cloth) => _isEyeFollowTartget = false;

    /// <summary>The outfit is put on: an effect, the worn voice, the skin, a cheer; the first one brings the check box.</summary>
    public void OnSuccess(ECloth cloth)
    {
        var character = _selectedCharacter;
        if (character == null) return;
        if (wearSuccessParticle != null && character.moveRoot != null)
        {
            var effect = Instantiate(wearSuccessParticle, character.moveRoot.Position, Quaternion.Identity, Transform);
            effect.SetActive(true);
            Destroy(effect, 3f);
        }
        PlayWornVoice();
        _acqAnswer++;
        character.clothType = cloth;
        if (character.skelAni != null)
        {
            // The slots are reset after the skin change, so that they show the new skin's parts
            // rather than those left from the previous outfit.
            character.skelAni.UseSkin(ShoppingClothes.SkinOf(cloth));
            character.skelAni.Skeleton.ResetSlots();
        }
        // Must come before PlayJoy: the cheer's end calls StartIdle, which returns at once while
        // _isIdle is still true, and the child would then stay without its idle loop.
        StopIdle();
        // Equality, not at-least, so the box is called in by the first outfit only; later ones
        // raise the count past 1.
        if (_acqAnswer == MIN_ACQURIE_ANSWER_COUNT && checkBox != null) checkBox.Show(null);
        PlayJoy();
    }

    private void PlayWornVoice() =>
        Sound.Play(_curCharacterType == ShoppingClothes.MURO ? "shopping_cloth_wron_muro" : "shopping_cloth_worn_wemi");

    private void OnTapCharacter()
    {
        if (!_isIdle) return;
        PlayWornVoice();
        StopIdle();
        PlayJoy();
    }

    private void PlayJoy()
    {
        var skeleton = _selectedCharacter != null ? _selectedCharacter.skelAni : null;
        if (skeleton == null) return;
        // Played once, not looped, so that its completion can hand over to the idle loop.
        var joy = skeleton.Tracks.Set(0, JOY_ANIMATIONS[Rng.Range(0, JOY_ANIMATIONS.Length)], false);
        joy.Completed += _onJoyDone;
    }

    private void StartIdle()
    {
        var skeleton = _selectedCharacter != null ? _selectedCharacter.skelAni : null;
        if (skeleton == null || _isIdle) return;
        _isIdle = true;
        KestrowGame.Common.Util.Instance.StartLoopArrayAni(skeleton, IDLE_ANIMATIONS, _onIdleEntry);
    }

    private void StopIdle()
    {
        // Cleared even when there is no skeleton, so the flag does not depend on the loop helper.
        _isIdle = false;
        var skeleton = _selectedCharacter != null ? _selectedCharacter.skelAni : null;
        if (skeleton != null) KestrowGame.Common.Util.Instance.StopLoopAni(skeleton);
    }

    private void OnIdleEntry(WorldSkeleton skeleton, bool isLast)
    {
        // The idle voice sounds only for the entry reported as last, not for each one in the list.
        if (!isLast) return;
        Sound.Play(_curCharacterType == ShoppingClothes.MURO ? "shopping_character_idle2_muro" : "shopping_character_idle2_wemi");
    }

    // ---- stage 2: the hand-over ------------------------------------------------------------

    private void HandOverStage()
    {
        if (gameManager != null && gameManager.gameData is ShoppingData data && _selectedCharacter != null)
        {
            // Written only when the manager carries ShoppingData; the stage ends either way. The
            // name is that of the root entity, so renaming the root would change what the dance
            // receives.
            data.clothType = _selectedCharacter.clothType;
            data.selectedCharacterName = _selectedCharacter.Name;
        }
        EndStage(2);
    }
}
