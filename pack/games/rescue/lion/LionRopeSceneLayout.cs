/*
 * Builds the rope-lift scene in code and hands its entities to LionRopeScene. Scenery comes first,
 * then the car, the hook and the lion, because the joint needs the hook's body and the rope needs
 * both of its ends. The controller is created near the end, when the entities it refers to exist,
 * and the lion's press is then wired to StartMove.
 */
namespace Pindle_Fernhatch.Script._06.Lion._02.RopeScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The winch lift as the editor would have set it up: the sky high above (seen in the camera's
/// intro), the cliff face that slides down, the rescue car hovering at the top with its hook, the
/// rope and the lion hanging on it (a swinging body with its press), the touch particle and the
/// ending burst.
/// </summary>
public static class LionRopeSceneLayout
{
    public const string SceneName = "06_02.LionRope";
    public static readonly Vector2 CarAt = new(0f, 1.7f);
    public static readonly Vector2 HookAt = new(0f, 1.2f);
    /// <summary>
    /// LionRopeScene reads this place back in OnStart for the first push, and the rise to
    /// LION_TOP_Y starts from about this height, so moving it changes both.
    /// </summary>
    public static readonly Vector2 LionAt = new(0.6f, -2f);
    public const float LION_RADIUS = 0.9f;

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = LionKit.Camera(new Color(0.62f, 0.84f, 0.98f), false);
        var root = new Entity("LionRopeScene");
        // Sun and clouds hang on the root, not on the cliff, so they stay put when the cliff
        // slides. They lie around y = 14 to 16.5, where the camera's intro stops at 15.
        LionKit.Box(root.Transform, "Sun", new Vector2(3f, 16.5f), new Vector2(1.6f, 1.6f), new Color(1f, 0.9f, 0.4f), -100, PlaceholderShape.Circle);
        for (int i = 0; i < 3; i++)
            LionKit.Box(root.Transform, "Cloud" + i, new Vector2(-4f + i * 3.5f, 14f + (i % 2)), new Vector2(2.4f, 1f), Color.White, -100, PlaceholderShape.Ellipse);

        // Everything that must slide is a child of this entity, since LiftLion moves only its
        // transform. The faces are 26 high, reaching from -13 to 13; after the full slide of 8
        // their top edge is at 5.
        var cliff = SceneKit.Child(root.Transform, "BackGround");
        var rock = new Color(0.62f, 0.46f, 0.32f);
        LionKit.Box(cliff.Transform, "CliffFace", new Vector2(-5.5f, 0f), new Vector2(5f, 26f), rock, -90);
        LionKit.Box(cliff.Transform, "CliffFaceRight", new Vector2(5.5f, 0f), new Vector2(5f, 26f), rock, -90);
        LionKit.Box(cliff.Transform, "Gorge", new Vector2(0f, 0f), new Vector2(6f, 26f), new Color(0.45f, 0.33f, 0.24f), -95);
        // Ledges alternate left and right, 3 units apart, from y = -10 to y = 11.
        for (int i = 0; i < 8; i++)
            LionKit.Box(cliff.Transform, "Ledge" + i, new Vector2(i % 2 == 0 ? -3.2f : 3.2f, -10f + i * 3f), new Vector2(1.4f, 0.4f), new Color(0.5f, 0.68f, 0.32f), -89);

        var team = LionKit.Figure(root.Transform, "RescueTeam", CarAt, 20, LionKit.RESCUE_TEAM, "idle");
        var hook = SceneKit.Child(root.Transform, "Hook", new Vector3(HookAt, 0f));
        // Static, so the swinging lion cannot drag its own support along.
        var hookBody = hook.AddComponent<RigidBody>(b => b.Kind = BodyKind.Static);

        var lion = LionKit.Figure(root.Transform, "Lion", LionAt, 15, LionKit.LION, LionRopeScene.IDLE);
        var body = lion.Entity.AddComponent<RigidBody>(b =>
        {
            b.Mass = 1f;
            b.GravityScale = 1f;
            b.AngularDrag = 5f;
        });
        var circle = LayoutKit.TriggerCircle(lion.Entity, LION_RADIUS, new Vector2(0f, 0.8f));
        // With the anchor half a unit above the lion's position, the rope starts about 2.77 long:
        // from (0.6, -1.5) to the hook at (0, 1.2). RaiseLion shortens this joint later.
        lion.Entity.AddComponent<DistanceJoint>(j =>
        {
            j.ConnectedBody = hookBody;
            j.Anchor = new Vector2(0f, 0.5f);
            j.AutoDistance = true;
        });
        var input = LayoutKit.Tap(lion.Entity, circle);

        var rope = SceneKit.Child(root.Transform, "Rope");
        LayoutKit.Line(rope, 0.08f, new Color(0.55f, 0.4f, 0.25f), 14);
        // A child of the lion, so the drawn rope follows the swing; the line's end is separate
        // from the joint's anchor.
        var ropeTop = SceneKit.Child(lion.Transform, "RopeEnd", new Vector3(0f, 1.5f, 0f));
        rope.AddComponent<DrawLine>(d =>
        {
            d.startPositionObject = hook;
            d.endPositionObject = ropeTop;
        });

        var particles = LionKit.Particles(root.Transform, out var ending, new Color(1f, 0.95f, 0.5f));
        var controller = ChapterKit.Controller<LionRopeScene>(root, "LionRopeCanvas", LionKit.SoundTable, camera, c =>
        {
            c.lion = lion.Entity;
            c.rescueTeam = team.Entity;
            c.backGround = cliff;
            c.lionTouchParticlePrefab = particles[0];
            c.particleList = particles;
            c.endingParticle = ending;
        });
        input.onPress.Add(_ => controller.StartMove());
    }
}
