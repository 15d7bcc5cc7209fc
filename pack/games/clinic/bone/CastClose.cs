using Wenlow.Common;

namespace BoneScene;

/// <summary>
/// The cast's two belts: the child pulls each belt along its line until its tip reaches the
/// buckle, where it snaps in; when both are buckled the cast's halves close.
/// </summary>
public class CastClose : BaseLifeCycle, UserInputInterface
{
    public const int BELTS = 2;
    public const float OPEN_BELOW_X = -1.5f;
    public const float NUDGE = 0.1f;
    public const float NUDGE_TIME = 0.8f;
    public const float SNAP_TIME = 0.2f;
    public const float BUCKLE_PULSE = 1.1f;
    public const float BUCKLE_TIME = 0.3f;
    public const float CLOSE_TIME = 0.5f;
    public const float DONE_DELAY = 1.5f;
    public const float BACK_BEHIND = 0.95f;
    public const int EFFECT = 6;

    public Camera? cam;
    public Entity?[] hitPoints = Array.Empty<Entity?>();
    /// <summary>The cast on the limb of each patient.</summary>
    public Entity?[] cast = new Entity?[2];
    public Curve? curve;
    public int count;
    public Action? callback;
    public int beltIndex = -1;
    public Transform? startPos;
    public Transform? endPos;
    public Transform?[] belt = new Transform?[BELTS];
    public Transform?[] body = new Transform?[BELTS];
    public Transform?[] buckle = new Transform?[BELTS];
    public Vector3 pointDIr;
    public Vector3 dir;

    private float _grip;
    private float _from;

    private Transform Shown => cast[Common.patiIndex]!.Transform;

    public override void Init(WorldSkeleton pati, Action? done)
    {
        count = 0;
        first = true;
        callback = done;
        if (cam == null) cam = Camera.Main;
        var c = Shown;
        var halves = c.GetChild(0);
        for (int k = 0; k < BELTS; k++)
        {
            body[k] = halves.GetChild(k);
            buckle[k] = halves.GetChild(1).GetChild(1 + k);
            belt[k] = halves.GetChild(1).GetChild(3).GetChild(k);
        }
        for (int i = 0; i < cast.Length; i++)
            if (cast[i] != null) cast[i]!.SetActive(i == Common.patiIndex);
        SequenceGuide(0f, 1);
        SequenceGuide(ToolStep.HINT_DELAY, -1);
        for (int k = 0; k < BELTS; k++) Common.SetUserTouch(belt[k]!.Entity, true);
    }

    /// <summary>The belts' hint: the sound, and a nudge of each belt still open, after the delay, repeated.</summary>
    public void SequenceGuide(float delay, int loops)
    {
        var s = Tween.Sequence().AppendInterval(delay).AppendCallback(() => ClinicSound.Play("bone_cast_button_guide"));
        for (int k = 0; k < BELTS; k++)
        {
            var b = belt[k]!;
            if (b.LocalPosition.X >= OPEN_BELOW_X) continue;
            var nudge = b.TweenLocalMoveX(NUDGE, NUDGE_TIME).SetRelative();
            if (curve != null) nudge.SetEase(curve);
            s.Append(nudge);
        }
        // The first call's single pass keeps playing on its own; the field holds the endless one.
        sequenceGuide = s.SetLoops(loops, LoopKind.Restart);
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("bone_cast_button_select");
        StopGuide();
        first = false;
        beltIndex = int.Parse(sender.Name, System.Globalization.CultureInfo.InvariantCulture);
        var c = Shown;
        startPos = c.GetChild(2).GetChild(beltIndex);
        endPos = c.GetChild(3).GetChild(beltIndex);
        // The belt keeps the point the finger took under the finger as it rides its line.
        dir = Vector3.Normalize(endPos.Position - startPos.Position);
        var finger = StomachLook.PointerWorld(cam!);
        _grip = Vector3.Dot(new Vector3(finger.X, finger.Y, 0f) - belt[beltIndex]!.Position, dir);
        _from = Vector3.Dot(belt[beltIndex]!.Position - startPos.Position, dir);
    }

    public void OnDrag(Entity sender)
    {
        var start = startPos!.Position;
        var end = endPos!.Position;
        var finger = StomachLook.PointerWorld(cam!);
        pointDIr = new Vector3(finger.X, finger.Y, 0f) - start;
        dir = Vector3.Normalize(end - start);
        // Along its line only, never back behind where it was taken.
        float along = MathF.Max(Vector3.Dot(dir, pointDIr) - _grip, _from);
        var b = belt[beltIndex]!;
        b.Position = start + dir * along;
        if (!HitTest.Contains(endPos.Entity.GetComponent<Collider>(), b.GetChild(0).Position)) return;
        Buckle(b, beltIndex);
    }

    private void Buckle(Transform b, int index)
    {
        ClinicSound.Play("bone_cast_button");
        Common.SetUserTouch(b.Entity, false);
        var end = endPos!;
        b.TweenMove(end.Position, SNAP_TIME).OnComplete(() =>
        {
            StageManager.PlayEffect(EFFECT, end.Position);
            buckle[index]!.TweenScale(BUCKLE_PULSE, BUCKLE_TIME).SetLoops(2, LoopKind.Yoyo).OnComplete(() =>
            {
                count++;
                if (count == BELTS) Close();
            });
        });
        if (count < BELTS) SequenceGuide(ToolStep.HINT_DELAY, -1);
    }

    private void Close()
    {
        StopGuide();
        Shown.GetChild(0).GetChild(0).GetChild(3).Entity.SetActive(false);
        ClinicSound.Play("bone_cast_lock");
        for (int k = 0; k < BELTS; k++) body[k]!.TweenLocalMoveX(0f, CLOSE_TIME);
        Common.DelayCallback(DONE_DELAY, () => callback?.Invoke());
    }

    public void OnRelease(Entity sender)
    {
        ClinicSound.Play("bone_cast_button_put");
        var b = belt[beltIndex]!;
        // Along the line of the belt let go, also when it was pressed and let go without a pull.
        dir = Vector3.Normalize(endPos!.Position - startPos!.Position);
        b.TweenMove(startPos!.Position - BACK_BEHIND * dir, SNAP_TIME);
        if (count < BELTS) SequenceGuide(ToolStep.HINT_DELAY, -1);
    }
}
