using Wenlow.Common;

/// <summary>
/// What the tongs and tweezers share: open on the plate, the first press lowers the plate and
/// turns them upright, the thing under the tip is gripped (the tongs close on it) and, let go over
/// its catcher, dropped (they open again); after the last drop they can no longer be taken.
/// </summary>
public abstract class PincetteTool : ToolStep
{
    public const float HELD_SCALE = 1.2f;
    public const int HELD_ORDER = 23;

    public Transform? pincetteParent;
    /// <summary>[0] open, [1] closed on what they hold.</summary>
    public Entity?[] pincetteState = new Entity?[2];
    /// <summary>The tip: what must reach a thing, and what holds it.</summary>
    public Transform? pincettePoint;
    public Transform? pincette;

    /// <summary>Open (true) or closed on what they hold.</summary>
    public void SetState(bool open)
    {
        if (pincetteState[0] != null) pincetteState[0]!.SetActive(open);
        if (pincetteState[1] != null) pincetteState[1]!.SetActive(!open);
    }

    /// <summary>Open on the plate, which comes up; one pulse on them, then the looping hint and their touch.</summary>
    protected void Offer(string guide)
    {
        SetState(true);
        RaiseThenHint(pincetteParent!, pincette!, pincette!.Entity, guide);
    }

    /// <summary>Every press: the select sound; the first lowers the plate and turns them upright; held larger.</summary>
    protected void Take(string select)
    {
        ClinicSound.Play(select);
        if (FirstPress(null)) TurnUnderFinger(pincette!, 0f);
        Hold(pincette!, HELD_SCALE);
    }

    /// <summary>The first of the things whose collider holds the tip, or null.</summary>
    protected Transform? UnderTip(Transform things)
    {
        var tip = pincettePoint!.Position;
        for (int i = 0; i < things.ChildCount; i++)
        {
            var thing = things.GetChild(i);
            if (HitTest.Contains(thing.Entity.GetComponent<Collider>(), tip)) return thing;
        }
        return null;
    }

    /// <summary>The thing gripped: the effect where it was, it sits in the tip over the rest and hits no more, and they close on it.</summary>
    protected void Grip(Transform thing, int effect, string sound)
    {
        StageManager.PlayEffect(effect, thing.Position);
        thing.SetParent(pincettePoint!, false);
        thing.LocalPosition = Vector3.Zero;
        thing.Entity.GetComponent<Collider>()!.Enabled = false;
        var sprite = thing.Entity.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = HELD_ORDER;
        SetState(false);
        ClinicSound.Play(sound);
    }

    /// <summary>Dropped onto the catcher: they open again, and after the last drop they can no longer be taken.</summary>
    protected void Dropped(int dropped, int last, string sound)
    {
        SetState(true);
        if (dropped >= last) Common.SetUserTouch(pincette!.Entity, false);
        ClinicSound.Play(sound);
    }
}
