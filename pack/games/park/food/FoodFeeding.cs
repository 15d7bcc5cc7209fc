/*
 * Runs the feeding finale from the first touch guide to the change of scene. Init picks the food
 * by the active scene's name, sets the bites left and starts step 0. Press, drag and release then
 * move one piece: a release over a child's collider becomes a bite, any other sends the piece
 * back. The skeletons' completion events return the children to idle and, for slush, bring the cup
 * back. When no bites are left, step 1 refuses further touches, celebrates and leaves the scene.
 */
using System.Globalization;
using Velmo.Module.Native;
using Velmo.Module.ScreenEffect;

/// <summary>
/// The food games' finale: the food made stands on a table between the two children and the
/// child drags six bites into their mouths; then both are full, a particle plays and the park
/// lobby opens behind the ad gate. Switched on by its food scene when the food is ready.
/// </summary>
public class FoodFeeding : Behaviour
{
    public enum EFoodType { Popcorn = 0, CottonCandy = 1, Slush = 2 }

    /// <summary>
    /// PictureNumber measures every food against the popcorn count, so the three counts must stay
    /// equal.
    /// </summary>
    public const int POPCORN_FEEDING_COUNT = 6;
    public const int COTTONCANDY_FEEDING_COUNT = 6;
    public const int SLUSH_FEEDING_COUNT = 6;
    /// <summary>Speed of a bite flying back to the food, in world units per second.</summary>
    private const float BackSpeed = 25.2f;
    /// <summary>
    /// Blend time in seconds given to each animation that Set starts.
    /// </summary>
    private const float Mix = 0.1f;

    public SpriteAtlas? popcornAtlas;
    public SpriteAtlas? cottonCandyAtlas;
    public SpriteAtlas? cottonCandyCommonAtlas;
    public SpriteAtlas? slushAtlas;
    public SpriteAtlas? slushCommonAtlas;
    public SoundSourceData? soundSourceData;
    public WorldSkeleton? wemi;
    public WorldSkeleton? muro;
    public SpriteRenderer? imageTable;
    public Sprite? table_0;
    public Sprite? table_1;
    public Entity? ObjBack_0;
    public Entity? ObjBack_1;
    public Entity? ObjCloud_0;
    public Entity? ObjCloud_1;
    public Entity? clearParticle;
    public Entity? wemiParticle;
    public Entity? muroParticle;
    public Entity? objPopcorn;
    public SpriteRenderer? popcornSprite;
    public Entity? objCottonCandy;
    public SpriteRenderer? cottonCandyBarSprite;
    public SpriteRenderer? cottonCandySprite;
    public SpriteRenderer? moveCandySprite;
    public Entity? objSlush;
    public Entity? objSlushCup;
    public SpriteRenderer? slushStrawSprite;
    public SpriteRenderer? slushSprite;
    public SpriteRenderer? moveSlushStrawSprite;
    public SpriteRenderer? moveSlushSprite;
    public bool isMoveScene;

    /// <summary>
    /// A class, not a bare number, so that Init can raise the count inside the object the runtime
    /// keeps.
    /// </summary>
    private sealed class ShowCount { public int value; }

    /// <summary>
    /// 0 while the children are being fed; anything higher makes press, drag and release return at
    /// once.
    /// </summary>
    private int _currentStep;
    private Bone? _wemiEye;
    private Bone? _muroEye;
    private Vector2 _wemiEyePosition;
    private Vector2 _muroEyePosition;
    private EFoodType _foodType;
    private Entity? _objFood;
    private int _eatCount;
    /// <summary>
    /// True from the first drag event until the piece is eaten or has flown back. Presses are
    /// refused meanwhile.
    /// </summary>
    private bool _isDrag;
    /// <summary>
    /// Finished idle loops, one counter for each child; Completed uses them to space out the
    /// livelier idle.
    /// </summary>
    private int _idle2AniDelayTime_1;
    private int _idle2AniDelayTime_2;
    private Sequence? _sequenceTouchGuide;

    public int CurrentStep => _currentStep;
    public int EatCount => _eatCount;
    public EFoodType FoodType => _foodType;

    private static SoundManager Sound => SoundManager.Instance;

    protected override void OnCreate()
    {
        if (soundSourceData != null) Sound.InitSoundSourceData(soundSourceData);
    }

