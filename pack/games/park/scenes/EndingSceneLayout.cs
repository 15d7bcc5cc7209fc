/*
 * Builds the ending's entities in code and wires them to EndingScene, which animates them. Build
 * makes the camera, backdrop, skeletons, board, particles and canvas first and keeps the
 * references, then adds the EndingScene component last and fills its fields from them. The notch
 * heights are derived from EndingScene's gauge constants, so the drawing and the gauge's growth
 * agree. The board, the coin bar, the flying star and the coins start displaced or inactive,
 * because the steps of EndingScene bring them in.
 */
using Quillan.Common;

/// <summary>
/// The ending as the editor would have set it up: the brand character on the left under two
/// stage lights, the result board on the right that drops in with its gauge and three coins at
/// the gauge's notches, the star bar at the top (the coin bar waits above it to take its place),
/// and the back button top left.
/// </summary>
public static class EndingSceneLayout
{
    public const string SceneName = "20.Ending";
    public const string SoundTable = "sound/park_ending_sound";
    /// <summary>
    /// Sizes both the coin and the glint arrays, which EndingScene indexes by coin number. A fourth
    /// notch would sit at -2.7 + 0.6 * (2.1 + 1.7 * 4) = 2.64, above the stars' target and the
    /// board's top edge at 2.45.
    /// </summary>
    public const int MEDALS = 3;
    /// <summary>The board starts this far above its place and drops in.</summary>
    public const float FrontStartY = 8f;
    /// <summary>The gauge's foot and its drawn scale: at three coins its top reaches the stars' target.</summary>
    public static readonly Vector2 GaugeFoot = new(3.31f, -2.7f);
    /// <summary>
    /// Full gauge: (2.1 + 1.7 * 3) * 0.6 = 4.32 above the foot at -2.7 gives 1.62, the y of
    /// EndingScene.StarTarget. Change the scale, the foot, the gauge constants or the target only
    /// together.
    /// </summary>
    public const float GaugeScale = 0.6f;
    public static readonly Vector2 BarAt = new(0f, -70f);

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        ParkLook.SceneCamera(new Color(0.55f, 0.78f, 0.98f));
        var root = new Entity("EndingScene");
        Backdrop(root.Transform);

        var lightL = ParkLook.Skeleton(root.Transform, "LightL", "Park/Ending/light", new Vector2(-5.5f, 0.3f), 5, "idle");
        var lightR = ParkLook.Skeleton(root.Transform, "LightR", "Park/Ending/light", new Vector2(5.6f, 0.3f), 5, "idle");
        var pindle = ParkLook.Skeleton(root.Transform, "Pindle", "Park/Ending/pindle", new Vector2(-2.6f, -3.2f), 10, "idle");

        // The children are placed for the board at y 0, where EndingScene's opening tween brings
        // it; until then they all hang FrontStartY higher.
        var front = SceneKit.Child(root.Transform, "Front", new Vector3(0f, FrontStartY, 0f));
        ParkLook.Shape(front.Transform, "Board", PlaceholderShape.RoundedBox, new Color(0.98f, 0.93f, 0.8f), new Vector2(3.6f, 5.8f), new Vector2(2.85f, -0.45f), 20);
        ParkLook.Shape(front.Transform, "Tube", PlaceholderShape.RoundedBox, new Color(0.75f, 0.68f, 0.6f), new Vector2(0.9f, 4.7f), new Vector2(GaugeFoot.X, GaugeFoot.Y + 2.25f), 21);
        // The scale sits on a parent of its own, so EndingScene can set the gauge's Size in
        // unscaled units of GAUGE_BASE and GAUGE_NOTCH.
        var gaugeRoot = SceneKit.Child(front.Transform, "GaugeRoot", new Vector3(GaugeFoot, 0f));
        gaugeRoot.Transform.LocalScale = new Vector3(GaugeScale, GaugeScale, 1f);
        // The pivot at the bottom middle keeps the foot fixed, so a larger Size.Y grows the gauge
        // upwards only.
        var gauge = SceneKit.Sprite(gaugeRoot.Transform, "Gauge", Vector2.Zero,
            SceneKit.Placeholder("Gauge", PlaceholderShape.RoundedBox, new Color(1f, 0.55f, 0.25f), new Vector2(1.1f, 1f), pivot: new Vector2(0.5f, 0f)), 22);
        // Sliced drawing lets Size set the height without stretching the rounded corners;
        // GrowGauge tweens that Size.
        gauge.DrawMode = SpriteDrawMode.Sliced;
        gauge.Size = new Vector2(1.1f, EndingScene.GAUGE_BASE);

