namespace Kiln;

/// <summary>The per-frame calls a behaviour type has its own code for.</summary>
[Flags]
internal enum Phases : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    All = Update | LateUpdate | FixedUpdate,
}
