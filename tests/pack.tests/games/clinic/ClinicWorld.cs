using Kiln;
using Kiln.Testing;
using Velmo.Module.Input;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using Velmo.Module.ScreenEffect;

namespace Pack.Tests.Games.Clinic;

/// <summary>
/// The pack as the splash leaves it (the police tests' world: banners and interstitials on, a
/// scripted host, every sound key heard noted), online or offline, with or without the no-ads
/// product, and the waiting room's doctor and patient chosen.
/// </summary>
public sealed class ClinicWorld : IDisposable
{
    private readonly PackWorld _pack;

    public ClinicWorld(bool online = true, bool noAds = false, int doctor = 0, int patient = 0, Action<Runtime>? setup = null, string? dataPath = null)
    {
        _pack = new PackWorld(online, noAds, setup, dataPath: dataPath);
        Runtime.MakeCurrent();
        Common.docIndex = doctor;
        Common.patiIndex = patient;
    }

    public TestWorld World => _pack.World;
    public Runtime Runtime => _pack.Runtime;
    public Driver Driver => _pack.Driver;
    public string ActiveScene => _pack.ActiveScene;
    public List<string> Heard => _pack.Heard;
    public int Interstitials => _pack.Interstitials;
    public PopupBase? TopPopup => _pack.TopPopup;
    public string[] Events => _pack.Events;

    public void CloseAd() => _pack.CloseAd();

    public T Find<T>() where T : class => _pack.Find<T>();

    /// <summary>Loads a scene straight away, as the app's scene option does, and lets it start.</summary>
    public void Open(string scene) => _pack.Open(scene);

    /// <summary>As if the server's interval had passed since the last interstitial.</summary>
    public void AdDue()
    {
        Runtime.MakeCurrent();
        Prefs.SetString(AdmobController.LAST_INTERSTITIAL_TIME, "");
    }

    public StageManager Manager
    {
        get
        {
            Runtime.MakeCurrent();
            return StageManager.Instance ?? throw new InvalidOperationException("no stage manager in " + ActiveScene);
        }
    }

    public bool PictureLoading
    {
        get
        {
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.LoadingSprite.Entity.ActiveSelf;
        }
    }

    /// <summary>The screen fade's alpha: 1 white, 0 clear.</summary>
    public float FadeAlpha
    {
        get
        {
            Runtime.MakeCurrent();
            return ScreenEffectManager.Instance.Fade.Entity.GetComponent<Image>()!.Color.a;
        }
    }

    public void WaitUntil(Func<bool> condition, float limit, string what) => World.StepUntil(condition, limit, what);

    public void WaitForHeard(string key, float limit = 12f) => WaitUntil(() => Heard.Contains(key), limit, "the sound " + key);

    /// <summary>Steps until the stage is the current one and the fade has cleared.</summary>
    public void WaitForStage(int stage, float limit = 20f) =>
        WaitUntil(() => Manager.stage == stage && FadeAlpha == 0f, limit, "stage " + stage + " shown");

    /// <summary>Whether the named thing takes touches now (its touch is on) and a child could touch it.</summary>
    public bool Touchable(string name)
    {
        Runtime.MakeCurrent();
        var e = Entity.Find(name);
        var input = e == null ? null : e.GetComponent<UserInput>();
        return input != null && input.IsActiveAndEnabled && input.Interactable && Driver.Reachable(e!).Ok;
    }

    /// <summary>A thing shown now, by name.</summary>
    public Transform Shown(string name)
    {
        Runtime.MakeCurrent();
        return (World.Find(name) ?? throw new InvalidOperationException(name + " is not shown")).Transform;
    }

    /// <summary>
    /// With a finger down on a tool, moves the finger at the hand's speed so that the tool's working
    /// end comes over the target, then looks again once the tool has settled, as a child watching
    /// both does: a target that moves is followed and met in the middle of its touch box, one that
    /// goes once reached was reached, and a tool the scene takes from the hand (it leaves the
    /// finger, or goes) has done its work. The finger stays down. Fails when the end is not over
    /// the target within the limit.
    /// </summary>
    public void Guide(Target end, Target over, float limit = 6f) => Guide(end, over, () => WellInside(end, over), limit);

    /// <summary>As <see cref="Guide(Target, Target, float)"/>, ending too as soon as the scene shows it is done.</summary>
    public void Guide(Target end, Target over, Func<bool> done, float limit = 6f)
    {
        Runtime.MakeCurrent();
        var last = Driver.ScreenOf(over);
        Guide(end, () =>
        {
            // A target that goes away as the tool reaches it stays where it was last seen.
            Seen(over, ref last);
            return last;
        }, over.ToString(), done, limit);
    }

