/*
 * Runs the clinic intro as a chain of stages driven by tweens, delayed calls and input handlers.
 * OnStart calls SetStage, which shows one stage and hands over to Init; to move on, the code sets
 * currentStage and calls ChangeStage, which fades to white and comes back into SetStage.
 * currentStage has to be set first, because ChangeTouchAble and PlayTouchGuide read it and not the
 * index passed along. In the two play stages the press and release handlers carry items to their
 * targets, with touch blocked while a missed item flies back. The last stage stores the skip flag
 * and loads the lobby.
 */
using System.Globalization;
using Velmo.Module.Native;
using Wenlow.Common;
using ClinicData = Wenlow.Common.GameData;

/// <summary>
/// The clinic's first scene in three stages: the child dresses the two doctors from the cabinet,
/// packs the medical box, and watches everyone run in; then the waiting room opens. Once the run-in
/// has been reached, later visits offer a skip button that jumps ahead a stage at a time.
/// </summary>
public class WenlowIntro : Behaviour
{
    public const string SKIP_KEY = "introSkip";
    /// <summary>
    /// The order fixes each part's bit: top is 1, pants 2, tool 4. A clothing item's object name is
    /// that value, and SkinOf turns a sum of them back into part names.
    /// </summary>
    public static readonly string[] PARTS = { "top", "pants", "tool" };
    public const int DRESSED = 7;
    private const float GUIDE_PAUSE = 4f;

    public Entity?[] stages = new Entity?[3];
    public SoundSourceData? soundSourceData;
    public Curve hangerCurve = Curve.EaseInOut(0f, 0f, 1f, 1f);
    public Entity? skipButton;
    public WorldSkeleton?[] stage01Skeleton = new WorldSkeleton?[2];
    public WorldSkeleton? door;
    public Transform? cabinet;
    /// <summary>
    /// Index 0 is where a doctor stops to be dressed, index 1 where it walks off; only their X is
    /// used.
    /// </summary>
    public Transform?[] startAndEndPoints = new Transform?[2];
    public Transform?[] stage01ItemParent = new Transform?[2];
    /// <summary>
    /// Indexed by item number minus one, so only items 1 and 2 have a hanger.
    /// </summary>
    public Transform?[] hanger = new Transform?[2];
    public int count;
    /// <summary>
    /// Per doctor, the sum of the item numbers worn. A used item's slot is switched off, so no
    /// number is added twice and the sum works as a bit mask.
    /// </summary>
    public readonly int[] itemState = new int[2];
    public WorldSkeleton? bagCover;
    public Transform? bag;
    /// <summary>
    /// Each child is a place holding one item as its first child; a place that is switched off
    /// means its item is packed.
    /// </summary>
    public Transform? stage02Items;
    /// <summary>
    /// Child order matters: item number n belongs to child n - 1.
    /// </summary>
    public Transform? stage02Goal;
    public Entity? halo;
    public WorldSkeleton?[] stage03skeleton = Array.Empty<WorldSkeleton?>();
    public Transform?[] stage03Position = Array.Empty<Transform?>();
    public int currentStage;
    /// <summary>
    /// The doctor being dressed, 0 or 1, which also picks that doctor's group of clothes.
    /// </summary>
    public int currentStep;
    public Sequence? sequenceGuide;

    private Tween? _shadow;

    /// <summary>
    /// Needs stages and skipButton filled in beforehand, since SetStage and Init use them without a
    /// null check.
    /// </summary>
    protected override void OnStart()
    {
        if (soundSourceData != null) SoundManager.Instance.InitSoundSourceData(soundSourceData);
        var pack = PindlePackGameData.Instance;
        if (string.IsNullOrEmpty(pack.currentGame)) pack.currentGame = "Wenlow";
        ClinicSound.Play("bgm_intro");
        if (!BillingManager.Instance.IsPurchaseNoAds()) AdmobController.ShowBannerAds();
        Common.docIndex = 0;
        SetStage(currentStage);
    }

