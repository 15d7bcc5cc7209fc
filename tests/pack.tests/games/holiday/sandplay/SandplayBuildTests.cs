/*
 * Checks that the built sandplay scene holds what its five sub-games rely on, mostly without
 * playing them. Two tests open the place through SandplayVisit and walk its objects, comparing
 * counts, array order, object names, shared references, event listeners and skeleton animations. A
 * third gathers sound keys, partly built from child and parent words, and looks them up in the
 * sound table. The rest pin down the small rules behind this wiring: how values become words, how
 * object names become types, and how an unset choice is drawn and kept.
 */
using _04.Game._08.Sandplay;
using _04.Game._08.Sandplay.Game1;
using _04.Game._08.Sandplay.Game2;
using _04.Game._08.Sandplay.Game3;
using _04.Game._08.Sandplay.Game4;
using _04.Game._08.Sandplay.Game5;
using Kiln;
using Velmo.Module.Sound;

namespace Pack.Tests.Games.Holiday.Sandplay;

public class SandplayBuildTests
{
    /// <summary>
    /// Goes through the manager and the first three sub-games in order. The array lengths are
    /// asserted before the loops that index by them, so a wrong count fails with a clear message
    /// instead of an index error.
    /// </summary>
    [Fact]
    public void The_place_holds_its_five_sub_games_with_every_count_name_and_wiring_they_wait_for()
    {
        using var w = new HolidayWorld();
        var v = SandplayVisit.Open(w);
        var manager = w.Manager;
        Assert.False(manager.cameraAutoAspect!.isRefreshPerUpdate);
        Assert.IsType<SandplayData>(manager.gameData);
        Assert.Equal(5, manager.games.Length);
        // The order counts as well as the numbers: the stage totals are compared by sub-game
        // index, so the one at index 3 must have 4 stages.
        Assert.Equal(new[] { 2, 3, 2, 4, 2 }, manager.games.Select(g => g.stages.Length).ToArray());

        // The choice: each parent at the index of its type, named as the tap reads it, the heart first under the skeleton.
        var choice = v.Choice;
        Assert.Equal(2, choice.characters.Length);
        for (int i = 0; i < 2; i++)
        {
            var c = choice.characters[i];
            Assert.Equal((ETargetCharacter)i, c.type);
            // The tap finds the parent from the object's name, so the name must lead back to the
            // same index. GetCharacterType matches exactly: "pelk" gives 0 and "sirra" gives 1,
            // while "Pelk" gives -1.
            Assert.Equal((ETargetCharacter)i, SandPlay00.GetCharacterType(c.userInput!.Entity.Name));
            Assert.Same(c.skelAni!.Entity, c.userInput.Entity);
            // The heart is found by position, so another child placed before it under the skeleton
            // would fail here.
            Assert.Same(c.heartEffect, c.skelAni.Transform.GetChild(0).Entity);
            AssertAnimations(c.skelAni, "walk", "idle_01", "idle_02", "ending");
        }
        Assert.NotNull(choice.startLeftSpot);
        Assert.NotNull(choice.startRightSpot);
        Assert.NotNull(choice.endLeftSpot);
        Assert.NotNull(choice.endRightSpot);

        // The burying: two children, two parents with drop targets, pile, layered cover, shovel, puffs, five sculptures.
        var bury = v.Bury;
        Assert.Equal(2, bury.characters.Length);
        Assert.Equal(2, bury.targetCharacters.Length);
        foreach (var c in bury.characters) AssertAnimations(c.skelAni!, "talk");
        // These objects have capitalised names, unlike the parents of the choice, whose names go
        // through the exact lookup. The two sets must not be renamed to match each other.
        Assert.Equal(new[] { "Pelk", "Sirra" }, bury.targetCharacters.Select(c => c.skelAni!.Entity.Name).ToArray());
        foreach (var c in bury.targetCharacters)
        {
            Assert.NotNull(c.collider);
            Assert.NotNull(c.userInput);
            Assert.NotNull(c.eyeIKTarget);
            AssertAnimations(c.skelAni!, "idle_01", "idle_02", "joy", "closeeye", "ending");
        }
        Assert.NotEmpty(bury.sandDummy!.sandBySteps);
        Assert.NotNull(bury.sandDummy.collider);
        Assert.True(bury.sandCover!.stepBySrr.Length >= 1);
        // The child of a layer is its effect, and the message names the layer that lacks one.
        foreach (var layer in bury.sandCover.stepBySrr) Assert.True(layer.Transform.ChildCount >= 1, layer.Entity.Name + " has no effect");
        // Exactly one listener: 0 would mean the connection is missing, and 2 that the handler
        // runs twice for one event.
        Assert.Equal(1, bury.sandCover.onComplete.Count);
        var shovel = bury.shovel!;
        Assert.Equal(1, shovel.OnDropSand.Count);
        // Same compares references, so the shovel must work on the very pile and cover the
        // sub-game holds; an equal copy would fail.
        Assert.Same(bury.sandDummy, shovel.sandDummpy);
        Assert.Same(bury.sandCover, shovel.sandCover);
        AssertAnimations(shovel.skelAni!, "idle", "dig", "sand");
        // The idle tween must exist as soon as the place is open. Paused tweens count too, so it
        // need not be running yet.
        Assert.True(Tweens.IsTweening(SandPlayShovel.TWEEN_ID_IDLE, alsoPaused: true));
        // Five sculptures here, five in the drawing below, and kinds 0 to 4 in the stored choice:
        // a new kind has to be added to all of them.
        Assert.Equal(5, bury.sandPlaySculpture!.sculptures.Length);
        AssertAnimations(bury.dustPrf!.GetComponent<WorldSkeleton>()!, "dust");
        foreach (var area in new[] { bury.dustGenSpotRoot1, bury.dustGenSpotRoot2, bury.dustGenSpotRoot3 }) Assert.True(area!.ChildCount >= 1);
        Assert.NotNull(bury.touchGuide);
        Assert.Equal(10, bury.TOUCH_MAX_COUNT);

        // The drawing: per parent three drawings with their slots, four tickle steps; the tools at the index of their type.
        var draw = v.Draw;
        Assert.Equal(2, draw.characters.Length);
        Assert.Equal(5, draw.sculptures.Length);
        foreach (var c in draw.characters)
        {
            Assert.Equal(3, c.drawSamples.Length);
            Assert.Equal(3, c.drawSlotNames.Length);
            Assert.Equal(3, c.drawAttachNames.Length);
            Assert.Equal(4, c.tickAniNames.Length);
            var skeleton = c.skelAni!;
            // Slot names and attachment names are parallel arrays, read at the same index. The
            // index also fixes the ending animation: the attachment at 2 must lead to
            // "showmanship_02", so reordering the drawings breaks the match.
            for (int i = 0; i < 3; i++)
            {
                Assert.NotNull(skeleton.Skeleton.FindAttachment(c.drawSlotNames[i], c.drawAttachNames[i]));
                Assert.Equal("showmanship_0" + i, SandPlay02.GetEndingAninameByAttachmentOrEmpty(c.drawAttachNames[i]));
            }
            Assert.NotNull(skeleton.Skeleton.FindAttachment(c.glowSlotName, c.glowAttachmentName));
            AssertAnimations(skeleton, c.tickAniNames);
            AssertAnimations(skeleton, "idle_01", "tickle_04", "tickle_ending");
            Assert.NotNull(c.scratch);
            Assert.Equal(0f, c.scratch!.Transform.LocalPosition.X);
            Assert.NotNull(c.glowRoot);
            Assert.NotNull(c.collider);
        }
        Assert.Equal(0f, draw.sketchBook!.Transform.LocalPosition.X);
        // The pencils array is indexed by the enum's value, so each tool must sit at the slot of
        // its own type.
        Assert.IsType<SandPlayCrayon>(draw.pencils[(int)EPencilType.Crayon]);
        Assert.IsType<SandPlayFeather>(draw.pencils[(int)EPencilType.Feather]);
        // The popup tells its tools apart by object name, so the names must turn back into crayon
        // first and feather second.
        Assert.Equal(new[] { EPencilType.Crayon, EPencilType.Feather }, draw.popup!.userInputs.Select(u => SandPlayPopup.GetTypeByName(u.Entity.Name)).ToArray());
        foreach (var u in draw.popup.userInputs) Assert.True(u.Transform.ChildCount >= 1);
        Assert.True(Tweens.IsTweening(SandPlayFeather.TWEEN_ID_SHAKE, alsoPaused: true));
        Assert.Equal(10f, draw.ACQ_DRAG_TIME);
    }

