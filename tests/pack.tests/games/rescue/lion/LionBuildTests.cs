/*
 * Checks the lion chapter's scene and skeleton data without playing it through. Most tests open a
 * scene in a fresh RescueWorld and compare its components with what the chapter relies on: counts,
 * list order, and names built from a prefix and a number. That numbering ties the cure scene's
 * colliders to the lion's skeleton slots, so the two must change together. The sound test instead
 * reads the chapter's source files from disk, found through RepoRoot, and so needs the repository
 * around the test binaries.
 */
using Kiln;
using Pindle_Fernhatch.Script._06.Lion;
using Pindle_Fernhatch.Script._06.Lion._00.CutScene;
using Pindle_Fernhatch.Script._06.Lion._01.FindScene;
using Pindle_Fernhatch.Script._06.Lion._03.CureScene;
using Pindle_Fernhatch.Script.Cure;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Rescue.Lion;

/// <summary>What the lion chapter's scene data must hold, or a redraw never ends or a step waits for ever.</summary>
public class LionBuildTests
{
    [Fact]
    public void The_telescope_has_more_than_six_stone_spots_and_its_places_under_the_scroll_root()
    {
        using var w = new RescueWorld(true, true);
        w.Open(LionHands.Find);
        var spawner = w.Find<StoneSpawner>();
        // Strictly more than six, so seven spots is the smallest count that passes.
        Assert.True(spawner.stoneSpawnPosition.Count > 6);
        Assert.Equal(6, w.Find<SpawnLion>().lionSpawnPosition.Count);
        var scene = w.Find<LionFindScene>();
        // Children move with their parent, so a spot outside the scroll root would stay behind
        // when the root moves.
        Assert.All(spawner.stoneSpawnPosition, p => Assert.True(p.Transform.IsChildOf(scene.scrollRoot!.Transform)));
        Assert.Equal(2340, scene.backgroundWidth);
        Assert.Equal(720, scene.backgroundHeight);
    }

    [Fact]
    public void The_hyenas_opening_animation_fires_back_and_then_rescuecar()
    {
        using var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        var data = SkeletonData.Load(LionCutSceneLayout.HYENA);
        var events = data.FindAnimation(LionCutSceneLayout.HYENA_ANIMATION)!.Events;
        // Compares the whole sequence, so a third event, a missing one or a swapped order fails.
        // The skeleton is loaded directly and no scene is opened.
        Assert.Equal(new[] { LionCutScene.BACK, LionCutScene.RESCUECAR }, events.Select(e => e.Name));
    }

    // group, its kind (also its index in the scene's groups), count, slot prefixes its data names
    [Theory]
    [InlineData("thorns", LionColliderData.EColliderType.Foreign, 10, new[] { "foreign_" })]
    [InlineData("wounds", LionColliderData.EColliderType.Wound, 6, new[] { "scar_", "ointment_" })]
    [InlineData("tufts", LionColliderData.EColliderType.Hair, 8, new[] { "lion_hair_" })]
    public void Each_cure_collider_group_names_its_lions_slots(string group, LionColliderData.EColliderType kind, int count, string[] slots)
    {
        using var w = new RescueWorld(true, true);
        w.Open(LionHands.Cure);
        w.Runtime.MakeCurrent();
        var scene = w.Find<LionCureScene>();
        var data = scene.cureLion!.GetComponent<WorldSkeleton>()!.Data;
        // The enum's number picks the group, so the order of colsList must match the order of
        // EColliderType. Inactive colliders are included, otherwise those switched off at opening
        // would be missing from the count.
        var tags = scene.colsList[(int)kind].GetComponentsInChildren<LionColliderData>(includeInactive: true).ToList();
        Assert.True(count == tags.Count, count + " " + group);
        Assert.All(tags, t => Assert.Equal(kind, t.colliderType));
        // The tags must read "0", "1", "2" and so on in hierarchy order, with no gap or duplicate,
        // because the number completes the slot names below: wound "3" needs both scar_3 and
        // ointment_3.
        Assert.Equal(Enumerable.Range(0, count).Select(i => i.ToString()), tags.Select(t => t.data));
        foreach (var tag in tags)
            foreach (var prefix in slots) Assert.NotNull(data.FindSlot(prefix + tag.data));
        if (kind == LionColliderData.EColliderType.Wound) Assert.All(tags, t => Assert.NotNull(t.GetComponent<HealWound>()));
        if (kind == LionColliderData.EColliderType.Hair)
            foreach (var tag in tags)
            {
                int slot = data.FindSlot("lion_hair_" + tag.data)!.Index;
                // Each tuft needs six pictures, k from 0 to 5, in the default skin; for eight
                // tufts that makes 48. The look comes first in the format and the tuft's number
                // second.
                for (int k = 0; k <= 5; k++) Assert.NotNull(data.DefaultSkin.Find(slot, string.Format(LionCureScene.HAIR_FORMAT, k, tag.data)));
            }
    }

