namespace Pindle_Fernhatch.Script._11.Hippo._01.Rescue;

/// <summary>
/// A pool around the hippo: sprayed, it fills and its fill animation shows the fill time; after 4
/// fill-seconds it finishes by itself to a little over 5. It splashes at each whole second sprayed.
/// </summary>
public class WaterPool : Behaviour
{
    public const float SPRAY_TIME = 4f;
    public const float FULL_TIME = 5f;

    public WorldSkeleton? waterPoolSkelAnim;
    /// <summary>The water inside the pool, grown with the fill time.</summary>
    public Entity? waterLevel;
    public bool inArea;

    private bool _autoUpdate;
    private float _successTime;
    private int _particleCheck;
    private bool _fullFill;
    private TrackEntry? _waterPoolTrackEntry;

    public float SuccessTime => _successTime;
    public bool FullFill => _fullFill;

    protected override void OnStart()
    {
        _waterPoolTrackEntry = waterPoolSkelAnim!.Tracks.Current(0);
        ShowLevel();
    }

    protected override void OnUpdate()
    {
        float dt = Time.SmoothDelta;
        if (inArea && !_autoUpdate)
        {
            if (_successTime <= SPRAY_TIME) UpdateWaterPool(dt);
            else _autoUpdate = true;
        }
        if (_autoUpdate && !_fullFill) AutoUpdateWaterPool(dt);
        if (_particleCheck == (int)_successTime && inArea) Splash();
    }

    public void UpdateWaterPool(float add)
    {
        HippoRescueScene.instance!.UpdateThermometer(add);
        _successTime += add;
        if (_waterPoolTrackEntry != null) _waterPoolTrackEntry.TrackTime = _successTime;
        ShowLevel();
    }

    public void AutoUpdateWaterPool(float add)
    {
        if (_successTime <= FULL_TIME)
        {
            UpdateWaterPool(add);
            return;
        }
        _fullFill = true;
        Splash();
    }

    private void Splash()
    {
        SoundManager.Instance.Extension.Play("hippo_rescue_mini_particle");
        HippoRescueScene.instance!.SpawnParticleEffect(0, Transform.Position, Transform, 49);
        _particleCheck++;
    }

    private void ShowLevel()
    {
        if (waterLevel == null) return;
        float share = Mathx.Clamp01(_successTime / FULL_TIME);
        waterLevel.Transform.LocalScale = new System.Numerics.Vector3(0.2f + 0.8f * share, 0.2f + 0.8f * share, 1f);
    }
}
