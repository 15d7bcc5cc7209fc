namespace Pindle_Fernhatch.Script.Common;

/// <summary>The primary button as scenes that take a tap or a drag anywhere read it: the left mouse button or the first finger.</summary>
public static class PrimaryPointer
{
    /// <summary>Went down this frame.</summary>
    public static bool Down()
    {
        if (Input.GetMouseButtonDown(0)) return true;
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }

    /// <summary>Held down now, and where on the screen.</summary>
    public static bool Held(out Vector2 screen)
    {
        if (Input.GetMouseButton(0))
        {
            var m = Input.MousePosition;
            screen = new Vector2(m.X, m.Y);
            return true;
        }
        if (Input.TouchCount > 0)
        {
            var touch = Input.GetTouch(0);
            screen = touch.Position;
            return touch.Phase is not (TouchPhase.Ended or TouchPhase.Canceled);
        }
        screen = default;
        return false;
    }

    /// <summary>Let go this frame.</summary>
    public static bool Up()
    {
        if (Input.GetMouseButtonUp(0)) return true;
        for (int i = 0; i < Input.TouchCount; i++)
            if (Input.GetTouch(i).Phase is TouchPhase.Ended or TouchPhase.Canceled) return true;
        return false;
    }
}
