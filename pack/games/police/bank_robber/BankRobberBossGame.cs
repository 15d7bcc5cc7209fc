/// <summary>
/// The boss shoot-out: the robbers' boss walks up the street, growing as he comes; each tap fires
/// the gun of its side and a bullet on the boss knocks him back. At 11 and 21 hits he levels up
/// and powers up for a while (bullets bounce off); at the front he strikes the screen with his
/// tail and goes back. 30 hits beat him.
/// </summary>
public class BankRobberBossGame : ShootOutGame
{
    public const int _MAX_HIT_COUNT = 30;
    /// <summary>
    /// ScaleAt is written for exactly these two lines, 5 units apart: 1 - 0.12 * 5 gives 0.4 at the
    /// back. Moving either line means changing its numbers too.
    /// </summary>
    public const float BACK_Y = -1.76f;
    public const float FRONT_Y = -6.76f;
    /// <summary>
    /// Local height of the guns when lowered; raised, they stand at 0.
    /// </summary>
    public const float GUNS_HIDDEN_Y = -3.21f;

    public WorldSkeleton? pindleSpine;
    public WorldSkeleton? bossSpine;
    public WorldSkeleton? leftGunSpine;
    public WorldSkeleton? rigthGunSpine;
    public Entity? warning;
    public Entity? broken;
    public SpriteRenderer? bulletPrefab;
    public Entity? guns;

    private float _bossSpeed;
    private float _kockBackDis;
    /// <summary>
    /// The walk towards the front only. KillWalk clears it, and whoever stops it must see that
    /// BossForward is called again or the boss stands still.
    /// </summary>
    private Tween? _bossMoveTween;
    /// <summary>
    /// Gates the player's taps only: Fire does not look at it, which lets the finale shoot while it
    /// is false.
    /// </summary>
    private bool _pindleShotReady;
    /// <summary>
    /// True from the tail strike until the idle animation on the back line has finished. Meanwhile
    /// the power-up clock stands still and animation callbacks may not restart the walk.
    /// </summary>
    private bool _bossAttack;
    private int _bossHitCount;
    private string _prefixAnimation = "1th/";
    /// <summary>
    /// Zero means no power-up; 1 and 2 tell the first from the second, though the code only asks
    /// whether it is at least 1.
    /// </summary>
    private int _powerUpCount;
    private float _powerUpTime;
    private float _powerUpPassTime;
    private bool _clear;
    private bool _started;

    public int HitCount => _bossHitCount;
    public bool ShotReady => _pindleShotReady;
    public bool PoweredUp => _powerUpCount >= 1;
    public bool Attacking => _bossAttack;
    public bool Cleared => _clear;
    public float Speed => _bossSpeed;
    public float KnockBack => _kockBackDis;
    public string Prefix => _prefixAnimation;

    /// <summary>The boss's speed, knock-back and animation folder after <paramref name="hits"/> hits.</summary>
    public static (float Speed, float KnockBack, string Prefix) LevelFor(int hits)
    {
        // The limits belong with the power-ups in SetLevel: hit 10 is still the first level, while
        // hits 11 and 21 each bring a new level and a power-up together.
        if (hits <= 10) return (1.0f, 0.8f, "1th/");
        if (hits <= 20) return (1.2f, 0.5f, "2th/");
        return (1.4f, 0.3f, "3th/");
    }

    /// <summary>The boss's size at a depth: 0.4 on the back line, 1 on the front one.</summary>
    public static float ScaleAt(float y) => 1f - 0.12f * (y + 6.76f);

    protected override void OnCreate() => Prepare("bgm_banktheif_boss");

    protected override void OnUpdate()
    {
        if (!_bossAttack && _powerUpCount >= 1)
        {
            _powerUpPassTime += Time.Delta;
            if (_powerUpPassTime >= _powerUpTime)
            {
                // Cleared before PowerDown so that the next frame does not enter this branch again
                // and the walk that follows uses the ordinary animation.
                _powerUpCount = 0;
                PowerDown();
            }
        }
        FillGauge(_bossHitCount, _MAX_HIT_COUNT);
    }

    public void Init()
    {
        // A second call would reset the gauge and run a second opening over the first.
        if (_started) return;
        _started = true;
        // Has to come before the first walk, because BossForward divides by the speed, which is
        // zero until a level is set.
        SetLevel();
        if (gauge != null) gauge.SetValue(0f);
        if (bossSpine != null) Place(BACK_Y);
        StartRoutine(COpening());
    }

