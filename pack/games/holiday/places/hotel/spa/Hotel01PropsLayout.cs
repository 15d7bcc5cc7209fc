/*
 * Builds the spa's props in code: each public method creates its entities under the given parent,
 * wires the component that drives them and returns it, or the bare entity for the steam clouds.
 * The methods share only constants, so they may be called in any order, but each call builds a new
 * set. The shower head, the clouds and the painter's touch area are left inactive, and the spray
 * is stopped, so they do nothing until they are switched on. The private texture helpers serve the
 * steam painter alone.
 */
using Utils;
using KestrowGame.Common;

namespace _04.Game._01.Hotel;

/// <summary>The spa's close-up props (the shower head on its hose, the steam and its painter) and the sea's gull and dolphin.</summary>
public static class Hotel01PropsLayout
{
    /// <summary>Where the head rests after sliding in, in the close-up's upper right.</summary>
    public static readonly Vector3 HeadRest = new(6.4f, 1.3f, 0f);
    /// <summary>
    /// How far right of its resting place the shower's root starts. The entry slides the root to
    /// zero, and the exit goes 2 beyond this, to 8.
    /// </summary>
    public const float EnterOffset = 6f;

    public static HotelShowerHead ShowerHead(Transform parent)
    {
        var root = SceneKit.Child(parent, "ShowerHeadRoot", new Vector3(EnterOffset, 0f, 0f));
        // Made inactive first: its entry plays when the rinse shows it.
        root.SetActive(false);
        // These places are local to the root, so they match the close-up's own coordinates only
        // once the entry has brought the root to zero.
        var start = SceneKit.Child(root.Transform, "HoseStart", new Vector3(8.6f, -3.2f, 0f)).Transform;
        var corner = SceneKit.Child(root.Transform, "HoseCorner", new Vector3(7.6f, 0.2f, 0f)).Transform;
        var headObj = SceneKit.Child(root.Transform, "ShowerHead", HeadRest);
        // At 200 degrees the head's x axis points left and slightly down, about (-0.94, -0.34).
        // The water's offset of 0.7 therefore lands left of the head, and the hose end's -0.6
        // lands on its right.
        headObj.Transform.LocalEulerAngles = new Vector3(0f, 0f, 200f);
        HolidayLook.Shape(headObj.Transform, "ShowerHeadPicture", PlaceholderShape.RoundedBox, new Color(0.75f, 0.8f, 0.88f), new Vector2(1.4f, 0.8f), Vector2.Zero, 55, picture: "Spa shower");
        headObj.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.4f, 0.9f));
        var head = headObj.AddComponent<UserInput>(u => { u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; });
        // The hose's end is held by the head, so the hose follows it.
        var end = SceneKit.Child(headObj.Transform, "HoseEnd", new Vector3(-0.6f, 0f, 0f)).Transform;
        // The head faces the bather along its x axis; the water leaves the front along it.
        var water = SceneKit.Child(headObj.Transform, "Water", new Vector3(0.7f, 0f, 0f));
        // Turning by -90 lays this entity's y axis along the head's x axis.
        water.Transform.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        var spray = water.AddComponent<ParticleSystem>(p =>
        {
            p.Sprite = SceneKit.Placeholder("SpaWaterDrop", PlaceholderShape.Circle, Color.White, new Vector2(0.18f, 0.18f));
            p.Main.StartLifetime = 1f;
            p.Main.StartSpeedMin = 6f;
            p.Main.StartSpeedMax = 7f;
            p.Main.StartSize = 0.16f;
            p.Main.StartColor = new Color(0.55f, 0.82f, 1f, 0.9f);
            // In world space the drops already in the air keep their own path while the head is
            // dragged or turned.
            p.Main.SimulationSpace = ParticleSimulationSpace.World;
            // With a lifetime of one second, about 70 drops are in the air at once.
            p.Emission.Rate = 70f;
            p.SpreadAngle = 8f;
            p.SortingOrder = 54;
            // Drops collide with the foam layer alone, and a loss of 1 takes the whole lifetime,
            // so a drop ends at the first foam it hits.
            p.Collision.Enabled = true;
            p.Collision.CollidesWith = Physics.LayerMask(Hotel01Layout.FoamLayer);
            p.Collision.LifetimeLoss = 1f;
        });
        spray.Stop();
        var line = root.AddComponent<LineRenderer>(l => { l.StartWidth = 0.22f; l.EndWidth = 0.22f; l.StartColor = new Color(0.6f, 0.65f, 0.72f); l.EndColor = l.StartColor; l.SortingOrder = 53; });
        // Subtracting the offset cancels the root's starting shift, so as built the target lies on
        // CameraSpot as seen from the parent. As a child of the root it moves along when the root
        // slides.
        var target = SceneKit.Child(root.Transform, "ViewTarget", Hotel01Layout.CameraSpot - new Vector3(EnterOffset, 0f, 0f)).Transform;
        var shower = root.AddComponent<HotelShowerHead>(s =>
        {
            s.head = head;
            s.line = line;
            s.lineStartSpot = start;
            s.lineEndSpot = end;
            s.lineCornerdSpot = corner;
            s.viewTargetSpot = target;
            s.waterLineColliderParticle = spray;
        });
        // Added after the shower component because its completion calls that component's
        // OnEndEnter. OutBack carries the root a little past zero before it settles.
        root.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalMove;
            a.endValue = Vector3.Zero;
            a.duration = 0.6f;
            a.ease = Ease.OutBack;
            a.onComplete = shower.OnEndEnter;
        });
        // The exit does not play by itself: it has to be started through its id, so the id must
        // stay the same wherever it is used.
        root.AddComponent<TweenAnimation>(a =>
        {
            a.kind = TweenAnimationKind.LocalMove;
            a.endValue = new Vector3(EnterOffset + 2f, 0f, 0f);
            a.duration = 0.8f;
            a.ease = Ease.InBack;
            a.tweenId = "ExitShowerHead";
            a.autoPlay = false;
        });
        return shower;
    }

    /// <summary>Steam clouds over the close-up, hidden until the steam rises.</summary>
    public static Entity SteamClouds(Transform parent)
    {
        var clouds = SceneKit.Child(parent, "SteamEffect", Hotel01Layout.CameraSpot);
        var spots = new[] { new Vector2(-3.5f, 1.6f), new Vector2(0.5f, 2.2f), new Vector2(3.8f, 1.2f), new Vector2(-2.2f, -1.5f), new Vector2(2.6f, -1.8f) };
        for (int i = 0; i < spots.Length; i++)
        {
            var cloud = SceneKit.Child(clouds.Transform, "Cloud" + i, new Vector3(spots[i], 0f));
            // The colour has alpha 0, so activating the parent is not enough to see a cloud; its
            // alpha must be raised as well.
            HolidayLook.Shape(cloud.Transform, "SteamCloud" + i, PlaceholderShape.Ellipse, new Color(1f, 1f, 1f, 0f), new Vector2(3.4f, 1.6f), Vector2.Zero, 61);
        }
        clouds.SetActive(false);
        return clouds;
    }

    /// <summary>The steam painter over the close-up, its touch area as large as the widest close-up view.</summary>
    public static HotelSteamRemover SteamPainter(Transform parent, Hotel01 game)
    {
        var e = SceneKit.Child(parent, "SteamRemover", Hotel01Layout.CameraSpot);
        var touch = SceneKit.Child(e.Transform, "SteamTouch");
        touch.AddComponent<BoxCollider>(b => b.Size = new Vector2(1500f, 900f));
        var input = touch.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.boundraryScreen = false; u.allowXAxis = false; u.allowYAxis = false; u.colliderType = UserInput.EColliderType.Box; });
        // The touch area is a child of its own, so it can be off while the painter's entity stays
        // active.
        touch.SetActive(false);
        var painter = e.AddComponent<HotelSteamRemover>(p =>
        {
            p.touchScreen = input;
            p.sketchTexture = Filled(64, 36, new Color(0.93f, 0.95f, 0.97f, 1f));
            // The side of 101 is twice the brush radius of 50 plus the centre pixel; change the
            // two together.
            p.brushTexture = Disc(101);
            p.brushRadius = 50;
            // One below the clouds' 61, so the clouds draw over the painted steam.
            p.sketchOrder = 60;
        });
        // The painter reports to the game only through these lists, so the game must exist before
        // this method is called.
        painter.onStart.Add(game.OnPressSteam);
        painter.onEnd.Add(game.OnReleaseSteam);
        painter.onUpdate.Add(game.OnUpdateSketch);
        painter.onPrevComplete.Add(game.GetSteamSmaller);
        painter.onComplete.Add(game.OnCompleteSketch);
        return painter;
    }

    private static Texture Filled(int w, int h, Color c)
    {
        var t = new Texture(w, h, "SpaSteam");
        t.Fill(c);
        t.Apply();
        return t;
    }

    private static Texture Disc(int side)
    {
        var t = new Texture(side, side, "SpaSteamBrush");
        float r = side * 0.5f;
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                // Measures from the pixel's middle, which keeps the disc symmetric. For side 101,
                // r is 50.5: pixel 50 gives 0, and pixel 0 of the middle row gives -50, still
                // inside, while a corner (5000 against 2550.25) falls outside.
                float dx = x + 0.5f - r, dy = y + 0.5f - r;
                t.SetPixel(x, y, dx * dx + dy * dy <= r * r ? Color.White : new Color(1f, 1f, 1f, 0f));
            }
        t.Apply();
        return t;
    }

    /// <summary>The gull crossing the spa's sky, at its own heights and pace.</summary>
    public static HotelGull Gull(Transform parent) =>
        GullFlight.Make<HotelGull>(parent, "Seagull", 4f, "SpaGull", new[] { 4.2f, 2.8f, 3.6f, 5f }, 9f, -90);

    /// <summary>The dolphin leaping out at sea, between the two heights (both above 0: its size divides by the height).</summary>
    public static HotelDolphin Dolphin(Transform parent)
    {
        var root = SceneKit.Child(parent, "DolphinRoot");
        var dolphin = SceneKit.Child(root.Transform, "Dolphin", new Vector3(-6f, 0.4f, 0f));
        var skeleton = dolphin.AddComponent<WorldSkeleton>(s => s.DataPath = Hotel01Layout.SkeletonPath + "dolphin");
        skeleton.Renderer.SortingOrder = -97;
        var spots = new Transform[3];
        float[] xs = { -7.5f, -2.5f, 7f };
        // Only the x and z of a spot matter in the end, since each leap replaces the height with a
        // random one.
        for (int i = 0; i < spots.Length; i++) spots[i] = SceneKit.Child(root.Transform, "DolphinSpot" + i, new Vector3(xs[i], 0.5f, 0f)).Transform;
        var max = SceneKit.Child(root.Transform, "DolphinMaxY", new Vector3(0f, 0.9f, 0f)).Transform;
        var min = SceneKit.Child(root.Transform, "DolphinMinY", new Vector3(0f, 0.3f, 0f)).Transform;
        // The component sits on the root, not on the dolphin, because it deactivates the dolphin's
        // entity between leaps and its routine must go on running.
        return root.AddComponent<HotelDolphin>(d =>
        {
            d.dolphinSkelAni = skeleton;
            d.dolphinTr = dolphin.Transform;
            d.dolphinMoveSpots = spots;
            d.dolphinMoveMaxYSpot = max;
            d.dolphinMoveMinYSpot = min;
            // With the deviation of 2, each wait lasts between 5 and 9 seconds.
            d.dophinGenerationPeriod = 7f;
            d.dolphinGenerationPeriodDevication = 2f;
            // With heights 0.3 and 0.9, the scale runs from 0.5 * 0.6 / 0.3 = 1 at the lowest to
            // 0.5 * 0.6 / 0.9 = 0.33 at the highest.
            d.saleValue = 0.5f;
        });
    }
}
