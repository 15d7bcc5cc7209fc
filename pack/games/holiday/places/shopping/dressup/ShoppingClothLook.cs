namespace _04.Game._07.Shopping.Game1;

/// <summary>
/// The placeholder picture of each outfit on its hanger: a shirt in the colour the outfit's skin
/// gives the child who wears it, labelled with its name, so the picture dragged is the one worn.
/// </summary>
public static class ShoppingClothLook
{
    public static readonly System.Numerics.Vector2 Size = new(1.3f, 1.3f);

    /// <summary>One picture per outfit, by its number.</summary>
    public static Sprite[] Make()
    {
        var pictures = new Sprite[(int)ECloth.Length];
        for (int i = 0; i < pictures.Length; i++)
        {
            string skin = ShoppingClothes.SkinOf((ECloth)i);
            pictures[i] = SceneKit.Placeholder("cloth_" + skin, PlaceholderShape.RoundedBox, Color.FromName(skin), Size, skin.Replace('_', ' '));
        }
        return pictures;
    }
}
