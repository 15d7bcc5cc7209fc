/*
 * Shows one animal's state and carries a press through to its chapter. PlayAnimalIconAnim is the
 * hub: it sets the resting loop, then plays either the ending of a chapter just cleared or, if the
 * controller's highlight is on this animal, the bundle with its sound. The bundle's end tells the
 * controller to move on, which calls PlayAnimalIconAnim on its buttons again. A press runs
 * StartStage, SelectJoyAnim and, when the joy completes, EnterChapter; the controller's selectDone
 * keeps the highlight from starting again meanwhile.
 */
using System.Globalization;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

namespace Pindle_Fernhatch.Script._05.Lobby;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// An animal of the lobby map, its figure the button: in pain until rescued once, well afterwards;
/// highlighted in turn with a bundle of animations and its sound; pressed, it jumps for joy and the
/// game moves to the animal's chapter. A chapter that is not built shows a lock and takes no touch.
/// </summary>
public class AnimalStageButton : Behaviour
{
    public GameData.CurrentAnimal myAnimalStageKind;
    public WorldSkeleton? mainAnimalSkelAnim;
    public WorldSkeleton? subAnimalSkelAnim;
    public UserInput? mainUserInput;
    public AnimationUtil? animationUtil;
    public WorldSkeleton? endingEffect;
    public AnimalStageButtonAnimController? animalAnimController;
    /// <summary>Shown over an animal whose chapter is not built; its button then takes no touch.</summary>
    public Entity? lockSign;
    /// <summary>The plaster on an animal still in pain.</summary>
    public Entity? painMark;

    public string _mainAnimalPainIdle = "contents_select/pain";
    public string _mainAnimalIdle = "contents_select/idle";
    public string _mainAnimalJoy = "contents_select/joy";
    public string _mainAnimalEnding = "contents_select/ending";
    public string subAnimalPainIdle = "";
    public string subAnimalIdle = "";
    public string subAnimalJoy = "";
    public string subAnimalEnding = "";

    [NonSerialized] private TrackEntry? _trackEntry;
    /// <summary>
    /// Set once the animal has been cleared at least once; it picks the bundle, the sound number
    /// and the joy variant.
    /// </summary>
    [NonSerialized] public bool _isIdle;
    [NonSerialized] public bool _isSelected;
    [NonSerialized] private Action<UserInput>? _onRelease;
    [NonSerialized] private Action? _onBundleEnd;

    /// <summary>The main figure's joy or ending, while it plays.</summary>
    public TrackEntry? LastEntry => _trackEntry;

    private GameData Data => GameData.Instance;
    private string AnimalWord => GameData.KeyWord(myAnimalStageKind);
    /// <summary>
    /// Sub-figure animations are optional: without a figure or a name for that state, the step is
    /// skipped.
    /// </summary>
    private bool HasSub(string name) => subAnimalSkelAnim != null && name.Length > 0;

    protected override void OnStart()
    {
        _onRelease ??= StartStage;
        mainUserInput!.onRelease.Add(_onRelease);
    }

    protected override void OnEnable()
    {
        // Checked on every enable, so the lock and the button's touch are set together and are
        // always opposite.
        bool built = Data.IsChapterBuilt(myAnimalStageKind);
        if (lockSign != null) lockSign.SetActive(!built);
        if (mainUserInput != null) mainUserInput.Interactable = built;
        PlayAnimalIconAnim();
    }

    protected override void OnDisable()
    {
        if (endingEffect != null) endingEffect.Entity.SetActive(false);
        if (animationUtil != null) animationUtil.StopAllAnimCoroutine();
    }

