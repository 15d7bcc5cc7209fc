/*
 * Holds what one box shows between the passes of its pattern: GeneratePatternObject fills it once,
 * a refresh changes the fruit of boxes with an answer slot, and Init hands it to the box.
 */
using static _04.Game._02.Market.MarketEnums;

namespace _04.Game._02.Market;

public partial class MarketBoxPattern
{
    /// <summary>One box of a pattern with what it is to show.</summary>
    public class BoxData
    {
        public MarketBox? box;
        public EAnswer eAnswer = EAnswer.None;
        public EFruitAndVeggieBox eFruitAndVeggieBox = EFruitAndVeggieBox.None;
        public EOtherBox eOtherBox = EOtherBox.None;
        public Action<MarketItem>? onItemPressNoAnswer;
        public Action<MarketItem>? onItemRelease;
        public Func<EFruit, bool>? checkItemAnswer;

        public void Init()
        {
            if (box == null) return;
            // Set before box.Init, which copies them to its items.
            box.onItemPressNoAnswer = onItemPressNoAnswer;
            box.onItemRelease = onItemRelease;
            box.checkItemAnswer = checkItemAnswer;
            box.Init(eFruitAndVeggieBox, eOtherBox);
        }
    }
}
