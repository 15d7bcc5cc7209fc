/*
 * Runs the maze place through three stages. InitStage sets up stage 0, which draws a baby and pans
 * the camera, and stage 1, which connects the fish's events and opens touch after the talk box.
 * The fish's onFinish ends stage 1 and starts the ending directly, and a timed routine then ends
 * stage 2. The kind drawn in stage 0 is shared by what follows: the icons, the family shown, the
 * fish's figure and the voices.
 */
using Utils;
using Velmo.Module.Systems;

namespace _04.Game._09.BabyAnimal.Game1;

/// <summary>
/// The baby-animal maze: the camera shows the family at the far end and pans back; the child digs
/// the baby's way through with a progress gauge; when it dives to its family everyone cheers.
/// </summary>
public partial class BabyAnimal00 : Game
{
    public const string ANI_NAME_FRIEND_ENDING = "ending";
    public const float PAN_DELAY = 2f;
    public const float PAN_DURATION = 2f;

    public SmoothSlider? gauge;
    public Image? startHandleImg;
    public Image? endHandleImg;
    /// <summary>
    /// Indexed by EFriendType, so the three slots must stay in the order fish, blowfish, octopus.
    /// </summary>
    public Sprite?[] startHandleSprites = new Sprite?[3];
    public Sprite?[] endHandleSprites = new Sprite?[3];
    public WorldSkeleton? pindle;
    public WorldSkeleton?[] fishFriends = new WorldSkeleton?[3];
    public float endingCamSizeRatio = 0.8f;
    public float endingCamTweenDuration = 1.5f;
    public Transform? cameraStartSpot;
    public Transform? cameraEndSpot;
    public Entity? endingParticle;
    public MapMaker.Scripts.MapMaker? mapMaker;
    public BabyAnimalFish? fish;

    private WorldSkeleton? _selectedEndingCharacter;
    /// <summary>
    /// None until stage 0 draws a kind; both voice properties give an empty name for it.
    /// </summary>
    private EFriendType _selectedFriendType = EFriendType.None;
    private int _curStageIndex;
    private Vector3 _initCamPos;

    public EFriendType SelectedFriendType => _selectedFriendType;
    public WorldSkeleton? SelectedEndingCharacter => _selectedEndingCharacter;
    public int CurStageIndex => _curStageIndex;

    private static Extension Sound => SoundManager.Instance.Extension;

    public override void StartGameProcess()
    {
        base.StartGameProcess();
        Sound.Play("babyAnimal_bgm");
        StartRoutine(CStartGameProcess());
    }

    // The place's only sub-game: back to the lobby with the sticker, no ad of its own.
    protected override void OnStagesEnd() => EndGame(1);

    /// <summary>
    /// Stage 2 has no branch here, as StartEnding sets it up from the fish's onFinish.
    /// </summary>
    protected override void InitStage(int i)
    {
        _curStageIndex = i;
        if (i == 0) InitStage0();
        else if (i == 1) InitStage1();
    }

    /// <summary>
    /// The clip numbers don't follow the enum, here or in ThanksVoice: BlowFish is 1 but speaks
    /// clip 2, and Octopus is 2 but speaks clip 1.
    /// </summary>
    public string IntroVoice => _selectedFriendType switch
    {
        EFriendType.Fish => "babyAnimal_intro_narr_0",
        EFriendType.BlowFish => "babyAnimal_intro_narr_2",
        EFriendType.Octopus => "babyAnimal_intro_narr_1",
        _ => "",
    };

    public string ThanksVoice => _selectedFriendType switch
    {
        EFriendType.Fish => "babyAnimal_fish_thanks_0",
        EFriendType.BlowFish => "babyAnimal_fish_thanks_2",
        EFriendType.Octopus => "babyAnimal_fish_thanks_1",
        _ => "",
    };

    // ---- stage 0: the view of the maze --------------------------------------------------------

