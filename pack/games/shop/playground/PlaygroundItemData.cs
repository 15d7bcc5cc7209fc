/*
 * Holds the fixed item patterns, the shuffled course and the callbacks of the playground in one
 * shared instance. Initialize fills the pattern dictionary from the six position tables, and must
 * run before patterns are looked up. EnqueuePlaygroundOrderDatas fills the queue separately, and
 * DequeuePlaygroundOrderDatas hands it out slot by slot. The displayType of a dequeued slot is the
 * key for GetPlaygroundDisplayDatas, which gives the positions and forms to place.
 */
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// The playground's data: the 26 item patterns, the course of the current run slot by slot, and
/// the five events through which items, the runner and the scene talk. It outlives every scene,
/// so every subscriber removes its handlers when it is disabled.
/// </summary>
public class PlaygroundItemData : ScriptSingleton<PlaygroundItemData>
{
    public enum EPlaygoundOrderType
    {
        Snacks = 0,
        Beverages = 1,
        Produce = 2,
        Bakery = 3,
        Seefood = 4,
        Toys = 5,
        MAX = 6,
    }

    /// <summary>
    /// The numbering is relied on: Family reaches a member as first + m, so the members of a family
    /// must be consecutive, in the order of PeakForms. For example, cType (6) + 2 is cTypePotion
    /// (8). MAX is the number of patterns and bounds the loop in InitData.
    /// </summary>
    public enum EPlayDisplayType
    {
        aType = 0,
        bType = 1, bTypeMagnet = 2, bTypePotion = 3, bTypeBundle = 4, bTypeWing = 5,
        cType = 6, cTypeMagnet = 7, cTypePotion = 8, cTypeBundle = 9, cTypeWing = 10,
        dType = 11, dTypeMagnet = 12, dTypePotion = 13, dTypeBundle = 14, dTypeWing = 15,
        eType = 16, eTypeMagnet = 17, eTypePotion = 18, eTypeBundle = 19, eTypeWing = 20,
        fType = 21, fTypeMagnet = 22, fTypePotion = 23, fTypeBundle = 24, fTypeWing = 25,
        MAX = 26,
    }

    public enum EPlayFormType
    {
        normalRandomType = 0,
        magnetType = 1,
        potionType = 2,
        bundleType = 3,
        wingType = 4,
        shortFloorType = 5,
        longFloorType = 6,
    }

    /// <summary>
    /// These are plain delegate fields, null while nobody listens. Subscribers must use += and -=,
    /// since a plain assignment would drop the other handlers.
    /// </summary>
    public Action? onGetPotionItem;
    public Action? onGetMagnetItem;
    public Action<int>? onGetItemScoreAdd;
    public Action? onEndPopup;
    public Action<int>? onJumpCountEvent;

    public readonly Dictionary<EPlayDisplayType, List<ItemPositionData>> dicPlaygroundDisplayDatas = new();
    public readonly Queue<PlaygoundOrderTypeData> quePlaygoundOrderTypeData = new();

    // Each family: its positions in order, the index of the peak and the platform under it, if any.
    private static readonly (float X, float Y)[] FamilyA =
        { (0f, 0.05f), (1.4f, 0.05f), (2.8f, 0.05f), (4.2f, 0.05f), (5.6f, 0.05f), (7f, 0.05f), (8.4f, 0.05f), (9.8f, 0.05f), (11.2f, 0.05f), (12.6f, 0.05f), (14f, 0.05f) };
    /// <summary>
    /// The peak is index 5, at (6.41, 1.9). Inserting a position before it means changing the index
    /// passed in InitData.
    /// </summary>
    private static readonly (float X, float Y)[] FamilyB =
        { (0f, 0.05f), (1.4f, 0.05f), (2.8f, 0.05f), (4.2f, 0.05f), (5.12f, 1.12f), (6.41f, 1.9f), (7.69f, 1.12f), (8.4f, 0.05f), (9.8f, 0.05f), (11.2f, 0.05f), (12.6f, 0.05f), (14f, 0.05f) };
    private static readonly (float X, float Y)[] FamilyC =
        { (0f, 0.05f), (1.4f, 0.05f), (2.8f, 0.05f), (4.2f, 0.05f), (4.97f, 1.42f), (5.87f, 2.7f), (7.05f, 3.49f), (8.25f, 2.69f), (9.09f, 1.46f), (9.8f, 0.05f), (11.2f, 0.05f), (12.6f, 0.05f), (14f, 0.05f) };
    /// <summary>
    /// The last entry is the platform, out of left-to-right order on purpose: Family recognises it
    /// by being last, so new positions go before it. Here it lies at (6.99, 0.9), below the three
    /// positions at height 1.69.
    /// </summary>
    private static readonly (float X, float Y)[] FamilyD =
        { (0f, 0.05f), (1.4f, 0.05f), (2.8f, 0.05f), (4.2f, 0.92f), (5.6f, 1.69f), (7f, 1.69f), (8.4f, 1.69f), (9.8f, 0.92f), (11.2f, 0.05f), (12.6f, 0.05f), (14f, 0.05f), (6.99f, 0.9f) };
    private static readonly (float X, float Y)[] FamilyE =
        { (0f, 0.05f), (1.4f, 0.05f), (2.8f, 0.05f), (3.6f, 1.32f), (4.36f, 2.54f), (5.6f, 3.36f), (7f, 3.36f), (8.4f, 3.36f), (9.62f, 2.59f), (10.48f, 1.38f), (11.2f, 0.05f), (12.6f, 0.05f), (14f, 0.05f), (6.99f, 2.1f) };
    /// <summary>
    /// After the peak at index 5 the positions fall gradually, from 3.57 down to 1.32 at x 11.38,
    /// above the long platform in the last entry.
    /// </summary>
    private static readonly (float X, float Y)[] FamilyF =
        { (0f, 0.05f), (1.4f, 0.05f), (2.8f, 0.05f), (3.6f, 1.32f), (4.36f, 2.62f), (5.71f, 3.57f), (7.14f, 3.08f), (8.58f, 2.56f), (9.98f, 1.96f), (11.38f, 1.32f), (12.6f, 0.05f), (14f, 0.05f), (8.47f, 0.8f) };