    /// <summary>
    /// Covers the last two sub-games in the same way: the castle with its shovel, bottle, can and
    /// sticker boards, then the two episodes of the ending.
    /// </summary>
    [Fact]
    public void The_castle_and_the_ending_hold_every_object_count_and_connection_they_wait_for()
    {
        using var w = new HolidayWorld();
        var v = SandplayVisit.Open(w);
        var castle = v.Castle;
        Assert.Equal(2, castle.characters.Length);
        foreach (var c in castle.characters)
            AssertAnimations(c.skeAni!, "idle_01", "idle_02", "joy", "standup", "standup_idle", "standup_build", "standup_joy", "standup_ending");
        Assert.Equal(new[] { "Wemi", "Muro" }, castle.characters.Select(c => c.skeAni!.Entity.Name).ToArray());

        // The scene's connections: shovel to bottle, bottle to the sub-game, can to bottle.
        var bottle = castle.bottle!;
        // One listener per event, as with the burying: a count of 1 rules out both a missing
        // connection and one made twice.
        Assert.Equal(1, castle.shovel!.OnDropSand.Count);
        Assert.Equal(1, bottle.onComplete.Count);
        Assert.Equal(1, bottle.onCompleteWet.Count);
        Assert.Equal(1, castle.waterCan!.OnDropWater.Count);
        Assert.Same(bottle, castle.shovel.sandBottle);
        Assert.NotNull(castle.shovel.GetComponent<SortingGroup>());
        AssertAnimations(castle.shovel.skelAni!, "idle", "dig", "sand");
        // The sand rises between these two heights, so equal or swapped values would leave it no
        // room to grow.
        Assert.True(bottle.minSandHeight < bottle.maxSandHeight);
        Assert.Equal(3, bottle.wetSands.Length);
        foreach (var floor in bottle.wetSands) Assert.NotNull(floor.GetComponent<BoxCollider>());
        // Three sprites for each wet floor, so with 3 floors the array holds 9.
        Assert.Equal(3 * bottle.wetSands.Length, bottle.castleSprites.Length);
        // Passing true also finds renderers on inactive objects, so the sand may still be hidden
        // at this point.
        Assert.NotEmpty(bottle.sandObj!.GetComponentsInChildren<SpriteRenderer>(true));
        // The third argument is the failure message, so a missing tween is reported by its id.
        foreach (var id in new[] { SandWaterCan.TWEEN_ID_IDLE, SandWaterCan.TWEEN_ID_ROTATE, SandWaterCan.TWEEN_ID_REROTATE })
            Assert.True(Tweens.IsTweening(id, alsoPaused: true), id);

        // Three steps of as many pictures as stickers; twelve templates, each at the index of its kind.
        var board = castle.castleStickerBoard!;
        Assert.Equal(3, board.steps.Length);
        foreach (var step in board.steps)
        {
            Assert.NotEmpty(step.stickers);
            Assert.Equal(step.stickers.Length, step.sprites.Length);
        }
        var deco = castle.decorationStickerBoard!;
        // Len stands after the kinds and so equals their number. A kind added before it without a
        // template fails here, and the loop then checks that the template at index k has kind k.
        Assert.Equal((int)EDecoSticker.Len, deco._stickers.Length);
        for (int k = 0; k < deco._stickers.Length; k++) Assert.Equal((EDecoSticker)k, deco._stickers[k].type);
        // Compares the spot array with the root's child count, so a child added under the root
        // that is not a spot breaks the match.
        Assert.Equal(deco.stickerSpots.Length, deco.stickerSpotRoot!.ChildCount);
        Assert.NotNull(castle.decoArea);
        Assert.NotNull(castle.checkBox!.enterEndSpot);
        Assert.Equal(1, castle.SHOW_CHECK_BOX_CRITERIA);
        Assert.Equal(10, castle.SHOW_CHECK_BOX_MAX_CRITERIA);

        // Each episode of the ending ends its own stage.
        var ending = v.Ending;
        // Inactive episodes are included. They are found in hierarchy order, which must be the
        // order of the stages, because episode i is compared with stage i.
        var episodes = ending.GetComponentsInChildren<SandPlayEpisode>(true);
        Assert.Equal(2, episodes.Length);
        for (int i = 0; i < 2; i++)
        {
            Assert.Same(ending.stages[i], episodes[i].stage);
            Assert.Equal(1, episodes[i].onEnd.Count);
            Assert.NotEmpty(episodes[i].beats);
        }
        // A beat names one animation for both its parent and its child figures, so every skeleton
        // in either list must have it.
        foreach (var beat in episodes.SelectMany(e => e.beats))
            foreach (var figure in beat.byParent.Concat(beat.byChild))
                AssertAnimations(figure, beat.animation);
    }