    [Fact]
    public void The_cure_tray_holds_the_four_tools_in_order_with_their_reactions_and_the_basket_its_tag()
    {
        using var w = new RescueWorld(true, true);
        w.Open(LionHands.Cure);
        var tray = w.Find<LionCureScene>().cureTool!;
        // The order matters as well as the names: the checks below expect each tool's reaction
        // component at the same index.
        Assert.Equal(new[] { "Tongs", "Swab", "Brush", "Scissors" }, tray.cureToolList.Select(t => t.Name));
        Assert.NotNull(tray.cureToolList[0].GetComponent<ReactPincette>());
        Assert.NotNull(tray.cureToolList[1].GetComponent<ReactSwab>());
        Assert.NotNull(tray.cureToolList[2].GetComponent<ReactBrush>());
        Assert.NotNull(tray.cureToolList[3].GetComponent<ReactScissors>());
        Assert.Equal(LionColliderData.EColliderType.Basket, w.World.Find("CureBasket")!.GetComponent<LionColliderData>()!.colliderType);
    }

    // the k a tuft shows after its n-th stroke (brush) or cut (scissors)
    [Theory]
    [InlineData(1, 0, 2)]
    [InlineData(2, 1, 2)]
    [InlineData(3, 1, 3)]
    [InlineData(4, 2, 3)]
    [InlineData(6, 3, 4)]
    [InlineData(9, 4, 5)]
    public void A_tufts_look_follows_its_strokes_and_cuts(int n, int brushed, int cut)
    {
        // The rows fit whole-number division: n / 2 for the brush and 2 + n / 3 for the scissors.
        // For n = 9 that gives 4 and 5, and 5 is also the highest k the skin is checked for.
        Assert.Equal(brushed, ReactBrush.Look(n));
        Assert.Equal(cut, ReactScissors.Look(n));
    }

    [Fact]
    public void The_chapters_sound_table_holds_every_key_its_scenes_play()
    {
        using var w = new RescueWorld(true, true);
        w.Runtime.MakeCurrent();
        var table = SoundSheetFile.Load(LionKit.SoundTable)!;
        // Finds whole string literals that start with one of the four prefixes and hold only
        // lower-case letters, digits and underscores. Names starting with lion_hair_ are let
        // through because they are slot names, not sounds. Any other literal of this shape must be
        // a key in the table, even if it is not meant as a sound. Subfolders are not searched.
        foreach (var file in Directory.GetFiles(Path.Combine(RepoRoot(), "pack/games/rescue/lion"), "*.cs"))
            foreach (System.Text.RegularExpressions.Match m in System.Text.RegularExpressions.Regex.Matches(File.ReadAllText(file), "\"((?:lion|bgm|narr|eff)_[a-z0-9_]+)\""))
                Assert.True(table.GetSoundSourceByKey(m.Groups[1].Value) != null || m.Groups[1].Value.StartsWith("lion_hair_", StringComparison.Ordinal), m.Groups[1].Value + " in the table");
    }

    /// <summary>
    /// Climbs from the folder of the test binaries until one holds Pack.slnx. With no such parent,
    /// dir ends as null and the return throws, so the tests must run from inside the repository.
    /// </summary>
    private static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Pack.slnx"))) dir = dir.Parent;
        return dir!.FullName;
    }
}