    protected override void OnDestroyed()
    {
        StopTouchGuide();
        // This tween loops without end, so it would not finish by itself.
        _shadow?.Kill();
    }

    public void SetStage(int index)
    {
        for (int i = 0; i < stages.Length; i++) stages[i]!.SetActive(i == index);
        Init(index);
    }

    public void Init(int index)
    {
        // Touch stays off until the stage's entrance is over; the callbacks in InitStage01 and
        // InitStage02 turn it on.
        ChangeTouchAble(false);
        StopTouchGuide();
        SetSkipButton();
        switch (index)
        {
            case 0:
                currentStep = 0;
                InitStage01();
                break;
            case 1:
                Shuffle();
                Invoke(InitStage02, 1f);
                break;
            case 2:
                InitStage03();
                break;
        }
    }

    /// <summary>
    /// InitStage03 writes the flag after Init has called this, so on the first run through the
    /// button stays hidden to the end.
    /// </summary>
    public void SetSkipButton() => skipButton!.SetActive(Common.GetPrefsData(SKIP_KEY) != 0);

    public void ChangeStage(int index) => Common.FadeInWithWhite(() => SetStage(index), null);

    /// <summary>
    /// Moves currentStage on at once, before the fade reaches SetStage. In the run-in it does
    /// nothing, as that stage leaves for the lobby by itself.
    /// </summary>
    public void SkipButton()
    {
        if (currentStage >= 2) return;
        currentStage++;
        ChangeStage(currentStage);
    }

    public void ChangeTouchAble(bool value)
    {
        if (currentStage == 1)
        {
            foreach (var item in BoxItems()) Common.SetUserTouch(item.Entity, value);
        }
        else if (currentStage == 0)
        {
            foreach (var group in stage01ItemParent)
                for (int i = 0; i < group!.ChildCount; i++)
                {
                    var slot = group.GetChild(i);
                    // Some slots hold no item, and a used slot is switched off; both are passed
                    // over.
                    if (slot.ChildCount > 0 && slot.Entity.ActiveSelf) Common.SetUserTouch(slot.GetChild(0).Entity, value);
                }
        }
    }

    // ---- stage 0: dressing ----------------------------------------------------------------------

    public void InitStage01()
    {
        // Called once for each doctor, so the count starts over while itemState keeps a separate
        // sum for each.
        count = 0;
        int other = 1 - currentStep;
        stage01Skeleton[other]!.Entity.SetActive(false);
        stage01ItemParent[other]!.Entity.SetActive(false);
        var doc = stage01Skeleton[currentStep]!;
        doc.Entity.SetActive(true);
        stage01ItemParent[currentStep]!.Entity.SetActive(true);
        Common.SetAnimation(doc, "clothing/walk_r", true);
        ClinicSound.Play("intro_wemi_in");
        if (currentStep == 0) ClinicSound.Play(NarrationKey.Of(2));
        // The clothes can be dragged only once the doctor has arrived, because the drop is tested
        // against its collider.
        doc.Transform.TweenMoveX(startAndEndPoints[0]!.Position.X, 1.5f).SetEase(Ease.Linear).OnComplete(() =>
        {
            Common.SetAnimation(doc, "clothing/idle", true);
            ChangeTouchAble(true);
            Common.SetAnimation(door!, "opne", false);
            ClinicSound.Play("intro_cabinet_open");
            PlayTouchGuide("intro_tools_guide");
        });
    }

    /// <summary>
    /// The raised sorting order keeps the held piece in front of the others; a miss sets it back to
    /// 3 on landing.
    /// </summary>
    public void Stage01OnItemClick(UserInput sender)
    {
        StopTouchGuide();
        sender.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = 100;
        Common.SetScale(sender.Transform, 1.2f);
        ClinicSound.Play("intro_tools_select");
    }

