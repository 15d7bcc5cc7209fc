/*
 * Builds a run of boxes once and refills it as often as it is placed. GeneratePatternObject picks
 * a layout, makes the boxes and records each one in _boxDataList, with goods fixed and fruit boxes
 * marked only by an answer slot. RefreshRandomPatternData then turns the slots into fruits and
 * initialises the boxes, so it has to follow the generation. The callbacks must be set on the
 * pattern before generation, because they are copied into each record there.
 */
using static _04.Game._02.Market.MarketEnums;

namespace _04.Game._02.Market;

/// <summary>
/// A run of twenty stall boxes in one of two fixed layouts: vegetables and other goods stay as
/// laid out, and the fruit boxes show the list's fruits and wrong ones, refreshed each time the
/// run is placed again at the front of the stream.
/// </summary>
public partial class MarketBoxPattern : Behaviour
{
    /// <summary>
    /// Each stored row needs at least this many entries. Within the first twenty, both layouts hold
    /// two boxes for each of Fruit1, Fruit2 and Fruit3.
    /// </summary>
    public const int PATTER_LEN = 20;

    // Each stored row holds 40 places; a pattern reads the first twenty.
    private static readonly EPatternBox[][] _patternData =
    {
        new[]
        {
            EPatternBox.Broccoli, EPatternBox.FruitWrong, EPatternBox.FruitWrong, EPatternBox.Fruit1, EPatternBox.Carrot,
            EPatternBox.Fruit1, EPatternBox.FruitWrong, EPatternBox.SnowBallAndMobile, EPatternBox.Fruit2, EPatternBox.FruitWrong,
            EPatternBox.Paprika, EPatternBox.Fruit2, EPatternBox.JembeAndUkulele, EPatternBox.BraceletAndFlower, EPatternBox.Broccoli,
            EPatternBox.Fruit3, EPatternBox.Carrot, EPatternBox.FruitWrong, EPatternBox.Fruit3, EPatternBox.FruitWrong,
            EPatternBox.Broccoli, EPatternBox.FruitWrong, EPatternBox.FruitWrong, EPatternBox.Fruit1, EPatternBox.Carrot,
            EPatternBox.Fruit1, EPatternBox.FruitWrong, EPatternBox.SqareAndCircleBag, EPatternBox.Fruit2, EPatternBox.FruitWrong,
            EPatternBox.Paprika, EPatternBox.Fruit2, EPatternBox.BraceletAndFlower, EPatternBox.JembeAndUkulele, EPatternBox.Broccoli,
            EPatternBox.Fruit3, EPatternBox.Carrot, EPatternBox.FruitWrong, EPatternBox.Fruit3, EPatternBox.FruitWrong,
        },
        new[]
        {
            EPatternBox.Broccoli, EPatternBox.Carrot, EPatternBox.FruitWrong, EPatternBox.Fruit1, EPatternBox.SnowBallAndMobile,
            EPatternBox.Fruit1, EPatternBox.FruitWrong, EPatternBox.Paprika, EPatternBox.Fruit2, EPatternBox.Fruit2,
            EPatternBox.FruitWrong, EPatternBox.JembeAndUkulele, EPatternBox.BraceletAndFlower, EPatternBox.Broccoli, EPatternBox.Fruit3,
            EPatternBox.FruitWrong, EPatternBox.Fruit3, EPatternBox.Carrot, EPatternBox.FruitWrong, EPatternBox.Paprika,
            EPatternBox.Broccoli, EPatternBox.Carrot, EPatternBox.FruitWrong, EPatternBox.Fruit1, EPatternBox.SqareAndCircleBag,
            EPatternBox.Fruit1, EPatternBox.FruitWrong, EPatternBox.Paprika, EPatternBox.Fruit2, EPatternBox.Fruit2,
            EPatternBox.FruitWrong, EPatternBox.SnowBallAndMobile, EPatternBox.JembeAndUkulele, EPatternBox.Broccoli, EPatternBox.Fruit3,
            EPatternBox.FruitWrong, EPatternBox.Fruit3, EPatternBox.Carrot, EPatternBox.FruitWrong, EPatternBox.Paprika,
        },
    };

    [NonSerialized] public Action<MarketItem>? onItemPressNoAnswer;
    [NonSerialized] public Action<MarketItem>? onItemRelease;
    [NonSerialized] public Func<EFruit, bool>? checkItemAnswer;
    /// <summary>The sum of its boxes' widths, known once the boxes are made.</summary>
    public float width;
    public MarketBox? fruitAndVeggieItemPrefab;
    public MarketBox? otherItemPrefab;

    /// <summary>
    /// In order along the stream, holding only boxes that were really made.
    /// </summary>
    private readonly List<BoxData> _boxDataList = new();

    public static IReadOnlyList<EPatternBox[]> PatternData => _patternData;
    public IReadOnlyList<BoxData> Boxes => _boxDataList;

