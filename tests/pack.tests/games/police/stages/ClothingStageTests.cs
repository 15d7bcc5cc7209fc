/*
 * Plays the dress-up stage CommonClothing, in which pieces from two hangers are dragged onto Wemi
 * and Muro over several steps. Dressing opens the stage and waits until the pieces can be taken,
 * Drop drags one to a named spot, and Outcome tells from the voices where it went. DressBoth
 * dresses both children completely and also serves the speed-enforcement case. The drawing tests
 * build a DrawnFrame and find a piece by its tint, so they check what reaches the window as well
 * as the skeleton's state. The last two tests tear the stage down midway and check that nothing
 * delayed still runs.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;

namespace Pack.Tests.Games.Police.Stages;

/// <summary>The dress-up: where a dragged piece lands, the hint over what is still offered, the steps, the run-off and the end.</summary>
public class ClothingStageTests
{
    /// <summary>
    /// Short names for the hanger's slots, usable in the InlineData rows below because they are
    /// constants. Back stands for a piece that nobody took.
    /// </summary>
    private const int Back = CommonClothingHanger.SLOT_NONE;
    private const int Muro = CommonClothingHanger.SLOT_MURO;
    private const int Wemi = CommonClothingHanger.SLOT_WEMI;

    /// <summary>
    /// Drop points relative to the stage's own position. The spots for Wemi and Muro mirror each
    /// other across the middle and touch one child each, "both" lies halfway between them, and
    /// "none" is over neither.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Spots = new()
    {
        ["wemi"] = new(-CommonClothingLayout.ChildX - 0.8f, CommonClothingLayout.ChildY + 1.3f),
        ["muro"] = new(CommonClothingLayout.ChildX + 0.8f, CommonClothingLayout.ChildY + 1.3f),
        ["both"] = new(0f, CommonClothingLayout.ChildY + 1.3f),
        ["none"] = new(0f, 1.5f),
    };

    private static (PoliceWorld, CommonClothing) Dressing(CommonClothing.ClothingType type, List<int>? done = null)
    {
        var (p, clothing) = StageHost.Open<CommonClothing>(CommonClothing.PATH);
        clothing.Init(type);
        // The list gets one entry per completion, so a test can tell none, one and several apart.
        if (done != null) clothing.onCompleteAction = () => done.Add(1);
        // The walk-in, then both hangers in place.
        p.Driver.Wait(CommonClothing.WALK_TIME + 0.8f);
        return (p, clothing);
    }

    /// <summary>
    /// Taken from the enum itself, so a uniform added there is tested without a change here.
    /// </summary>
    public static TheoryData<CommonClothing.ClothingType> Uniforms => new(Enum.GetValues<CommonClothing.ClothingType>());

    /// <summary>
    /// Reads the current step at the time of the call, so it must be asked again once a step is
    /// complete; a piece kept from before belongs to the old step.
    /// </summary>
    private static SpriteRenderer Offered(CommonClothing c, CommonClothingHanger hanger) => hanger.PieceOf(c.CurrentStep)!;

    /// <summary>
    /// A case's dress-up played by hand: once the hangers are in, each step's left piece is dragged
    /// onto Wemi and the right one onto Muro, until both children wear the whole uniform.
    /// </summary>
    internal static void DressBoth(PoliceWorld p, CommonClothing c)
    {
        for (int step = 0; step < CommonClothing.STEPS; step++)
        {
            foreach (var (hanger, child) in new[] { (c.leftHanger!, "wemi"), (c.rightHanger!, "muro") })
            {
                var piece = hanger.PieceOf(step)!;
                // Being visible is not enough, since a piece can be dragged only while its
                // UserInput is enabled.
                p.Driver.WaitUntil(() => piece.Entity.ActiveSelf && piece.GetComponent<UserInput>()!.Enabled, 4f, "the " + child + " piece of step " + step + " offered");
                // The stage need not stand at the origin inside a case, so its position is added
                // to the spot.
                var at = c.Transform.Position;
                p.Driver.Drag(piece.Entity, Target.World(Spots[child] + new Vector2(at.X, at.Y)), 0.3f);
                p.Driver.Wait(0.3f);
            }
            // The step moves on only when both children wear the piece; after the last one there
            // is no next step to check.
            if (step < CommonClothing.STEPS - 1) Assert.Equal(step + 1, c.CurrentStep);
        }
    }

    [Theory]
    [MemberData(nameof(Uniforms))]
    public void Every_piece_put_on_is_drawn_on_the_child_at_its_place(CommonClothing.ClothingType type)
    {
        var (p, c) = Dressing(type);
        using var _ = p;
        DressBoth(p, c);
        // Built once, after the last piece, so all pieces are looked for in the same picture.
        var frame = DrawnFrame.Build(p.Runtime);
        foreach (var child in new[] { c.wemiSpine!, c.muroSpine! })
        {
            var bounds = p.Driver.Reachable(child.Renderer, ReachCheck.Drawn).Rect;
            // The drawn bounds run from a twentieth of the figure below its feet to a twentieth above its head.
            float height = bounds.Height / 1.1f;
            var head = WindowOf(child.GetBoneWorldPosition("head"));
            var body = WindowOf(child.GetBoneWorldPosition("body"));
            foreach (var piece in CommonClothing.PieceNames)
            {
                var slot = child.Skeleton.FindSlot(piece)!;
                // Attachments are named after uniform and piece, such as swat_hat.
                Assert.Equal(type + "_" + piece, slot.Attachment?.Name);
                // The tint a vertex ends up with is the product of these four colours. It is the
                // key for finding the piece among the child's points, so leaving out one factor
                // would find nothing or the wrong part.
                var colour = slot.Attachment!.Color * slot.Color * child.Skeleton.Color * child.Renderer.Color;
                var points = DrawnFrame.PointsOf(frame, child.Renderer, colour);
                Assert.True(points.Count > 0, $"{child.Entity.Name}'s {piece} is not drawn");
                // The mean of the piece's vertices, not the middle of its bounds.
                var centre = points.Aggregate(Vector2.Zero, (a, v) => a + v) / points.Count;
                // The hat on the head, the clothes on the body, a tool held out in the front hand.
                var (place, within) = piece switch
                {
                    "hat" => (head, 0.25f),
                    "clothes" => (body, 0.25f),
                    _ => (body, 0.75f),
                };
                // The allowance grows with the figure: at 400 pixels high, a hat may lie up to 100
                // pixels from the head bone, and a tool up to 300 from the body bone.
                Assert.True(Vector2.Distance(centre, place) < within * height,
                    $"{child.Entity.Name}'s {piece} is drawn at {centre}, away from {place} ({height:0} px high figure)");
            }
            var hat = DrawnFrame.PointsOf(frame, child.Renderer, HatColour(child));
            // Window Y grows downwards, so the largest Y is the hat's lowest point.
            Assert.True(hat.Max(v => v.Y) < body.Y, child.Entity.Name + "'s hat reaches down to the body");
        }
    }

    /// <summary>
    /// Dressed, both children stand whole in the window and clear of the 90-pixel banner, their
    /// uniform on them and a tool in each hand where a child can see it, at every window shape.
    /// </summary>
    [Theory]
    [MemberData(nameof(PoliceWorld.Windows), MemberType = typeof(PoliceWorld))]
    public void Dressed_children_and_their_tools_stand_in_the_window_above_the_banner(int width, int height)
    {
        var (p, c) = StageHost.Open<CommonClothing>(CommonClothing.PATH, (width, height));
        using var _ = p;
        c.Init(CommonClothing.ClothingType.csi);
        p.Driver.Wait(CommonClothing.WALK_TIME + 0.8f);
        DressBoth(p, c);
        var frame = DrawnFrame.Build(p.Runtime);
        foreach (var child in new[] { c.wemiSpine!, c.muroSpine! })
        {
            var points = DrawnFrame.PointsOf(frame, child.Renderer);
            Assert.NotEmpty(points);
            // Left, right and top are checked against the window here; the bottom has a stricter
            // limit of its own below.
            Assert.True(points.Min(v => v.X) >= 0 && points.Max(v => v.X) <= width && points.Min(v => v.Y) >= 0,
                $"{child.Entity.Name} runs out of the {width}x{height} window");
            float bottom = points.Max(v => v.Y);
            // In a window 720 pixels high the lowest point may be at 630.
            Assert.True(bottom <= height - 90, $"{child.Entity.Name} reaches down to {bottom:0}, under the banner's top at {height - 90}");
            foreach (var tool in new[] { "tool_1", "tool_2" })
            {
                var slot = child.Skeleton.FindSlot(tool)!;
                // The tool is picked out by its tint. Finding no points fails too, so a tool that
                // is not drawn cannot pass as being clear of the banner.
                var held = DrawnFrame.PointsOf(frame, child.Renderer, slot.Attachment!.Color * slot.Color * child.Skeleton.Color * child.Renderer.Color);
                Assert.True(held.Count > 0 && held.Max(v => v.Y) <= height - 90, $"{child.Entity.Name}'s {slot.Attachment.Name} is not drawn above the banner");
            }
        }
    }

    /// <summary>Each piece on the child is drawn in the colour of the piece on the hanger: a blue vest tints the body blue.</summary>
    [Theory]
    [MemberData(nameof(Uniforms))]
    public void A_piece_on_a_child_is_drawn_in_the_colour_it_had_on_the_hanger(CommonClothing.ClothingType type)
    {
        var (p, c) = Dressing(type);
        using var _ = p;
        for (int step = 0; step < CommonClothing.STEPS; step++)
        {
            var piece = c.leftHanger!.PieceOf(step)!;
            p.Driver.WaitUntil(() => piece.Entity.ActiveSelf && piece.GetComponent<UserInput>()!.Enabled, 4f, "the piece of step " + step + " offered");
            // Taken before the drag, while the piece still hangs there, because it is hidden once
            // it is worn.
            var offered = DrawnFrame.Build(p.Runtime);
            var colours = new HashSet<Color>();
            // Only triangles that come from this very renderer count. Each command covers Count
            // vertices from First on, and their colours form the set the worn piece is compared
            // with.
            foreach (var command in offered.Commands)
                if (command.Kind == DrawCommandKind.Triangles && ReferenceEquals(command.Source, piece))
                    for (int i = 0; i < command.Count; i++) colours.Add(offered.Vertices[command.First + i].Color);
            Assert.NotEmpty(colours);
            var at = c.Transform.Position;
            p.Driver.Drag(piece.Entity, Target.World(Spots["wemi"] + new Vector2(at.X, at.Y)), 0.3f);
            p.Driver.Wait(0.3f);
            var slot = c.wemiSpine!.Skeleton.FindSlot(CommonClothing.PieceNames[step])!;
            Assert.Equal(type + "_" + CommonClothing.PieceNames[step], slot.Attachment?.Name);
            // Only attachment and slot are multiplied here, without the tint of the skeleton and
            // the renderer, so this is the piece's own colour and not the drawn one.
            var worn = slot.Attachment!.Color * slot.Color;
            Assert.True(colours.Contains(worn), $"the {slot.Attachment.Name} is worn in {worn}, not a colour of the piece offered");
            // Muro gets his piece just to finish the step; without it the next one would never be
            // offered.
            piece = c.rightHanger!.PieceOf(step)!;
            p.Driver.WaitUntil(() => piece.Entity.ActiveSelf && piece.GetComponent<UserInput>()!.Enabled, 4f, "the right piece of step " + step + " offered");
            p.Driver.Drag(piece.Entity, Target.World(Spots["muro"] + new Vector2(at.X, at.Y)), 0.3f);
            p.Driver.Wait(0.3f);
        }
    }

    /// <summary>
    /// The same product as for the other pieces, so that the hat can be looked up alone.
    /// </summary>
    private static Color HatColour(WorldSkeleton child)
    {
        var slot = child.Skeleton.FindSlot("hat")!;
        return slot.Attachment!.Color * slot.Color * child.Skeleton.Color * child.Renderer.Color;
    }

    private static Vector2 WindowOf(Vector3 world)
    {
        var s = Camera.Main!.WorldToScreen(new Vector2(world.X, world.Y));
        // Camera heights count from the bottom and window heights from the top: in a window 720
        // high, 700 becomes 20.
        return new Vector2(s.X, Screen.Height - s.Y);
    }

    /// <summary>
    /// Uses the spot as it is, without the stage's position, so it suits only a stage standing at
    /// the origin. The wait lets the piece land or fly back; tests that time the run-off count
    /// these 0.3 seconds.
    /// </summary>
    private static void Drop(PoliceWorld p, SpriteRenderer piece, string where)
    {
        p.Driver.Drag(piece.Entity, Target.World(Spots[where]), 0.3f);
        p.Driver.Wait(0.3f);
    }

    /// <summary>The child a piece went to, told by the voice heard and the piece gone from view.</summary>
    private static int Outcome(PoliceWorld p, SpriteRenderer piece, int heardBefore, int step)
    {
        // Only sounds made since heardBefore count, so the caller must note the count just before
        // the drop. Each step has its own voice per child; step 0 expects wear_wemi_yeh or
        // wear_muro_hum_01. With neither heard, the sound of a piece put back is required.
        var voices = p.Heard.Skip(heardBefore).ToList();
        var wemi = new[] { "wear_wemi_yeh", "wear_wemi_wow", "wear_wemi_yap_01", "wear_wemi_joy_01" }[step];
        var muro = new[] { "wear_muro_hum_01", "wear_muro_hum_02", "wear_muro_yap_01", "wear_muro_yaho" }[step];
        if (voices.Contains(wemi)) { Assert.False(piece.Entity.ActiveSelf); return Wemi; }
        if (voices.Contains(muro)) { Assert.False(piece.Entity.ActiveSelf); return Muro; }
        Assert.Contains("wear_amor_put", voices);
        return Back;
    }

    /// <summary>
    /// Over both children the first piece goes to Wemi, and the second to whichever child still
    /// lacks this step. A second piece on a child who already wears one flies back, as does one
    /// dropped over neither.
    /// </summary>
    [Theory]
    [InlineData("both", "both", Wemi, Muro)]
    [InlineData("wemi", "muro", Wemi, Muro)]
    [InlineData("muro", "wemi", Muro, Wemi)]
    [InlineData("muro", "both", Muro, Wemi)]
    [InlineData("wemi", "both", Wemi, Muro)]
    [InlineData("wemi", "wemi", Wemi, Back)]
    [InlineData("muro", "muro", Muro, Back)]
    [InlineData("none", "wemi", Back, Wemi)]
    [InlineData("none", "none", Back, Back)]
    public void A_piece_goes_to_the_child_under_it_who_still_needs_this_step_and_flies_back_otherwise(string first, string second, int firstGoesTo, int secondGoesTo)
    {
        var (p, c) = Dressing(CommonClothing.ClothingType.swat);
        using var _ = p;
        var left = Offered(c, c.leftHanger!);
        var right = Offered(c, c.rightHanger!);
        // Noted before the drag, to compare with the place the piece flies back to.
        var home = left.Transform.LocalPosition;

        int before = p.Heard.Count;
        Drop(p, left, first);
        Assert.Equal(firstGoesTo, Outcome(p, left, before, 0));
        if (firstGoesTo == Back)
        {
            Assert.Equal(home, left.Transform.LocalPosition);
            Assert.Equal(Vector3.One, left.Transform.LocalScale);
            Assert.True(left.GetComponent<UserInput>()!.Enabled, "touchable again once it has landed");
        }

        before = p.Heard.Count;
        Drop(p, right, second);
        Assert.Equal(secondGoesTo, Outcome(p, right, before, 0));
        // One piece back on its hanger is enough to hold the step at 0.
        Assert.Equal(firstGoesTo != Back && secondGoesTo != Back ? 1 : 0, c.CurrentStep);
    }

    [Theory]
    [InlineData("left", "wemi")]
    [InlineData("left", "muro")]
    [InlineData("right", "wemi")]
    [InlineData("right", "muro")]
    public void The_hint_drops_the_piece_that_was_put_on_and_keeps_pulsing_the_one_still_offered(string from, string onto)
    {
        var (p, c) = Dressing(CommonClothing.ClothingType.csi);
        using var _ = p;
        var taken = Offered(c, from == "left" ? c.leftHanger! : c.rightHanger!);
        var other = Offered(c, from == "left" ? c.rightHanger! : c.leftHanger!);
        Drop(p, taken, onto);
        var guide = c.TouchGuide!;
        // The guide must list only the piece still hanging, whichever child took the other.
        Assert.Equal(new[] { other.Entity }, guide.touchObjects);

        // Left alone, it is the offered piece that grows.
        p.World.StepUntil(() => other.Transform.LocalScale.X > 1.05f, guide.interval + 1f, "the hint on the offered piece");
        // The piece already worn kept its size, so the pulse did not touch it.
        Assert.Equal(1f, taken.Transform.LocalScale.X);
        Assert.Contains("wear_amor_guide", p.Heard);
    }

    [Theory]
    [InlineData(CommonClothing.ClothingType.swat, "clothing_e_tool_swat_gun", "clothing_e_tool_swat_handcuffs")]
    [InlineData(CommonClothing.ClothingType.traffic, "clothing_e_tool_traffic_bong", "clothing_e_tool_traffic_radargun")]
    [InlineData(CommonClothing.ClothingType.csi, "clothing_e_tool_csi_magnifier", "clothing_e_tool_csi_csibag")]
    public void Four_steps_dress_both_children_who_run_off_and_the_stage_completes_three_and_a_half_seconds_after_the_last_piece(
        CommonClothing.ClothingType type, string firstTool, string secondTool)
    {
        var done = new List<int>();
        var (p, c) = Dressing(type, done);
        using var _ = p;
        var u = type.ToString();
        Assert.Contains("narr_police_10", p.Heard);
        Assert.Equal("patrol/idle", c.muroSpine!.CurrentAnimation);
        // Wemi is mirrored while dressing and turns round for the run, where the scale becomes 1.
        Assert.Equal(-1f, c.wemiSpine!.Transform.LocalScale.X);

        for (int step = 0; step < CommonClothing.STEPS; step++)
        {
            // The first two steps bring clothes and hat, the last two the tools, so the tool
            // sprites are checked on steps 2 and 3 and the hanger's own sprite changes at 2.
            if (step == 2) Assert.Equal(firstTool, c.leftHanger!.tool!.Sprite!.Name);
            if (step == 3) Assert.Equal(secondTool, c.rightHanger!.tool!.Sprite!.Name);
            Assert.Equal(step < 2 ? "clothing_b_hanger_clothes_hat" : "clothing_b_hanger_tool", c.leftHanger!.hanger!.Sprite!.Name);
            Drop(p, Offered(c, c.leftHanger!), "wemi");
            Assert.Equal(u + "/react_" + CommonClothing.PieceNames[step], c.wemiSpine.CurrentAnimation);
            Drop(p, Offered(c, c.rightHanger!), "muro");
            if (step < CommonClothing.STEPS - 1)
            {
                Assert.Equal(step + 1, c.CurrentStep);
                // Time for the next pair of pieces to be offered; the last step has none to wait
                // for.
                p.Driver.Wait(0.5f);
            }
        }
        // The last piece went on 0.3 s ago; the run-off starts 1.5 s after it.
        p.Driver.Wait(CommonClothing.RUN_OFF_DELAY - 0.3f - 0.1f);
        // The 0.3 seconds inside Drop plus this wait end 0.1 before the run-off, and the next 0.2
        // end 0.1 after it.
        Assert.DoesNotContain("wear_footstep_out", p.Heard);
        Assert.Equal(u + "/idle_tool_2", c.muroSpine.CurrentAnimation);
        p.Driver.Wait(0.2f);
        Assert.Contains("wear_footstep_out", p.Heard);
        Assert.Equal(u + "/run", c.wemiSpine.CurrentAnimation);
        Assert.Equal(1f, c.wemiSpine.Transform.LocalScale.X);
        p.Driver.Wait(CommonClothing.WALK_TIME - 0.2f);
        // The run is 0.1 seconds short of its end here, so completion must not have come yet; the
        // 0.2 below carry it past.
        Assert.Empty(done);
        Assert.Contains("wear_footstep_out", p.Heard);
        p.Driver.Wait(0.2f);
        Assert.Single(done);
        Assert.Equal(CommonClothing.RUN_OFF_X, c.pindle!.Transform.Position.X, 3);
    }

    [Fact]
    public void A_dress_up_torn_down_before_its_second_hanger_slides_in_moves_nothing()
    {
        var (p, c) = StageHost.Open<CommonClothing>(CommonClothing.PATH);
        using var _ = p;
        c.Init(CommonClothing.ClothingType.traffic);
        // Stops once the left hanger has moved 0.01 from its starting height, while the right one
        // is still to come.
        p.World.StepUntil(() => c.leftHanger!.Transform.LocalPosition.Y < CommonClothingLayout.HangerY + CommonClothingHanger.SLIDE - 0.01f,
            3f, "the left hanger sliding in");
        StageHost.TearDown(p, c);
        // The left hanger's slide sound has ended; the right one's would still be heard.
        p.Driver.Wait(0.55f);
        // Asks what is playing now, because the list of sounds heard keeps those that have ended.
        Assert.False(Velmo.Module.Sound.SoundManager.Instance.Extension.IsPlaying("wear_amor_appear"));
        // A delayed step that touched the destroyed stage could show as an error in the log.
        Assert.DoesNotContain(p.World.Log, l => l.Level >= LogLevel.Error);
    }

    [Fact]
    public void A_dress_up_torn_down_while_the_dressed_children_wait_to_run_never_runs_nor_completes()
    {
        var done = new List<int>();
        var (p, c) = Dressing(CommonClothing.ClothingType.swat, done);
        using var _ = p;
        for (int step = 0; step < CommonClothing.STEPS; step++)
        {
            Drop(p, Offered(c, c.leftHanger!), "wemi");
            Drop(p, Offered(c, c.rightHanger!), "muro");
            // There is no wait after the last piece, so the teardown falls between that piece and
            // the run-off.
            if (step < CommonClothing.STEPS - 1) p.Driver.Wait(0.5f);
        }
        StageHost.TearDown(p, c);
        // Longer than the three and a half seconds in which an intact stage would have run off and
        // completed.
        p.Driver.Wait(4f);
        Assert.DoesNotContain("wear_footstep_out", p.Heard);
        Assert.Empty(done);
        Assert.DoesNotContain(p.World.Log, l => l.Level >= LogLevel.Error);
    }
}
