/*
 * Checks the clinic's data tables and the small calculations over them without opening a scene.
 * Each test passes a function to With, which runs it against the game data of a fresh world, and
 * then asserts on the plain values that come back.
 */
using ClinicData = Wenlow.Common.GameData;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>The clinic's tables and the choices the waiting room and the telephone make from them.</summary>
public class GameDataTests
{
    /// <summary>
    /// The world is disposed as soon as the read returns, so a reader should hand back plain values
    /// and not the data object itself.
    /// </summary>
    private static T With<T>(Func<ClinicData, T> read)
    {
        using var w = new TestWorld();
        w.Runtime.MakeCurrent();
        return read(ClinicData.Instance);
    }

    [Theory]
    [InlineData(0, "101.Cold", "cold")]
    [InlineData(13, "114.Health", "health")]
    [InlineData(15, "202.Octopus", "octopus")]
    [InlineData(17, "204.Love", "love")]
    public void SetNextScene_chooses_the_scene_by_scene_index_and_an_emergency_is_its_ailment_plus_one(int index, string scene, string word)
    {
        var (chosen, chosenIndex, ailment) = With(d =>
        {
            // Scene indices run one ahead of ailment indices past 14. Scene index 15 gives
            // "202.Octopus" but reads cureName[14], "octopus"; index 13 reads cureName[13]
            // directly.
            d.SetNextScene(index);
            // The run reads one below the scene index for the emergencies behind it.
            int read = index > 14 ? d.nextSceneIndex - 1 : d.nextSceneIndex;
            return (d.nextScene, d.nextSceneIndex, d.cureName[read]);
        });
        Assert.Equal(scene, chosen);
        Assert.Equal(index, chosenIndex);
        Assert.Equal(word, ailment);
    }

    [Theory]
    [InlineData(0, "vosk", 1)]
    [InlineData(0, "quib", 0)]
    [InlineData(0, "nobody", 0)]
    [InlineData(16, "pelk", 1)]
    [InlineData(15, "ruddock", 0)]
    public void GetPatiId_is_the_patients_column_and_0_for_a_stranger(int ailment, string patient, int variant) =>
        Assert.Equal(variant, With(d => d.GetPatiId(ailment, patient)));

    [Fact]
    public void Every_patient_lists_an_ailment_exactly_when_it_stands_in_that_ailments_row()
    {
        With(d =>
        {
            for (int p = 0; p < d.patientList.Length; p++)
                for (int a = 0; a < d.cureName.Length; a++)
                {
                    bool listed = false;
                    for (int k = 0; k < 4; k++)
                    {
                        // A negative entry is an empty slot. The remainder strips the emergency
                        // mark, leaving the ailment's row to compare with a.
                        int v = d.patientCureList[p, k];
                        if (v >= 0 && v % ClinicData.EMERGENCY_MARK == a) listed = true;
                    }
                    bool stands = d.curePati[a, 0] == d.patientList[p] || d.curePati[a, 1] == d.patientList[p];
                    // Comparing the two flags catches a mismatch both ways: an ailment listed
                    // without a place in its row, and a place in a row that the patient doesn't
                    // list.
                    Assert.True(listed == stands, $"{d.patientList[p]} and {d.cureName[a]}");
                }
            // Each emergency row holds the ailment in column 0 and the patient's index in column
            // 1.
            for (int e = 0; e < 6; e++)
                Assert.Contains(d.patientList[d.emergencyList[e, 1]], new[] { d.curePati[d.emergencyList[e, 0], 0], d.curePati[d.emergencyList[e, 0], 1] });
            return 0;
        });
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 0, 5)]
    [InlineData(24, 3, 0)]
    [InlineData(149, 14, 11)]
    [InlineData(150, 15, 0)]
    public void The_medal_in_progress_is_the_first_whose_need_is_more_than_what_remains(int total, int medal, int progress)
    {
        // The needs are taken off the total in turn. A total of 24 pays for medals 0 to 2 exactly,
        // giving medal 3 with 0 left, while 150 pays for them all and gives index 15, one past the
        // last.
        var (m, p, sum) = With(d => (d.MedalInProgress(total, out var left), left, d.exp.Sum()));
        Assert.Equal(150, sum);
        Assert.Equal(medal, m);
        Assert.Equal(progress, p);
    }

    [Fact]
    public void ClearMinigameData_finishes_every_due_chore()
    {
        var data = With(d =>
        {
            // Taking 10 off marks a pending chore as done and keeps its units digit: 10 becomes 0
            // and 11 becomes 1, while 0 and -1 stay as they are.
            d.minigameData = new[] { 10, 0, 11, -1 };
            d.ClearMinigameData();
            return d.minigameData;
        });
        Assert.Equal(new[] { 0, 0, 1, -1 }, data);
    }
}
