/*
 * Checks that skipping unneeded canvas layouts never loses a change. Build makes a scene with
 * fitted rows, columns and grids, and the table of cases holds one change for each input a layout
 * reads. The theory runs a case through LayoutTwins: play until settled, apply an optional setup
 * and settle again, make the change, play on, then require that no differences were recorded.
 * Cases find their objects by name when they run, so the names used in Build and in the table must
 * stay in step.
 */
using System.Numerics;
using Kiln.Testing;

namespace Kiln.Tests.Ui;

/// <summary>
/// Canvases are laid out only after something their layout reads changed: each input of a size or a
/// placement, changed once, must reach the next layout, as a layout of every canvas every frame shows.
/// </summary>
public class HeldLayoutTests
{
    /// <summary>
    /// Names the scene both where it is registered and where the twins load it.
    /// </summary>
    private const string Fixture = "Layouts";

    // A fitted row (a label, an icon, a box and a plain child), a fitted column stretched across the
    // canvas (a wrapped text and a rich one), a grid fitted in height, a row that does not size its
    // children holding a fitted tag, and a spare element outside them all.
    private static void Build(Scene scene)
    {
        var canvas = UiKit.Canvas(match: 0.5f);

        // The 10 by 10 size is only a start: the fitter replaces it with what the children and the
        // padding need.
        var row = UiKit.Rect(canvas.Transform, "Row", new Vector2(0, 250), new Vector2(10, 10));
        var h = row.Entity.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 8;
        h.Padding = Padding.All(4);
        h.ChildAlignment = Alignment.MiddleCenter;
        // The group sets its children's sizes on both axes here, so cases about a child's own size
        // first have to switch one of these off.
        h.ControlChildWidth = h.ControlChildHeight = true;
        Fit(row, horizontal: true, vertical: true);
        Label(row, "Label", "Play", wrap: TextWrap.Wrap);
        // The picture's 64 by 32 gives the icon its preferred size, so swapping or destroying the
        // sprite changes the row.
        UiKit.Image(row, "Icon", Vector2.Zero, new Vector2(10, 10)).Sprite = Picture(64, 32);
        UiKit.Rect(row, "Box", Vector2.Zero, new Vector2(30, 30));
        // Filled in before it is hidden, so that showing it is the whole change in its case.
        var hidden = Label(row, "Hidden", "Hidden until shown", wrap: TextWrap.Overflow);
        hidden.Entity.SetActive(false);
        // Has an ordinary transform and so takes no part in the row until a case adds a
        // RectTransform.
        new Entity("Plain").Transform.SetParent(row, false);

        // With the anchors set just below to the canvas's left and right edges, -700 means the
        // canvas's width less 700. The width follows the window and the scaler, while the height
        // comes from the fitter.
        var column = UiKit.Rect(canvas.Transform, "Column", new Vector2(0, 100), new Vector2(-700, 10));
        column.AnchorMin = new Vector2(0, 0.5f);
        column.AnchorMax = new Vector2(1, 0.5f);
        var v = column.Entity.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 4;
        v.ControlChildWidth = v.ControlChildHeight = v.ForceExpandWidth = true;
        Fit(column, horizontal: false, vertical: true);
        // Long enough to break into lines, so a change of the column's width also changes its
        // height and moves the label under it.
        Label(column, "Wrapped", "A longer line of words that wraps at the column's width, over a few lines", wrap: TextWrap.Wrap);
        // With rich text switched off the tags become ordinary characters and the 40 size is lost,
        // so the preferred size changes.
        Label(column, "Rich", "<size=40>Big</size> and small", wrap: TextWrap.Overflow);

        // Three cells and two gaps take 320 of the 330 units and a fourth would need 430, so five
        // cells fill two rows: 50 + 10 + 50 makes a fitted height of 110.
        var grid = UiKit.Rect(canvas.Transform, "Grid", new Vector2(-300, -150), new Vector2(330, 400));
        var g = grid.Entity.AddComponent<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(10, 10);
        Fit(grid, horizontal: false, vertical: true);
        for (int i = 0; i < 5; i++) UiKit.Rect(grid, "Cell" + i, Vector2.Zero, Vector2.One);

        // This group leaves the children's sizes alone, so the tag's width comes from the tag's
        // own fitter.
        var bar = UiKit.Rect(canvas.Transform, "Bar", new Vector2(300, -150), new Vector2(400, 60));
        bar.Entity.AddComponent<HorizontalLayoutGroup>().Spacing = 6;
        var tag = Label(bar, "Tag", "New", wrap: TextWrap.Overflow);
        Fit(tag.RectTransform, horizontal: true, vertical: false);
        // Stands behind the tag and shows whether the row was placed again after the tag's width
        // changed.
        UiKit.Rect(bar, "After", Vector2.Zero, new Vector2(40, 40));

        // Lies outside the groups, so it can be moved into the row as a new child.
        UiKit.Rect(canvas.Transform, "Spare", new Vector2(400, 300), new Vector2(50, 20));
    }

