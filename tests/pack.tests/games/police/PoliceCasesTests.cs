/*
 * Guards the table that gives each case its record. EveryCase feeds the enum's values, None
 * included, to the first two theories, so a newly added case is tested without touching this
 * class. The other two tests pin the order of the lobby's buttons and the fallback for unknown
 * values.
 */
namespace Pack.Tests.Games.Police;

/// <summary>The case table: a case added to the enum without its record must not fall back to the default quietly.</summary>
public sealed class PoliceCasesTests
{
    public static TheoryData<GameConstants.GameScene> EveryCase()
    {
        var data = new TheoryData<GameConstants.GameScene>();
        foreach (var c in Enum.GetValues<GameConstants.GameScene>()) data.Add(c);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryCase))]
    public void Every_case_of_the_enum_has_its_own_record(GameConstants.GameScene game)
    {
        // Of answers with a default row when it finds none, so comparing the row's own Case is
        // what exposes a missing record.
        var row = PoliceCases.Of(game);
        Assert.True(row.Case == game, $"the case {game} has no record in the case table");
        // Counting catches a duplicate, which the lookup above would hide by returning a single
        // row.
        int rows = 0;
        foreach (var r in PoliceCases.All)
            if (r.Case == game) rows++;
        Assert.True(rows == 1, $"the case {game} has {rows} records in the case table");
    }

    [Theory]
    [MemberData(nameof(EveryCase))]
    public void A_case_that_drives_names_its_vehicle_and_where_it_goes(GameConstants.GameScene game)
    {
        var row = PoliceCases.Of(game);
        // Cases without streets do not drive and pass here unchecked.
        if (row.Streets == null) return;
        Assert.True(row.Drive != null, $"the case {game} drives but its record has no vehicle");
        Assert.True(row.Drive!.Destinations.Length > 0 && row.Drive.Waiting.Length > 0, $"the case {game} drives nowhere");
    }

    [Fact]
    public void The_lobby_buttons_follow_the_case_values_and_leave_out_the_default_row()
    {
        // Buttons are picked by (int)game, so position i must hold the case with value i. None
        // must come directly after the last playable case.
        for (int i = 0; i < PoliceCases.Playable.Length; i++)
            Assert.True(PoliceCases.Playable[i].Case == (GameConstants.GameScene)i, $"lobby button {i} shows {PoliceCases.Playable[i].Case}");
        Assert.Equal((int)GameConstants.GameScene.None, PoliceCases.Playable.Length);
    }

    [Fact]
    public void A_value_outside_the_enum_gets_the_named_default_row()
    {
        var row = PoliceCases.Of((GameConstants.GameScene)99);
        Assert.Same(PoliceCases.Other, row);
        Assert.Equal("police", CommonEnding.SkinOf((GameConstants.GameScene)99));
        Assert.Null(CommonMove.MapOf((GameConstants.GameScene)99, 0));
    }
}
