/*
 * Runs the fries game in two phases that share _generatedRawPotatoList. InitStage opens the touch
 * screen and the gauges, and each press then drops a potato at a random spot and advances the
 * first gauge. The twentieth press closes the touch screen and starts CAutoFloating, which swaps
 * the gauges and colliders and lifts the potatoes in turn. Each touch on a potato advances the
 * second gauge, and when that is full CFinish shows the effect and ends the stage.
 */
using Utils;
using Velmo.Module.Systems;

namespace _04.Game._10.FoodTruck.Game3_hotdog.Game31;

/// <summary>
/// The fries: twenty taps on the fryer drop twenty potatoes into the oil; then they rise to the
/// surface one by one and twenty taps take them out. One gauge counts them in, one out.
/// </summary>
public class FoodTruck31 : Game
{
    /// <summary>
    /// Serves as the number of drops and as the full value of both gauges, so the second gauge
    /// fills after exactly as many touches as there are potatoes.
    /// </summary>
    public const int MAX_GEN_POTATO_COUNT = 20;
    public const int FIRST_SORTING_ORDER = 10;
    /// <summary>
    /// The range 10 to 49 holds 40 orders, so twenty potatoes can't run out of free ones.
    /// </summary>
    public const int LAST_SORTING_ORDER = 49;
    public const float RISE_SPEED = 1f;
    public const float SURFACE_Y = 0f;
    /// <summary>
    /// Matched to potatoes by index, so there must be at least as many templates as weights.
    /// </summary>
    public static readonly float[] POTATO_WEIGHTS = { 1f, 1f, 1f, 0.5f };

    public UserInput? touchScreen;
    /// <summary>Four potato templates.</summary>
    public FoodTruckPotato[] potatoes = Array.Empty<FoodTruckPotato>();
    public Transform? potatoesRoot;
    public Entity? oilTopCollider, surfaceCollider;
    public SmoothSlider? rowPotatoSlider, friedPotatoSlider;
    public Entity? acqEffect, handGuide;
    public Transform[] potatoGenSpots = Array.Empty<Transform>();
    public AudioSource? friedSoundSource;

    private readonly List<FoodTruckPotato> _generatedRawPotatoList = new();
    /// <summary>
    /// Drops so far at each spot, one counter for each of the six spots that the layout makes.
    /// </summary>
    private readonly int[] _potatoGenSpotInfos = new int[6];
    private bool _isFloating, _isFirstPototatGen = true;
    private readonly List<int> _potatoSortingOrderList = new();
    private readonly List<int> _freeOrders = new();
    private readonly List<int> _leastSpots = new();
    [NonSerialized] private Action<UserInput>? _onPressScreen;
    [NonSerialized] private Action? _onInOil, _onTouchPotato, _onFull;

    private static Extension Sound => SoundManager.Instance.Extension;
    private FoodTruckData Data => (FoodTruckData)gameManager!.gameData!;

    public IReadOnlyList<FoodTruckPotato> Generated => _generatedRawPotatoList;
    public bool IsFloating => _isFloating;

    protected override void OnCreate()
    {
        _onPressScreen = OnPressScreen;
        _onTouchPotato = OnTouchPotato;
        _onFull = OnFullPotatoSlider;
        // Shared by all potatoes. The flag lets only the first one that reaches the oil start the
        // frying sound.
        _onInOil = () =>
        {
            if (!_isFirstPototatGen) return;
            _isFirstPototatGen = false;
            if (friedSoundSource != null) friedSoundSource.Play();
        };
    }

    public override void StartGameProcess() => StartRoutine(CStartGameProcess());

    protected override void InitStage(int i)
    {
        Sound.Play(HotdogVoices.Of(Data.selectedCharacterType).PotatoIntro);
        if (touchScreen != null)
        {
            touchScreen.useClick = true;
            touchScreen.Interactable = true;
            // The delegates are created in OnCreate, which therefore has to run before this.
            touchScreen.onPress.Add(_onPressScreen!);
        }
        foreach (var gauge in new[] { rowPotatoSlider, friedPotatoSlider })
        {
            if (gauge == null) continue;
            gauge.SetActive(true);
            gauge.Init(MAX_GEN_POTATO_COUNT);
        }
        // The second gauge, not a count of potatoes, decides when the stage is won.
        if (friedPotatoSlider != null) friedPotatoSlider.OnFullCharged += _onFull;
    }