    protected override void OnStart() => Init();

    private void Init()
    {
        // Finales shown in this run of the app, never stored.
        var shown = Runtime.Current.State<ShowCount>();
        // The old value is used, so the first finale has c = 0 and shows cloud and backdrop 1, the
        // second shows 0, and so on in turn.
        int c = shown.value++;
        bool cloud0 = c % 2 == 1;
        UISetter.SetActive(ObjCloud_0, cloud0);
        UISetter.SetActive(ObjCloud_1, !cloud0);
        UISetter.SetActive(ObjBack_0, cloud0);
        UISetter.SetActive(ObjBack_1, !cloud0);

        _wemiEye = Eye(wemi, out _wemiEyePosition);
        _muroEye = Eye(muro, out _muroEyePosition);
        if (wemi != null) wemi.Tracks.Completed += WemiCompleteEvent;
        if (muro != null) muro.Tracks.Completed += MuroCompleteEvent;
        StartRoutine(CChageTable());

        var scene = Scenes.Active.Name;
        var data = Quillan.Common.GameData.Instance;
        // A scene name that matches neither constant falls through to popcorn.
        if (scene == data.FOOD_COTTONCANDY) _foodType = EFoodType.CottonCandy;
        else if (scene == data.FOOD_SLUSH) _foodType = EFoodType.Slush;
        else _foodType = EFoodType.Popcorn;
        switch (_foodType)
        {
            case EFoodType.Popcorn:
                _eatCount = POPCORN_FEEDING_COUNT;
                _objFood = objPopcorn;
                break;
            case EFoodType.CottonCandy:
                _eatCount = COTTONCANDY_FEEDING_COUNT;
                _objFood = objCottonCandy;
                // The saved choice reads shape, colour, cone: "2_1_4" gives "cone_4" here and
                // colour 1 for the piece being moved. Without a saved choice, or with parts
                // missing, 0 stands in.
                var parts = (data.selectCottonCandy ?? "0_0_0").Split('_');
                string colour = parts.Length > 1 ? parts[1] : "0";
                Quillan.Common.UISetter.SetSprite(cottonCandyBarSprite, cottonCandyCommonAtlas, "cone_" + (parts.Length > 2 ? parts[2] : "0"));
                Quillan.Common.UISetter.SetSprite(moveCandySprite, cottonCandyAtlas, "5_j_cottoncandy_eat_" + colour + "_0");
                break;
            default:
                _eatCount = SLUSH_FEEDING_COUNT;
                _objFood = objSlush;
                var straw = "straw_" + (data.selectSlush ?? "0");
                Quillan.Common.UISetter.SetSprite(slushStrawSprite, slushCommonAtlas, straw);
                Quillan.Common.UISetter.SetSprite(moveSlushStrawSprite, slushCommonAtlas, straw);
                // The moving straw starts hidden because OnFoodPress takes its being active as a
                // sign that a drink is already under way.
                if (moveSlushStrawSprite != null) moveSlushStrawSprite.Entity.SetActive(false);
                ShowStraw(wemi, straw);
                ShowStraw(muro, straw);
                break;
        }
        // Needs the food type and the bite count set above, as both go into the sprite's name.
        ShowPicture();
        UISetter.SetActive(_objFood, true);
        StartRoutine(CNextStep(0));
    }

    private static void ShowStraw(WorldSkeleton? s, string straw)
    {
        if (s != null) s.Skeleton.ShowAttachment("straw", straw);
    }

    /// <summary>
    /// Returns the eye bone together with its resting place, which ResetEyes restores later. With
    /// no skeleton or no such bone the result is null, and Look and ResetEyes pass that child over.
    /// </summary>
    private static Bone? Eye(WorldSkeleton? s, out Vector2 at)
    {
        at = Vector2.Zero;
        if (s == null) return null;
        var bone = s.Skeleton.FindBone("eye");
        if (bone != null) at = new Vector2(bone.X, bone.Y);
        return bone;
    }

    private IEnumerator CChageTable()
    {
        while (true)
        {
            if (imageTable != null) imageTable.Sprite = imageTable.Sprite == table_0 ? table_1 : table_0;
            yield return Wait.Seconds(1f);
        }
    }

