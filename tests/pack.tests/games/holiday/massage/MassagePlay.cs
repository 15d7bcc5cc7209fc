using _04.Game._01.Hotel;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Holiday.Massage;

/// <summary>A child at the back massage with checked touches; each wait is bounded and names what it waits for.</summary>
public sealed class MassagePlay
{
    public const string Anywhere = "the massage's touch area takes taps anywhere on the screen and hands them to the back";
    /// <summary>Far enough apart for every tap to count.</summary>
    public const float TapGap = 0.7f;
    private readonly HolidayWorld _w;

    public MassagePlay(HolidayWorld w, Hotel03_1 massage)
    {
        _w = w;
        Massage = massage;
    }

    public Hotel03_1 Massage { get; }
    public Driver Driver => _w.Driver;
    public Hotel03_1.Character Guest => Massage.SelectedCharacter!;

    /// <summary>Waits until the sub-game before it has handed over and the massage is revealed.</summary>
    public static MassagePlay Enter(HolidayWorld w)
    {
        var massage = HotelStart.Enter<Hotel03_1>(w, "the massage", 2.5f);
        w.Driver.WaitUntil(() => massage.SelectedCharacter != null, 0.5f, "the massage's guest");
        w.Driver.Step(1);
        return new MassagePlay(w, massage);
    }

    /// <summary>Opens the hotel at the massage: the test stands in for the choice, the spa and the face pack.</summary>
    public static MassagePlay Open(HolidayWorld w, HotelData.Character guest)
    {
        HotelStart.At<Hotel03_1>(w, guest);
        return Enter(w);
    }

    public void WaitForStage(int stage, float limit) =>
        Driver.WaitUntil(() => Massage.CurStageIndex >= stage, limit, "stage " + stage + " of the massage (now " + Massage.CurStageIndex + ")");

    public Entity Back => Guest.root!.Transform.Find("Back")!.Entity;

    /// <summary>A tap on the guest's back: the full-screen touch area hands it to the back's declared area.</summary>
    public void TapBack() => Driver.Tap(Back);

    /// <summary>A tap beside the table, off the back.</summary>
    public void TapBeside() => Driver.Tap(((Target)Massage.Transform.Find("MassagePlant")!.Entity).Unchecked(ReachCheck.Cover, Anywhere));

    /// <summary>Taps the back the given number of times, each far enough after the last to count.</summary>
    public void Rub(int taps)
    {
        for (int i = 0; i < taps; i++)
        {
            TapBack();
            Driver.Wait(TapGap);
        }
    }

    /// <summary>Waits for the hands, rubs the back to the end and waits until the massage has ended.</summary>
    public void PlayThrough()
    {
        WaitForStage(1, 1.5f);
        Rub(30);
        WaitForStage(2, 2.5f);
    }

    /// <summary>Plays the massage and its ending, closing the interstitials on the way, until the place goes on.</summary>
    public void PlayThroughWithEnding()
    {
        var manager = _w.Manager;
        int ads = _w.Interstitials;
        PlayThrough();
        Driver.WaitUntil(() => _w.Interstitials > ads || manager.CurGame is Hotel03_2, 1.5f, "the massage's interstitial");
        _w.CloseAdIfShown(ads);
        Driver.WaitUntil(() => manager.CurGame is Hotel03_2, 1.5f, "the massage's ending");
        int index = manager.curGameIndex;
        ads = _w.Interstitials;
        Driver.WaitUntil(() => _w.Interstitials > ads || manager.curGameIndex != index, 2.5f, "the massage ending's interstitial");
        _w.CloseAdIfShown(ads);
        Driver.WaitUntil(() => manager.curGameIndex != index, 0.5f, "the massage ending's end");
    }
}
