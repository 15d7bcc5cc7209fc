/*
 * Checks how skeleton data comes about and how skeletons and tracks use it. Data is loaded by
 * path, parsed from JSON text or made up as a placeholder when no description exists; one data
 * object can serve many skeletons, each with its own slots, skin and tracks. The tests go from
 * reading descriptions through placeholders, labels and refusals to skins, slots, reloading and
 * copying. Several read the world's log, because falling back on made-up content is reported
 * there, as information for placeholders and as a warning for gaps in a real description.
 */
using Kiln.Testing;
using static Kiln.Tests.Skeletons.SkeletonFixture;

namespace Kiln.Tests.Skeletons;

public class SkeletonDataTests
{
    [Fact]
    public void A_description_file_gives_bones_slots_skins_animations_events_and_mixes()
    {
        using var w = World();
        var d = SkeletonData.Load("samples/kid");

        Assert.False(d.IsPlaceholder);
        Assert.Equal("kid", d.Name);
        // The order matters as well as the names: bones are listed from the root outwards.
        Assert.Equal(new[] { "root", "body", "head", "eye", "hand" }, d.Bones.Select(b => b.Name));
        Assert.Equal(1.4f, d.Width, 4);
        Assert.Equal(2.2f, d.Height, 4);
        var sk = new Skeleton(d);
        Assert.Equal(1.72f, sk.FindBone("head")!.WorldY, 4); // (77 + 95) pixels at 0.01
        Assert.Equal("cap", sk.FindSlot("hat")!.Attachment!.Name);
        // A slot may be described with nothing in it, and then starts empty.
        Assert.Null(sk.FindSlot("tool")!.Attachment);
        Assert.Equal(new Color(1f, 215 / 255f, 0f, 1f), sk.FindSlot("badge")!.Color);
        Assert.Equal(new[] { "default", "patrol", "swat", "night" }, d.Skins.Select(s => s.Name));

        var walk = d.FindAnimation("walk")!;
        Assert.Equal(0.8f, walk.Duration);
        Assert.Equal(new[] { (0.2f, 1), (0.6f, 2) }, walk.Events.Select(e => (e.Time, e.Int)));
        Assert.Equal("thud", d.FindAnimation("jump")!.Events[0].Text);
        Assert.Equal(1f, d.FindAnimation("happy")!.Duration);
        // The mix time depends on the direction: idle to walk takes 0.1 seconds, walk to idle 0.2.
        Assert.Equal(0.1f, d.MixTime(d.FindAnimation("idle")!, walk));
        Assert.Equal(0.2f, d.MixTime(walk, d.FindAnimation("idle")!));

        // A second load of the same path returns the same object, so changing loaded data changes
        // it for all its users.
        Assert.Same(d, SkeletonData.Load("samples/kid"));
    }

    [Fact]
    public void A_description_without_bones_gets_the_figure_bones_and_makes_up_parts()
    {
        using var w = World();
        var d = SkeletonData.Load("samples/siren");
        Assert.Equal("siren", d.Name);
        Assert.Equal(new[] { "root", "body", "head", "eye" }, d.Bones.Select(b => b.Name));
        var sk = new Skeleton(d);
        // "lamp" is not among the four bones just listed. The skeleton makes it up when asked, so
        // callers get a bone and not null.
        Assert.NotNull(sk.FindBone("lamp"));
        Assert.True(sk.ShowAttachment("light", "petrol_light"));
        Assert.Equal("petrol_light", sk.FindSlot("light")!.Attachment!.Name);
        Assert.Null(d.FindAnimation("spin")); // animations stay as described
    }

    [Fact]
    public void A_description_marks_the_animations_that_end_hidden_and_gives_slots_their_bones()
    {
        using var w = World();
        // An animation is either an object or a bare number, which is its duration. Here idle uses
        // the short form, and the second slot names no bone.
        var d = SkeletonData.FromJson("""
            {
              "slots": [ { "name": "hat", "bone": "head" }, { "name": "stain" } ],
              "animations": { "die": { "duration": 0.5, "endsHidden": true }, "out": { "duration": 0.5, "endsHidden": false }, "idle": 1.0 }
            }
            """, "germ");
        Assert.True(d.FindAnimation("die")!.EndsHidden);
        Assert.False(d.FindAnimation("out")!.EndsHidden);
        // Without the mark an animation does not end hidden.
        Assert.False(d.FindAnimation("idle")!.EndsHidden);
        // This description lists no bones at all, so "head" is found among the figure's own.
        Assert.Equal("head", d.FindSlot("hat")!.Bone.Name);
        // A slot that names no bone hangs on the root.
        Assert.Equal("root", d.FindSlot("stain")!.Bone.Name);
        // The empty animation of a cleared track is shared: it cannot be marked.
        var emptied = new AnimationTracks(d).SetEmpty(0);
        Assert.Throws<InvalidOperationException>(() => emptied.Animation.EndsHidden = true);
    }

