namespace Pindle_Fernhatch.Script.XrayScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The x-ray every chapter passes between its cure and its mini-game: the current animal with its
/// outline, the two rescue-team children cheering, the x-ray button and its popup. When the popup's
/// scan is done the children and the animal celebrate and the scene fades to the animal's mini-game.
/// A chapter's cure scene enters it with <c>MoveScene(GameData.Instance.XrayScene)</c>; the animal
/// made current by the lobby decides everything shown here.
/// Started on its own it shows the game's default animal.
/// </summary>
public class XrayScene : Common.LiveSceneBase<XrayScene>
{
    public const string IDLE_01 = "common03_xray/idle_01";
    public const string IDLE_02 = "common03_xray/idle_02";
    public const string ENDING = "common03_xray/ending";
    public const string POPUP_PICTURE = "Fernhatch/common03_xray/source/xray/xray_f_popup_animal_";
    public const string LINE_SUFFIX = "_line";

    /// <summary>Where the hippo stands: its figure is wider than the others'.</summary>
    public const float HIPPO_X = RescueAnimals.HIPPO_XRAY_X;

    public Entity? rescueTeamWemi;
    public Entity? rescueTeamMuro;
    public Entity? cureAnimal;
    public SpriteRenderer? cureAnimalLine;

    [NonSerialized] public WorldSkeleton? wemiAnim;
    [NonSerialized] public WorldSkeleton? muroAnim;
    [NonSerialized] public Common.AnimationUtil? animationUtil;
    [NonSerialized] private WorldSkeleton? _cureAnimalAnim;
    [NonSerialized] private TrackEntry? _trackEntry;

    private static readonly (string, int)[] CheerQueue = { (IDLE_01, 3), (IDLE_02, 1) };
    private static readonly (string, string)[] CheerSounds = { ("xray_pindle_cheer", IDLE_02) };

    private static GameData Data => GameData.Instance;

    protected override void OnCreate()
    {
        base.OnCreate();
        animationUtil = Entity.AddComponent<Common.AnimationUtil>();
        _cureAnimalAnim = cureAnimal != null ? cureAnimal.GetComponent<WorldSkeleton>() : null;
        string word = Data.currentAnimalStr;
        if (cureAnimalLine != null) cureAnimalLine.Sprite = Assets.Load<Sprite>(POPUP_PICTURE + word + LINE_SUFFIX);
        var skeletonData = Data.GetAnimalSkeletonDataAsset(word);
        if (_cureAnimalAnim != null && skeletonData != null)
        {
            _cureAnimalAnim.SetData(skeletonData);
            _cureAnimalAnim.Rebuild();
        }
        // The animal as its cure left it: bandages, a towel, wet spots.
        if (_cureAnimalAnim != null) CureMarks.Wear(_cureAnimalAnim, _cureAnimalAnim.Renderer.SortingOrder + 1);
    }

    protected override void OnStart()
    {
        wemiAnim = rescueTeamWemi != null ? rescueTeamWemi.GetComponent<WorldSkeleton>() : null;
        muroAnim = rescueTeamMuro != null ? rescueTeamMuro.GetComponent<WorldSkeleton>() : null;
        var sound = SoundManager.Instance.Extension;
        if (!sound.IsPlaying("bgm_xray")) sound.Play("bgm_xray");
        if (wemiAnim != null) animationUtil!.PlayAnimationQueue(CheerQueue, wemiAnim, true, CheerSounds);
        if (muroAnim != null) animationUtil!.PlayAnimationQueue(CheerQueue, muroAnim, true);
        float? x = RescueAnimals.Of(Data.eCurrentAnimal).XrayX;
        if (x.HasValue && cureAnimal != null)
        {
            var p = cureAnimal.Transform.Position;
            cureAnimal.Transform.Position = new Vector3(x.Value, p.Y, p.Z);
        }
    }

    /// <summary>The children stop cheering and stand waiting while the x-ray runs.</summary>
    public void PlayPindleIdleAnim()
    {
        animationUtil!.StopAllAnimCoroutine();
        if (wemiAnim != null) wemiAnim.Tracks.Set(0, IDLE_01, true);
        if (muroAnim != null) muroAnim.Tracks.Set(0, IDLE_01, true);
    }

    /// <summary>The scan is done: the burst, the children's and the animal's joy, then the way on at the end of the animal's first round.</summary>
    public void CompleteScene()
    {
        StopAllRoutines();
        var sound = SoundManager.Instance.Extension;
        EndingBurst("xray_scan_full_particle", Vector3.Zero, Transform);
        sound.Play("xray_pindle_finish");
        Celebrate(wemiAnim);
        Celebrate(muroAnim);
        sound.Play("xray_" + Data.currentAnimalStr + "_joy");
        if (_cureAnimalAnim == null) return;
        _trackEntry = _cureAnimalAnim.Tracks.Set(0, ENDING, true);
        // Each later loop completes too; the scene change's guard drops those calls.
        _trackEntry.Completed += _ => MoveScene(NextScene());
    }

    // A chapter whose mini-game is not built yet goes back to the lobby rather than stop here.
    private string NextScene()
    {
        string next = Data.currentAnimalMiniGame;
        if (Scenes.Exists(next)) return next;
        Debug.LogWarning("The mini-game " + next + " is not built; back to the lobby");
        return Data.Lobby;
    }

    // As their skeletons are set up: looping.
    private static void Celebrate(WorldSkeleton? figure)
    {
        if (figure != null) figure.Tracks.Set(0, ENDING, figure.Loop);
    }
}
