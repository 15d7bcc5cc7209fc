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

    /// <summary>With a finger down on a dragged tool, moves it so that <paramref name="point"/> (the tool or a part of it) comes to <paramref name="to"/>.</summary>
    public void Bring(Transform point, System.Numerics.Vector3 to)
    {
        Runtime.MakeCurrent();
        var finger = Camera.Main!.ScreenToWorld(Driver.Input.Touches[0].Position);
        var at = finger + (to - point.Position);
        Driver.MoveTo(Target.World(at.X, at.Y));
    }

    /// <summary>A child's drag speed: window heights a second (about 700 px/s at 720 px high).</summary>
    public const float ChildPace = 0.97f;

    /// <summary>
    /// Takes the tool where it is drawn and, as the child sees it in the hand, drags it at a child's
    /// pace so that its working point comes over the target (a tool held stays under the finger
    /// where it was taken), then lets go there.
    /// </summary>
    public void Carry(Target tool, Target point, Target target)
    {
        var to = CarryHeld(tool, point, target);
        Driver.Release(Target.Screen(to));
    }

    /// <summary>As <see cref="Carry"/>, the finger kept down at the end; returns where it is.</summary>
    public System.Numerics.Vector2 CarryHeld(Target tool, Target point, Target target)
    {
        Driver.Press(tool);
        Driver.Step();
        Runtime.MakeCurrent();
        var from = Driver.Input.Touches[0].Position;
        var to = Driver.ScreenOf(target) + (from - Driver.ScreenOf(point));
        MoveAtPace(from, to);
        return to;
    }

    /// <summary>A held finger moved evenly from one screen point to another at a child's pace, a frame at a time.</summary>
    public void MoveAtPace(System.Numerics.Vector2 from, System.Numerics.Vector2 to)
    {
        Runtime.MakeCurrent();
        int frames = Math.Max(2, (int)MathF.Ceiling(System.Numerics.Vector2.Distance(from, to) / (ChildPace * Screen.Height) / TestWorld.FrameSeconds));
        for (int f = 1; f <= frames; f++) Driver.MoveTo(Target.Screen(System.Numerics.Vector2.Lerp(from, to, f / (float)frames)));
    }

    /// <summary>A drag from one place to another at a child's pace, let go at its end.</summary>
    public void DragAtPace(Target from, Target to) => DragAtPace(new[] { from, to });

    /// <summary>A drag along the path at a child's pace, let go at its end.</summary>
    public void DragAtPace(Target[] path)
    {
        Runtime.MakeCurrent();
        float length = 0f;
        for (int i = 1; i < path.Length; i++) length += System.Numerics.Vector2.Distance(Driver.ScreenOf(path[i - 1]), Driver.ScreenOf(path[i]));
        float pace = ChildPace * Screen.Height;
        Driver.Drag(path, MathF.Max(0.2f, length / pace));
    }

    /// <summary>A tap, then the rest of the half second a child takes before the next.</summary>
    public void TapAtPace(Target target)
    {
        Driver.Tap(target);
        Driver.Wait(0.5f);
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
