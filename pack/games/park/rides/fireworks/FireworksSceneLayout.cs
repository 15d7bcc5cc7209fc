/*
 * Builds the fireworks scene in code and hands its parts to FireworksScene. Build is the entry
 * registered under SceneName: it registers the rocket templates, lays out camera, sky, family and
 * launch points, then passes the references to the ride through the AddRide callback. BuildRocket
 * assembles one rocket and is shared by the template callbacks and the bonus rockets, so a change
 * there reaches both. Positions in the tables are world units, and the arrays set how many launch
 * points and bonus rockets are made.
 */
using Quillan.Common;

/// <summary>
/// The fireworks show as the editor would have set it up: a night sky over the park with six
/// launch points along the horizon, the family out of sight on the left, the sky flash and the
/// bomb's explosion riding with the camera, the ten bonus rockets hidden below the upper sky the
/// camera tilts to, and the six rocket templates (the last one the bomb).
/// </summary>
public static class FireworksSceneLayout
{
    public const string SceneName = "18.Fireworks";
    public const string SoundTable = "sound/park_fireworks_sound";
    public const float GroundY = -2.7f;
    // Clear of the timer panel on the left edge.
    public static readonly float[] LaunchX = { -4.5f, -2.7f, -0.9f, 0.9f, 2.7f, 4.5f };
    /// <summary>
    /// The ground box reaches up to y = -2, so rockets start 0.2 above its edge.
    /// </summary>
    public const float LaunchY = -1.8f;
    public static readonly string[] Family = { "Wemi", "Sirra", "Muro", "Pelk" };
    /// <summary>
    /// Paired with Family by index and measured from the group's own origin, so it needs at least
    /// as many entries as Family; a missing one would throw in Build.
    /// </summary>
    public static readonly float[] FamilyX = { -2.6f, -1.1f, 1.1f, 2.6f };
    /// <summary>Where the bonus rockets come to float, in the upper sky (they start eight lower).</summary>
    public static readonly Vector2[] BonusAt =
    {
        new(-5.4f, 4.3f), new(-4.2f, 2.4f), new(-3.0f, 4.6f), new(-1.8f, 2.7f), new(-0.6f, 4.4f),
        new(0.6f, 2.5f), new(1.8f, 4.6f), new(3.0f, 2.6f), new(4.2f, 4.2f), new(5.4f, 2.4f),
    };

    private static readonly Color Night = new(0.1f, 0.1f, 0.28f);

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        // Comes before the ride component is added, so the template paths are already known when
        // the ride asks for them.
        RegisterTemplates();
        var camera = ParkLook.SceneCamera(Night);
        var root = new Entity("FireworksScene");
        Sky(root.Transform);

        // The group sits at x = -12 and the members keep their FamilyX inside it, so moving this
        // one entity brings in the whole family: the first member starts at -12 - 2.6 = -14.6.
        var group = SceneKit.Child(root.Transform, "Character", new Vector3(-12f, 0f, 0f));
        var members = new WorldSkeleton[Family.Length];
        for (int i = 0; i < members.Length; i++)
            members[i] = ParkLook.Skeleton(group.Transform, Family[i], "Park/Fireworks/" + Family[i].ToLowerInvariant(), new Vector2(FamilyX[i], GroundY), 30, "walk");

        var rockets = SceneKit.Child(root.Transform, "FireworksRoot");
        var starts = new Transform[LaunchX.Length];
        for (int i = 0; i < starts.Length; i++) starts[i] = SceneKit.Child(root.Transform, "StartPosition" + i, new Vector3(LaunchX[i], LaunchY, 0f)).Transform;

        // Alpha starts at 0, so the flash is present but unseen until its colour is changed. As a
        // child of the camera it keeps covering the view when the camera tilts.
        var light = ParkLook.Shape(camera.Transform, "FullLight", PlaceholderShape.Box, new Color(1f, 1f, 0.95f, 0f), new Vector2(40f, 20f), Vector2.Zero, 60);
        light.Transform.LocalPosition = new Vector3(0f, 0f, 10f);
        var block = ParkLook.Skeleton(camera.Transform, "BombBlock", "Park/Fireworks/bomb_block", Vector2.Zero, 70, "idle");
        block.Transform.LocalPosition = new Vector3(0f, -3f, 10f);
        block.Entity.SetActive(false);

        var bonusRoot = SceneKit.Child(root.Transform, "Bonus");
        var bonus = new FireworksItem[BonusAt.Length];
        for (int i = 0; i < bonus.Length; i++)
        {
            // BonusAt is the end of the rise, so the start is that height less BONUS_RISE. The
            // ride has to lift them by the same constant for them to land on the table's points.
            var item = SceneKit.Child(bonusRoot.Transform, "BonusRocket" + i, new Vector3(BonusAt[i].X, BonusAt[i].Y - FireworksScene.BONUS_RISE, 0f));
            bonus[i] = BuildRocket(item, false);
        }
        // Switching off the parent hides all ten at once, and their own active flags stay as
        // BuildRocket left them.
        bonusRoot.SetActive(false);

