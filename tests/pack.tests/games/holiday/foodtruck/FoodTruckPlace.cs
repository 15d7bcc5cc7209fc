using System.Numerics;
using _04.Game._10.FoodTruck;
using _04.Game._10.FoodTruck.Game1_juice.Game10;
using _04.Game._10.FoodTruck.Game1_juice.Game11;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.FoodTruck;

/// <summary>The food truck opened on its own (or entered from the lobby), and what a child does in it: pick juice, a cup, cut fruits, stick a decoration and a straw, drink.</summary>
internal sealed class FoodTruckPlace
{
    /// <summary>The walk-in (3 s) and the board's slide (under 1.2 s at its speed).</summary>
    public const float MenuReady = 4.4f;
    private const string StrokeArea = "the slicing's touch area takes strokes anywhere on the screen";

    public FoodTruckPlace(HolidayWorld w, bool open = true)
    {
        W = w;
        if (!open) return;
        w.World.Load(FoodTruckLayout.SceneName);
        w.Driver.Step(2);
    }

    public HolidayWorld W { get; }
    public FoodTruckData Data => (FoodTruckData)W.Manager.gameData!;
    private FoodTruck00? _menu;
    /// <summary>The menu, found while it runs and kept (it is hidden once the order is picked).</summary>
    public FoodTruck00 Menu => _menu ??= W.Find<FoodTruck00>();
    public FoodTruck10 Slicing => (FoodTruck10)Menu.jucieGames[1];
    public FoodTruck11 Stickers => (FoodTruck11)Menu.jucieGames[2];
    public FoodTruck12 Drink => (FoodTruck12)Menu.jucieGames[3];

    /// <summary>Waits for the menu to take taps and picks the juice.</summary>
    public void PickJuice()
    {
        var juice = Menu.menus[0];
        W.Driver.WaitUntil(() => juice.Interactable, MenuReady + 1f, "the juice on the menu");
        W.Driver.Tap(juice);
    }

    /// <summary>Past the sub-game's ad (closed when one shows) into the given sub-game, revealed.</summary>
    public void OnPastTheAd<T>(float limit) where T : _04.Game.Game
    {
        int ads = W.Interstitials;
        W.Driver.WaitUntil(() => W.Interstitials > ads || W.Manager.CurGame is T, limit, "the ad or " + typeof(T).Name);
        W.CloseAdIfShown(ads);
        W.Driver.WaitUntil(() => W.Manager.CurGame is T, 1.5f, typeof(T).Name);
        W.Driver.WaitUntil(() => !W.FadeShown, 1.5f, "the reveal of " + typeof(T).Name);
    }

    /// <summary>Picks a cup and waits for the jump to the slicing and the tutorial's freeze.</summary>
    public void PickCup(ECup cup)
    {
        var c = Slicing.cups[(int)cup];
        W.Driver.WaitUntil(() => c.IsTouchable, 1f, "the cups on the counter");
        W.Driver.Tap(c);
        W.Driver.WaitUntil(() => Slicing.curStageIndex == 1, 4f, "the jump to the slicing");
        W.Driver.WaitUntil(() => Slicing.screenInput!.Interactable, 2f, "the slicing taking strokes");
    }

    public static Target Point(Vector3 p) => Target.World(p.X, p.Y).Unchecked(ReachCheck.Named, StrokeArea);

    /// <summary>A quick vertical stroke through the point, 4 units long, in 0.1 s.</summary>
    public void StrokeThrough(Vector3 c) => W.Driver.Drag(new[] { Point(c + new Vector3(0f, 2f, 0f)), Point(c - new Vector3(0f, 2f, 0f)) }, 0.1f);

    /// <summary>A fruit in flight, not cut, high enough in the window and slow enough to be cut where it is now, away from every bomb in flight.</summary>
    public FoodTruckFruit? Sliceable()
    {
        var g = Slicing.foodTruckFruitGenerator!;
        foreach (var f in g.generatedFruitsList)
        {
            if (!f.Entity.ActiveInHierarchy || f.die) continue;
            var p = f.Transform.Position;
            if (p.Y < -1.5f || p.Y > 4f || MathF.Abs(p.X) > 7.5f) continue;
            if (f.canMove && MathF.Abs(f.Velocity.Y) > 4f) continue;
            if (NearBomb(p)) continue;
            return f;
        }
        return null;
    }

    private bool NearBomb(Vector3 p)
    {
        foreach (var b in Slicing.bombGenerater!.generatedBombList)
            if (!b.die && b.canMove && MathF.Abs(b.Transform.Position.X - p.X) < 1.6f && b.Transform.Position.Y > -7f) return true;
        return false;
    }

    /// <summary>Cuts fruits one stroke each until the count is reached, each waited for at most 6 s.</summary>
    public void SliceUntil(int count)
    {
        while (Slicing.AcqFruitCount < count)
        {
            FoodTruckFruit? fruit = null;
            W.Driver.WaitUntil(() => Slicing.screenInput!.Interactable && (fruit = Sliceable()) != null, 6f, "a fruit to cut (" + Slicing.AcqFruitCount + " cut)");
            StrokeThrough(fruit!.Transform.Position);
        }
    }

    /// <summary>Waits for the bar to stand at its spot and drags the turn's sticker showing this sprite onto the cup.</summary>
    public FoodTruckJuiceSticker StickOn(EJuceStickerType turn, string sprite)
    {
        var bar = Stickers.stickerBar!;
        W.Driver.WaitUntil(() => bar.stickerType == turn, 6f, "the turn " + turn);
        W.Driver.WaitUntil(() => MathF.Abs(bar.moveRoot!.Position.X - bar.enterEndTweenSpot!.Position.X) < 1e-3f, 5f, "the sticker bar at its spot");
        FoodTruckJuiceSticker? sticker = null;
        W.Driver.WaitUntil(() => (sticker = bar.Stickers.FirstOrDefault(s => s.Renderer!.Sprite!.Name == sprite && s.IsTouchable && !s.IsDie)) != null, 5f, "the sticker " + sprite);
        W.Driver.Drag(new Target[] { sticker!, Stickers.SelectedCup!.Transform }, 0.4f);
        return sticker!;
    }

    public static string Anim(WorldSkeleton s) => s.Tracks.Current(0)!.Name;
}
