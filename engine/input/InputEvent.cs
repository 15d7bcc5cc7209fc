/*
 * Carries one queued input change; Id is the finger, button or key cast to int, depending on Kind.
 */
using System.Numerics;

namespace Kiln;

internal readonly record struct InputEvent(InputEventKind Kind, int Id, Vector2 Position, float Amount = 0, char Character = '\0');
