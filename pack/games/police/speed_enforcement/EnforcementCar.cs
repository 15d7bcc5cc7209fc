/// <summary>
/// A car passing the speed camera: it drives to the far side at its class's speed and is
/// destroyed there; a caught speeder brakes to the legal speed and is marked with a circle.
/// </summary>
public class EnforcementCar : Behaviour
{
    public const float END_X = 10f;
    public const int LEGAL_SPEED = 20;

    /// <summary>The number the speed sign shows for this car; the truck is never set up, so it keeps 100.</summary>
    public int carSpeed = 100;

    private WorldSkeleton? _effectSpine;
    private Tween? _moveTween;
    private SuccessEffect? _effectSuccess;
    [NonSerialized] private Action? _onMarked;

    public Tween? MoveTween => _moveTween;
    public WorldSkeleton? Effect => _effectSpine;
    public SuccessEffect? Success => _effectSuccess;

    /// <summary>The sign's number for a drive's time-scale factor.</summary>
    public static int SpeedFor(float excessSpeed) => excessSpeed <= 1f ? LEGAL_SPEED : excessSpeed <= 1.5f ? 50 : 70;

    public void Init(float speed, float excessSpeed, int order)
    {
        carSpeed = SpeedFor(excessSpeed);
        var effect = Transform.Find("Effect");
        _effectSpine = effect != null ? effect.GetComponent<WorldSkeleton>() : null;
        var success = Transform.Find("Success");
        _effectSuccess = success != null ? success.GetComponent<SuccessEffect>() : null;
        var skeleton = GetComponent<WorldSkeleton>();
        if (skeleton != null) skeleton.Renderer.SortingOrder = order;
        if (_effectSpine != null)
        {
            _effectSpine.Renderer.SortingOrder = order + 1;
            _effectSpine.Entity.SetActive(carSpeed > LEGAL_SPEED);
        }
        if (_effectSuccess != null)
        {
            var ring = _effectSuccess.GetComponent<Renderer>();
            if (ring != null) ring.SortingOrder = order + 1;
        }
        var box = GetComponent<BoxCollider>();
        if (box == null)
        {
            float w = skeleton != null ? skeleton.Data.Width : 2f;
            float h = skeleton != null ? skeleton.Data.Height : 1f;
            box = Entity.AddComponent<BoxCollider>(b =>
            {
                b.Size = new Vector2(w, h);
                b.Offset = new Vector2(0f, h / 2f);
                b.IsTrigger = true;
            });
        }
        _moveTween = Transform.TweenMoveX(END_X, speed)
            .SetSpeedBased()
            .SetEase(Ease.Linear)
            .SetTimeScale(excessSpeed)
            .OnComplete(() => Destroy(Entity));
    }

    /// <summary>Caught: back to the legal speed, the brake, the burst and the circle mark.</summary>
    public void Enforcement()
    {
        if (_moveTween != null) _moveTween.TimeScale = 1f;
        carSpeed = LEGAL_SPEED;
        var skeleton = GetComponent<WorldSkeleton>();
        if (skeleton != null)
        {
            UISetter.SetAnimation(skeleton, "brake", false, null);
            skeleton.Tracks.Queue(0, "move", true, 0f);
        }
        if (_effectSpine != null) UISetter.SetAnimation(_effectSpine, "brake", false, null);
        var burst = Transform.Find("02_mini_spread_burst");
        if (burst != null) burst.Entity.SetActive(true);
        Velmo.Module.Sound.SoundManager.Instance.Extension.Play("speed_1_car_fast_circle");
        if (_effectSuccess == null) return;
        _effectSuccess.Entity.SetActive(true);
        _onMarked ??= HideMark;
        _effectSuccess.Show(_onMarked);
    }

    private void HideMark()
    {
        if (_effectSuccess != null) _effectSuccess.Entity.SetActive(false);
    }
}
