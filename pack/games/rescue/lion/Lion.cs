/*
 * Turns held drags into steps between three lane heights, and trigger contacts into changes of
 * animation, sound, zoom and background speed. OnUpdate feeds MoveTrack, FastHuntHyena either
 * charges or steps through MoveTrack, and OnTriggerEnter picks the reaction by object type. Pain
 * and boost run as routines over several frames and share one handle, while bCanMove, bHunt,
 * _painReact and bBoosterOn decide what input and contacts may do meanwhile.
 * LionMiniGameScene.instance and its mainCam must exist before OnStart, which reads the camera's
 * size.
 */
namespace Pindle_Fernhatch.Script._06.Lion._04.MiniGameScene;

/// <summary>
/// The running lion: drags up or down change its lane, what it runs into slows it (water, mud),
/// stops it in pain (logs, stones, thorn bushes), makes it big and fast (the booster) or is a
/// caught hyena.
/// </summary>
public class Lion : Behaviour, ITriggerHandler
{
    /// <summary>
    /// A drag must go beyond this height to count; exactly 0.35 does nothing.
    /// </summary>
    public const float DRAG_STEP = 0.35f;
    public const float LANE_TIME = 0.2f;
    public const float BOOST_TIME = 4f;
    /// <summary>
    /// Lane 0 is the lowest, so a higher index means higher up; the clamps to 0..2 elsewhere depend
    /// on there being three entries.
    /// </summary>
    public static readonly float[] LaneY = { -2.4f, -1.1f, 0.2f };

    /// <summary>
    /// The lane the lion stands in or is moving to, whereas _trackIndex is the lane the drags have
    /// asked for.
    /// </summary>
    public int currentPosIndex;
    public bool bCanMove = true;
    public bool bHunt;
    public bool bBoosterOn;

    [NonSerialized] private WorldSkeleton? _lionSkeletonAnimation;
    /// <summary>
    /// Holds the pain or the boost routine, whichever started last, so that a booster can stop
    /// either.
    /// </summary>
    [NonSerialized] private Routine? _cLion;
    [NonSerialized] public bool _bZoomIn;
    [NonSerialized] public LionMiniGameObjectType.EObjectType _currentType = LionMiniGameObjectType.EObjectType.None;
    [NonSerialized] private TrackEntry? _trackEntry;
    [NonSerialized] private float _originOrtho;
    [NonSerialized] private float _dragAmount;
    [NonSerialized] public int _trackIndex;
    [NonSerialized] private Vector2 _startDragPos;
    [NonSerialized] private Vector2 _currentDragPos;
    /// <summary>
    /// True when the next held frame that accepts input must take a new starting point for the
    /// drag.
    /// </summary>
    [NonSerialized] private bool _bDragStart = true;
    [NonSerialized] public bool _painReact;

    private static LionMiniGameScene Scene => LionMiniGameScene.instance!;

    protected override void OnStart()
    {
        _lionSkeletonAnimation = GetComponent<WorldSkeleton>()!;
        _originOrtho = Scene.mainCam!.OrthographicSize;
        _trackIndex = currentPosIndex;
        StartRoutine(CFootstep());
    }

    private IEnumerator CFootstep()
    {
        bool step = false;
        // The animation event only raises a flag that the loop reads once a frame, so several
        // footsteps within one frame give one sound, and none is played once the ending has begun.
        _lionSkeletonAnimation!.Tracks.EventFired += (_, e) => { if (e.Name == "footstep") step = true; };
        while (!Scene.bMiniEnding)
        {
            if (step)
            {
                step = false;
                LionKit.Sound.Play("lion_mini_footstep");
            }
            yield return null;
        }
    }

    protected override void OnUpdate()
    {
        bool held = Input.TouchCount > 0 || Input.GetMouseButton(0);
        if (!held)
        {
            _bDragStart = true;
            _dragAmount = 0f;
            return;
        }
        if (!bCanMove || _painReact) return;
        _currentDragPos = InputManager.Instance.GetInputWorldPosition2d();
        if (_bDragStart)
        {
            _bDragStart = false;
            _startDragPos = _currentDragPos;
        }
        _dragAmount = _startDragPos.Y - _currentDragPos.Y;
        // Start minus current is negative for an upward drag: from y 0 to y 0.5 gives -0.5, which
        // passes 0.35 and raises lane 1 to lane 2.
        if (MathF.Abs(_dragAmount) <= DRAG_STEP) return;
        // The next step measures from where the finger is once the lion may move again, so one
        // long drag can cross several lanes.
        _bDragStart = true;
        _trackIndex = Math.Clamp(_trackIndex + (_dragAmount < 0f ? 1 : -1), 0, 2);
        _dragAmount = 0f;
        MoveTrack(_trackIndex, null);
    }