    public void PlayAnimalIconAnim()
    {
        bool inPain = Data.GetClearCount(myAnimalStageKind) < 1;
        if (painMark != null) painMark.SetActive(inPain);
        // The resting loop goes on track 0 first, so an ending or a bundle started below takes
        // over from it.
        if (inPain)
        {
            MainAnimalPain();
            SubAnimalPainAnim();
        }
        else
        {
            _isIdle = true;
            MainAnimalIdle();
            SubAnimalIdleAnim();
        }
        // While a cleared chapter waits for its ending, no button starts a highlight;
        // PlayAnimalEndingAnim itself lets only the current animal through.
        if (Data.isAnimalClear)
        {
            PlayAnimalEndingAnim();
            return;
        }
        var group = animalAnimController!;
        // Once any button of the group is pressed, selectDone leaves the animals at their resting
        // loops.
        if (group.currentAnimAnimal == myAnimalStageKind && !_isSelected && !group.selectDone) PlaySoundAnim();
    }

    public void MainAnimalPain()
    {
        if (mainAnimalSkelAnim != null) mainAnimalSkelAnim.Tracks.Set(0, _mainAnimalPainIdle + "_01", true);
    }

    public void SubAnimalPainAnim()
    {
        if (HasSub(subAnimalPainIdle)) subAnimalSkelAnim!.Tracks.Set(0, subAnimalPainIdle + "_01", true);
    }

    public void MainAnimalIdle()
    {
        if (mainAnimalSkelAnim != null) mainAnimalSkelAnim.Tracks.Set(0, _mainAnimalIdle + "_01", true);
    }

    public void SubAnimalIdleAnim()
    {
        if (HasSub(subAnimalIdle)) subAnimalSkelAnim!.Tracks.Set(0, subAnimalIdle + "_01", true);
    }

    public void PlaySoundAnim()
    {
        if (_isIdle) PlayIdle2Anim();
        else PlayPain2Anim();
    }

    public void PlayIdle2Anim()
    {
        SetAnimalIdleAnimBundle(mainAnimalSkelAnim!, _mainAnimalIdle);
        if (HasSub(subAnimalIdle)) SetAnimalIdleAnimBundle(subAnimalSkelAnim!, subAnimalIdle);
    }

    public void PlayPain2Anim()
    {
        SetAnimalIdleAnimBundle(mainAnimalSkelAnim!, _mainAnimalPainIdle);
        if (HasSub(subAnimalPainIdle)) SetAnimalIdleAnimBundle(subAnimalSkelAnim!, subAnimalPainIdle);
    }

    /// <summary>The name's "_01" three times and "_02" twice; the main figure's sound comes with "_02".</summary>
    public void SetAnimalIdleAnimBundle(WorldSkeleton skelAnim, string animName)
    {
        var second = animName + "_02";
        (string, string)[]? sound = null;
        // Only the main figure brings the sound, so a sub-figure's bundle does not ask for it a
        // second time. With the word lion the key is contents_lion_02 when well and
        // contents_lion_01 when in pain.
        if (skelAnim == mainAnimalSkelAnim)
            sound = new[] { (string.Format(CultureInfo.InvariantCulture, "contents_{0}_0{1}", AnimalWord, _isIdle ? 2 : 1), second) };
        // This callback is what keeps the highlight going round: the controller advances and has
        // its buttons play again.
        _onBundleEnd ??= () => animalAnimController!.SetRandomAnimIndex();
        animationUtil!.PlayAnimationQueue(new[] { (animName + "_01", 3), (second, 2) }, skelAnim, false, sound, _onBundleEnd,
            RescueAnimals.Of(myAnimalStageKind).LobbyIdleWithoutMix);
    }

    public void PlayAnimalEndingAnim()
    {
        // Returning here leaves isAnimalClear set, so a later call can still play the ending.
        if (myAnimalStageKind != Data.eCurrentAnimal || LobbyScene.instance!.isPlayPopUp) return;
        SoundManager.Instance.Extension.Play("contents_" + Data.currentAnimalStr + "_ending");
        MainAnimalEndingAnim();
        SubAnimalEndingAnim();
    }

