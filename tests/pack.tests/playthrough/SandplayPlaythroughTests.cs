using _04.Game._08.Sandplay;
using _04.Game._08.Sandplay.Game3;
using Kiln;
using Pack.Tests.Games.Holiday;
using Pack.Tests.Games.Holiday.Sandplay;
using Utils;

namespace Pack.Tests.Playthrough;

/// <summary>The sand-play place as a child plays it from the lobby: Sirra chosen, buried in four drops, ten taps to the sculpture, the crayon or the feather, the castle and the ending, and back in the lobby with the sticker.</summary>
[Trait("Category", "Playthrough")]
public class SandplayPlaythroughTests
{
    [Theory]
    [InlineData("crayon")]
    [InlineData("feather")]
    public void From_the_lobby_through_the_choice_the_burying_a_drawing_the_castle_and_the_ending_back_to_the_lobby_with_the_sticker(string tool)
    {
        using var w = new HolidayWorld();
        Rng.Seed(11);
        var lobby = w.OpenLobby();
        lobby.SetTouchable(true);
        w.Driver.Tap("SandPlay");
        w.Driver.WaitUntil(() => w.Interstitials == 1, 3f, "the lobby's ad");
        w.CloseAd();
        w.WaitForScene(SandplayLayout.SceneName, 1.5f);
        var v = new SandplayVisit(w);
        Assert.Contains("sand_bgm", w.Heard);

        // Both parents walk in; the first arrival ends the walk-in and the child asks.
        v.ChooseAfterWalkIn("sirra");
        string child = SandplayVoices.ChildWord(v.Data.selectedCharacterType);
        Assert.Contains("sand_sand_select_" + child, w.Heard);
        Assert.Equal(ETargetCharacter.Sirra, v.Data.selectedTargetCharacterType);
        Assert.Contains("sand_sand_selected_" + child + "_mom", w.Heard);
        Assert.False(v.Choice.characters[0].userInput!.Interactable);

        // Four drops fill the cover; the shovel leaves.
        v.WaitForGame(v.Bury, 4f);
        Assert.True(v.Bury.targetCharacters[1].skelAni!.Entity.ActiveSelf);
        Assert.False(v.Bury.targetCharacters[0].skelAni!.Entity.ActiveSelf);
        v.BuryToTheTop();
        Assert.Contains("sand_sand_drop_mom", w.Heard);
        w.Driver.WaitUntil(() => v.Bury.stages[1].isEnd, 2.5f, "the end of the burying");

        // Nine taps are not enough; the tenth makes the crab of a fresh run.
        v.TapParent(9);
        w.Driver.Wait(1.2f);
        Assert.Equal(ESandSculpture.None, v.Data.sandSculptureType);
        v.TapParent(1);
        Assert.Equal(10, v.Bury.TouchCount);
        Assert.False(v.Bury.TargetCharacter!.userInput!.Interactable);
        w.Driver.WaitUntil(() => v.Data.sandSculptureType == ESandSculpture.Crab, 1.5f, "the sculpture");
        Assert.True(v.Bury.sandPlaySculpture!.sculptures[0].ActiveSelf);
        Assert.Contains("sand_sand_touch_laugh_mom", w.Heard);

        // The drawing: the parent beside the crab, the tool board, the tool.
        v.WaitForGame(v.Draw, 5f);
        Assert.True(v.Draw.sculptures[0].ActiveSelf);
        v.PickTool(tool);
        var camera = Camera.Main!;
        // The fitting as it comes, refitting every frame: the ending itself must stop it.
        w.Manager.cameraAutoAspect!.isRefreshPerUpdate = true;
        if (tool == "crayon")
        {
            var scratch = v.Draw.CurCharacter!.scratch!;
            v.DrawAllOver();
            Assert.True(scratch.EraseProgress >= 0.85f, "the drawing's share: " + scratch.EraseProgress);
            var slot = v.Draw.CurCharacter.skelAni!.Skeleton.FindSlot("dress_draw_0")!;
            Assert.Equal("draw_0_heart", slot.Attachment!.Name);
        }
        else
        {
            v.Tickle(9f);
            Assert.InRange(v.Draw.AcqTime, 8f, 10f);
            Assert.Equal(new[] { 1, 2, 3 }, v.Draw.StepEffectsShown);
            Assert.DoesNotContain("sand_kidding_laugh_step_mom3", w.Heard);
            v.Tickle(3f);
            Assert.Contains("sand_kidding_laugh_step_mom3", w.Heard);
        }
        // The ending zooms out and stays zoomed.
        w.Driver.WaitUntil(() => MathF.Abs(camera.OrthographicSize - SandPlay02.ENDING_ZOOM) < 0.001f, 5.5f, "the ending's zoom");
        w.Driver.Wait(1f);
        Assert.Equal(7.04f, camera.OrthographicSize, 3);
        Assert.Contains("sand_kidding_" + child + "_mom", w.Heard);

        // The castle: the bottle filled, one pour, three floors, one decoration and the box.
        int ads = w.Interstitials;
        v.WaitForGame(v.Castle, 6f);
        ads = w.Interstitials;
        Assert.True(camera.OrthographicSize < 7f, "the castle fitted afresh: " + camera.OrthographicSize);
        Assert.Contains("sand_castle_intro_" + child, w.Heard);
        v.FillBottle();
        w.Driver.WaitUntil(() => v.Castle.stages[0].isEnd, 4.5f, "the end of the filling");
        v.PourWater();
        w.Driver.WaitUntil(() => v.Castle.stages[1].isEnd, 5f, "the end of the wetting");
        for (int floor = 3; floor >= 1; floor--) v.PlaceCastleSticker();
        w.Driver.WaitUntil(() => v.Castle.stages[2].isEnd, 6f, "the end of the floors");
        v.PlaceDecoration();
        w.Driver.WaitUntil(() => v.Castle.checkBox!.IsTouchable, 3f, "the check box");
        w.Driver.Tap("CheckBox");
        w.Driver.WaitUntil(() => v.Castle.endingParticle!.ActiveSelf, 2f, "the castle complete");
        Assert.Contains(child == "wemi" ? "sand_caste_more_make_finish_wemi" : "sand_castle_more_make_finish_muro", w.Heard);

        // The ending's two episodes end the place.
        w.Driver.WaitUntil(() => w.Manager.CurGame == v.Ending, 7f, "the ending");
        Assert.Equal(ads, w.Interstitials);
        w.Driver.WaitUntil(() => v.Ending.stages[0].isEnd, 8f, "the first episode");
        w.Driver.WaitUntil(() => v.Ending.stages[1].isEnd, 6f, "the second episode");
        w.ArriveInLobby();
        lobby = w.Lobby;
        Assert.True(lobby.IsTouchableAll);
        Assert.True(lobby.stickerRewardPopup!.Entity.ActiveSelf);
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
        Assert.Equal(1, w.Stored("quillan_game_clear_count_" + SandplayLayout.GameId));
        HolidayStickers.AssertOwns(w, "sandplay", 0);
    }
}
