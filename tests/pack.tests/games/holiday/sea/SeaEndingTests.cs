/*
 * Plays the diving place through to its ending and watches the swim down, checking who and what is
 * on screen. Both tests build a HolidayWorld and drive it through SeaPlace, whose IntoTheSwim has
 * to come first because it waits out the dive-in and the reveal. The ending test then forces a
 * diver and a sea and follows one tap through camera move, chest, cheering and departure. The
 * other lets the swim run by itself and gathers the names of the pictures drawn.
 */
using _04.Game._05.Sea;
using Kiln;
using Pack.Tests.Pictures;

namespace Pack.Tests.Games.Holiday.Sea;

public class SeaEndingTests
{
    // diver; sea; the bottom shown; the arrival line; the line when the camera is at the chest
    [Theory]
    [InlineData(SeaData.Character.Wemi, SeaData.Map.Mermaid, "MermaidGround", "sea_ending_treasure_wemi_mermaid", "sea_ending_treasure_touch_wemi_mermaid")]
    [InlineData(SeaData.Character.Wemi, SeaData.Map.Whale, "WhaleGround", "sea_ending_treasure_wemi_whale", "sea_ending_treasure_touch_wemi_whale")]
    [InlineData(SeaData.Character.Muro, SeaData.Map.Mermaid, "MermaidGround", "sea_ending_treasure_muro_mermaid", "sea_ending_treasure_touch_muro_mermaid")]
    [InlineData(SeaData.Character.Muro, SeaData.Map.Whale, "WhaleGround", "sea_ending_treasure_muro_whale", "sea_ending_treasure_touch_muro_whale")]
    public void The_ending_shows_this_visit_s_diver_and_sea_and_one_tap_after_the_arrival_opens_the_chest(SeaData.Character diver, SeaData.Map sea, string ground, string arrived, string touch)
    {
        using var w = new HolidayWorld();
        var p = new SeaPlace(w);
        p.IntoTheSwim();
        // Both choices are overwritten while the swim is still running, and only then does
        // NextGame move on, so the ending has to show these values and not the pair this visit
        // started with.
        p.Data.selectedCharacter = diver;
        p.Data.selectedMap = sea;
        w.Manager.NextGame(1);
        w.Driver.WaitUntil(() => w.Manager.CurGame is Sea02, 2.5f, "the ending");
        var ending = p.Ending;
        var map = ending.SelectedEndingMap!;
        Assert.Equal(ground, map.Entity.Name);
        Assert.True(map.Entity.ActiveSelf);
        // The conditional picks whichever map was not selected; the check on the divers' roots
        // below works the same way.
        Assert.False((map == ending._mermaidEndingMap ? ending._whaleEndingMap : ending._mermaidEndingMap)!.Entity.ActiveSelf);
        var record = diver == SeaData.Character.Wemi ? ending.wemi! : ending.muro!;
        Assert.Same(record, ending.SelectedCharacter);
        Assert.True(record.root!.Entity.ActiveSelf);
        Assert.False((record == ending.wemi ? ending.muro : ending.wemi)!.root!.Entity.ActiveSelf);
        // A negative x scale mirrors the diver. After the arrival the scale must be exactly
        // -tweenEndScale, so the size changes on the way but the mirroring stays.
        Assert.True(record.root.LocalScale.X < 0f);

        // Not before the diver has arrived.
        Assert.False(ending.screenInput!.Interactable);
        p.TapTheChest();
        Assert.Contains(arrived, w.Heard);
        Assert.Equal(-ending.tweenEndScale, record.root.LocalScale.X, 3);
        var camera = Camera.Main!;
        // The tap switches the screen's input off again at once, so the chest cannot be opened
        // twice; the count of the touch line at the end confirms it.
        Assert.False(ending.screenInput.Interactable);
        w.Driver.WaitUntil(() => w.Heard.Contains(touch), ending.camMoveDuration + 0.1f, "the camera at the chest");
        Assert.Equal(ending.camEndSize, camera.OrthographicSize, 3);
        Assert.Equal(map.treasure!.Transform.Position.X, camera.Transform.Position.X, 2);
        w.Driver.WaitUntil(() => map.IsOpen, 1.2f, "the chest opening");
        Assert.True(map.halo!.Entity.ActiveSelf);
        Assert.True(map.treasureOftenEffect!.ActiveSelf);
        Assert.False(map.treasureIdleEffect!.ActiveSelf);
        Assert.Equal("joy", map.interactableCharacter!.Tracks.Current(0)!.Name);
        Assert.Equal("ending", record.skelAni!.Tracks.Current(0)!.Name);
        Assert.True(ending.flutterParticle!.ActiveSelf);
        // The chest, the diver and the sea's friend are what they are, without a word.
        GamePictureCheck.NoWords(w.Runtime, "the sea's bottom");
        Assert.Equal(sea == SeaData.Map.Mermaid ? "woman-merpeople" : "whale", GamePictureCheck.PictureDrawn(w.Runtime, map.interactableCharacter.Renderer));
        // Four seconds of cheering, then the place leaves with its sticker.
        w.Driver.Wait(3.9f);
        // The two waits bracket the departure: at 3.9 s after the chest opened the place is still
        // there, at 4.05 s it is leaving.
        Assert.False(w.Manager.IsMoveToLobby);
        w.Driver.Wait(0.15f);
        Assert.True(w.Manager.IsMoveToLobby);
        Assert.Equal(1, w.Heard.Count(k => k == touch));
    }

    [Fact]
    public void On_the_way_down_the_animals_and_the_friends_are_pictures_and_nothing_writes_a_word()
    {
        using var w = new HolidayWorld();
        var p = new SeaPlace(w);
        p.IntoTheSwim();
        var seen = new HashSet<string>();
        // The loop stops at the bottom or after 40 s of game time, whichever comes first, so a
        // swim that never ends cannot hang the test.
        float end = w.Now + 40f;
        while (w.Now < end && !p.Swim.IsEndGame)
        {
            w.Driver.Wait(0.5f);
            GamePictureCheck.NoWords(w.Runtime, "the swim down");
            // The null check covers all three kinds, because "is A or B or C" is a single pattern
            // and binds tighter than &&. Figures for which no picture is reported are skipped.
            foreach (var o in p.Swim.GeneratedSeaObjects)
                if (o != null && o.type is SeaEnums.EObject.Savable or SeaEnums.EObject.ObstacleAnimal or SeaEnums.EObject.Interaction)
                    foreach (var figure in o.GetComponentsInChildren<WorldSkeleton>())
                        if (GamePictureCheck.PictureDrawn(w.Runtime, figure.Renderer) is { } picture) seen.Add(picture);
        }
        Assert.Contains(seen, n => n is "dolphin" or "turtle");
        Assert.Contains("crab", seen);
        Assert.Contains(seen, n => n is "shark" or "woman-merpeople" or "whale");
    }
}
