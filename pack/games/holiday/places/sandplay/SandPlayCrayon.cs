namespace _04.Game._08.Sandplay.Game3;

/// <summary>The crayon: tilted while it draws, upright again when let go.</summary>
public class SandPlayCrayon : SandPlayPencil
{
    public Transform? rotatePivot;
    public float rotateAmount = -30f;

    protected override void OnHeld(bool held)
    {
        if (held) RotateForDrag();
        else RotateForIdle();
    }

    public void RotateForDrag()
    {
        if (rotatePivot != null) rotatePivot.Rotation = rotateAmount;
    }

    public void RotateForIdle()
    {
        if (rotatePivot != null) rotatePivot.Rotation = 0f;
    }
}
