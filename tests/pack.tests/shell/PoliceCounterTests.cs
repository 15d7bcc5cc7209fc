/*
 * Exercises GameData, which keeps entry and clear counters per case in Prefs and the state of the
 * current run in memory. EnterGame makes a case current and returns its new entry count;
 * SaveClearCount takes no argument and credits the current case, so the order of the two calls
 * decides which counter moves. World supplies an empty scene, and a data folder when a test needs
 * to read the counters back in a second world.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Shell;

public class PoliceCounterTests
{
    /// <summary>
    /// Passing the same folder twice stands for a restart of the app.
    /// </summary>
    private static TestWorld World(string? data = null)
    {
        var w = new TestWorld(dataPath: data);
        w.Register("A", _ => { });
        w.Load("A");
        return w;
    }

    [Fact]
    public void Entries_count_per_case_and_are_on_disk_at_once()
    {
        // A fresh name per run keeps earlier counters out of the expected numbers.
        var data = Path.Combine(Path.GetTempPath(), "police-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var w = World(data))
            {
                var d = GameData.Instance;
                Assert.Equal(1, d.EnterGame(GameConstants.GameScene.DayThief));
                Assert.Equal(2, d.EnterGame(GameConstants.GameScene.DayThief));
                // Entering another case in between shows that the counts are separate: the next
                // day thief entry is 3, not 1 or 4.
                Assert.Equal(1, d.EnterGame(GameConstants.GameScene.Suspect));
                Assert.Equal(3, d.EnterGame(GameConstants.GameScene.DayThief));
                Assert.Equal(3, Prefs.GetInt("enter_count_key_DayThief"));
                Assert.Equal(1, Prefs.GetInt("enter_count_key_Suspect"));
                Assert.Equal(0, d.EnterCount(GameConstants.GameScene.CarWash));
                Assert.Equal(GameConstants.GameScene.DayThief, d.GetCurrentGame());
                // No shutdown: the counts must already be in the file.
            }
            // This world is disposed at the end of the try block, before the finally deletes the
            // folder it uses.
            using var again = World(data);
            Assert.Equal(3, GameData.Instance.EnterCount(GameConstants.GameScene.DayThief));
            Assert.Equal(1, GameData.Instance.EnterCount(GameConstants.GameScene.Suspect));
        }
        finally { Directory.Delete(data, true); }
    }

    [Fact]
    public void Clears_count_the_case_entered_last_and_the_medal_comes_with_exactly_the_fourth()
    {
        using var w = World();
        var d = GameData.Instance;
        var medals = new List<bool>();
        for (int i = 0; i < 6; i++)
        {
            // The entry comes first in each round, since the clear goes to the case entered last.
            d.EnterGame(GameConstants.GameScene.CarWash);
            d.SaveClearCount();
            medals.Add(d.IsGetMedalClearCount());
        }
        // Only the fourth clear gives true; the fifth and sixth are false again, so the check is
        // for equality and a medal is announced once.
        Assert.Equal(new[] { false, false, false, true, false, false }, medals);
        Assert.Equal(6, Prefs.GetInt("clear_count_key_CarWash"));
        Assert.Equal(6, d.GetClearCount(GameConstants.GameScene.CarWash));
        Assert.Equal(0, d.GetClearCount(GameConstants.GameScene.BankRobber));
    }

    [Fact]
    public void A_clear_is_remembered_for_the_lobby_until_the_next_entry_or_the_lobby_forgets_it()
    {
        using var w = World();
        var d = GameData.Instance;
        Assert.False(d.IsGameClearMoveToLobby());
        Assert.Equal(GameConstants.GameScene.None, d.GetPreGame());

        d.EnterGame(GameConstants.GameScene.PoliceDog);
        d.SaveClearCount();
        Assert.True(d.IsGameClearMoveToLobby());
        Assert.Equal(GameConstants.GameScene.PoliceDog, d.GetPreGame());
        // The index belongs to the remembered case; it changes to 8 below once another case is
        // entered.
        Assert.Equal(6, d.PreGameIndex());

        d.InitPreGame();
        Assert.False(d.IsGameClearMoveToLobby());

        // InitPreGame clears only what the lobby remembers. The current case is kept, so a clear
        // without a new entry is still accepted and remembered.
        d.SaveClearCount();
        Assert.True(d.IsGameClearMoveToLobby());
        d.EnterGame(GameConstants.GameScene.Suspect);
        Assert.False(d.IsGameClearMoveToLobby());
        Assert.Equal(8, d.PreGameIndex());
    }

    [Fact]
    public void A_clear_before_any_entry_in_the_run_counts_for_the_day_thief()
    {
        using var w = World();
        // No case was entered, yet the clear has a home: the current case starts as the day thief.
        GameData.Instance.SaveClearCount();
        Assert.Equal(1, Prefs.GetInt("clear_count_key_DayThief"));
        Assert.Equal(GameConstants.GameScene.DayThief, GameData.Instance.GetPreGame());
    }

    [Fact]
    public void The_run_state_starts_fresh_and_lives_across_scene_loads()
    {
        using var w = World();
        w.Register("B", _ => { });
        var d = GameData.Instance;
        Assert.False(d.isHomeMoveToLobby);
        Assert.False(d.isMovingScene);
        Assert.Null(d.popupGamePackageName);
        // Set before the second load; the same object with the flag still on shows that the state
        // does not belong to a scene.
        d.isHomeMoveToLobby = true;
        w.Load("B");
        Assert.Same(d, GameData.Instance);
        Assert.True(GameData.Instance.isHomeMoveToLobby);
    }

    /// <summary>
    /// A stored -3 reads as 0 and the next entry makes 1. At the largest int the count stays where
    /// it is, because adding one would wrap to a negative number.
    /// </summary>
    [Theory]
    [InlineData(-3, 0, 1)]
    [InlineData(-2147483648, 0, 1)]
    [InlineData(2, 2, 3)]
    [InlineData(2147483647, 2147483647, 2147483647)]
    public void Stored_counters_below_zero_read_as_none_and_counting_never_wraps(int stored, int read, int afterEntry)
    {
        using var w = World();
        var d = GameData.Instance;
        Prefs.SetInt("enter_count_key_CarWash", stored);
        Prefs.SetInt("clear_count_key_CarWash", stored);
        Assert.Equal(read, d.EnterCount(GameConstants.GameScene.CarWash));
        Assert.Equal(read, d.GetClearCount(GameConstants.GameScene.CarWash));
        Assert.Equal(afterEntry, d.EnterGame(GameConstants.GameScene.CarWash));
        // The entry above made the car wash current, so this clear meets the same stored value and
        // must give the same result.
        d.SaveClearCount();
        Assert.Equal(afterEntry, d.GetClearCount(GameConstants.GameScene.CarWash));
    }

    /// <summary>
    /// The remainder is brought back to zero or above: -1 with length 3 gives 2, and the smallest
    /// int with length 5 leaves -3, which becomes 2. An empty table gives 0 instead of dividing by
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 0)]
    [InlineData(4, 3, 1)]
    [InlineData(-1, 3, 2)]
    [InlineData(-2147483648, 5, 2)]
    [InlineData(7, 0, 0)]
    public void A_variant_is_picked_inside_its_table_for_any_count(int count, int length, int index) =>
        Assert.Equal(index, GameData.VariantIndex(count, length));
}
