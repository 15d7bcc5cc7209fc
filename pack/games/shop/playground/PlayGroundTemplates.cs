/*
 * Registers entity templates under the paths that the object pool loads from. Register lists the
 * kinds and passes each to Item, Floor or Burst, which wrap their setup in a build action, and
 * Template stores that action once per path. The atlas must already be filled, since sprites are
 * looked up during Register and captured by the actions.
 */
namespace Velmo.Tolvane;

/// <summary>
/// The playground's pooled templates as the editor would have made them: every item kind with its
/// trigger and item component, the two platforms (triggers until landed on), and the three bursts.
/// </summary>
public static class PlayGroundTemplates
{
    public const string ITEM_TAG = "Item";
    /// <summary>
    /// Just over half of the 0.75 wide item picture, so the touch area matches what is seen.
    /// </summary>
    public const float ITEM_RADIUS = 0.38f;
    public static readonly Vector2 SHORT_FLOOR_SIZE = new(3.2f, 0.3f);
    public static readonly Vector2 LONG_FLOOR_SIZE = new(6f, 0.3f);

    public static void Register(SpriteAtlas atlas)
    {
        // The names, odd spellings included, form the template paths, so they must match the
        // strings used for loading.
        Item("NormalItemPrefabs", PlayItemController.EPlayItemType.normalItem, atlas.GetSprite("snacks_b_candy"), ITEM_RADIUS);
        Item("magnetlItemPrefabs", PlayItemController.EPlayItemType.magnetItem,
            SceneKit.Placeholder("playground_magnet", PlaceholderShape.Triangle, new Color(0.95f, 0.3f, 0.3f), new Vector2(0.8f, 0.8f), "magnet"), ITEM_RADIUS);
        Item("potionlItemPrefabs", PlayItemController.EPlayItemType.potionItem,
            SceneKit.Placeholder("playground_potion", PlaceholderShape.Diamond, new Color(0.7f, 0.4f, 0.95f), new Vector2(0.8f, 0.8f), "potion"), ITEM_RADIUS);
        foreach (var theme in new[] { "beverages", "produce", "bakery", "seefood" })
            Item(theme + "BundleItemPrefabs", PlayItemController.EPlayItemType.bundleItem,
                SceneKit.Placeholder(theme + "_bundle", PlaceholderShape.RoundedBox, new Color(1f, 0.75f, 0.3f), new Vector2(1f, 1f), "x5"), 0.45f);
        // Names come from PlayGroundScene.WingTemplates, so a new wing there gets its template
        // without a change here. The x10 label repeats the points PlayItemController pays.
        for (int i = 0; i < PlayGroundScene.WingTemplates.Length; i++)
            Item(PlayGroundScene.WingTemplates[i], PlayItemController.EPlayItemType.toysWingItem,
                SceneKit.Placeholder("toys_wing_" + i, PlaceholderShape.Star, new Color(1f, 0.9f, 0.2f), new Vector2(1.1f, 1.1f), "x10"), 0.5f);
        // The short platform carries the ground's own tag, the long one a tag of its own and a
        // tilt.
        Floor("shortFloorPrefabs", PlayItemController.EPlayItemType.shortFloor, PlayPlayerController.GROUND_TAG, atlas.GetSprite("toys_b_miniground_0"), SHORT_FLOOR_SIZE, 0f);
        Floor("longFloorPrefabs", PlayItemController.EPlayItemType.longFloor, PlayPlayerController.LONG_FLOOR_TAG, atlas.GetSprite("toys_b_miniground_1"), LONG_FLOOR_SIZE,
            PlayPlayerController.LONG_FLOOR_ROTATION.Z);
        Burst(PlayItemController.NORMAL_PARTICLE_NAME, new Color(1f, 1f, 0.6f), 10);
        Burst(PlayItemController.BUNDLE_PARTICLE_NAME, new Color(1f, 0.7f, 0.3f), 18);
        Burst(PlayItemController.MAGNET_PARTICLE_NAME, new Color(0.6f, 0.85f, 1f), 18);
    }

    private static void Template(string path, Action<Entity> build)
    {
        var assets = Runtime.Current.Assets;
        // A path that is already registered keeps its first build action, and with it the sprites
        // captured then. This lets Register run again each time the scene is built.
        if (!assets.HasTemplate(path)) assets.RegisterTemplate(path, build);
    }

    private static void Item(string name, PlayItemController.EPlayItemType kind, Sprite? sprite, float radius) =>
        Template(PlayGroundScene.PREFABS_PATH + name, root =>
        {
            root.Tag = ITEM_TAG;
            root.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = 20; });
            root.AddComponent<CircleCollider>(c => { c.Radius = radius; c.IsTrigger = true; });
            root.AddComponent<PlayItemController>(c => c.playItemType = kind);
        });

    private static void Floor(string name, PlayItemController.EPlayItemType kind, string tag, Sprite? sprite, Vector2 size, float angle) =>
        Template(PlayGroundScene.PREFABS_PATH + name, root =>
        {
            root.Tag = tag;
            root.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
            root.AddComponent<SpriteRenderer>(r => { r.Sprite = sprite; r.SortingOrder = 15; });
            // Begins as a trigger, so a runner can rise through it; PlayItemController makes it
            // solid on landing.
            root.AddComponent<BoxCollider>(c => { c.Size = size; c.IsTrigger = true; });
            root.AddComponent<PlayItemController>(c => c.playItemType = kind);
        });

    private static void Burst(string name, Color color, int count) =>
        Template(PlayItemController.PARTICLE_PATH + name, root =>
        {
            var e = SceneKit.Child(root.Transform, "Particle");
            var p = e.AddComponent<ParticleSystem>(p =>
            {
                p.Sprite = SceneKit.Placeholder("playground_spark", PlaceholderShape.Star, Color.White, new Vector2(0.25f, 0.25f));
                p.SortingOrder = 60;
                p.Main.Duration = 0.3f;
                p.Main.Looping = false;
                p.Main.StartLifetime = 0.35f;
                p.Main.StartSpeed = 3f;
                p.Main.StartSize = 0.35f;
                p.Main.StartColor = color;
                // No steady stream: the whole count leaves at time 0 in every direction. With a
                // lifetime of 0.35 seconds at speed 3, a spark travels about one unit.
                p.Emission.Rate = 0f;
                p.Emission.Bursts.Add(new ParticleBurst(0f, count));
                p.SpreadAngle = 360f;
            });
            root.AddComponent<PlayItemParticleController>(c => c.particleSystem = p);
        });
}
