/*
 * Runs the litter step from laying out the floor to sending the basket away. Init puts every piece
 * back in its slot, then brings in the basket, waves the slots and only then gives touch. Each
 * drag ends in OnRelease, which either throws the piece into the basket or returns it to its slot.
 * Thrown closes each successful throw, and after the eighth the basket leaves and the step's
 * callback is called. The count in num and the touch of all pieces tie these methods together.
 */
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>
/// The floor chore's first step: eight pieces of litter dragged into the basket one by one; a
/// piece dropped elsewhere goes back to its place.
/// </summary>
public class FloorTrash : BaseLifeCycle, UserInputInterface
{
    /// <summary>
    /// Must match the number of slots under trashParent: Init lays out every child, but Thrown ends
    /// the step at this count.
    /// </summary>
    public const int PIECES = 8;
    public const int NARRATION = 12;
    public const int THROWN_EFFECT = 11;
    /// <summary>
    /// The three orders rank a piece by state: held above thrown, and thrown above lying.
    /// </summary>
    public const int HELD_ORDER = 140;
    public const int THROWN_ORDER = 137;
    public const int LYING_ORDER = 123;
    public const string GUIDE_SOUND = "floor_garbage_guide";

    public Basket? basket;
    /// <summary>The litter slots; child 0 of each is its piece of litter.</summary>
    public Transform? trashParent;
    /// <summary>The vacuum step's dust slots, laid out again here so they show under the litter.</summary>
    public Transform? dustParent;
    public int num;
    public Action? callback;

    public override void Init(int index, Action? callback)
    {
        this.callback = callback;
        first = true;
        num = 0;
        var slots = trashParent!;
        for (int i = 0; i < slots.ChildCount; i++)
        {
            var slot = slots.GetChild(i);
            var piece = slot.GetChild(0);
            // A finished run leaves the slots switched off by Thrown, so the slot, its piece,
            // their scales and the position are all restored.
            slot.Entity.SetActive(true);
            piece.Entity.SetActive(true);
            piece.LocalPosition = Vector3.Zero;
            Common.SetScale(piece, 1f);
            Common.SetScale(slot, 1f);
            // Touch stays off until the basket has arrived and the wave is over.
            Common.SetUserTouch(piece.Entity, false);
        }
        var dust = dustParent!;
        for (int i = 0; i < dust.ChildCount; i++)
        {
            var spot = dust.GetChild(i).GetChild(0);
            spot.Entity.SetActive(true);
            spot.LocalPosition = Vector3.Zero;
            Common.SetScale(spot, 1f);
            var box = spot.Entity.GetComponent<BoxCollider>();
            if (box != null) box.Enabled = true;
        }
        ClinicSound.Play(NarrationKey.Of(ClinicData.Instance.nowDocter + NARRATION));
        basket!.MoveBasket(true, () => Common.ObjectWave(slots, 0.2f, 1f, () =>
        {
            PlayTouchGuide(GUIDE_SOUND);
            SetUserTouch(true);
        }));
    }

    /// <summary>After a pause the pieces pulse one after another, each with the sound, over and over.</summary>
    public void PlayTouchGuide(string soundId)
    {
        // Ends the running guide first; once sequenceGuide is overwritten, the old one could no
        // longer be stopped through it.
        StopTouchGuide();
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(trashParent!, soundId, ChoreTool.GUIDE_PAUSE, true, ChoreTool.GUIDE_PAUSE, -1, null, null);
    }

    public void StopTouchGuide() => StopGuide();

    public void SetUserTouch(bool value)
    {
        var slots = trashParent!;
        for (int i = 0; i < slots.ChildCount; i++) Common.SetUserTouch(slots.GetChild(i).GetChild(0).Entity, value);
    }

    public void OnClick(Entity sender)
    {
        Common.SetScale(sender.Transform, 1.2f);
        SetOrder(sender, HELD_ORDER);
        ClinicSound.Play("floor_garbage_select");
        StopTouchGuide();
    }

    /// <summary>
    /// Nothing to do while a piece is moving; the basket is only checked on release.
    /// </summary>
    public void OnDrag(Entity sender) { }

    /// <summary>
    /// The dropped piece loses touch at once, so it cannot be grabbed again on its way to the
    /// basket or back to its slot.
    /// </summary>
    public void OnRelease(Entity sender)
    {
        Common.SetUserTouch(sender, false);
        var piece = sender.Transform;
        var b = basket!;
        if (b.CollisionCheck(piece))
        {
            ClinicSound.Play("floor_garbage_throw");
            num++;
            // All pieces are locked during the flight, so one throw finishes before another
            // starts; Thrown unlocks them.
            SetUserTouch(false);
            b.ThrowObject(piece, THROWN_ORDER, 0.8f, () => Thrown(piece));
            return;
        }
        ClinicSound.Play("floor_garbage_put");
        PlayTouchGuide(GUIDE_SOUND);
        var slot = piece.Parent!;
        piece.TweenScale(1f, 0.3f);
        // The easings differ so the piece returns in a curve. It keeps its high order and stays
        // untouchable until it lands.
        piece.TweenMoveX(slot.Position.X, 0.3f).SetEase(Ease.InQuad);
        piece.TweenMoveY(slot.Position.Y, 0.3f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            Common.SetUserTouch(sender, true);
            SetOrder(sender, LYING_ORDER);
        });
    }

    private void Thrown(Transform piece)
    {
        SetUserTouch(true);
        var b = basket!;
        // Uses the basket's inner transform when there is one, else the component's own; the
        // effect plays one unit above it.
        var at = b.basket != null ? b.basket : b.Transform;
        StageManager.PlayEffect(THROWN_EFFECT, at.Position + Vector3.UnitY);
        // Hides the slot, and the piece with it, so the guide and touch that follow concern what
        // is left.
        piece.Parent!.Entity.SetActive(false);
        if (num < PIECES)
        {
            PlayTouchGuide(GUIDE_SOUND);
            return;
        }
        // The callback is passed on, so the step ends only when the basket has finished leaving.
        b.MoveBasket(false, callback);
    }

    private static void SetOrder(Entity e, int order)
    {
        var sprite = e.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = order;
    }
}
