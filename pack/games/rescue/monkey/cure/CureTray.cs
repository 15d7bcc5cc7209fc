/*
 * Raises a tray, takes thorns and lowers it again. OnCreate must run before anything moves, since
 * it records the resting height that OffTray returns to. ThornPincette calls OnTray at the first
 * pulled thorn and ReleaseObject for each thorn let go, and MonkeyCureScene calls OffTray when the
 * ointment step starts. The collider is enabled just while the tray stands raised, which limits
 * when a thorn can be dropped.
 */
namespace Pindle_Fernhatch.Script._09.Monkey._02.CureScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>The thorn tray: rises beside the monkey when the first thorn is pulled; each thorn put on it goes to its own place.</summary>
public class CureTray : Behaviour
{
    public const float UP_Y = -1.8f;

    public List<Transform> releasePositionList = new();

    [NonSerialized] private float _startPositionY;
    [NonSerialized] private Collider? _trayCollider;
    [NonSerialized] public int _released;

    protected override void OnCreate()
    {
        _startPositionY = Transform.LocalPosition.Y;
        _trayCollider = GetComponent<Collider>();
        // Disabled while the tray waits below, so the tongs get no trigger from it before it has
        // risen.
        if (_trayCollider != null) _trayCollider.Enabled = false;
    }

    public void OnTray()
    {
        ChapterKit.Sound.Play("monkey_treat_plate_appear");
        Transform.TweenLocalMoveY(UP_Y, 1f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            // Enabled on arrival rather than at the start, so no thorn can be laid on a moving
            // tray.
            if (_trayCollider != null) _trayCollider.Enabled = true;
        });
    }

    public void OffTray()
    {
        Transform.TweenLocalMoveY(_startPositionY, 1f).SetEase(Ease.InBack);
        // Unlike the rise, the collider goes at once, before the tray starts to sink.
        if (_trayCollider != null) _trayCollider.Enabled = false;
    }

    /// <summary>A copy of the held thorn slides to its place, turns, bounces once, then the callback.</summary>
    public void ReleaseObject(int releaseIndex, Entity foreign, Action? callBack)
    {
        ChapterKit.Sound.Play("monkey_treat_tongs_put");
        // The copy is parented to the tray, so it stays behind when the tongs hide their own thorn
        // and it sinks with the tray later.
        var copy = Instantiate(foreign, foreign.Transform.Position, Quaternion.Identity, Transform);
        copy.SetActive(true);
        var t = copy.Transform;
        t.LocalScale = Vector3.One;
        var sprite = copy.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = 2;
        // The index is the thorn's own number, not the order of pulling, so the list needs a place
        // for each thorn number.
        var place = releasePositionList[releaseIndex];
        var scene = MonkeyCureScene.instance!;
        Tween.Sequence()
            .Insert(0f, t.TweenMove(place.Position, 0.3f).SetEase(Ease.Linear).OnComplete(() => scene.SpawnParticleEffect(2, place.Position, place)))
            .Insert(0f, t.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.3f))
            .Append(t.TweenPunchScale(new Vector3(0.1f, 0.1f, 0.1f), 0.2f, 1, 0f))
            .OnComplete(() =>
            {
                _released++;
                // Runs after the slide and the bounce, 0.5 seconds in all, so the caller moves on
                // with the thorn already in place.
                callBack?.Invoke();
            })
            .SetTarget(t);
    }
}
