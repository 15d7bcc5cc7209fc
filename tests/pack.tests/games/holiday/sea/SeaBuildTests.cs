/*
 * Checks that the sea place is built with what its three games rely on: references, skeleton
 * animations, sea-specific object groups and sound keys. The tests that need a place build a
 * HolidayWorld and a SeaPlace on it, and call IntoTheSwim before touching the swim's generator or
 * templates, since these are made when the swim first starts. The generator keeps the sea it was
 * last given, so Set has to come before GenerateOrNull when a certain sea is wanted. The diver
 * voice test needs no world, because SeaVoices.Of works from a name alone.
 */
using _04.Game._05.Sea;
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.Sea;

public class SeaBuildTests
{
    /// <summary>
    /// A broad check of the wiring. A missing reference or animation shows up here by name instead
    /// of as a stall or a null error in the middle of a playthrough.
    /// </summary>
    [Fact]
    public void The_place_holds_the_dive_in_the_swim_and_the_ending_with_every_figure_animation_and_tween_they_wait_for()
    {
        using var w = new HolidayWorld();
        var p = new SeaPlace(w);
        var manager = w.Manager;
        Assert.False(manager.cameraAutoAspect!.isRefreshPerUpdate);
        Assert.Equal(3, manager.games.Length);
        // The order matters as well as the types: the dive in is game 0, the swim game 1 and the
        // ending game 2.
        Assert.IsType<Sea00>(manager.games[0]);
        Assert.IsType<Sea01>(manager.games[1]);
        Assert.IsType<Sea02>(manager.games[2]);
        foreach (var g in manager.games) Assert.Single(g.stages);
        Assert.IsType<SeaData>(manager.gameData);

        // The swim and its templates are made when the swim first starts.
        p.IntoTheSwim();
        // Fetched after the swim has started, because the swim's divers, generator and level table
        // are read below.
        var dive = p.Game<Sea00>();
        var swim = p.Swim;
        var ending = p.Ending;
        // Each game has its own skeletons for the same two divers, so each is listed with the
        // animations its game needs: the dive just "jump", the swim six and the ending one.
        var divers = new (WorldSkeleton Skeleton, string Name, string[] Animations)[]
        {
            (dive.wemi!, "Wemi", new[] { "jump" }), (dive.muro!, "Muro", new[] { "jump" }),
            (swim.wemi!.skelAni!, "Wemi", new[] { "idle_1", "idle_2", "scare", "save", "joy", "pain" }),
            (swim.muro!.skelAni!, "Muro", new[] { "idle_1", "idle_2", "scare", "save", "joy", "pain" }),
            (ending.wemi!.skelAni!, "Wemi", new[] { "ending" }), (ending.muro!.skelAni!, "Muro", new[] { "ending" }),
        };
        foreach (var (skeleton, name, animations) in divers)
        {
            // The object's name is more than a label, since SeaVoices.Of picks a diver's voices
            // from such a name.
            Assert.Equal(name, skeleton.Entity.Name);
            // A placeholder would mean that the real skeleton data was not loaded, so this is
            // ruled out before the animations are looked up.
            Assert.False(skeleton.Data.IsPlaceholder, name);
            foreach (var a in animations) Assert.True(skeleton.Data.FindAnimation(a) != null, name + " " + a);
        }
        // Both swimming divers need the same parts, so one loop covers them.
        foreach (var c in new[] { swim.wemi, swim.muro })
        {
            Assert.NotNull(c.root);
            Assert.NotNull(c.smoothFollow);
            Assert.NotNull(c.saveParticle);
            Assert.NotNull(c.tailParticle);
            Assert.NotNull(c.skelAni!.GetComponent<BoxCollider>());
            // The near area is the handle's first child, wider than the body.
            var near = c.userInput!.Transform.GetChild(0).GetComponent<BoxCollider>()!;
            // The near area must reach past the body on the X axis, otherwise it could not notice
            // anything at the diver's sides before the body does.
            Assert.True(near.Size.X > c.skelAni.GetComponent<BoxCollider>()!.Size.X);
        }

        // The level table: 36 depths from 5 to 140, the bottom 10 further.
        Assert.Equal(36, swim.mapDataDic.Count);
        Assert.Equal(140f, swim.mapDataDic.Keys.Max());
        // The deepest key is 140, and 140 + 10 gives the bottom at 150.
        Assert.Equal(150f, swim.BottomDepth);
        Assert.True(swim.objectMover!.duplicateTargetObjects.Count >= 2);
        Assert.NotNull(swim.drakCover);
        Assert.NotNull(swim.shiningLineMaterial);
        Assert.NotNull(swim.ligthLays);
        Assert.NotNull(swim.bgMover);
        Assert.NotNull(swim.leftGenSpot);
        Assert.NotNull(swim.rightGenSpot);
        Assert.NotNull(swim.pointGenSpot);
        // CAMERA_SHAKE is the key under which the shake is looked up. Counting paused tweens lets
        // this pass whether the shake is running or waiting.
        Assert.True(Tweens.IsTweening(Sea01.CAMERA_SHAKE, alsoPaused: true));

        // Two rocks for the left, at least one for the right.
        Assert.True(swim.objectGenerator!.obstacleObject!.Transform.ChildCount >= 3);
        // The enemies are told apart by characterName: the shark template must carry "shark" and
        // the eel template "eel".
        Assert.Equal("shark", swim.objectGenerator.obstacleAnimalShark!.GetComponentInChildren<SeaObstacleAnimalObject>(true)!.characterName);
        Assert.Equal("eel", swim.objectGenerator.obstacleAnimalEel!.GetComponentInChildren<SeaObstacleAnimalObject>(true)!.characterName);

        // The two sea bottoms with their chest, light and friend.
        Assert.Equal(SeaData.Map.Mermaid, ending._mermaidEndingMap!.mapType);
        Assert.Equal(SeaData.Map.Whale, ending._whaleEndingMap!.mapType);
        // Both endings need the full set, whichever sea is being played, so neither map may lack a
        // part.
        foreach (var map in new[] { ending._mermaidEndingMap, ending._whaleEndingMap })
        {
            Assert.NotNull(map.treasure!.GetComponent<WorldSkeleton>()!.Data.FindAnimation("treasure"));
            Assert.NotNull(map.halo!.Data.FindAnimation("halo"));
            Assert.NotNull(map.interactableCharacter!.Data.FindAnimation("joy"));
            Assert.NotNull(map.treasureIdleEffect);
            Assert.NotNull(map.treasureOftenEffect);
            Assert.NotNull(map.startSpot);
            Assert.NotNull(map.endSpot);
            Assert.NotNull(map.starParticle);
        }
        Assert.NotNull(ending.flutterParticle);
        Assert.NotNull(ending.screenInput);
    }

