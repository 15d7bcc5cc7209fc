using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// A clerk's idle cycle: idle_2 three times at first, then idle_1 four times and idle_2 once with
/// the clerk's "ready" line; any other finished animation falls back to idle_1 unless it stays.
/// </summary>
public abstract class ClerkIdleCycle : ClerkSpineAnimation
{
    public int aniCount;
    public int aniCountMax = 4;
    public int idle2Count;
    public int idle2CountMax = 3;

    protected abstract string Idle1 { get; }
    protected abstract string Idle2 { get; }
    protected abstract string ReadyLine { get; }

    /// <summary>A finished animation the clerk answers itself before the cycle: true when it stops there.</summary>
    protected virtual bool Holds(string name) => false;

    /// <summary>A finished animation that stays on rather than fall back to idle_1.</summary>
    protected abstract bool Stays(string name);

    protected override void StartIdle() => OnSpineAnimationType(ESpineAnimationType.IDLE_2, true);

    public override void OnAnimComplete(TrackEntry entry)
    {
        string n = entry.Name;
        if (Holds(n)) return;
        if (n == Idle2 && idle2Count < idle2CountMax)
        {
            idle2Count++;
            if (idle2Count >= idle2CountMax) OnSpineAnimationType(ESpineAnimationType.IDLE_1, false);
            return;
        }
        if (n == Idle1)
        {
            aniCount++;
            if (aniCount >= aniCountMax)
            {
                aniCount = 0;
                OnSpineAnimationType(ESpineAnimationType.IDLE_2, false);
                ShopSound.Play(ReadyLine);
                return;
            }
            OnSpineAnimationType(ESpineAnimationType.IDLE_1, false);
            return;
        }
        if (Stays(n)) return;
        OnSpineAnimationType(ESpineAnimationType.IDLE_1, false);
    }
}
