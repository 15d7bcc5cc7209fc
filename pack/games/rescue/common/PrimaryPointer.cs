using Kiln;

namespace Pindle_Fernhatch.Script.Common;

/// <summary>The primary button as scenes that take a tap anywhere read it: the left mouse button or the first finger.</summary>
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
}
