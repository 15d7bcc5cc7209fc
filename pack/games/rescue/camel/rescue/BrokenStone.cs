/*
 * Runs one breakable stone that holds up the climb. A trigger contact stops the scene's climb and
 * opens the pile to taps; presses then reach Brake, which counts them, changes the picture and, on
 * the last one, reports to the parent pile. Only when the pile says that no stone remains does
 * Brake restart the climb. OnStart must have run first, since it rolls the size, sets the tap
 * count and hooks the press.
 */
namespace Pindle_Fernhatch.Script._12.Camel._01.Rescue;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// One stone of a pile: small, middle or large, it takes three to five taps once the pair has
/// reached it, cracking twice on the way, and breaks into fragments that fly off.
/// </summary>
public class BrokenStone : Behaviour, ITriggerHandler
{
    public const int SIZES = 3;
    public const int STAGES = 3;
    public const int BASE_TAPS = 3;
    public const float FADE = 0.5f;
    public const string FRAGMENTS = "fragments";

    public ObstacleStoneBundle? parentBundle;
    public Entity? fragmentsStone;
    /// <summary>The nine pictures, size × 3 + stage.</summary>
    public List<Sprite> stoneSprite = new();

    [NonSerialized] public Sequence? guideSeq;
    [NonSerialized] private UserInput? _userInput;
    [NonSerialized] private PolygonCollider? _inputCollider;
    [NonSerialized] private SpriteRenderer? _spriteRenderer;
    [NonSerialized] private WorldSkeleton? _fragmentSkelAnim;
    [NonSerialized] public int _stoneSizeIndex;
    [NonSerialized] public int _brakeCount;
    [NonSerialized] public int _touchCount;

    /// <summary>
    /// The test on _brakeCount keeps a stone that hasn't started, with 0 taps of 0 needed, from
    /// counting as broken.
    /// </summary>
    public bool Broken => _touchCount >= _brakeCount && _brakeCount > 0;

    protected override void OnStart()
    {
        _userInput = GetComponent<UserInput>()!;
        _inputCollider = GetComponent<PolygonCollider>()!;
        _spriteRenderer = GetComponent<SpriteRenderer>()!;
        _fragmentSkelAnim = fragmentsStone!.GetComponent<WorldSkeleton>()!;
        _stoneSizeIndex = Rng.Range(0, SIZES);
        // Size 0, 1 or 2 gives 3, 4 or 5 taps, and the first picture is at index 0, 3 or 6.
        _brakeCount = _stoneSizeIndex + BASE_TAPS;
        _spriteRenderer.Sprite = stoneSprite[_stoneSizeIndex * STAGES];
        // The collider takes the outline of the picture just chosen, and the input rereads the
        // collider after that; later cracks leave the outline as it is.
        Util.UpdateShapeToSprite(_inputCollider, _spriteRenderer.Sprite);
        _userInput.RefreshColliderData();
        _userInput.onPress.Add(Brake);
        float scale = _stoneSizeIndex == 0 ? 0.5f : _stoneSizeIndex == 1 ? 0.8f : 1f;
        fragmentsStone.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        guideSeq = UISetter.TweenTouchGuideWithScale(Transform, -1, "carmel_rescue_crank_guide");
        guideSeq.Pause();
    }

    public void OnTriggerEnter(Collider other)
    {
        var bundle = parentBundle!;
        bundle.canBrake = true;
        bundle.StartTouchGuide();
        var scene = CamelRescueScene.instance!;
        scene.isUp = false;
        ChapterKit.Sound.Stop("carmel_rescue_crank_up");
    }

    public void StartGuide()
    {
        if (guideSeq != null) guideSeq.Restart();
    }

    public void StopGuide()
    {
        if (guideSeq == null) return;
        guideSeq.Rewind();
        guideSeq.Pause();
    }

    public void Brake(UserInput _)
    {
        var bundle = parentBundle!;
        // Presses before the contact and after the last tap are dropped, so the pile isn't told
        // twice of the same stone.
        if (!bundle.canBrake || Broken) return;
        var scene = CamelRescueScene.instance!;
        scene.SpawnParticleEffect(1, Transform.Position, Transform);
        bundle.StopTouchGuide();
        ChapterKit.Sound.Play("carmel_rescue_hit");
        _touchCount++;
        if (_touchCount < _brakeCount)
        {
            // Size 2 needs five taps: tap 1 shows picture 7, taps 2 and 3 change nothing, tap 4
            // shows picture 8 and tap 5 breaks the stone.
            if (_touchCount == 1) _spriteRenderer!.Sprite = stoneSprite[_stoneSizeIndex * STAGES + 1];
            if (_touchCount == _brakeCount - 1) _spriteRenderer!.Sprite = stoneSprite[_stoneSizeIndex * STAGES + 2];
            return;
        }
        if (bundle.CheckEndBrakeStone()) scene.StartEscapeWell();
        scene.BrakeJoy();
        fragmentsStone!.SetActive(true);
        _fragmentSkelAnim!.Tracks.Set(0, FRAGMENTS, false).Completed += _ => fragmentsStone.SetActive(false);
        // The entity lives on for the half-second fade, so input and collider go off now.
        _userInput!.Enabled = false;
        _inputCollider!.Enabled = false;
        _spriteRenderer!.TweenColor(new Color(0f, 0f, 0f, 0f), FADE).SetTarget(this).OnComplete(() => Destroy(Entity));
    }

    protected override void OnDestroyed()
    {
        if (guideSeq != null) guideSeq.Kill();
    }
}
