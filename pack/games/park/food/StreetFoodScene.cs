/*
 * Runs the food stall from arrival to departure as a chain of numbered steps. OnStart opens input
 * and starts step 0, whose walk ends by starting step 1, which brings in the coin panel and the
 * menu. From there the scene waits for the menu items, which forward their pointer events here.
 * OnMenuClick either refuses through NotEnoughCoin or closes input and starts step 2, where Pay
 * counts the coins down, stores the balance and leaves through MoveScene. The idle variations run
 * beside all this on the figures' completion events.
 */
using Quillan.Common;
using System.Globalization;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

/// <summary>
/// "6.StreetFood": the two children walk in, a menu of three foods slides in, and a food the
/// child can afford is paid for coin by coin and opens its own game; one the child cannot
/// afford is refused with a spoken line, a shake of the item and a pulse of the coins.
/// </summary>
public class StreetFoodScene : ParkScene
{
    /// <summary>
    /// Indexed by the chosen food, as are CONTENT_NAMES, MENU_PRICE, arrPriceText and arrMenuItem;
    /// the digit that opens an item's name is that index. A food added or moved must change in all
    /// of them together, because OnMenuClick checks the index against MENU_PRICE alone.
    /// </summary>
    public static readonly string[] FOOD_SCENES = { "6_1.Popcorn", "6_2.CottonCandy", "6_3.Slush" };
    public static readonly string[] CONTENT_NAMES = { "popcorn", "cottoncandy", "slush" };
    /// <summary>Menu press and release scale in scale units per second.</summary>
    private const float PressSpeed = 3f;
    /// <summary>Canvas pixels per world unit of the reference camera: the star's offset is given in world units.</summary>
    private const float PixelsPerUnit = 100f;

    public Entity? objCharacter;
    public Entity? objMenuRoot;
    public Entity? objUserCoin;
    public Text? textUserCoin;
    public Entity? objMoveStar;
    public WorldSkeleton? wemi;
    public WorldSkeleton? muro;
    /// <summary>The prices as coins to count, in menu order; each one's parent is the tag that jiggles while paying.</summary>
    public CoinRow[] arrPriceText = Array.Empty<CoinRow>();
    public Entity[] arrMenuItem = Array.Empty<Entity>();
    public Entity? selectParticle;
    public int[] MENU_PRICE = { 3, 5, 4 };

    /// <summary>
    /// Gate for press, click and back. It opens in InitScene and closes for good once an affordable
    /// food is clicked, so a payment can be neither doubled nor walked out of.
    /// </summary>
    private bool _isPossibleKeyEvent;
    /// <summary>
    /// Set by OnMenuClick just before step 2 starts, since Pay takes no argument and reads its food
    /// here.
    /// </summary>
    private int _selectFood;
    /// <summary>
    /// Idle completions since the last variation. Muro's count starts at 3 so that the two figures
    /// don't vary together: his first variation comes after 3 completions, Wemi's after 6.
    /// </summary>
    private int _idleCount_Wemi;
    private int _idleCount_Muro = 3;
    /// <summary>
    /// The balance on display and the one prices are checked against; during Pay it runs ahead of
    /// the stored balance, which changes only at the end.
    /// </summary>
    private int _userCoin;

    public bool IsPossibleKeyEvent => _isPossibleKeyEvent;

    protected override void OnStart()
    {
        AdmobController.ShowBannerAds();
        InitScene();
    }

    private void InitScene()
    {
        if (wemi != null) wemi.Tracks.CompletedHeard += WemiCompleteEvent;
        if (muro != null) muro.Tracks.CompletedHeard += MuroCompleteEvent;
        for (int i = 0; i < arrPriceText.Length && i < MENU_PRICE.Length; i++)
            arrPriceText[i].Show(MENU_PRICE[i]);
        _userCoin = Quillan.Common.GameData.Instance.GetUserCoin();
        ShowCoin(_userCoin);
        // Input opens before the walk-in ends, so back already works during it, while the menu
        // still waits beyond the right edge.
        _isPossibleKeyEvent = true;
        StartRoutine(CNextStep(0));
    }

    private IEnumerator CNextStep(int step)
    {
        Log.Info("step:" + step);
        switch (step)
        {
            case 0:
                Play("bgm_home");
                Play("eff_footstep_4");
                // Step 1 starts only from this walk's completion, so objCharacter must be set for
                // the menu to appear.
                if (objCharacter != null)
                    objCharacter.Transform.TweenMoveX(0f, 2f).OnComplete(() =>
                    {
                        Loop(wemi, "1_b/idle");
                        Loop(muro, "1_c/idle");
                        StartRoutine(CNextStep(1));
                    });
                break;
            case 1:
                // The drop is relative to where the panel stands, so it relies on this step
                // running once; the menu's slide below goes to an absolute x.
                if (objUserCoin != null) objUserCoin.Transform.TweenLocalMoveY(objUserCoin.Transform.LocalPosition.Y - 150f, 0.5f).SetEase(Ease.OutBack);
                Play("eff_object_appear_1");
                if (objMenuRoot != null) objMenuRoot.Transform.TweenLocalMoveX(251f, 1f).SetEase(Ease.OutExpo);
                Play("narr_pindle_ending_3");
                Once(wemi, "1_b/joy", "1_b/idle");
                Play("narr_amusement_10");
                Once(muro, "1_c/joy", "1_c/idle");
                break;
            case 2:
                Pay();
                break;
        }
        yield return null;
    }

