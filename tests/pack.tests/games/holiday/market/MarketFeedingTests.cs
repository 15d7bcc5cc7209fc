/*
 * Plays the feeding sub-game through simulated touches and checks what a bite, a missed drop and
 * the last bite lead to. A test opens the feeding with MarketPlay.OpenFeeding, which skips the
 * shopping and waits for the fade to clear, then drags pieces to mouths with Feed or drives the
 * finger step by step. Results are read from the sub-game's counters, the characters' current
 * animations and the sounds the world has heard. Time moves only when the driver is used, so the
 * waits between assertions mark the limits within which something must or must not have happened.
 */
using System.Numerics;
using _04.Game._02.Market;
using Kiln;
using Kiln.Testing;
using Utils;
using static _04.Game._02.Market.MarketEnums;
using static Pack.Tests.Games.Holiday.Market.MarketPlay;

namespace Pack.Tests.Games.Holiday.Market;

public class MarketFeedingTests
{
    /// <summary>
    /// Single throws when no character or more than one bears the name, so a wrong name fails at
    /// once.
    /// </summary>
    private static Market01.Character Named(Market01 game, string name) => game.characters.Single(c => c.skelAni!.Entity.Name == name);

    [Fact]
    public void Twelve_bites_end_the_feeding_and_the_visit_eleven_do_not()
    {
        using var w = new HolidayWorld();
        var game = OpenFeeding(w);
        Assert.Contains("market_eatting_bgm", w.Heard);
        Assert.Contains("market_eatting_backsound", w.Heard);
        for (int bite = 1; bite <= 11; bite++)
        {
            // The remainder passes the bites round the four characters: bite 1 goes to index 1,
            // bite 4 to index 0 and bite 11 to index 3.
            var eater = game.characters[bite % game.characters.Length];
            var piece = Piece(game);
            Feed(w, piece, eater);
            Assert.False(piece.Entity.ActiveSelf);
            Assert.Equal(bite, game.AcqAnswerCount);
            Assert.Equal("eat", eater.skelAni!.CurrentAnimation);
            // One second is enough for the bite to finish and the idling to resume before the next
            // piece comes.
            w.Driver.Wait(1f);
            Assert.StartsWith("idle_0", eater.skelAni.CurrentAnimation);
        }
        // Three seconds is well past the delay after which the twelfth bite starts the ending, so
        // silence here shows that eleven bites have started nothing.
        w.Driver.Wait(3f);
        Assert.DoesNotContain("market_eat_eaten", w.Heard);
        Assert.Equal(0, game.curStageIndex);

        // The twelfth bite takes the last piece off the table, yet the ending sound must not come
        // in the same moment.
        Feed(w, Piece(game), game.characters[0]);
        Assert.All(game.fruits, f => Assert.False(f.Entity.ActiveSelf));
        Assert.DoesNotContain("market_eat_eaten", w.Heard);
        // The ending has begun by 0.95 s after the bite, with its sounds, animations and particle
        // together.
        w.Driver.Wait(0.95f);
        Assert.Contains("market_eat_eaten", w.Heard);
        Assert.Contains("market_eat_particle", w.Heard);
        foreach (var character in game.characters) Assert.Equal("ending", character.skelAni!.CurrentAnimation);
        Assert.True(game.endingParticle!.ActiveSelf);
        // This brings the time since the last bite to 2.85 s, with the stage still open; the next
        // 0.2 s make it 3.05 s, so the stage index must move between the two.
        w.Driver.Wait(1.9f);
        Assert.Equal(0, game.curStageIndex);
        w.Driver.Wait(0.2f);
        Assert.Equal(1, game.curStageIndex);
        Assert.Contains("market_eatting_backsound", w.Heard);
        // The feeding shows no ad of its own: the one asked for is the departure's.
        w.ArriveInLobby();
        // Exact counts catch an ending that runs twice as well as one that does not run.
        Assert.Equal(1, w.Interstitials);
        Assert.Equal(1, w.Stored(LocalDataManager.GAME_ENDING_COUNT));
        Assert.Equal(1, w.Stored("quillan_game_clear_count_" + MarketLayout.GameId));
        Assert.True(w.Has(HolidayWorld.OwnKey(MarketLayout.RewardStickerIds[0])));
    }

    // the eater's object name and its bite sound
    [Theory]
    [InlineData("Wemi", "marekt_eat_wemi_eatting")]
    [InlineData("Muro", "marekt_eat_muro_eatting")]
    [InlineData("Quib", "marekt_eat_quib_eatting")]
    [InlineData("Vosk", "marekt_eat_vosk_eatting")]
    public void A_bite_plays_the_eaters_sound_and_the_others_go_on_idling(string name, string sound)
    {
        using var w = new HolidayWorld();
        var game = OpenFeeding(w);
        var eater = Named(game, name);
        Feed(w, Piece(game), eater);
        Assert.Contains(sound, w.Heard);
        // Counting by the shared prefix shows that no other character's bite was played along with
        // the expected one.
        Assert.Equal(1, w.Heard.Count(k => k.StartsWith("marekt_eat_", StringComparison.Ordinal)));
        foreach (var other in game.characters.Where(c => c != eater)) Assert.StartsWith("idle_0", other.skelAni!.CurrentAnimation);
        // The eater's idle list waits for the end of its bite.
        w.Runtime.MakeCurrent();
        // Four characters less the one eating leaves three running loops.
        Assert.Equal(3, KestrowGame.Common.Util.Instance.LoopCount);
        Assert.Equal("eat", eater.skelAni!.CurrentAnimation);
    }

