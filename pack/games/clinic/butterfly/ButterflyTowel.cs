using System.Globalization;
using Wenlow.Common;

/// <summary>
/// The wet towel rubbed over the honey on the patient, the treatment's last tool: each blob under
/// the towel fades while it moves over it; when the four are gone the patient is glad, the doctor
/// praises, and the towel leaves.
/// </summary>
public class ButterflyTowel : ToolStep
{
    public const int BLOBS = 4;
    public const float HELD_SCALE = 1.2f;
    public const int WIPED_EFFECT = 8;
    public const int PRAISE_EFFECT = 0;
    public const float AWAY_X = 12f;
    public const float DONE_AFTER = 2f;
    public const string GUIDE = "flower_clean_towel_guide";

    public Transform? objParent;
    /// <summary>The towel: its child 0 the foam shown while wiping.</summary>
    public WorldSkeleton? obj;
    /// <summary>The honey on the patient, for either patient.</summary>
    public Transform? honey;

    private Action<Vector3>? _onComplete;

    private Transform Towel => obj!.Transform;
    private Entity Foam => Towel.GetChild(0).GetChild(0).Entity;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        Begin(sk, done);
        Narrate(ButterflyNarration.WIPE, ButterflyNarration.WIPE_SUFFIX);
        if (_onComplete == null) _onComplete = OnComplete;
        for (int i = 0; i < honey!.ChildCount; i++) honey.GetChild(i).Entity.GetComponent<HoneyHoney>()!.Init(_onComplete);
        RaiseThenHint(objParent!, objParent!, obj!.Entity, GUIDE);
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("flower_clean_towel_select");
        if (FirstPress(null)) Common.SetAnimation(obj!, "move_3", true);
        Animate(Common.GetAniName("closeeyes"));
        StopGuide();
        Hold(Towel, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        FollowWithEyes(Towel);
        var at = Towel.Position;
        bool wiped = false;
        for (int i = 0; i < honey!.ChildCount; i++)
        {
            var blob = honey.GetChild(i);
            if (!HitTest.Contains(blob.Entity.GetComponent<Collider>(), at)) continue;
            ClinicSound.Play("flower_clean_towel_wash_honey");
            blob.Entity.GetComponent<HoneyHoney>()!.CleanHoney(1f);
            wiped = true;
            break;
        }
        Foam.SetActive(wiped);
    }

    public void OnComplete(Vector3 position)
    {
        count++;
        StageManager.PlayEffect(WIPED_EFFECT, position);
        if (count < BLOBS) return;
        ClinicSound.Play(string.Format(CultureInfo.InvariantCulture, "butterfly_towel_{0}_joy", PatientWord));
        Animate(Common.GetAniName("joy"));
        ClinicSound.Play(PLATE_DISAPPEAR);
        Common.SetUserTouch(obj!.Entity, false);
        Narrate(ButterflyNarration.PRAISE);
        Common.GoToOutSide(Towel, 1, AWAY_X, LEAVE_TIME, () =>
        {
            StageManager.PlayEffect(PRAISE_EFFECT, Vector3.Zero);
            Common.DelayCallback(DONE_AFTER, () => callback?.Invoke());
        });
    }

    public override void OnRelease(Entity sender)
    {
        Foam.SetActive(false);
        Animate(Common.GetAniName("idle"));
        LetGo(Towel);
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(Towel, "", HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
    }
}
