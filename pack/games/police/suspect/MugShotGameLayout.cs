/// <summary>
/// "MugShot" as the case lays it out: the height chart wall, the camera on its stand at the right,
/// the flash, the three photos waiting at the camera and their three spots along the top.
/// </summary>
internal static class MugShotGameLayout
{
    public const int Order = 10;
    public static readonly Vector2 CameraAt = new(3.3f, -1.9f);

    public static MugShotGame Build(Transform parent, Entity suspectsRoot, SpriteAtlas atlas)
    {
        var root = SceneKit.Child(parent, "MugShot");
        root.SetActive(false);
        var t = root.Transform;
        SceneKit.Sprite(t, "Wall", new Vector2(0f, 0f), SceneKit.Placeholder("mugshot_wall", PlaceholderShape.Box, new Color(0.82f, 0.86f, 0.92f), new Vector2(40f, 14f)), 0);
        // Centred on x -3.26, the culprit's stopping place, with y from -2.2 up to 1.4 for the
        // labels 1m to 5m.
        for (int i = 0; i < 5; i++)
            SceneKit.Sprite(t, "Line_" + i, new Vector2(-3.26f, -2.2f + i * 0.9f),
                SceneKit.Placeholder("mugshot_line", PlaceholderShape.Box, new Color(0.55f, 0.6f, 0.7f), new Vector2(4f, 0.05f), (i + 1) + "m"), 1);
        var spots = new Entity[3];
        var pictures = new SpriteRenderer[3];
        // Spots stand at x -0.2, 1.75 and 3.7. At 1.8 wide and 1.95 apart they leave 0.15 between
        // them.
        for (int i = 0; i < 3; i++)
        {
            var spot = SceneKit.Sprite(t, "Spot_" + i, new Vector2(-0.2f + i * 1.95f, 2.35f),
                SceneKit.Placeholder("mugshot_spot_" + (i + 1), PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.5f), new Vector2(1.8f, 1.5f), (i + 1).ToString()), Order);
            spots[i] = spot.Entity;
            // Each photo waits at (3.3, -1.3), behind the camera: photos draw at 12 to 14 and the
            // camera at 16. The sprite is null until MugShotGame.Init picks it from the atlas.
            var photo = SceneKit.Sprite(t, "Picture_" + i, CameraAt + new Vector2(0f, 0.6f), null, Order + 2 + i);
            var tail = PoliceLook.Burst(photo.Transform, "04_mini_tail", new Color(1f, 1f, 0.8f), 10, 1f);
            // The trail is active under an inactive photo, so it shows only once SendPhoto
            // activates the photo.
            tail.Entity.SetActive(true);
            photo.Entity.SetActive(false);
            pictures[i] = photo;
        }
        // MugShotGame.Init finds this and the flash by the names "Camera" and "White"; the camera
        // also needs its UserInput to take taps.
        var camera = PoliceLook.Skeleton(t, "Camera", "Spine/Suspect/mugshot_camera", CameraAt, Order + 6, "idle");
        camera.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.8f, 2f); b.Offset = new Vector2(0f, 1f); b.IsTrigger = true; });
        camera.Entity.AddComponent<UserInput>(u => u.useClick = true);
        // At 60 the flash draws over everything else built here, and zero alpha keeps it unseen
        // until a shot sets it to full white.
        var white = SceneKit.Sprite(t, "White", Vector2.Zero, SceneKit.Placeholder("mugshot_flash", PlaceholderShape.Box, Color.White, new Vector2(40f, 14f)), 60);
        white.Color = Color.White.WithAlpha(0f);
        return root.AddComponent<MugShotGame>(g =>
        {
            g.atlas = atlas;
            g.suspectsRoot = suspectsRoot;
            g.pictures = pictures;
            g.spots = spots;
        });
    }

    /// <summary>The five suspects, each by its thief's name, standing in their line-up places.</summary>
    public static Entity SuspectsRoot(Transform stage)
    {
        var root = SceneKit.Child(stage, "SuspectsRoot");
        for (int i = 0; i < SuspectLook.Thieves.Length; i++)
        {
            var name = SuspectLook.Thieves[i];
            // The height equals MugShotGame.THIEF_Y, and the entity name is what Init searches
            // for. These suspects get no touch box or SuspectCharacter, as only the camera is
            // tapped.
            var s = PoliceLook.Skeleton(root.Transform, name, "Spine/Suspect/suspect_" + name.ToLowerInvariant(), new Vector2(-4.4f + i * 2.2f, -2.85f), 8, "suspect/piece/idle");
            s.InitialSkin = "green_bare";
        }
        return root;
    }
}
