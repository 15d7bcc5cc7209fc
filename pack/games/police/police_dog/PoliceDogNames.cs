/// <summary>The police-dog case's variants by the enter count: the thief and his item share one turn of three, the child a turn of two.</summary>
public static class PoliceDogNames
{
    public static readonly string[] THIEF_NAMES = { "parasau", "oviraptor", "spino" };
    public static readonly string[] ITEM_NAMES = { "poison", "firework", "rocket" };

    public static string ThiefFor(int enterCount) => THIEF_NAMES[enterCount % THIEF_NAMES.Length];
    public static string ItemFor(int enterCount) => ITEM_NAMES[enterCount % ITEM_NAMES.Length];
    public static string ChildFor(int enterCount) => enterCount % 2 == 0 ? "wemi" : "muro";
    public static string OtherChildFor(int enterCount) => enterCount % 2 == 0 ? "muro" : "wemi";
}
