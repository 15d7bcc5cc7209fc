/*
 * Builds a demo scene: one static entry method registers the sorting layers and makes a camera,
 * then calls the builders one after another, and each places its own entities at fixed world
 * positions. Two small helpers do the common work, one making a placeholder sprite and the other
 * putting a sprite on an entity with a layer and an order. The builders pass nothing to each
 * other, but they share the layer names, the order numbers within a layer and the room on screen,
 * so moving one item can cover another. Movement comes from components that the builders attach
 * and configure.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;

namespace PackApp.Showcase;

/// <summary>A scene that shows what the engine draws and how it reacts.</summary>
public static class EngineShowcase
{
    // SortingLayers.Default is the back-most layer; the scene's own go in front of it.
    private const string Back = SortingLayers.Default, Middle = "Middle", Front = "Foreground", Effects = "Effects";

    /// <summary>
    /// The attribute carries the scene's name, and no code here calls Build directly.
    /// </summary>
    [SceneEntry("EngineShowcase")]
    private static void Build(Scene scene)
    {
        // Registration comes first because the builders below refer to these layers by name. The
        // arguments run from back to front, so Effects is drawn over Foreground and Foreground
        // over Middle.
        Runtime.Current.State<SortingLayers>().Register(Middle, Front, Effects);
        _ = new Entity("Showcase");
        SceneKit.Camera(new Color(0.55f, 0.78f, 0.95f));

        Sky();
        Ground();
        SortingCards();
        MaskWindow();
        Kite();
        Fountain();
        Characters();
        DressedFigure();
        Monitor();
        ShowcaseEffects.Build();
        ShowcaseCanvas.Build(scene);
    }

    /// <summary>
    /// A method named Sprite hides the type of the same name inside this class, which is why calls
    /// to the type's own factory are written Kiln.Sprite.FromTexture. The layer is set after
    /// creation because SceneKit.Sprite is given only the order.
    /// </summary>
    private static SpriteRenderer Sprite(string name, Sprite sprite, Vector2 at, string layer = Middle, int order = 0, Transform? parent = null)
    {
        var r = SceneKit.Sprite(parent, name, at, sprite, order);
        r.SortingLayerName = layer;
        return r;
    }

    /// <summary>
    /// Only a null label falls back to the one PlaceholderArt derives from the name; any text the
    /// caller passes is used as it is.
    /// </summary>
    private static Sprite Look(string name, PlaceholderShape shape, Color color, Vector2 size, string? label = null) =>
        SceneKit.Placeholder(name, shape, color, size, label ?? PlaceholderArt.LabelFor(name));

    /// <summary>A gradient mesh behind everything, a sun with its glow.</summary>
    private static void Sky()
    {
        // Order -100 puts the mesh behind the other items of the Back layer, which use 5 for the
        // sun's glow, 10 for the sun, 20 for clouds, 50 and 51 for tiles and 60 for the back card.
        var sky = new Entity("Sky").AddComponent<MeshRenderer>(m => { m.SortingLayerName = Back; m.SortingOrder = -100; });
        // The rectangle is centred on the origin, from -7 to 7 across and from -3.6 to 3.6 up. The
        // tile grid starts at the same lower edge, -3.6.
        var mesh = Mesh.Quad(new RectF(-7f, -3.6f, 14f, 7.2f), "sky");
        var top = new Color(0.33f, 0.58f, 0.9f);
        var low = new Color(0.8f, 0.9f, 1f);
        // One colour for each corner, in the quad's own vertex order: the first two get the low
        // colour and the last two the top one, and blending between them makes the gradient.
        mesh.Colors = new[] { low, low, top, top };
        sky.Mesh = mesh;

        var sun = Sprite("Sun", Look("Showcase sun", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.25f), new Vector2(1.1f, 1.1f), "Sun"), new Vector2(-5.3f, 2.7f), Back, 10);
        // The glow has order 5 against the sun's 10, so it lies behind the disc. Its outer radius
        // of 1.9 reaches well past the disc's 0.55, which leaves a visible halo.
        sun.Entity.AddComponent<Light2D>(l =>
        {
            l.SortingLayerName = Back; l.SortingOrder = 5; l.OuterRadius = 1.9f; l.InnerRadius = 0.4f;
            l.Color = new Color(1f, 0.8f, 0.35f); l.Intensity = 0.7f;
        });
        foreach (var (x, y, s) in new[] { (-2.4f, 2.9f, 1f), (1.4f, 3.1f, 0.8f) })
        {
            // The factor s scales both sides, so the second cloud, with 0.8, measures 1.36 by 0.56
            // units.
            var cloud = Sprite("Cloud", Look("Cloud", PlaceholderShape.Ellipse, new Color(1, 1, 1, 0.92f), new Vector2(1.7f, 0.7f) * s, ""), new Vector2(x, y), Back, 20);
            cloud.Entity.AddComponent<ShowcaseMotion>(m => { m.BobHeight = 0.08f; m.BobSpeed = 0.8f; });
        }
    }

    /// <summary>Two tile layers: earth and grass below, flowers on top; the tiles are textures painted at run time.</summary>
    private static void Ground()
    {
        var grid = new Entity("Ground");
        grid.Transform.Position = new Vector3(-6.4f, -3.6f, 0);
        var earth = new Entity("Earth tiles");
        // Passing false keeps the local position instead of the world one, so the layer moves to
        // the grid's corner. The flower layer does the same, and equal cell sizes then make the
        // cells of both maps line up.
        earth.Transform.SetParent(grid.Transform, false);
        var map = earth.AddComponent<Tilemap>(t => { t.CellSize = new Vector2(0.8f, 0.8f); t.SortingLayerName = Back; t.SortingOrder = 50; });
        map.SetTileSprite("grass", TileTexture("grass", new Color(0.35f, 0.7f, 0.3f), new Color(0.27f, 0.6f, 0.24f), 0.8f));
        map.SetTileSprite("earth", TileTexture("earth", new Color(0.58f, 0.4f, 0.25f), new Color(0.5f, 0.33f, 0.2f), 0.8f));
        // Sixteen cells of 0.8 give a strip 12.8 units long, twice the 6.4 by which the grid is
        // shifted left, so the strip is centred. Rows 0 and 1 are filled here; the flowers stand
        // in row 2, just above the grass.
        for (int x = 0; x < 16; x++)
        {
            map.SetTile(x, 0, "earth");
            map.SetTile(x, 1, "grass");
        }
        var flowers = new Entity("Flower tiles");
        flowers.Transform.SetParent(grid.Transform, false);
        var top = flowers.AddComponent<Tilemap>(t => { t.CellSize = new Vector2(0.8f, 0.8f); t.SortingLayerName = Back; t.SortingOrder = 51; });
        top.SetTileSprite("flower", Look("flower", PlaceholderShape.Star, new Color(1f, 0.55f, 0.75f), new Vector2(0.4f, 0.4f), ""));
        foreach (int x in new[] { 1, 4, 9, 13 }) top.SetTile(x, 2, "flower");
    }

    /// <summary>
    /// Paints a 32 by 32 tile of colour a with specks of colour b. The pattern comes from
    /// arithmetic on x and y rather than from random numbers, so each run gives the same tile.
    /// </summary>
    private static Sprite TileTexture(string name, Color a, Color b, float size)
    {
        const int n = 32;
        var t = new Texture(n, n, name) { Smooth = false };
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Either remainder being zero makes a speck. Pixel (0, 0) passes both tests, while
                // (1, 0) gives 7 and 1 and stays plain.
                bool speck = ((x * 7 + y * 13) % 11) == 0 || ((x + y * 3) % 17) == 0;
                // The last row, y = 31, is solid b whatever the speck test says, which gives the
                // tile a darker edge.
                t.SetPixel(x, y, y == n - 1 ? b : speck ? b : a);
            }
        // Pixels set above are only pending until Apply hands them over for drawing, so it has to
        // follow the loops.
        t.Apply();
        // Pixels per unit are 32 / 0.8 = 40, so the tile is 0.8 units wide and fills one cell. A
        // new cell size needs the same change in the size argument.
        return Kiln.Sprite.FromTexture(t, n / size, name);
    }

    /// <summary>Three cards on three sorting layers, drawn back to front whatever their creation order.</summary>
    private static void SortingCards()
    {
        // The neighbours are shifted by 0.95 and 0.55 while the cards are 1.2 wide and high, so
        // each overlaps the middle one by 0.25 by 0.65 units. Without that overlap the layer order
        // could not be seen.
        var at = new Vector2(-4.5f, 0.45f);
        Sprite("Front card", Look("Showcase front card", PlaceholderShape.RoundedBox, new Color(0.95f, 0.45f, 0.35f), new Vector2(1.2f, 1.2f), "Front\nlayer"), at + new Vector2(0.95f, -0.55f), Front);
        // Within the Back layer, order 60 lifts this card above sky, clouds and tiles, yet it
        // stays behind the middle card, whose layer counts before its order of 0.
        Sprite("Back card", Look("Showcase back card", PlaceholderShape.RoundedBox, new Color(0.4f, 0.55f, 0.95f), new Vector2(1.2f, 1.2f), "Back\nlayer"), at + new Vector2(-0.95f, 0.55f), Back, 60);
        Sprite("Middle card", Look("Showcase middle card", PlaceholderShape.RoundedBox, new Color(0.98f, 0.8f, 0.3f), new Vector2(1.2f, 1.2f), "Middle\nlayer"), at);
    }

    /// <summary>A round window: stripes seen only inside a circle mask, a ring around it.</summary>
    private static void MaskWindow()
    {
        var at = new Vector2(-1.7f, 0.6f);
        // The ring is a full disc 1.75 wide, drawn at order 1 under the stripes. The mask is 1.55
        // wide, so a rim of 0.1 stays visible around the picture.
        var ring = Sprite("Mask ring", Look("ring", PlaceholderShape.Circle, new Color(0.25f, 0.25f, 0.35f), new Vector2(1.75f, 1.75f), ""), at, Middle, 1);
        _ = ring;
        var mask = new Entity("Round mask");
        mask.Transform.Position = new Vector3(at, 0);
        mask.AddComponent<SpriteMask>().Sprite = Look("round", PlaceholderShape.Circle, Color.White, new Vector2(1.55f, 1.55f));
        const int n = 64;
        var stripes = new Texture(n, n, "stripes");
        // Integer division groups the diagonals into bands of 8: x + y from 0 to 7 gives band 0
        // and yellow, 8 to 15 gives band 1 and pink, and so on.
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                stripes.SetPixel(x, y, ((x + y) / 8) % 2 == 0 ? new Color(1f, 0.95f, 0.4f) : new Color(0.95f, 0.35f, 0.5f));
        stripes.Apply();
        // At 30 pixels per unit the square is 64 / 30, about 2.13 units wide. Half of that, 1.07,
        // exceeds the mask's radius of 0.775, so the spinning square fills the window at any
        // angle.
        var inside = Sprite("Striped picture", Kiln.Sprite.FromTexture(stripes, 30f), at, Middle, 2);
        inside.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        inside.Entity.AddComponent<ShowcaseMotion>(m => m.SpinSpeed = 20f);
        var label = Sprite("Mask label", Look("Mask", PlaceholderShape.RoundedBox, new Color(0.25f, 0.25f, 0.35f), new Vector2(1f, 0.36f), ""), at + new Vector2(0, -1.05f), Middle, 3);
        _ = label;
    }

    /// <summary>A kite on a string (a line renderer) and a star that circles with a trail.</summary>
    private static void Kite()
    {
        var kiteAt = new Vector2(0.9f, 2.2f);
        var kite = Sprite("Kite", Look("Showcase kite", PlaceholderShape.Diamond, new Color(0.95f, 0.3f, 0.3f), new Vector2(0.8f, 1f), "Kite"), kiteAt, Middle, 5);
        var line = new Entity("Kite string").AddComponent<LineRenderer>(l =>
        {
            l.StartWidth = 0.03f; l.EndWidth = 0.06f;
            l.StartColor = new Color(0.9f, 0.2f, 0.2f); l.EndColor = new Color(0.3f, 0.2f, 0.15f);
            l.SortingOrder = 4;
        });
        // The first point lies 0.5 below the kite's centre, half its height of 1, which is its
        // lower tip. TetherOffset below repeats that 0.5, so a kite of another height needs both
        // values changed.
        line.SetPositions(new[] { new Vector3(kiteAt.X, kiteAt.Y - 0.5f, 0), new Vector3(0.6f, 1.2f, 0), new Vector3(0.1f, 0.1f, 0), new Vector3(-0.45f, -1.35f, 0) });
        kite.Entity.AddComponent<ShowcaseMotion>(m => { m.BobHeight = 0.15f; m.BobSpeed = 1.3f; m.Tether = line; m.TetherOffset = new Vector3(0, -0.5f, 0); });

        var star = Sprite("Star", Look("Star", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), new Vector2(0.5f, 0.5f), ""), new Vector2(2.6f, 1.8f), Effects, 0);
        star.Entity.AddComponent<ShowcaseMotion>(m => { m.OrbitRadius = 0.6f; m.OrbitSpeed = 2.4f; m.SpinSpeed = 90f; });
        // The trail shares the star's layer at order -1, one below the star, so it runs behind it.
        // Width and alpha both end at zero, which makes the tail thin out instead of stopping
        // abruptly.
        star.Entity.AddComponent<TrailRenderer>(t =>
        {
            t.Time = 0.6f; t.StartWidth = 0.22f; t.EndWidth = 0f; t.MinVertexDistance = 0.03f;
            t.StartColor = new Color(1f, 0.9f, 0.4f, 0.9f); t.EndColor = new Color(1f, 0.5f, 0.2f, 0f);
            t.SortingLayerName = Effects; t.SortingOrder = -1;
        });
    }

    /// <summary>A fountain: bursts every second, falling back under gravity and fading.</summary>
    private static void Fountain()
    {
        var at = new Vector2(3.95f, -1.9f);
        Sprite("Fountain", Look("Showcase fountain", PlaceholderShape.RoundedBox, new Color(0.55f, 0.6f, 0.7f), new Vector2(1.3f, 1.1f), "Fountain"), at, Middle, 10);
        var jet = new Entity("Water jet");
        // The box's top edge is 0.55 above its centre and the jet only 0.3, so drops start inside
        // the box. They show in front of it because Effects lies over Middle.
        jet.Transform.Position = new Vector3(at.X, at.Y + 0.3f, 0);
        jet.AddComponent<ParticleSystem>(p =>
        {
            p.SortingLayerName = Effects;
            // Each one-second loop emits about 12 drops from the rate and 40 from the burst at
            // time 0. With lifetimes averaging 1.5 seconds, roughly 52 * 1.5 = 78 drops are alive
            // at once.
            p.Main.Duration = 1f; p.Main.Looping = true; p.Emission.Rate = 12f;
            p.Emission.Bursts.Add(new ParticleBurst(0f, 40));
            p.Main.StartLifetimeMin = 1.2f; p.Main.StartLifetimeMax = 1.8f;
            p.Main.StartSpeedMin = 3.2f; p.Main.StartSpeedMax = 4.4f;
            p.Main.StartSizeMin = 0.16f; p.Main.StartSizeMax = 0.3f;
            p.Main.StartColorMin = new Color(0.1f, 0.35f, 0.95f); p.Main.StartColorMax = new Color(0.3f, 0.65f, 1f);
            p.Main.GravityModifier = 0.6f; p.SpreadAngle = 18f;
            p.ColorOverLifetime = true; p.ColorOverLifetimeEnd = new Color(1, 1, 1, 0);
            p.Main.SimulationSpace = ParticleSimulationSpace.World;
        });
        var lamp = Sprite("Lamp", Look("Lamp", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.7f), new Vector2(0.35f, 0.35f), ""), new Vector2(5.6f, -0.2f), Middle, 3);
        // The post is 1.7 high around y = -1.2, so its top is at -0.35, just above the lamp's
        // lower edge at -0.375. Order 2 against 3 hides that joint behind the lamp.
        Sprite("Lamp post", Look("Post", PlaceholderShape.Box, new Color(0.3f, 0.3f, 0.35f), new Vector2(0.12f, 1.7f), ""), new Vector2(5.6f, -1.2f), Middle, 2);
        lamp.Entity.AddComponent<Light2D>(l =>
        {
            l.SortingLayerName = Effects; l.OuterRadius = 1.3f; l.InnerRadius = 0.1f;
            l.Color = new Color(1f, 0.85f, 0.45f); l.Intensity = 0.55f;
        });
    }

    /// <summary>Pictures straight from sprite names, through the picture table.</summary>
    private static void Characters()
    {
        var names = new[] { "Showcase police car", "Showcase dog" };
        for (int i = 0; i < names.Length; i++)
        {
            var r = Sprite(names[i], PlaceholderArt.SpriteFor(names[i]), new Vector2(-5f + i * 1.45f, -1.85f), Middle, 20 + i);
            r.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1);
            // A for loop has a single i for all its passes, so the speeds come out as 2 and 2.4
            // only if the callback runs within AddComponent, before i moves on.
            r.Entity.AddComponent<ShowcaseMotion>(m => { m.BobHeight = 0.06f; m.BobSpeed = 2f + i * 0.4f; });
        }
        var tree = Sprite("Tree", Look("Showcase tree", PlaceholderShape.Triangle, new Color(0.2f, 0.6f, 0.3f), new Vector2(1.8f, 1.8f), "Tree"), new Vector2(0.05f, -1.3f), Middle, 1);
        tree.FlipX = true;
    }

    /// <summary>
    /// A skeleton figure drawn from a face picture that puts on a uniform piece by piece: the clothes
    /// colour its body, the hat picture sits on its head bone and tilts with it, the whistle is in its
    /// hand, the boot pictures on its feet.
    /// </summary>
    private static void DressedFigure()
    {
        var data = new SkeletonData("Showcase pip") { Color = new Color(0.96f, 0.72f, 0.5f) };
        // Parents are added before the bones that name them, and the offsets are fractions of
        // data.Height, so the figure keeps its proportions at another height.
        data.AddBone("root");
        data.AddBone("body", "root", 0f, data.Height * 0.35f);
        data.AddBone("head", "body", 0f, data.Height * 0.43f);
        (string Slot, string Bone, string Piece, Color Color)[] outfit =
        {
            ("uniform", "root", "police_uniform", new Color(0.2f, 0.32f, 0.62f)),
            ("hat", "head", "showcase_cap", new Color(0.12f, 0.16f, 0.3f)),
            ("tool", "root", "whistle", new Color(0.98f, 0.8f, 0.2f)),
            ("shoes", "root", "showcase_boots", new Color(0.18f, 0.12f, 0.1f)),
            ("face", "root", "face_paint", new Color(0.95f, 0.35f, 0.45f)),
        };
        // Collects the slot and piece names used for the attachments, so that the demo component
        // below asks for exactly the pairs the skeleton has.
        var pieces = new (string, string)[outfit.Length];
        for (int i = 0; i < outfit.Length; i++)
        {
            var (slot, bone, piece, color) = outfit[i];
            // The slot is created before its attachment because the attachment refers to it by
            // name.
            data.AddSlot(slot, bone);
            data.AddAttachment(SkeletonData.DefaultSkinName, slot, piece).Color = color;
            pieces[i] = (slot, piece);
        }
        var pip = new Entity("Pip");
        pip.Transform.Position = new Vector3(2.5f, -2.05f, 0);
        pip.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1);
        var skeleton = pip.AddComponent<WorldSkeleton>(s => { s.InitialAnimation = "talk"; s.SetData(data); });
        skeleton.Renderer.SortingLayerName = Middle;
        pip.AddComponent<DressUpDemo>(d => d.Pieces = pieces);
        // Beside it, a name the picture table does not list: today's placeholder shape and its label.
        var basket = Sprite("ShopBasket", PlaceholderArt.SpriteFor("ShopBasket"), new Vector2(1.4f, -1.85f), Middle, 22);
        basket.Entity.AddComponent<ShowcaseMotion>(m => { m.BobHeight = 0.06f; m.BobSpeed = 2.4f; });
    }

    /// <summary>A second camera looks at the kite and star and draws into a texture a little monitor shows.</summary>
    private static void Monitor()
    {
        // Camera and monitor sprite share this one texture: the camera draws into it and the
        // sprite shows it, so no copying step is needed.
        var target = Texture.CreateRenderTarget(320, 200, "monitor");
        var eye = new Entity("Monitor Camera");
        eye.Transform.Position = new Vector3(1.8f, 1.9f, -10);
        // Taking OrthographicSize as half the view height, the view is 2.2 high and, at 320 by
        // 200, 3.52 wide. It ends near x = 3.56, left of the monitor's edge at 4.175, so the
        // monitor does not film itself.
        eye.AddComponent<Camera>(c => { c.TargetTexture = target; c.OrthographicSize = 1.1f; c.BackgroundColor = new Color(0.12f, 0.14f, 0.25f); });
        var frame = Sprite("Monitor frame", Look("Monitor", PlaceholderShape.RoundedBox, new Color(0.2f, 0.2f, 0.25f), new Vector2(1.85f, 1.3f), ""), new Vector2(5.1f, 2.6f), Front, 0);
        _ = frame;
        // At 200 pixels per unit the picture is 1.6 by 1 units and fits inside the 1.85 by 1.3
        // frame. Order 1 draws it over the frame's 0.
        var screen = Sprite("Monitor picture", Kiln.Sprite.FromTexture(target, 200f), new Vector2(5.1f, 2.62f), Front, 1);
        _ = screen;
    }
}
