using Wenlow.Common;

/// <summary>
/// The wet towel rubbed over the honey on the patient: each blob under the towel's wiping point
/// fades while the towel moves over it and goes after its wiping time; when the four blobs are
/// gone the towel leaves. A game gives its sounds, guide and effect, the blobs of the patient and
/// what happens when the last is gone.
/// </summary>
public abstract class WipeTowel : ToolStep
{
    public const int BLOBS = 4;
    public const float HELD_SCALE = 1.2f;
    public const float AWAY_X = 12f;

    public Transform? objParent;
    /// <summary>The towel: child 0 its wiping face, whose child 0 is the foam.</summary>
    public WorldSkeleton? obj;
    public string selectSound = "";
    public string washSound = "";
    public string guide = "";
    /// <summary>The guide said again after a let-go; empty for a silent pulse.</summary>
    public string releaseGuide = "";
    public int wipedEffect;
    /// <summary>The patient's look on the towel's arrival and after a let-go.</summary>
    public string restAnimation = "relief_2";
    /// <summary>Whether the towel's face, or the towel itself, must reach a blob.</summary>
    public bool wipesWithFace = true;

    private Action<Vector3>? _onComplete;

    protected Transform Towel => obj!.Transform;
    private Entity Foam => Towel.GetChild(0).GetChild(0).Entity;

    /// <summary>The honey blobs on the chosen patient.</summary>
    protected abstract Transform Blobs { get; }

    /// <summary>What is said and shown as the towel is brought.</summary>
    protected abstract void Arrive();

    /// <summary>After the last blob: the towel's touch is off; the default goes with the towel and calls back.</summary>
    protected virtual void Finish()
    {
        Animate(Common.GetAniName(restAnimation));
        ClinicSound.Play(PLATE_DISAPPEAR);
        Common.SetUserTouch(obj!.Entity, false);
        Common.GoToOutSide(Towel, 1, AWAY_X, LEAVE_TIME, callback);
    }

    public override void Init(WorldSkeleton sk, Action? done)
    {
        Begin(sk, done);
        Arrive();
        if (_onComplete == null) _onComplete = OnComplete;
        var blobs = Blobs;
        for (int i = 0; i < blobs.ChildCount; i++) blobs.GetChild(i).Entity.GetComponent<HoneyHoney>()!.Init(_onComplete);
        RaiseThenHint(objParent!, objParent!, obj!.Entity, guide);
    }

    public override void OnClick(Entity sender)
    {
        ClinicSound.Play(selectSound);
        if (FirstPress(null)) Common.SetAnimation(obj!, "move_3", true);
        Animate(Common.GetAniName("closeeyes"));
        StopGuide();
        Hold(Towel, HELD_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        FollowWithEyes(Towel);
        var at = wipesWithFace ? Towel.GetChild(0).Position : Towel.Position;
        var blobs = Blobs;
        bool wiped = false;
        for (int i = 0; i < blobs.ChildCount; i++)
        {
            var blob = blobs.GetChild(i);
            if (!HitTest.Contains(blob.Entity.GetComponent<Collider>(), at)) continue;
            ClinicSound.Play(washSound);
            blob.Entity.GetComponent<HoneyHoney>()!.CleanHoney(1f);
            wiped = true;
            break;
        }
        Foam.SetActive(wiped);
    }

    public void OnComplete(Vector3 position)
    {
        StageManager.PlayEffect(wipedEffect, position);
        Foam.SetActive(false);
        count++;
        if (count < BLOBS) return;
        Finish();
    }

    public override void OnRelease(Entity sender)
    {
        Foam.SetActive(false);
        Animate(Common.GetAniName(restAnimation));
        LetGo(Towel);
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(Towel, releaseGuide, HINT_INTERVAL, false, HINT_DELAY, -1, null, null);
    }
}