    /// <summary>
    /// Fails on placeholder skeleton data first, so that a skeleton without its real data is
    /// reported as such and not as a missing animation. It then stops at the first name not found
    /// and reports the object and the animation.
    /// </summary>
    private static void AssertAnimations(WorldSkeleton skeleton, params string[] names)
    {
        Assert.False(skeleton.Data.IsPlaceholder);
        foreach (var a in names) Assert.True(skeleton.Data.FindAnimation(a) != null, skeleton.Entity.Name + " has no " + a);
    }

    /// <summary>
    /// Builds the list of keys first and looks them all up at the end, with the key itself as the
    /// failure message.
    /// </summary>
    [Fact]
    public void The_sound_table_lists_every_key_the_sub_games_play()
    {
        using var w = new HolidayWorld();
        SandplayVisit.Open(w);
        var sound = SoundManager.Instance;
        // The spelling is part of the key: "snad_sand_drop_dad" and "sand_sand_drop_mom" are
        // looked up letter for letter. A key can only be respelled together with the table and the
        // code that plays it.
        var keys = new List<string>
        {
            "sand_bgm", "sand_sand_sea", "sand_sand_parent_walk", "sand_sand_selected_idle2_dad", "sand_sand_selected_idle2_mom",
            "sand_sand_enter_shovel", "sand_sand_press_shovel", "sand_sand_pick_sand", "snad_sand_drop_dad", "sand_sand_drop_mom",
            "sand_castle_enter_shovel", "sand_castle_shovel_hide", "sand_caster_shovel_stack", "sand_castle_shovel_drop_wemi", "sand_castle_shovel_drop_muro",
            "sand_sand_exit_shovel", "sand_sand_idle2_dad", "sand_sand_idle2_mom", "sand_sand_touch_sand", "sand_sand_touch_laugh_dad", "sand_sand_touch_laugh_mom",
            "sand_sand_generate_dad", "sand_sand_generate_mom", "snad_sand_generate_sculpture",
            "sand_kidding_obejct_noTouchLoop", "sand_kidding_select_object", "sand_kidding_show_crayon", "sand_kidding_show_feature",
            "sand_kidding_select_crayon", "sand_kdding_drag_crayon", "sand_kidding_select_feature", "sand_kidding_drag_feature",
            "sand_kidding_drag_feature_particle", "sand_kidding_hide_feature", "sand_kdding_draw_ending_particle", "sand_kidding_hide_crayon",
            "sand_kidding_ending_paritcle",
            "sand_castle_shovel_scale", "sand_caste_bottle_up", "sand_castle_checkbox_enter", "sand_castle_checkbox_exit", "sand_castle_checkbox_press",
            "sand_castle_more_make_finish_paritcle", "sand_castle_water_enter", "sand_castle_water_exit", "sand_castle_water_selected", "sand_caste_water_answer",
            "sand_castle_sticker_enter", "sand_castle_sticker_exit", "sand_castle_sticker_press", "sand_castle_sticker_fail",
            "sand_castle_deco_stickerboard_enter", "sand_castle_deco_stickerboard_exit", "sand_castle_deco_sticker_press", "sand_castle_deco_sticker_release_fail",
            "sand_caste_more_make_finish_wemi", "sand_castle_more_make_finish_muro",
        };
        // Adds 9 keys for each child, 18 in all, and 3 more for each of the 4 pairs of child and
        // parent. Wemi with Pelk gives "sand_sand_selected_wemi_dad", for example.
        foreach (var child in new[] { ECharacter.Wemi, ECharacter.Muro })
        {
            string c = SandplayVoices.ChildWord(child);
            keys.Add("sand_sand_select_" + c);
            keys.Add("sand_kidding_intro_narr_" + c);
            foreach (var line in new[] { "sand_castle_intro_", "sand_castle_idle2_", "sand_caste_bottle_up_", "sand_castle_sticker_answer_", "sand_castle_make_ending_", "sand_castle_more_make_", "sand_castle_deco_sticker_release_success_" })
                keys.Add(line + c);
            foreach (var parent in new[] { ETargetCharacter.Pelk, ETargetCharacter.Sirra })
            {
                string p = SandplayVoices.ParentWord(parent);
                keys.AddRange(new[] { "sand_sand_selected_" + c + "_" + p, "sand_sand_intro_" + c + "_" + p, "sand_kidding_" + c + "_" + p });
                // The laughs depend on the parent alone, so the outer loop adds them once per
                // child. The repeats only cause a second lookup.
                keys.AddRange(SandplayVoices.Laughs(parent));
            }
        }
        foreach (var key in keys) Assert.True(sound.GetSoundSourceByKey(key) != null, key);
        // The tickling's laughs come every drag frame: the table keeps them from piling up.
        foreach (var key in SandplayVoices.Laughs(ETargetCharacter.Sirra)) Assert.Equal(1, sound.GetSoundSourceByKey(key)!.overlap);
    }

