using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;

namespace Pack.Tests.Games.Shop;

/// <summary>The checkout as a child sees it at every window shape.</summary>
public class CheckoutLayoutTests
{
    public static TheoryData<int, int> Shapes => new() { { 1024, 768 }, { 1280, 720 }, { 2340, 1080 } };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_price_stays_clear_of_the_open_cash_box(int width, int height)
    {
        using var c = new CheckoutWorld(new byte[] { 1, 2, 1, 1, 3, 1, 2, 1, 1, 2, 1, 1 });
        c.S.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        c.UnloadCart();
        c.ScanAll();
        c.WaitForChoices();
        c.Driver.Tap(c.Pay.payment.cashSelectObj!);
        c.World.StepUntil(() => c.Pieces().Any(p => p.currentOrderNum == p.orderNum), 6f, "the box open");
        c.World.StepSeconds(0.5f);
        c.S.Runtime.MakeCurrent();
        var price = c.Driver.Reachable(c.Pay.priceBoardObj!, ReachCheck.Drawn);
        Assert.True(price.Ok, price.ToString());
        var faults = new List<string>();
        foreach (var part in c.Pay.payment.cashPosObj!.GetComponentsInChildren<SpriteRenderer>())
        {
            // The dim behind the box darkens the desk, never the canvas.
            if (part.Entity.Name == "CashBack") continue;
            var r = c.Driver.Reachable(part, ReachCheck.Drawn);
            if (r.Ok && Drawn.Overlap(r.Rect, price.Rect)) faults.Add(r.ToString());
        }
        Assert.True(faults.Count == 0, $"Under the price ({Drawn.Show(price.Rect)}): " + string.Join("; ", faults));
    }
}
