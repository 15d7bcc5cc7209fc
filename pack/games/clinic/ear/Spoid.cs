using Wenlow.Common;

namespace EarScene;

/// <summary>
/// The ear drops: the dropper brought to the ear settles above it and lets its drops fall; the
/// sore inside of the ear turns healthy and the patient sighs with relief.
/// </summary>
public class Spoid : ToolStep
{
    public const float PRESS_SCALE = 1.2f;
    public const float WORKING_ANGLE = -45f;
    public const int HELD_ORDER = 24;
    public const float PLACE_TIME = 0.5f;
    public const int DROP_EFFECT = 10;
    public const int DONE_EFFECT = 11;
    public const float HEAL_TIME = 2.5f;
    public const float DONE_AFTER = 1f;
    public const string DROP = "drop";
    public const string DROP_ANIMATION = "game05_ear/drop";
    public const string GUIDE = "ear_medicine_plate_guide";
    public static readonly Vector3 WorkingPlace = new(-4.084f, 3.158f, 0f);
    public static readonly Vector3 BelowTarget = new(0f, -1.5f, 0f);

    public Transform? spoidParent;
    public Transform? spoidCase;
    /// <summary>The dropper; child 0 is its tip.</summary>
    public WorldSkeleton? spoid;
    /// <summary>The target at the ear, shown while the dropper is held.</summary>
    public Transform? point;
    /// <summary>The holder the dropper's working place is given in; the dropper joins it when taken off the plate.</summary>
    public Transform? dropPlace;
    /// <summary>Per patient: child 0 the sore inside of the ear, child 1 the healthy one.</summary>
    public Transform?[] backParent = new Transform?[2];
    public SpriteRenderer?[] back = new SpriteRenderer?[2];

    [NonSerialized] private Action<TrackEntry, SkeletonEvent>? _onEvent;

    public override void Init(WorldSkeleton patient, Action? callback) => Init(0, callback);

    public override void Init(int index, Action? callback)
    {
        Begin(null, callback);
        var holder = backParent[Common.patiIndex]!;
        back[0] = holder.GetChild(0).Entity.GetComponent<SpriteRenderer>();
        back[1] = holder.GetChild(1).Entity.GetComponent<SpriteRenderer>();
        if (_onEvent == null)
        {
            _onEvent = HandleEvent;
            spoid!.Tracks.EventFired += _onEvent;
        }
        RaiseThenHint(spoidParent!, spoidParent!, spoid!.Entity, GUIDE);
    }

    public void HandleEvent(TrackEntry entry, SkeletonEvent e)
    {
        if (e.Name == DROP) StageManager.PlayEffect(DROP_EFFECT, point!.Position + BelowTarget);
    }

    public override void OnClick(Entity sender)
    {
        var t = spoid!.Transform;
        ClinicSound.Play("ear_medicine_select");
        if (FirstPress(spoidCase))
        {
            t.LocalEulerAngles = new Vector3(0f, 0f, WORKING_ANGLE);
            spoid.Renderer.SortingOrder = HELD_ORDER;
            if (dropPlace != null) t.SetParent(dropPlace, true);
        }
        point!.Entity.SetActive(true);
        Hold(t, PRESS_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        var t = spoid!.Transform;
        if (!HitTest.Contains(point!.Entity.GetComponent<Collider>(), t.GetChild(0).Position)) return;
        Common.SetUserTouch(t.Entity, false);
        point.Entity.SetActive(false);
        t.TweenLocalMoveX(WorkingPlace.X, PLACE_TIME);
        t.TweenLocalMoveY(WorkingPlace.Y, PLACE_TIME).OnComplete(() =>
        {
            ClinicSound.Play("ear_medicine");
            var drop = spoid.Tracks.Set(0, DROP_ANIMATION, false);
            drop.Completed += _ => Healed();
        });
    }

    private void Healed()
    {
        ClinicSound.Play("ear_medicine_disappear");
        spoid!.Transform.TweenMoveX(LEAVE_X, LEAVE_TIME).SetEase(Ease.InOutBack);
        StageManager.PlayEffect(DONE_EFFECT, Vector3.Zero);
        ClinicSound.Play("ear_medicine_" + PatientWord + "_relief");
        back[0]!.TweenFade(0f, HEAL_TIME);
        back[1]!.TweenFade(1f, HEAL_TIME).OnComplete(() => Common.DelayCallback(DONE_AFTER, () => callback?.Invoke()));
    }

    public override void OnRelease(Entity sender)
    {
        point!.Entity.SetActive(false);
        LetGo(spoid!.Transform, eyesBack: false);
    }
}
