/*
 * Runs the treatment from the intro to the change of scene, largely through callbacks: tools
 * report what they did, and the scene changes the fox's skeleton, switches collider groups and
 * brings the next tool. CStart prepares the dust bones and the x-ray callback before it asks for
 * the first tool. After that OffBasket and DustGone each move on to the next collider group,
 * EndBrushEvent starts the x-ray, and the arm's closeUpReady brings the ear cleaner. EndCure plays
 * the closing steps and leaves the scene.
 */
using System.Globalization;

namespace Pindle_Fernhatch.Script._14.DesertFox._03.Cure;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The fox's cure, five tools in turn: the tongs pick ten things off its coat into the trash can,
/// the dryer blows away twelve dust spots, the brush smooths eighteen ruffled spots, the x-ray
/// arm finds the sore ear and the ear cleaner takes out ten specks; then the fade to the x-ray.
/// </summary>
public class DesertFoxCureScene : LiveSceneBase<DesertFoxCureScene>
{
    public const string PAIN = "pain";
    public const string IDLE_01 = "idle_01";
    public const string IDLE_02 = "idle_02";
    public const string IDLE_03 = "idle_03";
    public const string WOW = "wow";
    public const string RAISE_R = "raise_r";
    public const string RAISE_L = "raise_l";
    public const string AGONY = "agony";
    public const string ENDING = "ending";
    public const int FOREIGNS = 10;
    public const int DUSTS = 12;
    public const int FURS = 18;
    public const int SPECKS = 10;
    public const float ZOOM = 1.1f;
    public const float CAN_OUT_Y = -6f;

    public Entity? fox;
    public Entity? backGround;
    public Entity? xray;
    public CureToolController? cureTool;
    public Entity? cureBasket;
    public Entity? cureBasketBody;
    public List<Entity> colBundles = new();
    public BoxCollider? movableBoundary;

    /// <summary>
    /// Goes up with each thing thrown, so later ones are drawn over earlier ones in the can.
    /// </summary>
    [NonSerialized] public int _foreignSortOrder = 3;
    [NonSerialized] public Entity? _trashBundle;
    /// <summary>
    /// Index in colBundles of the group that is switched on now.
    /// </summary>
    [NonSerialized] public int _cureSeqIndex;
    [NonSerialized] public WorldSkeleton? _foxSkelAnim;
    [NonSerialized] public List<Bone> _dustBoneList = new();
    /// <summary>
    /// Falls when a spot has finished shrinking, whereas _dustBoneList loses a bone as soon as it
    /// is picked. The list shows what can still be chosen, this number what is still visible.
    /// </summary>
    [NonSerialized] public int _remainDustNum = DUSTS;
    [NonSerialized] public CloseUpXrayArm? _xray;
    [NonSerialized] private TrackEntry? _track;
    [NonSerialized] private string[] _dustBoneNames = Array.Empty<string>();

    /// <summary>The lower margin kept clear of the banner.</summary>
    private static float Margin => Util.GetBannerPaddingHeight(0.75f);

    protected override void OnStart() => StartRoutine(CStart());

    /// <summary>
    /// Waits for the PAIN clip and then the zoom, so the first tool is asked for only when the fox
    /// is idle and the view is at its working size.
    /// </summary>
    private IEnumerator CStart()
    {
        var sound = ChapterKit.Sound;
        sound.Play("bgm_fox_02");
        _xray = xray!.GetComponent<CloseUpXrayArm>()!;
        _xray.closeUpReady = OnEarCleaner;
        _foxSkelAnim = fox!.GetComponent<WorldSkeleton>()!;
        _dustBoneNames = new string[DUSTS];
        for (int i = 0; i < DUSTS; i++)
        {
            _dustBoneNames[i] = "dust_" + (i + 1).ToString(CultureInfo.InvariantCulture);
            // A bone that isn't found is left out of the list, yet the remaining count stays at
            // DUSTS, so the dryer's step can only end if the skeleton has all twelve.
            var bone = _foxSkelAnim.Skeleton.FindBone(_dustBoneNames[i]);
            if (bone != null) _dustBoneList.Add(bone);
        }
        sound.Play("fox_treat_intro");
        _track = _foxSkelAnim.Tracks.Set(0, PAIN, false);
        _foxSkelAnim.Tracks.Queue(0, IDLE_01, true);
        yield return SkeletonWaits.Complete(_track);

        var zoom = backGround!.Transform.TweenScale(ZOOM, 0.5f);
        yield return zoom.WaitForCompletion();
        sound.Play("narr_rescue_59");
        cureTool!.ChangeCureTool(null, null, 0f);
    }

