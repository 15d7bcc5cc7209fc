namespace Pindle_Fernhatch.Script._17.PolarBear._02.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;
using Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

/// <summary>
/// The polar bear's cure, one tool at a time out of the tray: the hammer breaks six ice lumps off,
/// the tissue wipes the snot in five wipes, the thermometer measures the fever, the cold towel lies
/// on the forehead while it drops, and in the close-up the injector gives a shot in the hip; then
/// joy, and the fade to the x-ray.
/// </summary>
public class PolarBearCureScene : LiveSceneBase<PolarBearCureScene>
{
    public const string PAIN = "03_cure/pain";
    public const string IDLE_01 = "03_cure/idle_01";
    public const string IDLE_02 = "03_cure/idle_02";
    public const string IDLE_03 = "03_cure/idle_03";
    public const string IDLE_04 = "03_cure/idle_04";
    public const string FEVER = "03_cure/fever";
    public const string RELAX = "03_cure/relax";
    public const string AGONY = "03_cure/agony";
    public const string ENDING = "03_cure/ending";
    public const int LUMPS = IceHammer.LUMPS;
    public const float ZOOM = 1.05f;
    public static readonly Color WetSpot = new(0.55f, 0.8f, 1f, 0.9f);
    public static readonly Vector2 WetSpotSize = new(0.5f, 0.5f);

    public CureToolController? cureTool;
    public ThermometerGauge? thermoGauge;
    public IngamePopUp? ingamePopUp;
    public Entity? backGround;
    public Entity? polarBear;
    public Snot? snot;
    [NonSerialized] public WorldSkeleton? polarBearSkelAnim;
    [NonSerialized] public Slot[] iceSlot = new Slot[LUMPS];
    [NonSerialized] public Slot[] waterStainSlot = new Slot[LUMPS];
    private TrackEntry? _track;
    private static readonly string[] IceSlots = Names("polarbear_ice_");
    private static readonly string[] WaterSlots = Names("water_");

    private static string[] Names(string prefix)
    {
        var names = new string[LUMPS];
        for (int i = 0; i < LUMPS; i++) names[i] = prefix + i;
        return names;
    }

    public static string IceSlotName(int i) => IceSlots[i];
    public static string WaterSlotName(int i) => WaterSlots[i];

    protected override void OnCreate()
    {
        base.OnCreate();
        polarBearSkelAnim = polarBear!.GetComponent<WorldSkeleton>();
    }

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        var skeleton = polarBearSkelAnim!.Skeleton;
        for (int i = 0; i < LUMPS; i++)
        {
            iceSlot[i] = skeleton.FindSlot(IceSlots[i])!;
            waterStainSlot[i] = skeleton.FindSlot(WaterSlots[i])!;
        }
        var sound = ChapterKit.Sound;
        sound.Play("bgm_polar_02");
        _track = polarBearSkelAnim.Tracks.Set(0, PAIN, false);
        polarBearSkelAnim.Tracks.Queue(0, IDLE_01, true);
        yield return SkeletonWaits.Complete(_track);

        var zoom = backGround!.Transform.TweenScale(ZOOM, 0.5f);
        yield return Wait.Until(() => !zoom.IsActive);

        sound.Play("narr_rescue_75");
        cureTool!.ChangeCureTool(null, null, 0f);
    }

    /// <summary>A lump has broken off: it goes, and a wet spot shows where it was.</summary>
    public void BreakLump(int lump)
    {
        var ice = iceSlot[lump];
        ice.Color = ice.Color.WithAlpha(0f);
        polarBearSkelAnim!.Skeleton.ShowAttachment(WaterSlots[lump], WaterSlots[lump]);
        // Drawn in water's blue, each spot alike, rather than in a colour of its own name.
        if (waterStainSlot[lump]?.Attachment is { } wet) wet.Color = WetSpot;
        CureMarks.KeepSlot(polarBearSkelAnim, WaterSlots[lump], PlaceholderShape.Circle, WetSpotSize);
    }

    // The wet spots stay where the lumps were: what the hammer did shows on the bear to the end.
    public void EndIceBreak() => cureTool!.CureToolOut(null, () =>
    {
        cureTool.ChangeCureTool(cureTool.cureToolList[1], null, 0f);
        polarBearSkelAnim!.Tracks.Set(0, IDLE_02, true);
        snot!.InitSnot();
    });

    public void EndSnotTowel() => cureTool!.CureToolOut(null, () =>
    {
        ChapterKit.Sound.Play("polar_treat_temper_sick");
        var tracks = polarBearSkelAnim!.Tracks;
        _track = tracks.Set(0, FEVER, false);
        tracks.Queue(0, IDLE_03, true);
        _track.Completed += _ =>
        {
            ChapterKit.Sound.Play("narr_rescue_76");
            cureTool.ChangeCureTool(cureTool.cureToolList[2], null, 0f);
        };
    });

    public void EndThermometer()
    {
        thermoGauge!.ThermometerIn(null, 0.2f);
        cureTool!.ChangeCureTool(cureTool.cureToolList[3], null, 0f);
    }

    /// <summary>The towel lies on the forehead: the fever drops, then the bear's hip hurts and the close-up opens.</summary>
    public void EndIceTowel(Action? endCallback)
    {
        ChapterKit.Sound.Play("polar_treat_temp_down");
        polarBearSkelAnim!.Tracks.Set(0, RELAX, false);
        thermoGauge!.AutoGaugeComplete(3f, () =>
        {
            endCallback?.Invoke();
            thermoGauge.ThermometerOut(() => StartRoutine(OpenInjection()));
        });
    }

    private IEnumerator OpenInjection()
    {
        thermoGauge!.Entity.SetActive(false);
        var sound = ChapterKit.Sound;
        sound.Play("polar_treat_inject_sick");
        var tracks = polarBearSkelAnim!.Tracks;
        tracks.Set(0, AGONY, false);
        _track = tracks.Queue(0, AGONY, false);
        yield return SkeletonWaits.Complete(_track);

        sound.Play("polar_treat_inject_open");
        bool open = false;
        ingamePopUp!.PopUp(() => open = true);
        yield return Wait.Until(() => open);
        cureTool!.ChangeCureTool(cureTool.cureToolList[4], null, 0f);
        tracks.Set(0, IDLE_04, true);
    }

    public void EndCureScene() => StartRoutine(CEndCureScene());

    public IEnumerator CEndCureScene()
    {
        var sound = ChapterKit.Sound;
        sound.Play("polar_treat_inject_close");
        bool closed = false;
        ingamePopUp!.PopOut(() => closed = true);
        yield return Wait.Until(() => closed);

        var zoom = backGround!.Transform.TweenScale(1f, 0.5f);
        yield return Wait.Until(() => !zoom.IsActive);

        EndingBurst("polar_treat_particle_04", Vector3.Zero);
        sound.Play("polar_treat_joy");
        polarBearSkelAnim!.Tracks.Set(0, ENDING, true);
        yield return MoveSceneAfter(3f, GameData.Instance.XrayScene);
    }
}
