/*
 * Carries the monkey from one stepping object to the next and reacts to what its trigger meets.
 * MonkeyMiniGameScene picks the target and calls MoveToSteppingObject; the tween ends in Land,
 * which adds to the gauge. A hazard met in mid-jump goes through Hit, OnUpdate stops the tween,
 * and the scene later calls TeleportMonkey. A banana instead sets bRainbowPow and starts the
 * scene's CRainbowEvent, which clears it again.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The jumping monkey: one jump per tap onto the next stepping object; a crocodile or snake met in
/// mid-air stops the jump and sends it back; a rainbow banana gives four free jumps that knock the hazards away.
/// </summary>
public class MiniGameMonkey : Behaviour, ITriggerHandler
{
    public WorldSkeleton? monkeySkelAnim;
    public List<SkeletonData> monkeyKind = new();
    public bool bRainbowPow;

    /// <summary>
    /// Set by Hit and cleared by TeleportMonkey, so a jump is hit only once.
    /// </summary>
    [NonSerialized] public bool _bHit;
    [NonSerialized] private float _jumpPow = 1f;
    [NonSerialized] private Tween? _jump;

    protected override void OnStart()
    {
        // The scene must have drawn day or night before this runs: it decides the skeleton and the
        // jump height, 1 by day and 2 by night.
        var scene = MonkeyMiniGameScene.instance!;
        bool day = scene.backGroundType == MonkeyMiniGameScene.DAY;
        if (monkeyKind.Count > 1) monkeySkelAnim!.SetData(monkeyKind[day ? 0 : 1]);
        _jumpPow = day ? 1f : 2f;
        monkeySkelAnim!.Tracks.Set(0, "idle", true);
        Entity.AddComponent<BoxCollider>(b =>
        {
            b.IsTrigger = true;
            b.Size = 0.7f * new Vector2(1.2f, 1.4f);
            b.Offset = new Vector2(0f, 0.5f);
        });
    }

    public void MoveToSteppingObject(Entity target)
    {
        var scene = MonkeyMiniGameScene.instance!;
        var tracks = monkeySkelAnim!.Tracks;
        // A rainbow jump keeps the transform loop, so that animation's length sets the duration
        // below.
        if (!bRainbowPow) tracks.Set(0, "jump", false);
        ChapterKit.Sound.Play("monkey_mini_jump");
        var current = tracks.Current(0);
        // The scene's camera moves read this value, so it must be set before they start. It is
        // 0.01 shorter than the animation: 0.8 seconds gives 0.79.
        scene.jumpDuration = (current != null ? current.Duration : 1f) - 0.01f;
        // Leaves the old stepping object but keeps the world position, so that object's motion no
        // longer carries the monkey during the jump.
        Transform.SetParent(scene.mapObjectBundle!.Transform, true);
        _jump = Transform.TweenJump(target.Transform.Position, _jumpPow, 1, scene.jumpDuration).SetEase(Ease.Linear)
            .OnComplete(() => Land(target));
    }

    protected override void OnUpdate()
    {
        if (_bHit && _jump != null && _jump.IsActive)
        {
            // From here InJump is false, and the monkey stays where it was hit until
            // TeleportMonkey.
            _jump.Kill();
            _jump = null;
        }
    }

    private void Land(Entity target)
    {
        var scene = MonkeyMiniGameScene.instance!;
        ChapterKit.Sound.Play("monkey_mini_hold");
        Transform.SetParent(target.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        if (scene.isTutorialEnd || scene.IsOpeningOver) scene.SpawnParticleEffect(0, target.Transform.Position, target.Transform);
        if (!bRainbowPow) monkeySkelAnim!.Tracks.Set(0, "idle", true);
        // Only a landing counts; TeleportMonkey adds nothing.
        scene.AddGauge();
    }

    /// <summary>Back on the stepping object it jumped from.</summary>
    public void TeleportMonkey(Entity target)
    {
        ChapterKit.Sound.Play("monkey_mini_back");
        Transform.SetParent(target.Transform, false);
        Transform.LocalPosition = Vector3.Zero;
        monkeySkelAnim!.Tracks.Set(0, "idle", true);
        _bHit = false;
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<MonkeyMiniGameColliderData>();
        if (data == null) return;
        var scene = MonkeyMiniGameScene.instance!;
        var sound = ChapterKit.Sound;
        switch (data.eMonkeyMiniGameColliderType)
        {
            case MonkeyMiniGameColliderData.EMonkeyMiniGameColliderType.RainbowBanana:
                if (_bHit) return;
                sound.Play("monkey_mini_boost");
                other.Entity.SetActive(false);
                bRainbowPow = true;
                Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
                monkeySkelAnim!.Tracks.Set(0, "transform", true);
                // SpawnMap wrote the index in the invariant culture, so it is read back the same
                // way. Empty or non-numeric data would throw here.
                scene.StartRoutine(scene.CRainbowEvent(int.Parse(data.data, System.Globalization.CultureInfo.InvariantCulture)));
                break;
            case MonkeyMiniGameColliderData.EMonkeyMiniGameColliderType.Snake:
                if (bRainbowPow)
                {
                    var snake = other.GetComponentInParent<UpDownSnake>();
                    if (snake != null) snake.KnockOut(false);
                    return;
                }
                if (_bHit || !InJump) return;
                sound.Play("monkey_mini_crush_snake");
                Hit("snake");
                break;
            case MonkeyMiniGameColliderData.EMonkeyMiniGameColliderType.Crocodile:
                if (bRainbowPow)
                {
                    var crocodile = other.GetComponentInParent<JumpCrocodile>();
                    if (crocodile != null) crocodile.KnockDown(false);
                    return;
                }
                if (_bHit || !InJump) return;
                sound.Play("monkey_mini_crush_crocodile");
                Hit("crocodile");
                break;
        }
    }

    // Hazards stand between the stepping objects: only a monkey in mid-jump meets them.
    public bool InJump => _jump != null && _jump.IsActive;

    private void Hit(string animation)
    {
        _bHit = true;
        // Two flags for two readers: _bHit makes OnUpdate stop the jump, bBackEvent makes the
        // scene's CFollow turn the camera back.
        MonkeyMiniGameScene.instance!.bBackEvent = true;
        monkeySkelAnim!.Tracks.Set(0, animation, true);
    }
}
