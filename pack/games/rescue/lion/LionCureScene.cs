/*
 * Drives the cure from the lion's first cry to the scene change, mostly by chaining the end of an
 * animation or tween to the next step. CStart brings the first tool, Itch the swab, and AfterSwab
 * leads through StartHairAct to the brush; EndCureScene zooms out and leaves. The basket has its
 * own cycle: OnBasket raises it with a fresh bundle, ReleaseOnBasket drops copies into that
 * bundle, and OffBasket lowers it and opens the next collider group. OnBasket must therefore come
 * before ReleaseOnBasket, which uses _trashBundle without a check.
 */
namespace Pindle_Fernhatch.Script._06.Lion._03.CureScene;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.Cure;

/// <summary>
/// The lion's cure: ten thorns pulled with the tongs into the basket, six wounds swabbed, the
/// mane brushed and cut; then the lion cheers and the scene fades to the x-ray. The stages follow
/// one another through the tools' reactions, which reach the scene through <see cref="instance"/>.
/// </summary>
public class LionCureScene : LiveSceneBase<LionCureScene>
{
    public const string HAIR_FORMAT = "lion_hair_{0}-{1}";
    /// <summary>
    /// Must match the slots lion_hair_0 to lion_hair_7 that EndCureScene walks through.
    /// </summary>
    public const int HAIRS = 8;
    public static readonly Vector2 TuftSize = new(0.6f, 0.6f);
    public const float BASKET_REST_Y = -6f;

    public Entity? cureLion;
    public CureToolController? cureTool;
    public Entity? cureBasket;
    public Entity? cureBasketBody;
    public Entity? backGround;
    public List<Entity> colsList = new();
    public Entity? emptyObject;

