using System.Numerics;
using Kiln;
using Kiln.Testing;
using Pack.Tests.Framework.Native;
using Velmo.Module.Localize;
using Velmo.Module.Native;
using Velmo.Module.Popup;
using Velmo.Module.Sound;

namespace Pack.Tests.Shared.Sticker;

/// <summary>Every sound the service started, in order, by key; it watches each frame from a kept object.</summary>
public sealed class SoundWatch : Behaviour
{
    private readonly HashSet<(int, int)> _seen = new();
    public readonly List<string> Asked = new();

    protected override void OnLateUpdate()
    {
        foreach (var so in Entity.FindAll<SourceObject>(true))
            if (_seen.Add((so.InstanceId, so.Plays))) Asked.Add(so.sourceData.key);
    }

    public int Count(string key) => Asked.Count(k => k == key);
}

/// <summary>
/// A sticker map as a child meets it after a game's lobby: the pack's scenes registered, the
/// game named and its narration open, a scripted host for the ads, online unless told otherwise,
/// some stickers owned, and a watch on the sounds asked for.
/// </summary>
public sealed class StickerBookWorld : IDisposable
{
    public StickerBookWorld(string scene, int[]? owned = null, bool online = true, bool noAds = false, bool development = false,
        string? dataPath = null, Action? before = null, bool load = true)
    {
        Game = StickerBookManagerLayout.GameOf(scene);
        World = new TestWorld(rt =>
        {
            rt.Options.DevelopmentBuild = development;
            Host = new ScriptedHost(rt);
            NativeHost.Use(rt, Host);
            PackSceneRun.DirectStart(scene)(rt);
            if (online) Reachability.TreatAsOnline(rt);
        }, dataPath);
        Runtime.MakeCurrent();
        Runtime.SceneManager.Loaded += (scene, _) => Loaded.Add(scene.Name);
        World.Runtime.State<InputSystem>().MousePresent = false;
        var watch = new Entity("SoundWatch");
        EngineObject.KeepAcrossLoads(watch);
        Sounds = watch.AddComponent<SoundWatch>();
        PindlePackGameData.Instance.currentGame = Game;
        if (!FirebaseManager.Instance.IsAvailable) FirebaseManager.Instance.Init();
        World.StepUntil(() => FirebaseManager.Instance.IsAvailable, 2f, "the analytics");
        FirebaseManager.Instance.GameClick(Game.ToLowerInvariant());
        bool opened = false;
        LocalizeResourceManager.Instance.DownLoadAddressable(Game.ToLowerInvariant(), _ => opened = true);
        World.StepUntil(() => opened, 2f, "the game's narration");
        if (noAds) BillingManager.Instance.NoAdsPurchased(true);
        foreach (var id in owned ?? Array.Empty<int>()) Own(id);
        if (before != null) before();
        if (load) Load(scene);
    }

    public TestWorld World { get; }
    public Runtime Runtime => World.Runtime;
    public Driver Driver => World.Driver;
    public ScriptedHost Host { get; private set; } = null!;
    public SoundWatch Sounds { get; }
    public string Game { get; }
    public string ActiveScene => World.ActiveScene;

    public void Own(int id)
    {
        Runtime.MakeCurrent();
        Prefs.SetInt("own_sticker_infos_key_" + id + "_" + Game, 1);
    }

    /// <summary>Loads a map and steps until it has started.</summary>
    public void Load(string scene)
    {
        World.Load(scene);
        World.Step(2);
    }

    /// <summary>Waits out the map's fade from white and the strip's demonstration slide.</summary>
    public void Settle() => Driver.Wait(3.6f);

    public T The<T>() where T : class
    {
        Runtime.MakeCurrent();
        return Entity.FindFirst<T>() ?? throw new InvalidOperationException("no " + typeof(T).Name + " in " + ActiveScene);
    }

    public StickerBookManager Book => The<StickerBookManager>();
    public StickerPanel Panel => The<StickerPanel>();
    public StickerContents Contents => The<StickerContents>();
    public StickerBoard Board => The<StickerBoard>();

    public int[] SlotIds => Contents.GetSlotList().Select(s => s.Id).ToArray();

    public StickerSlot Slot(int id) => Contents.GetSlotList().First(s => s.Id == id);

    /// <summary>A slot of the strip as a finger aims at it: the strip's panel takes the touch and hands it to the slot under the finger.</summary>
    public Target SlotTarget(int id) =>
        ((Target)Slot(id)).Unchecked(ReachCheck.Cover, "the strip's panel takes every touch on the strip and hands it to the slot under the finger");

    public PopupBase? Top
    {
        get
        {
            Runtime.MakeCurrent();
            var popups = PopupManager.Instance.Stack;
            return popups.Count == 0 ? null : popups[^1];
        }
    }

    public bool Stored(string key)
    {
        Runtime.MakeCurrent();
        return Prefs.HasKey(key);
    }

    public int StoredInt(string key)
    {
        Runtime.MakeCurrent();
        return Prefs.GetInt(key);
    }

    public int Interstitials => Host.Calls.Count(c => c.StartsWith("Admob.showInterstitial", StringComparison.Ordinal));

    /// <summary>Every scene loaded since the world was made, in order.</summary>
    public List<string> Loaded { get; } = new();

    public int FadeIns => World.Log.Count(l => l.Text == "called FadeInWithWhite");

    public int FadeOuts => World.Log.Count(l => l.Text == "called FadeOut");

    /// <summary>Takes a sticker from its slot with a still hold, carries it to a world point and lets go there.</summary>
    public void CarryFromStrip(int id, Vector2 to)
    {
        Driver.Press(SlotTarget(id));
        Driver.Wait(0.12f);
        Driver.MoveTo(Target.World(to));
        Driver.Step(2);
        Driver.Release(Target.World(to));
        Driver.Step(2);
    }

    /// <summary>Drags a placed sticker to a world point and lets go there.</summary>
    public void DragPlaced(global::Sticker sticker, Vector2 to)
    {
        Driver.Drag(new Target[] { sticker, Target.World(to) }, 0.3f);
    }

    public void Dispose() => World.Dispose();
}