    /// <summary>Makes the twenty boxes of a layout picked at random, side by side from the pattern's origin.</summary>
    public void GeneratePatternObject()
    {
        // Doubles as the running x position while the boxes are laid out, and ends as the total
        // length.
        width = 0f;
        // Picked once per pattern. Later refreshes change the fruits but keep this layout.
        var row = _patternData[Rng.Range(0, _patternData.Length)];
        for (int i = 0; i < PATTER_LEN; i++)
        {
            // Takes the callbacks as they are now; setting them on the pattern later does not
            // reach records already made.
            var data = new BoxData
            {
                onItemPressNoAnswer = onItemPressNoAnswer,
                onItemRelease = onItemRelease,
                checkItemAnswer = checkItemAnswer,
            };
            MarketBox? template;
            // Goods get their final content here. Fruit entries get only an answer slot and keep
            // the content None until the first refresh.
            switch (row[i])
            {
                case EPatternBox.Broccoli: template = fruitAndVeggieItemPrefab; data.eFruitAndVeggieBox = EFruitAndVeggieBox.Broccoli; break;
                case EPatternBox.Carrot: template = fruitAndVeggieItemPrefab; data.eFruitAndVeggieBox = EFruitAndVeggieBox.Carrot; break;
                case EPatternBox.Paprika: template = fruitAndVeggieItemPrefab; data.eFruitAndVeggieBox = EFruitAndVeggieBox.Paprika; break;
                case EPatternBox.SnowBallAndMobile: template = otherItemPrefab; data.eOtherBox = EOtherBox.SnowBallAndMobile; break;
                case EPatternBox.JembeAndUkulele: template = otherItemPrefab; data.eOtherBox = EOtherBox.JembeAndUkulele; break;
                case EPatternBox.BraceletAndFlower: template = otherItemPrefab; data.eOtherBox = EOtherBox.BraceletAndFlower; break;
                case EPatternBox.SqareAndCircleBag: template = otherItemPrefab; data.eOtherBox = EOtherBox.SqareAndCircleBag; break;
                case EPatternBox.Fruit1: template = fruitAndVeggieItemPrefab; data.eAnswer = EAnswer.First; break;
                case EPatternBox.Fruit2: template = fruitAndVeggieItemPrefab; data.eAnswer = EAnswer.Second; break;
                case EPatternBox.Fruit3: template = fruitAndVeggieItemPrefab; data.eAnswer = EAnswer.Third; break;
                case EPatternBox.FruitWrong: template = fruitAndVeggieItemPrefab; data.eAnswer = EAnswer.Wrong; break;
                default:
                    Debug.LogWarning("MarketBoxPattern : no box for " + row[i]);
                    // Leaves the whole entry out without adding to the width, so the next box
                    // closes up and no gap remains.
                    continue;
            }
            // A missing template drops the entry in the same way, and the run becomes shorter.
            if (template == null) continue;
            var box = Instantiate(template, Transform, false);
            box.Entity.SetActive(true);
            // Placed before its own width is added: with boxes 1.5 wide they stand at 0, 1.5, 3
            // and so on to 28.5, and width ends at 30, where the next pattern begins.
            box.Transform.LocalPosition = new Vector3(width, 0f, 0f);
            width += box.width;
            data.box = box;
            _boxDataList.Add(data);
        }
    }

    /// <summary>The fruit boxes take the pattern's three fruits and random wrong ones; then every box shows its contents.</summary>
    public void RefreshRandomPatternData(EFruit[] answerDatas, EFruit[] wrongDatas)
    {
        // Settles all the contents before any box is initialised. Boxes with the slot None match
        // no case, so vegetables and other goods keep what the layout gave them.
        foreach (var data in _boxDataList)
        {
            switch (data.eAnswer)
            {
                // The three slots read indexes 0 to 2, so answerDatas needs at least three
                // entries. Both boxes of a slot show the same fruit.
                case EAnswer.First: data.eFruitAndVeggieBox = FuritAndVeggieToFruit(answerDatas[0]); break;
                case EAnswer.Second: data.eFruitAndVeggieBox = FuritAndVeggieToFruit(answerDatas[1]); break;
                case EAnswer.Third: data.eFruitAndVeggieBox = FuritAndVeggieToFruit(answerDatas[2]); break;
                // Drawn anew for each wrong box, so one wrong fruit may turn up in several boxes
                // of the run.
                case EAnswer.Wrong: data.eFruitAndVeggieBox = FuritAndVeggieToFruit(global::UtilExtends.SelectRandom(wrongDatas)); break;
            }
        }
        // Goods are initialised again as well, so their items too start afresh when the run is
        // reused.
        foreach (var data in _boxDataList) data.Init();
    }

    public void SetTouchable(bool enable)
    {
        // Reaches only items that a box has gathered in its Init, so before the first refresh it
        // has no effect.
        foreach (var data in _boxDataList)
            if (data.box != null) data.box.SetTouchableItem(enable);
    }

    /// <summary>The box content of the same number for a fruit; none for anything else.</summary>
    public static EFruitAndVeggieBox FuritAndVeggieToFruit(EFruit eFruit) =>
        eFruit >= EFruit.Banana && eFruit <= EFruit.WaterMelon ? (EFruitAndVeggieBox)(int)eFruit : EFruitAndVeggieBox.None;
}