    /// <summary>
    /// Indexed by the member's offset in its family, so the order must match the plain, Magnet,
    /// Potion, Bundle, Wing order of EPlayDisplayType.
    /// </summary>
    private static readonly EPlayFormType[] PeakForms =
        { EPlayFormType.normalRandomType, EPlayFormType.magnetType, EPlayFormType.potionType, EPlayFormType.bundleType, EPlayFormType.wingType };

    private static readonly EPlayDisplayType[] SnacksDraw = { EPlayDisplayType.aType, EPlayDisplayType.bType, EPlayDisplayType.cType };
    private static readonly EPlayDisplayType[] Beverages =
        { EPlayDisplayType.bTypeMagnet, EPlayDisplayType.bTypeBundle, EPlayDisplayType.cType, EPlayDisplayType.cTypeBundle };
    private static readonly EPlayDisplayType[] Produce =
        { EPlayDisplayType.bType, EPlayDisplayType.bTypeBundle, EPlayDisplayType.cTypePotion, EPlayDisplayType.cTypeBundle };
    /// <summary>
    /// A pattern listed twice is queued twice, so repeats set how often it turns up in the stretch;
    /// only the order is random. Here cType fills two of the six slots.
    /// </summary>
    private static readonly EPlayDisplayType[] Bakery =
        { EPlayDisplayType.bType, EPlayDisplayType.bTypeBundle, EPlayDisplayType.cType, EPlayDisplayType.cType, EPlayDisplayType.cTypeMagnet, EPlayDisplayType.cTypeBundle };
    private static readonly EPlayDisplayType[] Seefood =
        { EPlayDisplayType.bType, EPlayDisplayType.bType, EPlayDisplayType.cType, EPlayDisplayType.cTypePotion, EPlayDisplayType.cTypeBundle, EPlayDisplayType.dType, EPlayDisplayType.dType, EPlayDisplayType.dTypeBundle };
    private static readonly EPlayDisplayType[] Toys =
        { EPlayDisplayType.bType, EPlayDisplayType.cType, EPlayDisplayType.dType, EPlayDisplayType.dType, EPlayDisplayType.eType, EPlayDisplayType.eType, EPlayDisplayType.eTypeMagnet, EPlayDisplayType.eTypeWing, EPlayDisplayType.fType, EPlayDisplayType.fType, EPlayDisplayType.fType, EPlayDisplayType.fTypeWing };

    /// <summary>Rebuilds the patterns; the scene calls it each time it is made.</summary>
    public new bool Initialize()
    {
        // The method hides the base one instead of overriding it, so a call through the base type
        // would not build the patterns. The queue is left alone here.
        base.Initialize();
        InitData();
        return true;
    }

