/*
 * Tests the wash on a bare stage host and supplies the hand movements that the full playthrough
 * reuses. The wash moves through numbered steps: germs are shot in step 1, the sponge is used in
 * step 3, the shower in 5 and the towel in 7, with 8 reached once the car is dry. Helpers act for
 * one step only, so a test must call ToStep before each of them. The picture is checked as well as
 * the state, by looking at what a built frame really draws. A second class tests a single soap
 * bubble by itself.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Games.Police.Stages;

namespace Pack.Tests.Games.Police.CarWash;

/// <summary>The wash: germs shot off, the car soaped, rinsed and dried, then the child gets back in and the car leaves.</summary>
public class WashGameTests
{
    /// <summary>
    /// Opens the wash, seeds the random numbers and starts it with the chosen car. Each report of
    /// completion adds an entry to the list, so a test can tell one from several. The caller must
    /// dispose the world.
    /// </summary>
    private static (PoliceWorld, WashGame, List<int>) Wash(int enterCount, int car = 0, (int, int)? window = null)
    {
        var (p, wash) = StageHost.Open<WashGame>(WashGameLayout.PATH, window);
        Rng.Seed(27);
        var done = new List<int>();
        wash.Entity.SetActive(true);
        wash.onCompleteAction = () => done.Add(1);
        wash.Init(wash.Transform.Find("Cars")!.GetChild(car).Entity, enterCount);
        return (p, wash, done);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    private static Vector2 At(Component c)
    {
        var p = c.Transform.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Holds the jet on every live germ in turn until the gun has gone.</summary>
    internal static void ShootAllGerms(PoliceWorld p, WashGame wash)
    {
        // The limit of 200 rounds stops an endless loop. Reaching it fails nothing here; a
        // caller's wait for step 3 then runs out instead.
        for (int round = 0; round < 200 && wash.Step == 1; round++)
        {
            CarWashGerm? live = null;
            foreach (var g in wash.Germs) if (!g.isDie) { live = g; break; }
            // Between one germ's death and the next arrival there may be none to shoot, so time
            // has to pass before looking again.
            if (live == null) { p.Driver.Wait(0.1f); continue; }
            p.Driver.Hold(live, 0.1f);
            // A spot counts as taken until it may grow a new germ, so a germ still playing its
            // death is among the four.
            Assert.True(wash.Germs.Count(g => !g.isRegenPossible) <= 4, "never more than four germs at once");
        }
    }

    /// <summary>Asserts that every germ whose "die" has played through is gone from the picture.</summary>
    internal static void NoDeadGermDrawn(PoliceWorld p, WashGame wash)
    {
        var frame = DrawnFrame.Build(p.Runtime);
        int dead = 0;
        foreach (var germ in wash.Germs)
        {
            // A spot shrunk to nothing waits for its germ; one at full size had a germ that died.
            if (!germ.isDie || !germ.isRegenPossible || germ._spine == null || germ.Transform.LocalScale.X < 0.99f) continue;
            // Only a germ that is dead, finished and still at full size gets this far; its
            // renderer must have left no points in the frame.
            dead++;
            Assert.True(DrawnFrame.PointsOf(frame, germ._spine.Renderer).Count == 0, $"a germ that died is still drawn at {germ.Transform.Position}");
        }
        // Without this the check would pass on a car where no germ had yet been shot.
        Assert.True(dead > 0, "no germ had died");
    }

    internal static void SoapEveryBubble(PoliceWorld p, WashGame wash)
    {
        // The path starts on the sponge, which has to be picked up before it can soap anything.
        var path = new List<Target> { wash.sponge! };
        foreach (var b in wash.Bubbles) path.Add(b.Transform);
        // The finger lifts at the end of the drag, and it is this letting go that ends the soaping
        // when enough bubbles show.
        p.Driver.Drag(path.ToArray(), 1.5f);
    }

    internal static void RinseEveryBubble(PoliceWorld p, WashGame wash)
    {
        var head = wash.showerHead!;
        p.Driver.Press(head);
        foreach (var b in wash.Bubbles)
        {
            // The head is held 1.2 above the bubble so that its water comes down on it.
            var at = At(b) + new Vector2(0f, 1.2f);
            // A bubble takes 23 drops, and up to 80 frames are allowed for them. A bubble that
            // outlasts that is left behind, and the caller's wait for the next step shows it.
            for (int i = 0; i < 80 && b.Entity.ActiveSelf; i++)
            {
                p.Driver.MoveTo(Target.World(at));
                p.Driver.Step();
            }
        }
        p.Driver.Release();
    }

    /// <summary>
    /// Rubs from side to side, half a unit left of the car's centre and then half a unit right, one
    /// frame to a stroke. The towel is still held on return, so the caller decides when to let go.
    /// </summary>
    internal static void Dry(PoliceWorld p, WashGame wash, int strokes)
    {
        var towel = wash.towel!;
        p.Driver.Press(towel);
        var car = wash.Car!.GetComponent<BoxCollider>()!.Bounds;
        for (int i = 0; i < strokes; i++)
        {
            p.Driver.MoveTo(Target.World(new Vector2(car.Center.X + (i % 2 == 0 ? -0.5f : 0.5f), car.Center.Y)));
            p.Driver.Step();
        }
    }

    /// <summary>The whole wash by hand, from the car's arrival to the towel let go over the dry car.</summary>
    internal static void WashWhole(PoliceWorld p, WashGame wash)
    {
        ToTheTowel(p, wash, 8f);
        Dry(p, wash, WashGame.MAX_TOWEL_DRAG + 1);
        p.Driver.Release();
    }

    /// <summary>
    /// Waits for exactly this step, not for this step or a later one, so calling it after the step
    /// has gone by runs into the limit.
    /// </summary>
    internal static void ToStep(PoliceWorld p, WashGame wash, int step, float limit = 8f) =>
        p.Driver.WaitUntil(() => wash.Step == step, limit, "step " + step);

    /// <summary>
    /// The child follows odd or even and the car follows the count modulo 3: count 4 is wemi with
    /// car 1, count 5 is muro with car 2.
    /// </summary>
    [Theory]
    [InlineData(0, "wemi")]
    [InlineData(1, "muro")]
    [InlineData(4, "wemi")]
    [InlineData(5, "muro")]
    public void The_whole_wash_runs_from_the_stop_to_the_start_with_the_child_of_the_enter_count(int enterCount, string child)
    {
        var (p, wash, done) = Wash(enterCount, enterCount % 3);
        using var _ = p;
        Assert.Equal(child, wash.PindleName);
        // The car keeps its size as it stops and as it drives off: no figure grows over it or shrinks.
        var car = wash.Transform.Find("Cars")!.GetChild(enterCount % 3).GetComponentInChildren<FigureRenderer>()!;
        float width = car.Bounds.Width, widest = width, narrowest = width;
        // Takes the width on each poll and passes the condition through unchanged, so it can sit
        // inside a wait and measure every frame polled.
        bool Sized(bool end)
        {
            widest = MathF.Max(widest, car.Bounds.Width);
            narrowest = MathF.Min(narrowest, car.Bounds.Width);
            return end;
        }
        p.Driver.WaitUntil(() => Sized(wash.Step == 1), 6f, "step 1");
        // The first four germs come in together. The virus sound belongs to the shooting, so it
        // must not have been heard yet.
        Assert.Equal(4, wash.CreatedGerms);
        Assert.DoesNotContain("wash_1_virus_joy", p.Heard);
        Assert.Contains("wash_1_" + child + "_out", p.Heard);
        Assert.Contains("narr_police_25", p.Heard);

        ShootAllGerms(p, wash);
        Assert.Equal(WashGame.MAX_GERM, wash.CreatedGerms);
        Assert.Contains("wash_1_virus_joy", p.Heard);
        ToStep(p, wash, 3);
        NoDeadGermDrawn(p, wash);
        SoapEveryBubble(p, wash);
        ToStep(p, wash, 5);
        // Soaping takes the stain off before the shower begins; the rinse in turn leaves the car
        // fully wet for the towel.
        Assert.Equal(0f, wash.SlotAlpha("stain"), 2);
        RinseEveryBubble(p, wash);
        Assert.Equal(wash.Bubbles.Count, wash.BubbleDeadCount);
        ToStep(p, wash, 7);
        Assert.Equal(1f, wash.SlotAlpha("water"), 2);
        Dry(p, wash, WashGame.MAX_TOWEL_DRAG + 1);
        // Step 8 comes with the last stroke, while the towel is still in the hand; the car leaves
        // only after the release.
        Assert.Equal(8, wash.Step);
        Assert.Equal(0f, wash.SlotAlpha("water"), 2);
        p.Driver.Release();
        p.Driver.WaitUntil(() => Sized(done.Count > 0), 10f, "the car leaving");
        Assert.Single(done);
        // The widest and the narrowest view of the car must both stay within a tenth of its width
        // before it arrived.
        Assert.InRange(widest / width, 0.9f, 1.1f);
        Assert.InRange(narrowest / width, 0.9f, 1.1f);
        Assert.Contains("wash_1_" + child + "_in", p.Heard);
        Assert.Contains("wash_1_car_out", p.Heard);
        Assert.Empty(wash.TouchGuide!.touchObjects);
    }

    [Fact]
    public void A_child_is_offered_each_live_germ_to_shoot_and_no_spot_whose_germ_is_gone()
    {
        var (p, wash, _) = Wash(0);
        using var __ = p;
        ToStep(p, wash, 1, 6f);
        p.Driver.WaitUntil(() => wash.Germs.Any(g => !g.isDie), 2f, "a germ in");
        // Asks for the list afresh at each call, because the same germ is offered while alive and
        // must be missing from the list once shot.
        bool Offered(CarWashGerm g) => SceneCheck.Offered(p.Runtime).Contains(g._spine!.Entity);
        var live = wash.Germs.First(g => !g.isDie);
        Assert.True(Offered(live), "a live germ is not offered as a thing to touch");
        // Runs every reach check but the one for a name.
        var reach = p.Driver.Reachable(live._spine!.Entity, ReachCheck.All & ~ReachCheck.Named);
        Assert.True(reach.Ok, reach.ToString());
        Assert.All(wash.Germs.Where(g => g.isDie), g => Assert.False(Offered(g), "an empty spot is offered"));
        p.Driver.Hold(live, 0.1f);
        Assert.True(live.isDie);
        Assert.False(Offered(live), "a shot germ is still offered");
    }

    [Fact]
    public void A_shot_germ_bursts_in_the_colour_of_its_own_kind()
    {
        var (p, wash, _) = Wash(0);
        using var __ = p;
        ToStep(p, wash, 1, 6f);
        var kinds = new HashSet<string>();
        // Six shots must bring up all three kinds, which depends on the seed set in Wash; another
        // seed may need more.
        for (int shot = 0; shot < 6; shot++)
        {
            CarWashGerm? germ = null;
            p.Driver.WaitUntil(() => (germ = wash.Germs.FirstOrDefault(g => !g.isDie)) != null, 4f, "a live germ");
            // "Germ 1", "Germ 2" or "Germ 3": the look the child shoots at.
            string kind = germ!._spine!.Data!.Name[^1..];
            // Each germ holds a burst for each kind, and the one that matches the number at the
            // end of its data's name is the one to watch.
            var burst = germ.Transform.Find("Burst" + kind)!.Entity;
            Assert.False(burst.ActiveSelf, "germ " + kind + "'s burst shows before the shot");
            // The germ may outlast a single hold, so the jet is put on it again until it is dead.
            p.Driver.WaitUntil(() =>
            {
                if (!germ.isDie) p.Driver.Hold(germ, 0.1f);
                return germ.isDie;
            }, 3f, "the germ shot off");
            p.Driver.Wait(1.3f);
            Assert.True(burst.ActiveSelf, "germ " + kind + " shot off without its own burst");
            kinds.Add(kind);
        }
        Assert.Equal(3, kinds.Count);
    }

    [Fact]
    public void While_the_gun_fires_its_jet_runs_from_the_nozzle_to_the_aimed_point_and_goes_when_the_finger_lifts()
    {
        var (p, wash, _) = Wash(0);
        using var __ = p;
        ToStep(p, wash, 1, 6f);
        var jet = wash.waterFlow!;
        Assert.False(jet.Entity.ActiveSelf);
        var germ = wash.Germs.First(g => !g.isDie);
        p.Driver.Press(germ);
        // Two frames let the gun turn and the jet appear before positions are read.
        p.Driver.Step(2);
        Assert.True(jet.Entity.ActiveInHierarchy, "the jet shows while the gun fires");
        var gun = wash.hose!.Transform;
        var stream = jet.Transform.Find("Stream")!;
        // The nozzle is a fixed distance along the gun's own x axis, so it is carried into the
        // world through the gun's turn and place.
        var nozzle = gun.TransformPoint(new Vector3(WashGameLayout.Nozzle, 0f));
        var aim = wash.waterSplash!.Transform.Position;
        // One end at the nozzle, the stream along the gun towards the aim, cut by the mask at the aim.
        var start = Flat(stream.Position);
        Assert.True(Vector2.Distance(Flat(nozzle), start) < 0.01f, $"the jet starts at {start}, the nozzle is at {nozzle}");
        var toAim = Vector2.Normalize(Flat(aim) - start);
        // A dot product above 0.9995 allows the jet to be about 1.8 degrees off the aim.
        Assert.True(Vector2.Dot(toAim, Flat(stream.Up)) > 0.9995f, "the jet points at the aim");
        // The jet is made longer than the distance to the aim. The mask there hides the rest,
        // which is why the stream must be visible outside the mask.
        Assert.True(WashGameLayout.JetLength > Vector2.Distance(Flat(aim), start), "the jet reaches the aim");
        var mask = wash.spriteMask!.Transform;
        Assert.True(Vector2.Distance(Flat(aim), Flat(mask.Position)) < 0.01f, "the mask sits at the aim");
        Assert.True(Vector3.Dot(mask.Up, stream.Up) > 0.9999f, "the mask cuts across the jet");
        Assert.Equal(SpriteMaskInteraction.VisibleOutsideMask, stream.GetComponent<SpriteRenderer>()!.MaskInteraction);
        p.Driver.Release();
        p.Driver.Step();
        Assert.False(jet.Entity.ActiveInHierarchy, "the jet goes when the finger lifts");
    }

    [Theory]
    [MemberData(nameof(PoliceWorld.Windows), MemberType = typeof(PoliceWorld))]
    public void The_gun_is_out_of_sight_before_and_after_its_phase_and_in_sight_during_it(int width, int height)
    {
        var (p, wash, _) = Wash(0, window: (width, height));
        using var __ = p;
        var gun = wash.hose!.GetComponent<SpriteRenderer>()!;
        p.Driver.Step(2);
        // Asks only whether the gun is drawn, since out of sight may mean off the screen and not
        // switched off. The window size decides where that edge is.
        Assert.False(p.Driver.Reachable(gun, ReachCheck.Drawn).Ok, "the gun shows before the germs come");
        ToStep(p, wash, 1, 6f);
        var during = p.Driver.Reachable(gun, ReachCheck.Drawn);
        Assert.True(during.Ok, during.ToString());
        ShootAllGerms(p, wash);
        ToStep(p, wash, 3);
        var after = p.Driver.Reachable(gun, ReachCheck.Drawn);
        Assert.False(after.Ok, "the gun stays in sight after its phase: " + after);
        Assert.False(wash.waterFlow!.Entity.ActiveInHierarchy);
    }

    /// <summary>
    /// Nine of the ten bubbles are enough and eight are not, so these two cases sit on either side
    /// of the limit.
    /// </summary>
    [Theory]
    [InlineData(9, true)]
    [InlineData(8, false)]
    public void Letting_go_of_the_sponge_with_nine_of_ten_bubbles_shown_ends_the_soaping_and_with_eight_does_not(int shown, bool ends)
    {
        var (p, wash, _) = Wash(0);
        using var __ = p;
        ToStep(p, wash, 1, 6f);
        ShootAllGerms(p, wash);
        ToStep(p, wash, 3);
        Assert.Equal(10, wash.Bubbles.Count);
        var path = new List<Target> { wash.sponge! };
        for (int i = 0; i < shown; i++) path.Add(wash.Bubbles[i].Transform);
        p.Driver.Drag(path.ToArray(), 1f);
        Assert.Equal(ends ? 4 : 3, wash.Step);
        // When the soaping ends, the tenth bubble shows as well although the sponge did not touch
        // it.
        Assert.Equal(ends, wash.Bubbles.All(b => b.Renderer.Enabled));
    }

    /// <summary>
    /// Each stroke takes 1/160 off the wetness, down to a floor of 0.3. One stroke leaves 159/160,
    /// 112 leave 1 - 112/160 = 0.3, and 160 still leave 0.3 with the step at 7.
    /// </summary>
    [Theory]
    [InlineData(1, 159f / 160f)]
    [InlineData(112, 0.3f)]
    [InlineData(160, 0.3f)]
    public void Each_towel_stroke_over_the_car_dries_it_a_little_but_not_below_the_floor_until_it_is_done(int strokes, float alpha)
    {
        var (p, wash, _) = Wash(0);
        using var __ = p;
        ToTheTowel(p, wash);
        p.Driver.AtPace(Pace.Quick, "the towel counts frames of rubbing: each stroke here is one frame's move");
        // A stroke off the car counts for nothing.
        p.Driver.Press(wash.towel!);
        p.Driver.MoveTo(Target.World(new Vector2(0f, 3.2f)));
        p.Driver.Step();
        Assert.Equal(0, wash.TowelDragCount);
        // Dry takes the towel up itself, so it has to be let go first.
        p.Driver.Release();
        Dry(p, wash, strokes);
        Assert.Equal(alpha, wash.SlotAlpha("water"), 3);
        Assert.Equal(7, wash.Step);
        // What is still wet shows: the drops over the car are drawn as faint as the car is wet.
        var drops = DrawnDropAlphas(p, wash);
        Assert.Equal(3, drops.Length);
        Assert.All(drops, a => Assert.Equal(alpha, a, 2));
    }

    [Fact]
    public void The_drops_over_the_car_show_it_wet_after_the_rinse_and_are_gone_once_dried()
    {
        var (p, wash, _) = Wash(0);
        using var __ = p;
        ToTheTowel(p, wash);
        Assert.Equal(new[] { 1f, 1f, 1f }, DrawnDropAlphas(p, wash).Select(a => MathF.Round(a, 2)));
        // At this pace a move takes one frame, so the number of strokes equals the number counted.
        p.Driver.AtPace(Pace.Quick, "the towel counts frames of rubbing: each stroke here is one frame's move");
        Dry(p, wash, WashGame.MAX_TOWEL_DRAG + 1);
        // The stroke beyond the maximum removes the last 0.3 at once, and no drop is left in the
        // frame.
        Assert.Empty(DrawnDropAlphas(p, wash));
    }

    /// <summary>Germs shot, soap on every bubble and every bubble rinsed: the towel's turn.</summary>
    private static void ToTheTowel(PoliceWorld p, WashGame wash, float arrival = 6f)
    {
        ToStep(p, wash, 1, arrival);
        ShootAllGerms(p, wash);
        ToStep(p, wash, 3);
        SoapEveryBubble(p, wash);
        ToStep(p, wash, 5);
        RinseEveryBubble(p, wash);
        ToStep(p, wash, 7);
    }

    /// <summary>The alpha each drop over the car is drawn with this frame (two places), the undrawn left out.</summary>
    private static float[] DrawnDropAlphas(PoliceWorld p, WashGame wash)
    {
        var frame = DrawnFrame.Build(p.Runtime);
        var alphas = new List<float>();
        // Finds the draw command made by each drop and reads the alpha of its first vertex. Values
        // at or under 0.004, about one step in 255, count as not drawn. The alphas are returned
        // unrounded, so callers compare them to two places.
        foreach (var drop in wash.WetDrops)
            foreach (var command in frame.Commands)
                if (ReferenceEquals(command.Source, drop) && command.Count > 0)
                {
                    float a = frame.Vertices[command.First].Color.a;
                    if (a > 0.004f) alphas.Add(a);
                    break;
                }
        return alphas.ToArray();
    }
}

/// <summary>A soap bubble rinsed drop by drop.</summary>
public class CarWashBubbleTests
{
    /// <summary>
    /// The two cases stand on either side of the limit: 22 hits leave the bubble alive and the next
    /// one kills it.
    /// </summary>
    [Theory]
    [InlineData(22, false)]
    [InlineData(23, true)]
    public void A_bubble_dies_on_its_twenty_third_drop_and_tells_it_once(int drops, bool dead)
    {
        var (p, wash) = StageHost.Open<WashGame>(WashGameLayout.PATH);
        using var _ = p;
        // The search takes in inactive bubbles too, so the one found is switched on before it is
        // hit.
        var bubble = wash.GetComponentsInChildren<CarWashBubble>(true).First();
        bubble.Entity.SetActive(true);
        int told = 0;
        bubble.OnDie += _ => told++;
        // The break ends the loop after exactly the given number of hits.
        for (int i = 0; i < drops + 5; i++)
        {
            if (i == drops) break;
            bubble.Hit();
        }
        Assert.Equal(dead, bubble.IsDead);
        Assert.Equal(dead ? 1 : 0, told);
        // Two more hits bring both cases to one report: after 22 the first of them kills and tells
        // and the second is silent, and after 23 both are silent.
        bubble.Hit();
        bubble.Hit();
        Assert.Equal(1, told);
    }
}
