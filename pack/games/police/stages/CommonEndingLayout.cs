/// <summary>
/// The case ending's template as the editor would have set it up: a bright backdrop over the
/// stage before it, the star badge in the middle with its shine (hidden) and the two children
/// below it (hidden until the star has popped).
/// </summary>
internal static class CommonEndingLayout
{
    public const string SoundTable = "sound/common_ending_sound";
    public static readonly Vector2 StarAt = new(0f, 1.1f);
    private const int Order = 200;

    public static void Build(Entity root) => BuildInto(root);

    /// <summary>Lays the ending out on an object (a template's root, or the jail's ending child).</summary>
    public static CommonEnding BuildInto(Entity root)
    {
        var t = root.Transform;
        SceneKit.Sprite(t, "Backdrop", Vector2.Zero, SceneKit.Placeholder("ending_backdrop", PlaceholderShape.Box, new Color(0.55f, 0.8f, 0.98f), new Vector2(30f, 12f)), Order);
        var effect = PoliceLook.Skeleton(t, "Effect", "Spine/CommonEnding/effect", StarAt + new Vector2(0f, -1.6f), Order + 1, "idle");
        effect.Entity.SetActive(false);
        var star = SceneKit.Sprite(t, "Star", StarAt,
            SceneKit.Placeholder("ending_star", PlaceholderShape.Star, new Color(1f, 0.82f, 0.15f), new Vector2(2.6f, 2.6f), "POLICE"), Order + 2);
        var pindle = PoliceLook.Skeleton(t, "Pindle", "Spine/CommonEnding/pindle", new Vector2(0f, -3.5f), Order + 3, "idle");
        pindle.InitialSkin = "police";
        pindle.Entity.SetActive(false);
        return root.AddComponent<CommonEnding>(e =>
        {
            e.soundSourceData = SoundSheetFile.Load(SoundTable);
            e.effectSpine = effect;
            e.pindleSpine = pindle;
            e.star = star;
        });
    }
}