    /// <summary>
    /// Moves at most one lane towards the index, however far it is: from lane 0, a request for 2
    /// goes to 1. The callback runs after the tween, even when the lane stays the same, but not
    /// when the move is refused.
    /// </summary>
    public void MoveTrack(int trackIndex, Action? callback)
    {
        if (!Scene.bMove || !bCanMove || bHunt) return;
        if (currentPosIndex != trackIndex) currentPosIndex = Math.Clamp(currentPosIndex + Math.Sign(trackIndex - currentPosIndex), 0, 2);
        // Locks out further moves until the tween ends; two tweens on the same height would
        // otherwise compete.
        bCanMove = false;
        Transform.TweenMoveY(LaneY[currentPosIndex], LANE_TIME).SetEase(Ease.Linear).OnComplete(() =>
        {
            bCanMove = true;
            callback?.Invoke();
        });
    }

    /// <summary>
    /// In the hyena's lane, an unboosted lion charges at triple speed with lane changes blocked
    /// until OnTriggerEnter clears bHunt. In other lanes, or when boosted, it only steps one lane
    /// towards the hyena, and with the background stopped it does nothing.
    /// </summary>
    public void FastHuntHyena(int posIndex)
    {
        var scene = Scene;
        if (scene.speedValue <= 0f) return;
        if (!bBoosterOn && posIndex == currentPosIndex)
        {
            LionKit.Sound.Play("lion_mini_accel");
            bCanMove = false;
            bHunt = true;
            scene.SetBackgroundSpeedPer(3f);
            return;
        }
        MoveTrack(posIndex, null);
    }

    public void OnTriggerEnter(Collider other)
    {
        var type = other.GetComponent<LionMiniGameObjectType>();
        if (type == null) return;
        // Contact with a typed object ends a charge and lifts the locks first; the cases below set
        // again what they need.
        bCanMove = true;
        bHunt = false;
        _painReact = false;
        var scene = Scene;
        var sound = LionKit.Sound;
        var tracks = _lionSkeletonAnimation!.Tracks;
        switch (type.eObjectType)
        {
            case LionMiniGameObjectType.EObjectType.Water:
            case LionMiniGameObjectType.EObjectType.Mud:
                // A boosted lion runs through: neither the zoom flag nor _currentType is set, so
                // CheckGround has nothing to resume from this contact.
                if (bBoosterOn) return;
                sound.Play("lion_mini_interrupt");
                _bZoomIn = true;
                Zoom();
                _currentType = type.eObjectType;
                Ground();
                break;
            case LionMiniGameObjectType.EObjectType.Rog:
            case LionMiniGameObjectType.EObjectType.Stone:
            case LionMiniGameObjectType.EObjectType.Thorn:
                bCanMove = false;
                Obstacle(other, type.eObjectType);
                break;
            case LionMiniGameObjectType.EObjectType.Booster:
                Destroy(other.Entity);
                SoundManager.Instance.StopAllEffect();
                if (_cLion != null)
                {
                    // Ends a lane change or scaling still under way. Stopping the old routine
                    // keeps an earlier boost from ending the new one early, so a second booster
                    // gives a full BOOST_TIME.
                    Tweens.Kill(Transform);
                    StopRoutine(_cLion);
                }
                _cLion = StartRoutine(CBooster());
                break;
            case LionMiniGameObjectType.EObjectType.Hyena:
                var at = Transform.LocalPosition + new Vector3(0.6f, 0.8f, 0f);
                scene.SpawnParticleEffect(0, at, Transform);
                // The effect above shows even during a boost, but the boost's speed and animation
                // stay as they are.
                if (bBoosterOn) return;
                scene.SetBackgroundSpeedPer(1f);
                sound.Stop("lion_mini_hunt");
                sound.Play("lion_mini_hunt");
                _trackEntry = tracks.Set(0, "05_mini/hunt", false);
                tracks.Queue(0, "05_mini/run", true);
                // The hunt animation has replaced any water or mud animation, so the ground is
                // checked again once it ends.
                _trackEntry.Completed += _ =>
                {
                    bCanMove = true;
                    CheckGround();
                };
                break;
            case LionMiniGameObjectType.EObjectType.Lion:
                Debug.Log(other.Entity.Name);
                break;
        }
    }

    public void OnTriggerExit(Collider other)
    {
        var type = other.GetComponent<LionMiniGameObjectType>();
        if (type == null) return;
        bool ground = type.eObjectType == LionMiniGameObjectType.EObjectType.Water || type.eObjectType == LionMiniGameObjectType.EObjectType.Mud;
        if (ground && !bBoosterOn)
        {
            _bZoomIn = false;
            Zoom();
            LionKit.Sound.Stop("lion_mini_water");
            LionKit.Sound.Stop("eff_lion_mini_mud");
            _lionSkeletonAnimation!.Tracks.Set(0, "05_mini/run", true);
            Scene.SetBackgroundSpeedPer(1f);
        }
        _currentType = LionMiniGameObjectType.EObjectType.None;
    }

    /// <summary>
    /// Expects _currentType to be Water or Mud already; any other value would be treated as mud.
    /// </summary>
    private void Ground()
    {
        bool water = _currentType == LionMiniGameObjectType.EObjectType.Water;
        LionKit.Sound.Play(water ? "lion_mini_water" : "eff_lion_mini_mud");
        _lionSkeletonAnimation!.Tracks.Set(0, water ? "05_mini/water" : "05_mini/mud", true);
        Scene.SetBackgroundSpeedPer(0.7f);
    }

