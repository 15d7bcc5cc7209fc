/*
 * Drives two check-up stations directly, calling their methods instead of playing up to them. The
 * chart test sets the current symbol itself and asks for the next one; the button test clicks,
 * steps frames and releases, counting the callbacks.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Clinic;

/// <summary>The check-up's rules that a playthrough meets only by chance: the chart's next symbol, the three different choices, and the push button's hold.</summary>
public class HealthStageTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_next_symbol_is_one_or_two_rows_down_and_the_choices_never_repeat(int seed)
    {
        using var w = new TestWorld(PackSceneRun.DirectStart(HealthLayout.Scene));
        w.Load(HealthLayout.Scene);
        // Seeding after the load keeps random draws made while loading from shifting the sequence
        // under test.
        Rng.Seed(seed);
        var chart = StageManager.Instance!.stages[6].GetComponent<HealthStage06>()!;
        int n = chart.sprites.Length;
        for (int i = 0; i < 40; i++)
        {
            int before = chart.answerIndex = i % n;
            chart.RandAnswerIndex();
            // Symbols lie four to a row, and the added row count makes the step wrap. With 12
            // symbols, going from 9 (row 2) to 2 (row 0) gives (0 - 2 + 3) % 3 = 1.
            int rows = (chart.answerIndex / 4 - before / 4 + n / 4) % (n / 4);
            Assert.InRange(rows, 1, 2);
            chart.SetAnswer();
            var names = chart.example.Select(e => e!.Sprite!.Name).ToArray();
            Assert.Equal(3, names.Distinct().Count());
            Assert.Equal(chart.sprites[chart.answerIndex]!.Name, names[chart.setAnswerIndex]);
        }
    }

    [Fact]
    public void A_held_button_calls_its_hold_once_a_frame_until_let_go_and_hints_again()
    {
        using var w = new TestWorld(PackSceneRun.DirectStart(HealthLayout.Scene));
        w.Load(HealthLayout.Scene);
        var station = StageManager.Instance!.stages[5];
        station.SetActive(true);
        var button = station.GetComponent<HealthStage05>()!.button!;
        int clicks = 0, holds = 0;
        button.InitAction(() => clicks++, () => holds++, null);
        button.OnClick(button.Entity);
        w.Step(5);
        Assert.Equal(1, clicks);
        // Five frames give five holds, so the click itself must not count as one.
        Assert.Equal(5, holds);
        button.OnRelease(button.Entity);
        w.Step(5);
        Assert.Equal(5, holds);
        Assert.NotNull(button.sequenceGuide);
        button.Init();
        Assert.Null(button.sequenceGuide);
        Assert.Equal(HealthButton.WaitingAt, button.Transform.Position);
    }
}