    /// <summary>
    /// Adds one fitter and touches only the axes asked for, which leaves the others to be switched
    /// on later, as the grid's width is.
    /// </summary>
    private static void Fit(RectTransform r, bool horizontal, bool vertical)
    {
        var f = r.Entity.AddComponent<ContentSizeFitter>();
        if (horizontal) f.HorizontalFit = FitMode.PreferredSize;
        if (vertical) f.VerticalFit = FitMode.PreferredSize;
    }

    /// <summary>
    /// The font size is fixed at 20 so that the case setting 30 is a real change. The wrap mode has
    /// no default here because it decides whether width affects height.
    /// </summary>
    private static Kiln.Text Label(Transform parent, string name, string content, TextWrap wrap)
    {
        var text = UiKit.Rect(parent, name, Vector2.Zero, new Vector2(100, 30)).Entity.AddComponent<Kiln.Text>();
        text.FontSize = 20;
        text.Content = content;
        text.Wrap = wrap;
        return text;
    }

    /// <summary>
    /// A sprite without a texture: the given width and height are what layout reads, and the
    /// placeholder gives it a look.
    /// </summary>
    private static Sprite Picture(float width, float height) =>
        new(null, 0, 0, width, height, new Vector2(0.5f, 0.5f)) { Placeholder = new PlaceholderLook(PlaceholderShape.Circle, Color.Red, "i") };

    /// <summary>
    /// Looks the object up at the moment of the call, so a case holds no reference into a
    /// particular scene. A misspelt name fails here with a null reference.
    /// </summary>
    private static T Get<T>(string name) where T : Component => Entity.Find(name)!.GetComponent<T>()!;
    private static RectTransform Rect(string name) => Get<RectTransform>(name);
    private static Entity Find(string name) => Entity.Find(name)!;

    /// <summary>
    /// Setup prepares a state and is played out before Change, which alone is under test. Both
    /// receive the runtime for cases that resize the window or register a template.
    /// </summary>
    private sealed record Case(Action<Runtime>? Setup, Action<Runtime> Change);

    /// <summary>
    /// For changes that show directly in the scene as built.
    /// </summary>
    private static Case Do(Action change) => new(null, _ => change());
    /// <summary>
    /// For changes that need a starting state in which they make a difference.
    /// </summary>
    private static Case After(Action setup, Action change) => new(_ => setup(), _ => change());

