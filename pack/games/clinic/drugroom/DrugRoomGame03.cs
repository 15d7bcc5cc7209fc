/*
 * Matches three labels to three pill bottles by entity name. SetPill must run before Init, because
 * it moves the pictures onto the bottles and the labels onto the sheet; the shelf step calls it
 * when it starts. Init then brings the sheet in and opens the labels to touch. Each press and
 * release ends in Refuse, which returns the label and restarts the guide, or in Stick, which
 * counts it. The third success sends the sheet out, zooms back and calls the stored callback.
 */
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

namespace Pharmacy;

/// <summary>
/// The pharmacy's labels: a sheet of three labels slides in and each is stuck on the pill bottle
/// whose picture carries its name; a label on the wrong bottle wobbles and goes back to the sheet.
/// </summary>
public class DrugRoomGame03 : BaseLifeCycle, UserInputInterface
{
    public const int LABELS = 3;
    /// <summary>
    /// With the background at scale 1.5, bottles at -2.4 come to 2.42 - 3.6 = -1.18, below the
    /// sheet at 1.5.
    /// </summary>
    public const float ZOOM_Y = 2.42f;
    public const int HELD_ORDER = 23;
    public const int REST_ORDER = 22;
    public const float GUIDE_INTERVAL = 4f;
    public const float FINISH_DELAY = 2.5f;
    public const float SHEET_OUT_X = 10f;

    public Transform? background;
    /// <summary>The label sheet.</summary>
    public Transform? objParent;
    /// <summary>The pill bottles; each gets one picture as its first child.</summary>
    public Transform? pillParent;
    /// <summary>The three pill pictures before they are dealt.</summary>
    public Transform? spriteParent;
    /// <summary>The labels' places on the sheet.</summary>
    public Transform? posParent;
    /// <summary>The labels, each named like the picture it belongs on.</summary>
    public SpriteRenderer?[] stickers = new SpriteRenderer?[LABELS];
    public Transform? stickerPos;
    public Curve? curve;
    /// <summary>[0] which bottle gets which picture, [1] which place each label takes.</summary>
    public RandArr?[] rand = new RandArr?[2];
    public Action? callback;
    public WorldSkeleton? patient;
    public int count;
    /// <summary>
    /// The bottle found by the current release, or -1 while there is none.
    /// </summary>
    public int collIndex = -1;

    public void SetPill()
    {
        rand[0]!.Init();
        rand[1]!.Init();
        // Counts down because SetParent takes the picture out of spriteParent: removing child 0
        // first would shift the others, and GetChild(2) would then find nothing.
        for (int c = LABELS - 1; c >= 0; c--)
        {
            var picture = spriteParent!.GetChild(c);
            // With a dealt order of 2, 0, 1, picture 0 goes to bottle 2, picture 1 to bottle 0 and
            // picture 2 to bottle 1. The values must differ, or a bottle would be left without the
            // picture OnRelease expects.
            picture.SetParent(pillParent!.GetChild(rand[0]!.index[c]), false);
            picture.LocalPosition = Vector3.Zero;
        }
        for (int i = LABELS - 1; i >= 0; i--)
        {
            var label = stickers[i]!.Transform;
            label.SetParent(posParent!.GetChild(rand[1]!.index[i]), false);
            label.LocalPosition = Vector3.Zero;
        }
    }

    public override void Init(WorldSkeleton sk, Action? callback)
    {
        patient = sk;
        this.callback = callback;
        first = true;
        count = 0;
        DrugRoomCarry.Zoom(background!, DrugRoomCarry.ZOOMED, ZOOM_Y, () =>
        {
            Common.PlaySound("medicine_4_sticker_appear", 0f, null);
            Common.GoToOutSide2(objParent!, stickerPos!.Position, 0.8f, () =>
                Common.ObjectWave(posParent!, 0.2f, 1f, () =>
                {
                    // Touches open only after the sheet has arrived and waved, so no label can be
                    // dragged off a moving sheet.
                    PlayTouchGuide("medicine_4_sticker_guide");
                    SetUserTouch(true);
                }));
        });
    }

