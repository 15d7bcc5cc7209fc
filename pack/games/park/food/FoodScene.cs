using Quillan.Common;
using Velmo.Module.Native;

/// <summary>
/// What the three food games share with each other and with the rides: the sound table installed
/// on waking, the back button bound while enabled, the step number and its guide flags, and the
/// way out to the lobby that tells the finale not to leave a second time.
/// </summary>
public abstract class FoodScene : ParkScene
{
    /// <summary>The finale in the scene's third part.</summary>
    public FoodFeeding? foodFeeding;
    /// <summary>The stall's three parts, shown one at a time.</summary>
    public Entity? objScene_1;
    public Entity? objScene_2;
    public Entity? objScene_3;
    public WorldSkeleton? wemi;
    public WorldSkeleton? muro;

    /// <summary>Shows one of the three parts and hides the others.</summary>
    protected virtual void ShowPart(int part)
    {
        global::UISetter.SetActive(objScene_1, part == 1);
        global::UISetter.SetActive(objScene_2, part == 2);
        global::UISetter.SetActive(objScene_3, part == 3);
    }

    private static string TutorialKey(int type) => Quillan.Common.GameData.TUTORIAL_KEY + Scenes.Active.Name + "_" + type;

    /// <summary>Whether this scene's guide <paramref name="type"/> was done, now or in an earlier visit.</summary>
    public bool GetShowTutorial(int type) => Prefs.GetInt(TutorialKey(type), 0) == 1;

    /// <summary>Stores guide <paramref name="type"/> as done.</summary>
    protected static void StoreTutorial(int type)
    {
        Prefs.SetInt(TutorialKey(type), 1);
        Prefs.Save();
    }

    public override void OnBackButton()
    {
        if (SceneExit.IsLeaving) return;
        MoveScene(Quillan.Common.GameData.Instance.Lobby);
        AdmobController.HideBannerAds();
    }

    /// <summary>Leaves for the lobby behind the ad gate and the loading animation; only the first way out counts.</summary>
    public void MoveScene(string sceneName)
    {
        if (!SceneExit.Begin()) return;
        if (foodFeeding != null) foodFeeding.isMoveScene = true;
        Sound.StopAllEffect();
        Tweens.KillAll();
        FirebaseManager.Instance.ContentsPlaytime();
        RideScene.LeaveBehindAd(sceneName);
    }

    /// <summary>The gate between two parts of a food game: the ad when one is due, then the white cover with the change under it.</summary>
    protected void AdGate(Action under)
    {
        void Cover() { if (!Gone) global::UISetter.FadeInWithWhite(() => { if (!Gone) under(); }); }
        global::AdGate.Interstitial(Cover);
    }

    /// <summary>Whether a step routine should stop: the scene is being left or this component is gone.</summary>
    protected internal bool Gone => this == null || SceneExit.IsLeaving;

    protected internal static void Play(string key) => Sound.Extension.Play(key);

    /// <summary>One animation once, then another looped after it; no entry is kept, so an idle round that plays it allocates nothing.</summary>
    protected internal static void PlayThen(WorldSkeleton? s, string once, string loop)
    {
        if (s == null) return;
        s.Tracks.Play(0, once, false);
        s.Tracks.PlayQueued(0, loop, true);
    }

    protected static void Loop(WorldSkeleton? s, string animation)
    {
        if (s != null) s.Tracks.Set(0, animation, true);
    }
}