    public void Stage01OnItemRelease(UserInput sender)
    {
        ChangeTouchAble(false);
        PlayTouchGuide("intro_tools_guide");
        var item = sender.Transform;
        Common.SetScale(item, 1f);
        int number = StringToInt(item.Entity.Name);
        int hit = -1;
        // The first doctor whose collider holds the item's position is taken; hit stays -1 when
        // neither does.
        for (int d = 0; d < 2; d++)
            if (HitTest.Contains(stage01Skeleton[d]!.Entity.GetComponent<Collider>(), item.Position)) { hit = d; break; }
        if (hit < 0)
        {
            ClinicSound.Play("intro_tools_put");
            var slot = item.Parent!;
            // X eases out while Y eases in, so the piece returns on a curve. Touch comes back only
            // on landing, so nothing can be grabbed during the flight.
            item.TweenMoveX(slot.Position.X, 0.2f).SetEase(Ease.OutQuad);
            item.TweenMoveY(slot.Position.Y, 0.2f).SetEase(Ease.InQuad).OnComplete(() =>
            {
                if (number == 1 || number == 2)
                    hanger[number - 1]!.TweenRotate(new Vector3(0f, 0f, 3f), 0.5f).SetEase(hangerCurve);
                item.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = 3;
                ChangeTouchAble(true);
            });
            return;
        }
        count++;
        ClinicSound.Play("intro_tools_put");
        // The slot goes off before touch comes back on, so ChangeTouchAble skips the piece just
        // used.
        item.Parent!.Entity.SetActive(false);
        ChangeTouchAble(true);
        var doc = stage01Skeleton[hit]!;
        // Tool (4) and then top (1) give 5, which SkinOf turns into "top_tool"; adding pants (2)
        // gives 7, which equals DRESSED and ends this doctor's turn.
        itemState[hit] += number;
        Common.ChangeSkeletonSkin(doc, SkinOf(itemState[hit]));
        StageManagerlessEffect(0, doc.Transform.Position);
        ClinicSound.Play(hit == 0 ? "intro_wemi_joy" : "intro_muro_joy");
        // The guide was restarted at the top of this method; with three pieces on there is nothing
        // left to point at.
        if (count >= 3) StopTouchGuide();
        doc.Tracks.Set(0, "clothing/joy", false);
        doc.Tracks.Queue(0, "clothing/idle", true);
        if (itemState[hit] == DRESSED) EndStage01();
    }

    /// <summary>The skin of what a doctor wears: the parts whose bit is set, joined by "_".</summary>
    public static string SkinOf(int state)
    {
        var parts = new List<string>(3);
        for (int i = 0; i < PARTS.Length; i++) if ((state & (1 << i)) != 0) parts.Add(PARTS[i]);
        return string.Join("_", parts);
    }

    /// <summary>
    /// Walks the dressed doctor out. After the first it brings in the second through InitStage01;
    /// after the second it moves on to the box.
    /// </summary>
    public void EndStage01()
    {
        ChangeTouchAble(false);
        Common.SetAnimation(door!, "close", false);
        ClinicSound.Play("intro_cabinet_close");
        Common.ObjectCommonAnimationWave(cabinet!, 0.95f, 0.5f, null);
        var doc = stage01Skeleton[currentStep]!;
        Common.SetAnimation(doc, "clothing/walk_r", true);
        ClinicSound.Play("intro_wemi_in");
        doc.Transform.TweenMoveX(startAndEndPoints[1]!.Position.X, 3f).SetEase(Ease.Linear).OnComplete(() =>
        {
            if (currentStep == 0)
            {
                currentStep = 1;
                InitStage01();
                return;
            }
            currentStage = 1;
            ChangeStage(1);
        });
    }

    // ---- stage 1: the medical box ---------------------------------------------------------------

    private Transform[] BoxItems()
    {
        // The result follows the order of the places, which after Shuffle is not the order of the
        // item numbers. Packed items are included, since only their places are switched off.
        var items = new Transform[stage02Items!.ChildCount];
        for (int i = 0; i < items.Length; i++) items[i] = stage02Items.GetChild(i).GetChild(0);
        return items;
    }

