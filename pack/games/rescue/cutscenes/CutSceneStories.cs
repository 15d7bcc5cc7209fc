/*
 * Holds each story as a fixed array of steps, listed in playing order, with no logic of its own.
 * Figures, animations, events and sounds are given by name, so a name changed here must change
 * where the figure or sound is defined too. Each story closes with the step that leaves the scene:
 * openings move on to the animal's rescue, cheers to its cure, and endings call EndChapter.
 */
namespace Pindle_Fernhatch.Script.CutScenes;

using static Pindle_Fernhatch.Script.CutScenes.StoryStep;
using Animal = Pindle_Fernhatch.Script.Common.GameData.CurrentAnimal;

/// <summary>
/// The stories of the chapters' cut scenes that play as a plain line of steps: the openings (the
/// animal in trouble, the rescue car's arrival), the cheers between rescue and cure, and the
/// endings that only celebrate. Figures are named as their layouts name them.
/// </summary>
public static class CutSceneStories
{
    /// <summary>
    /// Has to equal the name the car is built with; CutSceneLook.FrozenCar uses the same text.
    /// </summary>
    public const string CAR = "RescueCar";
    /// <summary>
    /// An event on the animal's figure, not the car's name: the two differ only in case. It comes
    /// before the steps that bring the rescuers in.
    /// </summary>
    public const string CRY = "rescuecar";

    public const string CROCODILE_STORY = "00_cutscene/cutscene";
    public const string MONKEY_STORY = "00_cutscene/cutscene";
    public const string PENGUIN_STORY = "01_cutscene/cutscene";
    /// <summary>
    /// Played on the car in the elephant seal's story, not on the seal.
    /// </summary>
    public const string SEAL_CAR_STORY = "game11_elephantseal/01_cutscene/cutscene";
    public const string SEAL_CAR_IDLE = "game11_elephantseal/01_cutscene/idle";
    public const string MEERKAT_STORY = "01_cutscene/cutscene";
    /// <summary>How long the meerkat's background takes to sink while the view climbs its rock.</summary>
    public const float MEERKAT_CLIMB = 1.6667f;

    /// <summary>
    /// Paced by events of the monkey's figure ("move", "back", then the cry), so sounds and the
    /// camera's climb keep to its animation. The only fixed wait is the one before moving on.
    /// </summary>
    public static readonly StoryStep[] Monkey =
    [
        Sounds("bgm_monkey_01", "monkey_cutscene_rhino"), Event("Monkey", "move"),
        Sounds("monkey_cutscene_rhino_hit"), Event("Monkey", "back"),
        Sounds("monkey_cutscene_transition_up", "monkey_cutscene_fall_01", "monkey_cutscene_fall_02"), CameraY(9.6f, 0.5f), Event("Monkey", CRY),
        Sounds("monkey_cutscene_tie", "monkey_cutscene_spaceship", "narr_rescue_28"), CarArrives(CAR), Pause(3f),
        MoveOn(d => d.MonkeyRescue),
    ];

    public static readonly StoryStep[] Crocodile =
    [
        Sounds("bgm_crocodile_01", "crocodile_cutscene_hit", "crocodile_cutscene_crash_01", "crocodile_cutscene_rabbit"), Pause(2.2f),
        Sounds("narr_rascue_35", "crocodile_cutscene_crash_02"), Event("Crocodile", CRY),
        Sounds("crocodile_cutscene_spaceship"), CarArrives(CAR), Pause(2f),
        MoveOn(d => d.CrocodileRescue),
    ];

    /// <summary>
    /// The car is shown and set idling directly, with no arrival step, since it is already in place
    /// behind the scenes.
    /// </summary>
    public static readonly StoryStep[] Hippo =
    [
        Sounds("bgm_hippo_01", "hippo_cutscen_sun"), Event("Hippo", "back"),
        Sounds("hippo_cutscen_transition"), CameraY(-1.15f, 1f), Pause(0.5f),
        Sounds("hippo_cutscen"), Event("Hippo", CRY),
        // The car is built hidden: built when shown, it would be garbage in the middle of the story.
        Sounds("hippo_cutscene_spaceship", "narr_rascue_40"), Show(CAR), Queue(CAR, "idle", true), Pause(2f),
        MoveOn(d => d.HippoRescue),
    ];

    /// <summary>
    /// The car's arrival is spelled out: wake it, let its animation complete, then loop the idle.
    /// Starting the idle before Complete would cut the arrival short.
    /// </summary>
    public static readonly StoryStep[] Camel =
    [
        Sounds("bgm_camel_01"), Pause(0.4f),
        Sounds("camel_cutscene", "camel_cutscene_snake"), Pause(2.5f),
        Sounds("camel_cutscene_spaceship", "narr_rescue_46"), Wake(CAR), Complete(CAR),
        Play(CAR, "idle", true), Pause(2f),
        MoveOn(d => d.CamelRescue),
    ];

    public static readonly StoryStep[] CamelCheer =
    [
        Burst("carmel_rescue_full_particle_02"), Sounds("carmel_rescue_moan", "carmel_rescue_pindle_finish"), Pause(3f),
        MoveOn(d => d.CamelCure),
    ];

