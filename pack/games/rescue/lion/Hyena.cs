/*
 * Moves one hyena by the first state that applies in OnUpdate: the ending, standing still or
 * caught, the tutorial's end, fleeing, waiting off screen, then running. Trigger contacts change
 * that state: water and mud set _hyenaSpeedValue, and the lion sets inGauge through Caught.
 * MoveBackward latches _bBackMove, so a flight once begun goes on until the hyena is destroyed or
 * switched off. LionMiniGameScene supplies the run's speed and flags and receives the caught
 * hyena.
 */
namespace Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene;

/// <summary>
/// A hyena of the run: it rides in with its track, runs once on screen, runs away once the lion
/// has passed it, and is caught when the lion touches it (then it flies into the gauge).
/// </summary>
public class Hyena : Behaviour, ITriggerHandler
{
    public const float ESCAPE_X = -3f;
    public const float GONE_X = -15f;

    public bool inGauge;
    public bool bTutorialEnd;
    public int positionIndex;
    public UserInput? userInput;

    [NonSerialized] private float _hyenaSpeedValue = 1f;
    [NonSerialized] private bool _bBackMove;
    [NonSerialized] private WorldSkeleton? _hyenaSkeletonAnimation;
    [NonSerialized] private TrackEntry? _trackEntry;

    protected override void OnStart()
    {
        _hyenaSkeletonAnimation = GetComponent<WorldSkeleton>()!;
        _hyenaSkeletonAnimation.Tracks.Set(0, "05_mini/run", true);
        // positionIndex is read at the moment of the press, so it may still be set after OnStart.
        if (userInput != null) userInput.onPress.Add(_ => LionMiniGameScene.instance!.FastHuntHyena(positionIndex));
    }

    private float HalfWidth => _hyenaSkeletonAnimation != null ? _hyenaSkeletonAnimation.Renderer.Bounds.Width / 2f : 0f;

    protected override void OnUpdate()
    {
        var scene = LionMiniGameScene.instance;
        if (scene == null) return;
        float dt = Time.SmoothDelta;
        float right = ResolutionManager.Instance.GameRealSize.X;
        float x = Transform.Position.X;
        if (scene.bMiniEnding)
        {
            // x less half the width is the left edge, so a hyena wholly beyond the right side is
            // switched off at once instead of being seen to flee.
            if (x - HalfWidth > right) Entity.SetActive(false);
            else MoveBackward(7f);
            return;
        }
        if (!scene.bMove || inGauge) return;
        // Comes before the escape test, so here the hyena slides left at 2 units a second, or 1 in
        // water or mud, without the fleeing animation.
        if (bTutorialEnd)
        {
            Transform.Position -= new Vector3(2f * _hyenaSpeedValue * dt, 0f, 0f);
            return;
        }
        if (x <= ESCAPE_X || _bBackMove)
        {
            MoveBackward(5f);
            return;
        }
        // Still wholly off the right side: it adds no movement of its own until its left edge is
        // in view.
        if (x - HalfWidth >= right) return;
        // Falls back to the hyena's own pace when the scene's speed is zero; in mud at a
        // speedValue of 2 it gains 0.5 * 2 = 1 unit a second.
        float speed = scene.speedValue > 0f ? _hyenaSpeedValue * scene.speedValue : _hyenaSpeedValue;
        Transform.LocalPosition += new Vector3(speed * dt, 0f, 0f);
    }

    public void MoveBackward(float speedValue)
    {
        // Done on the first call alone, since setting the track each frame would keep restarting
        // the animation; with input and collider off, a fleeing hyena can no longer be pressed or
        // caught.
        if (!_bBackMove)
        {
            _bBackMove = true;
            if (userInput != null) userInput.Enabled = false;
            var box = GetComponent<BoxCollider>();
            if (box != null) box.Enabled = false;
            _hyenaSkeletonAnimation!.Renderer.SortingOrder = 34;
            _hyenaSkeletonAnimation.Tracks.Set(0, "05_mini/back", true);
        }
        Transform.Position -= new Vector3(speedValue * Time.SmoothDelta, 0f, 0f);
        // From ESCAPE_X at 5 units a second, the 12 units to GONE_X take about 2.4 s.
        if (Transform.Position.X <= GONE_X) Destroy(Entity);
    }

    public void OnTriggerEnter(Collider other)
    {
        switch (Met(other))
        {
            case LionMiniGameObjectType.EObjectType.Water:
                Slowed("05_mini/water");
                break;
            case LionMiniGameObjectType.EObjectType.Mud:
                Slowed("05_mini/mud");
                break;
            case LionMiniGameObjectType.EObjectType.Lion:
                Caught();
                break;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        switch (Met(other))
        {
            case LionMiniGameObjectType.EObjectType.Water:
            case LionMiniGameObjectType.EObjectType.Mud:
                _hyenaSkeletonAnimation!.Tracks.Set(0, "05_mini/run", true);
                _hyenaSpeedValue = 1f;
                break;
            case LionMiniGameObjectType.EObjectType.None:
            // Met gives null for a collider without a type and for a caught hyena, so neither
            // changes the animation here.
            case null:
                break;
            default:
                Debug.Log(other.Entity.Name);
                break;
        }
    }

    // What a touched collider is to a running hyena; nothing once it is in the gauge.
    private LionMiniGameObjectType.EObjectType? Met(Collider other)
    {
        if (inGauge) return null;
        var type = other.GetComponent<LionMiniGameObjectType>();
        return type == null ? null : type.eObjectType;
    }

    // Water and mud slow the hyena to half its pace.
    private void Slowed(string animation)
    {
        _hyenaSkeletonAnimation!.Tracks.Set(0, animation, true);
        _hyenaSpeedValue = 0.5f;
    }

    private void Caught()
    {
        var scene = LionMiniGameScene.instance!;
        // Set first, so that OnUpdate stops moving the hyena and Met ignores further contacts,
        // including an exit raised by disabling the collider below.
        inGauge = true;
        _hyenaSpeedValue = 0f;
        _hyenaSkeletonAnimation!.Renderer.SortingOrder = 44;
        // Moved from its track to the scene, so the track's scrolling no longer carries it.
        Transform.SetParent(scene.Transform, true);
        if (userInput != null) userInput.Enabled = false;
        var box = GetComponent<BoxCollider>();
        if (box != null) box.Enabled = false;
        LionKit.Sound.Play("lion_mini_hiena_scream");
        _trackEntry = _hyenaSkeletonAnimation.Tracks.Set(0, "05_mini/pain", false);
        // The scene gets the hyena for the gauge after the pain animation has played through.
        _trackEntry.Completed += _ => scene.AddGauge(Entity);
    }
}
