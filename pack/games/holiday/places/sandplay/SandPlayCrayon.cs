namespace _04.Game._08.Sandplay.Game3;

/// <summary>The crayon: tilted while it draws, upright again when let go.</summary>
public class SandPlayCrayon : SandPlayPencil
{
    public Transform? rotatePivot;
    public float rotateAmount = -30f;

    public override void OnPress(UserInput input)
    {
        base.OnPress(input);
        RotateForDrag();
    }

    public override void OnRelease(UserInput input)
    {
        base.OnRelease(input);
        RotateForIdle();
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