    /// <summary>
    /// Pindle is given its animation and the idle after it, then frozen at once, so it holds still
    /// through the climb and needs only Wake after the meerkat's cry.
    /// </summary>
    public static readonly StoryStep[] Meerkat =
    [
        Particle(-1, Where.Right, own: true), Sounds("bgm_meerkat_01"),
        Play("Pindle", "cutscene", false), Queue("Pindle", "idle", true), Freeze("Pindle"), Play("Meerkat", MEERKAT_STORY, false),
        Sounds("mk_cut_zoom", "mk_cut"), MoveY("BackGround", -4.8f, MEERKAT_CLIMB), Event("Meerkat", CRY),
        Sounds("mk_cut_spaceship", "narr_rescue_51"), Wake("Pindle"), Pause(2f),
        MoveOn(d => d.MeerkatRescue),
    ];

    /// <summary>
    /// PlayHeld names no particle: the scene must have one ready beforehand, as
    /// CutSceneParticles.HeldEnding makes it. It plays after the first 2.5 second pause.
    /// </summary>
    public static readonly StoryStep[] MeerkatCheer =
    [
        Sounds("bgm_meerkat_01", "mk_rescue_cut_02"), Pause(2.5f),
        Sounds("mk_rescue_particle_03"), PlayHeld(), Sounds("mk_rescue_pindle_joy"), Pause(2.3f),
        MoveOn(d => d.MeerkatCure),
    ];

    public static readonly StoryStep[] MeerkatEnding =
    [
        Burst("mk_mini_particle_02", own: true), Sounds("bgm_meerkat_mini", "mk_mini_end"), Pause(4.3f),
        EndChapter(Animal.Meerkat),
    ];

    /// <summary>
    /// No event marks the car's cue here, only the pause of 2.66667 seconds, so a retimed fox
    /// animation needs a new number.
    /// </summary>
    public static readonly StoryStep[] DesertFox =
    [
        Sounds("bgm_fox_01", "fox_cut_01"), Pause(2.66667f),
        Sounds("fox_cut_spaceship", "narr_rescue_57"), CarArrives(CAR), Pause(2f),
        MoveOn(d => d.DesertFoxRescue),
    ];

    public static readonly StoryStep[] DesertFoxCheer =
    [
        Burst("fox_rescue_particle_03", own: true), Sounds("fox_cut_02_pindle", "fox_cut_02"), Pause(3f),
        MoveOn(d => d.DesertFoxCure),
    ];

    /// <summary>
    /// The 4 second pause is all the time the burst and sounds get before the chapter ends.
    /// </summary>
    public static readonly StoryStep[] DesertFoxEnding =
    [
        Burst("fox_mini_particle_02", own: true), Sounds("bgm_fox_end", "fox_end"), Pause(4f),
        EndChapter(Animal.DesertFox),
    ];

    public static readonly StoryStep[] Penguin =
    [
        Particle(0, Where.Top), Sounds("bgm_penguin_01", "penguin_cut_scream", "penguin_cut_splash"), Event("Penguins", CRY),
        Sounds("penguin_cut_spaceship", "narr_rescue_62"), CarArrives(CAR), Pause(2f),
        MoveOn(d => d.PenguinRescue),
    ];

    /// <summary>
    /// The only story that passes canAds to its closing step.
    /// </summary>
    public static readonly StoryStep[] PenguinCheer =
    [
        Sounds("penguin_rescue_particle_02"), Particle(0, Where.Top), Particle(-1, Where.Middle, own: true),
        Sounds("penguin_rescue_pindle_joy", "penguin_rescue_cut"), Pause(3f),
        MoveOn(d => d.PenguinCure, canAds: true),
    ];

    /// <summary>
    /// The car gets its animation at the start but is woken only after the cry. There is no Freeze
    /// step, so this relies on the car being built with time scale 0, as FrozenCar leaves it.
    /// </summary>
    public static readonly StoryStep[] ElephantSeal =
    [
        Particle(0, Where.SeenBottom), Sounds("bgm_walrus_01", "walrus_cut"),
        Play(CAR, SEAL_CAR_STORY, false), Queue(CAR, SEAL_CAR_IDLE, true), Event("ElephantSeal", CRY),
        Sounds("walrus_cut_spaceship", "narr_rescue_68"), Wake(CAR), Pause(2.5f),
        MoveOn(d => d.ElephantSealRescue),
    ];

    /// <summary>
    /// The car is handled first, well before its cue: it arrives only after two pauses of 2
    /// seconds, with the jolt and the waking glacier between them.
    /// </summary>
    public static readonly StoryStep[] PolarBear =
    [
        FromLeft(CAR, 6f), Particle(0, Where.Top), Sounds("bgm_polar_01", "polar_cut"), Pause(2f),
        Jolt(0.3f, 0.2f), Wake("GlacierBundle"), Pause(2f),
        Sounds("polar_cut_spaceship", "narr_rescue_73"), CarArrives(CAR), Pause(3f),
        MoveOn(d => d.PolarBearRescue),
    ];
}
