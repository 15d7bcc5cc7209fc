using Wenlow.Common;

/// <summary>A tray that slides in and out and catches what is thrown onto its slots along a curve.</summary>
public class Tray : ObjectCommonFunc
{
    public const float MOVE_TIME = 1f;
    public const float DIP_AT = 0.48f;
    public const int LANDED_ORDER = 7;

    public Transform? tray;
    /// <summary>What slides in and out.</summary>
    public Transform? trayParent;
    /// <summary>Start, control and end point of the throw's curve.</summary>
    public Transform?[] bezier = new Transform?[3];
    /// <summary>[0] shown, [1] hidden.</summary>
    public Transform?[] trayPos = new Transform?[2];
    /// <summary>One child per landing slot.</summary>
    public Transform? obejctPosParent;
    /// <summary>The catch zone, live only while the tray shows.</summary>
    public Collider? collider;
    public float a;
    public float animationTime = 0.5f;

    public void MoveTray(bool value, Action? callback)
    {
        var to = trayPos[value ? 0 : 1]!.Position;
        trayParent!.TweenMove(to, MOVE_TIME).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            if (collider != null) collider.Enabled = value;
            callback?.Invoke();
        });
    }

    public bool ContainsCheck(Vector3 point) => collider != null && HitTest.Contains(collider, point);

    public void ThrowObject(Transform tr, int index, Action? callback)
    {
        a = 0f;
        var start = bezier[0]!;
        var control = bezier[1]!;
        var end = bezier[2]!;
        start.Position = tr.Position;
        end.Position = obejctPosParent!.GetChild(index).Position;
        tr.TweenRotate(new Vector3(0f, 0f, 90f), 0.5f);
        // Each throw keeps its own curve and progress: a throw started while another flies must not move that one.
        var from = start.Position;
        var over = control.Position;
        var to = end.Position;
        float t = 0f;
        Tween.To(() => t, v => { t = v; a = v; }, 1f, animationTime)
            .OnUpdate(() => tr.Position = Common.GetCurve(from, over, to, t))
            .OnComplete(callback);
        var sprite = tr.Entity.GetComponent<SpriteRenderer>();
        if (sprite != null) Common.DelayCallback(animationTime / 2f, () => { if (sprite != null) sprite.SortingOrder = LANDED_ORDER; });
        var dipped = trayParent!;
        Common.DelayCallback(DIP_AT, () =>
            dipped.TweenLocalMoveY(-0.3f, 0.2f).SetRelative().SetEase(Ease.OutCubic).SetLoops(2, LoopKind.Yoyo));
    }
}
