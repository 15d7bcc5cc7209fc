using _04.Game._02.Market;
using Kiln;
using Kiln.Testing;
using static _04.Game._02.Market.MarketEnums;

namespace Pack.Tests.Games.Holiday.Market;

/// <summary>The market place opened on its own, and the moves a child makes in it: lifting a good off a stall into the basket, a piece of fruit to a mouth.</summary>
public static class MarketPlay
{
    /// <summary>The walk-in (3 s) and the list's slide (0.6 s).</summary>
    public const float ListShown = 3.7f;

    public static Market00 OpenShopping(HolidayWorld w)
    {
        w.World.Load(MarketLayout.SceneName);
        w.Driver.Step(2);
        return w.Find<Market00>();
    }

    /// <summary>The market with its shopping passed over (the list still drawn at its start), once the feeding shows.</summary>
    public static Market01 OpenFeeding(HolidayWorld w)
    {
        OpenShopping(w);
        w.Manager.SkipGame();
        w.Driver.WaitUntil(() => w.Manager.CurGame is Market01 && !w.FadeShown, 3f, "the feeding behind the fade");
        w.Driver.Step(2);
        return w.Find<Market01>();
    }

    /// <summary>A piece still on the table.</summary>
    public static Velmo.Module.Input.UserInput Piece(Market01 game) => game.fruits.First(f => f.Entity.ActiveSelf);

    public static void Feed(HolidayWorld w, Velmo.Module.Input.UserInput piece, Market01.Character eater) =>
        w.Driver.Drag(new Target[] { piece, eater.answerArea! }, 0.3f);

    public static MarketData Data(HolidayWorld w) => (MarketData)w.Manager.gameData!;

    public static MarketStickerBar Bar(Market00 game) => game.stickerBar!;

    public static EFruit[] Answers(Market00 game) => Bar(game).GetAnswersOrNull()!;

    /// <summary>A good on the stalls a child can reach now, matching <paramref name="match"/>.</summary>
    public static MarketItem? Reachable(HolidayWorld w, Market00 game, Func<MarketItem, bool> match)
    {
        w.Runtime.MakeCurrent();
        foreach (var item in game.marketBoxGenerator!.generatedItemsRootSpot!.GetComponentsInChildren<MarketItem>())
            if (match(item) && item.UserInput!.Interactable && w.Driver.Reachable(item).Ok) return item;
        return null;
    }

    /// <summary>Waits (the stalls ride on) until a matching good can be reached.</summary>
    public static MarketItem WaitForItem(HolidayWorld w, Market00 game, Func<MarketItem, bool> match, string what, float limit = 25f)
    {
        MarketItem? found = null;
        w.Driver.WaitUntil(() => (found = Reachable(w, game, match)) != null, limit, what);
        return found!;
    }

    public static MarketItem WaitForWanted(HolidayWorld w, Market00 game) =>
        WaitForItem(w, game, i => Bar(game).CheckAnswer(i.eFruit) && !Bar(game).IsCheckedAnswer(i.eFruit), "a fruit of the list not found yet");

    /// <summary>
    /// A child's grab on the moving stalls: the finger comes down 0.3 s after the good was seen,
    /// where it was seen, and carries it to the basket at the hand's pace.
    /// </summary>
    public static void ToBasket(HolidayWorld w, MarketItem item)
    {
        // Where a child would put a finger on it: on the part inside the window, where nothing covers it.
        w.Runtime.MakeCurrent();
        var seen = Reach.Aim(w.Runtime, item, ReachCheck.All, "see the good");
        w.Driver.Wait(SeeToPress);
        var press = Target.Screen(seen).Unchecked(ReachCheck.Named, "the finger lands where the good was seen a moment before");
        w.Driver.Drag(press, "Basket");
    }

    /// <summary>From seeing a good to the finger on it, for a small child.</summary>
    public const float SeeToPress = 0.3f;

    /// <summary>Every fruit of the list into the basket, each flight over (0.5 s).</summary>
    public static void ShopAll(HolidayWorld w, Market00 game)
    {
        for (int i = 0; i < Answers(game).Length; i++)
        {
            ToBasket(w, WaitForWanted(w, game));
            w.Driver.Wait(0.55f);
        }
    }
}
