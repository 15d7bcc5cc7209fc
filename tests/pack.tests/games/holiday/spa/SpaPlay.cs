using System.Numerics;
using _04.Game._01.Hotel;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Spa;

/// <summary>A child playing the spa, one stage at a time, with checked touches; each wait is bounded and names what it waits for.</summary>
public sealed class SpaPlay
{
    private readonly HolidayWorld _w;

    public SpaPlay(HolidayWorld w, Hotel01 spa)
    {
        _w = w;
        Spa = spa;
    }

    public Hotel01 Spa { get; }
    public Driver Driver => _w.Driver;

    /// <summary>Opens the hotel alone, chooses the guest and waits until the spa has started.</summary>
    public static SpaPlay Open(HolidayWorld w, string guest = "Sirra")
    {
        w.World.Load(HotelLayout.SceneName);
        w.Driver.Step(2);
        return ChooseAndEnter(w, guest);
    }

    /// <summary>In the hotel's character choice: taps the guest and waits past the ad into the spa.</summary>
    public static SpaPlay ChooseAndEnter(HolidayWorld w, string guest)
    {
        w.Driver.Wait(2.6f);
        w.Driver.Tap(guest);
        int ads = w.Interstitials;
        w.Driver.WaitUntil(() => w.Interstitials > ads || w.Manager.CurGame is Hotel01, 4f, "the choice's end");
        w.CloseAdIfShown(ads);
        w.Driver.WaitUntil(() => w.Manager.CurGame is Hotel01, 1.5f, "the spa behind the fade");
        var spa = (Hotel01)w.Manager.CurGame!;
        w.Driver.WaitUntil(() => !w.FadeShown, 1.5f, "the spa revealed");
        return new SpaPlay(w, spa);
    }

    public void WaitForStage(int stage, float limit) =>
        Driver.WaitUntil(() => Spa.CurStageIndex >= stage, limit, "stage " + stage + " of the spa (now " + Spa.CurStageIndex + ")");

    public Entity GuestEntity => Spa.SelectedCharacter!.userInput!.Entity;

    public void Arrive() => WaitForStage(1, 2.6f);

    /// <summary>Waits for the soap bar and drops its first soap into the tub.</summary>
    public Hotel01_StickerBar.Item DropSoap()
    {
        var bar = Spa.stickerBar!;
        Driver.WaitUntil(() => Vector3.Distance(bar.Transform.Position, bar.enterEndSpot!.Position) < 0.01f, 1f, "the soap bar in");
        var item = bar.items[0];
        Driver.Drag(item.userInput!.Entity, Target.World(TubPoint), 0.5f);
        WaitForStage(2, 0.5f);
        return item;
    }

    public static Vector2 TubPoint => new(Hotel01Layout.TubCentre.X, Hotel01Layout.TubCentre.Y + 0.9f);

    /// <summary>Drags the guest into the tub and waits for the landing.</summary>
    public void BatheGuest()
    {
        Driver.Drag(GuestEntity, Target.World(TubPoint + new Vector2(0f, 0.3f)), 0.6f);
        WaitForStage(3, 1.5f);
    }

    /// <summary>Taps the first bubble a child can reach; false when none can be reached now.</summary>
    public bool TapABubble()
    {
        // The bubbles rise on while the hand gets ready: one is picked when the next tap may come.
        Driver.WaitForNextTap();
        foreach (var obj in Spa.objectPool!.Objects)
        {
            if (obj.IsEnd || !obj.Entity.ActiveSelf || !Driver.Reachable(obj.Entity).Ok) continue;
            Driver.Tap(obj.Entity);
            return true;
        }
        return false;
    }

    /// <summary>Pops a few bubbles and waits out the bubbles' stage.</summary>
    public int PopBubbles(int wanted)
    {
        int popped = 0;
        for (int i = 0; i < 600 && popped < wanted; i++)
        {
            if (TapABubble()) popped++;
            else Driver.Wait(0.1f);
        }
        WaitForStage(4, 35f);
        return popped;
    }