    /// <summary>
    /// Step 0 only sets up the touch guide. Any other step is the ending: one second's pause, the
    /// particle, four more seconds, then the lobby. The step is stored before the first wait, so
    /// touches are refused throughout the ending.
    /// </summary>
    private IEnumerator CNextStep(int step)
    {
        Log.Info("Step:" + step);
        _currentStep = step;
        if (step == 0)
        {
            if (_objFood != null)
                _sequenceTouchGuide = Quillan.Common.UISetter.Tween_TouchGuide_Wait_Scale(_objFood.Transform, () => Play("eff_food_popcorn_guide"));
            yield return null;
            yield break;
        }
        yield return Wait.Seconds(1f);
        Play("eff_full_particle_02");
        UISetter.SetActive(clearParticle, true);
        yield return Wait.Seconds(4f);
        MoveScene(Quillan.Common.GameData.Instance.Lobby);
        AdmobController.HideBannerAds();
        yield return null;
    }

    public void PlayTouchGuide()
    {
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Restart();
    }

    /// <summary>
    /// The guide works by scaling the food, so pausing it alone could leave the food at an
    /// in-between size; the scale is put back to one as well.
    /// </summary>
    public void StopTouchGuide()
    {
        if (_objFood != null) _objFood.Transform.LocalScale = Vector3.One;
        if (_sequenceTouchGuide != null) _sequenceTouchGuide.Pause();
    }

    // ---- the bite ------------------------------------------------------------------------------

    public void OnFoodPress(Entity sender)
    {
        if (_currentStep > 0 || _isDrag) return;
        // While the straw is out, a slush piece is still in use, even if it was only pressed and
        // not dragged.
        if (_foodType == EFoodType.Slush && moveSlushStrawSprite != null && moveSlushStrawSprite.Entity.ActiveSelf) return;
        // The eyes turn to the piece by taking its local position as their own.
        Look(sender.Transform.LocalPosition);
        Play("eff_object_sellect_1");
        if (_objFood != null) UISetter.Tween_Jelly(_objFood, true);
        sender.Transform.LocalScale = Vector3.One;
        SetShown(sender, true);
        if (_foodType == EFoodType.Slush)
        {
            if (moveSlushStrawSprite != null) moveSlushStrawSprite.Entity.SetActive(true);
            // The standing cup gives way to the piece in the hand; it returns after the fly-back
            // or once the drink has been swallowed.
            UISetter.SetActive(objSlushCup, false);
        }
        StopTouchGuide();
    }

    public void OnFoodDrag(Entity sender)
    {
        if (_currentStep > 0) return;
        _isDrag = true;
        Look(sender.Transform.LocalPosition);
        var at = Flat(sender.Transform.Position);
        Mouth(wemi, at, "narr_wemi_aah");
        Mouth(muro, at, "narr_muro_aah");
    }

    /// <summary>
    /// Input goes off first, so the piece can't be grabbed while it shrinks or flies back; each
    /// path switches it on again at its own end.
    /// </summary>
    public void OnFoodRelease(Entity sender)
    {
        if (_currentStep > 0) return;
        ResetEyes();
        var input = sender.GetComponent<UserInput>();
        if (input != null) input.Enabled = false;
        var at = Flat(sender.Transform.Position);
        // Wemi is tested first and gets the bite if the two colliders overlap.
        bool inWemi = Inside(wemi, at);
        if (inWemi || Inside(muro, at))
        {
            Bite(sender, input, inWemi);
        }
        else
        {
            Play("eff_object_put_1");
            // With SetSpeedBased the second argument is a speed, not a duration: a piece 6.3 units
            // away is back after 0.25 s.
            sender.Transform.TweenLocalMove(Vector3.Zero, BackSpeed).SetSpeedBased().OnComplete(() =>
            {
                sender.Transform.LocalScale = Vector3.One;
                SetShown(sender, false);
                if (_foodType == EFoodType.Slush)
                {
                    UISetter.SetActive(objSlushCup, true);
                    if (moveSlushStrawSprite != null) moveSlushStrawSprite.Entity.SetActive(false);
                }
                if (input != null) input.Enabled = true;
                // Only a piece that was really dragged makes the food wobble on its return, so the
                // flag has to be read before it is cleared.
                if (_isDrag && _objFood != null) UISetter.Tween_Jelly(_objFood, true);
                _isDrag = false;
            });
        }
        // Bite has already lowered the count by now, so the sixth bite starts the ending here,
        // while the last chewing animation is still running.
        if (_eatCount < 1) StartRoutine(CNextStep(1));
        else PlayTouchGuide();
    }

