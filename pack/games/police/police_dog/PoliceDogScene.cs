/// <summary>
/// The police-dog case: the baggage check, the thief's flight with the split screen of dog and
/// thief, the dog run, and the arrest with the fanfare and the ending badge. The flight leads
/// straight into the run, with no fade and no ad between them.
/// </summary>
public class PoliceDogScene : GameScene
{
    public const string Scene = "PoliceDog";
    private const GameConstants.GameScene Case = GameConstants.GameScene.PoliceDog;

    public PoliceDogCheckGame? checkPointGame;
    public Entity? cutScene_0;
    public PoliceDogRnuGame? dogRunGame;
    public Entity? cutScene_1;

    public readonly string[] THIEF_NAMES = PoliceDogNames.THIEF_NAMES;
    public readonly string[] ITEM_NAMES = PoliceDogNames.ITEM_NAMES;
    /// <summary>
    /// These four values only hold until OnStart, which replaces them with the picks for this
    /// visit.
    /// </summary>
    private string _pindleName = "wemi";
    private string _thiefName = "parasau";
    private string _itemName = "poison";
    private string _otherName = "muro";

    public string PindleName => _pindleName;
    public string ThiefName => _thiefName;
    public string ItemName => _itemName;

    private static Extension Sound => SoundManager.Instance.Extension;

    protected override void OnStart()
    {
        // The count that comes back is lowered by one, so a count of 1 becomes index 0. The child,
        // the other child, the thief and the item are all picked from this one index.
        int n = GameData.Instance.EnterGame(Case);
        enterCount = n - 1;
        _pindleName = PoliceDogNames.ChildFor(enterCount);
        _otherName = PoliceDogNames.OtherChildFor(enterCount);
        _thiefName = PoliceDogNames.ThiefFor(enterCount);
        _itemName = PoliceDogNames.ItemFor(enterCount);
        Sound.Play("bgm_dog_search");
        // Has to come after the picks, because stage 0 passes enterCount on to the baggage check
        // and later stages build asset and sound names from the picked names.
        InitScene(0);
    }

    public override void InitScene(int type)
    {
        // When EnterStage refuses the stage, nothing below runs and the current stage stays as it
        // is.
        if (!EnterStage(type)) return;
        switch (type)
        {
            case 0:
                if (checkPointGame == null) return;
                checkPointGame.Entity.SetActive(true);
                // The game is switched on first, then set up, and then given its way forward to
                // stage 1.
                checkPointGame.Init(enterCount);
                checkPointGame.onCompleteAction = NextTo(1);
                break;
            case 1:
                // This music also carries the dog run: stage 2 starts no track of its own, so
                // flight and run play as one chase.
                Sound.Play("bgm_dog_chase");
                if (checkPointGame != null) checkPointGame.Entity.SetActive(false);
                if (cutScene_0 != null) cutScene_0.SetActive(true);
                // The step number selects the cut-scene: CNextStep reads it back as currentStep,
                // where 0 plays the flight and 1 the arrest.
                RunStep(0, CNextStep);
                break;
            case 2:
                if (dogRunGame == null) return;
                // Usually on already, since SplitOpens shows the run behind the panels. It is
                // still needed when the flight is skipped or falls through for want of a piece.
                // Turning it on before the cut-scene goes off leaves no moment with neither.
                dogRunGame.Entity.SetActive(true);
                if (cutScene_0 != null) cutScene_0.SetActive(false);
                dogRunGame.Init(_thiefName, _itemName);
                dogRunGame.onCompleteAction = NextTo(3);
                break;
            case 3:
                if (dogRunGame != null)
                {
                    // The gauge sits on the canvas, outside the run's root, so switching the run
                    // off below would leave it on screen.
                    var frame = dogRunGame.GaugeFrame;
                    if (frame != null) frame.Entity.SetActive(false);
                }
                Sound.Play("bgm_dog_end");
                var cam = Camera.Main;
                if (cam != null)
                {
                    // The run may leave tweens on the camera's transform and on the camera itself.
                    // Both are killed before the size and position are put back, or a live tween
                    // would overwrite them on its next tick.
                    Tweens.Kill(cam.Transform);
                    Tweens.Kill(cam);
                    cam.OrthographicSize = originalOrthoSize;
                    cam.Transform.Position = new Vector3(0f, 0f, -10f);
                }
                if (dogRunGame != null) dogRunGame.Entity.SetActive(false);
                if (cutScene_1 != null) cutScene_1.SetActive(true);
                RunStep(1, CNextStep);
                break;
        }
    }

