/*
 * Runs the picking step from the press, drag and release handlers, which share isGetObject,
 * getObject and objectCount. Init scatters the things, OnDrag grips one and sets the flag, and
 * OnRelease over the basket throws it, clears the flag and counts it. Landed is the throw's
 * callback: once the count reaches OBJECTS it sends the tongs out and hands callback to the
 * basket's own move.
 */
using Wenlow.Common;

namespace NoseScene;

/// <summary>
/// The tongs: five things sit in the patient's nose at places drawn at random; the child picks
/// each with the tongs' tip and drops it into the basket, which slides in at the first pick.
/// After the fifth has landed the tongs and the basket leave.
/// </summary>
public class NosePincette : PincetteTool
{
    public const int NARRATION = 59;
    public const int OBJECTS = 5;
    public const string GUIDE = "nose_tongs_plate_guide";
    public const float APPEAR_TIME = 0.8f;
    public const int THROWN_ORDER = 11;
    public const int EFFECT = 4;
    public const float BASKET_AWAY_Y = -5f;
    public static readonly Vector3 AboveBasket = new(0f, 1.3f, 0f);

    public Transform? objectParent;
    /// <summary>The places the things may sit at, as children.</summary>
    public Transform? posParent;
    public Sprite?[] sprites = Array.Empty<Sprite?>();
    public Basket? basket;
    public RandArr? posRandArr;
    public bool isClick;
    public bool isGetObject;
    public int objectCount;
    public Transform? getObject;

    public override void Init(WorldSkeleton patient, Action? done) => Init(0, done);

    public override void Init(int index, Action? done)
    {
        Begin(null, done);
        isGetObject = false;
        posRandArr!.Init();
        Narrate(NARRATION);
        Offer(GUIDE);
        var objects = objectParent!;
        for (int i = 0; i < OBJECTS && i < objects.ChildCount; i++)
        {
            var o = objects.GetChild(i);
            // The draw must hold an entry for each thing placed, and each entry must be a child
            // number of posParent.
            o.Position = posParent!.GetChild(posRandArr.index[i]).Position;
            var sprite = o.Entity.GetComponent<SpriteRenderer>();
            // With three sprites, things 0 to 2 get their own look, while 3 and 4 draw one at
            // random.
            if (sprite != null && sprites.Length > 0) sprite.Sprite = i < sprites.Length ? sprites[i] : sprites[Rng.Range(0, sprites.Length)];
            o.TweenScale(1f, APPEAR_TIME);
        }
    }

    public override void OnClick(Entity sender)
    {
        isClick = true;
        Take("nose_tongs_select");
    }

    public override void OnDrag(Entity sender)
    {
        if (isGetObject) return;
        var o = UnderTip(objectParent!);
        if (o == null) return;
        Grip(o, EFFECT, "nose_tongs");
        getObject = o;
        isGetObject = true;
        var b = basket!;
        // Below -5 the basket is still parked, so only a pick made then slides it in; with it
        // already up, later picks skip the move.
        if (b.basket!.Position.Y < BASKET_AWAY_Y) b.MoveBasket(true, null);
    }

    public override void OnRelease(Entity sender)
    {
        var p = pincette!;
        var b = basket!;
        // A release elsewhere leaves isGetObject set, so OnDrag grips nothing new until a release
        // over the basket.
        if (isGetObject && b.collider != null && HitTest.Contains(b.collider, pincettePoint!.Position))
        {
            b.ThrowObject(getObject!, THROWN_ORDER, 1f, Landed);
            isGetObject = false;
            objectCount++;
            Dropped(objectCount, OBJECTS, "nose_put");
        }
        isClick = false;
        LetGo(p, eyesBack: false);
    }

    private void Landed()
    {
        var b = basket!;
        StageManager.PlayEffect(EFFECT, b.basket!.Position + AboveBasket);
        if (objectCount < OBJECTS) return;
        var p = pincette!;
        Tweens.Kill(p);
        Common.GoToOutSide(p, 1, LEAVE_X, LEAVE_TIME, null);
        b.MoveBasket(false, callback);
    }
}