    private void Bite(Entity sender, UserInput? input, bool first)
    {
        bool slush = _foodType == EFoodType.Slush;
        // Puts the piece back under the food, hidden and at full size, ready for the next press.
        // Slush does this at once; the other foods first shrink for 0.2 s.
        void Back()
        {
            sender.Transform.LocalPosition = Vector3.Zero;
            sender.Transform.LocalScale = Vector3.One;
            SetShown(sender, false);
            if (!slush) { if (input != null) input.Enabled = true; }
            else
            {
                // The cup and its straw wait off until the drink is swallowed.
                if (moveSlushStrawSprite != null) moveSlushStrawSprite.Entity.SetActive(false);
                // Completed switches the moving slush and its input on again when the drink
                // animation ends, which is why input isn't restored here.
                sender.SetActive(false);
            }
        }
        if (slush) Back();
        else sender.Transform.TweenScale(0f, 0.2f).OnComplete(Back);

        var eater = first ? wemi : muro;
        // Not looped: the end of this animation is what sends Completed on to idle or to the
        // ending.
        if (eater != null) Set(eater, slush ? "5_f/drink" : "5_f/eat", false);
        Play((first ? "narr_wemi_" : "narr_muro_") + (slush ? "drink" : "eat"));
        var particle = first ? wemiParticle : muroParticle;
        if (particle != null)
        {
            // Off and on again, so a particle still active from an earlier bite is started anew.
            particle.SetActive(false);
            particle.SetActive(true);
        }
        // The count must fall before ShowPicture, which works out the picture from it.
        _eatCount--;
        ShowPicture();
        _isDrag = false;
    }

    /// <summary>0 at start and after the first bite, 1 after the second and third, ... 3 once emptied.</summary>
    public int PictureNumber => (POPCORN_FEEDING_COUNT - _eatCount) / 2;

    private void ShowPicture()
    {
        // Whole-number division keeps a picture for two bites: with 3 left, (6 - 3) / 2 gives 1,
        // and with 2 left it gives 2. The number ends the sprite's name, so each atlas needs 0 to
        // 3.
        var n = PictureNumber.ToString(CultureInfo.InvariantCulture);
        switch (_foodType)
        {
            case EFoodType.Popcorn:
                Quillan.Common.UISetter.SetSprite(popcornSprite, popcornAtlas, "5_h_popcorn_" + n);
                break;
            case EFoodType.CottonCandy:
                var parts = (Quillan.Common.GameData.Instance.selectCottonCandy ?? "0_0_0").Split('_');
                string shape = parts[0], colour = parts.Length > 1 ? parts[1] : "0";
                Quillan.Common.UISetter.SetSprite(cottonCandySprite, cottonCandyAtlas, "5_i_cottoncandy_" + shape + "_" + colour + "_" + n);
                break;
            default:
                Quillan.Common.UISetter.SetSprite(slushSprite, slushAtlas, "5_j_slush_" + n);
                // The slush in the hand shows the same level as the one in the cup.
                Quillan.Common.UISetter.SetSprite(moveSlushSprite, slushAtlas, "5_j_slush_" + n);
                break;
        }
    }

    /// <summary>
    /// The running animation itself tells whether the mouth is open, so no flag is kept. The
    /// animation changes only when the piece enters or leaves the collider; setting it on each drag
    /// event would keep restarting it.
    /// </summary>
    private void Mouth(WorldSkeleton? s, Vector2 at, string narration)
    {
        if (s == null) return;
        bool open = Current(s) == "5_f/openmouth";
        if (Inside(s, at) && !open)
        {
            Set(s, "5_f/openmouth", true);
            if (!Sound.Extension.IsPlaying(narration)) Play(narration);
        }
        else if (!Inside(s, at) && open) Set(s, "5_f/idle_1", true);
    }

    /// <summary>
    /// A child without a skeleton or a collider can't be fed: the answer is false.
    /// </summary>
    private static bool Inside(WorldSkeleton? s, Vector2 at)
    {
        if (s == null) return false;
        var box = s.Entity.GetComponent<BoxCollider>();
        return box != null && box.Bounds.Contains(at);
    }

