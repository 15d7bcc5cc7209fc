/// <summary>
/// One target on a shelf of the shooting gallery: a toy that falls over when a ball lands on it
/// and turns into a star, or an egg that cracks on the first ball and breaks on the second,
/// releasing a rainbow star, a clock or ice. What was caught is reported to the scene.
/// </summary>
public class TargetToy : Behaviour
{
    public delegate void HitDelegate(int type);

    public const int GET_STAR = 0, GET_RAINBOW = 1, GET_CLOCK = 2, GET_ICE = 3;
    public const string TOY = "1_d_toy_";
    public const string EGG = "1_f_egg_";
    public const float STAR_SCALE = 0.21f;

    public SpriteAtlas? toyAtlas;
    public SpriteRenderer? toy;
    public Entity? objStar;
    public SpriteRenderer? objItem;
    /// <summary>The glow around a whole egg.</summary>
    public SpriteRenderer? aurora;
    public Entity? starTailParticle, rainbowTailParticle;
    /// <summary>0 the toy falls; 1 to 3 an egg cracks (egg type 1, 2, 0); 4 to 6 it breaks (1, 2, 0); 7 the clock.</summary>
    public Entity?[] particle = new Entity?[8];
    public HitDelegate? OnGet;

    /// <summary>
    /// Balls that have hit this egg: 0 is whole, 1 cracked and 2 broken. It is also the last figure
    /// in the name of the egg's picture.
    /// </summary>
    private int _eggDamageCount;
    private bool _isEgg;
    private bool _isHit;
    /// <summary>
    /// Written only when an egg is set up and read only when one breaks, so a toy put here in
    /// between leaves it alone without harm.
    /// </summary>
    private bool _isFirstItem;
    private string _name = "";
    private int _eggType;

    public bool IsEgg => _isEgg;
    public int EggDamage => _eggDamageCount;
    public string PictureName => _name;

    /// <summary>
    /// True from the fall or the break until the next Init. A cracked egg still answers false, so
    /// it can take its second ball.
    /// </summary>
    public bool GetIsHit() => _isHit;

    /// <summary>New content: a toy picture, or an egg for a name starting "1_f_egg".</summary>
    public void Init(string toyName, HitDelegate? cal, bool firstItem)
    {
        // The same object is used again each time it comes round, so what the last catch changed
        // has to be undone here: flags, places, scales, faded colours and running effects.
        _eggDamageCount = 0;
        _isEgg = false;
        _isHit = false;
        if (objItem != null) objItem.Entity.SetActive(false);
        if (aurora != null) aurora.Entity.SetActive(false);
        if (objStar != null)
        {
            objStar.Transform.LocalPosition = Vector3.Zero;
            objStar.Transform.LocalScale = new Vector3(STAR_SCALE, STAR_SCALE, 1f);
        }
        if (toy != null) toy.Color = toy.Color.WithAlpha(1f);
        if (objItem != null)
        {
            objItem.Transform.LocalPosition = Vector3.Zero;
            objItem.Transform.LocalScale = Vector3.One;
            objItem.Color = objItem.Color.WithAlpha(1f);
        }
        foreach (var p in particle) Quillan.Common.UISetter.SetActive(p, false);
        Quillan.Common.UISetter.SetActive(starTailParticle, false);
        Quillan.Common.UISetter.SetActive(rainbowTailParticle, false);

        if (toyName.StartsWith("1_f_egg", StringComparison.Ordinal))
        {
            _isEgg = true;
            _eggType = Rng.Range(0, 3);
            // The name holds the prefix and the type; ShowEgg adds the damage, so type 2 shows
            // "1_f_egg_2-0" when whole.
            _name = toyName + _eggType.ToString(System.Globalization.CultureInfo.InvariantCulture);
            ShowEgg();
            if (aurora != null)
            {
                aurora.Color = aurora.Color.WithAlpha(1f);
                aurora.Entity.SetActive(true);
            }
            _isFirstItem = firstItem;
        }
        else
        {
            _name = toyName;
            Quillan.Common.UISetter.SetSprite(toy, toyAtlas, _name);
        }
        var box = GetComponent<BoxCollider>();
        // Toys and eggs differ in size, so the touch box follows the picture just set, and the hit
        // test matches what is seen.
        if (box != null && toy != null && toy.Sprite != null) box.Size = toy.Sprite.Size;
        // Only the first callback is kept. A different one passed to a later Init is ignored while
        // OnGet is set.
        if (OnGet == null) OnGet = cal;
    }

