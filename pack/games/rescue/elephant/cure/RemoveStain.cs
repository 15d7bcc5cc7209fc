/*
 * Fades one mud slot of the elephant's skeleton by alpha, in two stages. Brush strokes call
 * SmoothRemoveStain to dim it; once the scene sets endBubbleSpawn, OnUpdate starts a single fade
 * to zero through the same method. OnUpdate then steps whichever fade is running, and a new call
 * replaces the one before it. The final fade ends in Gone, which raises the scene's
 * removeStainCount and switches the entity off.
 */
namespace Pindle_Fernhatch.Script._07.Elephant._02.CureScene;

/// <summary>A mud stain on the elephant: the brush dims it, and once the bubbles are all made it fades out and counts.</summary>
public class RemoveStain : Behaviour
{
    public static readonly string[] SlotNames = { "stain_0", "stain_1", "stain_2", "stain_3", "stain_4", "stain_5", "stain_6" };

    private int _stainNumber;
    private bool _bStartZeroOpacity;
    private readonly float _reactDuration = 1f;
    private Action? _action;
    private bool _bFading;
    private Slot? _slot;
    private float _from;
    private float _to;
    private float _elapsed;
    private Action? _onGone;

    public bool FinalFadeBegun => _bStartZeroOpacity;

    public static int Number(ElephantColliderData data) => int.Parse(data.data, System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Starts from the slot's present alpha, so a stroke that interrupts a fade causes no jump;
    /// stainNumber must index SlotNames, 0 to 6.
    /// </summary>
    public void SmoothRemoveStain(int stainNumber, float destVal, Action? endCallback)
    {
        // A late touch of the brush must not turn the final fade back to a dim.
        if (_bStartZeroOpacity && destVal > 0f) return;
        _stainNumber = stainNumber;
        _action = endCallback;
        _slot = ElephantCureScene.instance!.cureElephantSkelAnim!.Skeleton.FindSlot(SlotNames[stainNumber]);
        if (_slot == null) return;
        _from = _slot.Color.a;
        _to = destVal;
        _elapsed = 0f;
        _bFading = true;
    }

    protected override void OnUpdate()
    {
        var scene = ElephantCureScene.instance;
        if (scene == null) return;
        if (scene.endBubbleSpawn && !_bStartZeroOpacity)
        {
            _bStartZeroOpacity = true;
            _bFading = false;
            _onGone ??= Gone;
            SmoothRemoveStain(Number(GetComponent<ElephantColliderData>()!), 0f, _onGone);
        }
        if (_bFading) Fade();
    }

    private void Fade()
    {
        var c = _slot!.Color;
        // A fade to 0 ends on _from + 1 * (0 - _from), exactly 0, so this match holds on the next
        // update; a dim to another alpha skips the callback.
        if (c.a == _to)
        {
            _bFading = false;
            if (c.a == 0f) _action?.Invoke();
            return;
        }
        _elapsed += Time.SmoothDelta;
        // From 1 to 0.4, half a second in: 1 + 0.5 * (0.4 - 1) = 0.7.
        c.a = _from + Mathx.Clamp01(_elapsed / _reactDuration) * (_to - _from);
        _slot.Color = c;
    }

    private void Gone()
    {
        ElephantCureScene.instance!.removeStainCount++;
        Entity.SetActive(false);
    }
}
