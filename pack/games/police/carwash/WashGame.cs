/// <summary>
/// The car wash: the car rolls in and the child walks off, then four tools come one after the
/// other: the water gun shoots twelve germs off, the sponge soaps the car, the shower rinses the
/// bubbles away and the towel dries it; the child gets back in and the car drives off.
/// </summary>
public class WashGame : CaseStage
{
    public const string SPINE_PATH = "Spine/CarWash/";
    public const int MAX_GERM = 12;
    public const int MAX_TOWEL_DRAG = 160;
    /// <summary>The car's child holding the drops that show how wet it still is.</summary>
    public const string WET = "Wet";
    public const float CHILD_SPEED = 6f;

    public WorldSkeleton? pindle;
    public WorldSkeleton? waterFlow;
    public Entity? hose;
    public Entity? spriteMask;
    public Entity? waterSplash;
    public WorldSkeleton[] spineGerms = Array.Empty<WorldSkeleton>();
    public WorldSkeleton? sponge;
    public UserInput? showerHead;
    public LineRenderer? lineRen;
    public WorldSkeleton? towel;

    private int _step;
    private WorldSkeleton? _car;
    private SpriteRenderer[] _wet = Array.Empty<SpriteRenderer>();
    private Entity? _carObject;
    private WashGun? _gunMade;
    private WorldSkeleton[] _bubbles = Array.Empty<WorldSkeleton>();
    private Entity? _underBubbleParticle;
    private Entity? _showerParticle;
    private int _bubbleDeadCount;
    private int _chageWaterIdx;
    private bool _isShowWater;
    private Routine? _changeWaterRoutine;
    private bool _showWaterStain;
    private int _towelDragCount;
    private Entity? _towelDragParticle;
    private Entity? _shinyParticle;
    private Entity? _carParticle;
    private Entity? _fullParticle;
    private GroupTouchGuide? _groupTouchGuide;
    private string _pindleName = "wemi";
    private string _carName = "";
    [NonSerialized] private Action<CarWashBubble>? _onDieBubble;

    public int Step => _step;
    public int CreatedGerms => Gun.Created;
    public int TowelDragCount => _towelDragCount;
    public IReadOnlyList<SpriteRenderer> WetDrops => _wet;
    public int BubbleDeadCount => _bubbleDeadCount;
    public string PindleName => _pindleName;
    public WorldSkeleton? Car => _car;
    public IReadOnlyList<CarWashGerm> Germs => Gun.Germs;
    public IReadOnlyList<WorldSkeleton> Bubbles => _bubbles;
    public bool IsFiring => Gun.Firing;
    private WashGun Gun => _gunMade ??= new WashGun(this);
    public UserInput? SpongeInput => sponge != null ? sponge.GetComponent<UserInput>() : null;
    public UserInput? TowelInput => towel != null ? towel.GetComponent<UserInput>() : null;
    public GroupTouchGuide? TouchGuide => _groupTouchGuide;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnCreate()
    {
        base.OnCreate();
        var s = SpongeInput;
        if (s != null) { s.onPress.Add(OnPressSponge); s.onRelease.Add(OnReleaseSponge); s.onDrag.Add(OnDragSponge); s.Enabled = false; }
        if (showerHead != null) { showerHead.onPress.Add(OnPressShowerHead); showerHead.onRelease.Add(OnReleaseShowerHead); showerHead.onDrag.Add(OnDragShowerHead); showerHead.Enabled = false; }
        var t = TowelInput;
        if (t != null) { t.onPress.Add(OnPressTowel); t.onRelease.Add(OnReleaseTowel); t.onDrag.Add(OnDragTowel); t.Enabled = false; }

        _showerParticle = SceneFind.Under(showerHead != null ? showerHead.Transform : null, "06_mini_spray");
        _underBubbleParticle = SceneFind.Under(Transform, "05_full_top_under");
        _towelDragParticle = SceneFind.Under(towel != null ? towel.Transform : null, "07_mini_splash");
        _shinyParticle = SceneFind.Under(Transform, "08_mini_sparkle");
        _fullParticle = SceneFind.Under(Transform, "09_full_pop");
        _carParticle = SceneFind.Under(Transform, "14_mini_spread_burst");
        if (lineRen != null) { lineRen.StartWidth = 0.28f; lineRen.EndWidth = 0.28f; }
        _groupTouchGuide = GetComponent<GroupTouchGuide>();
        if (_groupTouchGuide != null) _groupTouchGuide.onStartGuide = () => Sound.Play("wash_1_gun_guide");
    }