    private void ShowEgg() => Quillan.Common.UISetter.SetSprite(toy, toyAtlas, _name + "-" + _eggDamageCount.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Sign of the tilt, taken from the side of the booth: a toy left of centre turns by positive
    /// angles, the others by negative ones.
    /// </summary>
    private float Side => Transform.Position.X < 0f ? 1f : -1f;

    /// <summary>A ball landed here; the clock and the star fly to the two positions given.</summary>
    public void BallHit(Vector3 timerPosition, Vector3 scorePosition)
    {
        if (_isHit) return;
        if (!_isEgg)
        {
            Fall(scorePosition);
            return;
        }
        // Counted before ShowEgg so that the picture already shows the new damage.
        _eggDamageCount++;
        ShowEgg();
        // The first ball only cracks the egg: _isHit stays false and nothing is reported to the
        // scene.
        if (_eggDamageCount == 1)
        {
            Play("eff_ball_crash_egg_1");
            Show(Crack(1));
            if (toy != null)
                toy.Transform.TweenLocalRotate(new Vector3(0f, 0f, 10f * Side), 0.04f).SetLoops(2, LoopKind.Yoyo);
            return;
        }
        Play("eff_ball_crash_egg_2");
        if (aurora != null) aurora.Entity.SetActive(false);
        if (toy != null) toy.TweenFade(0f, 0.5f);
        Break(timerPosition, scorePosition);
    }

    // Effects 1 to 3 crack eggs of type 1, 2, 0; 4 to 6 break them.
    private static int Crack(int first, int type) => first + (type + 2) % 3;

    /// <summary>
    /// Slot is first + (type + 2) % 3. For a crack, first is 1, so type 1 gives 1, type 2 gives 2
    /// and type 0 gives 3; for a break, first is 4 and the slots are 4, 5 and 6.
    /// </summary>
    private int Crack(int first) => Crack(first, _eggType);

    private void Show(int effect)
    {
        var p = effect >= 0 && effect < particle.Length ? particle[effect] : null;
        if (p == null) return;
        // Switched off and then on, so that an effect left active from an earlier hit is started
        // afresh.
        p.SetActive(false);
        p.SetActive(true);
    }

    private void Fall(Vector3 scorePosition)
    {
        Play("eff_ball_crash");
        // Set before the delayed part below, so a second ball cannot knock the same toy down while
        // its star is still on the way.
        _isHit = true;
        Show(0);
        if (toy != null)
        {
            var picture = toy;
            picture.Transform.TweenLocalRotate(new Vector3(0f, 0f, 60f * Side), 0.1f).SetEase(Ease.OutBack);
            picture.TweenFade(0f, 0.5f).OnComplete(() =>
            {
                // The tilt is cleared once the picture has faded, because Init restores the alpha
                // but not the rotation.
                if (picture != null) picture.Transform.LocalEulerAngles = Vector3.Zero;
            });
        }
        if (objStar == null) return;
        var star = objStar;
        Tween.After(0.1f, () =>
        {
            if (star == null) return;
            star.SetActive(true);
            Quillan.Common.UISetter.Tween_CreateStar_1(star).OnComplete(() =>
            {
                Quillan.Common.UISetter.SetActive(starTailParticle, true);
                Quillan.Common.UISetter.StarGetEffect(star.Transform, scorePosition, 0.3f, false, true, () =>
                {
                    star.SetActive(false);
                    // Reported when the star has reached the score, so the number changes as it
                    // arrives.
                    GetItem(GET_STAR);
                });
            });
        });
    }

    private void Break(Vector3 timerPosition, Vector3 scorePosition)
    {
        Show(Crack(4));
        _isHit = true;
        int kind = Rng.Range(0, 4);
        if (_isFirstItem) kind = 0;
        // Draws 0 and 1 give the rainbow star, 2 the clock and what is left the ice. The first egg
        // of a play has its draw set to 0 above.
        int type = kind <= 1 ? GET_RAINBOW : kind == 2 ? GET_CLOCK : GET_ICE;
        if (objItem == null) return;
        var item = objItem;
        string picture = type == GET_RAINBOW ? "1_i_item_star" : type == GET_CLOCK ? "1_i_item_clock" : "1_i_item_ice";
        Quillan.Common.UISetter.SetSprite(item, toyAtlas, picture);
        item.Color = item.Color.WithAlpha(1f);
        item.Entity.SetActive(true);
        var t = item.Transform;
        t.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // The prize waits 0.2 s, takes 0.3 s to the world origin while growing from half to full
        // size, and rests 0.6 s, so Release runs 1.1 s after the break. The unlike easings of x
        // and y bend its path.
        Tween.Sequence()
            .AppendInterval(0.2f)
            .Append(t.TweenMoveX(0f, 0.3f).SetEase(Ease.OutQuad))
            .Join(t.TweenMoveY(0f, 0.3f).SetEase(Ease.InQuad))
            .Join(t.TweenScale(Vector3.One, 0.3f).SetEase(Ease.Linear))
            .AppendInterval(0.6f)
            .SetTarget(t)
            .OnComplete(() => Release(item, type, timerPosition, scorePosition));
    }

    private void Release(SpriteRenderer item, int type, Vector3 timerPosition, Vector3 scorePosition)
    {
        if (item == null) return;
        switch (type)
        {
            case GET_RAINBOW:
                Play("eff_star_get_2");
                Quillan.Common.UISetter.SetActive(rainbowTailParticle, true);
                Quillan.Common.UISetter.StarGetEffect(item.Transform, scorePosition, 0.3f, false, true, () =>
                {
                    item.Entity.SetActive(false);
                    GetItem(GET_RAINBOW);
                });
                break;
            case GET_CLOCK:
                Play("eff_bumper_time");
                Show(7);
                Quillan.Common.UISetter.StarGetEffect(item.Transform, timerPosition, 0.3f, false, true, () =>
                {
                    item.Entity.SetActive(false);
                    if (particle.Length > 7) Quillan.Common.UISetter.SetActive(particle[7], false);
                    // The extra time counts only when the clock has arrived at the timer; the
                    // rainbow star waits for its flight in the same way.
                    GetItem(GET_CLOCK);
                });
                break;
            default:
                Play("eff_ball_ice");
                // Ice has nowhere to fly to, so the freeze begins at once while the picture fades
                // out.
                GetItem(GET_ICE);
                item.TweenFade(0f, 0.3f).OnComplete(() =>
                {
                    if (item != null) item.Entity.SetActive(false);
                });
                break;
        }
    }

    /// <summary>The end of play: a whole egg's glow fades.</summary>
    public void Clear()
    {
        // Toys and broken eggs have their glow switched off, so the test leaves eggs that are
        // still standing, cracked ones included.
        if (aurora != null && aurora.Entity.ActiveSelf) aurora.TweenFade(0f, 2f);
    }

    public void GetItem(int type)
    {
        if (OnGet != null) OnGet(type);
    }

    private static void Play(string key) => Velmo.Module.Sound.SoundManager.Instance.Extension.Play(key);
}
