using KestrowGame.Common;
using _04.Game._10.FoodTruck.Game1_juice.Game10;
using _04.Game._10.FoodTruck.Game1_juice.Game11;
using _04.Game._10.FoodTruck.Game3_hotdog.Game30;
using _04.Game._10.FoodTruck.Game3_hotdog.Game31;
using _04.Game._10.FoodTruck.Game3_hotdog.Game32;
using _04.Game._10.FoodTruck.Game2_icream.Game20;
using _04.Game._10.FoodTruck.Game2_icream.Game21;
using _04.Game._10.FoodTruck.Game2_icream.Game22;
using _04.Game._10.FoodTruck.Game2_icream.Game23;

namespace _04.Game._10.FoodTruck;

/// <summary>
/// The food-truck place "14.FoodTruck": its runtime with the visit's order, its three food
/// stickers (hot dog, ice cream, juice), the menu and the chains of its three foods.
/// </summary>
public static class FoodTruckLayout
{
    public const string SceneName = "14.FoodTruck";
    public const string SoundTable = "sound/kestrow_foodtruck_sound";
    public const int GameId = 13;
    /// <summary>By the departure's reward index: 0 hot dog, 1 ice cream, 2 juice.</summary>
    public static readonly int[] RewardStickerIds = { 15, 16, 17 };
    public static readonly Color Sky = new(0.62f, 0.86f, 0.98f);
    public const string SkeletonFolder = "Kestrow/FoodTruck/";

    /// <summary>The sky and the sand behind the truck's sub-games.</summary>
    public static void Beach(Transform t) => Beach(t, -5.6f);

    public static void Beach(Transform t, float sandY)
    {
        HolidayLook.Shape(t, "Sky", PlaceholderShape.Box, Sky, new Vector2(40f, 24f), new Vector2(0f, 2f), -110);
        HolidayLook.Shape(t, "Sand", PlaceholderShape.Box, new Color(0.96f, 0.88f, 0.66f), new Vector2(40f, 8f), new Vector2(0f, sandY), -105);
    }

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var manager = PlaceLayout.Build(Sky, SoundTable, GameId, RewardStickerIds);
        var data = manager.Entity.AddComponent<FoodTruckData>();
        manager.gameData = data;
        var menu = FoodTruck00Layout.Build(manager);
        var slicing = FoodTruck10Layout.Build(manager);
        var stickers = FoodTruck11Layout.Build(manager);
        var drink = FoodTruck12Layout.Build(manager);
        var juice = new Game[] { menu, slicing, stickers, drink };
        var hotdog = new Game[] { menu, FoodTruck30Layout.Build(manager, data), FoodTruck31Layout.Build(manager), FoodTruck32Layout.Build(manager) };
        var plate = FoodTruck20Layout.Build(manager);
        var catching = FoodTruck21Layout.Build(manager);
        var scooping = FoodTruck22Layout.Build(manager);
        var icecream = new Game[] { menu, plate, catching, scooping, FoodTruck23Layout.Build(manager, scooping.plates) };
        // The foods' sub-games wait hidden until the menu's pick puts them in the list.
        for (int i = 1; i < juice.Length; i++) juice[i].Entity.SetActive(false);
        for (int i = 1; i < hotdog.Length; i++) hotdog[i].Entity.SetActive(false);
        for (int i = 1; i < icecream.Length; i++) icecream[i].Entity.SetActive(false);
        manager.games = new Game[] { menu };
        menu.jucieGames = juice;
        menu.icecreamGames = icecream;
        menu.hotdogGames = hotdog;
        FoodTruck00Layout.MarkOffered(menu);
    }

    /// <summary>The two children by <see cref="ECharacter"/>, hidden until their sub-game shows the one ordering; their feet at the given height.</summary>
    public static WorldSkeleton[] Characters(Transform parent, float x, float feetY, float scale, string animation, int order)
    {
        var names = new[] { "wemi", "muro" };
        var result = new WorldSkeleton[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            var e = SceneKit.Child(parent, names[i], new System.Numerics.Vector3(x, feetY, 0f));
            e.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
            var s = e.AddComponent<WorldSkeleton>(k => { k.DataPath = SkeletonFolder + names[i]; k.InitialAnimation = animation; });
            s.Renderer.SortingOrder = order;
            e.SetActive(false);
            result[i] = s;
        }
        return result;
    }
}