    public void Init(Entity car, int enterCount)
    {
        car.SetActive(true);
        _carObject = car;
        _carName = car.Name.ToLowerInvariant();
        _car = car.GetComponent<WorldSkeleton>();
        var wet = car.Transform.Find(WET);
        _wet = wet != null ? wet.Entity.GetComponentsInChildren<SpriteRenderer>(true).ToArray() : Array.Empty<SpriteRenderer>();
        if (_car != null)
        {
            SetSlotAlpha("water", 0.1f);
            _car.Skeleton.ShowAttachment("stain", "wash_a_" + _carName + "_stain");
        }
        _pindleName = enterCount % 2 == 0 ? "wemi" : "muro";
        if (pindle != null) UISetter.SetSpine(pindle, SPINE_PATH + _pindleName);

        var germRoot = car.Transform.Find("GermRoot");
        Gun.Germs = germRoot != null ? germRoot.Entity.GetComponentsInChildren<CarWashGerm>(true).ToArray() : Array.Empty<CarWashGerm>();
        var bubbleRoot = car.Transform.Find("BubbleRoot");
        var bubbles = new List<WorldSkeleton>();
        _onDieBubble ??= OnDieBubble;
        if (bubbleRoot != null)
            foreach (var b in bubbleRoot.Entity.GetComponentsInChildren<CarWashBubble>(true))
            {
                b.OnDie += _onDieBubble;
                var skeleton = b.GetComponent<WorldSkeleton>();
                if (skeleton != null) bubbles.Add(skeleton);
            }
        _bubbles = bubbles.ToArray();

        Sound.Play("wash_1_car_stop");
        if (_car != null) UISetter.SetAnimation(_car, "stop", false, Stage_0);
        else Stage_0();
    }

    /// <summary>The child gets out and walks off to the right.</summary>
    private void Stage_0()
    {
        Sound.Play("wash_1_pindle_out");
        Sound.Play("wash_1_" + _pindleName + "_out");
        if (pindle == null) { ChildGone(); return; }
        pindle.Entity.SetActive(true);
        UISetter.SetAnimation(pindle, "wash_b_pindle/walk", true, null);
        float x = pindle.Transform.Position.X;
        pindle.Transform.TweenMoveX(9f, MathF.Abs(9f - x) / CHILD_SPEED).SetEase(Ease.Linear).OnComplete(ChildGone);
    }