    [Fact]
    public void A_description_may_name_the_motion_that_the_animations_name_would_not_pick()
    {
        var d = SkeletonData.FromJson("""
            { "animations": { "openmouth": { "duration": 1.0, "motion": "Surprise" }, "reject": { "duration": 0.8, "motion": "shake" }, "open": 1.0, "idle_close": { "duration": 1.0, "motion": "still" } } }
            """, "eater");
        // The motion is given as "Surprise" here and as "shake" in the next one, so upper and
        // lower case do not matter.
        Assert.Equal(MotionKind.Surprise, d.FindAnimation("openmouth")!.Motion);
        Assert.Equal(MotionKind.Shake, d.FindAnimation("reject")!.Motion);
        // Described by its duration alone, so the motion comes from the name.
        Assert.Equal(MotionKind.Appear, d.FindAnimation("open")!.Motion);
        Assert.Equal(MotionKind.Still, d.FindAnimation("idle_close")!.Motion);
        // Still all through its play: a face under things laid over it stays where they are.
        foreach (float phase in new[] { 0f, 0.25f, 0.5f, 0.75f })
            Assert.Equal(MotionPose.Neutral, PlaceholderMotion.Sample(MotionKind.Still, phase, 1f));
    }

    [Fact]
    public void A_path_without_a_description_gives_a_placeholder_named_after_it_noted_once_a_scene()
    {
        using var w = World();
        var d = SkeletonData.Load("Figures/Lobby/icon_game_3" + SkeletonData.AssetSuffix);
        Assert.True(d.IsPlaceholder);
        // The name is the last part of the path with its suffix; the label is the same without the
        // suffix.
        Assert.Equal("icon_game_3" + SkeletonData.AssetSuffix, d.Name);
        Assert.Equal("icon_game_3", d.Label);
        // Placeholders are kept by path just like descriptions, so users of one missing path share
        // one object.
        Assert.Same(d, SkeletonData.Load("Figures/Lobby/icon_game_3" + SkeletonData.AssetSuffix));
        new AnimationTracks(d).Set(0, "idle", true);
        // Placeholder figures are the fallback art: noted in the log, once for all of a scene, and no warning.
        new AnimationTracks(SkeletonData.Load("Figures/Lobby/icon_game_4" + SkeletonData.AssetSuffix)).Set(0, "idle", true);
        // Two placeholders from different paths were used, yet there is a single note, and it
        // names the first.
        var note = Assert.Single(w.Log, l => l.Text.Contains("without a skeleton description", StringComparison.Ordinal));
        Assert.Equal(LogLevel.Info, note.Level);
        Assert.Contains("icon_game_3", note.Text);
        Assert.DoesNotContain(w.Log, l => l.Level >= LogLevel.Warning);

        // A plain load by path finds descriptions only, so a missing asset of any kind stays missing.
        Assert.Null(Assets.Load<SkeletonData>("Figures/Lobby/icon_game_3" + SkeletonData.AssetSuffix));
        Assert.Same(SkeletonData.Load("samples/kid"), Assets.Load<SkeletonData>("samples/kid"));
    }

    [Fact]
    public void A_label_is_worked_out_with_the_name_so_a_figures_first_drawing_makes_none()
    {
        using var w = World();
        var datas = new SkeletonData[5];
        // Several fresh objects are needed because a label could be stored on its first reading,
        // and a second reading of the same object would then hide the cost.
        for (int i = 0; i < datas.Length; i++) datas[i] = new SkeletonData("parade_" + i + SkeletonData.AssetSuffix);
        int next = 0;
        // The counter moves on with each call, so every measured reading is the first for its
        // object. The array holds five, which is the most calls this can take.
        Assert.Equal(0, Kiln.Testing.Allocations.Least(() => _ = datas[next++].Label));
        Assert.Equal("parade_0", datas[0].Label);
        // A new name must bring a new label, or the figure would go on showing the old one.
        datas[1].Name = "renamed" + SkeletonData.AssetSuffix;
        Assert.Equal("renamed", datas[1].Label);
        // A name that is nothing but the suffix keeps it, as cutting it would leave no label to
        // show.
        datas[2].Name = SkeletonData.AssetSuffix;
        Assert.Equal(SkeletonData.AssetSuffix, datas[2].Label);
    }

