/// <summary>
/// The junior shoot-out: the child crouches behind cover while small robbers cross the street
/// from both sides in turn; a tap pops the child up to fire at that point, armed robbers inside
/// their window shoot back, and 25 hits fill the gauge and clear the stage.
/// </summary>
public class BankRobberJuniorGame : ShootOutGame
{
    /// <summary>
    /// Divides the hit count for the gauge, ends both spawner loops and triggers the clear, so
    /// changing it moves all three together. The pace steps at 6 and 16 hits are separate numbers
    /// and do not scale with it.
    /// </summary>
    public const int _ROBBER_LIMIT_COUNT = 25;
    /// <summary>
    /// World units per second. CShot divides the distance by it, so a target 6 units away is
    /// reached in 0.2 seconds.
    /// </summary>
    public const float BULLET_SPEED = 30f;

    public WorldSkeleton? pindle;
    public SpriteRenderer? bullet;
    public SpriteRenderer? bulletEffect;
    public SpriteRenderer? damageEffect;
    public Collision? damageCollider;
    public Entity? robberRoot;

    /// <summary>
    /// The whole robber pool, walking or free. CreateRobber keeps it sorted from the highest
    /// sortingOrder down, so index 0 is the robber drawn in front, which the tutorial and the hit
    /// test rely on.
    /// </summary>
    private readonly List<RobberJunior> _robbers = new();
    private int _robberHitCount;
    /// <summary>
    /// Where every shot starts. Init records it before the first flight, because the bullet object
    /// itself is moved to the target.
    /// </summary>
    private Vector3 _bulletPos;
    /// <summary>
    /// True while a press may fire. Fire clears it, and the end of the shot or pain animation sets
    /// it again.
    /// </summary>
    private bool _pindleShotReady;
    /// <summary>
    /// True from a robber's hit until the pain animation ends. It keeps a second bullet from
    /// hurting the child and stops the shot callback from re-arming.
    /// </summary>
    private bool _damage;
    private bool _clear;
    private string _pindleName = "wemi";
    /// <summary>
    /// Side of the next robber. It flips only when one is really created, and both spawners share
    /// it.
    /// </summary>
    private bool _leftCreate;
    /// <summary>
    /// Seconds between normal robbers: 1.8 at first, 1.7 from hit 6, 1.6 from hit 16.
    /// </summary>
    private float _normalRobberInterver = 1.8f;
    /// <summary>
    /// Seconds between armed robbers. Arrived sets it to 5 before the armed spawner starts, then to
    /// 3 at hit 16, so the initial value is not waited on.
    /// </summary>
    private float _armedRobberInterver = 1.8f;
    private int _createRobberCount_0;
    private int _createRobberCount_1;
    private bool _started;

    public int HitCount => _robberHitCount;
    public bool ShotReady => _pindleShotReady;
    public bool Hurt => _damage;
    public bool Cleared => _clear;
    public string PindleName => _pindleName;
    public float NormalInterval => _normalRobberInterver;
    public float ArmedInterval => _armedRobberInterver;
    public IReadOnlyList<RobberJunior> Robbers => _robbers;

    protected override void OnCreate() => Prepare("bgm_gunfight");

    protected override void OnUpdate()
    {
        FillGauge(_robberHitCount, _ROBBER_LIMIT_COUNT);
    }

    /// <summary>
    /// Prepares the pool, hit box, gauge and child, then starts the intro. Later calls return at
    /// once, so a second intro and spawner cannot start.
    /// </summary>
    public void Init()
    {
        if (_started) return;
        _started = true;
        _robbers.Clear();
        if (robberRoot != null)
            foreach (var child in robberRoot.Transform.Children)
            {
                var robber = child.Entity.GetComponent<RobberJunior>();
                // The robbers' bullets hang under the same root and have no RobberJunior, so the
                // null check leaves them out.
                if (robber != null) _robbers.Add(robber);
            }
        if (damageCollider != null)
        {
            damageCollider.Init(OnHit, null);
            damageCollider.Entity.SetActive(false);
        }
        if (bullet != null) _bulletPos = bullet.Transform.Position;
        if (gauge != null) gauge.SetValue(0f);

        // An odd entry count plays "wemi" and an even one "muro". The name also completes the
        // sound keys for the yap, scream and finish.
        bool odd = GameData.Instance.EnterCount(GameConstants.GameScene.BankRobber) % 2 == 1;
        _pindleName = odd ? "wemi" : "muro";
        if (pindle != null)
        {
            UISetter.SetSpine(pindle, odd ? "Spine/BankRobber/junior_f_wemi" : "Spine/BankRobber/junior_f_muro");
            UISetter.SetAnimation(pindle, "idle_hide", true, null);
        }
        SoundManager.Instance.Extension.Play(odd ? "narr_police_14" : "narr_police_15");
        StartRoutine(CIntro());
    }

