/*
 * Builds the swim's scene in code and hands the pieces to the Sea01 that runs it. Build makes the
 * water, light, far layer, floor, spawn boxes and divers under the stage's transform, storing in
 * the game's fields those parts that Sea01 later moves, tints or tests. Some links rest on
 * convention rather than a field: the near area must be the handle's first child, and the camera
 * tween is found by its id. Both divers, the floor templates and the game itself are left
 * inactive.
 */
using KestrowGame.Common;
using Utils;

namespace _04.Game._05.Sea;

/// <summary>
/// The swim as the editor laid it out: the open water with light rays and light lines near the
/// top, a far layer of drifting specks, the rising sea floor with its strips of seaweed and
/// coral, the three boxes below the screen where sea objects appear, the two divers (each with
/// its drag handle, near area, bubble trail and rescue sparkle), the camera's shake and the
/// screen's dark cover.
/// </summary>
public static class Sea01Layout
{
    public const string ObjectName = "Game02_바닷속";
    /// <summary>Floor strips are laid downwards, under the ones already there, as the floor rises.</summary>
    public const float StripHeight = -9.6f;
    /// <summary>The floor rises this fast (world units a second) for a child to follow what comes up.</summary>
    public const float FloorSpeed = 4f;
    /// <summary>Below the screen at every window shape the fitting allows (4:3 shows down to -4.8).</summary>
    public const float GenY = -6.4f;
    public static readonly Vector2 DiverStart = new(0f, 0.3f);
    /// <summary>
    /// The box that counts as touching the diver in Sea01.ScanBody. It is smaller than the handle,
    /// so a finger gets more room than an obstacle does.
    /// </summary>
    public static readonly Vector2 BodySize = new(0.9f, 1.3f);
    public static readonly Vector2 HandleSize = new(1.5f, 1.9f);
    /// <summary>
    /// The area in which sharks scare the diver and the mermaid or whale is greeted. It has to
    /// reach well beyond BodySize, or the scare would come no sooner than the hit.
    /// </summary>
    public static readonly Vector2 NearSize = new(4.2f, 3.6f);

    public static Sea01 Build(GameManager manager)
    {
        var game = PlaceLayout.StagedSubGame<Sea01>(manager, ObjectName, out var t, "Stage0");
        HolidayLook.Shape(t, "Water", PlaceholderShape.Box, new Color(0.15f, 0.45f, 0.8f), new Vector2(30f, 12f), Vector2.Zero, -100);
        game.ligthLays = LightRays(t);
        game.shiningLineMaterial = LightLines(t);
        game.bgMover = FarLayer(t);
        var floor = Floor(t);
        game.objectMover = floor;
        game.objectGenerator = SeaObjectsLayout.Build(t);
        // Centred at -3.2 and 2.4 wide, it covers x -4.4 to -2; the right box mirrors it, which
        // leaves the middle free of animals at the start.
        game.leftGenSpot = GenSpot(t, "LeftGenSpot", new Vector2(-3.2f, GenY), new Vector2(2.4f, 0.6f));
        game.rightGenSpot = GenSpot(t, "RightGenSpot", new Vector2(3.2f, GenY), new Vector2(2.4f, 0.6f));
        // Only the height of this box matters to Sea01, which takes a bubble group's x from the
        // level table.
        game.pointGenSpot = GenSpot(t, "PointGenSpot", new Vector2(0f, GenY), new Vector2(1f, 0.6f));
        // The order of SeaLayout.Divers decides who is who: entry 0 must be wemi and entry 1 muro,
        // as Sea01 picks between these two fields.
        game.wemi = Diver(t, SeaLayout.Divers[0]);
        game.muro = Diver(t, SeaLayout.Divers[1]);
        CameraShake(t, manager);
        game.drakCover = DarkCover();
        game.Entity.SetActive(false);
        return game;
    }