    private void SetLevel()
    {
        var (speed, knock, prefix) = LevelFor(_bossHitCount);
        _bossSpeed = speed;
        _kockBackDis = knock;
        _prefixAnimation = prefix;
        // Tested for equality so each power-up is given once, on the very hit that earns it. This
        // relies on the hit count rising one at a time and on this method running once per hit.
        if (_bossHitCount == 11)
        {
            _powerUpCount = 1;
            _powerUpTime = 5f;
            _powerUpPassTime = 0f;
        }
        else if (_bossHitCount == 21)
        {
            _powerUpCount = 2;
            _powerUpTime = 7f;
            _powerUpPassTime = 0f;
        }
    }

    /// <summary>
    /// Sets the height and the matching size together, keeping X and Z. The caller must have
    /// checked that bossSpine exists.
    /// </summary>
    private void Place(float y)
    {
        var t = bossSpine!.Transform;
        var p = t.Position;
        t.Position = new Vector3(p.X, y, p.Z);
        float s = ScaleAt(y);
        t.LocalScale = new Vector3(s, s, 1f);
    }

    private IEnumerator COpening()
    {
        yield return null;
        var sound = SoundManager.Instance.Extension;
        sound.Play("banktheif_2_boss_threat");
        if (bossSpine != null)
            UISetter.SetAnimation(bossSpine, "threat", false, () =>
            {
                // The walk may have begun before the threat ends, so idle is set only if the
                // threat is still playing; otherwise it would replace the walk animation.
                if (this != null && !_clear && bossSpine.CurrentAnimation == "threat") UISetter.SetAnimation(bossSpine, "idle", true, null);
            });
        sound.Play("narr_police_16");
        // The guns come up when the guard animation ends, or at once if there is no skeleton to
        // play it.
        if (pindleSpine != null) UISetter.SetAnimation(pindleSpine, "guard", false, GunsAppear);
        else GunsAppear();
    }

    private void GunsAppear()
    {
        if (this == null || !Entity.ActiveInHierarchy || _clear) return;
        SoundManager.Instance.Extension.Play("banktheif_2_gun_appear");
        var frame = GaugeFrame;
        // CClear slides the frame back by the same 158, so the two distances have to stay equal.
        if (frame != null) frame.TweenLocalMoveX(frame.LocalPosition.X + 158f, 0.5f).SetEase(Ease.OutBack);
        if (guns == null)
        {
            Ready();
            return;
        }
        guns.Transform.TweenLocalMoveY(0f, 0.5f).SetEase(Ease.OutBack).OnComplete(Ready);
    }

