/*
 * Measures the drawn checkout at three window sizes and fails if one thing covers another that the
 * player must see. AtChoices sets the size and plays the round up to the choice of cash or card;
 * each test then compares screen rectangles, the price against the open cash box or the parent's
 * face against the wallet, cash and card.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Tolvane;

namespace Pack.Tests.Games.Shop;

/// <summary>The checkout as a child sees it at every window shape.</summary>
public class CheckoutLayoutTests
{
    public static TheoryData<int, int> Shapes => new() { { 1024, 768 }, { 1280, 720 }, { 2340, 1080 } };

    /// <summary>A round's checkout at a window shape, the cart unloaded and scanned, cash and card offered.</summary>
    private static CheckoutWorld AtChoices(int width, int height)
    {
        // The twelve prices add up to 17, so the cash box opens with four pieces: 10, 5, 1 and 1.
        var c = new CheckoutWorld(new byte[] { 1, 2, 1, 1, 3, 1, 2, 1, 1, 2, 1, 1 });
        c.S.Runtime.MakeCurrent();
        Screen.SetSize(width, height);
        c.UnloadCart();
        c.ScanAll();
        c.WaitForChoices();
        return c;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_price_stays_clear_of_the_open_cash_box(int width, int height)
    {
        using var c = AtChoices(width, height);
        c.Driver.Tap(c.Pay.payment.cashSelectObj!);
        // The box counts as open once some piece's own number matches the current one, which makes
        // it the piece to move next.
        c.World.StepUntil(() => c.Pieces().Any(p => p.currentOrderNum == p.orderNum), 6f, "the box open");
        c.World.StepSeconds(0.5f);
        c.S.Runtime.MakeCurrent();
        var price = c.Driver.Reachable(c.Pay.priceBoardObj!, ReachCheck.Drawn);
        Assert.True(price.Ok, price.ToString());
        // Overlaps are gathered rather than asserted one at a time, so a failure names every part
        // under the price.
        var faults = new List<string>();
        foreach (var part in c.Pay.payment.cashPosObj!.GetComponentsInChildren<SpriteRenderer>())
        {
            // The dim behind the box darkens the desk, never the canvas.
            if (part.Entity.Name == "CashBack") continue;
            var r = c.Driver.Reachable(part, ReachCheck.Drawn);
            // Parts that fail the Drawn check are left out of the comparison.
            if (r.Ok && Drawn.Overlap(r.Rect, price.Rect)) faults.Add(r.ToString());
        }
        Assert.True(faults.Count == 0, $"Under the price ({Drawn.Show(price.Rect)}): " + string.Join("; ", faults));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_open_wallet_cash_and_card_show_as_pictures_beside_the_parents_face(int width, int height)
    {
        using var c = AtChoices(width, height);
        c.S.Runtime.MakeCurrent();
        var drawn = new Drawn(c.S.Runtime);
        // One object exists per parent and the round activates its own, so the active one is the
        // face on screen.
        var parent = Array.Find(c.Pay.parentSpineObj, p => p.ActiveInHierarchy)!.GetComponent<WorldSkeleton>()!;
        var face = drawn.PictureOf(parent.Renderer);
        Assert.NotNull(face);
        var shown = new (SpriteRenderer thing, string picture)[]
        {
            (c.Pay.payment.walletTrans!.GetComponent<SpriteRenderer>()!, "purse"),
            (c.Pay.payment.cashSelectObj!.GetComponent<SpriteRenderer>()!, "dollar-banknote"),
            (c.Pay.payment.cardSelectObj!.GetComponent<SpriteRenderer>()!, "credit-card"),
        };
        foreach (var (thing, picture) in shown)
        {
            Assert.Null(drawn.Of(thing));
            var p = drawn.PictureOf(thing);
            // This also guards the next assertion: with no picture found, the name comparison
            // fails before p is read as a value.
            Assert.Equal(picture, p?.Name);
            Assert.False(Drawn.Overlap(p!.Value.Rect, face!.Value.Rect), $"{thing.Entity.Name} at {Drawn.Show(p.Value.Rect)} covers the face at {Drawn.Show(face.Value.Rect)}");
        }
    }
}
