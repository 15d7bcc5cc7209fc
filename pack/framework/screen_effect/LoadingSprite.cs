namespace Velmo.Module.ScreenEffect;

/// <summary>A loading screen of a frame animation over a white background that can be switched off.</summary>
public sealed class LoadingSprite : Behaviour, ILoadingOverlay
{
    public List<Sprite> animationSprites = new();
    public Image? animationImage;
    public Image? backgroundImage;

    public float FrameRate = 10f;

    private int _maxSpriteLen;
    private int _curSpriteIndex;
    [NonSerialized] private readonly FrameClock _steps = new();
    private string _spriteName = "";

    protected override void OnCreate()
    {
        backgroundImage = GetComponent<Image>();
        _maxSpriteLen = animationSprites.Count;
    }

    private Image Background
    {
        get
        {
            if (backgroundImage == null) backgroundImage = GetComponent<Image>();
            return backgroundImage!;
        }
    }

    public void StartAnimation(float frameRate, bool acitveBackground)
    {
        FrameRate = frameRate;
        ActiveBackground(acitveBackground);
        _steps.Start(frameRate);
    }

    /// <summary>White at full alpha, or clear; a request that changes nothing is reported.</summary>
    public void ActiveBackground(bool active)
    {
        var bg = Background;
        float a = bg.Color.a;
        if (active && a == 1f)
        {
            Debug.LogWarning("LoadingSprite: background is already active");
            return;
        }
        if (!active && a == 0f)
        {
            Debug.LogWarning("LoadingSprite: background is already inactive");
            return;
        }
        bg.Color = new Color(1f, 1f, 1f, active ? 1f : 0f);
    }

    public void Reset()
    {
        _curSpriteIndex = 0;
        animationImage!.Sprite = animationSprites[0];
        FrameRate = 0f;
    }

    /// <summary>As <see cref="Reset()"/>, remembering a name and mirroring the frames inside a game.</summary>
    public void Reset(string pindle, bool inGame)
    {
        Reset();
        _spriteName = pindle;
        animationImage!.Transform.LocalEulerAngles = new Vector3(0f, inGame ? 180f : 0f, 0f);
    }

    public void StopAnimation()
    {
        _steps.Stop();
    }

    protected override void OnLateUpdate()
    {
        if (_steps.Tick(FrameRate)) RefreshSprites();
    }

    protected override void OnDisable() => StopAnimation();

    public void RefreshSprites()
    {
        animationImage!.Sprite = animationSprites[_curSpriteIndex];
        _curSpriteIndex = (_curSpriteIndex + 1) % _maxSpriteLen;
    }

    /// <summary>The name given to the second form of <see cref="Reset(string, bool)"/>.</summary>
    internal string SpriteName => _spriteName;
}
