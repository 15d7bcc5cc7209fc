/*
 * Builds the whole drawing play in code and returns the finished SandPlay02. Build creates the
 * game object, lets the private helpers make the parents, sculptures, popup and tools, and hands
 * the results to the game's public fields. Array order matters throughout, because the game picks
 * parents, sculptures and tools by casting an enum value to an index. Figures, sculptures, popup
 * and particles are left inactive, and SandPlay02 switches them on or copies them when their
 * moment comes.
 */
using KestrowGame.Common;
using Utils;

namespace _04.Game._08.Sandplay.Game3;

/// <summary>
/// The drawing as the editor laid it out, above the beach where the camera looks while a tool is
/// in use: the parent with the scratch surface over its body (at local x 0), the sculpture beside
/// it, the choice board, and the crayon and the feather sliding in at the right.
/// </summary>
public static class SandPlay02Layout
{
    public const string ObjectName = "Game02_그림그리기";
    /// <summary>
    /// Applied to each parent's root, so sizes below it are in the parent's units: a body 2.8 high
    /// stands 1.6 * 2.8 = 4.48 high in the game's units.
    /// </summary>
    public const float FigureScale = 1.6f;
    /// <summary>
    /// The point where the parent's feet stand; body, eye and glow are measured upwards from it.
    /// </summary>
    public static readonly Vector3 ParentAt = new(0f, 1.3f, 0f);
    /// <summary>The scratch surface's centre above the parent's feet, in the parent's units.</summary>
    public const float ScratchY = 1.45f;
    public const int DrawingSide = 200;
    /// <summary>
    /// The position of a name is the value of its EDrawType, and the count sets the length of the
    /// arrays made in Parent. Adding a drawing also needs a colour below, an enum value, and a
    /// change to the % 3 in PrepareDrawing.
    /// </summary>
    public static readonly string[] DrawingNames = { "heart", "star", "flower" };
    public static readonly Color[] DrawingColors = { new(0.9f, 0.2f, 0.35f), new(0.95f, 0.7f, 0.1f), new(0.55f, 0.25f, 0.85f) };
    /// <summary>
    /// One for each quarter of the tickling; OnDragFeather's step is the index.
    /// </summary>
    public static readonly string[] TickleAnimations = { "tickle_00", "tickle_01", "tickle_02", "tickle_03" };

    public static SandPlay02 Build(GameManager manager)
    {
        var game = PlaceLayout.SubGame<SandPlay02>(manager, ObjectName);
        var t = game.Transform;
        // The sand behind the parent where the camera looks while a tool is in use.
        SandplayLook.Beach(t, 3f);
        // Two stages, matching the two cases of SandPlay02.InitStage.
        game.stages = PlaceLayout.Stages(t, "Stage0_도구선택", "Stage1_그리기");
        var brush = SandplayLook.Brush(61);
        // The order is the parent's type, as GetCharacter reads it. The last argument is the
        // body's sorting order, from which Parent derives those of the glow and the scratch
        // surface.
        game.characters = new[] { Parent(t, "Pelk", new Vector2(1.6f, 2.8f), brush, 12), Parent(t, "Sirra", new Vector2(1.5f, 2.6f), brush, 13) };
        game.sculptures = Sculptures(t);
        game.popup = Popup(t);
        // One curve object serves both tools, so a change to it shows in both.
        var curves = new AnimationCurveScriptableObject();
        var crayonRoot = ToolRoot(t, "CrayonRoot");
        var crayon = Tool<SandPlayCrayon>(crayonRoot, "Crayon", curves, new Color(0.9f, 0.25f, 0.3f), new Vector2(0.45f, 1.6f));
        // Set here rather than in Tool because only the crayon has a pivot to tilt; idleRoot
        // exists once Tool has returned.
        crayon.rotatePivot = crayon.idleRoot;
        crayon.rotateAmount = -25f;
        var featherRoot = ToolRoot(t, "FeatherRoot");
        var feather = Tool<SandPlayFeather>(featherRoot, "Feather", curves, new Color(0.98f, 0.98f, 0.92f), new Vector2(0.6f, 1.9f));
        // The shake is made once, swinging back and forth without end, and paused at once; its id
        // lets the feather find it later. The child it turns is the picture, the only child of the
        // idle root.
        feather.idleRoot!.GetChild(0).TweenLocalRotate(new Vector3(0f, 0f, 14f), 0.12f).SetLoops(-1, LoopKind.Yoyo).SetId(SandPlayFeather.TWEEN_ID_SHAKE).Pause();
        // The crayon comes first and the feather second, because OnEndPopup uses the tool type as
        // the index.
        game.pencils = new SandPlayPencil[] { crayon, feather };

        // Hangs on the crayon's tip, so it travels with the tool and the game only has to switch
        // it on and off.
        game.crayonParticle = SparkBurst.Make(crayon.head, "CrayonParticle", new Color(1f, 0.5f, 0.5f), 8, 1.2f, 75, 0.5f).Entity;
        game.crayonParticle.SetActive(false);
        // Serves as the template that ShowStepParitcle copies, and so stays inactive itself.
        game.glowStepParticle = SparkBurst.Make(t, "GlowStepParticle", new Color(1f, 0.95f, 0.5f), 16, 2f, 76, 0.7f).Entity;
        game.glowStepParticle.SetActive(false);
        game.drawCompleteParticle = Burst(t, "DrawCompleteParticle", new Vector3(0f, 3.6f, 0f), new Color(1f, 0.6f, 0.8f));
        game.endingParticleDraw = Burst(t, "EndingParticleDraw", new Vector3(0f, 2f, 0f), new Color(1f, 0.5f, 0.6f));
        game.endingParticleGlow = Burst(t, "EndingParticleGlow", new Vector3(0f, 2f, 0f), new Color(1f, 0.9f, 0.4f));
        // Where the parent looks while no tool is held, a point above its head.
        game.defaultEyeFollowTarget = SceneKit.Child(t, "DefaultEyeFollowTarget", new Vector3(0f, 6.5f, 0f)).Transform;

        var book = SceneKit.Child(t, "SandSketchBook", new Vector3(0f, 0f, 0f));
        game.sketchBook = book.AddComponent<SandSketchBook>(b => { b.brushTexture = brush; b.maskingColor = new Color(1f, 1f, 1f, 0f); });
        return game;
    }