    [Fact]
    public void A_character_named_otherwise_eats_silently()
    {
        using var w = new HolidayWorld();
        var game = OpenFeeding(w);
        // The name is changed after the scene is built, so the bite has to look up its voice by
        // the name at that moment. No row is found, but the piece still counts.
        game.characters[2].skelAni!.Entity.Name = "Guest";
        Feed(w, Piece(game), game.characters[2]);
        Assert.Equal(1, game.AcqAnswerCount);
        Assert.DoesNotContain(w.Heard, k => k.StartsWith("marekt_eat_", StringComparison.Ordinal));
    }

    [Fact]
    public void While_a_piece_is_held_every_mouth_opens_and_every_eye_follows_it_and_away_from_the_mouths_it_jumps_back()
    {
        using var w = new HolidayWorld();
        var game = OpenFeeding(w);
        var piece = Piece(game);
        // Place and drawing order are noted before the press, since both change while the piece is
        // held.
        var home = piece.Transform.Position;
        int order = piece.GetComponent<SpriteRenderer>()!.SortingOrder;
        w.Driver.Press(piece);
        Assert.Contains("market008", w.Heard);
        foreach (var character in game.characters) Assert.Equal("openmouth", character.skelAni!.CurrentAnimation);
        Assert.Equal(Market01.HELD_ORDER, piece.GetComponent<SpriteRenderer>()!.SortingOrder);
        // This point lies away from the mouths, so letting go there counts as a miss.
        w.Driver.MoveTo(Target.World(0f, 1.8f));
        foreach (var character in game.characters)
        {
            Assert.Equal(piece.Transform.Position.X, character.eye!.Position.X, 3);
            Assert.Equal(piece.Transform.Position.Y, character.eye.Position.Y, 3);
            // The figure's pupils turn that way: its eye bone is on the point.
            var bone = character.skelAni!.GetBoneWorldPosition(MarketEye.EYE_BONE);
            // Only X and Y are compared, because the depth of the bone and of the piece plays no
            // part in where the pupils look.
            Assert.Equal(0f, Vector2.Distance(new Vector2(bone.X, bone.Y), new Vector2(piece.Transform.Position.X, piece.Transform.Position.Y)), 2);
        }
        w.Driver.Release();
        Assert.Contains("market010", w.Heard);
        // Checked straight after the release with no wait: the piece is back at once, not on its
        // way.
        Assert.Equal(home, piece.Transform.Position);
        Assert.Equal(order, piece.GetComponent<SpriteRenderer>()!.SortingOrder);
        Assert.Equal(0, game.AcqAnswerCount);
        foreach (var character in game.characters)
        {
            // The eyes of all four characters return to one shared spot.
            Assert.Equal(0f, Vector3.Distance(game.characterDefaultEyeSpot!.Position, character.eye!.Position), 3);
            Assert.StartsWith("idle_0", character.skelAni!.CurrentAnimation);
        }
        // It can be taken again.
        Feed(w, piece, game.characters[0]);
        Assert.Equal(1, game.AcqAnswerCount);
    }

    [Fact]
    public void A_piece_over_two_mouths_feeds_the_first_character_of_the_table()
    {
        using var w = new HolidayWorld();
        var game = OpenFeeding(w);
        var first = game.characters[0];
        var second = game.characters[1];
        w.Runtime.MakeCurrent();
        // Both mouths now lie on one place, and the drag aims at the second character, so only the
        // order of the table can make the first one eat.
        second.answerArea!.Transform.Position = first.answerArea!.Transform.Position;
        Feed(w, Piece(game), second);
        Assert.Equal("eat", first.skelAni!.CurrentAnimation);
        Assert.NotEqual("eat", second.skelAni!.CurrentAnimation);
        Assert.Contains(MarketVoices.Find(first.skelAni.Entity.Name)!.Value.Bite, w.Heard);
    }

    /// <summary>
    /// Twelve pieces are divided by the length of the list, and the remainder goes one each to the
    /// earliest fruits. Three fruits give 4 each; five give 2 each with 2 left over, hence 3, 3, 2,
    /// 2, 2.
    /// </summary>
    public static TheoryData<EFruit[], int[]> Spreads => new()
    {
        // the list; how many of the twelve pieces show each of its fruits
        { new[] { EFruit.Mango, EFruit.Grape, EFruit.Peach }, new[] { 4, 4, 4 } },
        { new[] { EFruit.Banana, EFruit.Snake, EFruit.Orange, EFruit.Dragon, EFruit.WaterMelon }, new[] { 3, 3, 2, 2, 2 } },
    };

    [Theory]
    [MemberData(nameof(Spreads))]
    public void The_pieces_show_the_list_spread_over_them_in_list_order(EFruit[] answers, int[] counts)
    {
        using var w = new HolidayWorld();
        var game = OpenFeeding(w);
        // Opening the feeding has already dressed the pieces from the drawn list, so the list is
        // replaced first and SetFruit is then called again to show it.
        Data(w).answers = answers;
        w.Runtime.MakeCurrent();
        game.SetFruit();
        Assert.Equal(12, game.fruits.Length);
        var shown = game.fruits.Select(f => f.GetComponent<SpriteRenderer>()!.Sprite).ToList();
        // A piece is matched to its fruit by comparing its sprite with the one at the fruit's enum
        // value.
        for (int i = 0; i < answers.Length; i++)
            Assert.Equal(counts[i], shown.Count(s => s == game.fruitSprs[(int)answers[i]]));
    }
}
