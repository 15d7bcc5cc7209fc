/*
 * Checks which popups stay in the stack, stay visible and run their destroyed callbacks when
 * popups share a track. Each row's opens string is parsed into CreatePopup calls, one frame apart,
 * then DestroyPopup runs the given number of times. In these rows a popup hides the one directly
 * below it on the same track, and closing the top one discards hidden popups below without their
 * callbacks, down to one that may rewind, which is shown again.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Popup;

namespace Pack.Tests.Framework.Popup;

public class PopupTrackTests
{
    /// <summary>
    /// Popups opened in order ("A0r": popup A on track 0 that may rewind; "-1" is no track), then
    /// closed from the top a number of times. The stack is written bottom to top.
    /// </summary>
    [Theory]
    [InlineData("A-1 B-1", "A B", 1, "A", "A", true, "B")]
    [InlineData("A0 B0 C0", "C", 1, "", "", false, "C")]
    [InlineData("A0r B0 C0", "C", 1, "A", "A", true, "C")]
    [InlineData("A0r B0 C0", "C", 2, "", "", false, "C A")]
    [InlineData("A0 B0r C0 D0", "D", 1, "A B", "B", true, "D")]
    [InlineData("A0 B1", "A B", 1, "A", "A", true, "B")]
    [InlineData("A0 B1 C0", "A B C", 1, "A B", "A B", true, "C")]
    [InlineData("A0 B-1 C0", "A B C", 1, "A B", "A B", true, "C")]
    [InlineData("A-1 B0 C0", "A C", 1, "A", "A", true, "C")]
    [InlineData("A0 B0", "B", 0, "A B", "B", true, "")]
    public void Track_rules(string opens, string shownAfterOpening, int closes, string stackAfter, string shownAfter, bool dimAfter, string closedWithCallbacks)
    {
        using var w = PopupWorld.Make();
        var popups = w.Popups();
        var fired = new List<string>();
        foreach (var spec in opens.Split(' '))
        {
            string name = spec[..1];
            bool rewind = spec.EndsWith('r');
            // "B-1" gives name B and track -1; "A0r" loses its trailing r before parsing and gives
            // track 0.
            int track = int.Parse(spec[1..].TrimEnd('r'));
            var p = popups.CreatePopup(EType.SimpleOneButton, null, track, rewind)!;
            p.Entity.Name = name;
            p.onDestroyed.Add(() => fired.Add(name));
            w.Step();
        }
        Assert.Equal(shownAfterOpening, Shown(popups));
        Assert.True(popups.IsDimShown);

        for (int i = 0; i < closes; i++) popups.DestroyPopup();
        w.Step();

        Assert.Equal(stackAfter, string.Join(" ", popups.Stack.Select(p => p.Entity.Name)));
        // Splitting an empty string yields one empty entry, so an empty stack needs its own count
        // of 0.
        Assert.Equal(stackAfter.Length == 0 ? 0 : stackAfter.Split(' ').Length, popups.ActiveCount);
        Assert.Equal(shownAfter, Shown(popups));
        Assert.Equal(dimAfter, popups.IsDimShown);
        Assert.Equal(closedWithCallbacks, string.Join(" ", fired));
        // Whatever left the stack is gone from the scene too.
        var alive = w.All<PopupBase>(includeInactive: true).Select(p => p.Entity.Name).Order();
        // Both sides are sorted because only membership matters here, and hidden popups count as
        // alive.
        Assert.Equal(popups.Stack.Select(p => p.Entity.Name).Order(), alive);
    }

    private static string Shown(PopupManager popups) =>
        string.Join(" ", popups.Stack.Where(p => p.Entity.ActiveSelf).Select(p => p.Entity.Name));
}