    public void MainAnimalEndingAnim()
    {
        endingEffect!.Entity.SetActive(true);
        var entry = mainAnimalSkelAnim!.Tracks.Set(0, _mainAnimalEnding, false);
        _trackEntry = entry;
        entry.Completed += _ =>
        {
            // The flag must fall before the refresh: PlayAnimalIconAnim would otherwise see it and
            // start the ending over again.
            Data.isAnimalClear = false;
            endingEffect.Entity.SetActive(false);
            animalAnimController!.RefreshAnimalIdleAnim();
        };
    }

    public void SubAnimalEndingAnim()
    {
        if (HasSub(subAnimalEnding)) subAnimalSkelAnim!.Tracks.Set(0, subAnimalEnding, false);
    }

    public void StartStage(UserInput userInput)
    {
        // Not while the last chapter's ending plays, and once per lobby: a second press would change the animal under the load.
        if (Data.isAnimalClear || animalAnimController!.selectDone) return;
        // Set before SelectJoyAnim, whose refresh would otherwise start the highlighted animal's
        // bundle again.
        animalAnimController.selectDone = true;
        _isSelected = true;
        SoundManager.Instance.Extension.Play("narr_rescue_08");
        LobbyScene.instance!.OnOffUIButtonInteractive(false);
        // EnterChapter reads the stage and the map kind from this same Data once the joy is over.
        Data.SetCurrentAnimal(myAnimalStageKind);
        SelectJoyAnim();
    }

    public void SelectJoyAnim()
    {
        // The refresh comes first because it puts resting loops on track 0, where it would replace
        // a joy already started.
        animalAnimController!.RefreshAnimalIdleAnim();
        var sound = SoundManager.Instance;
        sound.StopAllEffect();
        LobbyScene.instance!.SpawnParticleEffect(LobbyScene.PARTICLE_CHOSEN, endingEffect!.Transform.Position, null, -1).SetActive(true);
        string suffix;
        if (_isIdle)
        {
            var fourth = "contents_" + AnimalWord + "_04";
            // A well animal prefers its own _04 sound and falls back to _03, the one used in pain,
            // when the sound table has no such key.
            sound.Extension.Play(sound.GetSoundSourceByKey(fourth) != null ? fourth : "contents_" + AnimalWord + "_03");
            suffix = "_02";
        }
        else
        {
            sound.Extension.Play("contents_" + AnimalWord + "_03");
            suffix = "_01";
        }
        var entry = mainAnimalSkelAnim!.Tracks.Set(0, _mainAnimalJoy + suffix, false);
        _trackEntry = entry;
        // The sub-figure loops while the main figure plays once, since only the main entry's
        // completion leads to the chapter.
        if (HasSub(subAnimalJoy)) subAnimalSkelAnim!.Tracks.Set(0, subAnimalJoy + suffix, true);
        entry.Completed += _ => EnterChapter();
    }

    private void EnterChapter()
    {
        FirebaseManager.Instance.ContentsClick(PindlePackGameData.Instance.currentGame.ToLowerInvariant(), AnimalWord);
        var picture = Data.GetLoadingBackGround(Data.eCurrentMapKind);
        // With ads bought off, the move needs neither a connection nor an advert. Otherwise a
        // missing connection shows the error pop-up and ends here, before the volume is touched.
        if (BillingManager.Instance.IsPurchaseNoAds())
        {
            UISetter.OnMoveToScene(Data.currentAnimalStage, ScreenData.ScreenEffectType.LoadingProgress, picture, null, null, false);
            return;
        }
        if (!Util.Instance.IsInternetConnect())
        {
            Util.Instance.InternetErrorPopup();
            return;
        }
        // Sound is muted ahead of the advert; the callback given to ShowInterstitialAds restores
        // the volume to 1.
        AudioListener.Volume = 0f;
        SoundManager.Instance.StopAll();
        UISetter.OnMoveToScene(Data.currentAnimalStage, ScreenData.ScreenEffectType.LoadingProgress, picture, null,
            () => AdmobController.ShowInterstitialAds(() => AudioListener.Volume = 1f), false);
    }
}
