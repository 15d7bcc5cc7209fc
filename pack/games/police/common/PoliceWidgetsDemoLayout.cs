/// <summary>
/// The widgets' demo scene: the scrolling map across the top, the idle touch guide's badges, the
/// success mark and the tutorial's siren button in the middle, the patrol car's lane with its gate
/// and cone below, and the two gauges on the canvas.
/// </summary>
public static class PoliceWidgetsDemoLayout
{
    public const string SceneName = "PoliceWidgetsDemo";

    private static readonly Color Sky = new(0.62f, 0.8f, 0.95f);
    private static readonly Color Ground = new(0.86f, 0.9f, 0.8f);
    /// <summary>
    /// MapScroll takes its loop length from one tile's sprite, so all the tiles must share this
    /// width or gaps open between them. A tile is swapped once its centre reaches -16, when its
    /// right edge stands at -8, so a view up to 16 wide never shows the swap.
    /// </summary>
    private const float TileWidth = 16f;
    private const float Row = 0.45f;
    /// <summary>
    /// World height of the car's lane. Build also turns it into canvas units for the count pills,
    /// so moving the lane moves them too.
    /// </summary>
    private const float Lane = -1.75f;

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(Sky);
        camera.Entity.AddComponent<PhysicsRaycaster2D>();
        // Reaches from -5.1 up to 1.9, a little past the map's lower edge at 1.7. The lowest
        // sorting order keeps that overlap behind the tiles.
        SceneKit.Sprite(null, "Ground", new Vector2(0f, -1.6f), SceneKit.Placeholder("demo_ground", PlaceholderShape.Box, Ground, new Vector2(40f, 7f)), -100);

        var root = new Entity("PoliceWidgetsDemo");
        Map(root);
        var (guide, badges) = Badges(root);
        var (mark, clue, found) = Clue(root);
        var siren = Siren(root);
        var (relay, gate, cone) = LaneOfCar(root);

        var canvas = ScreenFit.Canvas("DemoCanvas");
        var vertical = Gauge(canvas, "VerticalGauge", new Vector2(70f, -10f), new Vector2(56f, 300f), vertical: true, Anchors.Left);
        var horizontal = Gauge(canvas, "HorizontalGauge", new Vector2(0f, 40f), new Vector2(520f, 44f), vertical: false, Anchors.Bottom);
        Pill(canvas, "GaugeCaption", "Gauge", new Vector2(12f, -210f), Anchors.Left);
        // One world unit is taken as 100 canvas units: 100 * -1.75 + 95 = -80, level with the
        // lane's caption at -0.8 in the world. The starting words match what ShowCounts writes for
        // zero.
        var gates = Pill(canvas, "GateCount", "Gate 0", new Vector2(160f, 100 * Lane + 95f), Anchors.Center);
        var bumps = Pill(canvas, "BumpCount", "Bumps 0", new Vector2(370f, 100 * Lane + 95f), Anchors.Center);