    /// <summary>
    /// Restores the slow pace, animation and zoom after a hunt or boost, if the lion is still
    /// marked as being in water or mud.
    /// </summary>
    private void CheckGround()
    {
        if (!_bZoomIn) return;
        if (_currentType != LionMiniGameObjectType.EObjectType.Water && _currentType != LionMiniGameObjectType.EObjectType.Mud) return;
        Zoom();
        Ground();
    }

    private void Zoom()
    {
        // Zooming in and out share one id, so a new zoom replaces the running one. Both targets
        // come from the size saved at the start, so repeated zooms don't add up: 5 goes to 4.5 and
        // back to 5.
        Tweens.Kill(LionMiniGameScene.ZOOM);
        var cam = Scene.mainCam!;
        cam.TweenOrthoSize(_bZoomIn ? 0.9f * _originOrtho : _originOrtho, 1f).SetId(LionMiniGameScene.ZOOM);
    }

    private void Obstacle(Collider other, LionMiniGameObjectType.EObjectType kind)
    {
        var sound = LionKit.Sound;
        // Switched off first, so the same obstacle can't set off a second reaction while it flies
        // away or plays its hit.
        other.Enabled = false;
        var thing = other.Entity;
        if (bBoosterOn)
        {
            sound.Play("lion_mini_item_hit");
            var t = thing.Transform;
            t.TweenMoveX(Rng.Range(-30f, 30f), 1f).SetEase(Ease.InQuad);
            t.TweenMoveY(8f, 0.5f).SetEase(Ease.OutQuad);
            // The spin lasts 2 seconds, longer than both moves, so the obstacle is destroyed only
            // after they have finished.
            t.TweenRotate(new Vector3(0f, 0f, 360f), 2f, RotateMode.Add).OnComplete(() => Destroy(thing));
            // OnTriggerEnter locked movement before calling; a boosted lion isn't hurt, so it is
            // unlocked here.
            bCanMove = true;
            return;
        }
        sound.Play("lion_mini_interrupt");
        sound.Play(kind == LionMiniGameObjectType.EObjectType.Rog ? "lion_mini_wood" : kind == LionMiniGameObjectType.EObjectType.Stone ? "lion_mini_rock" : "lion_mini_thorns");
        _painReact = true;
        _cLion = StartRoutine(CPain(thing, kind));
        Scene.SetBackgroundSpeedPer(0f);
    }

    /// <summary>
    /// Holds the lion until its pain animation completes, then gives back movement, speed and the
    /// run.
    /// </summary>
    private IEnumerator CPain(Entity thing, LionMiniGameObjectType.EObjectType kind)
    {
        var scene = Scene;
        LionKit.Sound.Play("lion_mini_interrupt");
        scene.SetBackgroundSpeedPer(0f);
        string pain = kind == LionMiniGameObjectType.EObjectType.Rog ? "05_mini/pain_01" : kind == LionMiniGameObjectType.EObjectType.Stone ? "05_mini/pain_03" : "05_mini/pain_02";
        string hit = kind == LionMiniGameObjectType.EObjectType.Rog ? "log" : kind == LionMiniGameObjectType.EObjectType.Stone ? "stone" : "thornbush";
        _trackEntry = _lionSkeletonAnimation!.Tracks.Set(0, pain, false);
        var obstacle = thing.GetComponent<WorldSkeleton>();
        if (obstacle != null) obstacle.Tracks.Set(0, hit, false);
        while (!_trackEntry.IsComplete) yield return null;
        bCanMove = true;
        // The obstacle may have been destroyed during the wait.
        if (thing != null) Destroy(thing);
        _painReact = false;
        scene.SetBackgroundSpeedPer(1f);
        _lionSkeletonAnimation.Tracks.Set(0, "05_mini/run", true);
    }

    private IEnumerator CBooster()
    {
        var scene = Scene;
        LionKit.Sound.Play("lion_mini_boost");
        bBoosterOn = true;
        _lionSkeletonAnimation!.Renderer.SortingOrder = 37;
        scene.SetBackgroundSpeedPer(2.7f);
        Transform.TweenScale(1.1f, 0.3f);
        LionKit.Sound.Play("lion_mini_joy");
        _lionSkeletonAnimation.Tracks.Set(0, "05_mini/booster", true);
        yield return Wait.Seconds(BOOST_TIME);
        // Once the ending has begun, the lion keeps its boosted size, speed and animation.
        if (scene.bMiniEnding) yield break;
        bBoosterOn = false;
        scene.SetBackgroundSpeedPer(1f);
        Transform.TweenScale(1f, 0.3f).OnComplete(() =>
        {
            // Runs 0.3 seconds after the run animation is set below, so water or mud can replace
            // it.
            CheckGround();
            _lionSkeletonAnimation.Renderer.SortingOrder = 35;
        });
        _lionSkeletonAnimation.Tracks.Set(0, "05_mini/run", true);
    }
}