    private void ChildGone()
    {
        Sound.Play("narr_police_25");
        for (int i = 0; i < 4; i++) Gun.CreateGerm();
        Sound.Play("wash_1_gun_appear");
        if (hose == null) return;
        var anchor = hose.GetComponent<SpriteAdjustment>();
        if (anchor != null) anchor.updateAnchor = false;
        hose.Transform.TweenLocalMoveX(hose.Transform.LocalPosition.X - 2f, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            _step = 1;
            Guide(hose);
        });
    }

    private void Guide(Entity? tool)
    {
        if (_groupTouchGuide == null) return;
        _groupTouchGuide.RemoveAllObject();
        if (tool != null) _groupTouchGuide.AddObject(tool);
        _groupTouchGuide.Play();
    }

    public float GetBubbleRatio()
    {
        if (_bubbles.Length == 0) return 1f;
        int shown = 0;
        foreach (var b in _bubbles) if (b.Entity.ActiveSelf && b.Renderer.Enabled) shown++;
        return (float)shown / _bubbles.Length;
    }

    protected override void OnUpdate()
    {
        if (lineRen != null && showerHead != null)
        {
            var p = showerHead.Transform.Position;
            lineRen.SetPosition(0, new Vector3(p.X, 6f, 0f));
            lineRen.SetPosition(1, new Vector3(p.X, p.Y - 0.1f, 0f));
        }
        if (_step == 1 && Gun.Update()) Stage_1();
    }

    protected override void OnFixedUpdate()
    {
        if (_step == 1 && Gun.Firing) Gun.Fire();
    }

    // ---- sponge -------------------------------------------------------------------------------

    public void Stage_1()
    {
        _step = 2;
        Sound.Play("wash_1_gun_disappear");
        if (hose == null) return;
        var putAway = hose.Transform.TweenLocalMoveX(hose.Transform.LocalPosition.X + 2f, 0.5f);
        NextTool(putAway, "wash_1_sponge_appear", sponge, 1.1f, 3, () =>
        {
            if (sponge != null) sponge.TimeScale = 0f;
            Hand(SpongeInput);
        });
    }

    /// <summary>
    /// The tool put away slides off; then the next one slides up to its place with its sound, is
    /// made ready and becomes the step's tool with the guide on it.
    /// </summary>
    private void NextTool(Tween putAway, string appearKey, Component? next, float nextY, int step, Action ready)
    {
        putAway.SetEase(Ease.InBack).OnComplete(() =>
        {
            Sound.Play(appearKey);
            if (next == null) return;
            next.Transform.TweenLocalMoveY(nextY, 0.5f).SetEase(Ease.OutBack).OnComplete(() =>
            {
                ready();
                _step = step;
                Guide(next.Entity);
            });
        });
    }

    private static void Hand(UserInput? input)
    {
        if (input != null) input.Enabled = true;
    }

    // A tool taken up grows a little, and its touch shape with it.
    private static void TakeUp(UserInput input)
    {
        input.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1.2f);
        input.RefreshColliderData();
    }

    public void OnPressSponge(UserInput input)
    {
        Sound.Play("wash_1_sponge_select");
        if (sponge != null) sponge.TimeScale = 1f;
        TakeUp(input);
        if (_groupTouchGuide != null) _groupTouchGuide.Pause();
    }

    public void OnDragSponge(UserInput input)
    {
        if (_step != 3) return;
        var at = input.Transform.Position;
        foreach (var bubble in _bubbles)
        {
            var c = bubble.GetComponent<Collider>();
            if (c == null || !Util.Instance.IsContains(c, at)) continue;
            Sound.Play("wash_1_sponge_bubble");
            UISetter.SetActive(_underBubbleParticle, true);
            bubble.Renderer.Enabled = true;
            if (GetBubbleRatio() >= 1f)
            {
                Stage_2();
                return;
            }
        }
    }

    public void OnReleaseSponge(UserInput input)
    {
        if (sponge != null) sponge.TimeScale = 0f;
        input.Transform.LocalScale = Vector3.One;
        if (_step == 3 && GetBubbleRatio() >= 0.9f) Stage_2();
        if (_groupTouchGuide != null) _groupTouchGuide.Play();
    }

    public void Stage_2()
    {
        if (_step != 3) return;
        _step = 4;
        var input = SpongeInput;
        if (input != null) input.Enabled = false;
        foreach (var b in _bubbles) b.Renderer.Enabled = true;
        FadeSlot("stain", 0f, 0.5f);
        Sound.Play("wash_1_sponge_disappear");
        if (sponge == null) return;
        NextTool(sponge.Transform.TweenLocalMoveY(-7f, 0.5f), "wash_1_shower_appear", showerHead, 3.4f, 5, () => Hand(showerHead));
    }

    // ---- shower -------------------------------------------------------------------------------

    public void OnPressShowerHead(UserInput input)
    {
        Sound.Play("wash_1_shower_select");
        Sound.Play("wash_1_shower");
        TakeUp(input);
        UISetter.SetActive(_showerParticle, true);
        if (RinsedRatio() > 0.5f)
        {
            _isShowWater = true;
            _changeWaterRoutine = StartRoutine(CChangeWater());
            Sound.Play("wash_1_shower_splash");
        }
        if (_groupTouchGuide != null) _groupTouchGuide.Pause();
        Tweens.Kill(input.Transform);
        input.Transform.LocalEulerAngles = Vector3.Zero;
    }

    public void OnDragShowerHead(UserInput input) { }

    public void OnReleaseShowerHead(UserInput input)
    {
        Sound.Play("wash_1_shower_put");
        Sound.Stop("wash_1_shower");
        input.Transform.LocalScale = Vector3.One;
        UISetter.SetActive(_showerParticle, false);
        StopWater();
        if (_groupTouchGuide != null) _groupTouchGuide.Play();
        input.Enabled = false;
        input.Transform.TweenLocalMove(new Vector3(0f, 3.4f, 0f), 0.2f).SetEase(Ease.Linear).OnComplete(() =>
        {
            input.Transform.TweenShakeRotation(1f, 30f, 5, 90f, true);
            input.Transform.TweenShakePosition(1f, new Vector3(0.1f, 0.5f, 0f), 3, 0.2f, false, true);
            if (_step == 5) input.Enabled = true;
        });
    }

    private float RinsedRatio() => _bubbles.Length == 0 ? 1f : (float)_bubbleDeadCount / _bubbles.Length;

    public void OnDieBubble(CarWashBubble bubble)
    {
        _bubbleDeadCount++;
        float ratio = RinsedRatio();
        if (ratio >= 1f)
        {
            Stage_3();
            return;
        }
        if (ratio > 0.5f)
        {
            _isShowWater = true;
            if (_changeWaterRoutine == null) _changeWaterRoutine = StartRoutine(CChangeWater());
            if (!_showWaterStain)
            {
                _showWaterStain = true;
                FadeSlot("water", 1f, 1f);
            }
            Sound.Play("wash_1_shower_splash");
        }
        if (_underBubbleParticle != null)
        {
            int max = (int)(20f - 20f * _bubbleDeadCount / _bubbles.Length);
            foreach (var p in _underBubbleParticle.GetComponentsInChildren<ParticleSystem>(true)) p.Main.MaxParticles = max;
        }
    }

    private IEnumerator CChangeWater()
    {
        while (true)
        {
            if (_isShowWater) ShowWater();
            yield return Wait.Seconds(0.3f);
        }
    }

    private void ShowWater()
    {
        if (_car != null) _car.Skeleton.ShowAttachment("water", "wash_a_" + _carName + "_water_" + (_chageWaterIdx % 2));
        _chageWaterIdx++;
    }

    private void StopWater()
    {
        _isShowWater = false;
        if (_changeWaterRoutine != null) StopRoutine(_changeWaterRoutine);
    }

    public void Stage_3()
    {
        if (_step != 5) return;
        _step = 6;
        UISetter.SetActive(_showerParticle, false);
        StopWater();
        Sound.Stop("wash_1_shower");
        if (showerHead != null) showerHead.Enabled = false;
        UISetter.SetActive(_underBubbleParticle, false);
        if (_car != null) _car.Skeleton.ShowAttachment("water", "wash_a_" + _carName + "_water_" + (_chageWaterIdx % 2));
        Sound.Play("wash_1_shower_disappear");
        if (showerHead == null) return;
        Tweens.Kill(showerHead.Transform);
        NextTool(showerHead.Transform.TweenLocalMoveY(6f, 0.5f), "wash_1_towel_appear", towel, 1.1f, 7, () => Hand(TowelInput));
    }

    // ---- towel --------------------------------------------------------------------------------

    public void OnPressTowel(UserInput input)
    {
        Sound.Play("wash_1_towel_select");
        Sound.Play("wash_1_towel");
        TakeUp(input);
        if (towel != null) UISetter.SetAnimation(towel, "move", true, null);
        if (_groupTouchGuide != null) _groupTouchGuide.Pause();
    }

    public void OnDragTowel(UserInput input)
    {
        if (_step != 7) return;
        var area = _carObject != null ? _carObject.GetComponent<Collider>() : null;
        if (area == null || !Util.Instance.IsContains(area, input.Transform.Position))
        {
            UISetter.SetActive(_towelDragParticle, false);
            return;
        }
        UISetter.SetActive(_towelDragParticle, true);
        if (_towelDragCount < MAX_TOWEL_DRAG)
        {
            _towelDragCount++;
            SetSlotAlpha("water", MathF.Max((float)(MAX_TOWEL_DRAG - _towelDragCount) / MAX_TOWEL_DRAG, 0.3f));
            return;
        }
        SetSlotAlpha("water", 0f);
        if (_groupTouchGuide != null && towel != null) _groupTouchGuide.RemoveObject(towel.Entity);
        StartRoutine(CClear());
    }

    public void OnReleaseTowel(UserInput input)
    {
        Sound.Play("wash_1_towel_put");
        Sound.Stop("wash_1_towel");
        input.Transform.LocalScale = Vector3.One;
        if (towel != null) UISetter.SetAnimation(towel, "idle", true, null);
        UISetter.SetActive(_towelDragParticle, false);
        if (_step == 7 && _groupTouchGuide != null) _groupTouchGuide.Play();
    }

    private IEnumerator CClear()
    {
        _step = 8;
        Sound.Play("wash_1_partcle_01");
        UISetter.SetActive(_shinyParticle, true);
        if (_groupTouchGuide != null) { _groupTouchGuide.RemoveAllObject(); _groupTouchGuide.Pause(); }
        InputManager.Instance.InputRelease();
        var input = TowelInput;
        if (input != null) input.Enabled = false;
        Sound.Play("wash_1_towel_disappear");
        if (towel != null) towel.Transform.TweenLocalMoveY(-7f, 0.5f).SetEase(Ease.InBack);
        yield return Wait.Seconds(3f);

        Sound.Play("wash_1_pindle_in");
        Sound.Play("wash_1_" + _pindleName + "_in");
        if (pindle != null)
        {
            var p = pindle.Transform.Position;
            pindle.Transform.Position = new Vector3(-9f, p.Y, p.Z);
            pindle.Entity.SetActive(true);
            UISetter.SetAnimation(pindle, "wash_b_pindle/walk", true, null);
            bool arrived = false;
            pindle.Transform.TweenMoveX(0f, 9f / CHILD_SPEED).SetEase(Ease.Linear).OnComplete(() => arrived = true);
            while (!arrived) yield return null;
            pindle.Entity.SetActive(false);
        }
        UISetter.SetActive(_carParticle, true);
        Sound.Play("wash_1_car_particle");
        Sound.Play("wash_1_car_out");
        if (_car == null) { Complete(); yield break; }
        UISetter.SetAnimation(_car, "bounce", false, () =>
        {
            Sound.Play("wash_1_partcle_02");
            UISetter.SetActive(_fullParticle, true);
            if (_car != null) UISetter.SetAnimation(_car, "start", false, Complete);
        });
    }

    private void Complete()
    {
        if (onCompleteAction != null) onCompleteAction();
    }

    private Slot? CarSlot(string slotName) => _car != null ? _car.Skeleton.FindSlot(slotName) : null;

    private void SetSlotAlpha(string slotName, float alpha)
    {
        if (slotName == "water")
            foreach (var drops in _wet)
            {
                var d = drops.Color;
                d.a = alpha;
                drops.Color = d;
            }
        var slot = CarSlot(slotName);
        if (slot == null) return;
        var c = slot.Color;
        c.a = alpha;
        slot.Color = c;
    }

    public float SlotAlpha(string slotName)
    {
        var slot = CarSlot(slotName);
        return slot == null ? 0f : slot.Color.a;
    }

    private void FadeSlot(string slotName, float to, float duration)
    {
        if (_car == null) return;
        Tween.To(() => SlotAlpha(slotName), v => SetSlotAlpha(slotName, v), to, duration).SetTarget(this);
    }

    public override void ClearActions()
    {
        base.ClearActions();
        if (_groupTouchGuide != null) _groupTouchGuide.onStartGuide = null;
    }
}
