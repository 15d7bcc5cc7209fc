/*
 * Moves one potato from the oil to the player's tap. It starts untouchable; OnTriggerEnter slows
 * its sinking when it meets the entity named by OIL_TOP, SetRaw opens it to touch, and OnPress
 * closes it again, reports to the owner and lifts it away.
 */
namespace _04.Game._10.FoodTruck.Game3_hotdog.Game31;

/// <summary>A potato of the fryer: falls into the oil and sinks slowly; once risen to the surface it is fried and one tap takes it out.</summary>
public class FoodTruckPotato : Behaviour, ITriggerHandler
{
    public const string OIL_TOP = "oilTop";
    public const float OIL_GRAVITY = 0.1f;
    public const float TAKE_RISE = 0.6f;
    public const float TAKE_DURATION = 0.5f;

    public Sprite? rawSpr;
    public Entity? touchEffect;
    [NonSerialized] public Action? onPress;
    [NonSerialized] public Action? onInOil;

    private SpriteRenderer? _srr;
    private UserInput? _userInput;
    private RigidBody? _body;
    private Collider? _collider;

    public bool IsTouchable => _userInput != null && _userInput.Interactable;
    public SpriteRenderer? Renderer => _srr;

    /// <summary>
    /// Without a UserInput no press handler is bound and IsTouchable stays false.
    /// </summary>
    protected override void OnCreate()
    {
        _srr = GetComponent<SpriteRenderer>();
        _userInput = GetComponent<UserInput>();
        _body = GetComponent<RigidBody>();
        _collider = GetComponent<Collider>();
        if (_userInput == null) return;
        _userInput.Interactable = false;
        _userInput.useClick = true;
        _userInput.onPress.Add(_ => OnPress());
    }

    public RigidBody? Body => _body;
    public Collider? Shape => _collider;

    /// <summary>The fried look, and touchable.</summary>
    public void SetRaw()
    {
        if (_srr != null && rawSpr != null) _srr.Sprite = rawSpr;
        if (_userInput != null) _userInput.Interactable = true;
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.Entity.Name != OIL_TOP) return;
        onInOil?.Invoke();
        if (_body != null) _body.GravityScale = OIL_GRAVITY;
    }

    public void OnPress()
    {
        // Touch closes before anything else, so a second tap cannot take the same potato twice.
        if (_userInput != null) _userInput.Interactable = false;
        if (touchEffect != null) touchEffect.SetActive(true);
        onPress?.Invoke();
        Debug.Log("PRESS");
        // The body leaves the simulation before the tween starts, or gravity would pull against
        // the rise.
        if (_body != null) _body.Simulated = false;
        if (_collider != null) _collider.IsTrigger = true;
        Transform.LocalScale *= 1.1f;
        // The target is measured from the present height: a potato at y 1.0 rises to 1.6 in half a
        // second, then its entity is switched off.
        Transform.TweenMoveY(Transform.Position.Y + TAKE_RISE, TAKE_DURATION).SetEase(Ease.OutSine).OnComplete(() => Entity.SetActive(false));
    }
}