    [NonSerialized] public WorldSkeleton? cureLionSkelAnim;
    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] private Entity? _trashBundle;
    /// <summary>
    /// Position in colsList of the collider group now in use: 0 thorns, 1 wounds, 2 mane. OffBasket
    /// moves it on.
    /// </summary>
    [NonSerialized] public int _cureSeqIndex;
    /// <summary>
    /// Rises by one per thorn, so later ones lie in front: ten thorns take 3 to 12, drawn at 53 to
    /// 62, and the swab gets 63.
    /// </summary>
    [NonSerialized] private int _foreignSortOrder = 3;

    /// <summary>
    /// The basket's rise, squash and leave all receive this same value, so they agree on its
    /// height.
    /// </summary>
    private static float Lift => Util.GetBannerPaddingHeight(0.75f);

    protected override void OnStart() => StartRoutine(CStart());

    private IEnumerator CStart()
    {
        SoundManager.Instance.StopAllEffect();
        LionKit.PlayOnce("bgm_lion_02");
        var sound = LionKit.Sound;
        sound.Play("narr_rescue_13");
        sound.Play("lion_treat_lion_cry_01");
        cureLionSkelAnim = cureLion!.GetComponent<WorldSkeleton>()!;
        _trackEntry = cureLionSkelAnim.Tracks.Set(0, "pain", false);
        while (!_trackEntry.IsComplete) yield return null;
        _trackEntry = cureLionSkelAnim.Tracks.Set(0, "idle", true);
        // The background stays at 1.05 until StartHairAct enlarges it further; the tool change
        // waits for this small zoom to end.
        backGround!.Transform.TweenScale(1.05f, 0.5f).OnComplete(() => cureTool!.ChangeCureTool(null, null, 0f));
    }

    /// <summary>After the tongs: the lion scratches twice, then the swab comes.</summary>
    public void Itch()
    {
        var sound = LionKit.Sound;
        sound.Play("lion_treat_itch");
        var tracks = cureLionSkelAnim!.Tracks;
        tracks.Set(0, "agony", false);
        var second = tracks.Queue(0, "agony", false);
        // Stopping before playing restarts the sound, so that it begins again with the second
        // scratch.
        second.Started += _ =>
        {
            sound.Stop("lion_treat_itch");
            sound.Play("lion_treat_itch");
        };
        tracks.Queue(0, "idle", true);
        // Hooked to the second scratch, so the swab waits for both.
        second.Completed += _ => cureTool!.ChangeCureTool(cureTool.cureToolList[1], null, 0f);
    }

    /// <summary>The used swab has landed: the lion cheers, then the zoom on the mane.</summary>
    public void AfterSwab(Collider? swabCollider)
    {
        var input = cureTool!.toolBody!.GetComponent<UserInput>();
        // Keeps the tool from being dragged during the cheer and the zoom; StartHairAct enables it
        // again when the zoom ends.
        if (input != null) input.Enabled = false;
        if (swabCollider != null) swabCollider.Enabled = false;
        LionKit.Sound.Play("lion_treat_joy");
        var tracks = cureLionSkelAnim!.Tracks;
        _trackEntry = tracks.Set(0, "joy", false);
        tracks.Queue(0, "idle", true);
        _trackEntry.Completed += _ => StartHairAct();
    }

    public void StartHairAct()
    {
        var bg = backGround!.Transform;
        // Move and scale run together for one second, so the scale's end stands for both.
        bg.TweenMoveY(-1f, 1f);
        bg.TweenScale(1.3f, 1f).OnComplete(() =>
        {
            LionKit.Sound.Play("narr_rescue_14");
            var input = cureTool!.toolBody!.GetComponent<UserInput>();
            if (input != null) input.Enabled = true;
            cureTool.ChangeCureTool(cureTool.cureToolList[2], null, 0f);
        });
    }

    public void OnBasket()
    {
        LionKit.Sound.Play("lion_treat_tong_trash_appear_01");
        TrashBasket.Rise(cureBasket!.Transform, Lift);
        // Each rise gets a new bundle as the parent of what is dropped; OffBasket hides the old
        // one, which empties the basket for the next stage.
        _trashBundle = Instantiate(emptyObject!, cureBasket.Transform.Position, Quaternion.Identity, cureBasket.Transform);
        _trashBundle.SetActive(true);
    }

    /// <summary>A copy of the thing drops into the basket; after the tenth thorn and after the swab the basket leaves.</summary>
    public void ReleaseOnBasket(Entity releaseObject, Action? callback, bool isForeign, int foreignCnt)
    {
        // The squash from an earlier landing may still be running on the body; rewinding it first
        // keeps squashes from building on one another.
        Tweens.Rewind(cureBasketBody!.Transform);
        // The copy keeps its place in the world under its new parent, so the fall starts where the
        // thing was let go.
        var copy = Instantiate(releaseObject, _trashBundle!.Transform, true);
        copy.SetActive(true);
        var t = copy.Transform;
        t.TweenScale(0.6f, 0.5f);
        t.TweenLocalMoveX(0f, 0.5f).SetEase(Ease.OutQuad);
        var sprite = copy.GetComponent<SpriteRenderer>();
        if (isForeign)
        {
            if (sprite != null) sprite.SortingOrder = Order(_foreignSortOrder++);
            LionKit.Sound.Play("lion_treat_tong_thorn_02");
            Tween.Sequence()
                .Append(t.TweenLocalMoveY(1.5f, 0.1f))
                .Append(t.TweenLocalMoveY(0f, 0.4f).SetEase(Ease.InQuad))
                .AppendCallback(() =>
                {
                    Landed(new Vector2(1.4f, 0.7f), 3f);
                    // A ninth thorn only squashes the basket; the tenth also runs the callback and
                    // sends the basket away.
                    if (foreignCnt <= ReactPincette.FOREIGNS - 1) return;
                    callback?.Invoke();
                    OffBasket();
                })
                .SetTarget(t);
            return;
        }
        // Ends the current touch, so the player no longer drags while the swab falls.
        InputManager.Instance.InputRelease();
        cureTool!.StopTouchGuide();
        int order = _foreignSortOrder;
        // The swab takes its basket order only at the top of its hop, after 0.1 seconds, so it
        // goes behind the basket's front on the way down and not while rising.
        Tween.Sequence()
            .Append(t.TweenLocalMoveY(1.5f, 0.1f))
            .AppendCallback(() => { if (sprite != null) sprite.SortingOrder = Order(order); })
            .Append(t.TweenLocalMoveY(-1f, 0.4f).SetEase(Ease.InQuad))
            .AppendCallback(() =>
            {
                Landed(new Vector2(1.2f, 0.7f), 2.4f);
                LionKit.Sound.Play("lion_treat_swab_throw");
                callback?.Invoke();
                OffBasket();
            })
            .SetTarget(t);
    }

    // Dropped things lie in the basket, in front of its back and behind its front.
    private static int Order(int n) => LionCureSceneLayout.BASKET_ORDER + n;

    private void Landed(Vector2 squash, float dip)
    {
        SpawnParticleEffect(0, cureBasket!.Transform.Position, cureBasket.Transform);
        var body = cureBasketBody!.Transform;
        // Setting the body as target is what lets ReleaseOnBasket find and rewind this squash.
        TrashBasket.Squash(cureBasket.Transform, body, Lift, squash, dip, 0.125f).SetTarget(body);
    }

    /// <summary>
    /// Needs another group after the current one: with the layout's three, the leaves after the
    /// thorns and the swab take the index from 0 to 2, and a third would run past the list.
    /// </summary>
    public void OffBasket()
    {
        LionKit.Sound.Play("lion_treat_tong_trash_disappear_01");
        var body = cureBasketBody!.Transform;
        TrashBasket.Leave(cureBasket!.Transform, body, Lift, 0.3f, BASKET_REST_Y)
            .AppendCallback(() =>
            {
                // The groups change only after the basket has left, so the next stage can't be
                // touched before then.
                colsList[_cureSeqIndex].SetActive(false);
                _cureSeqIndex++;
                if (_trashBundle != null) _trashBundle.SetActive(false);
                colsList[_cureSeqIndex].SetActive(true);
            })
            .SetTarget(body);
    }

    public void EndCureScene()
    {
        // The trimmed mane stays the lion's into the x-ray and the ending.
        for (int d = 0; d < HAIRS; d++) CureMarks.KeepSlot(cureLionSkelAnim!, "lion_hair_" + d, PlaceholderShape.Circle, TuftSize);
        LionKit.Sound.Play("lion_treat_out");
        var bg = backGround!.Transform;
        bg.TweenMoveY(0f, 1f);
        bg.TweenScale(1f, 1f).OnComplete(() =>
        {
            var sound = LionKit.Sound;
            EndingBurst("lion_treat_particle", Vector3.Zero, Transform);
            sound.Play("lion_treat_ohyeh");
            _trackEntry = cureLionSkelAnim!.Tracks.Set(0, "ending", true);
            // Each later loop completes too; the scene change's guard drops those calls.
            _trackEntry.Completed += _ => MoveScene(GameData.Instance.XrayScene);
        });
    }
}