    private void Look(Vector3 local)
    {
        if (_wemiEye != null) { _wemiEye.X = local.X; _wemiEye.Y = local.Y; }
        if (_muroEye != null) { _muroEye.X = local.X; _muroEye.Y = local.Y; }
    }

    /// <summary>
    /// Called on release, whether or not the piece was eaten.
    /// </summary>
    private void ResetEyes()
    {
        if (_wemiEye != null) { _wemiEye.X = _wemiEyePosition.X; _wemiEye.Y = _wemiEyePosition.Y; }
        if (_muroEye != null) { _muroEye.X = _muroEyePosition.X; _muroEye.Y = _muroEyePosition.Y; }
    }

    private static void SetShown(Entity piece, bool shown)
    {
        var r = piece.GetComponent<SpriteRenderer>();
        if (r != null) r.Enabled = shown;
    }

    /// <summary>
    /// Each child passes its own counter by reference, so the two idle rhythms run apart.
    /// </summary>
    private void WemiCompleteEvent(TrackEntry track) => Completed(wemi, track, ref _idle2AniDelayTime_1, "narr_wemi_delicious");

    private void MuroCompleteEvent(TrackEntry track) => Completed(muro, track, ref _idle2AniDelayTime_2, "narr_muro_delicious");

    /// <summary>
    /// Chooses what follows the animation that just ended. Eating or drinking leads to idle while
    /// bites remain, and "5_f/ending" has no branch here, so it keeps looping.
    /// </summary>
    private void Completed(WorldSkeleton? s, TrackEntry track, ref int idleLoops, string delicious)
    {
        if (s == null) return;
        var name = track.Animation.Name;
        if (name == "5_f/eat" || name == "5_f/drink")
        {
            // The swallowed drink brings back the cup and the moving slush that Bite had switched
            // off.
            if (name == "5_f/drink")
            {
                UISetter.SetActive(objSlushCup, true);
                if (moveSlushSprite != null)
                {
                    moveSlushSprite.Entity.SetActive(true);
                    var input = moveSlushSprite.Entity.GetComponent<UserInput>();
                    if (input != null) input.Enabled = true;
                }
            }
            if (_eatCount > 0) Set(s, "5_f/idle_1", true);
            else
            {
                // Both children go to the ending, not just the one who ate last.
                if (wemi != null) Set(wemi, "5_f/ending", true);
                if (muro != null) Set(muro, "5_f/ending", true);
                Play("narr_pindle_full");
            }
        }
        else if (name == "5_f/idle_2") Set(s, "5_f/idle_1", true);
        else if (name == "5_f/idle_1")
        {
            // The count is read before it is raised, so the livelier idle and its line come after
            // loops 0, 5, 10 and so on; the loops between simply go on.
            int read = idleLoops++;
            if (read % 5 != 0) return;
            Set(s, "5_f/idle_2", false);
            Play(delicious);
        }
    }

    private static void Set(WorldSkeleton s, string animation, bool loop) => s.Tracks.Set(0, animation, loop).MixDuration = Mix;

    /// <summary>
    /// With nothing on track 0 there is no name to match, so Mouth treats the mouth as closed.
    /// </summary>
    private static string Current(WorldSkeleton s)
    {
        var c = s.Tracks.Current(0);
        return c == null ? "" : c.Animation.Name;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

    /// <summary>Leaves behind the ad gate with the loading animation, unless the food scene has left already.</summary>
    private void MoveScene(string sceneName)
    {
        // Sounds and tweens are stopped before the checks, so this happens even when the scene
        // change itself is then skipped.
        Sound.StopAllEffect();
        Tweens.KillAll();
        if (isMoveScene) return;
        // Begin has to grant the exit; if it answers false, neither the ad gate nor the scene
        // change is started from here.
        if (!Quillan.Common.SceneExit.Begin()) return;
        AdGate.Leave(() =>
        {
            // The playtime is reported inside the gate's callback, just before the scene changes.
            FirebaseManager.Instance.ContentsPlaytime();
            Quillan.Common.UISetter.OnMoveToScene(sceneName, ScreenData.ScreenEffectType.LoadingAnimation);
        });
    }

    private static void Play(string key) => Sound.Extension.Play(key);
}
