using Quillan.Common;

/// <summary>
/// The viking ship as the editor would have set it up: the ship hanging from its pillar with its
/// pivot 4.472 above the hull, four seats with their markers on the hull, the family in two
/// groups out of sight left and right, the stars along the arcs the ship's ends swing through,
/// and the two rocking buttons riding with the camera in the lower corners.
/// </summary>
public static class VikingSceneLayout
{
    public const string SceneName = "10.Viking";
    public const string SoundTable = "sound/park_viking_sound";
    public const float GroundY = -3.6f;
    public static readonly Vector3 Pivot = new(0f, VikingScene.CAMERA_RADIUS, 0f);
    /// <summary>The seats along the hull, in the ship's frame (its origin is the pivot).</summary>
    public static readonly float[] SeatX = { -1.8f, -0.6f, 0.6f, 1.8f };
    public const float SeatY = -VikingScene.CAMERA_RADIUS + 0.35f;
    /// <summary>The hull, below the seats: the deck is its top edge.</summary>
    public static readonly Vector2 HullAt = new(0f, SeatY - 0.3f);
    public static readonly Vector2 HullSize = new(6.4f, 1.5f);
    /// <summary>
    /// A seat's marker, from its seat: from the hull's bottom up to where a member stands in it, so a member let go
    /// with its body over the glowing seat has its feet inside.
    /// </summary>
    public const float MarkerRise = 1f;
    public static readonly Vector2 MarkerAt = new(0f, HullAt.Y - SeatY + MarkerRise * 0.5f);
    public static readonly Vector2 MarkerSize = new(1.1f, HullSize.Y + MarkerRise);
    /// <summary>The ship's ends, which collect the stars, in the ship's frame.</summary>
    public static readonly Vector2 RightEnd = new(2.9f, -4.2f);
    /// <summary>Where along its swing the right end meets each star (degrees); the last is the big one.</summary>
    public static readonly float[] StarAngles = { 10f, 20f, 30f, 48f };
    public static readonly string[] StarLevels = { "10", "20", "30", "50" };
    public static readonly Vector3 ButtonAt = new(6.4f, -2.4f, 10f);
    public const float ButtonSize = 3f;

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var camera = ParkLook.SceneCamera(new Color(0.6f, 0.82f, 0.98f), zooms: true);
        var root = new Entity("VikingScene");
        Park(root.Transform);

        var pillar = ParkLook.Skeleton(root.Transform, "Pillar", "Park/Viking/pillar", new Vector2(Pivot.X, Pivot.Y + 0.25f), 9, "stop");
        var body = SceneKit.Child(root.Transform, "VikingBody", Pivot);
        var (seats, markers) = Ship(body.Transform);
        var colliderL = End(body.Transform, "ColliderL", new Vector2(-RightEnd.X, RightEnd.Y));
        var colliderR = End(body.Transform, "ColliderR", RightEnd);

        var groupL = SceneKit.Child(root.Transform, "CharacterL", new Vector3(-13f, GroundY, 0f));
        var groupR = SceneKit.Child(root.Transform, "CharacterR", new Vector3(13f, GroundY, 0f));
        var pelk = Member(groupL.Transform, "Pelk", -6.0f);
        var sirra = Member(groupL.Transform, "Sirra", -4.5f);
        var wemi = Member(groupR.Transform, "Wemi", 4.5f);
        var muro = Member(groupR.Transform, "Muro", 6.0f);

        var boarding = ParkLook.Sparks(root.Transform, "BoardingParticle", new Color(1f, 0.9f, 0.35f), 18, 2.4f, 40);
        var starsL = Stars(root.Transform, "L_", -1f);
        var starsR = Stars(root.Transform, "R_", 1f);

        var leftButton = Rocker(camera.Transform, "Left", new Vector3(-ButtonAt.X, ButtonAt.Y, ButtonAt.Z), "<");
        var rightButton = Rocker(camera.Transform, "Right", ButtonAt, ">");

        var frame = RideFrameLayout.Build(camera, timerAtTop: true);
        var copiesL = Copies(frame.Score.Transform, "L_");
        var copiesR = Copies(frame.Score.Transform, "R_");