    private void InitStage0()
    {
        // Counts the columns still ahead of the baby: a maze 28 wide with a start in column 1
        // gives 26.
        if (gauge != null && mapMaker != null && fish != null) gauge.Init(mapMaker.mapWidth - fish.initCharacterCoordX - 1);
        _selectedFriendType = (EFriendType)Rng.Range(0, 3);
        int type = (int)_selectedFriendType;
        if (startHandleImg != null) startHandleImg.Sprite = startHandleSprites[type];
        if (endHandleImg != null) endHandleImg.Sprite = endHandleSprites[type];
        for (int i = 0; i < fishFriends.Length; i++)
        {
            var friend = fishFriends[i];
            if (friend == null) continue;
            friend.Entity.SetActive(i == type);
            if (i == type) _selectedEndingCharacter = friend;
        }
        var camera = PlaceCamera;
        if (camera == null)
        {
            // With no camera there is no pan whose end could finish the stage, so it ends at once.
            EndStage(0);
            return;
        }
        SetRefitting(false);
        // Read before the camera jumps to the far end, since this X is where the pan returns to; Y
        // and Z are kept through the jump.
        _initCamPos = camera.Transform.Position;
        if (cameraStartSpot != null) camera.Transform.Position = new Vector3(cameraStartSpot.Position.X, _initCamPos.Y, _initCamPos.Z);
        StartRoutine(CPanBack(camera));
    }

    /// <summary>
    /// Stage 0 ends in the tween's callback, after about four seconds: 2 waiting and 2 panning.
    /// Refitting stays off until then.
    /// </summary>
    private IEnumerator CPanBack(Camera camera)
    {
        yield return YieldInstructionCache.WaitForSeconds(PAN_DELAY);
        Sound.Play("babyAnimal_screen_move");
        camera.Transform.TweenMoveX(_initCamPos.X, PAN_DURATION).SetEase(Ease.InSine).OnComplete(() =>
        {
            SetRefitting(true);
            EndStage(0);
        });
    }

    private void SetRefitting(bool on)
    {
        if (gameManager != null && gameManager.cameraAutoAspect != null) gameManager.cameraAutoAspect.isRefreshPerUpdate = on;
    }

    // ---- stage 1: play ----------------------------------------------------------------------

    private void InitStage1()
    {
        if (fish == null) return;
        fish.onFinish += () =>
        {
            EndStage(1);
            StartEnding();
        };
        fish.SetCharacterType((int)_selectedFriendType);
        fish.onAddGauge += amount =>
        {
            if (gauge != null) gauge.AddProgress(amount, 0.3f);
        };
        // Touch stays closed until the talk box calls back; only then do the hints, the touch and
        // the gauge come in together.
        fish.ShowTalkBox(() =>
        {
            fish.ActiveTouchPoint();
            fish.CanTouchable = true;
            var mover = gauge != null ? gauge.GetComponent<GaugeMover>() : null;
            if (mover != null) mover.Enter();
        });
        Sound.Play(IntroVoice);
    }

    // ---- stage 2: the ending ----------------------------------------------------------------

    private void StartEnding()
    {
        _curStageIndex = 2;
        SetRefitting(false);
        var camera = PlaceCamera;
        if (camera != null)
        {
            // Multiplying by 0.8 zooms in: a size of 5 would become 4.
            camera.TweenOrthoSize(camera.OrthographicSize * endingCamSizeRatio, endingCamTweenDuration);
            if (cameraEndSpot != null) camera.Transform.TweenMoveX(cameraEndSpot.Position.X, endingCamTweenDuration);
        }
        if (pindle != null) pindle.Tracks.Set(0, ANI_NAME_FRIEND_ENDING, true);
        if (_selectedEndingCharacter != null) _selectedEndingCharacter.Tracks.Set(0, ANI_NAME_FRIEND_ENDING, true);
        Sound.Play(ThanksVoice);
        Sound.Play("babyAnimal_fish_ending");
        if (endingParticle != null) endingParticle.SetActive(true);
        StartRoutine(CEndAfter());
    }

    private IEnumerator CEndAfter()
    {
        // The ending animations loop, so this wait, not the end of an animation, closes the stage.
        yield return YieldInstructionCache.WaitForSeconds(GAME_ENDING_DELAY + 2f);
        EndStage(2);
    }
}