    /// <summary>
    /// Runs two tweens of equal length side by side: the star's flights, one per coin, and the
    /// counter. A price of 3 gives three flights of 0.2 s and a counter that falls by 3 in 0.6 s.
    /// Only the counter's completion stores the payment and leaves, so the payment also goes
    /// through without a star or a price row.
    /// </summary>
    private void Pay()
    {
        int food = _selectFood;
        int p = MENU_PRICE[food];
        Play("narr_amusement_12_" + (food + 1).ToString(CultureInfo.InvariantCulture));
        if (objMoveStar != null && food < arrPriceText.Length)
        {
            var star = objMoveStar.Transform;
            var price = arrPriceText[food];
            var start = star.Position;
            var scale = star.LocalScale;
            var target = price.Transform.Position;
            objMoveStar.SetActive(true);
            var parent = price.Transform.Parent;
            // Each pass begins by putting the star back at its first place and size, and each
            // landing jiggles the price tag and sounds a coin. The flight ends 60 pixels left of
            // the price row's position.
            Tween.Sequence()
                .AppendCallback(() => { star.Position = start; star.LocalScale = scale; })
                .Append(star.TweenMoveX(target.X - 0.6f * PixelsPerUnit, 0.2f).SetEase(Ease.OutQuad))
                .Join(star.TweenMoveY(target.Y, 0.2f).SetEase(Ease.InQuad))
                .Join(star.TweenScale(0.13f, 0.2f).SetEase(Ease.Linear))
                .SetLoops(p, LoopKind.Restart)
                .OnStepComplete(() =>
                {
                    if (parent != null) UISetter.Tween_Jelly(parent.Entity, false);
                    Play("eff_food_coin");
                });
        }
        Tween.To(() => _userCoin, v => { _userCoin = v; ShowCoin(v); }, _userCoin - p, p * 0.2f)
            .SetEase(Ease.Linear)
            .OnComplete(() =>
            {
                UISetter.SetActive(objMoveStar, false);
                var data = Quillan.Common.GameData.Instance;
                // The stored balance is read afresh and lowered by the price, and this must come
                // before MoveScene, which ends the scene.
                data.SaveUserCoin(data.GetUserCoin() - p);
                FirebaseManager.Instance.ContentsClick((PindlePackGameData.Instance.currentGame ?? "").ToLowerInvariant(), CONTENT_NAMES[food]);
                MoveScene(FOOD_SCENES[food]);
            });
    }

    /// <summary>
    /// The scale is reset to 1 first, so a press that interrupts an earlier tween still grows from
    /// the normal size.
    /// </summary>
    public void OnMenuPress(Transform image)
    {
        if (!_isPossibleKeyEvent) return;
        image.LocalScale = Vector3.One;
        image.TweenScale(new Vector3(1.2f, 1.2f, 1f), PressSpeed).SetSpeedBased().SetEase(Ease.Linear);
    }

    /// <summary>
    /// Not gated by _isPossibleKeyEvent: an item left while input is closed must still shrink back.
    /// </summary>
    public void OnMenuExit(Transform image) => image.TweenScale(Vector3.One, PressSpeed).SetSpeedBased().SetEase(Ease.Linear);

    public void OnMenuClick(Transform image)
    {
        if (!_isPossibleKeyEvent) return;
        int index = Index(image.Entity.Name);
        if (index < 0 || index >= MENU_PRICE.Length) return;
        // Input closes at once, not after the bounce below, so a second click during the bounce
        // cannot start another payment. A food the child can't afford leaves the gate open for
        // another try.
        if (_userCoin >= MENU_PRICE[index])
        {
            _isPossibleKeyEvent = false;
            if (selectParticle != null)
            {
                selectParticle.Transform.Position = image.Position;
                selectParticle.SetActive(true);
            }
        }
        Tween.Sequence()
            .Append(image.TweenScale(new Vector3(1.2f, 1.2f, 1f), PressSpeed).SetSpeedBased().SetEase(Ease.Linear))
            .Append(image.TweenScale(Vector3.One, PressSpeed).SetSpeedBased().SetEase(Ease.Linear))
            .OnComplete(() =>
            {
                // Both outcomes wait for the bounce, so the price is compared again here; with 4
                // coins, the food at 5 is refused and the one at 3 goes on to step 2.
                if (_userCoin < MENU_PRICE[index])
                {
                    NotEnoughCoin(index);
                    Play("eff_food_coin_lack");
                    return;
                }
                Play("eff_object_sellect_1");
                Loop(wemi, "1_b/joy");
                Loop(muro, "1_c/joy");
                _selectFood = index;
                StartRoutine(CNextStep(2));
            });
    }

