/*
 * Reports a press on a pipe piece to the shared GameModel and changes the piece's look on request.
 * The piece does not turn itself: it sends its shape and arrayNum through onPipeSelectEvent and
 * leaves the rest to the listener. It listens to onPipeSelectBreakEvent only while enabled, which
 * is how presses are blocked and allowed.
 */
namespace Velmo.Tolvane;

/// <summary>A pipe piece: a press asks the machine to turn it while the pieces are not blocked.</summary>
public class PipeObjPointHandler : PointEventBase
{
    public PipeMachineData.EShapeType shapeType;
    public Entity? particleSystem;
    public int arrayNum;
    /// <summary>
    /// True blocks presses, false allows them; enabling the piece sets it back to true.
    /// </summary>
    public bool selectPipe = true;
    public SpriteRenderer[] looks = Array.Empty<SpriteRenderer>();
    private Action<bool>? _onBreak;

    public override void OnEnableUI()
    {
        // One kept delegate, so the removal in OnDisableUI matches what was added.
        _onBreak ??= b => selectPipe = b;
        var model = GameModel.Instant!;
        model.onPipeSelectBreakEvent += _onBreak;
        selectPipe = true;
    }

    public override void OnDisableUI()
    {
        var model = GameModel.Instant;
        if (model != null) model.onPipeSelectBreakEvent -= _onBreak;
    }

    public override void OnPointerDown(PointerEvent eventData)
    {
        if (selectPipe) return;
        var model = GameModel.Instant;
        if (model == null || model.onPipeSelectEvent == null) return;
        model.onPipeSelectEvent((int)shapeType, arrayNum);
    }

    public void SetParticlePlay()
    {
        if (particleSystem != null) particleSystem.SetActive(true);
        ShopSound.Play("eff_mini_particle_02");
    }

    public void SetTint(Color color)
    {
        foreach (var look in looks) look.Color = color;
    }

    public void SetOrder(int order)
    {
        for (int i = 0; i < looks.Length; i++) looks[i].SortingOrder = order + i;
    }
}
