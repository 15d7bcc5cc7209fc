/*
 * Runs one pour as a chain of completion callbacks. Init zooms the background, reads the poured
 * colour from game02, dresses both bottles and opens the popup, and then the hand brings the small
 * bottle. A release over the large bottle leads through Pour and Poured to PopupDisappear, which
 * passes on the callback stored by Init. The colour tables must be dealt before Init runs, since
 * PouredColor reads them.
 */
using Wenlow.Common;

namespace Pharmacy;

/// <summary>
/// The pharmacy's pouring: in a popup the hand brings a small bottle, which tips over the large
/// potion bottle and pours; then it goes, the lid closes and the popup shuts. All three bottles of
/// the chain share the colour the potion shelf will take.
/// </summary>
public class DrugPopup : BaseLifeCycle, UserInputInterface
{
    public const float SHOW_DELAY = 0.5f;
    public static readonly Vector3 PourAt = new(-1.68f, 2.4f, 0f);
    public const int POURING_ORDER = 12;
    public const int POURED_ORDER = 21;

    public Transform? background;
    public SpriteRenderer? back;
    public Transform? popup;
    public ObjectHand? hand;
    /// <summary>The large potion bottle, the drop target.</summary>
    public WorldSkeleton? postion;
    public Transform? parent;
    /// <summary>The small bottle the hand brings.</summary>
    public WorldSkeleton? obj;
    public SpriteRenderer? obj2;
    public DrugRoomGame02? game02;
    public int index = -1;
    public Action? callback;

    public override void Init(WorldSkeleton sk, Action? callback)
    {
        this.callback = callback;
        first = true;
        DrugRoomCarry.Zoom(background!, DrugRoomCarry.ZOOMED, 0f, () => Common.DelayCallback(SHOW_DELAY, () =>
        {
            int c = game02!.PouredColor;
            SetSkin(obj!, c);
            SetSkin(postion!, c);
            obj2!.Sprite = game02.sprites[c];
            PopupAppear(() =>
            {
                // The holder starts inactive, so it has to be switched on before the hand raises
                // it with the bottle.
                parent!.Entity.SetActive(true);
                DrugRoomCarry.Bring(this, hand!, parent, obj!.Transform, "medicine_2_plate_guide");
            });
        }));
    }

    public void SetSkin(WorldSkeleton sk, int index)
    {
        // Kept for Pour, which turns the colour into an effect number; Init gives both bottles the
        // same colour, so its second call leaves this unchanged.
        this.index = index;
        sk.UseSkin(game02!.colorName[index]);
    }

    public void PopupAppear(Action? action) => Popup.Open(back, popup!, Popup.OPEN_SOUND).OnComplete(action);

    public void PopupDisappear() => Popup.Shut(back, popup!, Popup.SHUT_SOUND, callback);

    public void OnClick(Entity sender) => DrugRoomCarry.Take(this, hand!, sender.Transform, 1.2f, "medicine_2_select");

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        var t = sender.Transform;
        // The test takes the bottle's own position, not the finger's; on a miss the bottle floats
        // at scale 1 and can be picked up again.
        if (!HitTest.Contains(postion!.Entity.GetComponent<Collider>(), t.Position))
        {
            DrugRoomCarry.Rest(t, 1f);
            return;
        }
        Common.SetUserTouch(sender, false);
        t.TweenScale(1f, DrugRoomCarry.SETTLE_TIME);
        // The different easings of x and y bend the path into an arc; both last SETTLE_TIME, so
        // Pour can wait on y alone.
        t.TweenLocalMoveX(PourAt.X, DrugRoomCarry.SETTLE_TIME).SetEase(Ease.InQuad);
        t.TweenLocalMoveY(PourAt.Y, DrugRoomCarry.SETTLE_TIME).SetEase(Ease.OutQuad).OnComplete(Pour);
    }

    private void Pour()
    {
        // Effect 0 is the sparkle, so the colours start at 1: red is colour 1 and plays effect 2.
        int effect = index + 1;
        Common.DelayCallback(0.2f, () => StageManager.PlayEffect(effect, new Vector3(0f, 0.3f, 0f)));
        var bottle = obj!;
        // Order 12 draws the small bottle in front of the window at 11 but behind the large bottle
        // at 14.
        bottle.Renderer.SortingOrder = POURING_ORDER;
        ClinicSound.Play("medicine_2_pour");
        Common.DelayCallback(2.5f, () =>
        {
            var pool = EffectManager.Instance;
            if (pool != null) pool.StopEffect(effect);
        });
        Common.SetSkeletonAnimation(bottle, "pour-pour_idle", true, true, null);
        // Only the large bottle's animation carries Poured, so its end decides when the small
        // bottle leaves.
        Common.SetSkeletonAnimation(postion!, "pour-pour_idle", false, false, Poured);
    }

    private void Poured()
    {
        var bottle = obj!;
        bottle.Renderer.SortingOrder = POURED_ORDER;
        Common.SetAnimation(postion!, "pour_idle", true);
        ClinicSound.Play("cold_stethoscope_plate_disappear");
        bottle.Transform.TweenMoveX(10f, 0.8f).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            bottle.Entity.SetActive(false);
            var lid = obj2!.Transform;
            // The lid waits tilted beside the neck; zero rotation and zero local position are its
            // closed pose.
            lid.TweenRotate(Vector3.Zero, 0.3f);
            lid.TweenLocalMoveX(0f, 0.3f).SetEase(Ease.OutQuad);
            lid.TweenLocalMoveY(0f, 0.3f).SetEase(Ease.InQuad).OnComplete(() =>
            {
                ClinicSound.Play("medicine_2_close");
                Common.ObjectCommonAnimationWave(postion!.Transform, 1f, 0f, null);
                Common.DelayCallback(1f, PopupDisappear);
            });
        });
    }
}
