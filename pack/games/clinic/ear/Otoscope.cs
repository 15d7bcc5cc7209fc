using Wenlow.Common;

namespace EarScene;

/// <summary>
/// The otoscope: its light blinks while it is held; with its tip at the ear opening it snaps into
/// place, its light goes into the ear and the view zooms into the ear.
/// </summary>
public class Otoscope : ToolStep
{
    public const int NARRATION = 53;
    public const float PRESS_SCALE = 1.2f;
    public const int SET_EFFECT = 6;
    public const float BLINK_ALPHA = 0.6f;
    public const float BLINK_TIME = 0.8f;
    public const float LIGHT_TIME = 0.8f;
    public const float ZOOM_TIME = 0.8f;
    public const float ZOOM = 3f;
    public const string GUIDE = "ear_otoscope_plate_guide";
    public static readonly Vector3 SetAt = new(0.762f + EarLook.CLOSE_UP_SHIFT, -1.021f, 0f);
    public static readonly Vector3 ZoomTo = new(6.59f, 1.18f, 0f);

    public Transform? scopeParent;
    /// <summary>The otoscope; child 0 is its tip.</summary>
    public Transform? scope;
    /// <summary>The otoscope's light.</summary>
    public SpriteRenderer? scopeState;
    /// <summary>Where the light starts and where it ends inside the ear.</summary>
    public Transform?[] lightPos = new Transform?[2];
    public Transform? hitPoint;
    /// <summary>The root of the stage's picture, zoomed at the end.</summary>
    public Transform? stage;

    public override void Init(WorldSkeleton patient, Action? callback) => Init(0, callback);

    public override void Init(int index, Action? callback)
    {
        Begin(null, callback);
        Narrate(NARRATION);
        RaiseThenHint(scopeParent!, scope!, scope!.Entity, GUIDE);
    }

    private void OnTarget(bool shown) => hitPoint!.Entity.SetActive(shown);

    private void OnLight()
    {
        StopGuide();
        var light = scopeState!;
        sequenceGuide = Tween.Sequence()
            .Append(light.TweenFade(BLINK_ALPHA, BLINK_TIME))
            .Append(light.TweenFade(1f, BLINK_TIME))
            .SetLoops(-1, LoopKind.Restart);
    }

    public override void OnClick(Entity sender)
    {
        var s = scope!;
        ClinicSound.Play("ear_otoscope_select");
        if (FirstPress(null)) s.LocalEulerAngles = Vector3.Zero;
        OnTarget(true);
        OnLight();
        Hold(s, PRESS_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        var s = scope!;
        var target = hitPoint!;
        if (!HitTest.Contains(target.Entity.GetComponent<Collider>(), s.GetChild(0).Position)) return;
        StageManager.PlayEffect(SET_EFFECT, target.Position);
        ClinicSound.Play("ear_otoscope_set");
        Common.SetUserTouch(s.Entity, false);
        s.Position = SetAt;
        Common.SetScale(s, 1f);
        OnTarget(false);
        StopGuide();
        var light = scopeState!;
        light.Transform.Position = lightPos[0]!.Position;
        light.Color = Color.White;
        ClinicSound.Play("ear_otoscope");
        light.Transform.TweenMove(lightPos[1]!.Position, LIGHT_TIME).OnComplete(() =>
        {
            ClinicSound.Play("ear_otoscope_zoom");
            var root = stage!;
            root.TweenMove(ZoomTo, ZOOM_TIME);
            root.TweenScale(ZOOM, ZOOM_TIME);
            Common.DelayCallback(ZOOM_TIME, () => callback?.Invoke());
        });
    }

    public override void OnRelease(Entity sender)
    {
        OnTarget(false);
        StopGuide();
        scopeState!.Color = Color.White;
        LetGo(scope!, eyesBack: false);
    }
}
