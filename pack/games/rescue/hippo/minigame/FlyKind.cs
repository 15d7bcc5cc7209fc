namespace Pindle_Fernhatch.Script._11.Hippo._03.MiniGame;

/// <summary>
/// One kind of fly: how much a hit shrinks it, the scale at or below which it dies, its speed along a
/// path, its hit particle and how long it takes to fade when cleared away (at random between the two).
/// </summary>
public readonly record struct FlyKind(float DeductionScale, float DieScale, float PathSpeed, int HitParticle, float FadeMin, float FadeMax, bool WholeSeconds);
