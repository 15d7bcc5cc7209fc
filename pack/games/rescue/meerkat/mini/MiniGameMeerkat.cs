/*
 * Moves the meerkat by whole spots and decides what each collision does to it. OnUpdate reads the
 * pointer only while canMove is set, and Drag turns the distance into steps for MoveToSpot, whose
 * MoveEnd restores the skeleton. OnTriggerEnter starts timed routines for stuns and magnets; they
 * share animation track 0, canMove and bMagnet, so Ending must stop them before it plays its own
 * animation. OnStart leaves canMove off until ResumeControl turns it on.
 */
namespace Pindle_Fernhatch.Script._13.Meerkat._04.MiniGame;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The child's meerkat: a sideways drag slides it from spot to spot under the columns; it eats the
/// larvae, a stone or a web stuns it for a second, a magnet shields it and pulls the larvae in.
/// </summary>
public class MiniGameMeerkat : Behaviour, ITriggerHandler
{
    public const float DRAG_STEP = 2.5f;
    public const float MOVE_TIME = 0.1f;
    public const float ENDING_WAIT = 3f;

    public List<Transform> movingSpot = new();
    public SpriteRenderer? moveSpriteRenderer;
    public string idle = "idle";
    public string larva = "larva";
    public string magnet = "magnet";
    public string spider = "spider";
    public string stone = "stone";
    public string ending = "ending";
    public float magnetDuration = 2f;
    public float stunTime = 1f;

    [NonSerialized] public BoxCollider? boxCollider2D;
    [NonSerialized] public WorldSkeleton? meerkatSkelAnim;
    [NonSerialized] public bool canMove;
    [NonSerialized] public bool bDragStart = true;
    [NonSerialized] public Vector2 startDragPos;
    [NonSerialized] public Vector2 currentDragPos;
    [NonSerialized] public float dragAmount;
    /// <summary>
    /// An index into movingSpotVec; returning to the starting spot 2 reads the third entry, so at
    /// least three spots are needed.
    /// </summary>
    [NonSerialized] public int currPosIndex = 2;
    [NonSerialized] public int minIndex = 1;
    [NonSerialized] public int maxIndex = 2;
    [NonSerialized] public bool bMagnet;
    [NonSerialized] public readonly List<Vector2> movingSpotVec = new();
    [NonSerialized] public Sequence? blinkSeq;
    [NonSerialized] public Tween? moveTween;

    private Routine? _magnetRoutine;
    // A hit during a stun starts a second one; the ending stops them all.
    private readonly List<Routine> _stunRoutines = new();
    private Action? _moveEnd;

    protected override void OnStart()
    {
        minIndex = 1;
        maxIndex = 2;
        meerkatSkelAnim = GetComponent<WorldSkeleton>();
        boxCollider2D = GetComponent<BoxCollider>();
        movingSpotVec.Clear();
        for (int i = 0; i < movingSpot.Count; i++)
        {
            var p = movingSpot[i].Position;
            movingSpotVec.Add(new Vector2(p.X, p.Y));
        }
        blinkSeq = UISetter.TweenDamageBlink(meerkatSkelAnim!);
        canMove = false;
        bDragStart = true;
        dragAmount = 0f;
    }

    protected override void OnUpdate()
    {
        if (!canMove) return;
        if (PrimaryPointer.Held(out var screen)) Drag(screen);
        // Release closes the drag, so the next touch sets a new starting point instead of
        // measuring from the old one.
        if (PrimaryPointer.Up())
        {
            dragAmount = 0f;
            bDragStart = true;
        }
    }

    private void Drag(Vector2 screen)
    {
        var scene = MeerkatMiniGameScene.instance;
        if (scene == null || scene.mainCam == null) return;
        var world = scene.mainCam.ScreenToWorld(screen);
        currentDragPos = new Vector2(world.X, world.Y);
        if (bDragStart)
        {
            bDragStart = false;
            startDragPos = currentDragPos;
        }
        // Measured in world units from the start of the current step: from 0 to 2.6 passes
        // DRAG_STEP and counts as one step right, while exactly 2.5 does nothing.
        dragAmount = currentDragPos.X - startDragPos.X;
        if (MathF.Abs(dragAmount) <= DRAG_STEP) return;
        int direction = dragAmount < 0f ? -1 : 1;
        currPosIndex += direction;
        // At the edge the step is refused: with a range of 1 to 2, a right step from 2 gives 3, no
        // slide is started, and the clamp brings the index back to 2.
        if (currPosIndex >= minIndex && currPosIndex <= maxIndex) MoveToSpot(direction);
        currPosIndex = Math.Clamp(currPosIndex, minIndex, maxIndex);
        dragAmount = 0f;
        // Starting afresh from here lets one long drag cross several spots, at most one per frame,
        // and makes a refused step at the edge cost no extra distance on the way back.
        startDragPos = currentDragPos;
    }

    /// <summary>Slides to spot <see cref="currPosIndex"/>, drawn as a blur on the way, facing where it goes.</summary>
    private void MoveToSpot(int direction)
    {
        ChapterKit.Sound.Play("mk_mini_drag");
        var skeleton = meerkatSkelAnim!;
        skeleton.Alpha = 0f;
        if (moveSpriteRenderer != null) moveSpriteRenderer.Color = Color.White;
        // The older slide is dropped without its MoveEnd, so the blur stays until the new slide
        // arrives.
        if (moveTween != null) moveTween.Kill();
        _moveEnd ??= MoveEnd;
        moveTween = Transform.TweenMoveX(movingSpotVec[currPosIndex].X, MOVE_TIME).OnComplete(_moveEnd);
        // A step right gives -1 and a step left gives 1, so the unflipped skeleton faces left.
        skeleton.Skeleton.ScaleX = -direction;
    }

