/*
 * Gives game code static access to the input of the current runtime by forwarding to its
 * InputSystem, where queued events are applied in BeginFrame.
 */
using System.Numerics;

namespace Kiln;

/// <summary>The current runtime's input this frame.</summary>
public static class Input
{
    /// <summary>
    /// Looked up on every access, so the answers follow whichever runtime is current.
    /// </summary>
    public static InputSystem System => Runtime.Current.State<InputSystem>();

    public static int TouchCount => System.Touches.Count;
    /// <summary>
    /// Takes a list position from 0 to TouchCount - 1, not a finger id; positions shift when ended
    /// touches leave.
    /// </summary>
    public static Touch GetTouch(int index) => System.Touches[index];
    public static bool MultiTouch { get => System.MultiTouch; set => System.MultiTouch = value; }
    public static bool MousePresent => System.MousePresent;
    public static Vector3 MousePosition => new(System.MousePosition, 0);
    public static float MouseWheel => System.Wheel;
    /// <summary>
    /// A button outside 0 to 2 reads as false.
    /// </summary>
    public static bool GetMouseButton(int button) => System.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => System.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => System.GetMouseButtonUp(button);
    public static bool GetKey(Key key) => System.GetKey(key);
    public static bool GetKeyDown(Key key) => System.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => System.GetKeyUp(key);
    public static string TypedThisFrame => System.TypedThisFrame;
}
