using System.Numerics;

namespace Kiln;

internal enum InputEventKind { TouchDown, TouchMove, TouchUp, TouchCancel, MouseMove, MouseDown, MouseUp, Wheel, KeyDown, KeyUp, Text }

internal readonly record struct InputEvent(InputEventKind Kind, int Id, Vector2 Position, float Amount = 0, char Character = '\0');