    /// <summary>
    /// Handles one tap: clones a template, gives it a random turn and a drawing order of its own,
    /// and lists it for the rising phase.
    /// </summary>
    public void OnPressScreen(UserInput input)
    {
        if (handGuide != null && handGuide.ActiveSelf) handGuide.SetActive(false);
        Sound.Play("foodtruck_hotdog_potato_generate");
        var template = GetRandomPotato();
        var potato = Instantiate(template, GetRandomGenSpot(), Quaternion.Identity, potatoesRoot);
        potato.Entity.SetActive(true);
        potato.Transform.EulerAngles = new Vector3(0f, 0f, Rng.Range(0f, 360f));
        if (potato.Renderer != null) potato.Renderer.SortingOrder = GetPotatoSortingLayer();
        if (potato.Body != null)
        {
            potato.Body.AngularDrag = 0.5f;
            potato.Body.LinearDrag = 0.1f;
        }
        _generatedRawPotatoList.Add(potato);
        if (rowPotatoSlider != null) rowPotatoSlider.AddProgress(1f, 0.3f);
        potato.onInOil += _onInOil;
        // The new potato is already in the list, so the 19th press returns here and the 20th goes
        // on. Touch is then switched off so no 21st can fall.
        if (_generatedRawPotatoList.Count < MAX_GEN_POTATO_COUNT) return;
        FloatPotato();
        if (touchScreen != null) touchScreen.Interactable = false;
    }

    /// <summary>One of the spots with the fewest drops so far, drawn at random; the drop is counted.</summary>
    public Vector3 GetRandomGenSpot()
    {
        // Finds the lowest count, collects the spots that have it and draws one. With counts 1, 0,
        // 1, 1, 0, 1 only spots 1 and 4 can come. After 18 drops each spot has had three.
        int least = int.MaxValue;
        foreach (int n in _potatoGenSpotInfos) least = Math.Min(least, n);
        _leastSpots.Clear();
        for (int i = 0; i < _potatoGenSpotInfos.Length; i++) if (_potatoGenSpotInfos[i] == least) _leastSpots.Add(i);
        int spot = _leastSpots[Rng.Range(0, _leastSpots.Count)];
        _potatoGenSpotInfos[spot]++;
        // A spot index without a transform falls back to the world origin.
        return potatoGenSpots.Length > spot ? potatoGenSpots[spot].Position : Vector3.Zero;
    }

    /// <summary>The fourth template comes half as often as each of the others.</summary>
    public FoodTruckPotato GetRandomPotato()
    {
        float total = 0f;
        foreach (float w in POTATO_WEIGHTS) total += w;
        // The weights add up to 3.5. A draw of 2.3 passes the sums 1 and 2 and stops at 3, giving
        // template 2, while 3.2 stops only at 3.5 and gives template 3.
        float r = Rng.Range(0f, total);
        float sum = 0f;
        for (int i = 0; i < POTATO_WEIGHTS.Length; i++)
        {
            sum += POTATO_WEIGHTS[i];
            if (sum > r) return potatoes[i];
        }
        // Reached only if the draw equals the total, when no sum is greater than it.
        return potatoes[^1];
    }

    /// <summary>A sorting order from 10 to 49 that no potato has yet.</summary>
    public int GetPotatoSortingLayer()
    {
        _freeOrders.Clear();
        for (int o = FIRST_SORTING_ORDER; o <= LAST_SORTING_ORDER; o++) if (!_potatoSortingOrderList.Contains(o)) _freeOrders.Add(o);
        int order = _freeOrders[Rng.Range(0, _freeOrders.Count)];
        _potatoSortingOrderList.Add(order);
        return order;
    }