    public void SetUserTouch(bool value)
    {
        for (int i = 0; i < LABELS; i++) Common.SetUserTouch(stickers[i]!.Entity, value);
    }

    public void PlayTouchGuide(string sound)
    {
        // The running guide is stopped first; overwriting sequenceGuide would leave the old
        // endless pulse with nothing to stop it.
        StopTouchGuide();
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(posParent!, sound, GUIDE_INTERVAL, true, GUIDE_INTERVAL, -1, null, null);
    }

    public void StopTouchGuide() => StopGuide();

    public void OnClick(Entity sender)
    {
        Common.PlaySound("medicine_4_sticker_select", 0f, null);
        // OnRelease searches only while this is negative, so an index left from the last label
        // would send this one to that bottle wherever it was dropped.
        collIndex = -1;
        StopTouchGuide();
        sender.GetComponent<SpriteRenderer>()!.SortingOrder = HELD_ORDER;
        Common.SetScale(sender.Transform, 1.2f);
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        // Refuse gives the touches back once the label is home; Stick leaves them off for good.
        Common.SetUserTouch(sender, false);
        var t = sender.Transform;
        for (int i = 0; i < pillParent!.ChildCount && collIndex < 0; i++)
        {
            var picture = pillParent.GetChild(i).GetChild(0);
            // Name and position must both fit, so a label over a wrong bottle is refused just like
            // one dropped on empty space.
            if (picture.Entity.Name == sender.Name && HitTest.Contains(picture.Entity.GetComponent<Collider>(), t.Position)) collIndex = i;
        }
        if (collIndex < 0) Refuse(sender);
        else Stick(sender, pillParent.GetChild(collIndex));
    }

    private void Refuse(Entity label)
    {
        Common.PlaySound("medicine_4_sticker_put", 0f, null);
        var t = label.Transform;
        Common.SetScale(t, 1f);
        t.TweenRotate(new Vector3(0f, 0f, 6f), 0.5f).SetEase(curve!).OnComplete(() =>
        {
            // The label stays a child of its sheet place while dragged, so local zero is home.
            t.TweenLocalMoveX(0f, 0.3f).SetEase(Ease.InQuad);
            t.TweenLocalMoveY(0f, 0.3f).SetEase(Ease.OutQuad).OnComplete(() =>
            {
                Common.SetUserTouch(label, true);
                // Lowered only on arrival, so the returning label passes in front of the others.
                label.GetComponent<SpriteRenderer>()!.SortingOrder = REST_ORDER;
                PlayTouchGuide("medicine_4_sticker_guide");
            });
        });
    }

    private void Stick(Entity label, Transform bottle)
    {
        var picture = bottle.GetChild(0);
        StageManager.PlayEffect(0, picture.Position);
        var looks = picture.GetChild(0);
        // The first child is the bare look and the second the labelled one; the layout must keep
        // that order.
        looks.GetChild(0).Entity.SetActive(false);
        looks.GetChild(1).Entity.SetActive(true);
        // Hiding the sheet place hides the label in it too, and the bottle's labelled look takes
        // over.
        label.Transform.Parent!.Entity.SetActive(false);
        Common.ObjectCommonAnimationWave(bottle, 1f, 0f, null);
        Common.PlaySound("medicine_4_pill", 0f, null);
        count++;
        if (count < LABELS)
        {
            PlayTouchGuide("medicine_4_sticker_guide");
            return;
        }
        ClinicData.Instance.ClearMinigameData();
        Common.PlaySound("medicine_4_sticker_disappear", 0f, null);
        var sheet = objParent!;
        sheet.TweenMoveX(SHEET_OUT_X, 0.8f).OnComplete(() =>
        {
            sheet.Entity.SetActive(false);
            DrugRoomCarry.Zoom(background!, 1f, 0f, null);
            StageManager.PlayEffect(4, Vector3.Zero);
            // Held in a local, so the delayed call uses this run's callback even if the field
            // changes meanwhile.
            var done = callback;
            Common.DelayCallback(FINISH_DELAY, () => done?.Invoke());
        });
    }
}
