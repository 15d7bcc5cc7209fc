/*
 * Opens the pharmacy scene once and checks the parts its four steps are wired to, going from step
 * to step through the stage's object array. Most checks concern things that must agree with each
 * other: arrays of equal length, tables as large as the sets they serve, and labels whose names
 * match a picture. The last lines check the shared effect pool and two narration sounds. One test
 * covers it all, so the first failed assertion hides those after it.
 */
using Kiln;
using Pharmacy;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Clinic;

/// <summary>What the pharmacy's builder gives its steps: the four steps in order, three places of each shelf, tables of three, labels named like their pictures, and the animations the steps wait for.</summary>
public class DrugRoomBuildTests
{
    [Fact]
    public void The_pharmacy_holds_its_four_steps_places_tables_labels_and_animations()
    {
        using var c = new ClinicWorld(online: true, noAds: true);
        c.Open(DrugRoomStageLayout.SceneName);
        c.Runtime.MakeCurrent();
        var stage = c.Find<DrugRoomStage>();
        Assert.Equal(4, stage.objects.Length);
        // The order matters, since the rest of the test fetches each step by its index: shelf 0,
        // pouring popup 1, potions 2, labels 3.
        Assert.IsType<DrugRoomGame01>(stage.objects[0]!.Entity.GetComponent<BaseLifeCycle>());
        Assert.IsType<DrugPopup>(stage.objects[1]!.Entity.GetComponent<BaseLifeCycle>());
        Assert.IsType<DrugRoomGame02>(stage.objects[2]!.Entity.GetComponent<BaseLifeCycle>());
        Assert.IsType<DrugRoomGame03>(stage.objects[3]!.Entity.GetComponent<BaseLifeCycle>());
        Assert.NotNull(stage.patient);

        var shelf = stage.objects[0]!.Entity.GetComponent<DrugRoomGame01>()!;
        Assert.True(shelf.collider.Length >= 3);
        // Places and blanks must come in equal number, so that each place has a blank at the same
        // index.
        Assert.Equal(shelf.collider.Length, shelf.blank.Length);
        Assert.All(shelf.collider, p => Assert.NotNull(p!.Entity.GetComponent<SpriteRenderer>()));
        Assert.True(shelf.arr!.maxLength >= 3);
        // The table's size must equal the number of sprites: a larger one could give an index past
        // the last sprite, a smaller one would leave sprites out.
        Assert.Equal(shelf.arr.maxLength, shelf.sprites.Length);

        var potions = stage.objects[2]!.Entity.GetComponent<DrugRoomGame02>()!;
        Assert.Equal(3, potions.collider.Length);
        Assert.Equal(new[] { "green", "red", "yellow" }, potions.colorName);
        Assert.All(potions.arr, a => Assert.Equal(3, a!.maxLength));
        foreach (var place in potions.collider)
        {
            Assert.NotNull(place!.Entity.GetComponent<Collider>());
            // The potion's picture is expected on the first child, so the order of children under
            // a place matters.
            Assert.NotNull(place.Transform.GetChild(0).Entity.GetComponent<SpriteRenderer>());
            Assert.NotNull(place.Data.FindAnimation(DrugRoomGame02.IDLE));
            // Each colour name doubles as a skin name, so every place can show any of the three.
            foreach (var color in potions.colorName) Assert.NotNull(place.Data.FindSkin(color));
        }
        Assert.NotNull(potions.obj!.Transform.GetChild(0).Entity.GetComponent<SpriteRenderer>());

        var pour = stage.objects[1]!.Entity.GetComponent<DrugPopup>()!;
        Assert.NotNull(pour.postion!.Entity.GetComponent<Collider>());
        foreach (var a in new[] { "pour", "pour_idle" })
        {
            Assert.NotNull(pour.obj!.Data.FindAnimation(a));
            Assert.NotNull(pour.postion.Data.FindAnimation(a));
        }

        var labels = stage.objects[3]!.Entity.GetComponent<DrugRoomGame03>()!;
        // A dealt picture has left the sprite parent for a bottle, so both places are counted: 3 +
        // 0 before dealing, 0 + 3 after it.
        Assert.Equal(3, labels.spriteParent!.ChildCount + CountPictures(labels));
        Assert.Equal(3, labels.pillParent!.ChildCount);
        Assert.Equal(3, labels.posParent!.ChildCount);
        Assert.All(labels.rand, r => Assert.Equal(3, r!.maxLength));
        Assert.NotNull(labels.curve);
        var names = new HashSet<string>();
        for (int i = 0; i < labels.spriteParent.ChildCount; i++) names.Add(labels.spriteParent.GetChild(i).Entity.Name);
        // A bottle without a picture has no first child to read, hence the count check.
        for (int i = 0; i < labels.pillParent.ChildCount; i++)
            if (labels.pillParent.GetChild(i).ChildCount > 0) names.Add(labels.pillParent.GetChild(i).GetChild(0).Entity.Name);
        // Names are gathered from both parents, so the match holds whether or not the pictures
        // have been dealt.
        foreach (var sticker in labels.stickers) Assert.Contains(sticker!.Entity.Name, names);

        var pool = EffectManager.Instance!;
        for (int e = 0; e <= 4; e++) Assert.NotNull(pool.FindEffect(e, -1));
        Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey("narr_wenlow_014"));
        Assert.NotNull(SoundManager.Instance.GetSoundSourceByKey("narr_wenlow_015"));
    }

    /// <summary>Pictures already dealt onto bottles (the shelf step deals them at its start).</summary>
    private static int CountPictures(DrugRoomGame03 labels)
    {
        int n = 0;
        for (int i = 0; i < labels.pillParent!.ChildCount; i++) n += labels.pillParent.GetChild(i).ChildCount;
        return n;
    }
}