    [Fact]
    public void A_description_is_found_for_an_asset_path_with_or_without_the_asset_suffix()
    {
        using var w = World();
        var d = SkeletonData.Load("samples/siren" + SkeletonData.AssetSuffix);
        Assert.False(d.IsPlaceholder);
        // The suffix is ignored when looking for the description but stays in the name, which
        // follows the path asked for.
        Assert.Equal("siren" + SkeletonData.AssetSuffix, d.Name);
        Assert.NotNull(d.FindAnimation("on"));
    }

    /// <summary>
    /// The rows go from text of the wrong shape, through references to bones and slots that do not
    /// exist, to values of the wrong kind. The motion "99" needs a check of its own, because .NET's
    /// enum parsing accepts digits as a value.
    /// </summary>
    [Theory]
    [InlineData("[]")]
    [InlineData("{ not json")]
    [InlineData("""{ "bones": [ { "name": "root" }, { "name": "arm", "parent": "nowhere" } ] }""")]
    [InlineData("""{ "slots": [ { "name": "hat", "bone": "nowhere" } ] }""")]
    [InlineData("""{ "skins": { "swat": { "noslot": [ "cap" ] } } }""")]
    [InlineData("""{ "color": "red" }""")]
    [InlineData("""{ "animations": { "idle": { "duration": "long" } } }""")]
    [InlineData("""{ "animations": { "idle": { "events": [ { "time": 0.1 } ] } } }""")]
    [InlineData("""{ "animations": { "die": { "duration": 0.5, "endsHidden": "yes" } } }""")]
    [InlineData("""{ "animations": { "openmouth": { "duration": 1.0, "motion": "gape" } } }""")]
    [InlineData("""{ "animations": { "openmouth": { "duration": 1.0, "motion": "99" } } }""")]
    public void A_faulty_description_is_refused_with_a_format_error(string json)
    {
        // Throws asks for this exact type, so an error let through from the JSON reader would fail
        // the test.
        Assert.Throws<FormatException>(() => SkeletonData.FromJson(json, "bad"));
    }

    [Fact]
    public void An_unknown_animation_still_plays_a_placeholder_motion_and_completes_noted_once()
    {
        using var w = World();
        var ghost = new Entity("ghost").AddComponent<WorldSkeleton>(); // no data at all
        Assert.True(ghost.Data.IsPlaceholder);
        int done = 0;
        ghost.Tracks.Set(0, "wobble_around", false).Completed += _ => done++;
        // Stops a tenth of a second short of the end, so the first entry has not completed.
        w.StepSeconds(SkeletonData.PlaceholderDuration - 0.1f);
        Assert.Equal(0, done);
        // Playing the same name again replaces the unfinished entry. Its listener must stay
        // silent, so the count below is 1 and not 2.
        ghost.Tracks.Set(0, "wobble_around", false).Completed += _ => done++;
        w.StepSeconds(SkeletonData.PlaceholderDuration + 0.05f);
        Assert.Equal(1, done);
        ghost.Tracks.Set(0, "another_one", false);
        // Three plays under two unknown names leave one note, because the ghost has no description
        // that the names could be missing from.
        Assert.Single(w.Log, l => l.Level == LogLevel.Info && l.Text.Contains("ghost"));

        var kid = Place(SkeletonData.Load("samples/kid"), "kid");
        Assert.Null(kid.Data.FindAnimation("fly"));
        bool kidDone = false;
        kid.Tracks.Set(0, "fly", false).Completed += _ => kidDone = true;
        w.StepSeconds(SkeletonData.PlaceholderDuration + 0.05f);
        Assert.True(kidDone);
        // This skeleton does have a description, so a missing animation is a gap in it and is
        // logged as a warning.
        Assert.Contains(w.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("'fly'"));
        Assert.Null(kid.Data.FindAnimation("fly")); // the stand-in does not join the description
    }

    [Fact]
    public void A_skin_set_on_an_inactive_skeleton_stays_when_it_is_first_shown()
    {
        using var w = World();
        var e = new Entity("kid");
        // Switched off before the component is added, so the skin and attachment are chosen before
        // the skeleton is ever active.
        e.SetActive(false);
        var sk = e.AddComponent<WorldSkeleton>(s => { s.DataPath = "samples/kid"; s.InitialSkin = "patrol"; });

        // Chosen before the tool, because a change of skin sets the slots back. When the entity is
        // switched on, the initial skin "patrol" must not replace this one.
        Assert.True(sk.UseSkin("swat"));
        Assert.True(sk.Skeleton.ShowAttachment("tool", "shield"));
        e.SetActive(true);
        w.Step();

        Assert.Equal("swat", sk.Skeleton.Skin!.Name);
        // Skins find attachments by slot index and name. Being the same object shows that the
        // shield comes from the swat skin and was not made up.
        Assert.Same(sk.Data.FindSkin("swat")!.Find(sk.Skeleton.FindSlot("tool")!.Setup.Index, "shield"),
            sk.Skeleton.FindSlot("tool")!.Attachment);
    }

