/*
 * Drives one bottle from filling to finished castle. Calls to AddHeapStep raise sandPivot until
 * onComplete, and calls to AddWetStep fade the dry renderers until onCompleteWet.
 * PlayReverseRotate then chains ReverseBottle into TakeOffBottle, after which ReadyToNextGame
 * selects a floor's collider and the SetCastle methods give a floor its picture. No method here
 * checks that order or resets the step and floor counters, so the caller has to keep the sequence.
 */
namespace _04.Game._08.Sandplay.Game4;

/// <summary>
/// The bottle of the sand castle: its heap rises one step per shovelful, its sand turns from dry
/// to wet one step per pour, then it turns over, sheds its case and stands as a castle of three
/// floors, built from the top floor down.
/// </summary>
public class SandBottle : Behaviour
{
    public UiEvent onComplete = new();
    public UiEvent onCompleteWet = new();
    public Transform? sandPivot;
    public Collider? coliider;
    public Entity? waterMaskRoot;
    public Entity? wetMaskRoot;
    public Entity? sandObj;
    public Entity? wetObj;
    public Entity? bottleCase;
    public Entity? shadow;
    public Entity? reverseShadow;
    public Transform? scalePivot;
    /// <summary>The floors: element 0 is floor 1, element 2 floor 3; each carries a box collider.</summary>
    public SpriteRenderer[] wetSands = Array.Empty<SpriteRenderer>();
    /// <summary>Floor pictures: row floor − 1, column the picture type.</summary>
    public Sprite?[] castleSprites = Array.Empty<Sprite?>();
    public ParticleSystem? sandPourParticle;
    public int _heapStepCount = 4;
    public float minSandHeight = -1f;
    public float maxSandHeight = 1f;
    public float tweenMoveSpeed = 3f;
    public int _wetStepCount = 1;
    public int tweenFadeDuration = 1;

    private BoxCollider? _curActiveCollider;
    private int _curHeapStep;
    private int _curWetStep;
    private int _nextGameFloor = 3;
    /// <summary>
    /// Shared by the end callbacks of one full fade, so that only the first of them raises
    /// onCompleteWet.
    /// </summary>
    private bool _wetRaised;

    public BoxCollider? CastleCollider => _curActiveCollider;
    public int HeapStep => _curHeapStep;
    public int WetStep => _curWetStep;

    protected override void OnStart()
    {
        if (sandPivot != null) sandPivot.LocalPosition = new Vector3(0f, minSandHeight, 0f);
    }

    public void AddOneStep() => AddHeapStep(1);

    public void AddHeapStep(int count)
    {
        Debug.Assert(minSandHeight < maxSandHeight);
        if (minSandHeight >= maxSandHeight) return;
        _curHeapStep += count;
        if (_curHeapStep >= _heapStepCount)
        {
            // The count is held at the last step so the heap cannot rise above maxSandHeight.
            // onComplete fires as this step begins, before the heap has moved, and fires again on
            // a further call at the top.
            _curHeapStep = _heapStepCount;
            Debug.LogWarning("SandBottle : the last heap step is reached");
            onComplete.Invoke();
        }
        Debug.Log("heap step " + _curHeapStep);
        if (sandPourParticle != null)
        {
            sandPourParticle.Entity.SetActive(true);
            sandPourParticle.Play(false);
        }
        if (sandPivot == null) return;
        // The height comes from the total count, not from the present position, so a call during a
        // running move still aims at the right level. With the defaults (-1 to 1 in 4 steps) step
        // 1 gives -0.5 and step 4 gives 1. _heapStepCount must not be zero.
        float y = minSandHeight + (maxSandHeight - minSandHeight) / _heapStepCount * _curHeapStep;
        sandPivot.TweenLocalMoveY(y, tweenMoveSpeed).SetSpeedBased();
    }

    public void AddOneWetStep() => AddWetStep(1);

    public void AddWetStep(int count)
    {
        // The wet sand has to be active before the dry pictures fade, or the fade would uncover
        // nothing.
        if (wetObj != null && !wetObj.ActiveSelf) wetObj.SetActive(true);
        _curWetStep += count;
        if (_curWetStep < _wetStepCount)
        {
            // The cast avoids integer division, which would give 0 for every partial step. With
            // four steps the first pour leaves the dry sand at 0.75; with the default of one step
            // this branch is skipped and the first pour wets everything.
            FadeDrySand(1f - (float)_curWetStep / _wetStepCount, null);
            return;
        }
        WetAll();
    }

