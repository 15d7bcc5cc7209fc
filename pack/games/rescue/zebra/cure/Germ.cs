/*
 * Turns presses and releases on a germ into animation, sound and calls to the bottle. OnCreate
 * subscribes Grab and Release to the germ's input, and OnStart notes its resting place. Release
 * closes the lid and then, by bInBottleArea, either leaves the germ where it is or moves it home.
 * IntoBottle is a separate ending that makes a germ untouchable and shrinks it.
 */
namespace Pindle_Fernhatch.Script._08.Zebra._02.CureScene;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// A germ of the bundle: dragged by the finger, it wriggles and the bottle opens; dropped over the
/// bottle's opening the bottle takes it, dropped anywhere else it hurries back to its place.
/// </summary>
public class Germ : Behaviour
{
    public const string IDLE = "idle";
    public const string TOUCH = "touch";
    public const int HELD_ORDER = 161;

    public ZebraCureScene? scene;
    /// <summary>
    /// Release only reads this, so it must be up to date before the finger lifts.
    /// </summary>
    public bool bInBottleArea;
    public bool bGermGrab;

    [NonSerialized] private Collider? _germCollider2D;
    [NonSerialized] private WorldSkeleton? _germSkelAnim;
    [NonSerialized] private UserInput? _userInput;
    [NonSerialized] private Vector3 _returnLocalPosition;
    [NonSerialized] private Action<UserInput>? _grab;
    [NonSerialized] private Action<UserInput>? _release;

    protected override void OnCreate()
    {
        _germCollider2D = GetComponent<Collider>();
        _germSkelAnim = GetComponent<WorldSkeleton>();
        _userInput = GetComponent<UserInput>();
        _grab = _ => Grab();
        _release = _ => Release();
        if (_userInput != null)
        {
            _userInput.onPress.Add(_grab);
            _userInput.onRelease.Add(_release);
        }
    }

    /// <summary>
    /// Kept as a local position, so the germ returns to its place in its parent even if the parent
    /// has moved.
    /// </summary>
    protected override void OnStart() => _returnLocalPosition = Transform.LocalPosition;

    public WorldSkeleton Skeleton => _germSkelAnim!;

    /// <summary>
    /// With isHide the germ is drawn only inside a mask and its input stays as it was; without it
    /// the mask is ignored and input is switched on.
    /// </summary>
    public void ReadyToGrabEvent(bool isHide)
    {
        var input = _userInput!;
        if (!isHide) input.Enabled = true;
        _germSkelAnim!.Renderer.MaskInteraction = isHide ? SpriteMaskInteraction.VisibleInsideMask : SpriteMaskInteraction.None;
        input.customPaddingBottom = Util.GetBannerPaddingHeight(1f);
        // Must follow the padding change, so that the refresh takes the new value into account.
        input.RefreshColliderData();
    }

    private void Grab()
    {
        ChapterKit.Sound.Play("zebra_treat_virus_touch");
        bGermGrab = true;
        _germSkelAnim!.Tracks.Set(0, TOUCH, true);
        _germSkelAnim.Renderer.SortingOrder = HELD_ORDER;
        scene!.germBottle!.BottleLidOpen(this);
    }

    private void Release()
    {
        bGermGrab = false;
        _germSkelAnim!.Tracks.Set(0, IDLE, true);
        // Comes before the area check, so the bottle hears of each release, wherever the germ is
        // dropped.
        scene!.germBottle!.BottleLidClose(this);
        if (bInBottleArea) return;
        ChapterKit.Sound.Play("zebra_treat_virus_put");
        // Keeps the germ from being grabbed again on its way home.
        _germCollider2D!.Enabled = false;
        var here = Transform.LocalPosition;
        // The two axes ease differently to bend the path. From (3, −2) to a rest at (0, 0), half
        // the time gives 25% of x and 75% of y, so (2.25, −0.5): up first, then across. From above
        // it goes across first, then drops.
        bool below = here.Y < _returnLocalPosition.Y;
        Transform.TweenLocalMoveX(_returnLocalPosition.X, 0.3f).SetEase(below ? Ease.InQuad : Ease.OutQuad);
        // Both moves last 0.3, so this one callback can restore order and touch for both.
        Transform.TweenLocalMoveY(_returnLocalPosition.Y, 0.3f).SetEase(below ? Ease.OutQuad : Ease.InQuad).OnComplete(() =>
        {
            _germSkelAnim.Renderer.SortingOrder = GermSpawner.RESTING_ORDER;
            _germCollider2D.Enabled = true;
        });
    }

    /// <summary>The bottled copy: it shrinks and falls in, no longer touchable.</summary>
    public void IntoBottle()
    {
        // Stops any move still running, so it can neither pull the germ away nor make it touchable
        // again through its callback.
        Tweens.Kill(Transform);
        ChapterKit.Sound.Play("zebra_treat_virus_fall");
        Transform.TweenScale(0.7f, 0.5f);
        if (_germCollider2D != null) _germCollider2D.Enabled = false;
        if (_userInput != null) _userInput.Enabled = false;
        _germSkelAnim!.Renderer.SortingOrder = HELD_ORDER;
        _germSkelAnim.Renderer.MaskInteraction = SpriteMaskInteraction.None;
        _germSkelAnim.Tracks.Set(0, IDLE, true);
    }

    /// <summary>
    /// A move left running would otherwise go on to use the destroyed germ.
    /// </summary>
    protected override void OnDestroyed() => Tweens.Kill(Transform);
}