    /// <summary>
    /// Brings the gauge in, then takes one of two paths. If the tutorial was already shown,
    /// spawning and shooting start at once; otherwise one robber walks for 4 seconds, is paused,
    /// and the guide points at it.
    /// </summary>
    private IEnumerator CIntro()
    {
        yield return Wait.Seconds(1f);
        SoundManager.Instance.Extension.Play("banktheif_1_guage_appear");
        var frame = GaugeFrame;
        if (frame != null) frame.TweenLocalMoveY(frame.LocalPosition.Y - 150f, 0.5f).SetEase(Ease.OutBack);
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.BankRobberJunior))
        {
            StartNormal();
            _pindleShotReady = true;
            yield break;
        }
        CreateRobber(false);
        yield return Wait.Seconds(4f);
        if (!Entity.ActiveInHierarchy) yield break;
        _pindleShotReady = true;
        if (_robbers.Count == 0) yield break;
        var first = _robbers[0];
        first.PauseWalk();
        if (Guide == null) yield break;
        // StartNormal is handed to the guide as its callback, so on this path the regular spawner
        // is not started here.
        Guide.Set(first.Transform.Position + new Vector3(0f, 1.75f, 0f), StartNormal);
        Guide.Show();
    }


    private void StartNormal() => StartRoutine(CNormalSpawner());

    /// <summary>
    /// The interval is read afresh on each pass, so a new pace applies after the wait already
    /// running. The loop ends once the hit limit is reached.
    /// </summary>
    private IEnumerator CNormalSpawner()
    {
        while (_robberHitCount < _ROBBER_LIMIT_COUNT)
        {
            CreateRobber(false);
            yield return Wait.Seconds(_normalRobberInterver);
        }
    }

    /// <summary>
    /// Started by the sixth hit and runs beside the normal spawner, drawing on the same pool and
    /// side flag.
    /// </summary>
    private IEnumerator CArmedSpawner()
    {
        while (_robberHitCount < _ROBBER_LIMIT_COUNT)
        {
            CreateRobber(true);
            yield return Wait.Seconds(_armedRobberInterver);
        }
    }

    /// <summary>The drawing order of a new robber: armed ones in front of their side's normal ones, the right side in front of the left.</summary>
    public static int OrderFor(bool left, bool armed, int sideCount)
    {
        // Left normals cycle through 3, 4, 5 with armed at 6; right normals through 7, 8, 9 with
        // armed at 10. The fifth robber on the left has sideCount 4, so 3 + 4 % 3 gives 4.
        if (left) return armed ? 6 : 3 + sideCount % 3;
        return armed ? 10 : 7 + sideCount % 3;
    }

    /// <summary>
    /// Reuses the first pool member that is not alive. When all are busy the spawn is skipped, and
    /// neither the side nor its count advances.
    /// </summary>
    public void CreateRobber(bool armed)
    {
        RobberJunior? free = null;
        foreach (var r in _robbers)
            if (!r.alive)
            {
                free = r;
                break;
            }
        if (free == null) return;
        bool left = _leftCreate;
        int order = OrderFor(left, armed, left ? _createRobberCount_0 : _createRobberCount_1);
        free.Create(_robberHitCount, order, !left, armed);
        if (left) _createRobberCount_0++;
        else _createRobberCount_1++;
        _leftCreate = !_leftCreate;
        // Front robbers come first, so the hit test in Arrived picks the one the player sees on
        // top.
        _robbers.Sort(static (a, b) => b.sortingOrder.CompareTo(a.sortingOrder));
    }

    /// <summary>
    /// Accepts a press only inside the shot area and while a shot is ready. Until the tutorial has
    /// been shown, the press must also land on the front robber; that shot lets him walk on, marks
    /// the tutorial as shown and hides the guide.
    /// </summary>
    public override void OnPress(UserInput input)
    {
        if (_clear || !_pindleShotReady || shotArea == null) return;
        var at = InputManager.Instance.GetInputWorldPosition2d();
        var area = shotArea.GetComponent<BoxCollider>();
        if (area == null || !Util.Instance.IsContains(area, at)) return;
        if (Util.Instance.GetShowTutorial(GameConstants.Tutorial.BankRobberJunior))
        {
            Fire(new Vector3(at, 0f));
            return;
        }
        if (_robbers.Count == 0) return;
        var first = _robbers[0];
        var box = first.Box;
        if (box == null || !Util.Instance.IsContains(box, at)) return;
        Fire(new Vector3(at, 0f));
        first.ResumeWalk();
        Util.Instance.SetShowTutorial(GameConstants.Tutorial.BankRobberJunior);
        if (Guide != null) Guide.Hide();
    }

    /// <summary>
    /// Readiness is dropped first, so one shot must finish before the next. The child's hit box is
    /// on only while the child is up: it opens here and closes when the animation ends or a bullet
    /// hits.
    /// </summary>
    private void Fire(Vector3 target)
    {
        _pindleShotReady = false;
        foreach (var r in _robbers) r.ShowPindle();
        var sound = SoundManager.Instance.Extension;
        sound.Play("banktheif_1_" + _pindleName + "_yap");
        if (damageCollider != null) damageCollider.Entity.SetActive(true);
        if (pindle != null)
            UISetter.SetAnimation(pindle, "shot", false, () =>
            {
                // If the child was hurt during the shot, the pain callback takes over re-arming
                // and the return to hiding.
                if (this == null || _damage) return;
                _pindleShotReady = true;
                if (damageCollider != null) damageCollider.Entity.SetActive(false);
                if (!_clear) UISetter.SetAnimation(pindle, "idle_hide", true, null);
            });
        StartRoutine(CShot(target));
    }

    private IEnumerator CShot(Vector3 target)
    {
        yield return null;
        SoundManager.Instance.Extension.Play("banktheif_1_gunshot");
        if (bullet == null) yield break;
        var b = bullet.Transform;
        bullet.Entity.SetActive(true);
        b.Position = _bulletPos;
        b.LocalScale = Vector3.One;
        float time = Vector3.Distance(_bulletPos, target) / BULLET_SPEED;
        // The shrink lasts 0.5 / 30, about 0.017 seconds, or the whole flight if that is shorter,
        // so it cannot outlast the move.
        b.TweenScale(0.5f, MathF.Min(time, 0.5f / BULLET_SPEED)).SetEase(Ease.Linear);
        b.TweenMove(target, time).SetEase(Ease.Linear).OnComplete(() => Arrived(target));
    }

    /// <summary>
    /// Settles the shot where it lands: at most one robber is hit, the first in front-to-back order
    /// whose box holds the point. Robbers already hit or not alive are passed over.
    /// </summary>
    private void Arrived(Vector3 target)
    {
        // Order 2 lies behind every robber, whose orders start at 3, so a miss marks the
        // background. A hit raises the mark to just above its robber.
        int hitOrder = 2;
        foreach (var r in _robbers)
        {
            if (r.damage || !r.alive) continue;
            var box = r.Box;
            if (box == null || !Util.Instance.IsContains(box, target)) continue;
            r.Damage();
            _robberHitCount++;
            hitOrder = r.sortingOrder + 1;
            PulseIcon();
            // The count rises by one per hit, so each equality holds once and only one armed
            // spawner is started.
            if (_robberHitCount == 6)
            {
                _normalRobberInterver = 1.7f;
                _armedRobberInterver = 5f;
                StartRoutine(CArmedSpawner());
            }
            else if (_robberHitCount == 16)
            {
                _normalRobberInterver = 1.6f;
                _armedRobberInterver = 3f;
            }
            if (_robberHitCount >= _ROBBER_LIMIT_COUNT && !_clear) StartRoutine(CClear());
            // One bullet counts once. Leaving here also avoids walking on through a list that a
            // newly started spawner may have re-sorted.
            break;
        }
        if (bullet == null) return;
        var at = bullet.Transform.Position;
        bullet.Entity.SetActive(false);
        bullet.Transform.LocalScale = Vector3.One;
        SoundManager.Instance.Extension.Play("banktheif_1_gunhit");
        if (bulletEffect == null) return;
        // Only a miss landing above -0.7 gets the half-size mark; a hit keeps full size at any
        // height.
        float size = hitOrder == 2 && at.Y > -0.7f ? 0.5f : 1f;
        Mark(bulletEffect, at, size, hitOrder);
    }

    /// <summary>An impact mark at a point, turned at random, fading out; the order is taken by its child pictures too.</summary>
    private static void Mark(SpriteRenderer mark, Vector3 at, float size, int order)
    {
        var t = mark.Transform;
        mark.Entity.SetActive(true);
        t.Position = new Vector3(at.X, at.Y, 0f);
        t.LocalScale = new Vector3(size, size, 1f);
        t.LocalEulerAngles = new Vector3(0f, 0f, Rng.Range(0, 360));
        // A negative order leaves the layers as they were built, as OnHit asks for the pain mark.
        if (order >= 0)
            foreach (var r in mark.Entity.GetComponentsInChildren<Renderer>()) r.SortingOrder = order;
        mark.Color = Color.White;
        mark.TweenFade(0f, 0.5f).OnComplete(() =>
        {
            mark.Color = Color.White;
            mark.Entity.SetActive(false);
        });
    }

    /// <summary>
    /// Cuts the shot short: the hit box closes, the robber's bullet disappears and the pain
    /// animation replaces the shot. Its callback re-arms the child unless the stage was cleared
    /// meanwhile.
    /// </summary>
    private void OnHit(Collider other)
    {
        // Robbers walking past the cover touch the hit box too; only their bullets hurt.
        if (_damage || _clear || !IsRobberBullet(other)) return;
        _damage = true;
        if (damageCollider != null) damageCollider.Entity.SetActive(false);
        var at = other.Transform.Position;
        other.Entity.SetActive(false);
        var sound = SoundManager.Instance.Extension;
        sound.Play("banktheif_1_gunhit");
        if (damageEffect != null) Mark(damageEffect, at, 1f, -1);
        sound.Play("banktheif_1_" + _pindleName + "_scream");
        sound.Play("banktheif_1_fall");
        if (pindle == null) return;
        UISetter.SetAnimation(pindle, "pain", false, () =>
        {
            if (this == null || _clear) return;
            _pindleShotReady = true;
            _damage = false;
            UISetter.SetAnimation(pindle, "idle_hide", true, null);
        });
    }

    /// <summary>
    /// Compares the touching entity with the bullet owned by each robber in the pool.
    /// </summary>
    private bool IsRobberBullet(Collider other)
    {
        foreach (var r in _robbers)
            if (r.bullet != null && r.bullet.Entity == other.Entity) return true;
        return false;
    }

    /// <summary>
    /// _clear is set before the first wait, so presses and hits are refused during the closing
    /// scene.
    /// </summary>
    private IEnumerator CClear()
    {
        _clear = true;
        yield return Wait.Seconds(1f);
        var sound = SoundManager.Instance.Extension;
        sound.Play("banktheif_1_lose");
        foreach (var r in _robbers) r.Ending();
        sound.Play("banktheif_1_guage_disappear");
        var frame = GaugeFrame;
        // Undoes the intro's 150-unit drop. Finished runs after the move, or directly without a
        // frame, so the ending plays either way.
        if (frame != null)
            frame.TweenLocalMoveY(frame.LocalPosition.Y + 150f, 0.5f).SetEase(Ease.InBack).OnComplete(Finished);
        else Finished();
        // Counted from the start of the gauge's half-second exit, which leaves about 2.5 seconds
        // of the ending before Complete.
        yield return Wait.Seconds(3f);
        Complete();
    }

    private void Finished()
    {
        var sound = SoundManager.Instance.Extension;
        sound.Play("banktheif_1_" + _pindleName + "_finish");
        sound.Play("banktheif_1_full_particle");
        if (pindle != null) UISetter.SetAnimation(pindle, "ending", true, null);
        if (fullParticle != null) fullParticle.SetActive(true);
    }
}
