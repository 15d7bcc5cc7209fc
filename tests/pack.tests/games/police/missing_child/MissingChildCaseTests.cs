/*
 * Plays the missing-child case in a simulated world, either from the lobby to the end or one part
 * at a time. The scene's currentScene runs from 0, the report, through 1, the care stage, and 2,
 * the route map, to 3, the reunion. Open starts at the report, and tests of later parts jump ahead
 * with InitScene, while the last test walks the whole way with helpers from the care and route
 * tests. Play and clear counts live in Prefs, which decide the child and where a clear leads, so
 * they are written before the scene opens and read back at the end.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;
using Velmo.Module.Native;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Police.MissingChild;

/// <summary>The missing-child case: the report at the door, skip and back, the reunion at the house and the clear.</summary>
public class MissingChildCaseTests
{
    /// <summary>
    /// Both counts are written before the scene opens: the play count picks the child, and the
    /// clear count decides whether the next clear is the fourth. Rng gets a fixed seed so that runs
    /// repeat.
    /// </summary>
    private static MissingChildScene Open(PoliceWorld p, int enterCount = 0, int clears = 0)
    {
        p.Runtime.MakeCurrent();
        Rng.Seed(33);
        Prefs.SetInt("enter_count_key_MissingChild", enterCount);
        Prefs.SetInt("clear_count_key_MissingChild", clears);
        p.Open(MissingChildScene.Scene);
        return p.Find<MissingChildScene>();
    }

    /// <summary>
    /// Removes the stored time of the last interstitial, so that a recent ad is not what keeps
    /// another from showing. The tests call it before the skip, where one ad must come, and again
    /// before waits in which none may.
    /// </summary>
    private static void AdDue(PoliceWorld p)
    {
        p.Runtime.MakeCurrent();
        Prefs.DeleteKey(AdmobController.LAST_INTERSTITIAL_TIME);
    }

    /// <summary>
    /// A path that does not exist throws here instead of giving false, so a negative check means
    /// the object is there but switched off. Only the object's own flag is read, not its parents'.
    /// </summary>
    private static bool Shown(Entity? root, string path) => root!.Transform.Find(path)!.Entity.ActiveSelf;

    [Theory]
    [InlineData(0, "zumzum")]
    [InlineData(1, "vosk")]
    public void The_door_opens_on_the_crying_child_who_is_calmed_inside_and_the_care_stage_follows_the_narration(int enterCount, string child)
    {
        using var p = new PoliceWorld(noAds: true);
        var scene = Open(p, enterCount);
        Assert.Equal(0, scene.currentScene);
        Assert.True(scene.skipButton!.Entity.ActiveSelf);
        Assert.True(scene.report!.ActiveSelf);
        Assert.Equal("Lost child " + child, scene.reportChildSpine!.Data.Name);
        Assert.Equal("open", scene.reportChildSpine.CurrentAnimation);
        Assert.Contains("bgm_missing", p.Heard);
        Assert.Contains("missing_1_door_open", p.Heard);
        Assert.Contains("missing_1_" + child + "_crying_01", p.Heard);
        // A and B make up the view at the door and C is the room behind it; the checks after step
        // 2 expect exactly the reverse.
        Assert.True(Shown(scene.report, "A") && Shown(scene.report, "B") && !Shown(scene.report, "C"));

        p.Driver.WaitUntil(() => scene.currentStep == 2, 3f, "the room after the door");
        // One more step after the step number changes, so the checks below see the room once the
        // scene has had a frame to apply it.
        p.Driver.Step();
        Assert.False(Shown(scene.report, "A"));
        Assert.False(Shown(scene.report, "B"));
        Assert.True(Shown(scene.report, "C"));
        Assert.Equal(new Vector3(-2.8f, -1f, 0f), scene.reportChildSpine.Transform.LocalPosition);
        Assert.True(scene.reportChildSpine.Entity.ActiveSelf);
        Assert.Equal("cry", scene.reportChildSpine.CurrentAnimation);
        Assert.Equal("calm", scene.pindleSpine!.CurrentAnimation);
        foreach (var key in new[] { "narr_police_17", "missing_1_footstep", "missing_1_" + child + "_crying_02" })
            Assert.Contains(key, p.Heard);

        // The care stage starts behind the white once the narration has ended.
        p.Driver.WaitUntil(() => scene.currentScene == 1, 6f, "the care stage");
        Assert.False(scene.report.ActiveSelf);
        Assert.True(scene.care!.ActiveSelf);
        Assert.False(scene.skipButton.Entity.ActiveSelf);
        Assert.Equal(3, scene.currentStep);
    }

    /// <summary>
    /// The two rows skip from different places: after 0.1 seconds the door is still showing, step
    /// 0, and after 2 seconds the room is, step 2. Ads are left on in this world, unlike in the
    /// other tests here.
    /// </summary>
    [Theory]
    //          skip in step   waited before the skip (s)
    [InlineData(0, 0.1f)]
    [InlineData(2, 2f)]
    public void A_skip_in_the_report_leads_to_the_care_stage_through_one_ad_and_the_report_then_stays_quiet(int step, float after)
    {
        using var p = new PoliceWorld();
        var scene = Open(p);
        p.Driver.Wait(after);
        Assert.Equal(step, scene.currentStep);
        AdDue(p);
        int before = p.Interstitials;
        p.Driver.Tap("SkipButton");
        p.Driver.Step(2);
        Assert.Equal(before + 1, p.Interstitials);
        // Plays the host's part by reporting that the ad has opened; it then stays up until
        // CloseAd below.
        p.Home.Host.Send("OpenInterstitial");
        // The footstep belongs to the room, so it has been heard only if the skip came after the
        // room had started.
        Assert.Equal(step == 2, p.Heard.Contains("missing_1_footstep"));
        // The ad stays up longer than the report's narration lasts: the room still shows behind it, quietly,
        // and the care stage waits for the ad.
        AdDue(p);
        p.Driver.Wait(7f);
        // Holds for both rows: even a skip at the door brings the scene to step 2 behind the ad,
        // and seven seconds of waiting must not move it on to the care stage.
        Assert.Equal(2, scene.currentStep);
        Assert.Equal(0, scene.currentScene);
        Assert.Equal(before + 1, p.Interstitials);
        // After a skip at the door the room is shown without its sounds and without the crying
        // animation. In the other row these had already begun before the skip, so the checks would
        // not apply.
        if (step == 0)
        {
            Assert.DoesNotContain("missing_1_footstep", p.Heard);
            Assert.DoesNotContain("missing_1_zumzum_crying_02", p.Heard);
            Assert.NotEqual("cry", scene.reportChildSpine!.CurrentAnimation);
        }
        p.CloseAd();
        p.Driver.WaitUntil(() => scene.currentScene == 1, 3f, "the care stage");
        Assert.True(scene.care!.ActiveSelf);
        Assert.False(scene.report!.ActiveSelf);
        Assert.False(scene.skipButton!.Entity.ActiveSelf);
        // An ad is made due once more, so the five quiet seconds show that entering the care stage
        // does not bring up a second one, and that the report's old timing does not move the scene
        // again.
        AdDue(p);
        p.Driver.Wait(5f);
        Assert.Equal(before + 1, p.Interstitials);
        Assert.Equal(1, scene.currentScene);
    }

    /// <summary>
    /// Each row names the voice that must be heard and the other child's voice, which must not be.
    /// </summary>
    [Theory]
    [InlineData(0, "zumzum", "narr_police_21", "missing_4_find_vosk_mom")]
    [InlineData(1, "vosk", "missing_4_find_vosk_mom", "narr_police_21")]
    public void The_family_opens_the_door_the_fanfare_and_the_badge_follow_and_the_clear_leads_to_the_lobby(int enterCount, string child, string voice, string notVoice)
    {
        using var p = new PoliceWorld(noAds: true);
        var scene = Open(p, enterCount);
        var camera = Camera.Main!;
        // Puts the camera away from the origin first; without this, the check that InitScene
        // brings it back could pass on a camera that had never moved.
        camera.Transform.Position = new Vector3(16f, 0f, -10f);
        scene.InitScene(3);
        p.Driver.Step();
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.Transform.Position);
        Assert.True(scene.ending!.ActiveSelf);
        Assert.False(scene.skipButton!.Entity.ActiveSelf);
        var house = scene.ending.Transform.Find("House_" + child)!.Entity;
        var other = scene.ending.Transform.Find("House_" + (child == "zumzum" ? "vosk" : "zumzum"))!.Entity;
        Assert.True(house.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Assert.False(Shown(house, "Close"));
        Assert.True(Shown(house, "Open"));
        var family = scene.endingFamilySpine!;
        Assert.True(family.Entity.ActiveSelf);
        Assert.Equal("Family of " + child, family.Data.Name);
        Assert.Equal("reunion", family.CurrentAnimation);
        Assert.Equal("walk", scene.endingPindleSpine!.CurrentAnimation);
        Assert.Contains(voice, p.Heard);
        Assert.DoesNotContain(notVoice, p.Heard);
        Assert.Contains("missing_4_find_mom", p.Heard);
        Assert.Contains("missing_4_find_firecracker", p.Heard);
        Assert.NotNull(scene.scene_0!.GetComponentInChildren<CommonFanfare>());

        // The waits go through the animations one after another, each with its own limit, so a
        // failure names the part that got stuck.
        p.Driver.WaitUntil(() => scene.endingPindleSpine.CurrentAnimation == "ending", 3f, "the police child's joy");
        Assert.Contains("missing_4_find_pindle_joy", p.Heard);
        p.Driver.WaitUntil(() => family.CurrentAnimation == "ending", 3f, "the family's joy");
        p.Driver.WaitUntil(() => scene.scene_0.GetComponentInChildren<CommonEnding>() != null, 5f, "the ending badge");
        Assert.Equal("police", scene.scene_0.GetComponentInChildren<CommonEnding>()!.pindleSpine!.InitialSkin);
        p.WaitForScene(PoliceScenes.Lobby, 12f);
        // The lobby has replaced the scene by now, so the runtime is made current again before the
        // static Prefs are read.
        p.Runtime.MakeCurrent();
        Assert.Equal(1, Prefs.GetInt("clear_count_key_MissingChild"));
    }

    /// <summary>
    /// The medal belongs to the fourth clear only: a stored 3 becomes 4 and leads to the hidden
    /// ending, while a stored 4 becomes 5 and goes to the lobby as usual.
    /// </summary>
    [Theory]
    [InlineData(3, PoliceScenes.HiddenEnding)]
    [InlineData(4, PoliceScenes.Lobby)]
    public void The_fourth_clear_leads_to_the_medal_and_a_badge_completing_twice_or_a_back_after_it_records_one_clear(int clears, string leftFor)
    {
        using var p = new PoliceWorld(noAds: true);
        // The same number serves as play count and clear count; the play count only changes which
        // child appears, which this test does not look at.
        var scene = Open(p, clears, clears);
        scene.InitScene(3);
        p.Driver.WaitUntil(() => scene.scene_0!.GetComponentInChildren<CommonEnding>() != null, 5f, "the ending badge");
        var badge = scene.scene_0!.GetComponentInChildren<CommonEnding>()!;
        // Takes the badge's action and runs it twice by hand, then presses back. All three come
        // before the scene has changed, and the stored count may still rise by just one.
        var clear = badge.onCompleteAction!;
        clear();
        clear();
        scene.OnBackButton();
        p.WaitForScene(leftFor, 8f);
        p.Runtime.MakeCurrent();
        Assert.Equal(clears + 1, Prefs.GetInt("clear_count_key_MissingChild"));
    }

    [Theory]
    [InlineData(0, "zumzum")]
    [InlineData(1, "vosk")]
    public void The_route_map_starts_on_the_childs_town_with_the_camera_on_its_first_screen(int enterCount, string child)
    {
        using var p = new PoliceWorld(noAds: true);
        var scene = Open(p, enterCount);
        scene.InitScene(2);
        p.Driver.Step(2);
        var map = scene.locate!;
        Assert.True(map.Entity.ActiveSelf);
        Assert.False(scene.care!.ActiveSelf);
        // The map starts with the camera at x -5.4 and not at the origin, which is why the reunion
        // has to set it back.
        Assert.Equal(new Vector3(-5.4f, 0f, -10f), Camera.Main!.Transform.Position);
        var grid = map.Transform.Find("Grid")!;
        Assert.True(grid.Find("Map_" + child)!.Entity.ActiveSelf);
        Assert.False(grid.Find("Map_" + (child == "zumzum" ? "vosk" : "zumzum"))!.Entity.ActiveSelf);
        Assert.Equal(child, map.ChaName);
        // Compares by identity, so the map must work on the chosen child's own tilemaps; an
        // equal-looking pair from the hidden town would fail.
        Assert.Same(grid.Find("Map_" + child + "/Base")!.GetComponent<Tilemap>(), map.BaseMap);
        Assert.Same(grid.Find("Map_" + child + "/Object")!.GetComponent<Tilemap>(), map.ObjectMap);
        Assert.Contains("bgm_find_home", p.Heard);
        Assert.False(scene.skipButton!.Entity.ActiveSelf);
    }

    [Theory]
    [Trait("Category", "Playthrough")]
    //          earlier plays  child     the mother's voice
    [InlineData(0, "zumzum", "narr_police_21")]
    [InlineData(1, "vosk", "missing_4_find_vosk_mom")]
    public void From_the_lobby_the_lost_child_is_reported_comforted_scanned_and_driven_home_and_the_clear_shows_on_its_button(int earlier, string child, string voice)
    {
        using var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        Rng.Seed(12 + earlier);
        // Stores the plays made before this one, as the lobby itself adds the new play when the
        // button is tapped.
        Prefs.SetInt("enter_count_key_MissingChild", earlier);
        p.Open(PoliceScenes.Lobby);
        p.Driver.Tap("2");
        p.WaitForScene(MissingChildScene.Scene, 8f);
        // The watch starts once the lobby is gone, so words on the lobby's screen do not count. It
        // gathers pictures during the play, and the last line of the test judges them.
        var words = GamePictureCheck.Watch(p.World, p.Runtime, 12);
        p.World.Step(2);
        var scene = p.Find<MissingChildScene>();
        // By now the stored count has gone up, from 0 to 1 in the first row, yet the child is
        // still the one for the earlier count: zumzum, although opening the scene directly with 1
        // gives vosk.
        Assert.Equal(earlier + 1, Prefs.GetInt("enter_count_key_MissingChild"));
        Assert.Equal(child, scene.ChildName);
        Assert.True(scene.skipButton!.Entity.ActiveSelf);

        p.Driver.WaitUntil(() => scene.currentScene == 1, 8f, "the care stage");
        Assert.False(scene.skipButton.Entity.ActiveSelf);
        CareStageTests.CareWhole(p, scene);
        p.Driver.WaitUntil(() => scene.currentScene == 2, 15f, "the route map");
        Assert.False(scene.care!.ActiveSelf);
        Assert.False(scene.skipButton.Entity.ActiveSelf);
        // The intro must be over before the drive begins, so this wait cannot be moved below
        // DriveHome.
        RouteMapTests.WaitIntro(p, scene.locate!);
        RouteHazardTests.DriveHome(p, scene.locate!, 150f);
        p.Driver.WaitUntil(() => scene.currentScene == 3, 8f, "the reunion");
        // Leaving the map has to hide the map and its bubble and move the camera back to the
        // origin, or they would show up in the reunion.
        Assert.False(scene.locate!.Entity.ActiveSelf);
        Assert.False(scene.locate.bubble!.ActiveSelf);
        Assert.Equal(new Vector3(0f, 0f, -10f), Camera.Main!.Transform.Position);
        Assert.False(scene.skipButton.Entity.ActiveSelf);
        p.WaitForScene(PoliceScenes.Lobby, 20f);
        p.Runtime.MakeCurrent();
        // Still one above the starting value, so going through all the parts has counted as a
        // single play.
        Assert.Equal(earlier + 1, Prefs.GetInt("enter_count_key_MissingChild"));
        Assert.Equal(1, Prefs.GetInt("clear_count_key_MissingChild"));
        Assert.Equal(1, Prefs.GetInt("Tuto_MissingChildLocate"));
        foreach (var key in new[] { "narr_police_17", "narr_police_18", "narr_police_19", "missing_3_monitor", "bgm_find_home", "narr_police_20",
                     "missing_4_find_drive", "missing_4_find_" + child + "_yeh", voice, "missing_4_find_mom", "missing_4_find_firecracker" })
            Assert.Contains(key, p.Heard);
        // Gives the lobby three seconds before the star is read, so the button has time to show
        // the new clear.
        p.World.StepSeconds(3f);
        var button = p.Find<LobbyScene>().selectGames[(int)GameConstants.GameScene.MissingChild];
        Assert.Equal("contents_b_star", button.stars[0].Sprite!.Name);
        GamePictureCheck.NoneSeen(words, "the missing child case");
    }
}