    private void Ready()
    {
        _pindleShotReady = true;
        // Once the tutorial is done, or with no guide or boss to show it on, the walk starts
        // directly. Otherwise BossForward is handed to the guide as its callback.
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.BankRobberBoss) || Guide == null || bossSpine == null)
        {
            BossForward();
            return;
        }
        Guide.Set(bossSpine.Transform.Position + new Vector3(0f, 2f, 0f), BossForward);
        Guide.SetMaskSize(new Vector3(5f, 7f, 1f));
        Guide.Show();
    }


    private BoxCollider? BossBox => bossSpine != null ? bossSpine.GetComponent<BoxCollider>() : null;

    public override void OnPress(UserInput input)
    {
        if (!_pindleShotReady || _clear || shotArea == null) return;
        var at = InputManager.Instance.GetInputWorldPosition2d();
        var area = shotArea.GetComponent<BoxCollider>();
        if (area == null || !Util.Instance.IsContains(area, at)) return;
        var pos = new Vector3(at, 0f);
        // After the tutorial a tap anywhere in the shooting area fires. Before it only a tap on
        // the boss counts, and that tap also marks the tutorial as done and hides the guide.
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.BankRobberBoss))
        {
            Fire(pos);
            return;
        }
        var box = BossBox;
        if (box == null || !Util.Instance.IsContains(box, at)) return;
        Fire(pos);
        Util.Instance.SetShowTutorial(GameConstants.Tutorial.BankRobberBoss);
        if (Guide != null) Guide.Hide();
    }

    /// <summary>The gun on the tapped side: the left one fires at the right half, the right one at the left half and the middle.</summary>
    public WorldSkeleton? GunFor(float x) => x > 0f ? leftGunSpine : rigthGunSpine;

    private void Fire(Vector3 pos)
    {
        var gun = GunFor(pos.X);
        if (gun == null || bulletPrefab == null) return;
        // A gun whose shot is still playing ignores the tap, which limits the rate of fire for
        // each gun. The finale sets _clear and so gets past this.
        if (!_clear && gun.CurrentAnimation == "shot") return;
        var muzzleT = gun.Transform.ChildCount > 0 ? gun.Transform.GetChild(0) : gun.Transform;
        var muzzle = muzzleT.Position;
        // Flight time grows with distance, 0.03 seconds per unit, so a shot over 10 units takes
        // 0.3 seconds.
        float duration = Vector3.Distance(new Vector3(muzzle.X, muzzle.Y, 0f), pos) * 0.03f;
        SoundManager.Instance.Extension.Play("banktheif_2_gun_shot");
        // Stopping the track when the animation ends frees the gun for its next shot.
        UISetter.SetAnimation(gun, "shot", false, () => { if (gun != null) gun.Tracks.Stop(0); });

        var made = EngineObject.Instantiate(bulletPrefab.Entity, Transform);
        made.SetActive(true);
        var shot = made.GetComponent<SpriteRenderer>()!;
        var t = made.Transform;
        t.Position = new Vector3(muzzle.X, muzzle.Y, 0f);
        t.LocalEulerAngles = new Vector3(0f, 0f, Rng.Range(0, 360));
        t.TweenScale(new Vector3(0.3f, 0.3f, 1f), duration).SetEase(Ease.Linear);
        // Nothing is decided at the moment of firing: Arrived tests the boss's box when the bullet
        // lands, so he may have walked into or out of the point by then.
        t.TweenJump(pos, 1f, 1, duration).SetEase(Ease.Linear).OnComplete(() => Arrived(shot, pos, duration));
    }

    private void Arrived(SpriteRenderer shot, Vector3 pos, float duration)
    {
        if (this == null || shot == null) return;
        var t = shot.Transform;
        var box = BossBox;
        bool onBoss = box != null && Util.Instance.IsContains(box, pos);
        var sound = SoundManager.Instance.Extension;
        // While he is powered up the bullet does no damage. It flies on past the side it struck,
        // taking twice its first flight time, and is destroyed there.
        if (onBoss && PoweredUp)
        {
            sound.Play("banktheif_2_gunshot_miss");
            var away = new Vector3(pos.X > 0f ? 12f : -12f, Rng.Range(0, 10), 0f);
            t.TweenScale(new Vector3(1f, 1f, 1f), duration * 2f).SetEase(Ease.Linear);
            t.TweenJump(away, 1f + Rng.Value, 1, duration * 2f).SetEase(Ease.Linear).OnComplete(() => EngineObject.Destroy(shot.Entity));
            return;
        }
        var impact = t.ChildCount > 0 ? t.GetChild(0).Entity : null;
        if (onBoss)
        {
            // Runs before the size is copied below, so the impact takes the boss's scale after the
            // knock-back. bossSpine cannot be null here, since onBoss needs its collider.
            Damage();
            sound.Play("banktheif_2_gunhit");
            // Only the bullet's own picture is switched off; the entity has to live on because the
            // impact is its child.
            shot.Enabled = false;
            t.LocalScale = bossSpine!.Transform.LocalScale;
        }
        else
        {
            if (impact != null)
                foreach (var r in impact.GetComponentsInChildren<Renderer>()) r.SortingOrder = 1;
            sound.Play("banktheif_2_gunhit");
            shot.Enabled = false;
            // With no boss to take a size from, a miss uses two fixed ones, the smaller for points
            // higher up the street.
            float s = t.Position.Y > -1.4f ? 0.4f : 0.5f;
            t.LocalScale = new Vector3(s, s, 1f);
        }
        if (impact != null)
        {
            impact.SetActive(true);
            var it = impact.Transform;
            // Picks one of the first three impact pictures at most, and the loop below hides the
            // others. With no children the range becomes 0 to 1, and the loop has nothing to do.
            int pick = Rng.Range(0, MathF.Min(3, it.ChildCount) > 0 ? Math.Min(3, it.ChildCount) : 1);
            for (int i = 0; i < it.ChildCount; i++) it.GetChild(i).Entity.SetActive(i == pick);
            var look = impact.GetComponent<SpriteRenderer>();
            if (look != null) look.TweenFade(0f, 0.5f);
        }
        // Matches the half-second fade of the impact, so the bullet is removed just as it becomes
        // invisible.
        Util.Instance.DelayCallback(0.5f, () => { if (shot != null) EngineObject.Destroy(shot.Entity); });
    }

    private void BossForward()
    {
        if (this == null || bossSpine == null || _clear && _bossHitCount < _MAX_HIT_COUNT) return;
        if (PoweredUp)
        {
            SoundManager.Instance.Extension.Play("banktheif_boss_anger");
            UISetter.SetAnimation(bossSpine, _prefixAnimation + "powerup", true, null);
        }
        else UISetter.SetAnimation(bossSpine, _prefixAnimation + "walk", true, null);
        // Two walks at once would both move the boss, and only the later one could still be
        // stopped.
        KillWalk();
        var t = bossSpine.Transform;
        // Time is the remaining distance over the speed, so the pace is the same from any starting
        // point: the full 5 units take 5 seconds at speed 1.0 and about 3.6 at 1.4. A boss already
        // past the front gets a time of zero.
        float distance = t.Position.Y - FRONT_Y;
        _bossMoveTween = t.TweenMoveY(FRONT_Y, MathF.Max(distance, 0f) / _bossSpeed).SetEase(Ease.Linear)
            .OnUpdate(Walking).OnComplete(TailStrike);
    }

    private void Walking()
    {
        if (bossSpine == null) return;
        float y = bossSpine.Transform.Position.Y;
        // The guns go down 0.76 units before the front line, about three quarters of a second at
        // speed 1.0. HideGuns clears the flag, so this does not run again on every update.
        if (y < -6f && _pindleShotReady) HideGuns();
        float s = ScaleAt(y);
        bossSpine.Transform.LocalScale = new Vector3(s, s, 1f);
        var sound = SoundManager.Instance;
        // Called on every update of the walk, so the sound is started again only after it has run
        // out.
        if (!sound.Extension.IsPlaying("banktheif_2_boss_footstep")) sound.Extension.Play("banktheif_2_boss_footstep");
    }

    private void KillWalk()
    {
        if (_bossMoveTween != null) _bossMoveTween.Kill();
        _bossMoveTween = null;
    }

    private void Damage()
    {
        if (bossSpine == null) return;
        SoundManager.Instance.Extension.Play("banktheif_boss_hit");
        // The knock-back stops at the back line: at the first level -4 becomes -3.2, but -2 gives
        // -1.76 and not -1.2. It comes before SetLevel, so hit 11 still pushes by the first
        // level's 0.8.
        Place(MathF.Min(bossSpine.Transform.Position.Y + _kockBackDis, BACK_Y));
        // A walk left running would pull him back to its own path on its next update.
        KillWalk();
        _bossHitCount++;
        SetLevel();
        PulseIcon();
        if (_bossHitCount >= _MAX_HIT_COUNT)
        {
            UISetter.SetAnimation(bossSpine, _prefixAnimation + "hunt", false, null);
            // The finale's own bullets land here too and raise the count past 30, so the flag
            // keeps the ending from starting a second time.
            if (!_clear) StartRoutine(CClear());
        }
        else if (!PoweredUp)
            UISetter.SetAnimation(bossSpine, _prefixAnimation + "hunt", false, () =>
            {
                // He walks on once the flinch is over. A hit that has just powered him up skips
                // the flinch and walks on at once.
                if (this != null && !_bossAttack && !_clear) BossForward();
            });
        else BossForward();
        Paint();
    }

    /// <summary>The paint marks of the first hits, from the first to the third.</summary>
    private void Paint()
    {
        // The marks belong to the first level. They add up, so hits 4 to 10 only show the same
        // three again.
        if (bossSpine == null || _bossHitCount < 1 || _bossHitCount > 10) return;
        var sk = bossSpine.Skeleton;
        sk.ShowAttachment("trd_arm_l_2", "trd_arm_l_2_2");
        if (_bossHitCount >= 2) sk.ShowAttachment("trd_tail", "trd_tail_2");
        if (_bossHitCount >= 3) sk.ShowAttachment("trd_arm_r_1", "trd_arm_r_1_2");
    }

    private void PowerDown()
    {
        _powerUpPassTime = 0f;
        // Holds him in place during the "down" animation; its callback then resumes the walk from
        // where he stands.
        KillWalk();
        if (bossSpine == null) return;
        SoundManager.Instance.Extension.Play("banktheif_boss_tired");
        UISetter.SetAnimation(bossSpine, _prefixAnimation + "down", false, () =>
        {
            if (this != null && !_bossAttack && !_clear) BossForward();
        });
    }

    private void TailStrike()
    {
        if (bossSpine == null || _clear) return;
        // Set first, so that the power-up cannot run out in the middle of the strike and send him
        // walking.
        _bossAttack = true;
        var sound = SoundManager.Instance.Extension;
        sound.Play("banktheif_boss_attack");
        sound.Play("banktheif_2_pindle_scream");
        UISetter.SetAnimation(bossSpine, _prefixAnimation + (PoweredUp ? "tail_swing_powerup" : "tail_swing"), false, null);
        if (broken != null) broken.SetActive(true);
        if (warning != null)
        {
            warning.SetActive(true);
            var flash = warning.GetComponent<SpriteRenderer>();
            if (flash != null)
            {
                flash.Color = flash.Color.WithAlpha(0f);
                // Two loops of half a second, in and out, make the flash last 1 second, the same
                // as the camera shake. Its end finishes the strike; without a flash the strike
                // ends at once.
                flash.TweenFade(1f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopKind.Yoyo).OnComplete(StrikeOver);
            }
            else StrikeOver();
        }
        else StrikeOver();
        var camera = Camera.Main;
        // The camera is put back at its fixed place after the shake, so no leftover offset stays
        // in the view.
        if (camera != null)
            camera.TweenShake(1f, 0.2f, 10, 90f).OnComplete(() => { if (camera != null) camera.Transform.Position = new Vector3(0f, 0f, -10f); });
    }

    private void StrikeOver()
    {
        if (broken != null) broken.SetActive(false);
        if (warning != null) warning.SetActive(false);
        BossBackward();
    }

    private void BossBackward()
    {
        if (this == null || bossSpine == null) return;
        // He is set on the back line in one step, without walking there. A power-up still running
        // ends with the strike, whatever time it had left.
        Place(BACK_Y);
        _powerUpCount = 0;
        _powerUpPassTime = 0f;
        SoundManager.Instance.Extension.Play("banktheif_boss_idle");
        // The first level's idle has no folder in its name; the later ones are read as "2th/idle"
        // and "3th/idle".
        UISetter.SetAnimation(bossSpine, _prefixAnimation == "1th/" ? "idle" : _prefixAnimation + "idle", false, () =>
        {
            if (this == null || _clear) return;
            _bossAttack = false;
            BossForward();
            ShowGuns();
        });
    }

    private void HideGuns()
    {
        // Cleared before the guns start to move, so taps during the slide do nothing.
        _pindleShotReady = false;
        if (guns != null) guns.Transform.TweenLocalMoveY(GUNS_HIDDEN_Y, 0.2f).SetEase(Ease.InBack);
    }

    private void ShowGuns()
    {
        if (guns == null)
        {
            _pindleShotReady = true;
            return;
        }
        // Taps count again only when the guns are fully up, and not if the boss was beaten while
        // they were rising.
        guns.Transform.TweenLocalMoveY(0f, 0.2f).SetEase(Ease.OutBack).OnComplete(() => { if (!_clear) _pindleShotReady = true; });
    }

    private IEnumerator CClear()
    {
        _pindleShotReady = false;
        // Both flags are set before the first wait, so taps and pending animation callbacks are
        // shut out from the start of the ending.
        _clear = true;
        KillWalk();
        yield return Wait.Seconds(0.5f);
        var sound = SoundManager.Instance.Extension;
        sound.Play("banktheif_2_guage_disappear");
        var frame = GaugeFrame;
        if (frame != null) frame.TweenLocalMoveX(frame.LocalPosition.X - 158f, 0.5f).SetEase(Ease.InBack);
        // Ten shots, 0.2 seconds apart, take 2 seconds. Each lands up to 1 unit to either side of
        // the boss's position and up to 4 above it, and its X decides which gun fires.
        for (int i = 0; i < 10; i++)
        {
            if (bossSpine != null)
            {
                var b = bossSpine.Transform.Position;
                float x = b.X - 1f + Rng.Value * 2f;
                float y = b.Y + Rng.Value * 4f;
                Fire(new Vector3(x, y, 0f));
            }
            yield return Wait.Seconds(0.2f);
        }
        sound.Play("banktheif_2_boss_end");
        sound.Play("banktheif_2_full_particle");
        sound.Play("banktheif_2_pindle_yaaaahp");
        if (fullParticle != null) fullParticle.SetActive(true);
        KillWalk();
        if (bossSpine != null) UISetter.SetAnimation(bossSpine, "ending", true, null);
        HideGuns();
        // Leaves the ending animation and the particles 2 seconds before the game is reported
        // complete.
        yield return Wait.Seconds(2f);
        Complete();
    }
}
