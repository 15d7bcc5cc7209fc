namespace Pindle_Fernhatch.Script._16.ElephantSeal._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>One of the four big sea animals: the seal swimming into it makes both cheer; faded out, it cannot be met.</summary>
public class SeaAnimal : Behaviour, ITriggerHandler
{
    public const string IDLE = "idle";
    public const string JOY = "joy";
    public const int ORDER = 8;
    public const float FADE_TIME = 0.5f;

    /// <summary>The cheer of each animal by its index: dolphin, penguin, whale, seal.</summary>
    public static readonly string[] JoySounds = { "walrus_mini_dolphin", "walrus_mini_penguin", "walrus_mini_whale", "walrus_mini_seal" };

    public int myIndex = -1;

    [NonSerialized] private WorldSkeleton? _skelAnim;
    [NonSerialized] private RigidBody? _rigid2D;
    [NonSerialized] private readonly string _idleAnim = IDLE;
    [NonSerialized] private readonly string _joyAnim = JOY;

    public WorldSkeleton Skeleton => _skelAnim!;

    protected override void OnCreate()
    {
        _skelAnim = GetComponent<WorldSkeleton>();
        _rigid2D = GetComponent<RigidBody>();
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<ElephantSealMiniGameColliderData>();
        if (data == null || data.eCollideType != ElephantSealMiniGameColliderData.ECollideType.ElephantSeal) return;
        PlayJoySound();
        var seal = other.GetComponentInParent<MiniGameElephantSeal>();
        if (seal != null) seal.SetElephantSealState(MiniGameElephantSeal.EElephantSealState.SeaAnimal);
        var tracks = _skelAnim!.Tracks;
        tracks.Set(0, _joyAnim, false);
        tracks.Queue(0, _idleAnim, true);
    }

    public void PlayJoySound()
    {
        if (myIndex < 0 || myIndex >= JoySounds.Length) return;
        ChapterKit.Sound.Play(JoySounds[myIndex]);
    }

    /// <summary>Fades to the alpha; the animal can be met again only once it is fully back.</summary>
    public void SetSkelAlpha(float value)
    {
        var body = _rigid2D!;
        body.Simulated = false;
        var skeleton = _skelAnim!;
        Tweens.Kill(this);
        Tween.To(() => skeleton.Alpha, a => skeleton.Alpha = a, value, FADE_TIME).SetTarget(this).OnComplete(() =>
        {
            if (value >= 1f) body.Simulated = true;
        });
    }
}
