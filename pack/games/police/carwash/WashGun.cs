/// <summary>
/// The water gun: it follows the first finger and shoots while it is down, germs come back while
/// fewer than four are out, and the turn ends when all twelve have come and gone.
/// </summary>
public sealed class WashGun
{
    private readonly WashGame _wash;
    private CarWashGerm[] _germs = Array.Empty<CarWashGerm>();
    /// <summary>
    /// Counts germs ever started, not those now out: it only goes up, and it drives the cap, the
    /// choice of skeleton and the end of the turn.
    /// </summary>
    private int _created;
    private bool _firing;

    public WashGun(WashGame wash) => _wash = wash;

    public CarWashGerm[] Germs
    {
        get => _germs;
        set => _germs = value;
    }

    public int Created => _created;
    public bool Firing => _firing;

    private static Extension Sound => SoundManager.Instance.Extension;

    /// <summary>
    /// A slot stays busy until its germ reports isRegenPossible, so a germ that has been hit but
    /// cannot come back yet still counts.
    /// </summary>
    public int CheckGermCount()
    {
        int busy = 0;
        foreach (var g in _germs) if (!g.isRegenPossible) busy++;
        return busy;
    }

    public void CreateGerm()
    {
        if (_created >= WashGame.MAX_GERM || _germs.Length == 0 || _wash.spineGerms.Length == 0) return;
        // This guarantees a free slot for the random pick below; with every slot busy that loop
        // would never end.
        if (CheckGermCount() >= _germs.Length) return;
        int idx;
        do idx = Rng.Range(0, _germs.Length); while (!_germs[idx].isRegenPossible);
        // Tested before the count goes up, so the first four germs arrive silently and the fifth
        // is the first to play this.
        if (_created >= 4) Sound.Play("wash_1_virus_joy");
        // The remainder cycles the skeletons: with three of them, the fifth germ (_created is 4)
        // takes index 1.
        _germs[idx].Create(_wash.spineGerms[_created % _wash.spineGerms.Length].Data);
        _created++;
    }

    /// <summary>The gun's turn each frame: fire while the finger is down, new germs while fewer than four are out; true when all twelve are gone.</summary>
    public bool Update()
    {
        if (PointerDown())
        {
            _firing = true;
            if (_wash.TouchGuide != null) _wash.TouchGuide.Pause();
            Sound.Play("wash_1_gun_shot");
        }
        else if (PointerUp())
        {
            StopGun();
            if (_wash.TouchGuide != null) _wash.TouchGuide.Play();
        }

        // At most one germ starts per call, so the opening four are spread over several frames.
        if (_created <= WashGame.MAX_GERM - 1 && CheckGermCount() <= 3) CreateGerm();
        // Both tests are needed: the busy count can also reach zero in mid-turn, when the player
        // clears germs quickly.
        if (_created >= WashGame.MAX_GERM && CheckGermCount() == 0)
        {
            // The finger may still be down when the last germ goes, so the water and sound are
            // stopped here without waiting for a release.
            StopGun();
            return true;
        }
        return false;
    }

    private void StopGun()
    {
        _firing = false;
        UISetter.SetActive(_wash.waterFlow, false);
        UISetter.SetActive(_wash.waterSplash, false);
        Sound.Stop("wash_1_gun_shot");
    }

    private static bool PointerDown()
    {
        if (Input.GetMouseButtonDown(0)) return true;
        var touches = Input.System.Touches;
        return touches.Count > 0 && touches[0].Phase == TouchPhase.Began;
    }

    private static bool PointerUp()
    {
        if (Input.GetMouseButtonUp(0)) return true;
        var touches = Input.System.Touches;
        // A canceled touch counts as a release, so an interrupted press does not leave the gun
        // firing.
        return touches.Count > 0 && (touches[0].Phase == TouchPhase.Ended || touches[0].Phase == TouchPhase.Canceled);
    }

    // The gun follows the first finger wherever it is, on a tool or not.
    private static Vector3 PointerWorld()
    {
        var camera = InputManager.Instance.MainCamera;
        if (camera == null) return Vector3.Zero;
        Vector2 screen;
        if (Input.MousePresent) screen = new Vector2(Input.MousePosition.X, Input.MousePosition.Y);
        else
        {
            var touches = Input.System.Touches;
            if (touches.Count == 0) return Vector3.Zero;
            screen = touches[0].Position;
        }
        var w = camera.ScreenToWorld(screen);
        return new Vector3(w.X, w.Y, 0f);
    }

    /// <summary>
    /// Update only keeps the firing flag; aiming, showing the water and hitting germs happen only
    /// when this is called.
    /// </summary>
    public void Fire()
    {
        var target = PointerWorld();
        if (_wash.waterSplash != null)
        {
            var mover = _wash.waterSplash.GetComponent<UserInput>();
            if (mover != null) mover.Move(target);
            else _wash.waterSplash.Transform.Position = target;
            // Read back because the mover may not put the splash exactly at the finger; hose, mask
            // and hits then follow the visible splash.
            target = _wash.waterSplash.Transform.Position;
        }
        if (_wash.hose != null)
        {
            var h = _wash.hose.Transform.Position;
            // 57.29578 turns radians into degrees, and the 90 makes straight up the zero angle: a
            // target directly above gives 90 - 90 = 0, one directly to the right gives -90.
            float angle = MathF.Atan2(target.Y - h.Y, target.X - h.X) * 57.29578f - 90f;
            _wash.hose.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
        if (_wash.spriteMask != null) _wash.spriteMask.Transform.Position = new Vector3(target.X, target.Y, 0f);
        UISetter.SetActive(_wash.waterFlow, true);
        UISetter.SetActive(_wash.waterSplash, true);

        foreach (var germ in _germs)
        {
            if (germ.collider == null || !Util.Instance.IsContains(germ.collider, target)) continue;
            // A live germ dies on the first hit; a dead one only splashes once its slot is free,
            // and in between a hit does nothing.
            if (!germ.isDie)
            {
                germ.Die();
                Sound.Play("wash_1_virus_die");
            }
            else if (germ.isRegenPossible) germ.Splash();
        }
    }
}
