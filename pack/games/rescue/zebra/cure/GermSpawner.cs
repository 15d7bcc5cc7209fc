/*
 * Fills the slots of the found bundle with germs and keeps track of which slots are taken. OnStart
 * makes one empty entry per spawn place and then spawns the first batch; later batches come from
 * GermBottle. SpawnGerm puts each germ in a random free slot and starts CGrow, which ends by
 * calling the germ's ReadyToGrabEvent. The slot number travels in the germ's collider tag, so the
 * bottle can hand it back to RemoveGerm.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

/// <summary>
/// The germ bundle: five germs at first, hidden in the skin (drawn only under the lens); more come
/// after the fourth and the seventh are bottled. Each grows in over a random time.
/// </summary>
public class GermSpawner : Behaviour
{
    public const int FIRST_GERMS = 5;
    public const int RESTING_ORDER = 91;

    public List<SkeletonData> germSkelData = new();
    public List<Transform> germSpawnTransform = new();
    public Germ? germTemplate;
    public ZebraCureScene? scene;

    /// <summary>
    /// One entry per spawn place, under the same index; null means the slot is free.
    /// </summary>
    [NonSerialized] public List<Germ?> _germList = new();

    protected override void OnStart()
    {
        _germList.Clear();
        for (int i = 0; i < germSpawnTransform.Count; i++) _germList.Add(null);
        SpawnGerm(FIRST_GERMS, true);
    }

    /// <summary>
    /// The caller must ask for no more germs than there are free slots: the random search below
    /// repeats until it hits a free one and would not end on a full list.
    /// </summary>
    public void SpawnGerm(int spawnNum, bool isHide)
    {
        for (int n = 0; n < spawnNum; n++)
        {
            int slot;
            do slot = Rng.Range(0, germSpawnTransform.Count);
            while (_germList[slot] != null);
            var germ = Instantiate(germTemplate!, Transform);
            germ.Transform.LocalScale = Vector3.Zero;
            germ.Transform.Position = germSpawnTransform[slot].Position;
            germ.Transform.LocalEulerAngles = Vector3.Zero;
            germ.scene = scene;
            _germList[slot] = germ;
            var skeleton = germ.GetComponent<WorldSkeleton>()!;
            skeleton.SetData(germSkelData[Rng.Range(0, germSkelData.Count)]);
            skeleton.Tracks.Set(0, Germ.IDLE, true);
            // Drawn only where a sprite mask covers it, which is how the lens reveals it.
            skeleton.Renderer.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
            skeleton.Renderer.SortingOrder = RESTING_ORDER;
            skeleton.Alpha = 0f;
            var tag = germ.GetComponent<ZebraCureColliderData>()!;
            tag.eColliderType = ZebraCureColliderData.EZebraColliderType.Germ;
            // GermBottle reads this back through Index to free the slot.
            tag.data = slot.ToString(System.Globalization.CultureInfo.InvariantCulture);
            StartRoutine(CGrow(germ, skeleton, Rng.Range(0.45f, 2.5f), isHide));
        }
    }

    private static IEnumerator CGrow(Germ germ, WorldSkeleton skeleton, float duration, bool isHide)
    {
        germ.Transform.TweenScale(1f, duration);
        float elapsed = 0f;
        while (elapsed < duration)
        {
            // The germ may be bottled or otherwise gone while it grows; the routine then stops
            // without the ready call.
            if (germ == null) yield break;
            elapsed += Time.Delta;
            // Clamped because the last frame usually overshoots: 2.52 of 2.5 seconds would give
            // more than 1.
            skeleton.Alpha = Mathx.Clamp01(elapsed / duration);
            yield return null;
        }
        if (germ == null) yield break;
        skeleton.Alpha = 1f;
        germ.ReadyToGrabEvent(isHide);
    }

    /// <summary>Every germ present becomes visible everywhere and draggable.</summary>
    public void StartGrabGermActivity()
    {
        for (int i = 0; i < _germList.Count; i++)
        {
            var germ = _germList[i];
            if (germ != null) germ.ReadyToGrabEvent(false);
        }
    }

    /// <summary>
    /// Only frees the slot; destroying the germ is left to the bottle.
    /// </summary>
    public void RemoveGerm(int index) => _germList[index] = null;
}
