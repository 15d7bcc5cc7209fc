using Wenlow.Common;

namespace EarScene;

/// <summary>
/// The ear's cleaning, in two phases on one plate: the cotton pad rubs the five dust spots off
/// the outer ear and greys as it goes, then goes in the basket; then the swab rubs the five wax
/// spots out of the ear and goes in the basket too.
/// </summary>
public class Cotton : ToolStep
{
    public const int NARRATION = 51;
    public const int SPOTS = 5;
    public const float PRESS_SCALE = 1.2f;
    public const float SWAB_ANGLE = -45f;
    public const float TEST_RATE = 30f;
    public const int HELD_ORDER = 24;
    public const int THROWN_ORDER = 7;
    public const float THROW_SCALE = 0.5f;
    public const float ORDER_AFTER = 0.25f;
    public const float BASKET_LEAVES_AFTER = 0.8f;
    public const int DUST_EFFECT = 2;
    public const int COTTON_LANDED_EFFECT = 3;
    public const int WAX_EFFECT = 4;
    public const int SWAB_LANDED_EFFECT = 5;
    public static readonly Vector3 AboveBasket = new(0f, 1f, 0f);

    public Transform? cottonParent;
    /// <summary>The case the plate carries down on a tool's first press.</summary>
    public Transform? cottonCase;
    /// <summary>Element 0 is the pad's clean look laid over its dirty look.</summary>
    public SpriteRenderer?[] cottonState = new SpriteRenderer?[2];
    /// <summary>The pad; children 0 and 1 are its pictures.</summary>
    public Transform? cotton;
    public Transform? dustParent;
    public Transform? waxParent;
    public Transform? swabParent;
    /// <summary>The swab; children 0 and 1 are its pictures, child 2 its tip.</summary>
    public Transform? swab;
    /// <summary>Element 0 is the swab's clean look.</summary>
    public SpriteRenderer?[] swabState = new SpriteRenderer?[2];
    public Basket? basket;
    /// <summary>Rubbing counts thirty times as fast.</summary>
    public bool test;
    public bool basketFirst = true;
    public float[] dustRatio = new float[SPOTS];
    public float[] waxRatio = new float[SPOTS];

    public override void Init(WorldSkeleton patient, Action? callback) => Init(0, callback);

    public override void Init(int index, Action? callback)
    {
        Begin(null, callback);
        Narrate(NARRATION);
        cottonParent!.Entity.SetActive(true);
        swabParent!.Entity.SetActive(false);
        StartPhase(cottonState, cottonParent, cotton!, "ear_tissue_plate_guide");
    }

    private float Rate => test ? TEST_RATE : 1f;

    private void StartPhase(SpriteRenderer?[] state, Transform plate, Transform tool, string guide)
    {
        first = true;
        basketFirst = true;
        if (state[0] != null) state[0]!.Color = Color.White;
        RaiseThenHint(plate, tool, tool.Entity, guide);
    }

    /// <summary>The first press of either tool lowers the plate with the case.</summary>
    private void Take(Transform tool, float angle)
    {
        if (FirstPress(cottonCase)) tool.LocalEulerAngles = new Vector3(0f, 0f, angle);
        Hold(tool, PRESS_SCALE);
    }

    public override void OnClick(Entity sender)
    {
        var pad = cotton!;
        SetOrder(pad.GetChild(0), HELD_ORDER);
        ClinicSound.Play("ear_tissue_select");
        Take(pad, 0f);
    }

    public override void OnDrag(Entity sender)
    {
        var pad = cotton!;
        var spots = dustParent!;
        for (int i = 0; i < spots.ChildCount && i < SPOTS; i++)
        {
            var spot = spots.GetChild(i);
            if (!HitTest.Contains(spot.Entity.GetComponent<Collider>(), pad.Position)) continue;
            EffectManager.Instance!.PlayEffectId(DUST_EFFECT, spot.Position, i);
            ClinicSound.Play("ear_tissue");
            dustRatio[i] = spot.Entity.GetComponent<CottonDust>()!.CleanDust(Rate);
            break;
        }
        GreyAndCallBasket(dustRatio, cottonState);
    }

    public override void OnRelease(Entity sender) => Drop(cotton!, "ear_tissue_throw", COTTON_LANDED_EFFECT, StartSwab);

    public void OnClickSwab(Entity sender)
    {
        ClinicSound.Play("ear_tissue_select");
        Take(swab!, SWAB_ANGLE);
    }

    public void OnDragSwab(Entity sender)
    {
        var tip = swab!.GetChild(2).Position;
        var spots = waxParent!;
        for (int i = 0; i < spots.ChildCount && i < SPOTS; i++)
        {
            var spot = spots.GetChild(i);
            if (!HitTest.Contains(spot.Entity.GetComponent<Collider>(), tip)) continue;
            EffectManager.Instance!.PlayEffectId(WAX_EFFECT, spot.Position, i);
            ClinicSound.Play("ear_swab");
            var wax = spot.Entity.GetComponent<CottonWax>()!;
            waxRatio[i] = wax.CleanDust(Rate);
            wax.StartAni();
            break;
        }
        GreyAndCallBasket(waxRatio, swabState);
    }

    public void OnReleaseSwab(Entity sender) => Drop(swab!, "ear_swab_throw", SWAB_LANDED_EFFECT, () => callback?.Invoke());

    /// <summary>The tool greys by the average cleaned; when every spot is clean the basket comes in.</summary>
    private void GreyAndCallBasket(float[] ratios, SpriteRenderer?[] state)
    {
        if (!basketFirst) return;
        float sum = 0f;
        for (int i = 0; i < ratios.Length; i++) sum += ratios[i];
        float average = sum / ratios.Length;
        if (state[0] != null) state[0]!.Color = Color.White.WithAlpha(1f - average);
        if (average < 1f) return;
        basketFirst = false;
        basket!.MoveBasket(true, null);
    }

    /// <summary>Let go on the basket: the tool is thrown in and the basket leaves, then <paramref name="next"/>; elsewhere it floats again.</summary>
    private void Drop(Transform tool, string sound, int landedEffect, Action next)
    {
        var b = basket!;
        if (!b.CollisionCheck(tool))
        {
            LetGo(tool);
            return;
        }
        Common.SetUserTouch(tool.Entity, false);
        ClinicSound.Play(sound);
        b.ThrowObject(tool, THROWN_ORDER, THROW_SCALE, () =>
        {
            StageManager.PlayEffect(landedEffect, b.basket!.Position + AboveBasket);
            tool.Entity.SetActive(false);
            Common.DelayCallback(BASKET_LEAVES_AFTER, () => b.MoveBasket(false, next));
        });
        Common.DelayCallback(ORDER_AFTER, () =>
        {
            SetOrder(tool.GetChild(0), THROWN_ORDER);
            SetOrder(tool.GetChild(1), THROWN_ORDER);
        });
    }

    private void StartSwab()
    {
        cottonParent!.Entity.SetActive(false);
        swabParent!.Entity.SetActive(true);
        StartPhase(swabState, swabParent, swab!, "ear_swab_plate_guide");
    }

    private static void SetOrder(Transform t, int order)
    {
        var sprite = t.Entity.GetComponent<SpriteRenderer>();
        if (sprite != null) sprite.SortingOrder = order;
    }
}