    /// <summary>
    /// Callers pass null to empty the slot, as for a pulled thing or a smoothed spot.
    /// </summary>
    public void SetFoxSlotAttach(string slotName, string? attachmentName)
    {
        _foxSkelAnim!.Skeleton.ShowAttachment(slotName, attachmentName);
    }

    public void SetFoxSkelAnim(string animName) => _foxSkelAnim!.Tracks.Set(0, animName, true);

    /// <summary>
    /// WOW plays once and falls back to the idle loop, while the slot is emptied at once because
    /// the thing has left the coat.
    /// </summary>
    public void OffForeign(string slotName)
    {
        ChapterKit.Sound.Play("fox_treat_surprise");
        var tracks = _foxSkelAnim!.Tracks;
        tracks.Set(0, WOW, false);
        tracks.Queue(0, IDLE_01, true);
        SetFoxSlotAttach(slotName, null);
    }

    /// <summary>
    /// Must run before ReleaseOnBasket, which puts its copies in the bundle made here. The bundle
    /// is a child of the can, so the things inside move along with it.
    /// </summary>
    public void OnBasket()
    {
        ChapterKit.Sound.Play("fox_treat_can_appear");
        TrashBasket.Rise(cureBasket!.Transform, Margin);
        _trashBundle = new Entity("trashBundle");
        _trashBundle.Transform.SetParent(cureBasket.Transform, false);
    }

    /// <summary>
    /// The next colliders go live only when the can has left, so the dryer's area isn't active
    /// while the tongs' step is still closing.
    /// </summary>
    public void OffBasket()
    {
        ChapterKit.Sound.Play("fox_treat_can_disappear");
        TrashBasket.Leave(cureBasket!.Transform, cureBasketBody!.Transform, Margin, 0.3f, CAN_OUT_Y)
            .OnComplete(() =>
            {
                NextColliderGroup();
                if (_trashBundle != null) _trashBundle.SetActive(false);
            });
    }

    /// <summary>Drops a copy of the held thing into the can; from the tenth on the tongs leave for the dryer.</summary>
    public void ReleaseOnBasket(Entity releaseObject, Action? callback, int foreignCnt)
    {
        var body = cureBasketBody!.Transform;
        // Returns the can's body to the start of any tween on it, such as the squash from the drop
        // before.
        Tweens.Rewind(body);
        var copy = Entity.Instantiate(releaseObject, _trashBundle!.Transform, true);
        var sprite = copy.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = _foreignSortOrder;
        _foreignSortOrder++;
        ChapterKit.Sound.Play("fox_treat_tong_throw");
        var t = copy.Transform;
        float m = Margin;
        var can = cureBasket!.Transform;
        t.TweenScale(0.8f, 0.5f);
        t.TweenLocalMoveX(0f, 0.5f).SetEase(Ease.OutQuad);
        // Rising for 0.1 and falling for 0.4 seconds takes as long as the 0.5 second slide in x,
        // so the copy follows an arc and reaches the bundle's origin just as the can squashes.
        Tween.Sequence()
            .Append(t.TweenLocalMoveY(1.5f, 0.1f))
            .Append(t.TweenLocalMoveY(0f, 0.4f).SetEase(Ease.InQuad))
            .OnComplete(() =>
            {
                SpawnParticleEffect(0, can.Position, can, -1);
                TrashBasket.Squash(can, body, m, new Vector2(1.4f, 0.7f), 3f, 0.125f);
                // Counts 1 to 9 end with the squash; 10 also runs the callback and then sends the
                // can away.
                if (foreignCnt < FOREIGNS) return;
                callback?.Invoke();
                OffBasket();
            });
    }

    /// <summary>The tongs leave and the dryer comes.</summary>
    public void EndForeign() => cureTool!.CureToolOut(null, () => cureTool.ChangeCureTool(cureTool.cureToolList[1], null, 0f));

    /// <summary>
    /// Sets the sign outright instead of flipping it, so repeated calls for the same side change
    /// nothing. DustGone puts it back to 1 before the brush comes.
    /// </summary>
    public void UpdateDryerCollider(bool isLeft)
    {
        var body = cureTool!.toolBody!.Transform;
        var s = body.LocalScale;
        body.LocalScale = new Vector3(isLeft ? -1f : 1f, s.Y, s.Z);
    }

