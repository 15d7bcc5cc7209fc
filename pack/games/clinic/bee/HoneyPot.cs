/*
 * Runs the step in which a held pot collects bees one at a time and then leaves with them. Init
 * sets the scene and offers the pot, a press takes hold of it, and a release puts it back with its
 * hints. Lure turns each caught bee's HoneyPotBee to following and advances the inherited count,
 * which alone decides when the step ends.
 */
using Wenlow.Common;

/// <summary>
/// The honey pot that lures the angry bees away: each bee its tip touches turns happy and follows
/// its own place on the pot; once all six follow, the pot flies off to the right with the swarm.
/// </summary>
public class HoneyPot : LureTool
{
    /// <summary>
    /// Also sizes the bee array and the loop over HoneyPotLayout.Homes, so a value above the six
    /// homes listed there fails while building.
    /// </summary>
    public const int BEES = 6;
    public const float HELD_SCALE = 1.2f;
    public const float HELD_ANGLE = -130f;
    public const int HELD_ORDER = 24;
    public const string SELECT = "bee_lure_honey_select";
    public const string PARTICLE = "bee_lure_honey_particle";

    public HoneyPot() : base("bee_lure_honey_plate_guide", "bee_lure_bees_follow") { }

    public override void Init(WorldSkeleton patient, Action? done)
    {
        Begin(patient, done);
        Narrate(BeeNarration.LURE);
        ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "bee_lure_{0}_scare", PatientWord));
        ClinicSound.Play("bee_lure_bees_appear");
        BeeSlots.ShowStings(patient);
        Offer();
    }

    public override void OnClick(Entity sender)
    {
        if (Take(SELECT, HELD_ANGLE))
        {
            obj!.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = HELD_ORDER;
            ClinicSound.Play(PARTICLE);
        }
        if (effect != null) effect.SetActive(true);
        StopHints();
        Hold(obj!, HELD_SCALE);
    }

    protected override void Lure(Collider bee)
    {
        ClinicSound.Play(Follow);
        ClinicSound.Play("bee_lure_honey_success");
        // Raised before it picks the place, so the bees take children 1 to 6 of the pot and child
        // 0 is passed over.
        count++;
        bee.Enabled = false;
        // State 1 makes the bee cover 4% of the remaining gap at each update; with a null place it
        // would stand still.
        bee.Entity.GetComponent<HoneyPotBee>()!.SetState(1, obj!.GetChild(count));
        if (count < BEES) return;
        ClinicSound.Play(string.Format(System.Globalization.CultureInfo.InvariantCulture, "bee_lure_{0}_relief", PatientWord));
        Relieved("relief_1");
        LeaveWithThem("bee_lure_bees_disappear", () =>
        {
            Common.StopSound(PARTICLE);
            Common.StopSound(SELECT);
            if (effect != null) effect.SetActive(false);
        });
    }

    /// <summary>
    /// The count and the caught bees stay as they are, so the luring can be spread over several
    /// drags.
    /// </summary>
    public override void OnRelease(Entity sender)
    {
        if (effect != null) effect.SetActive(false);
        LetGo(obj!, false);
        HintAgain();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Common.StopSound(SELECT);
    }
}