    // The items' names begin with their menu index.
    private static int Index(string name) => name.Length > 0 && char.IsDigit(name[0]) ? name[0] - '0' : -1;

    private void NotEnoughCoin(int index)
    {
        // While either figure is still talking, a further refusal adds no line, shake or pulse;
        // the caller's lack sound plays all the same.
        if (Playing(wemi, "1_b/talk") || Playing(muro, "1_c/talk")) return;
        // Back to the starting offsets, so the figures stay three completions apart after talking.
        _idleCount_Wemi = 0;
        _idleCount_Muro = 3;
        if (index < arrMenuItem.Length && arrMenuItem[index].Transform is RectTransform rect)
            Quillan.Common.UISetter.Tween_RectTransformShake(rect);
        if (objUserCoin != null)
            Tween.Sequence()
                .Append(Quillan.Common.UISetter.Tween_Scale(objUserCoin.Transform))
                .Append(Quillan.Common.UISetter.Tween_Scale(objUserCoin.Transform));
        Play("narr_amusement_8");
        Once(wemi, "1_b/talk", "1_b/idle");
        Once(muro, "1_c/talk", "1_c/idle");
    }

    private void WemiCompleteEvent(TrackEntry track) => IdleVariation(wemi, WemiIdle, ref _idleCount_Wemi, "narr_wemi_wow");

    private void MuroCompleteEvent(TrackEntry track) => IdleVariation(muro, MuroIdle, ref _idleCount_Muro, "narr_muro_wow");

    // Each figure's idle and its variation, named once: heard at every completion.
    private static readonly (string Idle, string Idle2) WemiIdle = ("1_b/idle", "1_b/idle_2"), MuroIdle = ("1_c/idle", "1_c/idle_2");

    /// <summary>
    /// Called at each completion on a figure's track. The sixth counted idle switches to the
    /// variation with its sound, and the variation's own completion switches back. Joy and talk
    /// match neither name, so they are left alone and don't count.
    /// </summary>
    private static void IdleVariation(WorldSkeleton? s, (string Idle, string Idle2) set, ref int count, string wow)
    {
        if (s == null) return;
        var current = s.Tracks.CurrentName(0);
        if (current == null) return;
        if (current == set.Idle)
        {
            count++;
            if (count < 6) return;
            count = 0;
            s.Tracks.Play(0, set.Idle2, true);
            Play(wow);
        }
        else if (current == set.Idle2) s.Tracks.Play(0, set.Idle, true);
    }

    public override void OnBackButton()
    {
        if (!_isPossibleKeyEvent || Quillan.Common.SceneExit.IsLeaving) return;
        AdGate.Leave(BackToLobby);
    }

    /// <summary>
    /// Runs once the ad gate lets the child go. The banner is hidden on this way out only; the way
    /// into a food's game leaves it alone.
    /// </summary>
    private void BackToLobby()
    {
        MoveScene(Quillan.Common.GameData.Instance.Lobby);
        AdmobController.HideBannerAds();
    }

    /// <summary>
    /// Begin lets only the first way out through, so a later call changes nothing. The scene's
    /// tweens are killed before the change is started.
    /// </summary>
    private void MoveScene(string sceneName)
    {
        if (!Quillan.Common.SceneExit.Begin()) return;
        Tweens.KillAll();
        var effect = sceneName == Quillan.Common.GameData.Instance.Lobby ? ScreenData.ScreenEffectType.LoadingAnimation : ScreenData.ScreenEffectType.Fade;
        Quillan.Common.UISetter.OnMoveToScene(sceneName, effect);
    }

    private void ShowCoin(int coin)
    {
        if (textUserCoin != null) textUserCoin.Content = coin.ToString(CultureInfo.InvariantCulture);
    }

    private static bool Playing(WorldSkeleton? s, string animation)
    {
        if (s == null) return false;
        var current = s.Tracks.Current(0);
        return current != null && current.Animation.Name == animation;
    }

    private static void Loop(WorldSkeleton? s, string animation)
    {
        if (s != null) s.Tracks.Set(0, animation, true);
    }

    /// <summary>
    /// The follow-up is queued after Set, so it begins when the single play ends and then loops;
    /// this is how joy and talk return to idle.
    /// </summary>
    private static void Once(WorldSkeleton? s, string animation, string then)
    {
        if (s == null) return;
        s.Tracks.Set(0, animation, false);
        s.Tracks.Queue(0, then, true);
    }

    private static void Play(string key) => Sound.Extension.Play(key);
}