    public void NextStep(int step) => RunStep(step, CNextStep);

    /// <summary>
    /// Finishes at once; the cut-scenes go on through tween and animation callbacks, not through
    /// this routine.
    /// </summary>
    private IEnumerator CNextStep()
    {
        if (currentStep == 0) Flight();
        else if (currentStep == 1) Arrest();
        yield break;
    }

    /// <summary>
    /// Gives null when the root, the path or the component is missing, so callers need just one
    /// test for each skeleton.
    /// </summary>
    private static WorldSkeleton? Spine(Entity? root, string path)
    {
        var t = root != null ? root.Transform.Find(path) : null;
        return t != null ? t.GetComponent<WorldSkeleton>() : null;
    }

    private void Flight()
    {
        var runner = Spine(cutScene_0, "0/Thief");
        var right = Spine(cutScene_0, "1/Right/Thief");
        var dog = Spine(cutScene_0, "1/Left/Dog");
        var left = cutScene_0 != null ? cutScene_0.Transform.Find("1/Left") : null;
        var rightPanel = cutScene_0 != null ? cutScene_0.Transform.Find("1/Right") : null;
        // Without any one of these pieces the flight can't play to its end, and its end is what
        // starts the run, so the case moves straight on to stage 2.
        if (runner == null || right == null || dog == null || left == null || rightPanel == null)
        {
            InitScene(2);
            return;
        }
        // The scene is built with one fixed thief, so both skeletons are swapped for this visit's
        // thief before anything is animated.
        UISetter.SetSpine(runner, PoliceDogCheckGame.SPINE_PATH + "cutscene_b_" + _thiefName);
        UISetter.SetSpine(right, PoliceDogCheckGame.SPINE_PATH + "cutscene_d_" + _thiefName);
        Sound.Play("dog_2_" + _thiefName + "_dogcut_a_01");
        UISetter.SetAnimation(runner, "shock_runaway", false, () =>
        {
            // The callback goes on only if the same animation is still current; once another has
            // replaced it, the split screen must not start.
            if (runner.CurrentAnimation != "shock_runaway") return;
            Sound.Play("dog_2_" + _thiefName + "_dogcut_a_02");
            var split = Tween.Sequence().SetTarget(this);
            // Appended steps run one after the other: the dog's panel slides in for half a second,
            // then the thief's. The panels are 6.8 wide, so resting at -3.41 and 3.41 they meet in
            // the middle with a seam of 0.02.
            split.Append(left.TweenLocalMoveX(-3.41f, 0.5f).SetEase(Ease.Linear)
                .OnComplete(() => UISetter.SetAnimation(dog, "growl", false, null)));
            split.Append(rightPanel.TweenLocalMoveX(3.41f, 0.5f).SetEase(Ease.Linear)
                .OnComplete(() => UISetter.SetAnimation(right, "attack", false, () =>
                {
                    // The end of the attack animation opens the split, not the end of the
                    // sequence, and again only if that animation is still current.
                    if (right.CurrentAnimation != "attack") return;
                    SplitOpens(left, rightPanel);
                })));
            split.AppendInterval(1f);
        });
    }

    private void SplitOpens(Transform left, Transform right)
    {
        // The run is shown and the hall hidden before the panels move, so the parting panels
        // uncover the run. Both slides last half a second, so the right one alone can report the
        // end.
        if (dogRunGame != null) dogRunGame.Entity.SetActive(true);
        var first = cutScene_0 != null ? cutScene_0.Transform.Find("0") : null;
        if (first != null) first.Entity.SetActive(false);
        left.TweenLocalMoveX(-12.8f, 0.5f).SetEase(Ease.Linear);
        right.TweenLocalMoveX(12.8f, 0.5f).SetEase(Ease.Linear).OnComplete(() => InitScene(2));
    }