    public void FloatPotato()
    {
        // The rising phase starts once, however often this is called.
        if (_isFloating) return;
        _isFloating = true;
        StartRoutine(CAutoFloating());
    }

    /// <summary>
    /// Changes from dropping to collecting. The second gauge enters two seconds after the first is
    /// sent away, while the potatoes already begin to rise.
    /// </summary>
    private IEnumerator CAutoFloating()
    {
        yield return YieldInstructionCache.WaitForSeconds(1.5f);
        Slide(rowPotatoSlider, false);
        global::Util.Instance.DelayCallback(2f, () => Slide(friedPotatoSlider, true));
        InputManager.Instance.SortByZOrder();
        // Its box covers the whole fryer, the same area where the potatoes themselves must now be
        // pressed.
        if (touchScreen != null) touchScreen.Entity.SetActive(false);
        if (oilTopCollider != null) oilTopCollider.SetActive(false);
        // Solid only from now on. Earlier it would have stopped the falling potatoes just below
        // the top of the oil.
        if (surfaceCollider != null) surfaceCollider.SetActive(true);
        for (int i = 0; i < _generatedRawPotatoList.Count; i++)
        {
            var potato = _generatedRawPotatoList[i];
            // Assigned only when the potato starts to rise, so a press before that does not count.
            potato.onPress = _onTouchPotato;
            Rise(potato);
            // The last potato fades the frying sound instead of waiting. The pauses between the
            // others last 0.1 to 0.4 seconds.
            if (i == _generatedRawPotatoList.Count - 1) FadeFrying();
            else yield return YieldInstructionCache.WaitForSeconds(0.3f + Rng.Range(-0.2f, 0.1f));
        }
    }

    private static void Slide(SmoothSlider? gauge, bool enter)
    {
        var mover = gauge != null ? gauge.GetComponent<GaugeMover>() : null;
        if (mover == null) return;
        if (enter) mover.Enter();
        else mover.Exit();
    }

    private static void Rise(FoodTruckPotato potato)
    {
        // Kinematic and trigger for the way up, so neither gravity nor the other potatoes and the
        // surface collider hold it back. Both are undone at the top, where it can rest on the
        // surface collider.
        if (potato.Body != null) potato.Body.Kind = BodyKind.Kinematic;
        if (potato.Shape != null) potato.Shape.IsTrigger = true;
        // The time depends on the depth: a potato at -2 needs two seconds at speed 1.
        potato.Transform.TweenMoveY(SURFACE_Y, RISE_SPEED).SetSpeedBased().OnComplete(() =>
        {
            if (potato.Body != null) potato.Body.Kind = BodyKind.Dynamic;
            if (potato.Shape != null) potato.Shape.IsTrigger = false;
            potato.SetRaw();
            Sound.Play("foodtruck_hotdog_potato_floating");
            potato.Entity.Layer = FoodTruck31Layout.PotatoLayer;
        });
    }

    private void FadeFrying()
    {
        var source = friedSoundSource;
        if (source == null) return;
        Tween.To(() => source.Volume, v => source.Volume = v, 0f, 2f);
    }

    public void OnTouchPotato()
    {
        Sound.Play("foodtruck_hotdog_potato_acquire");
        if (friedPotatoSlider != null) friedPotatoSlider.AddProgress(1f, 0.3f);
    }

    public void OnFullPotatoSlider()
    {
        Sound.Play("foodtruck_hotdog_potato_complete");
        StartRoutine(CFinish());
    }

    /// <summary>
    /// Waits a second before the gauge leaves and the effect plays, then leaves GAME_ENDING_DELAY
    /// for the effect before the stage ends.
    /// </summary>
    private IEnumerator CFinish()
    {
        yield return YieldInstructionCache.WaitForSeconds(1f);
        Slide(friedPotatoSlider, false);
        if (acqEffect != null)
        {
            acqEffect.SetActive(true);
            KestrowGame.Common.Util.Instance.PlayParticle(acqEffect.Transform);
        }
        yield return YieldInstructionCache.WaitForSeconds(GAME_ENDING_DELAY);
        EndStage(0);
    }
}
