using Wenlow.Common;

namespace BoneScene;

/// <summary>
/// The bone sticker puzzle: a bar of four bone stickers slides in and the child drops each on the
/// place of its name on the x-ray picture; a sticker dropped elsewhere goes back to its slot.
/// When all four are set the pieces spread, the view clears and the step ends.
/// </summary>
public class BonePuzzle : BaseLifeCycle, UserInputInterface
{
    public const int STICKERS = 4;
    public const float BAR_IN_X = 4.806f;
    public const float BAR_OUT_X = 10f;
    public const float BAR_TIME = 0.8f;
    public const float WAVE_INTERVAL = 0.2f;
    public const float HELD_FACTOR = 1.2f;
    public const int HELD_ORDER = 14;
    public const int REST_ORDER = 13;
    public const float SETTLE_TIME = 0.3f;
    public const float WAITING_SCALE = 0.8f;
    /// <summary>How clearly a place still without its sticker shows while the stickers wait.</summary>
    public const float WAITING_ALPHA = 0.6f;
    public const float SPREAD = 1.5f;
    public const float SPREAD_TIME = 0.9f;
    public const float CLEAR_AT = 2.2f;
    public const int SET_EFFECT = 3;
    public const int SPREAD_EFFECT = 4;
    public const string FIRST_GUIDE = "bone_sticker_guide";
    public const string LATER_GUIDE = "intro_medical_box_guide_01";

    public Transform? bar;
    /// <summary>Per patient, the bar's four slots; each slot's child 0 is its sticker.</summary>
    public Transform?[] boneParent = new Transform?[2];
    /// <summary>Per patient, the places on the picture, named like the sticker that goes there.</summary>
    public Transform?[] hitParent = new Transform?[2];
    /// <summary>Hidden once the puzzle is solved.</summary>
    public Entity?[] background = new Entity?[2];
    /// <summary>[0] eases a set sticker's growth, [1] the final spread.</summary>
    public Curve?[] curve = new Curve?[2];
    public Background? backgroundColor;
    public Action? callback;
    public int count;

    private Transform Slots => boneParent[Common.patiIndex]!;
    private Transform Places => hitParent[Common.patiIndex]!;

    public override void Init(WorldSkeleton sk, Action? done) => Init(0, done);

    public override void Init(int index, Action? done)
    {
        count = 0;
        first = true;
        callback = done;
        for (int i = 0; i < 2; i++)
        {
            if (boneParent[i] != null) boneParent[i]!.Entity.SetActive(i == Common.patiIndex);
            if (hitParent[i] != null) hitParent[i]!.Entity.SetActive(i == Common.patiIndex);
        }
        Shuffle();
        ClinicSound.Play("bone_stickerbar_appear");
        // The bar's place is in its holder's space, so it stays on screen at every shape.
        bar!.TweenLocalMoveX(BAR_IN_X, BAR_TIME).SetEase(Ease.InOutBack).OnComplete(() =>
            Common.ObjectWave(Slots, WAVE_INTERVAL, 1f, () =>
            {
                MarkPlaces();
                PlayTouchGuide(FIRST_GUIDE);
                SetUserInput(true, -1);
            }));
    }

    /// <summary>Each slot's sticker trades slots with one drawn at random; all then sit at their slot's middle.</summary>
    private void Shuffle()
    {
        var slots = Slots;
        int n = slots.ChildCount;
        for (int i = 0; i < STICKERS; i++)
        {
            int j = Rng.Range(0, n);
            if (j == i) continue;
            var a = slots.GetChild(i).GetChild(0);
            var b = slots.GetChild(j).GetChild(0);
            a.SetParent(slots.GetChild(j), false);
            b.SetParent(slots.GetChild(i), false);
        }
        for (int i = 0; i < STICKERS; i++) slots.GetChild(i).GetChild(0).LocalPosition = Vector3.Zero;
    }

    /// <summary>Blinking stops; the places still without their sticker show steadily, the filled ones are clear.</summary>
    private void MarkPlaces()
    {
        var places = Places;
        for (int i = 0; i < places.ChildCount; i++)
        {
            var place = places.GetChild(i);
            var hint = place.Entity.GetComponent<SpriteRenderer>()!;
            Tweens.Kill(hint);
            hint.Color = hint.Color.WithAlpha(place.ChildCount == 0 ? WAITING_ALPHA : 0f);
        }
    }