    /// <summary>
    /// Every skeleton but the thief's is optional. The thief's walk times the scene, so without it
    /// the ending poses start at once.
    /// </summary>
    private void Arrest()
    {
        var thief = Spine(cutScene_1, "Thief");
        var swat = Spine(cutScene_1, "SwatPindle");
        var pindle = Spine(cutScene_1, "Pindle");
        var dog = Spine(cutScene_1, "Dog");
        if (pindle != null) UISetter.SetSpine(pindle, PoliceDogCheckGame.SPINE_PATH + "cutscene_c_" + _pindleName);
        if (swat != null) UISetter.SetSpine(swat, PoliceDogCheckGame.SPINE_PATH + "cutscene_b_swat_" + _otherName);
        Sound.Play("dog_3_bark");
        if (swat != null) UISetter.SetAnimation(swat, "idle", false, null);
        if (pindle != null) UISetter.SetAnimation(pindle, "idle", false, null);
        if (dog != null) UISetter.SetAnimation(dog, "idle", false, null);
        Sound.Play("dog_3_" + _thiefName + "_cry");
        Sound.Play("dog_3_car_out");
        if (thief == null)
        {
            Arrested(pindle, dog);
            return;
        }
        // The walk is chosen by animation name on the same skeleton, "walk_parasau" for example,
        // and the name is kept so the callback can check that the walk is still current.
        string walk = "walk_" + _thiefName;
        UISetter.SetAnimation(thief, walk, false, () =>
        {
            if (thief.CurrentAnimation != walk) return;
            Arrested(pindle, dog);
        });
    }

    private void Arrested(WorldSkeleton? pindle, WorldSkeleton? dog)
    {
        Sound.Play("dog_3_" + _pindleName + "_finish");
        if (pindle != null) UISetter.SetAnimation(pindle, "ending", true, null);
        if (dog != null) UISetter.SetAnimation(dog, "ending", true, null);
        if (cutScene_1 == null)
        {
            Fanfare();
            return;
        }
        var t = cutScene_1.Transform;
        // Shrinks the street from its built scale of 1.2 to 1 while it slides aside. Both take one
        // second, so the fanfare hangs on the move alone.
        t.TweenScale(Vector3.One, 1f);
        t.TweenMove(new Vector3(1.8f, 0.9f, 0f), 1f).OnComplete(Fanfare);
    }

    private void Fanfare()
    {
        Sound.Play("dog_3_particle");
        var made = scene_0 != null ? PoliceTemplates.Create(CommonFanfareLayout.Path, scene_0.Transform) : null;
        var fanfare = made != null ? made.GetComponent<CommonFanfare>() : null;
        // A fanfare that can't be made must not hold up the case, so the ending follows directly;
        // otherwise the fanfare calls it when done.
        if (fanfare == null)
        {
            Ending();
            return;
        }
        fanfare.Show(Ending);
    }

    private void Ending()
    {
        var made = scene_0 != null ? PoliceTemplates.Create(CommonEnding.PATH, scene_0.Transform) : null;
        var ending = made != null ? made.GetComponent<CommonEnding>() : null;
        // Same fallback as the fanfare: ClearCase is reached either at once or through the
        // ending's completion, so the case can close both ways.
        if (ending == null)
        {
            ClearCase();
            return;
        }
        ending.Init(Case);
        ending.onCompleteAction = ClearCase;
    }

    public override void OnSkipButton()
    {
        base.OnSkipButton();
        // currentScene is read when the fade calls back, not at the press, so the step forward
        // counts from the stage that is current at that moment.
        UISetter.FadeInWithWhiteShowInterstitialAds(() => InitScene(currentScene + 1));
    }

    public override void OnBackButton() => BackFromCase();
}
