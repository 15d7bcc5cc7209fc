namespace Pindle_Fernhatch.Script.Cure;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// An x-ray arm that finds crooked bones: the first hold shows the animal's skeleton; the scan
/// reaching the sore part zooms onto its crooked bones, guided a group at a time from one match
/// point to the next; when all are straight the arm switches off and leaves for the scene's next step.
/// </summary>
public class BoneXrayArm : XrayBase
{
    /// <summary>The animal's skeleton shown under the x-ray until the scan hits.</summary>
    public Entity? skeletonView;
    public Entity? boneBundle;
    public List<XrayBone> matchBoneList = new();
    /// <summary>Where the close-up centres for each group of bones.</summary>
    public List<Transform> matchPointList = new();
    /// <summary>How many bones each group guides at once, one group a match point.</summary>
    public int[] groups = [];
    /// <summary>The part the scan must reach.</summary>
    public Collider? scanSpot;
    /// <summary>The animal, whose place the close-up is taken from.</summary>
    public Entity? animal;
    /// <summary>The dark veil behind the close-up, a world picture over the animal and under the bones.</summary>
    public SpriteRenderer? boneBackdrop;
    public string boneNarration = "";
    /// <summary>The bones' own sound: the match, with "_guide" and "_select" its blink and its grip.</summary>
    public string boneSoundKey = "";
    /// <summary>The index of the match burst in the scene's particle list.</summary>
    public int boneParticle;
    public int matchBoneCount;

    [NonSerialized] public bool _bScanHit;
    [NonSerialized] private SceneBase? _scene;
    [NonSerialized] private Action? _firstGuided, _bonesSet;

    public SceneBase Scene => _scene!;

    /// <summary>The scene the bones burst in, its step once the first group is guided, and its next step once all are set.</summary>
    public void Serve(SceneBase scene, Action bonesSet, Action? firstGuided = null)
    {
        _scene = scene;
        _bonesSet = bonesSet;
        _firstGuided = firstGuided;
    }

    protected override void OnFirstTouch()
    {
        skeletonView!.SetActive(true);
        boneBundle!.SetActive(true);
    }

    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (_bScanHit || !IsHeld || scanSpot == null || !scanSpot.Enabled || xrayCollider == null || !xrayCollider.ActiveSelf) return;
        if (!scanSpot.OverlapPoint(xrayCollider.Transform.Position)) return;
        scanSpot.Enabled = false;
        ScanHit();
    }

    private void ScanHit()
    {
        _bScanHit = true;
        InputManager.Instance.InputRelease();
        handleUserInput!.Enabled = false;
        if (xrayScanSoundKey.Length > 0) Sound.Stop(xrayScanSoundKey);
        if (shakeGuideSequence != null) shakeGuideSequence.Kill();
        skeletonView!.SetActive(false);
        if (xrayRadarSkelAnim != null) xrayRadarSkelAnim.Tracks.Set(0, IDLE, false);
        if (xrayFrameSkelAnim != null) xrayFrameSkelAnim.TimeScale = 1f;
        matchPoint!.SetActive(false);
        StartRoutine(CBones());
    }

    private IEnumerator CBones()
    {
        var p = -animal!.Transform.LocalPosition;
        Sound.Play(zoomSoundKey);
        var group = boneBundle!.Transform;
        group.TweenScale(1f, 1f).SetTarget(this);
        group.TweenLocalMove(GroupAt(p, 0), 1f).SetTarget(this);
        boneBackdrop!.TweenFade(BACKDROP_ALPHA, 1f).SetTarget(this);
        xrayHandle!.Transform.TweenMove(Vector3.Zero, 1f).SetEase(Ease.Linear).SetTarget(this);
        yield return Transform.TweenScale(1f, 1f).SetEase(Ease.Linear).SetTarget(this).WaitForCompletion();

        Sound.Play(boneNarration);
        int done = 0;
        for (int g = 0; g < groups.Length; g++)
        {
            if (g > 0) yield return group.TweenLocalMove(GroupAt(p, g), 1f).SetTarget(this).WaitForCompletion();
            for (int i = done; i < done + groups[g]; i++) matchBoneList[i].OnMatchGuide();
            if (g == 0) _firstGuided?.Invoke();
            done += groups[g];
            int set = done;
            yield return Wait.Until(() => matchBoneCount >= set);
        }

        boneBundle.SetActive(false);
        boneBackdrop!.TweenFade(0f, 1f).SetTarget(this);
        ExitXray(_bonesSet);
    }

    private Vector3 GroupAt(Vector3 p, int point)
    {
        var q = matchPointList[point].LocalPosition;
        return new Vector3(p.X - q.X, p.Y - q.Y, 0f);
    }
}

/// <summary>One crooked bone of a <see cref="BoneXrayArm"/>'s close-up, counted by the arm when set.</summary>
public class XrayBone : CrookedBone
{
    public BoneXrayArm? arm;

    protected override string SoundKey => arm!.boneSoundKey;

    protected override SceneBase Scene => arm!.Scene;

    protected override int MatchParticle => arm!.boneParticle;

    protected override void Counted() => arm!.matchBoneCount++;
}