    /// <summary>
    /// Swaps each place's item with that of a random place. The names travel with the items, so
    /// matching them to the slots still works.
    /// </summary>
    private void Shuffle()
    {
        var places = stage02Items!;
        int n = places.ChildCount;
        for (int i = 0; i < n; i++)
        {
            int j = Rng.Range(0, n);
            if (i == j) continue;
            // Both items and both parents are fetched before anything moves: after the first
            // SetParent one place holds two items and the other none.
            var a = places.GetChild(i).GetChild(0);
            var b = places.GetChild(j).GetChild(0);
            var pa = a.Parent!;
            var pb = b.Parent!;
            a.SetParent(pb, false);
            b.SetParent(pa, false);
        }
        foreach (var item in BoxItems())
        {
            item.LocalPosition = Vector3.Zero;
            item.LocalEulerAngles = Vector3.Zero;
        }
    }

    public void InitStage02()
    {
        ChangeTouchAble(false);
        ClinicSound.Play(NarrationKey.Of(3));
        ClinicSound.Play("intro_medical_box_open");
        Common.SetAnimation(bagCover!, "opne", false);
        Common.ObjectWave(stage02Items!, 0.2f, 1f, () =>
        {
            ChangeTouchAble(true);
            PlayTouchGuide("intro_medical_box_guide_01");
        });
    }

    public void Stage02OnItemClick(UserInput sender)
    {
        ClinicSound.Play("intro_medical_box_select");
        StopTouchGuide();
        sender.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = 100;
        sender.Transform.LocalEulerAngles = Vector3.Zero;
        Common.SetScale(sender.Transform, 1.2f);
        // Item "3" lights up goal child 2.
        Stage02ActiveShadow(StringToInt(sender.Entity.Name) - 1, true);
    }

    public void Stage02OnItemRelease(UserInput sender)
    {
        ChangeTouchAble(false);
        int number = StringToInt(sender.Entity.Name);
        Stage02ActiveShadow(number - 1, false);
        var item = sender.Transform;
        Transform? found = null;
        for (int i = 0; i < stage02Goal!.ChildCount; i++)
        {
            var slot = stage02Goal.GetChild(i);
            // Name and position must both match: an item dropped on another item's slot counts as
            // a miss and flies back.
            if (slot.Entity.Name == item.Entity.Name && HitTest.Contains(slot.Entity.GetComponent<Collider>(), item.Position)) { found = slot; break; }
        }
        if (found != null)
        {
            ClinicSound.Play("intro_medical_box_put_02");
            ChangeTouchAble(true);
            // The dragged item vanishes with its place, and the slot's own packed copy shows
            // instead. This has to come before AnyPlaceShown, which would otherwise still count
            // the place.
            item.Parent!.Entity.SetActive(false);
            found.GetChild(0).Entity.SetActive(true);
            StageManagerlessEffect(1, found.Position);
            if (AnyPlaceShown()) PlayTouchGuide("intro_medical_box_guide_01");
            else EndStage02();
            return;
        }
        ClinicSound.Play("intro_medical_box_put_01");
        Common.SetScale(item, 1f);
        var place = item.Parent!;
        item.TweenRotate(Vector3.Zero, 0.2f).SetEase(Ease.Linear);
        item.TweenMoveX(place.Position.X, 0.2f).SetEase(Ease.OutQuad);
        item.TweenMoveY(place.Position.Y, 0.2f).SetEase(Ease.InQuad).OnComplete(() =>
        {
            item.Entity.GetComponent<SpriteRenderer>()!.SortingOrder = 4;
            ChangeTouchAble(true);
            PlayTouchGuide("intro_medical_box_guide_01");
        });
    }

    private bool AnyPlaceShown()
    {
        for (int i = 0; i < stage02Items!.ChildCount; i++) if (stage02Items.GetChild(i).Entity.ActiveSelf) return true;
        return false;
    }

