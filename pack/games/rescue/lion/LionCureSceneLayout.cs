/*
 * Builds the cure scene in code and wires it to LionCureScene. Build works in a fixed order: the
 * lion comes first because Group reads its bone positions, then the tray and the basket, then the
 * controller that receives them all, and last Tools, whose reactions need both the tray and the
 * controller. The background is the parent of the lion and the collider groups, so they move and
 * scale together, while the tray and basket hang from the root and keep their size during the
 * zoom.
 */
namespace Pindle_Fernhatch.Script._06.Lion._03.CureScene;

using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The cure room as the editor would have set it up: the background (scaled for the zoom on the
/// mane) with the lion and its three collider groups (ten thorns, six wounds with their healing,
/// eight mane tufts, each at its skeleton slot's bone), the tray at the lower left with the tongs,
/// the swab, the brush and the scissors and their reactions, the basket below the lower right
/// edge, the particle templates and the back button.
/// </summary>
public static class LionCureSceneLayout
{
    public const string SceneName = "06_03.LionCure";
    public const string LION = LionKit.FIGURES + "cure/cure_lion";
    public const string SCISSORS = LionKit.FIGURES + "cure/scissors";
    /// <summary>
    /// These three counts are also bone counts: the lion's skeleton must have foreign_0 to
    /// foreign_9, scar_0 to scar_5 and lion_hair_0 to lion_hair_7. TUFTS must also agree with
    /// LionCureScene.HAIRS.
    /// </summary>
    public const int FOREIGNS = 10;
    public const int WOUNDS = 6;
    public const int TUFTS = 8;
    /// <summary>
    /// Base for drawing the basket: its back is at 49, dropped things start at 53 and its front is
    /// at 90, which leaves room for all ten thorns and the swab between them.
    /// </summary>
    public const int BASKET_ORDER = 50;
    public const float TRAY_X = -4.6f;
    public static readonly Vector2 LionAt = new(0.4f, -2.6f);
    /// <summary>
    /// Starts at the same resting height to which OffBasket lowers the basket.
    /// </summary>
    public static readonly Vector2 BasketAt = new(4.4f, Pindle_Fernhatch.Script._06.Lion._03.CureScene.LionCureScene.BASKET_REST_Y);

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = LionKit.Camera(new Color(0.9f, 0.95f, 0.9f), false);
        var root = new Entity("LionCureScene");
        var bg = SceneKit.Child(root.Transform, "BackGround");
        LionKit.Box(bg.Transform, "Wall", new Vector2(0f, 1f), new Vector2(24f, 10f), new Color(0.86f, 0.94f, 0.88f), -100);
        LionKit.Box(bg.Transform, "Floor", new Vector2(0f, -4.6f), new Vector2(24f, 4f), new Color(0.72f, 0.82f, 0.7f), -99);
        LionKit.Box(bg.Transform, "Mat", LionAt + new Vector2(0f, 0.1f), new Vector2(4.4f, 0.8f), new Color(0.55f, 0.72f, 0.82f), -98, PlaceholderShape.Ellipse);
        // Must stand in its place before the groups are built, since their colliders are put where
        // its bones are at that moment.
        var lion = LionKit.Figure(bg.Transform, "CureLion", LionAt, 10, LION, "idle");

        // The list order is the order of the stages, because LionCureScene steps through it by
        // index.
        var groups = new List<Entity>
        {
            Group(bg.Transform, lion, "Foreigns", "foreign_", FOREIGNS, LionColliderData.EColliderType.Foreign, 0.32f, false),
            Group(bg.Transform, lion, "Wounds", "scar_", WOUNDS, LionColliderData.EColliderType.Wound, 0.4f, true),
            Group(bg.Transform, lion, "Hairs", "lion_hair_", TUFTS, LionColliderData.EColliderType.Hair, 0.34f, false),
        };
        // Only the thorns can be touched at first; OffBasket switches on each later group in turn.
        groups[1].SetActive(false);
        groups[2].SetActive(false);

        // The order of the names fixes the tool indexes, 0 tongs to 3 scissors, which Tools and
        // LionCureScene use as bare numbers.
        var tray = CureToolLayout.Build(root.Transform, TRAY_X, "Tongs", "Swab", "Brush", "Scissors");

        var (basket, basketBody) = Basket(root.Transform);
        var holder = SceneKit.Child(root.Transform, "Templates");
        // Being inactive, the holder hides the template; OnBasket copies it under the basket,
        // outside this holder, and activates the copy.
        holder.SetActive(false);
        var empty = SceneKit.Child(holder.Transform, "TrashBundle");

        var controller = Common.LayoutKit.Controller<LionCureScene>(root, "LionCureCanvas", LionKit.SoundTable, camera,
            [new Color(1f, 0.9f, 0.5f), new Color(0.95f, 0.97f, 1f), new Color(1f, 1f, 1f), new Color(1f, 0.8f, 0.9f), new Color(1f, 0.95f, 0.6f)], c =>
        {
            // LionCureScene uses these references without null checks, so each must be filled
            // here.
            c.cureLion = lion.Entity;
            c.cureTool = tray;
            c.cureBasket = basket;
            c.cureBasketBody = basketBody;
            c.backGround = bg;
            c.colsList = groups;
            c.emptyObject = empty;
        });
        // Comes last because each reaction stores the finished controller as its cureScene.
        Tools(tray, controller);
    }

    /// <summary>
    /// Puts one trigger at each numbered bone and gives it the same number as data: for the thorns,
    /// i = 3 reads bone foreign_3, names the entity Foreigns3 and stores "3". A tool can thus tell
    /// from the collider which mark it touched.
    /// </summary>
    private static Entity Group(Transform parent, WorldSkeleton lion, string name, string bonePrefix, int count, LionColliderData.EColliderType kind, float radius, bool heals)
    {
        var group = SceneKit.Child(parent, name);
        for (int i = 0; i < count; i++)
        {
            var at = lion.GetBoneWorldPosition(bonePrefix + i);
            var e = SceneKit.Child(group.Transform, name + i, at);
            Common.LayoutKit.TriggerCircle(e, radius);
            string data = i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            e.AddComponent<LionColliderData>(d =>
            {
                d.colliderType = kind;
                d.data = data;
            });
            // Only the wounds are built with heals set, so thorns and tufts get no healing
            // component.
            if (heals) e.AddComponent<HealWound>();
        }
        return group;
    }

    /// <summary>
    /// The outer entity carries the trigger and the collider data, the body only the two pictures,
    /// so scaling the body in a squash leaves the trigger's size alone. Both are returned because
    /// the scene animates them separately.
    /// </summary>
    private static (Entity Basket, Entity Body) Basket(Transform parent)
    {
        var basket = SceneKit.Child(parent, "CureBasket", new Vector3(BasketAt, 0f));
        var body = SceneKit.Child(basket.Transform, "CureBasketBody");
        // Back and front are separate boxes so that dropped things can be drawn between them.
        LionKit.Box(body.Transform, "BasketBack", new Vector2(0f, 0.2f), new Vector2(2.2f, 0.5f), new Color(0.5f, 0.35f, 0.2f), BASKET_ORDER - 1, PlaceholderShape.Ellipse);
        LionKit.Box(body.Transform, "BasketFront", new Vector2(0f, -0.4f), new Vector2(2.2f, 1.3f), new Color(0.7f, 0.5f, 0.3f), BASKET_ORDER + 40, PlaceholderShape.RoundedBox);
        Common.LayoutKit.TriggerBox(basket, new Vector2(2.2f, 1.8f));
        basket.AddComponent<LionColliderData>(d => d.colliderType = LionColliderData.EColliderType.Basket);
        return (basket, body);
    }

    /// <summary>
    /// Adds pictures and reactions to the four tools by index, so the tray must already hold them
    /// in the order given in Build.
    /// </summary>
    private static void Tools(CureToolController tray, LionCureScene scene)
    {
        var tools = tray.cureToolList;
        var tongs = tools[0];
        var open = LionKit.Box(tongs.Transform, "ReleasePincette", new Vector2(0f, 0.45f), new Vector2(0.5f, 0.3f), new Color(0.7f, 0.75f, 0.8f), 42, PlaceholderShape.Triangle);
        var closed = LionKit.Box(tongs.Transform, "GrabPincette", new Vector2(0f, 0.45f), new Vector2(0.2f, 0.35f), new Color(0.5f, 0.55f, 0.6f), 42);
        // The tongs start open and empty: the closed picture and the held thorn stay hidden, and
        // PincetteController receives all three entities.
        closed.Entity.SetActive(false);
        var thorn = LionKit.Box(tongs.Transform, "ObjectForeign", new Vector2(0f, 0.7f), new Vector2(0.22f, 0.4f), new Color(0.45f, 0.3f, 0.15f), 43, PlaceholderShape.Triangle);
        thorn.Entity.SetActive(false);
        tongs.AddComponent<PincetteController>(p =>
        {
            p.releasePincette = open.Entity;
            p.grabPincette = closed.Entity;
            p.objectForeign = thorn.Entity;
        });
        // Tip returns the tool itself, so the reaction sits on the same entity as the trigger it
        // answers to.
        Tip(tongs, 0.6f).AddComponent<ReactPincette>(r =>
        {
            r.cureScene = scene;
            r.kindTool = tongs;
        });

        var swab = tools[1];
        var dirty = LionKit.Box(swab.Transform, "DirtySwab", Vector2.Zero, new Vector2(1.1f, 1.1f), new Color(0.75f, 0.65f, 0.4f), 40, PlaceholderShape.RoundedBox);
        Tip(swab, 0.5f).AddComponent<ReactSwab>(r =>
        {
            r.cureScene = scene;
            r.kindTool = swab;
            r.dirtySwab = dirty.Entity;
        });

        var brush = tools[2];
        Tip(brush, 0.5f).AddComponent<ReactBrush>(r =>
        {
            r.cureScene = scene;
            r.kindTool = brush;
        });

        var scissors = tools[3];
        // Unlike the other tools, the scissors pass this child figure as kindTool, not the tool
        // that carries the trigger.
        var blades = LionKit.Figure(scissors.Transform, "ScissorsBlades", new Vector2(0f, 0.4f), 42, SCISSORS, null, false);
        Tip(scissors, 0.5f).AddComponent<ReactScissors>(r =>
        {
            r.cureScene = scene;
            r.kindTool = blades.Entity;
        });
    }

    // The tool's own trigger, on the tool itself so that it shows and hides with it.
    private static Entity Tip(Entity tool, float radius)
    {
        Common.LayoutKit.TriggerCircle(tool, radius);
        return tool;
    }
}