    /// <summary>
    /// Four rays at x -4.5, -1.5, 1.5 and 4.5, turned 188, 183, 178 and 173 degrees so that they
    /// fan out. The shared parent is returned, so Sea01 can lift them together.
    /// </summary>
    private static Transform LightRays(Transform parent)
    {
        var rays = SceneKit.Child(parent, "LightRays").Transform;
        var light = new Color(1f, 1f, 0.85f, 0.14f);
        for (int i = 0; i < 4; i++)
        {
            var ray = HolidayLook.Shape(rays, "Ray" + i, PlaceholderShape.Triangle, light, new Vector2(1.6f, 7f), new Vector2(-4.5f + 3f * i, 1.5f), -95);
            ray.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f + 8f - 5f * i);
        }
        return rays;
    }

    private static Material LightLines(Transform parent)
    {
        var lines = HolidayLook.Shape(parent, "ShiningLines", PlaceholderShape.Box, new Color(0.8f, 0.95f, 1f, 0.25f), new Vector2(30f, 0.25f), new Vector2(0f, 3.1f), -94);
        var material = new Material("Sprites/Default", "ShiningLine");
        // Must equal the starting value of Sea01's _prevLightHeight, which overwrites it from the
        // first frame on.
        material.SetFloat("_Height", 3f);
        lines.Material = material;
        return material;
    }

    /// <summary>
    /// Eight specks make one strip that the mover repeats. Since 37 leaves 1 when divided by 9, i *
    /// 37 % 9 is simply i here: the specks climb from y -4 to 3 as x goes from -6 to 5.9. That
    /// 7-unit span fits within the 9.6 interval.
    /// </summary>
    private static BackGroundMover FarLayer(Transform parent)
    {
        var strips = SceneKit.Child(parent, "FarLayer").Transform;
        var strip = SceneKit.Child(strips, "FarStrip");
        var speck = new Color(0.7f, 0.88f, 1f, 0.35f);
        for (int i = 0; i < 8; i++)
            HolidayLook.Shape(strip.Transform, "Speck" + i, PlaceholderShape.Circle, speck, new Vector2(0.18f, 0.18f), new Vector2(-6f + 1.7f * i, -4f + (i * 37 % 9)), -93);
        return strips.Entity.AddComponent<BackGroundMover>(m =>
        {
            m.duplicateTargetObject = strip;
            m.moveDirection = new Vector2(0f, 1f);
            m.duplicateInterval = 9.6f;
            m.maxActiveObjectCount = 3;
            m.movementSpeed = 1f;
            // The drift waits for Sea01.InitStage0, which starts it with Play.
            m.moveOnAwake = false;
        });
    }

    // ---- the sea floor --------------------------------------------------------------------------

    private static SeaBackgroundMover Floor(Transform parent)
    {
        var e = SceneKit.Child(parent, "SeaFloor");
        var root = SceneKit.Child(e.Transform, "GenerationRoot").Transform;
        var templates = SceneKit.Child(parent, "FloorStrips").Transform;
        // The order counts: the last entry is the one laid out first, below, so a new repeating
        // strip belongs before it.
        var list = new List<Entity>
        {
            Strip(templates, "StripCoral", new Color(0.95f, 0.6f, 0.6f), 0),
            Strip(templates, "StripWeed", new Color(0.25f, 0.62f, 0.45f), 1),
            // The last strip is the first one under the boat only: it is never drawn again.
            Strip(templates, "StripTop", new Color(0.3f, 0.6f, 0.55f), 2),
        };
        // The templates are inactive and so is a copy of one, which is why the copy is switched on
        // by hand.
        var first = EngineObject.Instantiate(list[^1], root, false);
        first.SetActive(true);
        return e.AddComponent<SeaBackgroundMover>(m =>
        {
            m.generationRoot = root;
            m.duplicateTargetObjects = list;
            m.speed = FloorSpeed;
            // Negative, so that new strips go below the earlier ones while the root rises.
            m.moveInterval = StripHeight;
        });
    }

    /// <summary>
    /// Makes an inactive template with four plants, two on either side, leaving x -3.4 to 3.5 open
    /// for the diver. Plants start at y -4 and step up by 2.6, and kind shifts them by 0.7: kind 1
    /// gives -3.3, -0.7, 1.9 and 4.5. Kind also swaps which plants are triangles and which
    /// ellipses, so neighbouring strips differ.
    /// </summary>
    private static Entity Strip(Transform parent, string name, Color color, int kind)
    {
        var e = SceneKit.Child(parent, name);
        e.AddComponent<SortingGroup>(g => g.SortingOrder = 0);
        var st = e.Transform;
        var dim = color.WithAlpha(0.3f);
        float[] xs = { -5.6f, -3.4f, 3.5f, 5.7f };
        for (int i = 0; i < xs.Length; i++)
        {
            float y = -4f + 2.6f * i + kind * 0.7f;
            var shape = (i + kind) % 2 == 0 ? PlaceholderShape.Triangle : PlaceholderShape.Ellipse;
            HolidayLook.Shape(st, name + "_" + i, shape, dim, new Vector2(0.8f, 1.6f), new Vector2(xs[i], y), -80);
        }
        HolidayLook.Shape(st, name + "_Pebble", PlaceholderShape.Ellipse, new Color(0.55f, 0.6f, 0.7f, 0.5f), new Vector2(0.6f, 0.3f), new Vector2(kind - 1.5f, 1f), -81);
        e.SetActive(false);
        return e;
    }

    /// <summary>
    /// The collider serves as an area for drawing random points, not as an obstacle, hence the
    /// trigger.
    /// </summary>
    private static BoxCollider GenSpot(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at.X, at.Y, 0f));
        return e.AddComponent<BoxCollider>(b => { b.Size = size; b.IsTrigger = true; });
    }

    // ---- the divers -----------------------------------------------------------------------------

    private static Sea01.Character Diver(Transform parent, string name)
    {
        // Handle and skeleton are siblings under this root. If the skeleton hung under the handle
        // it would move rigidly with it, and the smooth follow would have nothing to do.
        var root = SceneKit.Child(parent, "Diver_" + name, new Vector3(DiverStart.X, DiverStart.Y, 0f));
        var handle = SceneKit.Child(root.Transform, "Handle_" + name);
        // The near area is the handle's first child.
        var near = SceneKit.Child(handle.Transform, "NearArea");
        near.AddComponent<BoxCollider>(b => { b.Size = NearSize; b.Offset = new Vector2(0f, BodySize.Y * 0.5f); b.IsTrigger = true; });
        // A faint ring where the finger takes the diver.
        HolidayLook.Shape(handle.Transform, "Grip", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.18f), new Vector2(1.6f, 1.6f), new Vector2(0f, BodySize.Y * 0.55f), 28);
        // Raised by half its height, so the box stands on the diver's origin like the body box. It
        // reaches 0.3 beyond the body on both sides and 0.6 above it.
        handle.AddComponent<BoxCollider>(b => { b.Size = HandleSize; b.Offset = new Vector2(0f, HandleSize.Y * 0.5f); });
        var input = handle.AddComponent<UserInput>(u => { u.colliderType = UserInput.EColliderType.Box; u.addBannerHeight = true; });
        var skeleton = SeaLayout.Figure(root.Transform, name, name.ToLowerInvariant(), 30, "idle_1");
        skeleton.Entity.AddComponent<TouchThrough>(p => p.Reason = "the diver is drawn over its handle, which takes the drag");
        // Has to sit on the skeleton's own entity, where Sea01.SetCharacter looks for it. Being
        // there, it follows the visible diver rather than the finger.
        skeleton.Entity.AddComponent<BoxCollider>(b => { b.Size = BodySize; b.Offset = new Vector2(0f, BodySize.Y * 0.5f); b.IsTrigger = true; });
        var handleTransform = handle.Transform;
        // The smoothing makes the diver trail the finger a little. Sea01 switches the following
        // off and on to hold and release the diver.
        var follow = skeleton.Entity.AddComponent<SmoothFollow>(f => { f.target = handleTransform; f.smoothTime = 0.15f; });
        var tail = SparkBurst.Make(skeleton.Transform, "TailParticle", new Color(0.9f, 0.97f, 1f), 4, 0.8f, 29, 0.7f);
        tail.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var save = SparkBurst.Make(skeleton.Transform, "SaveParticle", new Color(1f, 0.9f, 0.35f), 24, 3f, 35, 1.1f);
        save.Transform.LocalPosition = new Vector3(0f, 0.9f, 0f);
        // Both divers start hidden; Sea01.SetCharacter shows the one whose turn it is.
        root.SetActive(false);
        return new Sea01.Character
        {
            root = root.Transform,
            skelAni = skeleton,
            userInput = input,
            saveParticle = save.Entity,
            smoothFollow = follow,
            tailParticle = tail.Entity,
        };
    }

    /// <summary>
    /// Prepares a shake that HitRock restarts by id. It must not play by itself, or the camera
    /// would shake on opening, and it must not be killed when done, or the second rock would find
    /// nothing to restart. The manager needs a camera here; without one this throws.
    /// </summary>
    private static void CameraShake(Transform parent, GameManager manager)
    {
        var camera = manager.cameraAutoAspect!.Transform;
        parent.Entity.AddComponent<TweenAnimation>(a =>
        {
            a.target = camera;
            a.kind = TweenAnimationKind.ShakePosition;
            a.endValue = new Vector3(0.25f, 0.25f, 0f);
            a.duration = 0.4f;
            a.tweenId = Sea01.CAMERA_SHAKE;
            a.autoPlay = false;
            a.autoKill = false;
        });
    }

    /// <summary>The screen's black cover, clear at first; the swim darkens it with depth. It takes no touch.</summary>
    private static Image DarkCover()
    {
        var canvas = ScreenFit.Canvas("SeaDarkCover", 5);
        // A white sprite takes on the tint as given, so black at alpha 0 is invisible.
        // Sea01.Darken then replaces the colour every frame, raising nothing but the alpha.
        var cover = SceneKit.FilledImage(canvas, "DarkCover", SceneKit.Placeholder("DarkCover", PlaceholderShape.Box, Color.White), new Color(0f, 0f, 0f, 0f));
        return cover;
    }
}