    public void Stage02ActiveShadow(int id, bool value)
    {
        _shadow?.Kill();
        _shadow = null;
        // An object name that is not a number arrives here as -2 and is ignored.
        if (id < 0 || id >= stage02Goal!.ChildCount) return;
        var shadow = stage02Goal.GetChild(id).Entity.GetComponent<SpriteRenderer>()!;
        if (value)
        {
            _shadow = shadow.TweenFade(1f, 0.5f).SetLoops(-1, LoopKind.Yoyo);
            return;
        }
        // Killing the tween leaves the alpha wherever the pulse had got to, so it is set back to
        // fully transparent.
        shadow.Color = new Color(1f, 1f, 1f, 0f);
    }

    /// <summary>
    /// Each step starts when the one before ends: the box slides to the middle, the halo comes on
    /// with a wave over the slots, this object's own tween takes 0.7 seconds, a wait takes 0.6,
    /// then the lid shuts and the stage changes.
    /// </summary>
    public void EndStage02()
    {
        bag!.TweenMoveX(0f, 1f).OnComplete(() =>
        {
            ClinicSound.Play("intro_medical_box_particle");
            halo!.SetActive(true);
            Common.ObjectWave(stage02Goal!, 0.2f, 1f, () =>
                Transform.TweenMove(Vector3.Zero, 0.7f).OnComplete(() => Invoke(() =>
                {
                    ClinicSound.Play("intro_medical_box_close");
                    Common.SetAnimation(bagCover!, "close", false);
                    Common.ObjectCommonAnimationWave(bag!, 1f, 0.5f, () =>
                    {
                        currentStage = 2;
                        ChangeStage(2);
                    });
                }, 0.6f)));
        });
    }

    // ---- stage 2: the run-in ----------------------------------------------------------------------

    public void InitStage03()
    {
        Common.SetPrefsData(SKIP_KEY, 1);
        ClinicSound.Play("intro_pindle_in");
        for (int i = 0; i < stage03skeleton.Length; i++)
        {
            // Declared inside the loop, so each completion callback poses its own runner.
            // stage03Position needs an entry for each skeleton.
            var sk = stage03skeleton[i]!;
            Common.SetAnimation(sk, "ending/run_r", true);
            sk.Transform.TweenMoveX(stage03Position[i]!.Position.X, 2f).SetEase(Ease.Linear).OnComplete(() =>
            {
                StageManagerlessEffect(2, Vector3.Zero);
                ClinicSound.Play(NarrationKey.Of(4));
                Common.SetAnimation(sk, "ending/pose", true);
            });
        }
        // The runs take 2 seconds, so the final pose is held for about 1.5 seconds before the fade
        // starts.
        Invoke(GoToNextScene, 3.5f);
    }

    public void GoToNextScene() => Common.JustFadeInWhite(() =>
    {
        Scenes.Load(ClinicData.Instance.Lobby);
        if (!BillingManager.Instance.IsPurchaseNoAds()) AdmobController.HideBannerAds();
    });

    // ---- guides and helpers ---------------------------------------------------------------------

    public void PlayTouchGuide(string soundId)
    {
        // Overwriting the field without this would leave the old guide running with nothing able
        // to stop it.
        StopTouchGuide();
        var group = currentStage == 0 ? stage01ItemParent[currentStep]! : stage02Items!;
        sequenceGuide = Common.ObjectTouchGuideWaitScaleWave(group, soundId, GUIDE_PAUSE, true, GUIDE_PAUSE, -1, null, null);
    }

    public void StopTouchGuide() => Guides.RewindAndKill(ref sequenceGuide);

    /// <summary>
    /// Reads object names such as "4" the same way in every locale; text that is no number gives
    /// -1.
    /// </summary>
    public static int StringToInt(string str) =>
        int.TryParse(str, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : -1;

    /// <summary>
    /// With no EffectManager in the scene the call does nothing and play goes on.
    /// </summary>
    private static void StageManagerlessEffect(int index, Vector3 at)
    {
        var pool = EffectManager.Instance;
        if (pool != null) pool.PlayEffect(index, at, -1);
    }
}
