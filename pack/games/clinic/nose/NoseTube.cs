using Wenlow.Common;

namespace NoseScene;

/// <summary>
/// The ointment tube: the child brings the tube to each of two sore spots; at each the tube
/// squeezes a line of ointment along the spot, which soaks in 2 s later. The step ends a second
/// after the second line has soaked in.
/// </summary>
public class NoseTube : ToolStep
{
    public const int SPOTS = 2;
    public const string GUIDE = "nose_oinment_plate_guide";
    public const float PRESS_SCALE = 1.2f;
    public const float HELD_ANGLE = 30f;
    public const float MOVE_TIME = 0.8f;
    public const float SOAK_AFTER = 2f;
    public const float FADE_TIME = 0.8f;
    public const float DONE_AFTER = 1f;
    public const int SQUEEZE_EFFECT = 12;
    public const int SOAK_EFFECT = 13;

    public Transform? parent;
    /// <summary>The tube; child 0 is the nozzle.</summary>
    public Transform? obj;
    /// <summary>The two sore spots; child 0 of each is its ointment.</summary>
    public Collider?[] hitPoint = new Collider?[SPOTS];
    /// <summary>Per spot, where the squeeze starts; its child 0 is where it ends.</summary>
    public Transform?[] posTr = new Transform?[SPOTS];
    /// <summary>[0] the tube, [1] the squeezed tube.</summary>
    public Sprite?[] sprites = new Sprite?[2];
    public Curve? curve;
    public int drawCount;
    public int deleteCount;

    public override void Init(WorldSkeleton patient, Action? done) => Init(0, done);

    public override void Init(int index, Action? done)
    {
        Begin(null, done);
        RaiseThenHint(parent!, obj!, obj!.Entity, GUIDE);
    }

    public void ChangeSprite(int i) => obj!.Entity.GetComponent<SpriteRenderer>()!.Sprite = sprites[i];

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("nose_oinment_select");
        var t = obj!;
        if (FirstPress(null)) TurnUnderFinger(t, HELD_ANGLE);
        Hold(t, PRESS_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        var t = obj!;
        var nozzle = t.GetChild(0).Position;
        for (int i = 0; i < SPOTS; i++)
        {
            if (!HitTest.Contains(hitPoint[i], nozzle)) continue;
            Squeeze(i);
            return;
        }
    }

    /// <summary>The tube goes to the spot's start, squeezes along it while the ointment grows, and the ointment soaks in later.</summary>
    private void Squeeze(int i)
    {
        var t = obj!;
        drawCount++;
        var spot = hitPoint[i]!;
        spot.Enabled = false;
        Common.SetUserTouch(t.Entity, false);
        var from = posTr[i]!;
        t.TweenMoveX(from.Position.X, MOVE_TIME).SetEase(Ease.InQuad);
        t.TweenMoveY(from.Position.Y, MOVE_TIME).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            ClinicSound.Play("nose_oinment");
            ChangeSprite(1);
            StageManager.PlayEffect(SQUEEZE_EFFECT, t.GetChild(0).Position);
            t.TweenMove(from.GetChild(0).Position, MOVE_TIME);
            var ointment = spot.Transform.GetChild(0);
            var grow = ointment.TweenScale(1f, MOVE_TIME);
            if (curve != null) grow.SetEase(curve);
            grow.OnComplete(() => Squeezed(ointment));
        });
    }

    private void Squeezed(Transform ointment)
    {
        var t = obj!;
        ChangeSprite(0);
        if (drawCount < SPOTS)
        {
            Float(t);
            Common.SetUserTouch(t.Entity, true);
        }
        else
        {
            ClinicSound.Play(PLATE_DISAPPEAR);
            Common.GoToOutSide(t, 1, LEAVE_X, LEAVE_TIME, null);
        }
        Common.DelayCallback(SOAK_AFTER, () =>
        {
            ClinicSound.Play("nose_oinment_absorption");
            StageManager.PlayEffect(SOAK_EFFECT, ointment.Position);
            ointment.Entity.GetComponent<SpriteRenderer>()!.TweenFade(0f, FADE_TIME).OnComplete(() =>
            {
                deleteCount++;
                if (deleteCount == SPOTS) Common.DelayCallback(DONE_AFTER, () => callback?.Invoke());
            });
        });
    }

    public override void OnRelease(Entity sender) => LetGo(obj!, eyesBack: false);
}