    // sea; group type; the kind of its sea objects; how many; the animal, enemy or friend the sea uses
    [Theory]
    [InlineData(SeaData.Map.Mermaid, SeaEnums.EGenObjectType.Point1, SeaEnums.EObject.Point, 1, "")]
    [InlineData(SeaData.Map.Mermaid, SeaEnums.EGenObjectType.Point2, SeaEnums.EObject.Point, 2, "")]
    [InlineData(SeaData.Map.Mermaid, SeaEnums.EGenObjectType.Point3, SeaEnums.EObject.Point, 3, "")]
    [InlineData(SeaData.Map.Whale, SeaEnums.EGenObjectType.Point4, SeaEnums.EObject.Point, 4, "")]
    [InlineData(SeaData.Map.Whale, SeaEnums.EGenObjectType.Point5, SeaEnums.EObject.Point, 5, "")]
    [InlineData(SeaData.Map.Mermaid, SeaEnums.EGenObjectType.Savable1, SeaEnums.EObject.Savable, 1, "Dolphin")]
    [InlineData(SeaData.Map.Whale, SeaEnums.EGenObjectType.Savable1, SeaEnums.EObject.Savable, 1, "Turtle")]
    [InlineData(SeaData.Map.Mermaid, SeaEnums.EGenObjectType.Savable2, SeaEnums.EObject.Savable, 1, "Surrel")]
    [InlineData(SeaData.Map.Whale, SeaEnums.EGenObjectType.Savable2, SeaEnums.EObject.Savable, 1, "Surrel")]
    [InlineData(SeaData.Map.Mermaid, SeaEnums.EGenObjectType.ObstacleAnimal, SeaEnums.EObject.ObstacleAnimal, 1, "shark")]
    [InlineData(SeaData.Map.Whale, SeaEnums.EGenObjectType.ObstacleAnimal, SeaEnums.EObject.ObstacleAnimal, 1, "eel")]
    [InlineData(SeaData.Map.Whale, SeaEnums.EGenObjectType.ObstacleObject, SeaEnums.EObject.ObstacleObject, 1, "")]
    [InlineData(SeaData.Map.Mermaid, SeaEnums.EGenObjectType.Interaction, SeaEnums.EObject.Interaction, 1, "Mermaid")]
    [InlineData(SeaData.Map.Whale, SeaEnums.EGenObjectType.Interaction, SeaEnums.EObject.Interaction, 1, "Whale")]
    public void Each_sea_makes_every_group_of_the_table_with_its_own_animals(SeaData.Map sea, SeaEnums.EGenObjectType type, SeaEnums.EObject kind, int count, string name)
    {
        using var w = new HolidayWorld();
        var p = new SeaPlace(w);
        p.IntoTheSwim();
        var generator = p.Swim.objectGenerator!;
        // The swim starts with the mermaid sea, so the whale rows depend on this call. Savable1,
        // for example, gives a Dolphin in the mermaid sea and a Turtle in the whale sea.
        generator.Set(sea);
        // The group is made under the mover's own generation root, at a position 6 below zero.
        var group = generator.GenerateOrNull(type, p.Swim.objectMover!.generationRoot!, new System.Numerics.Vector3(0f, -6f, 0f))!;
        Assert.NotNull(group);
        var list = group.GetSeaObjectList();
        // The count is of sea objects in one group: Point3 must give three, while a Savable,
        // obstacle or Interaction group gives one.
        Assert.Equal(count, list.Length);
        foreach (var o in list)
        {
            // Every object in the group must carry the expected kind and a collider, not just the
            // first one.
            Assert.Equal(kind, o.type);
            Assert.NotNull(o.collider);
            // An empty name in the table means that the row makes no demand on the object's name,
            // as with the hearts and the rocks.
            if (name.Length > 0) Assert.Equal(name, o.Entity.Name);
        }
        // Animations are looked up on the first object of the group. Points need "heart", and
        // savable animals need both "joy" and "swim".
        if (kind == SeaEnums.EObject.Point) Assert.NotNull(list[0].GetComponent<WorldSkeleton>()!.Data.FindAnimation("heart"));
        if (kind == SeaEnums.EObject.Savable)
            foreach (var a in new[] { "joy", "swim" }) Assert.NotNull(list[0].GetComponent<WorldSkeleton>()!.Data.FindAnimation(a));
    }

