using _04.Game._08.Sandplay;
using _04.Game._08.Sandplay.Game4;
using Kiln;

namespace Pack.Tests.Games.Holiday.Sandplay;

/// <summary>The sand castle and the ending, started on their own: the bottle, the can, the three floors, the decorations and the box.</summary>
[Trait("Category", "Playthrough")]
public class SandplayCastleTests
{
    // decorations placed, whether the box is tapped
    [Theory]
    [InlineData(1, true)]
    [InlineData(10, false)]
    public void The_bottle_filled_wetted_and_turned_over_takes_three_floors_and_decorations_then_the_ending_leaves_for_the_lobby(int decorations, bool tapBox)
    {
        using var w = new HolidayWorld();
        Rng.Seed(4);
        var v = SandplayVisit.OpenAtCastle(w);
        var castle = v.Castle;
        // Started without the earlier choice, the castle draws the child and keeps it.
        Assert.NotEqual(ECharacter.None, v.Data.selectedCharacterType);
        string child = SandplayVoices.ChildWord(v.Data.selectedCharacterType);
        Assert.Contains("sand_castle_intro_" + child, w.Heard);

        // Four shovelfuls fill the bottle; the shovel leaves instead of returning.
        v.FillBottle();
        Assert.Contains("sand_castle_shovel_drop_" + child, w.Heard);
        w.Driver.WaitUntil(() => castle.stages[0].isEnd, 4.5f, "the end of the filling");
        Assert.False(castle.shovel!.userInput!.Interactable);

        // One pour wets the sand.
        v.PourWater();
        w.Driver.WaitUntil(() => w.Heard.Contains("sand_caste_water_answer"), 1f, "the pour");
        Assert.False(castle.waterCan!.userInput!.Interactable);
        w.Driver.WaitUntil(() => castle.stages[1].isEnd, 4f, "the end of the wetting");

        // The bottle turns over; the stickers finish floors 3, 2 and 1.
        var bottle = castle.bottle!;
        w.Driver.WaitUntil(() => bottle.CastleCollider != null, 4f, "the first floor to build");
        Assert.Contains("sand_caste_bottle_up_" + child, w.Heard);
        Assert.False(bottle.bottleCase!.ActiveSelf);
        for (int floor = 3; floor >= 1; floor--)
        {
            Assert.Same(bottle.wetSands[floor - 1].GetComponent<BoxCollider>(), bottle.CastleCollider);
            v.PlaceCastleSticker();
            var look = bottle.wetSands[floor - 1];
            w.Driver.WaitUntil(() => look.Sprite != null && look.Sprite.Name.StartsWith("CastleLook_"), 3.5f, "the look of floor " + floor);
        }
        Assert.Contains("sand_castle_make_ending_" + child, w.Heard);
        w.Driver.WaitUntil(() => castle.stages[2].isEnd, 3f, "the end of the floors");

        // Decorations, then the box or the tenth.
        var box = castle.checkBox!;
        for (int i = 0; i < decorations; i++)
        {
            v.PlaceDecoration();
            w.Driver.WaitUntil(() => castle.StickedCount == i + 1, 1f, "decoration " + (i + 1));
        }
        Assert.Equal(decorations, castle.StickedCount);
        Assert.Contains("sand_castle_checkbox_enter", w.Heard);
        if (tapBox)
        {
            w.Driver.WaitUntil(() => box.IsTouchable, 2f, "the check box");
            w.Driver.Tap("CheckBox");
        }
        else Assert.Contains("sand_castle_checkbox_exit", w.Heard);
        Assert.False(box.IsTouchable);
        w.Driver.WaitUntil(() => castle.endingParticle!.ActiveSelf, 2f, "the castle complete");
        Assert.Single(w.Heard, k => k == "sand_castle_more_make_finish_paritcle");

        // What the child made: each floor's look, each decoration's picture and place.
        var looks = bottle.wetSands.Select(f => f.Sprite!.Name).ToArray();
        var placed = castle.decorationStickerBoard!.stickerGenRoot!.Entity.GetComponentsInChildren<SandPlayDecorationSticker>()
            .Select(d => (Picture: d.GetComponentInChildren<SpriteRenderer>()!.Sprite!.Name, At: d.Transform.Position)).ToArray();
        Assert.Equal(decorations, placed.Length);

        // The ending's two episodes, then the lobby.
        w.Driver.WaitUntil(() => w.Manager.CurGame == v.Ending, 6f, "the ending");
        w.Driver.Step(2);
        var made = v.Ending.Transform.Find("SandCastle")!;
        Assert.Equal(looks, Enumerable.Range(1, 3).Select(f => made.Find("Floor" + f)!.GetComponent<SpriteRenderer>()!.Sprite!.Name).ToArray());
        var shown = made.Entity.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Entity.Name.StartsWith("Decoration", StringComparison.Ordinal)).ToArray();
        Assert.Equal(decorations, shown.Length);
        for (int i = 0; i < placed.Length; i++)
        {
            Assert.Equal(placed[i].Picture, shown[i].Sprite!.Name);
            Assert.StartsWith("Deco_", shown[i].Sprite!.Name, StringComparison.Ordinal);
            Assert.Equal(placed[i].At.X, shown[i].Transform.Position.X, 2);
            Assert.Equal(placed[i].At.Y, shown[i].Transform.Position.Y, 2);
        }
        w.Driver.WaitUntil(() => v.Ending.stages[0].isEnd, 8f, "the first episode");
        w.Driver.WaitUntil(() => v.Ending.stages[1].isEnd, 6f, "the second episode");
        w.ArriveInLobby();
        Assert.True(w.Lobby.IsTouchableAll);
    }
}
