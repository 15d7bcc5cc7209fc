namespace Pindle_Fernhatch.Script._09.Monkey._01.RescueScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>A young monkey dropping from a leaf: caught on the mat it flies into the gauge; missed, it is gone below the screen.</summary>
public class FallMonkey : Behaviour
{
    public string skinColor = "brown";
    public float fallSpeed;
    public bool bLeft;
    public int myIndex;

    [NonSerialized] private WorldSkeleton? _fallMonkeySkelAnim;
    [NonSerialized] private Collider? _collider2D;
    [NonSerialized] public bool _isInGauge;

    protected override void OnStart()
    {
        _fallMonkeySkelAnim = GetComponent<WorldSkeleton>()!;
        _collider2D = GetComponent<Collider>();
        _fallMonkeySkelAnim.Skeleton.ScaleX = bLeft ? -1f : 1f;
        _fallMonkeySkelAnim.UseSkin(skinColor);
        _fallMonkeySkelAnim.Skeleton.ResetSlots();
    }

    protected override void OnUpdate()
    {
        var t = Transform;
        var p = t.Position;
        t.Position = p with { Y = p.Y - fallSpeed * Time.SmoothDelta };
        if (_isInGauge || t.Position.Y >= -3f - ResolutionManager.Instance.GameRealSize.Y) return;
        var scene = MonkeyRescueScene.instance!;
        scene.spawnMonkeyNum--;
        scene.monkeySpawner!.bSpawnPosition[myIndex] = false;
        Destroy(Entity);
    }

    public void SetCollider(bool on)
    {
        if (_collider2D != null) _collider2D.Enabled = on;
    }

    /// <summary>Landed on the mat: it stops, frees its leaf and flies into the gauge, cheering.</summary>
    public void ReachRescue()
    {
        _isInGauge = true;
        SetCollider(false);
        ChapterKit.Sound.Play("monkey_rescue_mat_random");
        fallSpeed = 0f;
        var scene = MonkeyRescueScene.instance!;
        scene.monkeySpawner!.bSpawnPosition[myIndex] = false;
        scene.AddGauge(this);
        _fallMonkeySkelAnim!.Tracks.Set(0, "success", true);
    }

    public void Disappear() => StartRoutine(CDisappear());

    /// <summary>Fades out over about a second; a caught one is already on its way to the gauge.</summary>
    public IEnumerator CDisappear()
    {
        if (_isInGauge) yield break;
        var skeleton = _fallMonkeySkelAnim!;
        float a = 1f;
        while (a > 0f)
        {
            a -= Time.SmoothDelta;
            skeleton.Color = new Color(1f, 1f, 1f, MathF.Max(a, 0f));
            yield return null;
        }
        skeleton.Color = new Color(0f, 0f, 0f, 0f);
        Entity.SetActive(false);
    }
}