    /// <summary>-1 the stickers of every shown slot, else that slot's only.</summary>
    public void SetUserInput(bool on, int index)
    {
        var slots = Slots;
        for (int i = 0; i < STICKERS; i++)
        {
            if (index != -1 && i != index) continue;
            var slot = slots.GetChild(i);
            if (slot.Entity.ActiveSelf && slot.ChildCount > 0) Common.SetUserTouch(slot.GetChild(0).Entity, on);
        }
    }

    public void PlayTouchGuide(string soundKey)
    {
        StopTouchGuide();
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(Slots, soundKey, ToolStep.HINT_INTERVAL, true, ToolStep.HINT_DELAY, -1, null, null);
    }

    public void StopTouchGuide() => StopGuide();

    private Transform? PlaceNamed(string name)
    {
        var places = Places;
        for (int i = 0; i < places.ChildCount; i++)
            if (places.GetChild(i).Entity.Name == name) return places.GetChild(i);
        return null;
    }

    public void OnClick(Entity sender)
    {
        ClinicSound.Play("bone_sticker_select");
        first = false;
        var place = PlaceNamed(sender.Name);
        if (place != null) Common.ObjectCommonAnimationAlpha(place.Entity.GetComponent<SpriteRenderer>()!, 1f, -1, null);
        var t = sender.Transform;
        Common.SetScale(t, t.LocalScale.X * HELD_FACTOR);
        sender.GetComponent<SpriteRenderer>()!.SortingOrder = HELD_ORDER;
        StopTouchGuide();
    }

    public void OnDrag(Entity sender) { }

    public void OnRelease(Entity sender)
    {
        Common.SetUserTouch(sender, false);
        var sticker = sender.Transform;
        var places = Places;
        Transform? match = null;
        for (int i = 0; i < places.ChildCount; i++)
        {
            var place = places.GetChild(i);
            if (place.Entity.Name != sender.Name) continue;
            if (HitTest.Contains(place.Entity.GetComponent<Collider>(), sticker.Position)) { match = place; break; }
        }
        if (match != null)
        {
            sticker.Parent!.Entity.SetActive(false);
            sticker.SetParent(match, true);
            sender.GetComponent<Collider>()!.Enabled = false;
        }
        else
        {
            ClinicSound.Play("bone_sticker_put");
        }
        sticker.TweenLocalMoveX(0f, SETTLE_TIME).SetEase(Ease.InQuad);
        var settle = sticker.TweenLocalMoveY(0f, SETTLE_TIME).SetEase(Ease.OutQuad);
        MarkPlaces();
        PlayTouchGuide(LATER_GUIDE);
        Common.SetScale(sticker, WAITING_SCALE);
        var picture = sender.GetComponent<SpriteRenderer>()!;
        if (match != null) settle.OnComplete(() => Set(sticker, picture));
        else settle.OnComplete(() =>
        {
            picture.SortingOrder = REST_ORDER;
            Common.SetUserTouch(sender, true);
        });
    }

    private void Set(Transform sticker, SpriteRenderer picture)
    {
        ClinicSound.Play("bone_sticker");
        var grow = sticker.TweenScale(1f, SETTLE_TIME);
        if (curve[0] != null) grow.SetEase(curve[0]!);
        grow.OnComplete(() =>
        {
            StageManager.PlayEffect(SET_EFFECT, sticker.Position);
            picture.SortingOrder = REST_ORDER;
            count++;
            if (count == STICKERS) Solved();
        });
    }

    private void Solved()
    {
        StopTouchGuide();
        bar!.TweenLocalMoveX(BAR_OUT_X, BAR_TIME).SetEase(Ease.InOutBack);
        ClinicSound.Play("bone_set");
        for (int i = 0; i < background.Length; i++)
            if (background[i] != null) background[i]!.SetActive(false);
        var places = Places;
        bool upright = Common.patiIndex == 0;
        for (int i = 0; i < places.ChildCount; i++)
        {
            var place = places.GetChild(i);
            var at = place.Position;
            var spread = upright ? place.TweenMoveY(at.Y * SPREAD, SPREAD_TIME) : place.TweenMoveX(at.X * SPREAD, SPREAD_TIME);
            if (curve[1] != null) spread.SetEase(curve[1]!);
        }
        Common.DelayCallback(SPREAD_TIME, () => StageManager.PlayEffect(SPREAD_EFFECT, Vector3.Zero));
        Common.DelayCallback(CLEAR_AT, () =>
        {
            if (backgroundColor != null) backgroundColor.SetAlpha(0f, null);
            callback?.Invoke();
        });
    }
}
