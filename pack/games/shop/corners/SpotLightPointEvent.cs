/*
 * Raises the model's spotlight event with the opposite of `enable`. A press never writes `enable`
 * itself: the handler added in OnEnableUI stores the value the event carries, so the switch also
 * follows other code that raises it.
 */
namespace Velmo.Tolvane;

/// <summary>The light switch: each press turns the corner's spotlight the other way.</summary>
public class SpotLightPointEvent : PointEventBase
{
    public bool enable;
    private Action<bool>? _onLight;

    public override void OnEnableUI()
    {
        _onLight ??= OnCornerSpotLightEvent;
        var model = GameModel.Instant;
        if (model != null) model.onCornerSpotLightEvent += _onLight;
        enable = false;
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant;
        if (model != null) model.onCornerSpotLightEvent -= _onLight;
    }

    public void OnCornerSpotLightEvent(bool en) => enable = en;

    public override void OnPointerDown(PointerEvent eventData)
    {
        var model = GameModel.Instant;
        // With no subscriber the press does nothing, sound included.
        if (model == null || model.onCornerSpotLightEvent == null) return;
        model.onCornerSpotLightEvent(!enable);
        ShopSound.Play("eff_switch");
    }
}