    /// <summary>As <see cref="Guide(Target, Target, float)"/>, over a world point that may move.</summary>
    public void Guide(Target end, Func<System.Numerics.Vector3> over, float limit = 6f) => Guide(end, over, () => false, limit);

    /// <summary>As <see cref="Guide(Target, Func{System.Numerics.Vector3}, float)"/>, ending too as soon as the scene shows it is done.</summary>
    public void Guide(Target end, Func<System.Numerics.Vector3> over, Func<bool> done, float limit = 6f) =>
        Guide(end, () => Driver.ScreenOf(Target.World(over().X, over().Y)), "its point", done, limit);

    private void Guide(Target end, Func<System.Numerics.Vector2> over, string what, Func<bool> done, float limit)
    {
        if (done()) return;
        double until = World.Clock.Seconds + limit;
        // Where the end is held from the finger once the tool has grown and turned in the hand.
        if (!Settle(end, out var at)) return;
        var held = at - Driver.Input.Touches[0].Position;
        while (true)
        {
            Runtime.MakeCurrent();
            var gap = over() - at;
            if (gap.Length() <= 3f || done()) return;
            if (World.Clock.Seconds > until)
                throw new TimeoutException($"{end} not over {what} within {limit} s ({gap.Length():0} px off)");
            // A finger stops at the window's edge; a thing that wanders there is met when it comes back.
            var to = Driver.Input.Touches[0].Position + gap;
            Driver.MoveTo(Target.Screen(Math.Clamp(to.X, 1f, Screen.Width - 1f), Math.Clamp(to.Y, 1f, Screen.Height - 1f)));
            if (!Settle(end, out at)) return;
            if (System.Numerics.Vector2.Distance(at - Driver.Input.Touches[0].Position, held) > 40f) return;
        }
    }

    /// <summary>Whether the end lies in the middle half of the target's touch box.</summary>
    private bool WellInside(Target end, Target over)
    {
        if (over.IsPoint) return false;
        Runtime.MakeCurrent();
        var entity = over.EntityNow();
        var thing = entity != null ? entity.GetComponent<Collider>() : null;
        var at = default(System.Numerics.Vector2);
        if (thing == null || !thing.IsActiveAndEnabled || !Seen(end, ref at)) return false;
        var b = thing.Bounds;
        var world = Camera.Main!.ScreenToWorld(at);
        return MathF.Abs(world.X - b.Center.X) <= b.Width / 4f && MathF.Abs(world.Y - b.Center.Y) <= b.Height / 4f;
    }

    /// <summary>Steps while the tool still catches up with a finger that stopped (a third of a second at most); false once it is gone.</summary>
    private bool Settle(Target end, out System.Numerics.Vector2 at)
    {
        at = default;
        if (!Seen(end, ref at)) return false;
        for (int i = 0; i < 20; i++)
        {
            var before = at;
            World.Step();
            if (!Seen(end, ref at)) return false;
            if (System.Numerics.Vector2.Distance(before, at) < 0.5f) return true;
        }
        return true;
    }

    /// <summary>Where the thing shows now, if it still does.</summary>
    private bool Seen(Target thing, ref System.Numerics.Vector2 at)
    {
        Runtime.MakeCurrent();
        if (!thing.IsPoint)
        {
            var e = thing.EntityNow();
            if (e == null || !e.ActiveInHierarchy) return false;
        }
        at = Driver.ScreenOf(thing);
        return true;
    }

    /// <summary>As <see cref="Guide(Target, Target, float)"/>, over a world point.</summary>
    public void Guide(Target end, System.Numerics.Vector3 over, float limit = 6f) => Guide(end, Target.World(over.X, over.Y), limit);

    /// <summary>
    /// Takes the tool where it is drawn and, as the child sees it in the hand, guides its drawn
    /// working end over the target (a tool held stays under the finger where it was taken), then
    /// lets go there.
    /// </summary>
    public void Carry(Target tool, Target end, Target over)
    {
        CarryHeld(tool, end, over);
        Driver.Release();
    }

    /// <summary>As <see cref="Carry"/>, the finger kept down at the end.</summary>
    public void CarryHeld(Target tool, Target end, Target over)
    {
        Driver.Press(tool);
        Guide(end, over);
    }

    /// <summary>Opens the waiting room with the named patient alone in seat 2 for the ailment, and waits until it takes taps.</summary>
    public void OpenLobbyWith(string patient, int ailment)
    {
        Runtime.MakeCurrent();
        var data = Wenlow.Common.GameData.Instance;
        data.savePati = new Wenlow.Common.SaveChar[5];
        for (int i = 0; i < 5; i++) data.savePati[i] = Wenlow.Common.SaveChar.Empty;
        data.savePati[2] = new Wenlow.Common.SaveChar(Array.IndexOf(data.patientList, patient), ailment);
        Open(data.Lobby);
        WaitUntil(() => ActiveScene == data.Lobby && !Find<WaitingRoom.LobbyManager>().block!.ActiveSelf, 12f, "the waiting room open to taps");
    }

