using Wenlow.Common;

namespace NoseScene;

/// <summary>
/// The tongs: five things sit in the patient's nose at places drawn at random; the child picks
/// each with the tongs' tip and drops it into the basket, which slides in at the first pick.
/// After the fifth has landed the tongs and the basket leave.
/// </summary>
public class NosePincette : ToolStep
{
    public const int NARRATION = 59;
    public const int OBJECTS = 5;
    public const string GUIDE = "nose_tongs_plate_guide";
    public const float PRESS_SCALE = 1.2f;
    public const float APPEAR_TIME = 0.8f;
    public const int HELD_ORDER = 23;
    public const int THROWN_ORDER = 11;
    public const int EFFECT = 4;
    public const float BASKET_AWAY_Y = -5f;
    public static readonly Vector3 AboveBasket = new(0f, 1.3f, 0f);

    public Transform? pincetteParent;
    /// <summary>[0] the open tongs, [1] the closed tongs.</summary>
    public Entity?[] pincetteState = new Entity?[2];
    /// <summary>The tip, which picks and drops.</summary>
    public Transform? pincettePoint;
    public Transform? pincette;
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
        SetState(true);
        RaiseThenHint(pincetteParent!, pincette!, pincette!.Entity, GUIDE);
        var objects = objectParent!;
        for (int i = 0; i < OBJECTS && i < objects.ChildCount; i++)
        {
            var o = objects.GetChild(i);
            o.Position = posParent!.GetChild(posRandArr.index[i]).Position;
            var sprite = o.Entity.GetComponent<SpriteRenderer>();
            if (sprite != null && sprites.Length > 0) sprite.Sprite = i < sprites.Length ? sprites[i] : sprites[Rng.Range(0, sprites.Length)];
            o.TweenScale(1f, APPEAR_TIME);
        }
    }

    public void SetState(bool open)
    {
        pincetteState[0]!.SetActive(open);
        pincetteState[1]!.SetActive(!open);
    }

    public override void OnClick(Entity sender)
    {
        isClick = true;
        ClinicSound.Play("nose_tongs_select");
        var p = pincette!;
        if (FirstPress(null)) TurnUnderFinger(p, 0f);
        Hold(p, PRESS_SCALE);
    }

    public override void OnDrag(Entity sender)
    {
        if (isGetObject) return;
        var tip = pincettePoint!;
        var objects = objectParent!;
        for (int i = 0; i < objects.ChildCount; i++)
        {
            var o = objects.GetChild(i);
            var box = o.Entity.GetComponent<Collider>();
            if (!HitTest.Contains(box, tip.Position)) continue;
            StageManager.PlayEffect(EFFECT, o.Position);
            o.SetParent(tip, false);
            o.LocalPosition = Vector3.Zero;
            box!.Enabled = false;
            var sprite = o.Entity.GetComponent<SpriteRenderer>();
            if (sprite != null) sprite.SortingOrder = HELD_ORDER;
            getObject = o;
            isGetObject = true;
            SetState(false);
            ClinicSound.Play("nose_tongs");
            var b = basket!;
            if (b.basket!.Position.Y < BASKET_AWAY_Y) b.MoveBasket(true, null);
            return;
        }
    }

    public override void OnRelease(Entity sender)
    {
        var p = pincette!;
        var b = basket!;
        if (isGetObject && b.collider != null && HitTest.Contains(b.collider, pincettePoint!.Position))
        {
            b.ThrowObject(getObject!, THROWN_ORDER, 1f, Landed);
            isGetObject = false;
            SetState(true);
            objectCount++;
            if (objectCount >= OBJECTS) Common.SetUserTouch(p.Entity, false);
            ClinicSound.Play("nose_put");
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
