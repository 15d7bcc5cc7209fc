namespace Velmo.Tolvane;

/// <summary>The skeletons of the home-coming and the gift collection.</summary>
public static class HomeLook
{
    public const string WEMI = "shop/home/wemi";
    public const string MURO = "shop/home/muro";

    /// <summary>Dad, grandmother, grandfather, mom: the order the living room walks them in.</summary>
    public static readonly string[] Adults = { "shop/home/pelk", "shop/home/gorsa", "shop/home/tolgan", "shop/home/sirra" };
}
