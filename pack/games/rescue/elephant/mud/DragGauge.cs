namespace Pindle_Fernhatch.Script._07.Elephant._01.MudScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The pull gauge: while its icon is held, a finger moving right pushes the icon along the bar;
/// moving left does nothing. Its progress runs from the icon's start to the end marker.
/// </summary>
public class DragGauge : Behaviour
{
    public const float BANNER_RATIO = 0.75f;
    public const float DRAG_REDUCTION = 0.4f;

    public Entity? gaugeIcon;
    public Entity? gaugeEnd;
    public float dragGuagePer;

    private Vector2 _originStartPoint;
    private Vector2 _gaugeEndPosition;
    private float _dragDis;
    private Vector2 _touchStartPos;
    private UserInput? _userInput;
    private bool _bReady;

    public bool Ready => _bReady;

    protected override void OnStart()
    {
        _userInput = gaugeIcon!.GetComponent<UserInput>()!;
        var scene = ElephantMudScene.instance!;
        _userInput.onPress.Add(_ => scene.DragMudGauge());
        _userInput.onRelease.Add(_ => scene.ReleaseMudGauge());
    }

    /// <summary>
    /// Takes the start and end points once the popup holding the gauge stands at full size: taken while
    /// it still grows from scale 0 they would lie on one point and the progress would divide by zero.
    /// </summary>
    public void GaugeReady()
    {
        if (_bReady) return;
        _bReady = true;
        var icon = gaugeIcon!.Transform.Position;
        var end = gaugeEnd!.Transform.Position;
        _originStartPoint = new Vector2(icon.X, icon.Y);
        _gaugeEndPosition = new Vector2(end.X, end.Y);
        Util.MoveToBannerHeight(Entity, BANNER_RATIO);
    }

    protected override void OnUpdate()
    {
        var scene = ElephantMudScene.instance;
        if (scene == null || !scene.bDragGauge) return;
        if (ScratchPointer.Began()) TakeReference();
        if (ScratchPointer.Held()) DragGaugeIcon(DRAG_REDUCTION);
    }

    /// <summary>The press on the icon is the drag's first reference, whichever runs first in its frame.</summary>
    public void TakeReference()
    {
        _dragDis = 0f;
        var p = ScratchPointer.WorldPosition();
        _touchStartPos = new Vector2(p.X, p.Y);
    }

    public void DragGaugeIcon(float dragReductionPer)
    {
        var touch = ScratchPointer.WorldPosition();
        _dragDis = (touch.X - _touchStartPos.X) * dragReductionPer;
        if (_dragDis <= 0f) return;
        var t = gaugeIcon!.Transform;
        var local = t.LocalPosition;
        t.LocalPosition = new Vector3(local.X + _dragDis, local.Y, local.Z);
        _touchStartPos.X = touch.X;
        dragGuagePer = (t.Position.X - _originStartPoint.X) / (_gaugeEndPosition.X - _originStartPoint.X);
        if (dragGuagePer < 1f) return;
        InputManager.Instance.InputRelease();
        _userInput!.Enabled = false;
        _userInput.RemoveAllListeners();
        var scene = ElephantMudScene.instance!;
        scene.bDragGauge = false;
        scene.EndMudDrag();
    }
}