    /// <summary>
    /// Covers input outside the table: the generator must answer with null or keep its sea, not
    /// throw.
    /// </summary>
    [Fact]
    public void A_group_type_outside_the_table_makes_nothing_and_an_unknown_sea_changes_nothing()
    {
        using var w = new HolidayWorld();
        var p = new SeaPlace(w);
        p.IntoTheSwim();
        var generator = p.Swim.objectGenerator!;
        var root = p.Swim.objectMover!.generationRoot!;
        // The swim has set the mermaid sea; an unknown sea changes nothing.
        generator.Set(SeaData.Map.End);
        // Savable1 shows which sea is in force, since it makes a Dolphin for the mermaid and a
        // Turtle for the whale. A Dolphin here means that End left the earlier setting alone.
        Assert.Equal("Dolphin", generator.GenerateOrNull(SeaEnums.EGenObjectType.Savable1, root, System.Numerics.Vector3.Zero)!.GetSeaObjectList()[0].Entity.Name);
        // Length and None are members of the enum without a group of their own, so a caller has to
        // be ready for null.
        Assert.Null(generator.GenerateOrNull(SeaEnums.EGenObjectType.Length, root, System.Numerics.Vector3.Zero));
        Assert.Null(generator.GenerateOrNull(SeaEnums.EGenObjectType.None, root, System.Numerics.Vector3.Zero));
    }

    [Fact]
    public void The_sound_table_lists_every_key_the_place_plays()
    {
        using var w = new HolidayWorld();
        // The place is built just for its effect, and the swim need not start for the sound table
        // to be read.
        _ = new SeaPlace(w);
        // The list grows to 38 entries: 14 fixed keys, 8 voices for each of the two divers, and 2
        // keys for each of the 4 endings.
        var keys = new List<string>
        {
            "sea_intro", "sea_intro_wemi", "sea_intro_muro", "sea_bgm", "sea_bubble", "sea_meet_mermaid", "sea_meet_whale",
            "sea_stuck_turtle", "sea_stuck_dolphin", "sea_stuck_surrel", "sea_shark", "sea_snake", "sea_enter_mermaid", "sea_enter_whale",
        };
        foreach (var v in new[] { SeaVoices.Wemi, SeaVoices.Muro })
            keys.AddRange(new[] { v.Scare, v.SaveTurtle, v.SaveDolphin, v.SaveSurrel, v.SharkFail, v.SnakeFail, v.Stone, v.SwimEnding });
        // The ending's voices depend on two flags, whether first is set and whether the sea is the
        // mermaid's, so all four pairs are asked for.
        foreach (bool first in new[] { true, false })
            foreach (bool mermaid in new[] { true, false })
            {
                var (arrived, touch) = SeaVoices.Ending(first, mermaid);
                keys.Add(arrived);
                keys.Add(touch);
            }
        var sound = SoundManager.Instance;
        // The key is passed as the failure message, so a failing run names the missing sound.
        foreach (var key in keys) Assert.True(sound.GetSoundSourceByKey(key) != null, key);
    }

    // skeleton object name; the voices it speaks with
    [Theory]
    [InlineData("Wemi", "sea_scare_wemi", "sea_shark_fail_wemi", "sea_stone_wemi", "sea_swim_ending_wemi")]
    [InlineData("Muro", "sea_scare_muro", "sea_shark_fail_muro", "sea_stone_muro", "sea_swim_ending_muro")]
    [InlineData("wemi", "sea_scare_muro", "sea_shark_fail_muro", "sea_stone_muro", "sea_swim_ending_muro")]
    public void A_diver_speaks_as_the_first_child_only_when_its_skeleton_object_is_named_Wemi(string name, string scare, string shark, string stone, string bottom)
    {
        // The lower-case "wemi" row gets Muro's voices, so the match is case-sensitive. Renaming a
        // skeleton object can therefore change who speaks without any error.
        var v = SeaVoices.Of(name);
        Assert.Equal(scare, v.Scare);
        Assert.Equal(shark, v.SharkFail);
        Assert.Equal(stone, v.Stone);
        Assert.Equal(bottom, v.SwimEnding);
    }
}