    /// <summary>Two dust spots at random shrink away; the last one sends the dryer out for the brush.</summary>
    public void OffDust(Action? endCallBack)
    {
        // Takes two spots while there are two, or the single one left; twelve spots last six
        // calls.
        for (int n = 0; n < 2 && _dustBoneList.Count > 0; n++)
        {
            int i = Rng.Range(0, _dustBoneList.Count);
            var bone = _dustBoneList[i];
            // Removed before the shrinking starts, so that neither the second pass nor a later
            // call can pick the same bone.
            _dustBoneList.RemoveAt(i);
            var at = _foxSkelAnim!.GetBoneWorldPosition(bone.Name);
            var puff = SpawnParticleEffect(1, at, Transform, 120);
            var dryer = cureTool!.GetCurrentCureTool();
            var d = dryer != null ? dryer.GetComponent<Dryer>() : null;
            // Mirrors the puff so that it flies the way the dryer is turned.
            if (d != null && d.isLeft)
            {
                var s = puff.Transform.LocalScale;
                puff.Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
            }
            Tween.To(() => bone.ScaleX, v => bone.ScaleX = v, 0f, 0.5f);
            // Only the y tween reports back; with a callback on both, each spot would be counted
            // twice.
            Tween.To(() => bone.ScaleY, v => bone.ScaleY = v, 0f, 0.5f).OnComplete(() => DustGone(endCallBack));
        }
    }

    /// <summary>
    /// Does nothing until the last spot has shrunk. The caller's callback then runs before the
    /// collider groups change and the dryer leaves.
    /// </summary>
    private void DustGone(Action? endCallBack)
    {
        _remainDustNum--;
        if (_remainDustNum != 0) return;
        endCallBack?.Invoke();
        NextColliderGroup();
        cureTool!.CureToolOut(null, () =>
        {
            // The body still carries the dryer's mirroring, so it is reset after the dryer is out
            // and before the brush is shown.
            var body = cureTool.toolBody!.Transform;
            var s = body.LocalScale;
            body.LocalScale = new Vector3(1f, s.Y, s.Z);
            cureTool.ChangeCureTool(cureTool.cureToolList[2], null, 0f);
        });
    }

    /// <summary>
    /// Collision goes off first so that the departing brush touches nothing. The x-ray starts
    /// without waiting for it to leave, and the fur group needs no switching off because Brush
    /// disabled each collider as its spot was finished.
    /// </summary>
    public void EndBrushEvent()
    {
        cureTool!.OffCureToolBodyCollision();
        cureTool.CureToolOut(null, null);
        StartXrayEvent();
    }

    /// <summary>
    /// The checks on both sides let the index run past the last group: that group is switched off
    /// and nothing follows.
    /// </summary>
    private void NextColliderGroup()
    {
        if (_cureSeqIndex < colBundles.Count) colBundles[_cureSeqIndex].SetActive(false);
        _cureSeqIndex++;
        if (_cureSeqIndex < colBundles.Count) colBundles[_cureSeqIndex].SetActive(true);
    }

    public void StartXrayEvent() => StartRoutine(CStartXray());

    private IEnumerator CStartXray()
    {
        XrayBase.HoldInsideView(movableBoundary!);
        var sound = ChapterKit.Sound;
        sound.Play("fox_treat_fox_cut");
        var tracks = _foxSkelAnim!.Tracks;
        tracks.Set(0, AGONY, false);
        // Waits on the queued second AGONY, not the first, so the arm enters after the clip has
        // played twice and IDLE_02 takes over.
        _track = tracks.Queue(0, AGONY, false);
        tracks.Queue(0, IDLE_02, true);
        yield return SkeletonWaits.Complete(_track);
        sound.Play("fox_treat_xray_appear");
        _xray!.EntranceXray();
    }

    /// <summary>
    /// Hooked to the arm's closeUpReady in CStart, so the cleaner comes only once the ear close-up
    /// can be worked on.
    /// </summary>
    public void OnEarCleaner()
    {
        ChapterKit.Sound.Play("narr_rescue_60");
        cureTool!.ChangeCureTool(cureTool.cureToolList[3], null, 0f);
    }

    public void EndCure() => StartRoutine(CEndCure());

    /// <summary>
    /// The cleaner and the close-up report their exits by callback, so local flags turn those into
    /// waits. The order matters to the eye: tool out, particles, close-up away, zoom back from ZOOM
    /// to 1, then the joyful ending and the scene change.
    /// </summary>
    public IEnumerator CEndCure()
    {
        bool gone = false;
        cureTool!.CureToolOut(null, () => gone = true);
        yield return Wait.Until(() => gone);

        var sound = ChapterKit.Sound;
        sound.Play("fox_treat_particle_01");
        SpawnParticleEffect(4, Vector3.Zero, Transform, -1);
        yield return Wait.Seconds(2.5f);

        bool out_ = false;
        _xray!.EndCloseUp(() => out_ = true);
        SetFoxSkelAnim(IDLE_03);
        yield return Wait.Until(() => out_);

        yield return backGround!.Transform.TweenScale(1f, 0.5f).WaitForCompletion();

        EndingBurst("fox_treat_particle_02", Vector3.Zero, Transform);
        sound.Play("fox_treat_joy");
        SetFoxSkelAnim(ENDING);
        yield return MoveSceneAfter(3f, GameData.Instance.XrayScene);
    }
}