    private static SandPlay02.Character Parent(Transform t, string name, Vector2 size, Texture brush, int order)
    {
        var root = SceneKit.Child(t, name + "_root", ParentAt);
        root.Transform.LocalScale = new Vector3(FigureScale);
        // Two orders behind the body, so the glow shows round it, and centred at half the body's
        // height.
        var glow = HolidayLook.Shape(root.Transform, "GlowRoot", PlaceholderShape.Circle, new Color(1f, 0.95f, 0.55f, 0.55f), new Vector2(3.4f, 3.4f), new Vector2(0f, size.Y * 0.5f), order - 2);
        // The same 0.3 that UpdateGlowScale starts from, so the glow does not jump at the first
        // touch.
        glow.Transform.LocalScale = new Vector3(0.3f);
        var figure = SceneKit.Child(root.Transform, name);
        // The data path uses the name in lower case: "Pelk" loads "Kestrow/Sandplay/pelk".
        var skeleton = figure.AddComponent<WorldSkeleton>(s => { s.DataPath = "Kestrow/Sandplay/" + name.ToLowerInvariant(); s.InitialAnimation = "idle_01"; });
        skeleton.Renderer.SortingOrder = order;
        // The figure's origin is at its feet, so the box is raised by half its height: a size of
        // 2.8 covers y from 0 to 2.8.
        var collider = figure.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = new Vector2(0f, size.Y * 0.5f); });
        var eye = SceneKit.Child(root.Transform, "Eye", new Vector3(0f, size.Y * 0.85f, 0f));

        // The surface lies at local x 0, so its pixel origin has no local-x term.
        var surface = SceneKit.Child(root.Transform, "Scratch", new Vector3(0f, ScratchY, 0f));
        // Has to stay the surface's first child, since PrepareDrawing looks for the display there.
        var display = SceneKit.Child(surface.Transform, "sketchObj");
        display.AddComponent<SpriteRenderer>();
        var samples = new Texture[DrawingNames.Length];
        var slots = new string[DrawingNames.Length];
        var attachments = new string[DrawingNames.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = SandplayLook.Drawing(i, DrawingColors[i], DrawingSide);
            // A dress slot: the finished drawing shows over the whole body.
            slots[i] = "dress_draw_" + i;
            // Gives names such as "draw_0_heart". They must match the skeleton's attachments, and
            // GetEndingAninameByAttachmentOrEmpty reads the "draw_0" part.
            attachments[i] = "draw_" + i + "_" + DrawingNames[i];
        }
        var scratch = surface.AddComponent<Scratch>(s =>
        {
            s.brushTexture = brush;
            s.brushRadius = 30;
            // Twenty above the body, so order 12 gives 32, in front of both parents.
            s.sketchOrder = order + 20;
            s.eraseCompleteProgress = 0.85f;
        });
        // Only the figure with the skeleton is switched off; InitStage0 switches on that of the
        // chosen parent.
        figure.SetActive(false);
        return new SandPlay02.Character
        {
            skelAni = skeleton,
            collider = collider,
            eye = eye.Transform,
            scratch = scratch,
            drawSamples = samples,
            drawSlotNames = slots,
            drawAttachNames = attachments,
            glowSlotName = "glow",
            glowAttachmentName = "glow",
            glowRoot = glow.Transform,
            tickAniNames = TickleAnimations,
            drawAniNames = new[] { "showmanship_00", "showmanship_01", "showmanship_02" },
        };
    }

    private static Entity[] Sculptures(Transform t)
    {
        // Needs at least one shape for each sculpture name, since both are read with the same
        // index.
        var shapes = new[] { PlaceholderShape.Ellipse, PlaceholderShape.Heart, PlaceholderShape.RoundedBox, PlaceholderShape.Diamond, PlaceholderShape.Circle };
        var shown = new Entity[Game2.SandPlay01Layout.SculptureNames.Length];
        for (int i = 0; i < shown.Length; i++)
        {
            // The sculptures all stand on the same spot beside the parent, which works because
            // SetSculpture shows just the one of this visit.
            var s = HolidayLook.Shape(t, Game2.SandPlay01Layout.SculptureNames[i], shapes[i], new Color(0.88f, 0.72f, 0.46f), new Vector2(5f, 4f), new Vector2(-4.3f, 1.9f), 11, picture: "Sand " + Game2.SandPlay01Layout.SculptureNames[i]);
            s.Transform.LocalScale = new Vector3(Game2.SandPlaySculpture.SHOWN_SCALE);
            s.Entity.SetActive(false);
            shown[i] = s.Entity;
        }
        return shown;
    }

    private static SandPlayPopup Popup(Transform t)
    {
        var e = SceneKit.Child(t, "Popup", new Vector3(0f, 4.3f, 0f));
        HolidayLook.Shape(e.Transform, "Board", PlaceholderShape.RoundedBox, new Color(1f, 0.97f, 0.88f, 0.95f), new Vector2(6f, 2.6f), Vector2.Zero, 80);
        // Crayon on the left, feather on the right, in the same order as the tools.
        var inputs = new[] { Choice(e.Transform, "crayon", -1.5f, new Color(0.9f, 0.25f, 0.3f)), Choice(e.Transform, "feather", 1.5f, new Color(0.95f, 0.95f, 0.85f)) };
        var popup = e.AddComponent<SandPlayPopup>(p => p.userInputs = inputs);
        // Inactive until InitStage0 has set its callback.
        e.SetActive(false);
        return popup;
    }

    private static UserInput Choice(Transform board, string name, float x, Color color)
    {
        var e = SceneKit.Child(board, name, new Vector3(x, 0f, 0f));
        var selected = HolidayLook.Shape(e.Transform, "Selected", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f), new Vector2(2.1f, 2.1f), Vector2.Zero, 81);
        selected.Entity.SetActive(false);
        HolidayLook.Shape(e.Transform, "Picture", PlaceholderShape.RoundedBox, color, new Vector2(1.7f, 1.7f), Vector2.Zero, 82, picture: "Sand " + name);
        // A radius of 0.9 reaches just past the edge of the picture, whose half width is 0.85.
        e.AddComponent<CircleCollider>(c => c.Radius = 0.9f);
        return e.AddComponent<UserInput>(u => u.useClick = false);
    }

    /// <summary>
    /// Tools wait at x = 10 on the right and slide in to the end spot at 4.9, which Tool makes at
    /// the same height.
    /// </summary>
    private static Transform ToolRoot(Transform t, string name) => SceneKit.Child(t, name, new Vector3(10f, 4.1f, 0f)).Transform;

    /// <summary>
    /// Builds a tool in nested layers so that each motion has its own transform: the root slides,
    /// the idle node sways with the picture, and the tip marks the working end.
    /// </summary>
    private static T Tool<T>(Transform root, string name, AnimationCurveScriptableObject curves, Color color, Vector2 size) where T : SandPlayPencil, new()
    {
        var e = SceneKit.Child(root, name);
        e.AddComponent<CircleCollider>(c => c.Radius = 0.8f);
        var input = e.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; });
        var idle = SceneKit.Child(e.Transform, "Idle");
        HolidayLook.Shape(idle.Transform, name + "Picture", PlaceholderShape.RoundedBox, color, size, Vector2.Zero, 70, picture: "Sand " + name.ToLowerInvariant());
        var tip = SceneKit.Child(e.Transform, "Tip", Vector3.Zero);
        var area = tip.AddComponent<CircleCollider>(c => c.Radius = 0.3f);
        // Placed beside the root and not under it, so that the target stays still while the root
        // slides towards it.
        var end = SceneKit.Child(root.Parent, name + "EnterEndSpot", new Vector3(4.9f, root.Position.Y, 0f)).Transform;
        return e.AddComponent<T>(p =>
        {
            p.userInput = input;
            p.moveRoot = root;
            p.idleRoot = idle.Transform;
            p.successArea = area;
            p.animationCurveData = curves;
            p.tweenEnterSpeed = 10f;
            p.tweenExitSpeed = 10f;
            p.tweenMoveAmount = 8f;
            p.idleTweenDuration = 0.6f;
            p.idleTweenXAmount = 0.15f;
            p.enterEndTweenSpot = end;
            p.head = tip.Transform;
        });
    }

    /// <summary>
    /// Made inactive, so that switching the entity on is all the game has to do to show the burst.
    /// </summary>
    private static Entity Burst(Transform t, string name, Vector3 at, Color color)
    {
        var burst = SparkBurst.Make(t, name, color, 40, 3.5f, 90, 1.1f);
        burst.Transform.LocalPosition = at;
        burst.Entity.SetActive(false);
        return burst.Entity;
    }
}