    /// <summary>
    /// With the patient seated alone for the ailment, taps them, checks the treatment scene and
    /// the patient's variant there, lets <paramref name="play"/> treat them, and follows the way back
    /// until the waiting room takes taps again; the experience the stored total gained, with no
    /// sound missing and no exception on the way.
    /// </summary>
    public int TreatFromWaitingRoom(string patient, int ailment, string scene, int variant, Action play)
    {
        OpenLobbyWith(patient, ailment);
        Runtime.MakeCurrent();
        int before = Prefs.GetInt(Wenlow.Common.GameData.ALL_EXP_KEY);
        Driver.Tap(patient);
        WaitUntil(() => ActiveScene == scene, 8f, "the treatment " + scene);
        Assert.Equal(variant, Common.patiIndex);
        play();
        var lobby = Wenlow.Common.GameData.Instance.Lobby;
        WaitUntil(() => ActiveScene == lobby, 30f, "the way back to the waiting room");
        WaitUntil(() => !Find<WaitingRoom.LobbyManager>().block!.ActiveSelf, 20f, "the waiting room open again");
        Assert.Empty(MissingSounds);
        Assert.DoesNotContain(World.Log, l => l.Text.Contains("Exception", StringComparison.Ordinal));
        Runtime.MakeCurrent();
        return Prefs.GetInt(Wenlow.Common.GameData.ALL_EXP_KEY) - before;
    }

    /// <summary>
    /// Why a child would not see the thing whole now, or null: it is drawn, wholly in the window,
    /// above the banner's band (as a child without the no-ads product sees it), clear of the corner
    /// buttons and not drawn over at its middle.
    /// </summary>
    public string? Hidden(Entity thing)
    {
        Runtime.MakeCurrent();
        if (!DrawnExtent.Of(Runtime, thing, out var drawn)) return thing.Name + " is not drawn";
        if (drawn.X < 0 || drawn.Y < 0 || drawn.XMax > Screen.Width || drawn.YMax > Screen.Height)
            return $"{thing.Name} drawn at {drawn} leaves the {Screen.Width}x{Screen.Height} window";
        float band = new Velmo.Module.Native.DesktopHostSettings().BannerPixelHeight;
        if (drawn.YMax > Screen.Height - band) return $"{thing.Name} drawn at {drawn} reaches under the banner's band (the bottom {band} px)";
        foreach (var corner in new[] { "BackButton", "SkipButton" })
        {
            var button = World.Find(corner);
            if (button != null && button.ActiveInHierarchy && DrawnExtent.Of(Runtime, button, out var r) && r.Overlaps(drawn))
                return $"{thing.Name} drawn at {drawn} lies under the {corner} at {r}";
        }
        var seen = Driver.Reachable(thing, ReachCheck.Drawn | ReachCheck.Cover | ReachCheck.Window);
        return seen.Ok ? null : seen.ToString();
    }

    public void WaitUntilTouchable(string name, float limit) => WaitUntil(() => Touchable(name), limit, name + " to touch");

    /// <summary>Sounds asked for that the scene's table does not hold.</summary>
    public string[] MissingSounds => World.Log.Where(l => l.Text.StartsWith("sound source not found", StringComparison.Ordinal)).Select(l => l.Text).ToArray();

    /// <summary>
    /// Taps the back button and follows the way out: the white, the ad when one is due and ads are
    /// shown, the waiting room, the fade cleared, touch free and the sound back.
    /// </summary>
    public void BackToWaitingRoom(bool noAds)
    {
        int ads = Interstitials;
        Driver.Tap("BackButton");
        WaitUntil(() => FadeAlpha >= 1f, 2f, "the white of the way out");
        if (!noAds)
        {
            World.Step();
            Assert.Equal(ads + 1, Interstitials);
            CloseAd();
        }
        WaitUntil(() => ActiveScene == Wenlow.Common.GameData.Instance.Lobby, 3f, "the waiting room");
        WaitUntil(() => FadeAlpha == 0f, 2f, "the fade cleared in the waiting room");
        Runtime.MakeCurrent();
        Assert.False(ScreenEffectManager.Instance.BlockImage.RaycastTarget, "touch is free again");
        Assert.Equal(1f, AudioListener.Volume);
        Assert.Empty(MissingSounds);
    }

    public void Dispose() => _pack.Dispose();
}
