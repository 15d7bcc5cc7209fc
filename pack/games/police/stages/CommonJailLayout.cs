/// <summary>
/// The jail's template as the editor would have set it up: the station's cell with its open-door
/// light, the culprit in front of it, the cell door with its bars and handle (the door's "Drag" child,
/// which slides only sideways) standing open on the right, two fanfares below the bottom corners, a confetti
/// burst and the hidden ending.
/// </summary>
internal static class CommonJailLayout
{
    public const string SoundTable = "sound/common_jail_sound";

    public static readonly Vector2 DoorAt = new(2.2f, -0.9f);
    /// <summary>The bars' place on the door while it stands open, and once shut across the cell.</summary>
    public const float OpenX = 1.2f;
    public const float ClosedX = -2.2f;
    public static readonly Vector2 BarsSize = new(2.3f, 3.6f);
    /// <summary>The handle on the door's leading edge, the side that goes first as it shuts.</summary>
    public static readonly Vector2 HandleAt = new(-0.6f, 0f);
    public const float HandleSize = 0.8f;

    public static void Build(Entity root)
    {
        var t = root.Transform;
        Decor(t, "Wall", PlaceholderShape.Box, new Color(0.72f, 0.74f, 0.78f), new Vector2(30f, 10f), new Vector2(0f, 1.6f), -100);
        Decor(t, "Floor", PlaceholderShape.Box, new Color(0.45f, 0.47f, 0.5f), new Vector2(30f, 4f), new Vector2(0f, -4.6f), -99);
        Decor(t, "Cell", PlaceholderShape.RoundedBox, new Color(0.35f, 0.36f, 0.42f), new Vector2(4.6f, 4.6f), new Vector2(0f, -0.7f), -90);
        var light = SceneKit.Sprite(t, "SirenOpen", new Vector2(0f, 2.4f),
            SceneKit.Placeholder("jail_siren_open", PlaceholderShape.Circle, new Color(1f, 0.3f, 0.25f), new Vector2(0.8f, 0.8f), "open"), -80);

        var culprit = PoliceLook.Skeleton(t, "Character", CommonJail.CULPRIT_PATH + "tyranno", new Vector2(0f, -2.9f), 5, "idle");

        // The door rests at its hinge's place: its hint and its shutting move it from local zero.
        var hinge = SceneKit.Child(t, "DoorHinge", new Vector3(DoorAt, 0f));
        var door = PoliceLook.Skeleton(hinge.Transform, "Door", "Spine/CommonJail/door", Vector2.Zero, 3, "idle");
        // The bars draw the door; the lock's stand-in figure, a face beside them, would read as something to drag.
        door.Renderer.Color = new Color(1f, 1f, 1f, 0f);
        var bars = SceneKit.SpriteWithCollider(door.Transform, "Drag", new Vector2(OpenX, 0f),
            SceneKit.Placeholder("jail_door", PlaceholderShape.Box, new Color(0.25f, 0.27f, 0.32f, 0.35f), BarsSize), 4);
        bars.Entity.AddComponent<UserInput>(u => { u.useDrag = true; u.colliderType = UserInput.EColliderType.Box; u.allowYAxis = false; });
        Bars(bars.Transform);
        SceneKit.Sprite(bars.Transform, "Handle", HandleAt,
            SceneKit.Placeholder("jail_handle", PlaceholderShape.Circle, new Color(0.95f, 0.72f, 0.2f), new Vector2(HandleSize, HandleSize), "<<"), 6);

        var left = PoliceLook.Skeleton(t, "FanfareLeft", CommonFanfareLayout.LeftSkeleton, new Vector2(-4.4f, -4.5f), 60, CommonFanfareLayout.Play);
        var right = PoliceLook.Skeleton(t, "FanfareRight", CommonFanfareLayout.RightSkeleton, new Vector2(4.4f, -4.5f), 60, CommonFanfareLayout.Play);
        right.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        left.Entity.SetActive(false);
        right.Entity.SetActive(false);

        var confetti = PoliceLook.Burst(t, "FullParticle", new Color(1f, 0.75f, 0.3f), 0, 3f);
        confetti.Main.Looping = true;
        confetti.Main.StartLifetime = 1.6f;
        confetti.Emission.Rate = 60f;
        confetti.ShapeRadius = 6f;
        confetti.SortingOrder = 70;
        confetti.Transform.Position = new Vector3(0f, 1f, 0f);

        var endingObject = SceneKit.Child(t, "Ending");
        var ending = CommonEndingLayout.BuildInto(endingObject);
        endingObject.SetActive(false);

        root.AddComponent<CommonJail>(j =>
        {
            j.soundSourceData = SoundSheetFile.Load(SoundTable);
            j.doorSpine = door;
            j.characterSpine = culprit;
            j.fanfareLeftSpine = left;
            j.fanfareRightSpine = right;
            j.siren_open = light;
            j.fullParticle = confetti.Entity;
            j.ending = ending;
        });
    }

    private static void Bars(Transform door)
    {
        const int count = 5;
        var bar = SceneKit.Placeholder("jail_bar", PlaceholderShape.Box, new Color(0.2f, 0.22f, 0.27f), new Vector2(0.12f, BarsSize.Y));
        for (int i = 0; i < count; i++)
            SceneKit.Sprite(door, "Bar", new Vector2(BarsSize.X * ((i + 0.5f) / count - 0.5f), 0f), bar, 5);
    }

    private static void Decor(Transform root, string name, PlaceholderShape shape, Color color, Vector2 size, Vector2 at, int order) =>
        SceneKit.Sprite(root, name, at, SceneKit.Placeholder(name, shape, color, size), order);
}
