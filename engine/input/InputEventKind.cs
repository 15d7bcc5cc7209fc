/*
 * Selects how InputSystem applies an event; downs, ups and cancels apply once per slot per frame.
 */
namespace Kiln;

internal enum InputEventKind { TouchDown, TouchMove, TouchUp, TouchCancel, MouseMove, MouseDown, MouseUp, Wheel, KeyDown, KeyUp, Text }
