using System.Globalization;

/// <summary>
/// The medal ceremony as the editor would have set it up: a hall with a stage, Drumm on the left,
/// the two children on the right (their box is where the medal is dropped), the medal up on the
/// left of the middle with an arrow towards the children, the two bursts and the back button.
/// </summary>
public static class HiddenEndingSceneLayout
{
    public const string SoundTable = "sound/hidden_ending_sound";

    public static readonly Vector2 MedalAt = new(-1.9f, 1.15f);
    public static readonly Vector2 PindleAt = new(2.7f, -3.1f);
    public static readonly Vector2 DropArea = new(2.4f, 2.4f);

    [SceneEntry(PoliceScenes.HiddenEnding)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.16f, 0.2f, 0.42f));
        var root = new Entity("HiddenEndingScene");
        Hall(root.Transform);

        var drumm = PoliceLook.Skeleton(root.Transform, "Drumm", "Spine/HiddenEnding/drumm", new Vector2(-4.3f, -3.2f), 5, "talk");
        var pindle = PoliceLook.Skeleton(root.Transform, "Pindle", "Spine/HiddenEnding/pindle", PindleAt, 6, "idle");
        pindle.Entity.AddComponent<BoxCollider>(b => { b.Size = DropArea; b.Offset = new Vector2(0f, DropArea.Y / 2f); });

        var atlas = new SpriteAtlas("HiddenEndingAtlas");
        for (int i = 0; i < PoliceCases.Playable.Length; i++)
        {
            var name = "hidden_e_medal_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            atlas.Add(name, SceneKit.Placeholder(name, PlaceholderShape.Circle, LobbySceneLayout.Medal(i), new Vector2(1.5f, 1.5f), PoliceCases.Playable[i].Title));
        }
        var arrow = SceneKit.Sprite(root.Transform, "DropHint", new Vector2(0.6f, -0.2f),
            SceneKit.Placeholder("DropHint", PlaceholderShape.Triangle, new Color(1f, 1f, 1f, 0.5f), new Vector2(0.9f, 0.9f)), 4);
        arrow.Transform.LocalEulerAngles = new Vector3(0f, 0f, -125f);

        var medal = SceneKit.Sprite(root.Transform, "Medal", MedalAt, atlas.GetSprite("hidden_e_medal_1"), 20);
        medal.Entity.AddComponent<CircleCollider>(c => c.Radius = 0.75f);
        medal.Entity.AddComponent<UserInput>(u => { u.useDrag = true; u.colliderType = UserInput.EColliderType.Circle; u.addBannerHeight = true; });

        var effect = PoliceLook.Burst(root.Transform, "EffectParticle", new Color(1f, 0.86f, 0.3f), 24, 2.6f);
        var full = PoliceLook.Burst(root.Transform, "FullParticle", new Color(1f, 0.55f, 0.7f), 0, 3.5f);
        full.Main.Looping = true;
        full.Main.StartLifetime = 1.6f;
        full.Emission.Rate = 70f;
        full.ShapeRadius = 6f;
        full.SortingOrder = 40;
        full.Transform.Position = new Vector3(0f, 1f, 0f);

        var canvas = ScreenFit.Canvas("HiddenEndingCanvas");
        var back = PoliceLook.BackButton(canvas);

        root.AddComponent<HiddenEndingScene>(h =>
        {
            h.backButton = back;
            h.soundSourceData = SoundSheetFile.Load(SoundTable);
            h.atlas = atlas;
            h.drummSpine = drumm;
            h.pindleSpine = pindle;
            h.medal = medal;
            h.effectParticle = effect.Entity;
            h.fullParticle = full.Entity;
        });
    }

    /// <summary>A hall in festive blue with a stage across the bottom and a banner.</summary>
    private static void Hall(Transform root)
    {
        SceneKit.Sprite(root, "Curtain", new Vector2(0f, 1.8f), SceneKit.Placeholder("Curtain", PlaceholderShape.Box, new Color(0.55f, 0.12f, 0.2f), new Vector2(24f, 9.4f)), -90);
        SceneKit.Sprite(root, "Stage", new Vector2(0f, -4.3f), SceneKit.Placeholder("Stage", PlaceholderShape.Box, new Color(0.72f, 0.5f, 0.3f), new Vector2(24f, 4f)), -80);
        SceneKit.Sprite(root, "Banner", new Vector2(0.4f, 2.75f),
            SceneKit.Placeholder("Banner", PlaceholderShape.RoundedBox, new Color(1f, 0.82f, 0.25f), new Vector2(5.6f, 0.9f), "MEDAL CEREMONY"), -70);
    }
}
