namespace _04.Game._01.Hotel;

public partial class Hotel01_StickerBar
{
    /// <summary>The soap colours; the lower-case name is the colour key of the foam, bubbles and water.</summary>
    public enum EItemType
    {
        Green = 0,
        Pink = 1,
        Yellow = 2,
    }

    /// <summary>One soap of the bar.</summary>
    [Serializable]
    public class Item
    {
        public UserInput? userInput;
        public EItemType itemType;
        public Color color = Color.White;
        public Entity? enterEffect;

        public void Hide()
        {
            if (userInput != null) userInput.Entity.SetActive(false);
        }

        public void ShowParticle()
        {
            if (enterEffect != null) enterEffect.SetActive(true);
        }
    }
}
