namespace Velmo.Module.Resolution;

/// <summary>
/// The screen model every scene is authored for: a 1280 by 720 reference area at 100 pixels per
/// unit, shown at aspects from 4:3 to 13:6. The camera fitting publishes here what is really
/// visible; games read it to place things at the screen's edges.
/// </summary>
public sealed class ResolutionManager : PersistentSingleton<ResolutionManager>
{
    public const int PPU = 100;
    public const float MAX_ASPECT = 2.1666667f;
    public const float MIN_ASPECT = 1.3333334f;
    public const float DEFAULT_ASPECT = 1.7777778f;
    public const int DEFAULT_SAFETY_AREA_WIDTH = 1280;
    public const int DEFAULT_SAFETY_AREA_HEIGHT = 720;

    /// <summary>Fired when the visible area's size or resolution changes, before the new value is stored.</summary>
    public event Action? OnChangedResolution;

    /// <summary>Half width and half height of the camera's view in world units.</summary>
    public Vector2 cameraOrthographicSize;

    /// <summary>The safety area in pixels.</summary>
    public Vector2 currentSafetyArea = new(DEFAULT_SAFETY_AREA_WIDTH, DEFAULT_SAFETY_AREA_HEIGHT);

    private Vector2 _gameRealSize;
    private Vector2 _gameRealResolution;

    /// <summary>Half width and half height of the visible game area in world units.</summary>
    public Vector2 GameRealSize
    {
        get => _gameRealSize;
        internal set
        {
            if (value == _gameRealSize) return;
            Changed();
            _gameRealSize = value;
        }
    }

    /// <summary>Width and height of the visible game area in pixels.</summary>
    public Vector2 GameRealResolution
    {
        get => _gameRealResolution;
        internal set
        {
            if (value == _gameRealResolution) return;
            Changed();
            _gameRealResolution = value;
        }
    }

    private void Changed()
    {
        var listeners = OnChangedResolution;
        if (listeners is null) return;
        try { listeners(); }
        catch (Exception ex) { Debug.LogException(ex); }
    }
}