    private void MoveEnd()
    {
        moveTween = null;
        var scene = MeerkatMiniGameScene.instance;
        if (scene != null) scene.SpawnParticleEffect(0, Transform.Position, scene.Transform, 2);
        meerkatSkelAnim!.Alpha = 1f;
        if (moveSpriteRenderer != null) moveSpriteRenderer.Color = Color.White.WithAlpha(0f);
    }

    public void ResumeControl()
    {
        canMove = true;
        // A magnet picked up during the stun keeps its animation; MagnetTime itself returns to
        // idle.
        if (!bMagnet) meerkatSkelAnim!.Tracks.Set(0, idle, true);
    }

    public void PauseControl()
    {
        canMove = false;
        bDragStart = true;
        dragAmount = 0f;
    }

    public void TutoMove()
    {
        // Skips the range check in Drag, so the index must be above 0 when this is called; from 2
        // it goes to 1.
        currPosIndex -= 1;
        MoveToSpot(-1);
    }

    public void UpdateMoveArea(int min, int max)
    {
        // Both bounds are inclusive; max must be below the number of spots, and min may not exceed
        // max, or Math.Clamp throws.
        minIndex = min;
        maxIndex = max;
    }

    public void OnTriggerEnter(Collider other)
    {
        var data = other.GetComponent<MeerkatMiniGameColliderData>();
        if (data == null) return;
        var sound = ChapterKit.Sound;
        var tracks = meerkatSkelAnim!.Tracks;
        switch (data.eColliderType)
        {
            case MeerkatMiniGameColliderData.EColliderType.Larva:
                var food = other.GetComponent<MeerkatLarva>();
                if (food == null) return;
                food.DieLarva(Entity);
                sound.Play("mk_mini_eat");
                if (!bMagnet)
                {
                    tracks.Set(0, larva, false);
                    tracks.Queue(0, idle, true);
                }
                var scene = MeerkatMiniGameScene.instance;
                if (scene != null) scene.SpawnParticleEffect(1, Transform.Position, Transform, -1);
                break;
            case MeerkatMiniGameColliderData.EColliderType.Stone:
                if (bMagnet) return;
                sound.Play("mk_mini_hurt");
                sound.Play("mk_mini_rock_crash");
                Stun();
                var rock = other.GetComponent<MeerkatStone>();
                if (rock != null) rock.BreakStone();
                if (blinkSeq != null) blinkSeq.Play();
                tracks.Set(0, stone, true);
                break;
            case MeerkatMiniGameColliderData.EColliderType.Spider:
                if (bMagnet) return;
                sound.Play("mk_mini_hurt");
                sound.Play("mk_mini_web");
                Stun();
                tracks.Set(0, spider, true);
                break;
            case MeerkatMiniGameColliderData.EColliderType.Magnet:
                sound.Play("mk_mini_get_item");
                // A second magnet restarts the full time: with 2 seconds each, one taken 1.5
                // seconds after the first ends the shield at 3.5.
                if (_magnetRoutine != null) StopRoutine(_magnetRoutine);
                Destroy(other.Entity);
                _magnetRoutine = StartRoutine(MagnetTime());
                break;
        }
    }

    private void Stun()
    {
        dragAmount = 0f;
        canMove = false;
        bDragStart = true;
        _stunRoutines.Add(StartRoutine(StunTime()));
    }

    private IEnumerator StunTime()
    {
        yield return Wait.Seconds(stunTime);
        // Stuns of equal length end in the order they began, so the entry at the front is this
        // routine's own.
        _stunRoutines.RemoveAt(0);
        ResumeControl();
    }

    private IEnumerator MagnetTime()
    {
        bMagnet = true;
        meerkatSkelAnim!.Tracks.Set(0, magnet, true);
        var scene = MeerkatMiniGameScene.instance;
        if (scene != null) scene.onMagnet = true;
        yield return Wait.Seconds(magnetDuration);
        if (scene != null) scene.onMagnet = false;
        bMagnet = false;
        _magnetRoutine = null;
        meerkatSkelAnim.Tracks.Set(0, idle, true);
    }

    public void EndingEvent() => StartRoutine(Ending());

    private IEnumerator Ending()
    {
        canMove = false;
        bDragStart = true;
        dragAmount = 0f;
        // No new hit may start a stun or a magnet after this point, since either would later put
        // idle over the ending.
        if (boxCollider2D != null) boxCollider2D.Enabled = false;
        if (_magnetRoutine != null) StopRoutine(_magnetRoutine);
        _magnetRoutine = null;
        for (int i = 0; i < _stunRoutines.Count; i++) StopRoutine(_stunRoutines[i]);
        _stunRoutines.Clear();
        // Finishing the slide instead of dropping it runs MoveEnd, which makes the skeleton
        // visible again for the ending.
        if (moveTween != null) moveTween.Kill(true);
        ChapterKit.Sound.Play("mk_mini_joy");
        meerkatSkelAnim!.Tracks.Set(0, ending, true);
        yield return Wait.Seconds(ENDING_WAIT);
        CutSceneSteps.MoveOn(GameData.Instance.MeerkatEnding, false);
    }
}