    /// <summary>Waits for the foam ball after the close-up.</summary>
    public HotelShowerBall WaitForBall()
    {
        var ball = Spa.hotelShowerBall!;
        Driver.WaitUntil(() => ball.Entity.ActiveSelf && Mathf(ball.Transform.Position.X, ball.enterEndSpot!.Position.X), 2.5f, "the foam ball in");
        return ball;
    }

    private static bool Mathf(float a, float b) => MathF.Abs(a - b) < 0.01f;

    /// <summary>The world points of the guest's foam spots that are still on.</summary>
    public Vector2[] FoamPoints()
    {
        var list = new List<Vector2>();
        foreach (var foam in Spa.SelectedCharacter!.bubbleAreaRoot!.GetComponentsInChildren<HotelCharacterBubble>())
        {
            var p = foam.Transform.Position;
            list.Add(new Vector2(p.X, p.Y));
        }
        return list.ToArray();
    }

    /// <summary>One rub of the foam ball over every foam spot, from the ball's rest and back.</summary>
    public void Rub()
    {
        var ball = Spa.hotelShowerBall!;
        var path = new List<Target> { ball.Entity };
        foreach (var p in FoamPoints()) path.Add(Target.World(p));
        path.Add(Target.World(FoamPoints()[0]));
        Driver.Drag(path.ToArray(), 1.5f);
        Driver.Wait(0.35f);
    }

    /// <summary>Rubs until the foam covers the guest and the ball has gone.</summary>
    public void Scrub()
    {
        WaitForBall();
        for (int i = 0; i < 12 && Spa.CurStageIndex == 4 && Spa.hotelShowerBall!.GetBubbleRatio() <= 0.95f; i++) Rub();
        WaitForStage(5, 2.5f);
    }

    /// <summary>Waits until the shower head has slid in and takes a finger.</summary>
    public HotelShowerHead WaitForShowerHead()
    {
        var shower = Spa.showerHead!;
        Driver.WaitUntil(() => shower.head!.useClick, 1.5f, "the shower head in");
        return shower;
    }

    /// <summary>Holds the shower head and sprays the foam from around the guest until the rinse ends.</summary>
    public void Rinse()
    {
        var shower = WaitForShowerHead();
        var aims = new[] { new Vector2(5.8f, 0.9f), new Vector2(4.5f, 1.6f), new Vector2(6.2f, -0.8f), new Vector2(0.6f, 1.6f), new Vector2(-1.2f, 0.4f), new Vector2(4.8f, -1.8f) };
        Driver.Press(shower.head!.Entity);
        for (int i = 0; i < 120 && shower.head.Interactable && Spa.CurStageIndex == 5; i++)
        {
            Driver.MoveTo(Target.World(aims[i % aims.Length]));
            Driver.MoveTo(Target.World(aims[i % aims.Length] + new Vector2(0.05f, 0.05f)));
            Driver.Wait(0.4f);
        }
        Driver.Release();
        WaitForStage(6, 4f);
    }

    /// <summary>Every stage in turn, to the spa's last stage ended.</summary>
    public void PlayThrough()
    {
        Arrive();
        DropSoap();
        BatheGuest();
        PopBubbles(3);
        Scrub();
        Rinse();
        WipeSteam();
        WaitForStage(7, 8f);
    }

    /// <summary>Wipes the steam in rows across the close-up until it clears, then waits for the ending.</summary>
    public void WipeSteam()
    {
        var painter = Spa.hotelSteamRemover!;
        Driver.WaitUntil(() => painter.IsTouchEnable, 1.5f, "the steam's fade-in");
        float w = Kiln.Screen.Width, h = Kiln.Screen.Height;
        for (int row = 0; row < 40 && painter.IsTouchEnable; row++)
        {
            // Screen points count from the bottom: the rows stay above the banner's band.
            float y = 130f + (row % 10) * (h - 170f) / 9f;
            Driver.Drag(new Target[] { painter.Entity, Target.Screen(10f, y), Target.Screen(w - 10f, y) }, 0.5f);
        }
    }
}