        var medals = new Entity[MEDALS];
        var effects = new WorldSkeleton[MEDALS];
        for (int i = 0; i < MEDALS; i++)
        {
            // The height the gauge's top reaches after i + 1 coins: -0.42, 0.6 and 1.62 for the
            // three, so each coin pops up level with the top as it arrives.
            float y = GaugeFoot.Y + GaugeScale * (EndingScene.GAUGE_BASE + EndingScene.GAUGE_NOTCH * (i + 1));
            var at = new Vector2(2.05f, y);
            ParkLook.Shape(front.Transform, "Notch" + i, PlaceholderShape.Box, ParkLook.Ink, new Vector2(0.5f, 0.06f), new Vector2(GaugeFoot.X - 0.45f, y), 23);
            var medal = ParkLook.Shape(front.Transform, "Medal" + i, PlaceholderShape.Circle, new Color(1f, 0.8f, 0.15f), new Vector2(0.95f, 0.95f), at, 30, "Coin");
            // Coin and glint stay inactive until CChangeMedal switches on the pair of the same
            // index.
            medal.Entity.SetActive(false);
            medals[i] = medal.Entity;
            var glint = ParkLook.Skeleton(front.Transform, "Effect" + i, "Park/Ending/coin_effect", at - new Vector2(0f, 0.45f), 29, "animation");
            glint.Entity.SetActive(false);
            effects[i] = glint;
        }

        var moveStar = ParkLook.Shape(root.Transform, "MoveStar", PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), new Vector2(2f, 2f), Vector2.Zero, 40);
        moveStar.Entity.SetActive(false);
        var starParticle = ParkLook.Sparks(root.Transform, "StarParticle", new Color(1f, 0.9f, 0.4f), 16, 1.8f, 41);
        starParticle.Transform.Position = EndingScene.StarTarget;
        var clear = RideFrameLayout.Confetti(root.Transform, new Vector3(0f, 2f, 0f), 50);
        // Stands near the top of the screen, by the counter, since it is switched on when the
        // coins have landed there.
        var scoreEff = ParkLook.Sparks(root.Transform, "ScoreEffParticle", new Color(1f, 0.85f, 0.2f), 24, 2.4f, 41);
        scoreEff.Transform.Position = new Vector3(0f, 2.9f, 0f);

        var canvas = ScreenFit.Canvas("ScoreCanvas", 10);
        var back = ParkLook.BackCornerButton(canvas, "BackButton", "Back");
        var (starBar, star, starText) = Bar(canvas, "StarBar", BarAt, PlaceholderShape.Star, new Color(1f, 0.82f, 0.2f));
        // Waits 150 higher than the star bar. ShowCoins lifts the star bar by 150 and lowers this
        // one by 150, so it ends at BarAt with its icon where the star icon was, which is the
        // point the coins fly to.
        var (coinBar, _, coinText) = Bar(canvas, "CoinBar", BarAt + new Vector2(0f, 150f), PlaceholderShape.Circle, new Color(1f, 0.75f, 0.1f));

        // EndingScene skips most pieces that are null, so a field forgotten here shows as a
        // missing effect rather than an error.
        root.AddComponent<EndingScene>(e =>
        {
            e.soundSourceData = SoundSheetFile.Load(SoundTable);
            e.backHome = back;
            e.objFront = front;
            e.objStarBar = starBar;
            e.objStar = star;
            e.objCoinBar = coinBar;
            e.objMoveStar = moveStar.Entity;
            e.canvasScore = canvas.GetComponent<Canvas>();
            e.pindle = pindle;
            e.lightL = lightL;
            e.lightR = lightR;
            e.gauge = gauge;
            e.textStar = starText;
            e.textCoin = coinText;
            e.objMedal = medals;
            e.effect = effects;
            e.starParticle = starParticle.Entity;
            e.clearParticle = clear;
            e.scoreEffParticle = scoreEff.Entity;
        });
    }

    private static void Backdrop(Transform root)
    {
        ParkLook.Shape(root, "Ground", PlaceholderShape.Box, new Color(0.55f, 0.8f, 0.45f), new Vector2(40f, 4f), new Vector2(0f, -5.2f), -90);
        ParkLook.Shape(root, "Tent", PlaceholderShape.Triangle, new Color(0.95f, 0.55f, 0.55f), new Vector2(3.2f, 2.4f), new Vector2(-6.2f, -2.1f), -89);
        ParkLook.Shape(root, "Wheel", PlaceholderShape.Circle, new Color(1f, 1f, 1f, 0.5f), new Vector2(4f, 4f), new Vector2(7.2f, 0.4f), -89);
        ParkLook.Shape(root, "Stage", PlaceholderShape.RoundedBox, new Color(0.62f, 0.4f, 0.28f), new Vector2(6f, 0.5f), new Vector2(-2.6f, -3.4f), -80);
    }

    /// <summary>A bar at the top of the screen: its icon and its count.</summary>
    private static (Entity bar, Entity icon, Text text) Bar(RectTransform canvas, string name, Vector2 at, PlaceholderShape shape, Color colour)
    {
        var plate = SceneKit.Image(canvas, name, at, new Vector2(300f, 100f), SceneKit.Placeholder(name, PlaceholderShape.RoundedBox, Color.White), ParkLook.Cream, Anchors.Top);
        // With the pivot in the middle, the position is the plate's centre: at -70 a plate 100
        // high spans 20 to 120 below the top edge, while the waiting coin bar at +80 lies wholly
        // above it.
        plate.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        var icon = SceneKit.Image(plate.RectTransform, name + "Icon", new Vector2(-80f, 0f), new Vector2(84f, 84f), SceneKit.Placeholder(name + "Icon", shape, colour));
        var text = SceneKit.Label(plate.RectTransform, name + "Text", "0", new Vector2(40f, 0f), new Vector2(170f, 84f), 60, ParkLook.Ink, bold: true);
        return (plate.Entity, icon.Entity, text);
    }
}