    // value, child word, parent word: 0 takes the first, every other value the second
    [Theory]
    [InlineData(0, "wemi", "dad")]
    [InlineData(1, "muro", "mom")]
    [InlineData(-1, "muro", "mom")]
    [InlineData(2, "muro", "mom")]
    public void Keys_name_the_child_and_the_parent_by_value(int value, string child, string parent)
    {
        // C# lets an enum hold a number that has no member, so -1 and 2 reach the method and must
        // take the second word instead of throwing.
        Assert.Equal(child, SandplayVoices.ChildWord((ECharacter)value));
        Assert.Equal(parent, SandplayVoices.ParentWord((ETargetCharacter)value));
    }

    [Theory]
    [InlineData("pelk", 0)]
    [InlineData("sirra", 1)]
    [InlineData("Pelk", -1)]
    [InlineData("sirra ", -1)]
    [InlineData("", -1)]
    public void A_tapped_parent_is_known_by_its_exact_object_name(string name, int type)
    {
        // An unknown name gives the value -1, which belongs to neither parent. A capital letter, a
        // trailing space and an empty name all count as unknown.
        Assert.Equal((ETargetCharacter)type, SandPlay00.GetCharacterType(name));
    }

    /// <summary>
    /// Child, Parent and Sculpture return the stored choice and draw one at random if none is set,
    /// so a sub-game can be opened without the choice having been played.
    /// </summary>
    [Fact]
    public void A_sub_game_that_finds_a_choice_unset_draws_it_and_keeps_it()
    {
        using var w = new HolidayWorld();
        var v = SandplayVisit.Open(w);
        var data = v.Data;
        // End marks the child as not chosen, which makes the next call to Child draw one.
        data.selectedCharacterType = ECharacter.End;
        Rng.Seed(3);
        var child = data.Child();
        Assert.InRange((int)child, 0, 1);
        // The second call must return the stored child and not draw again, or the sub-games could
        // disagree about who is playing.
        Assert.Equal(child, data.Child());
        var parent = data.Parent();
        Assert.InRange((int)parent, 0, 1);
        // Compares the returned parent with the field, which shows that the result is kept in the
        // shared data.
        Assert.Equal(parent, data.selectedTargetCharacterType);
        var kind = data.Sculpture();
        Assert.InRange((int)kind, 0, 4);
        Assert.Equal(kind, data.sandSculptureType);
    }
}