    public void InitData()
    {
        dicPlaygroundDisplayDatas.Clear();
        // Every key gets a new empty list before Family runs, because Family only looks lists up
        // and adds to them. Starting from new lists also keeps a second call from doubling the
        // positions.
        for (int i = 0; i < (int)EPlayDisplayType.MAX; i++) dicPlaygroundDisplayDatas[(EPlayDisplayType)i] = new List<ItemPositionData>();
        // A peak of -1 matches no index, so all eleven positions stay normalRandomType, and the
        // single member means there are no special variants.
        Family(EPlayDisplayType.aType, FamilyA, -1, EPlayFormType.normalRandomType, 1);
        Family(EPlayDisplayType.bType, FamilyB, 5, EPlayFormType.normalRandomType, 5);
        Family(EPlayDisplayType.cType, FamilyC, 6, EPlayFormType.normalRandomType, 5);
        Family(EPlayDisplayType.dType, FamilyD, 5, EPlayFormType.shortFloorType, 5);
        Family(EPlayDisplayType.eType, FamilyE, 6, EPlayFormType.shortFloorType, 5);
        Family(EPlayDisplayType.fType, FamilyF, 5, EPlayFormType.longFloorType, 5);
    }

    // The family's members from its plain one on: the peak holds each member's own form; a
    // family with a platform has it as its last position.
    private void Family(EPlayDisplayType first, (float X, float Y)[] positions, int peak, EPlayFormType lastForm, int members)
    {
        // A lastForm of normalRandomType stands for a family without a platform.
        bool platform = lastForm != EPlayFormType.normalRandomType;
        for (int m = 0; m < members; m++)
        {
            var list = dicPlaygroundDisplayDatas[first + m];
            for (int i = 0; i < positions.Length; i++)
            {
                var form = EPlayFormType.normalRandomType;
                // For dTypeMagnet, m is 1: index 5 becomes magnetType, index 11 becomes
                // shortFloorType and the other ten stay normalRandomType. The peak is tested
                // first, so it would win if it were also the last index.
                if (i == peak) form = PeakForms[m];
                else if (platform && i == positions.Length - 1) form = lastForm;
                list.Add(new ItemPositionData(positions[i].X, positions[i].Y, 0f, form));
            }
        }
    }

    /// <summary>Empties the queue and queues a new course: six stretches in their order, each shuffled.</summary>
    public void EnqueuePlaygroundOrderDatas()
    {
        quePlaygoundOrderTypeData.Clear();
        // The opening stretch is not shuffled: a, b, a, c come in this fixed order, and only the
        // fifth slot is drawn at random from a, b and c.
        Enqueue(EPlaygoundOrderType.Snacks, EPlayDisplayType.aType);
        Enqueue(EPlaygoundOrderType.Snacks, EPlayDisplayType.bType);
        Enqueue(EPlaygoundOrderType.Snacks, EPlayDisplayType.aType);
        Enqueue(EPlaygoundOrderType.Snacks, EPlayDisplayType.cType);
        Enqueue(EPlaygoundOrderType.Snacks, RandomKeys.PickOne(SnacksDraw));
        // With the five slots above, the tables add 4, 4, 6, 8 and 12 more, for a course of 39.
        // Only the order inside a stretch changes; the stretches themselves keep this sequence.
        EnqueueShuffled(EPlaygoundOrderType.Beverages, Beverages);
        EnqueueShuffled(EPlaygoundOrderType.Produce, Produce);
        EnqueueShuffled(EPlaygoundOrderType.Bakery, Bakery);
        EnqueueShuffled(EPlaygoundOrderType.Seefood, Seefood);
        EnqueueShuffled(EPlaygoundOrderType.Toys, Toys);
    }

    private void Enqueue(EPlaygoundOrderType order, EPlayDisplayType display) =>
        quePlaygoundOrderTypeData.Enqueue(new PlaygoundOrderTypeData(order, display));

    private void EnqueueShuffled(EPlaygoundOrderType order, EPlayDisplayType[] patterns)
    {
        foreach (var display in RandomKeys.Shuffled(patterns)) Enqueue(order, display);
    }

    /// <summary>
    /// Gives null once the course is used up, so a caller can test the result instead of asking
    /// ExistPlaygroundOrderDatas first.
    /// </summary>
    public PlaygoundOrderTypeData? DequeuePlaygroundOrderDatas() =>
        quePlaygoundOrderTypeData.Count > 0 ? quePlaygoundOrderTypeData.Dequeue() : null;

    public bool ExistPlaygroundOrderDatas() => quePlaygoundOrderTypeData.Count > 0;

    public int CountPlaygroundOrderDatas() => quePlaygoundOrderTypeData.Count;

    /// <summary>
    /// Hands out the stored list itself, not a copy, so a caller that changes it changes the
    /// pattern until the next InitData. Null means the key is absent, as it is for MAX or before
    /// InitData has run.
    /// </summary>
    public List<ItemPositionData>? GetPlaygroundDisplayDatas(EPlayDisplayType type) =>
        dicPlaygroundDisplayDatas.TryGetValue(type, out var list) ? list : null;
}