        var frame = RideFrameLayout.Build(camera, timerAtTop: false);
        // The callback fills the component's references from the locals above; a new part has to
        // be assigned here too or the ride won't know of it.
        RideFrameLayout.AddRide<FireworksScene>(root, frame, SoundTable, f =>
        {
            f.objCharacter = group;
            f.characters = members;
            f.objFireworksRoot = rockets;
            f.startPosition = starts;
            f.objFullLight = light;
            f.objBonus = bonusRoot;
            f.bonus = bonus;
            f.bombBlock = block;
        });
    }

    /// <summary>The night sky up to the bonus heights, the park's skyline and the ground.</summary>
    private static void Sky(Transform root)
    {
        // The first four lie above y = 6, for the upper sky; the last three, between 1.2 and 2.2,
        // are for the lower view.
        var glints = new[] { new Vector2(-7f, 6.4f), new Vector2(-3f, 6.8f), new Vector2(2.5f, 6.2f), new Vector2(6.8f, 6.6f), new Vector2(-5.5f, 1.2f), new Vector2(5.2f, 1.6f), new Vector2(0.5f, 2.2f) };
        for (int i = 0; i < glints.Length; i++)
            ParkLook.Shape(root, "Glint" + i, PlaceholderShape.Star, new Color(1f, 1f, 0.8f, 0.7f), new Vector2(0.25f, 0.25f), glints[i], -95);
        ParkLook.Shape(root, "Moon", PlaceholderShape.Circle, new Color(1f, 0.96f, 0.75f), new Vector2(1.2f, 1.2f), new Vector2(-3.8f, 2.9f), -94);
        ParkLook.Shape(root, "TentL", PlaceholderShape.Triangle, new Color(0.22f, 0.16f, 0.36f), new Vector2(4f, 2.6f), new Vector2(-7f, GroundY + 1.6f), -80);
        ParkLook.Shape(root, "Wheel", PlaceholderShape.Circle, new Color(0.2f, 0.18f, 0.4f), new Vector2(3.6f, 3.6f), new Vector2(6.6f, GroundY + 2.6f), -80);
        // Centred at -2.7 - 3.3 = -6 with a height of 8, it spans -10 to -2. Its top is above
        // GroundY, so the foot of the tent at -2.4 disappears behind it.
        ParkLook.Shape(root, "Ground", PlaceholderShape.Box, new Color(0.14f, 0.26f, 0.2f), new Vector2(60f, 8f), new Vector2(0f, GroundY - 3.3f), -70);
    }

    private static void RegisterTemplates()
    {
        var assets = Runtime.Current.Assets;
        for (int i = 0; i < FireworksScene.TEMPLATE_COUNT; i++)
        {
            string path = FireworksScene.TEMPLATE + i;
            // Declared inside the loop so that the callback below captures this pass's own value.
            // Capturing i itself would give every callback the final count.
            bool bomb = i == FireworksScene.TEMPLATE_COUNT - 1;
            // The check makes a second build of the scene harmless: a path that is already
            // registered keeps its template.
            if (!assets.HasTemplate(path)) assets.RegisterTemplate(path, e => BuildRocket(e, bomb));
        }
    }

    /// <summary>A rocket (or the bomb) with its touch on the rocket, and the burst, star and trails hidden until it bursts.</summary>
    public static FireworksItem BuildRocket(Entity root, bool bomb)
    {
        var rocket = ParkLook.Skeleton(root.Transform, "Rocket", bomb ? "Park/Fireworks/bomb" : "Park/Fireworks/rocket", Vector2.Zero, 40, "idle");
        // The art's size sets the touch box, with a minimum of 1.2 by 1.4. The offset is half the
        // art's height, not half the box's: art 1 high gets a 1.4 box centred at 0.5, reaching
        // from -0.2 to 1.2.
        var size = new Vector2(rocket.Data.Width, rocket.Data.Height);
        // A finger-sized touch area around the thin rocket.
        rocket.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(MathF.Max(size.X, 1.2f), MathF.Max(size.Y, 1.4f)); b.Offset = new Vector2(0f, size.Y * 0.5f); });
        rocket.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        var tail = ParkLook.Shape(root.Transform, "Tail", PlaceholderShape.Triangle, new Color(1f, 0.55f, 0.15f, 0.85f), new Vector2(0.35f, 0.8f), new Vector2(0f, -0.4f), 39);
        // Turned half round so that the flame tapers downwards, away from the rocket.
        tail.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        var fire = ParkLook.Sparks(root.Transform, "FireParticle", new Color(1f, 0.7f, 0.3f), 6, 0.6f, 39);
        var burst = ParkLook.Skeleton(root.Transform, "Burst", "Park/Fireworks/burst", new Vector2(0f, -0.7f), 41, "idle");
        burst.Entity.SetActive(false);
        burst.Entity.AddComponent<TouchThrough>(p => p.Reason = "a burst is light in the sky: the rocket that rises through it is seen and tapped");
        var star = ParkLook.Shape(root.Transform, "Star", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), new Vector2(0.8f, 0.8f), new Vector2(0f, 0.6f), 42);
        star.Entity.SetActive(false);
        // A child of the star, so it moves with it and stays hidden while the star is inactive.
        var starTail = ParkLook.Sparks(star.Transform, "StarTail", new Color(1f, 0.9f, 0.3f), 8, 0.8f, 43);
        var colour = ParkLook.Sparks(root.Transform, "ColorParticle", Color.White, 30, 3f, 41);
        // Raised to the star's height, so that the coloured sparks and the star share one centre.
        colour.Transform.LocalPosition = new Vector3(0f, 0.6f, 0f);
        var item = root.AddComponent<FireworksItem>(f =>
        {
            f.isBomb = bomb;
            f.rocket = rocket;
            f.burst = burst;
            f.star = star;
            f.tailParticle = tail.Entity;
            f.fireParticle = fire.Entity;
            f.starTailParticle = starTail.Entity;
            f.colorParticle = colour;
        });
        return item;
    }
}