    /// <summary>Wets the sand completely, whatever the count.</summary>
    public void AddWetAllStep(int count)
    {
        if (wetObj != null) wetObj.SetActive(true);
        WetAll();
    }

    private void WetAll()
    {
        _curWetStep = _wetStepCount;
        Debug.LogWarning("SandBottle : the last wet step is reached");
        _wetRaised = false;
        // FadeDrySand attaches this callback to each renderer's tween, so it can run many times
        // per fade. Without sandObj no tween starts and the event is not raised.
        FadeDrySand(0f, () =>
        {
            if (_wetRaised) return;
            _wetRaised = true;
            onCompleteWet.Invoke();
        });
    }

    // Every picture of the dry sand, hidden ones included, fades together.
    private void FadeDrySand(float alpha, Action? firstEnd)
    {
        if (sandObj == null) return;
        foreach (var r in sandObj.GetComponentsInChildren<Renderer>(true))
            r.TweenFade(alpha, tweenFadeDuration).OnComplete(firstEnd);
    }

    public void PlayReverseRotate() => ReverseBottle(TakeOffBottle);

    public void ReverseBottle(Action? endCallback)
    {
        if (shadow != null) shadow.SetActive(false);
        Transform.TweenLocalRotate(new Vector3(0f, 0f, 180f), 1f, RotateMode.Beyond360);
        // The callback hangs on the move alone; the turn lasts the same second, so both end
        // together.
        Transform.TweenLocalMoveY(SandPlay03Layout.TurnedY, 1f).OnComplete(endCallback);
    }

    public void TakeOffBottle()
    {
        if (waterMaskRoot != null) waterMaskRoot.SetActive(false);
        if (bottleCase != null)
        {
            var c = bottleCase;
            c.Transform.TweenLocalMove(c.Transform.LocalPosition + new Vector3(-2f, -10f, 0f), 1f).OnComplete(() => c.SetActive(false));
            c.Transform.TweenLocalRotate(new Vector3(0f, 0f, -220f), 1f, RotateMode.Beyond360);
        }
        if (scalePivot == null) return;
        // The parts join scalePivot before it grows, so that they scale together with it; passing
        // true keeps their place in the world as they change parent.
        if (bottleCase != null) bottleCase.Transform.SetParent(scalePivot, true);
        if (sandPivot != null) sandPivot.SetParent(scalePivot, true);
        if (reverseShadow != null)
        {
            reverseShadow.Transform.SetParent(scalePivot, true);
            reverseShadow.SetActive(true);
        }
        scalePivot.TweenScale(SandPlay03Layout.CastleGrowth, 0.7f);
    }

    /// <summary>The next floor, from the top down, becomes the one being built.</summary>
    public void ReadyToNextGame()
    {
        // Successive calls take floors 3, 2 and 1, that is wetSands[2], [1] and [0]. A fourth call
        // would index -1 and throw. CastleCollider is null until the first call.
        int floor = _nextGameFloor;
        _nextGameFloor--;
        _curActiveCollider = wetSands[floor - 1].GetComponent<BoxCollider>();
    }

    public void SetCastle1FloorRandom() => SetCastle(1, Rng.Range(0, 3));

    public void SetCastle2FloorRandom() => SetCastle(2, Rng.Range(0, 3));

    public void SetCastle3FloorRandom() => SetCastle(3, Rng.Range(0, 3));

    public void SetCastle(int floor, int type)
    {
        Debug.Assert(floor >= 1 && floor <= 3 && floor <= wetSands.Length);
        if (floor < 1 || floor > 3 || floor > wetSands.Length) return;
        var floorRenderer = wetSands[floor - 1];
        // The row width is wetSands.Length, so type must stay below it or the picture comes from
        // another floor's row. With three floors, floor 2 and type 1 read element 4.
        floorRenderer.Sprite = castleSprites[type + (floor - 1) * wetSands.Length];
        // Lower floors get the higher order: floor 1 gets 8, floor 3 gets 6.
        floorRenderer.SortingOrder = 9 - floor;
        floorRenderer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 180f);
    }
}
