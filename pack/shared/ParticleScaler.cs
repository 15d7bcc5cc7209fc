/// <summary>
/// Prepares a particle effect: an optional common sorting order, self-removal of a one-shot effect
/// once it has played, and particle scale that follows the camera's zoom.
/// </summary>
public class ParticleScaler : Behaviour
{
    public float scaleSize = 1f;
    public int _particleSortingOrder = 990;
    public bool isSetOrder;
    public bool isNotLoopAutoDestroy;
    private float _screenWidth;
    private float _screenHeight;

    protected override void OnCreate()
    {
        // Read once, at creation; a later change of screen size doesn't reach the default camera
        // size worked out from it.
        _screenWidth = Kiln.Screen.Width;
        _screenHeight = Kiln.Screen.Height;
    }

    protected override void OnStart()
    {
        ParticleScalingModeChange();
        if (!isSetOrder && !isNotLoopAutoDestroy) return;
        var systems = GetComponentsInChildren<ParticleSystem>();
        var renderers = GetComponentsInChildren<Renderer>();
        for (int i = 0; i < systems.Length; i++)
        {
            if (isSetOrder && renderers.Length > 0)
            {
                renderers[0].SortingOrder = _particleSortingOrder;
                if (i < renderers.Length) renderers[i].SortingOrder = _particleSortingOrder;
            }
            // Waits for the emission time plus the longest particle life: 2 seconds of emission
            // with lives up to 1.5 gives 3.5.
            if (isNotLoopAutoDestroy && !systems[i].Main.Looping)
                StartRoutine(DestroyAfter(systems[i].Main.Duration + systems[i].Main.StartLifetimeMax));
        }
    }

    private IEnumerator DestroyAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        EngineObject.Destroy(Entity);
    }

    /// <summary>
    /// Reaches renderers of child entities too, and keeps the order in the field, so a call made
    /// before OnStart still counts there.
    /// </summary>
    public void SetParticleSortingSorder(int order)
    {
        _particleSortingOrder = order;
        foreach (var r in GetComponentsInChildren<Renderer>()) r.SortingOrder = order;
    }

    /// <summary>
    /// Scale is the current view size over the default one: a camera at 8 with a default of 4 gives
    /// 2, so particles keep their size on screen.
    /// </summary>
    public void UpdateParticleScaleByCamera()
    {
        var cam = Camera.Main;
        if (cam == null) return;
        scaleSize = cam.OrthographicSize / GetCameraDefaultOrthographic();
        ParticleScaleChange();
    }

    /// <summary>
    /// Half the default view's height in world units. On screens no wider than the default aspect
    /// the width is fixed, so half of it is divided by the aspect: a half width of 6 at aspect 1.5
    /// gives 4. Wider screens keep the height.
    /// </summary>
    public float GetCameraDefaultOrthographic()
    {
        float a = _screenWidth / _screenHeight;
        if (ResolutionManager.DEFAULT_ASPECT >= a)
            return (float)ResolutionManager.DEFAULT_SAFETY_AREA_WIDTH / ResolutionManager.PPU * 0.5f / a;
        return (float)ResolutionManager.DEFAULT_SAFETY_AREA_HEIGHT / ResolutionManager.PPU * 0.5f;
    }

    /// <summary>
    /// Sets the scale outright, so repeated calls don't add up. Inactive systems are included and
    /// have the right size when switched on.
    /// </summary>
    public void ParticleScaleChange()
    {
        foreach (var ps in GetComponentsInChildren<ParticleSystem>(includeInactive: true))
            ps.Transform.LocalScale = new Vector3(scaleSize, scaleSize, scaleSize);
    }

    /// <summary>The engine's particles always take their parents' scale; nothing to switch.</summary>
    public void ParticleScalingModeChange()
    {
    }
}