    /// <summary>
    /// Each entry changes one input, and the change must move or resize something, since the test
    /// rejects a case without effect. Where the built scene would hide the effect, a setup comes
    /// first: a child's own size counts only once the row stops controlling it, and a column count
    /// only under a fixed column constraint.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["text content"] = Do(() => Get<Kiln.Text>("Label").Content = "Play again"),
        ["text font"] = Do(() => Get<Kiln.Text>("Label").Font = Fonts.Bold),
        ["text size"] = Do(() => Get<Kiln.Text>("Label").FontSize = 30),
        ["text line spacing"] = Do(() => Get<Kiln.Text>("Wrapped").LineSpacing = 2),
        ["text wrap"] = Do(() => Get<Kiln.Text>("Wrapped").Wrap = TextWrap.Overflow),
        ["rich text off"] = Do(() => Get<Kiln.Text>("Rich").RichText = false),
        ["text of a fitted child in a row that leaves sizes alone"] = Do(() => Get<Kiln.Text>("Tag").Content = "Newer and longer"),
        ["sprite"] = Do(() => Get<Image>("Icon").Sprite = Picture(128, 48)),
        ["sprite destroyed"] = Do(() => EngineObject.DestroyImmediate(Get<Image>("Icon").Sprite!)),
        ["scaler's pixels per unit"] = Do(() => Get<CanvasScaler>("Canvas").ReferencePixelsPerUnit = 50),
        ["scaler's match"] = new(rt => Resize(rt, 2340, 1080), _ => Get<CanvasScaler>("Canvas").Match = 0),
        ["scaler's reference resolution"] = Do(() => Get<CanvasScaler>("Canvas").ReferenceResolution = new Vector2(1920, 1080)),
        ["window resized"] = new(null, rt => Resize(rt, 2340, 1080)),
        ["fitter starts fitting the width"] = Do(() => Get<ContentSizeFitter>("Grid").HorizontalFit = FitMode.PreferredSize),
        ["fitter fits the height again"] = After(() =>
        {
            // Unfitted and put back to a height of 400, the grid has something to lose when the
            // fitter takes over again.
            Get<ContentSizeFitter>("Grid").VerticalFit = FitMode.Unconstrained;
            Rect("Grid").SizeDelta = new Vector2(330, 400);
        }, () => Get<ContentSizeFitter>("Grid").VerticalFit = FitMode.PreferredSize),
        ["padding"] = Do(() => Get<HorizontalLayoutGroup>("Row").Padding = new Padding(20, 10, 12, 2)),
        ["child alignment"] = Do(() => Get<HorizontalLayoutGroup>("Row").ChildAlignment = Alignment.UpperLeft),
        ["spacing"] = Do(() => Get<HorizontalLayoutGroup>("Row").Spacing = 20),
        ["control of child widths"] = After(() =>
        {
            // While control is off the box keeps the 60 given by hand; switching control on again
            // must replace that width and close up the row.
            Get<HorizontalLayoutGroup>("Row").ControlChildWidth = false;
            Rect("Box").SizeDelta = new Vector2(60, 60);
        }, () => Get<HorizontalLayoutGroup>("Row").ControlChildWidth = true),
        ["control of child heights"] = After(() =>
        {
            // The same preparation on the other axis: the 60 high box stands until the row
            // controls heights again.
            Get<HorizontalLayoutGroup>("Row").ControlChildHeight = false;
            Rect("Box").SizeDelta = new Vector2(60, 60);
        }, () => Get<HorizontalLayoutGroup>("Row").ControlChildHeight = true),
        ["expansion of child widths"] = Do(() => Get<VerticalLayoutGroup>("Column").ForceExpandWidth = false),
        ["expansion of child heights"] = Do(() => Get<HorizontalLayoutGroup>("Row").ForceExpandHeight = true),
        ["grid cell size"] = Do(() => Get<GridLayoutGroup>("Grid").CellSize = new Vector2(80, 40)),
        ["grid spacing"] = Do(() => Get<GridLayoutGroup>("Grid").Spacing = new Vector2(20, 4)),
        ["grid start axis"] = Do(() => Get<GridLayoutGroup>("Grid").StartAxis = GridAxis.Vertical),
        ["grid constraint"] = Do(() => Get<GridLayoutGroup>("Grid").Constraint = GridConstraint.FixedColumnCount),
        ["grid constraint count"] = After(() => Get<GridLayoutGroup>("Grid").Constraint = GridConstraint.FixedColumnCount,
            () => Get<GridLayoutGroup>("Grid").ConstraintCount = 4),
        ["size of a child left its own size"] = After(() => Get<HorizontalLayoutGroup>("Row").ControlChildWidth = false,
            () => Rect("Box").SizeDelta = new Vector2(60, 30)),
        ["width of the column"] = Do(() => Rect("Column").SizeDelta = new Vector2(-900, 10)),
        ["anchors of the column"] = Do(() => Rect("Column").AnchorMax = new Vector2(0.8f, 0.5f)),
        ["offsets of the column"] = Do(() => Rect("Column").OffsetMin = new Vector2(-200, 0)),
        ["child moved by hand"] = Do(() => Rect("Icon").LocalPosition = new Vector3(500, 500, 0)),
        ["child's anchored position"] = Do(() => Rect("Icon").AnchoredPosition = new Vector2(500, 500)),
        ["sibling order"] = Do(() => Rect("Label").SetAsLastSibling()),
        ["child hidden"] = Do(() => Find("Label").SetActive(false)),
        ["child shown"] = Do(() => Rect("Row").Find("Hidden")!.Entity.SetActive(true)),
        ["text disabled"] = Do(() => Get<Kiln.Text>("Label").Enabled = false),
        ["group disabled"] = Do(() => Get<HorizontalLayoutGroup>("Row").Enabled = false),
        ["text enabled"] = After(() => Get<Kiln.Text>("Label").Enabled = false, () => Get<Kiln.Text>("Label").Enabled = true),
        ["plain child made an element"] = Do(() => Find("Plain").AddComponent<RectTransform>()),
        ["text destroyed"] = Do(() => EngineObject.DestroyImmediate(Get<Kiln.Text>("Label"))),
        ["child destroyed"] = Do(() => EngineObject.DestroyImmediate(Find("Label"))),
        ["element moved into the row"] = Do(() => Rect("Spare").SetParent(Rect("Row"), false)),
        ["child moved into a template"] = new(rt =>
        {
            rt.Assets.RegisterTemplate("Layouts/Holder", root => root.AddComponent<RectTransform>());
            // Fetching the template here leaves only the move of the label for the change.
            Assets.Template("Layouts/Holder");
        }, _ => Rect("Label").SetParent(Assets.Template("Layouts/Holder")!.Transform, false)),
        ["size nobody reports changes of"] = After(() => Find("Box").AddComponent<UntoldSize>(),
            () => Get<UntoldSize>("Box").Width = 90),
        ["layout of a kind the engine does not know"] = After(() =>
        {
            var turn = UiKit.Rect(Rect("Canvas"), "Turn", new Vector2(300, 0), new Vector2(200, 200));
            turn.Entity.AddComponent<TurningLayout>();
            // Two children are needed, since the place of the second is what tells a row from a
            // column.
            UiKit.Rect(turn, "First", Vector2.Zero, new Vector2(40, 40));
            UiKit.Rect(turn, "Second", Vector2.Zero, new Vector2(40, 40));
        }, () => Get<TurningLayout>("Turn").Axis = 1),
    };

    /// <summary>A row that becomes a column without telling anyone.</summary>
    private sealed class TurningLayout : LinearLayoutGroup
    {
        /// <summary>
        /// A plain field: writing it runs no code, so nothing marks the canvas as changed.
        /// </summary>
        public int Axis;
        /// <summary>
        /// Read again at each layout, so the new axis takes effect only if a layout runs at all.
        /// </summary>
        protected override int MainAxis => Axis;
    }

    /// <summary>A size that changes without telling anyone: its canvas is laid out every frame.</summary>
    private sealed class UntoldSize : Behaviour, ILayoutSize
    {
        /// <summary>
        /// Going from 20 to 90 widens the row, but the layout can learn of it only by reading
        /// PreferredWidth again.
        /// </summary>
        public float Width = 20;
        public float PreferredWidth => Width;
        public float PreferredHeight => 20;
    }

    /// <summary>
    /// Screen size and window rectangle are separate states and are set together, so that canvases
    /// and viewport agree on the new size.
    /// </summary>
    private static void Resize(Runtime rt, int width, int height)
    {
        rt.State<ScreenState>().Width = width;
        rt.State<ScreenState>().Height = height;
        rt.State<ViewportState>().WindowRect = new RectF(0, 0, width, height);
    }

    /// <summary>
    /// Hands out the keys alone, so a failing case is reported by its readable name.
    /// </summary>
    public static TheoryData<string> CaseNames() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void A_change_reaches_the_next_layout(string name)
    {
        var c = Cases[name];
        using var twins = new LayoutTwins(Fixture, rt => rt.SceneManager.Register(Fixture, Build), inputSeed: null);
        // Checked first, because a scene that failed to load would have no placements to compare.
        Assert.True(twins.Loaded);
        // Lets the first layouts finish, so that later ones are due to the changes made below.
        twins.Play(3);
        if (c.Setup is { } setup)
        {
            // The setup gets its own frames to settle; otherwise its pending layout would carry
            // the change along and hide a missed notification.
            twins.Change(setup);
            twins.Play(3);
        }
        twins.Change(c.Change);
        // The change leaves something for the layout to do.
        var changed = twins.FullPlacements();
        // Leaves the change several frames to reach the canvases, including those it affects
        // through a parent's or a child's size.
        twins.Play(4);
        Assert.Empty(twins.Differences);
        // Guards the case itself: a change that altered no placement would show no differences
        // either, and the check above would prove nothing.
        Assert.NotEqual(changed, twins.FullPlacements());
    }
}
