/*
 * Builds the whole game hidden or at rest and hands it to one SpiderStage02, which shows, moves
 * and scores the pieces. The order of children and array entries is part of the contract: the game
 * finds line ends, patient pictures and colour pairs by index, and puffs by object name. The game
 * component is added last because it needs the finished arrays, while the spiders' press handlers
 * reach it through a variable filled in at that point.
 */
using System.Globalization;

/// <summary>
/// The spider game: a ground per patient with five threads across it, the six spiders (two of
/// each colour) and the four webs waiting hidden, two butterflies fluttering, the patient's
/// picture, the gauge at the top and the tutorial's tap hint.
/// </summary>
public static class SpiderStage02Layout
{
    public const string SPIDER_PATH = "spider_mini";
    public const int ORDER = 0;
    /// <summary>
    /// Half the length of a line, so spiders start and finish 5.6 units either side of the middle.
    /// </summary>
    public const float END_X = 5.6f;
    public static readonly float[] LineY = { 1.9f, 1f, 0.1f, -0.8f, -1.7f };
    /// <summary>
    /// How far each end lies above or below the line's middle.
    /// </summary>
    public const float LINE_TILT = 0.3f;
    public static readonly Vector2 SpiderBox = new(1.1f, 1.1f);
    public static readonly Vector2 WebSize = new(1.8f, 1.8f);
    public static readonly Vector2 GaugeAt = new(0f, 3f);
    /// <summary>
    /// Same order as SpiderLayout.SpiderColors. The words go into the spiders' names, where
    /// ColourEffect looks for them.
    /// </summary>
    public static readonly string[] Colours = { "red", "pink", "green" };
    public static readonly Vector3 PicturesAt = new(-5.3f, -2.9f, 0f);
    public static readonly Vector3 PicturesWithAds = new(-5.3f, -1.9f, 0f);

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var stage = SceneKit.Child(parent, "SpiderGame");
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(SpiderLayout.Word));
        var grounds = new Transform?[2];
        // The index p is the patient's number, by which the game later picks the ground and the
        // picture.
        for (int p = 0; p < 2; p++)
            grounds[p] = ClinicLook.Prop(stage.Transform, "Ground_" + words[p], PlaceholderShape.Box, p == 0 ? new Color(0.75f, 0.9f, 0.65f) : new Color(0.95f, 0.88f, 0.7f),
                new Vector2(24f, 14f), Vector2.Zero, ORDER - 100).Transform;
        var lines = new Transform?[LineY.Length];
        for (int i = 0; i < lines.Length; i++)
        {
            float tilt = i % 2 == 0 ? LINE_TILT : -LINE_TILT;
            var line = SceneKit.Child(stage.Transform, "Line_" + i, new Vector3(0f, LineY[i], 0f)).Transform;
            // The two ends must be added before the thread, as the game reads them as children 0
            // and 1.
            SceneKit.Child(line, "End0", new Vector3(-END_X, -tilt, 0f));
            SceneKit.Child(line, "End1", new Vector3(END_X, tilt, 0f));
            var thread = ClinicLook.Prop(line, "Thread", PlaceholderShape.Box, new Color(1f, 1f, 1f, 0.5f), new Vector2(2f * END_X, 0.04f), Vector2.Zero, ORDER - 50);
            // Turns the flat thread to the slope between the ends: a rise of 0.6 over 11.2 gives
            // about 3 degrees.
            thread.Transform.LocalEulerAngles = new Vector3(0f, 0f, MathF.Atan2(2f * tilt, 2f * END_X) * 180f / MathF.PI);
            lines[i] = line;
        }
        // Declared before the spiders so that their handlers can capture it; it is set further
        // down, before any press can come.
        SpiderStage02? game = null;
        var spiders = new SpiderStage02Spider?[6];
        for (int i = 0; i < spiders.Length; i++)
        {
            // Neighbours share a colour: i = 2 and 3 give Spider_pink_0 and Spider_pink_1. Spawn
            // counts on this when it looks at 2k and 2k + 1.
            var figure = ClinicLook.Figure(stage.Transform, "Spider_" + Colours[i / 2] + "_" + (i % 2).ToString(CultureInfo.InvariantCulture), Vector2.Zero, ORDER + 10, "idle", SPIDER_PATH);
            figure.Color = SpiderLayout.SpiderColors[i / 2];
            var e = figure.Entity;
            e.AddComponent<BoxCollider>(b => { b.Size = SpiderBox; b.Offset = new Vector2(0f, 0.35f); });
            var input = e.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
            // Presses stay off until the input is enabled during play.
            input.Enabled = false;
            input.onPress.Add(u => game!.OnClick(u.Entity));
            spiders[i] = e.AddComponent<SpiderStage02Spider>();
            e.SetActive(false);
        }
        var webs = new SpiderStage02Web?[4];
        for (int i = 0; i < webs.Length; i++)
        {
            var web = ClinicLook.Prop(stage.Transform, "Web_" + i, PlaceholderShape.Circle, new Color(0.95f, 0.95f, 1f, 0.85f), WebSize, Vector2.Zero, ORDER + 20, "web");
            // This box is what the game tests to tell whether a spider lies under the web, so it
            // matches the picture's size.
            web.Entity.AddComponent<BoxCollider>(b => b.Size = WebSize);
            webs[i] = web.Entity.AddComponent<SpiderStage02Web>();
            web.Entity.SetActive(false);
        }
        var butterflies = new WorldSkeleton?[]
        {
            ClinicLook.Figure(stage.Transform, "GameButterfly_0", new Vector2(-4.6f, 2.7f), ORDER - 40, "idle_1", "butterfly"),
            ClinicLook.Figure(stage.Transform, "GameButterfly_1", new Vector2(4.6f, -2.2f), ORDER - 40, "idle_1", "butterfly"),
        };
        var pictures = SceneKit.Child(stage.Transform, "PatientPictures", PicturesAt).Transform;
        // Both pictures start hidden at the same spot; the game shows at most the current
        // patient's.
        for (int p = 0; p < 2; p++)
            ClinicLook.Prop(pictures, "Picture_" + words[p], PlaceholderShape.RoundedBox, new Color(1f, 0.97f, 0.9f), new Vector2(1.2f, 0.9f), Vector2.Zero, ORDER + 5, words[p]).Entity.SetActive(false);
        var picturesWithAds = SceneKit.Child(stage.Transform, "PatientPicturesWithAds", PicturesWithAds).Transform;
        // Hangs 1.1 above the spot where the tutorial spider stops, at (0, 1.8), and shows once
        // the spider's callback fires.
        var hint = ClinicLook.Prop(stage.Transform, "TapHint", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f), new Vector2(1.6f, 0.6f),
            new Vector2(SpiderStage02.TutorialEnd.X, SpiderStage02.TutorialEnd.Y + 1.1f), ORDER + 30, "tap!").Entity;
        hint.SetActive(false);
        game = stage.AddComponent<SpiderStage02>(g =>
        {
            g.gauge = Gauge(stage.Transform);
            g.backgrounds = grounds;
            g.lines = lines;
            g.spiders = spiders;
            g.webs = webs;
            g.butterflys = butterflies;
            g.imageParent = pictures;
            g.imageParentPos = picturesWithAds;
            g.tutorialObj = hint;
        });
        return stage;
    }

    private static Gauge Gauge(Transform stage)
    {
        // Starts at the gauge's outside position. The global prefix is needed because this
        // method's own name hides the Gauge type here.
        var holder = SceneKit.Child(stage, "SpiderGauge", new Vector3(global::Gauge.OUT_X, GaugeAt.Y, 0f));
        ClinicLook.Prop(holder.Transform, "SpiderGaugeLine", PlaceholderShape.RoundedBox, new Color(1f, 0.95f, 0.85f), new Vector2(5.4f, 0.4f), Vector2.Zero, 50);
        // The marker's path is 5 units long, from -2.5 to 2.5, just inside the 5.4 wide bar. Its
        // ends are children of the holder, so they travel with the gauge.
        var empty = SceneKit.Child(holder.Transform, "Empty", new Vector3(-2.5f, 0f, 0f));
        var full = SceneKit.Child(holder.Transform, "Full", new Vector3(2.5f, 0f, 0f));
        var marker = SceneKit.Child(holder.Transform, "Marker", new Vector3(-2.5f, 0f, 0f));
        ClinicLook.Prop(marker.Transform, "SpiderGaugeIcon", PlaceholderShape.Star, new Color(1f, 0.85f, 0.3f), new Vector2(0.6f, 0.6f), Vector2.Zero, 53);
        var fill = ClinicLook.Prop(holder.Transform, "SpiderGaugeFill", PlaceholderShape.Box, new Color(0.95f, 0.55f, 0.2f), new Vector2(1f, 0.28f), Vector2.Zero, 51).Transform;
        holder.AddComponent<GaugeFill>(f =>
        {
            f.fill = fill;
            f.marker = marker.Transform;
            f.empty = empty.Transform;
        });
        // A child of the stage and not of the holder, so this target stays still while the gauge
        // moves.
        var shown = SceneKit.Child(stage, "SpiderGaugeShown", new Vector3(GaugeAt, 0f));
        return holder.AddComponent<Gauge>(g =>
        {
            g.gaugePos = marker.Transform;
            // Empty end first, then the full end.
            g.movePos = new Transform?[] { empty.Transform, full.Transform };
            g.leftPos = shown.Transform;
        });
    }
}
