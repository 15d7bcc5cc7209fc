/// <summary>
/// One item the thief throws: it spins along an arc to where the dog was. Tapped in the air it
/// breaks (reported true); left alone it bursts on landing (reported false). Either way it goes.
/// </summary>
public class RunGameItem : Behaviour, IClearableActions
{
    public SpriteAtlas? atlas;
    public SpriteRenderer? image;
    public WorldSkeleton? breakSpine;
    public WorldSkeleton? effectSpine;
    public Entity? brokenGlass;
    public ParticleSystem? particle;
    /// <summary>
    /// Called at most once per item, since _done is set before the call and never cleared: true for
    /// a tap, false for a landing.
    /// </summary>
    [NonSerialized] public Action<bool>? onGetItem;
    public Sequence? seq;

    public readonly string[] ITEM_COLOR = { "green", "purple", "red" };
    /// <summary>
    /// Runs parallel to ITEM_COLOR: the same index must mean the same colour in both.
    /// </summary>
    public readonly string[] PARTICLE_COLOR = { "#139A00", "#AA00FF", "#F5231B" };
    private string _itemName = "";
    private string _colour = "";
    private bool _done;
    [NonSerialized] private Action<UserInput>? _onPress;

    public string ItemName => _itemName;
    public string Colour => _colour;
    public bool Done => _done;
    public UserInput? Input => GetComponent<UserInput>();

    protected override void OnCreate()
    {
        var input = Input;
        if (input == null) return;
        _onPress ??= _ => OnPress();
        input.onPress.Add(_onPress);
    }

    public void Set(Vector2 targetPos, string itemName)
    {
        _itemName = itemName;
        // One draw from 0 to 2 sets the sprite, the break skin, the effect skin and the particle
        // colour, so they always match. Poison in green gives the sprite "escape_c_poison_green".
        int c = Rng.Range(0, 3);
        _colour = ITEM_COLOR[c];
        if (image != null && atlas != null) UISetter.SetSprite(image, atlas, string.Format(System.Globalization.CultureInfo.InvariantCulture, "escape_c_{0}_{1}", itemName, _colour));
        if (breakSpine != null)
        {
            UISetter.SetSpine(breakSpine, PoliceDogCheckGame.SPINE_PATH + "escape_d_" + itemName + "_break");
            UISetter.SetSkin(breakSpine, itemName + "_" + _colour);
        }
        if (effectSpine != null)
        {
            UISetter.SetSpine(effectSpine, PoliceDogCheckGame.SPINE_PATH + "escape_e_" + itemName + "_effect");
            // The rocket's effect is the exception that gets no colour skin.
            if (itemName != "rocket") UISetter.SetSkin(effectSpine, _colour);
        }
        if (particle != null)
        {
            Color.TryParseHex(PARTICLE_COLOR[c], out var solid);
            // Picks a random opacity between 150/255, about 0.59, and full for the chosen colour.
            particle.Main.StartColor = Color.Lerp(solid.WithAlpha(150f / 255f), solid, Rng.Range(0f, 1f));
        }

        var t = Transform;
        // Ten relative turns of 0.15 s make 1.5 s, the length of the flight. A draw of 60 degrees
        // adds up to 600 by the landing.
        t.TweenLocalRotate(new Vector3(0f, 0f, Rng.Range(60, 90)), 0.15f, RotateMode.Beyond360)
            .SetRelative().SetEase(Ease.Linear).SetLoops(10, LoopKind.Incremental);
        t.LocalScale = new Vector3(0.2f, 0.2f, 1f);
        seq = Tween.Sequence().SetTarget(this);
        seq.Append(t.TweenScale(new Vector3(1f, 1f, 1f), 1.5f).SetEase(Ease.Linear));
        // The two easings bend the path into an arc: halfway through, x has covered three quarters
        // of its way and y only one quarter.
        seq.Join(t.TweenMoveX(targetPos.X, 1.5f).SetEase(Ease.OutQuad));
        seq.Join(t.TweenMoveY(targetPos.Y, 1.5f).SetEase(Ease.InQuad));
        seq.OnComplete(Landed);
    }

    /// <summary>Stops the item where it is, as the touch hint needs it.</summary>
    public void Hang()
    {
        // The spin is not part of the sequence but a tween of its own on the transform, so both
        // have to be paused.
        if (seq != null) seq.Pause();
        Tweens.Pause(Transform);
    }

    private void Landed()
    {
        if (_done) return;
        // Marked done before the callback runs, so a tap arriving from inside it can't report the
        // item a second time.
        _done = true;
        if (onGetItem != null) onGetItem(false);
        var input = Input;
        if (input != null) input.Enabled = false;
        if (image != null) image.Entity.SetActive(false);
        if (brokenGlass != null) brokenGlass.SetActive(true);
        if (effectSpine == null)
        {
            EngineObject.Destroy(Entity);
            return;
        }
        effectSpine.Entity.SetActive(true);
        // The item may be gone before the animation ends; a destroyed engine object compares equal
        // to null, which keeps it from being destroyed twice.
        UISetter.SetAnimation(effectSpine, "effect", false, () => { if (this != null) EngineObject.Destroy(Entity); });
    }

    public void OnPress()
    {
        if (_done) return;
        _done = true;
        // Poison sounds like a bottle; every other item name gets the bomb sound.
        SoundManager.Instance.Extension.Play(_itemName == "poison" ? "dog_2_bottle_touch" : "dog_2_bomb_touch");
        if (onGetItem != null) onGetItem(true);
        // Stops the spin and the flight, so the item breaks where it was tapped and Landed is not
        // reached later.
        Tweens.Kill(Transform);
        if (seq != null) seq.Kill();
        var input = Input;
        if (input != null) input.Enabled = false;
        if (image != null) image.Entity.SetActive(false);
        if (breakSpine == null)
        {
            EngineObject.Destroy(Entity);
            return;
        }
        breakSpine.Entity.SetActive(true);
        UISetter.SetAnimation(breakSpine, "break", false, () => { if (this != null) EngineObject.Destroy(Entity); });
    }

    public void ClearActions() => onGetItem = null;
}