    [Fact]
    public void A_composed_skin_holds_the_attachments_of_its_parts_and_an_unknown_skin_changes_nothing()
    {
        using var w = World();
        var sk = new Skeleton(SkeletonData.Load("samples/kid"));
        var both = sk.UseSkins("patrol", "night");
        Assert.Equal("patrol+night", both.Name);
        Assert.True(sk.ShowAttachment("tool", "whistle"));
        // The same object as in the composed skin, so the whistle was found there and not made up
        // for an unknown name.
        Assert.Same(both.Find(sk.FindSlot("tool")!.Setup.Index, "whistle"), sk.FindSlot("tool")!.Attachment);
        Assert.NotNull(both.Find(sk.FindSlot("badge")!.Setup.Index, "star"));

        // An unknown skin is refused with false and a warning, and the composed skin stays on.
        Assert.False(sk.UseSkin("pirate"));
        Assert.Same(both, sk.Skin);
        Assert.Contains(w.Log, l => l.Level == LogLevel.Warning && l.Text.Contains("pirate"));
    }

    [Fact]
    public void Slot_attachments_change_clear_and_reset_to_the_setup_pose()
    {
        using var w = World();
        var sk = new Skeleton(SkeletonData.Load("samples/kid"));
        var hat = sk.FindSlot("hat")!;
        Assert.True(sk.ShowAttachment("hat", ""));
        Assert.Null(hat.Attachment);
        // Changed along with the attachment so that the reset below has both to restore: "crown"
        // goes back to "cap" and the faint colour to white.
        hat.Color = new Color(1, 1, 1, 0.1f);
        Assert.True(sk.ShowAttachment("hat", "crown")); // no skin has it: shown as a made-up badge
        Assert.Equal("crown", hat.Attachment!.Name);
        // An unknown slot is refused, unlike an unknown attachment in a slot that exists.
        Assert.False(sk.ShowAttachment("nothing_here", "x"));
        sk.ResetSlots();
        Assert.Equal("cap", hat.Attachment!.Name);
        Assert.Equal(Color.White, hat.Color);
    }

    [Fact]
    public void New_data_by_path_rebuilds_the_skeleton_and_keeps_the_listeners()
    {
        using var w = World();
        var sk = Place(Data("first", ("old", 0.5f)));
        var done = new List<string>();
        // Two kinds of listener are compared: this one belongs to the tracks and must outlive the
        // change of data, while the one on the entry must never be called.
        sk.Tracks.Completed += e => done.Add(e.Name);
        var old = sk.Tracks.Set(0, "old", false);
        bool oldEnded = false;
        old.Ended += _ => oldEnded = true;
        sk.Skeleton.Alpha = 0.5f;

        // Replaces data, skeleton and entries. The alpha set on the old skeleton is carried over,
        // and track 0 is left empty.
        sk.LoadData("samples/siren");
        Assert.Equal("siren", sk.Data.Name);
        Assert.Null(sk.Tracks.Current(0));
        Assert.Equal(0.5f, sk.Alpha);
        sk.Tracks.Set(0, "on", false);
        // The old animation lasted 0.5 seconds and would have completed in this time too, had its
        // entry lived on.
        w.StepSeconds(0.6f);

        Assert.Equal(new[] { "on" }, done);
        Assert.False(oldEnded); // entries of the old data are dropped without reports
    }

    [Fact]
    public void Instantiating_a_skeleton_gives_the_copy_its_own_skeleton_and_tracks()
    {
        using var w = World();
        var original = Place(SkeletonData.Load("samples/kid"), "kid");
        original.InitialAnimation = "idle";
        // Rebuilding makes the initial animation count, as it was set after the skeleton had been
        // placed.
        original.Rebuild();
        var copy = EngineObject.Instantiate(original.Entity).GetComponent<WorldSkeleton>()!;
        w.Step();
        Assert.NotSame(original.Skeleton, copy.Skeleton);
        Assert.NotSame(original.Tracks, copy.Tracks);
        // Only the data is shared. Pose and playback belong to each copy, so one can move without
        // the other.
        Assert.Same(original.Data, copy.Data);
        Assert.Equal("idle", copy.CurrentAnimation);
        // The copied entity already brings a renderer along, which must be taken over and not
        // joined by a second.
        Assert.Single(copy.Entity.GetComponents<FigureRenderer>());
    }
}