        // Comes last because its fields point at the pieces built above. The demo checks each
        // nullable reference before using it, so a widget left out here is just skipped.
        root.AddComponent<PoliceWidgetsDemo>(d =>
        {
            d.verticalGauge = vertical;
            d.horizontalGauge = horizontal;
            d.sirenButton = siren;
            d.touchGuide = guide;
            d.badges = badges;
            d.successMark = mark;
            d.clue = clue;
            d.foundLabel = found;
            d.carRelay = relay;
            d.gate = gate;
            d.cone = cone;
            d.gateCount = gates;
            d.bumpCount = bumps;
        });
    }

    // Three town views as wide as the widest screen, taken in turn as they scroll past.
    private static void Map(Entity root)
    {
        var layer = SceneKit.Child(root.Transform, "MapScroll", new Vector3(0f, 2.55f, 0f));
        var colors = new[] { new Color(0.95f, 0.72f, 0.55f), new Color(0.6f, 0.78f, 0.6f), new Color(0.7f, 0.7f, 0.92f) };
        var tiles = new SpriteRenderer[colors.Length];
        for (int i = 0; i < tiles.Length; i++)
        {
            // The tiles all start at the layer's centre. MapScroll's Init moves the second one 16
            // to the right, and the third rides along with the layer until its turn comes.
            var tile = SceneKit.Sprite(layer.Transform, "Tile_" + i, new Vector2(0f, 0f),
                SceneKit.Placeholder("demo_tile_" + i, PlaceholderShape.Box, colors[i], new Vector2(TileWidth, 1.7f)), -50);
            for (int h = 0; h < 4; h++)
            {
                // Houses stand at -6, -2, 2 and 6. The last is 2 from the tile's edge and so is
                // the first of the next tile, which keeps the step of 4 unbroken across the seam.
                var house = SceneKit.Placeholder("demo_house", PlaceholderShape.RoundedBox, colors[i] * 0.8f, new Vector2(1.5f, 1.1f), "Town " + i);
                SceneKit.Sprite(tile.Transform, "House", new Vector2(-6f + 4f * h, -0.1f), house, -49);
            }
            tiles[i] = tile;
        }
        // One loop takes 16 / 2 = 8 seconds. The tiles have to be set before the component starts,
        // since Init gives up with a warning on an empty array.
        layer.AddComponent<MapScroll>(m => { m.images = tiles; m.speed = 2f; });
        Caption(root, "Scrolling map", new Vector2(-4.9f, 3.25f));
    }

    /// <summary>
    /// The guide is returned with an empty set and not playing; the demo's OnStart adds the badges
    /// to it and calls Play.
    /// </summary>
    private static (GroupTouchGuide, WidgetDemoTap[]) Badges(Entity root)
    {
        var group = SceneKit.Child(root.Transform, "GroupTouchGuide");
        var guide = group.AddComponent<GroupTouchGuide>();
        var shapes = new[] { PlaceholderShape.Star, PlaceholderShape.Heart, PlaceholderShape.Diamond };
        var colors = new[] { new Color(1f, 0.8f, 0.2f), new Color(0.95f, 0.4f, 0.45f), new Color(0.35f, 0.6f, 0.95f) };
        var badges = new WidgetDemoTap[shapes.Length];
        for (int i = 0; i < shapes.Length; i++)
        {
            var sprite = SceneKit.Placeholder("demo_badge_" + i, shapes[i], colors[i], new Vector2(0.9f, 0.9f));
            // Centres fall at -4.3, -3.15 and -2, with the caption over the middle one. A badge
            // grown by the guide to 1.2 times its 0.9 width still clears its neighbours.
            var collider = SceneKit.SpriteWithCollider(group.Transform, "Badge_" + i, new Vector2(-4.3f + 1.15f * i, Row), sprite, 5);
            badges[i] = collider.Entity.AddComponent<WidgetDemoTap>();
        }
        Caption(root, "Touch guide", new Vector2(-3.15f, Row + 1f));
        return (guide, badges);
    }

    // The ring is drawn over a disc of the ground's colour, so the mark reads as a circle round the clue.
    private static (SuccessEffect, WidgetDemoTap, Entity) Clue(Entity root)
    {
        var at = new Vector2(-0.3f, Row);
        var spot = SceneKit.Child(root.Transform, "Clue", new Vector3(at, 0f));
        var ring = SceneKit.Sprite(spot.Transform, "SuccessEffect", Vector2.Zero,
            SceneKit.Placeholder("demo_ring", PlaceholderShape.Circle, new Color(0.95f, 0.25f, 0.2f), new Vector2(1.6f, 1.6f)), 4);
        var mark = ring.Entity.AddComponent<SuccessEffect>();
        // Covers all but a band 0.15 wide of the ring. It matches the ground's colour, so the clue
        // has to stay over the ground for the disc to go unseen.
        SceneKit.Sprite(spot.Transform, "Inside", Vector2.Zero, SceneKit.Placeholder("demo_ring_inside", PlaceholderShape.Circle, Ground, new Vector2(1.3f, 1.3f)), 5);
        var item = SceneKit.SpriteWithCollider(spot.Transform, "Footprint", Vector2.Zero,
            SceneKit.Placeholder("demo_clue", PlaceholderShape.Ellipse, new Color(0.45f, 0.32f, 0.25f), new Vector2(0.55f, 0.9f), "clue"), 6);
        var tap = item.Entity.AddComponent<WidgetDemoTap>();
        var found = SceneKit.Sprite(spot.Transform, "Found", new Vector2(0f, -1.05f),
            SceneKit.Placeholder("demo_found", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.9f), new Vector2(1.5f, 0.42f), "Found!"), 7).Entity;
        // Hidden until the success mark calls the demo's OnFound; a repeated tap on the clue hides
        // it again while the mark replays.
        found.SetActive(false);
        Caption(root, "Success mark", new Vector2(at.X, Row + 1f));
        return (mark, tap, found);
    }

    private static WidgetDemoTap Siren(Entity root)
    {
        var at = new Vector2(2.6f, Row);
        var sprite = SceneKit.Placeholder("demo_siren", PlaceholderShape.Circle, new Color(0.2f, 0.45f, 0.95f), new Vector2(1.1f, 1.1f), "Tap");
        // The demo places the tutorial hand at this button's position, so the hand follows if the
        // button is moved.
        var button = SceneKit.SpriteWithCollider(root.Transform, "SirenButton", at, sprite, 5);
        Caption(root, "Tutorial + fanfare", new Vector2(at.X, Row + 1f));
        return button.Entity.AddComponent<WidgetDemoTap>();
    }

    // The car is moved by a tween; its relay hears the gate it drives through and the cone it bumps.
    private static (Collision, SpriteRenderer, Transform) LaneOfCar(Entity root)
    {
        // Spans -4.1 to 3.6, which holds the car's whole run: its centre goes from -3.3 to 2 and
        // its body reaches 0.7 to either side.
        SceneKit.Sprite(root.Transform, "Road", new Vector2(-0.25f, Lane),
            SceneKit.Placeholder("demo_road", PlaceholderShape.Box, new Color(0.45f, 0.47f, 0.52f), new Vector2(7.7f, 1.1f)), -20);
        var gate = SceneKit.SpriteWithCollider(root.Transform, "Gate", new Vector2(-1.4f, Lane),
            SceneKit.Placeholder("demo_gate", PlaceholderShape.Box, Color.White, new Vector2(0.3f, 1.3f), ""), 2);
        // As a trigger the gate lets the car through and is reported to OnGate and OnGateLeft,
        // while the solid cone is reported to OnBump.
        gate.IsTrigger = true;
        var gateLook = gate.GetComponent<SpriteRenderer>()!;
        // Same colour as the demo's GateIdle; change both together, or the gate looks different
        // after the car's first pass.
        gateLook.Color = new Color(0.55f, 0.85f, 0.55f);

        var cone = SceneKit.Child(root.Transform, "Cone", new Vector3(2.6f, Lane, 0f));
        // A kinematic car makes contacts only with a dynamic body, so the cone is dynamic, with
        // its motion frozen to hold it in place when hit. Its left edge is at 2.3, so contact
        // begins when the car's centre reaches 1.6, before the turn at 2.
        cone.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Dynamic; b.GravityScale = 0f; b.Constraints = BodyConstraints.FreezeAll; });
        cone.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.6f, 0.8f));
        // The picture is a child of the body, and its transform is the one returned: the demo's
        // punch tilts the picture while the collider stays upright.
        var coneLook = SceneKit.Sprite(cone.Transform, "ConeLook", Vector2.Zero,
            SceneKit.Placeholder("demo_cone", PlaceholderShape.Triangle, new Color(1f, 0.55f, 0.15f), new Vector2(0.6f, 0.8f)), 3);

        // The demo's OnStart puts the car at its own carFrom, also -3.3, so a new starting place
        // has to be set there as well.
        var car = SceneKit.Child(root.Transform, "PatrolCar", new Vector3(-3.3f, Lane, 0f));
        car.AddComponent<RigidBody>(b => { b.Kind = BodyKind.Kinematic; b.GravityScale = 0f; });
        car.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.4f, 0.7f));
        SceneKit.Sprite(car.Transform, "CarLook", Vector2.Zero,
            SceneKit.Placeholder("demo_car", PlaceholderShape.RoundedBox, new Color(0.15f, 0.25f, 0.6f), new Vector2(1.4f, 0.7f), "POLICE"), 4);
        var relay = car.AddComponent<Collision>();
        Caption(root, "Collision relay", new Vector2(-2.9f, Lane + 0.95f));
        return (relay, gateLook, coneLook.Transform);
    }

    private static UIGauge Gauge(RectTransform canvas, string name, Vector2 position, Vector2 size, bool vertical, Vector2 anchor)
    {
        var (frame, area) = GaugeBar.Build(canvas, name + "Frame", name, position, size, anchor, "demo_gauge", new Color(0.3f, 0.85f, 0.45f), PoliceLook.Navy);
        // The bar's thickness plus 14, where the frame adds 12, so the icon stands out by 1 on
        // each side: 70 over a frame of 68 for the vertical gauge, 58 over 56 for the level one.
        float side = vertical ? size.X + 14f : size.Y + 14f;
        var icon = SceneKit.Image(GaugeBar.Rail(frame, name + "Rail"), "Icon", Vector2.Zero, new Vector2(side, side),
            SceneKit.Placeholder("demo_gauge_icon", PlaceholderShape.Star, new Color(1f, 0.8f, 0.2f)));
        return GaugeBar.Gauge(area, icon, vertical);
    }

    /// <summary>
    /// Returns the label, not the pill behind it, so the demo can rewrite the words as its counts
    /// rise.
    /// </summary>
    private static Text Pill(RectTransform canvas, string name, string text, Vector2 position, Vector2 anchor)
    {
        var pill = SceneKit.Image(canvas, name, position, new Vector2(180f, 46f),
            SceneKit.Placeholder("demo_pill", PlaceholderShape.RoundedBox, Color.White), PoliceLook.Navy, anchor);
        return SceneKit.Label(pill.RectTransform, "Label", text, Vector2.Zero, new Vector2(170f, 40f), 28, Color.White, bold: true);
    }

    private static void Caption(Entity root, string text, Vector2 at)
    {
        // The words are part of the picture, so a caption is placed in world units like the widget
        // it names. Order 20 is above every other sprite of this scene.
        var sprite = SceneKit.Placeholder("demo_caption_" + text, PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f), new Vector2(2.3f, 0.42f), text);
        SceneKit.Sprite(root.Transform, "Caption", at, sprite, 20);
    }
}