        var viking = RideFrameLayout.AddRide<VikingScene>(root, frame, SoundTable, v =>
        {
            v.objCharacter_L = groupL;
            v.objCharacter_R = groupR;
            v.pelk = pelk;
            v.sirra = sirra;
            v.wemi = wemi;
            v.muro = muro;
            v.objVikingBody = body;
            v.pillar = pillar;
            v.character = seats;
            v.line = markers;
            v.boardingParticle = boarding;
            v.objLeftButton = leftButton.root;
            v.objRightButton = rightButton.root;
            v.objStar_L = starsL;
            v.objStar_R = starsR;
            v.moveStar_L = copiesL;
            v.moveStar_R = copiesR;
            v.collider_L = colliderL;
            v.collider_R = colliderR;
        });
        foreach (var member in new[] { pelk, sirra, wemi, muro }) Bind(member.GetComponent<UserInput>()!, viking);
        Bind(leftButton.input, viking);
        Bind(rightButton.input, viking);
    }

    private static void Bind(UserInput input, VikingScene viking)
    {
        input.onPress.Add(viking.OnPress);
        input.onDrag.Add(viking.OnDrag);
        input.onRelease.Add(viking.OnRelease);
    }

    /// <summary>Sky, hills and the ground the ride stands on, wide enough for the widest view.</summary>
    private static void Park(Transform root)
    {
        ParkLook.Shape(root, "HillL", PlaceholderShape.Ellipse, new Color(0.6f, 0.85f, 0.55f), new Vector2(14f, 6f), new Vector2(-9f, GroundY), -95);
        ParkLook.Shape(root, "HillR", PlaceholderShape.Ellipse, new Color(0.6f, 0.85f, 0.55f), new Vector2(16f, 7f), new Vector2(10f, GroundY), -95);
        ParkLook.Shape(root, "Ground", PlaceholderShape.Box, new Color(0.5f, 0.76f, 0.4f), new Vector2(60f, 8f), new Vector2(0f, GroundY - 4f), -90);
        ParkLook.Shape(root, "LegL", PlaceholderShape.Box, new Color(0.55f, 0.38f, 0.25f), new Vector2(0.5f, 9f), new Vector2(-1.6f, 0.3f), -30).Transform.LocalEulerAngles = new Vector3(0f, 0f, -20f);
        ParkLook.Shape(root, "LegR", PlaceholderShape.Box, new Color(0.55f, 0.38f, 0.25f), new Vector2(0.5f, 9f), new Vector2(1.6f, 0.3f), -30).Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        ParkLook.Shape(root, "Axle", PlaceholderShape.Circle, new Color(0.4f, 0.3f, 0.25f), new Vector2(0.7f, 0.7f), new Vector2(Pivot.X, Pivot.Y), 8);
    }

    /// <summary>The hull on its arms, the seats (empty until a member boards) and their markers.</summary>
    private static (WorldSkeleton[] seats, BoxCollider[] markers) Ship(Transform body)
    {
        var wood = new Color(0.72f, 0.42f, 0.25f);
        ParkLook.Shape(body, "ArmL", PlaceholderShape.Box, new Color(0.5f, 0.35f, 0.25f), new Vector2(0.22f, 4.4f), new Vector2(-1.2f, -2.2f), 0).Transform.LocalEulerAngles = new Vector3(0f, 0f, -15f);
        ParkLook.Shape(body, "ArmR", PlaceholderShape.Box, new Color(0.5f, 0.35f, 0.25f), new Vector2(0.22f, 4.4f), new Vector2(1.2f, -2.2f), 0).Transform.LocalEulerAngles = new Vector3(0f, 0f, 15f);
        ParkLook.Shape(body, "Hull", PlaceholderShape.Ellipse, wood, HullSize, HullAt, 4);
        ParkLook.Shape(body, "Bow", PlaceholderShape.Triangle, wood, new Vector2(0.9f, 1.4f), new Vector2(3.1f, SeatY + 0.3f), 3);
        ParkLook.Shape(body, "Stern", PlaceholderShape.Triangle, wood, new Vector2(0.9f, 1.4f), new Vector2(-3.1f, SeatY + 0.3f), 3);

        var seats = new WorldSkeleton[SeatX.Length];
        var markers = new BoxCollider[SeatX.Length];
        for (int i = 0; i < SeatX.Length; i++)
        {
            var spot = SceneKit.Child(body, "Seat" + i, new Vector3(SeatX[i], SeatY, 0f));
            var seat = ParkLook.Skeleton(spot.Transform, "Character" + i, "Park/Viking/seat", Vector2.Zero, 2, "sit_idle");
            seat.Entity.SetActive(false);
            seats[i] = seat;
            // On the deck, over the hull's height at the seat: a member let go on the seat stands in it.
            var marker = SceneKit.SpriteWithCollider(spot.Transform, "Line" + i, MarkerAt,
                SceneKit.Placeholder("Line", PlaceholderShape.RoundedBox, new Color(1f, 1f, 0.6f, 0.45f), MarkerSize), 6);
            marker.Entity.SetActive(false);
            markers[i] = marker;
        }
        return (seats, markers);
    }

    private static Collider End(Transform body, string name, Vector2 at)
    {
        var end = SceneKit.Child(body, name, new Vector3(at, 0f));
        return end.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.6f, 0.6f); b.IsTrigger = true; });
    }

    /// <summary>A family member standing in its group: touchable by its body once boarding starts.</summary>
    private static WorldSkeleton Member(Transform group, string name, float x)
    {
        var member = ParkLook.Skeleton(group, name, "Park/Viking/1_e_" + name.ToLowerInvariant(), new Vector2(x, 0f), 10, "walk");
        var size = new Vector2(member.Data.Width, member.Data.Height);
        member.Entity.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = new Vector2(0f, size.Y * 0.5f); });
        member.Entity.AddComponent<UserInput>(u =>
        {
            u.useClick = true;
            u.useDrag = true;
            u.colliderType = UserInput.EColliderType.Box;
            u.Enabled = false;
        });
        return member;
    }

    /// <summary>The stars along one side's arc, where that side's end passes as the ship rises.</summary>
    private static SpriteRenderer[] Stars(Transform root, string prefix, float side)
    {
        var stars = new SpriteRenderer[StarAngles.Length];
        float start = MathF.Atan2(RightEnd.Y, RightEnd.X) * Mathx.Rad2Deg;
        float radius = RightEnd.Length();
        for (int i = 0; i < stars.Length; i++)
        {
            bool big = i == stars.Length - 1;
            float a = (start + StarAngles[i]) * Mathx.Deg2Rad;
            var at = new Vector2(Pivot.X + side * MathF.Cos(a) * radius, Pivot.Y + MathF.Sin(a) * radius);
            var sprite = SceneKit.Placeholder(big ? "StarRainbow" : "Star", PlaceholderShape.Star,
                big ? new Color(1f, 0.45f, 0.85f) : new Color(1f, 0.85f, 0.2f), big ? new Vector2(1.2f, 1.2f) : new Vector2(0.8f, 0.8f));
            var box = SceneKit.SpriteWithCollider(root, "Star" + prefix + StarLevels[i], at, sprite, 20);
            box.IsTrigger = true;
            box.Entity.SetActive(false);
            stars[i] = box.GetComponent<SpriteRenderer>()!;
        }
        return stars;
    }

    /// <summary>The flying copies of one side's stars on the score panel, named by side and level.</summary>
    private static Image[] Copies(Transform score, string prefix)
    {
        var copies = new Image[StarLevels.Length];
        for (int i = 0; i < copies.Length; i++)
        {
            bool big = i == copies.Length - 1;
            var image = SceneKit.Image(score, prefix + StarLevels[i], Vector2.Zero, new Vector2(500f, 500f),
                SceneKit.Placeholder("MoveStar", PlaceholderShape.Star, big ? new Color(1f, 0.45f, 0.85f) : new Color(1f, 0.85f, 0.2f)), null, RideFrameLayout.ScoreOrigin);
            image.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
            image.Transform.LocalScale = new Vector3(0.13f, 0.13f, 1f);
            image.Entity.SetActive(false);
            copies[i] = image;
        }
        return copies;
    }

    /// <summary>A rocking button riding with the camera: its touchable face sits raised and goes down while pressed.</summary>
    private static (Entity root, UserInput input) Rocker(Transform camera, string name, Vector3 at, string label)
    {
        var button = SceneKit.Child(camera, name + "Button", at);
        button.Transform.LocalScale = Vector3.Zero;
        // The face moves in small steps: its holder counts a hundred to a world unit.
        var holder = SceneKit.Child(button.Transform, "Holder");
        holder.Transform.LocalScale = new Vector3(0.01f, 0.01f, 1f);
        ParkLook.Shape(button.Transform, "Base", PlaceholderShape.Circle, new Color(0.45f, 0.3f, 0.2f), new Vector2(ButtonSize * 1.1f, ButtonSize * 1.1f), new Vector2(0f, 0.05f), 100);
        var face = SceneKit.SpriteWithCollider(holder.Transform, name,
            new Vector2(VikingScene.ButtonUp.X, VikingScene.ButtonUp.Y),
            SceneKit.Placeholder(name, PlaceholderShape.Circle, new Color(1f, 0.6f, 0.2f), new Vector2(ButtonSize, ButtonSize), label), 101);
        face.Transform.LocalScale = new Vector3(100f, 100f, 1f);
        var input = face.Entity.AddComponent<UserInput>(u =>
        {
            u.useClick = true;
            u.colliderType = UserInput.EColliderType.Box;
        });
        button.SetActive(false);
        return (button, input);
    }
}
