using Wenlow.Common;

/// <summary>
/// The wet towel rubbed over the honey on the patient: each blob under the towel's face fades
/// while the towel moves over it and goes after its wiping time; when the four blobs are gone the
/// towel leaves.
/// </summary>
public class HoneyTowel : ToolStep
{
    public const int BLOBS = 4;
    public const float HELD_SCALE = 1.2f;
    public const int WIPED_EFFECT = 6;
    public const float AWAY_X = 12f;
    public const string GUIDE = "bee_clean_towel_guide";

    public Transform? objParent;
    /// <summary>The towel: child 0 its wiping face, whose child 0 is the foam.</summary>
    public WorldSkeleton? obj;
    /// <summary>The honey containers, one per patient.</summary>
    public Transform?[] honey = new Transform?[2];

    private Action<Vector3>? _onComplete;

    private Transform Towel => obj!.Transform;
    private Entity Foam => Towel.GetChild(0).GetChild(0).Entity;

    public override void Init(WorldSkeleton sk, Action? done)
    {
        Begin(sk, done);
        Narrate(BeeNarration.WIPE);
        Animate(Common.GetAniName("relief_2"));
        if (_onComplete == null) _onComplete = OnComplete;
        var blobs = honey[Common.patiIndex]!;
        for (int i = 0; i < blobs.ChildCount; i++) blobs.GetChild(i).Entity.GetComponent<HoneyHoney>()!.Init(_onComplete);
        RaiseThenHint(objParent!, objParent!, obj!.Entity, GUIDE);
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play("bee_clean_towel_select");
        if (FirstPress(null)) Common.SetAnimation(obj!, "move_3", true);
        Animate(Common.GetAniName("closeeyes"));
        StopGuide();
        Hold(Towel, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        FollowWithEyes(Towel);
        var face = Towel.GetChild(0).Position;
        var blobs = honey[Common.patiIndex]!;
        bool wiped = false;
        for (int i = 0; i < blobs.ChildCount; i++)
        {
            var blob = blobs.GetChild(i);
            if (!HitTest.Contains(blob.Entity.GetComponent<Collider>(), face)) continue;
            ClinicSound.Play("bee_clean_towel_wash_honey");
            blob.Entity.GetComponent<HoneyHoney>()!.CleanHoney(1f);
            wiped = true;
            break;
        }
        Foam.SetActive(wiped);
    }

    public void OnComplete(Vector3 position)
    {
        StageManager.PlayEffect(WIPED_EFFECT, position);
        Foam.SetActive(false);
        count++;
        if (count < BLOBS) return;
        Animate(Common.GetAniName("relief_2"));
        ClinicSound.Play(PLATE_DISAPPEAR);
        Common.SetUserTouch(obj!.Entity, false);
        Common.GoToOutSide(Towel, 1, AWAY_X, LEAVE_TIME, callback);
    }

    public override void OnRelease(Entity sender)
    {
        Foam.SetActive(false);
        Animate(Common.GetAniName("relief_2"));
        LetGo(Towel);
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(Towel, GUIDE, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
    }
}
