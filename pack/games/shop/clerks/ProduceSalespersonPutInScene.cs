/*
 * Runs the packing game from the asked produce to the change of scene. Reset, called on each
 * enable, subscribes to the buttons and to GameModel's two drag events, finds the asked row and
 * starts the opening routines. While a piece is dragged, OnItemDragPosition records where it is; a
 * success then makes OnSuccessCountIncrease fly a picture from that position to the next bubble
 * place, so the position has to be reported first. Each landing runs CSuccessEffect, and the third
 * leads through OnAnimComplete to CSuccessNextScene, which fades the bubble and opens the barcode
 * game.
 */
using Velmo.Module.Systems;
using static Velmo.Tolvane.GameBaseEnum;

namespace Velmo.Tolvane;

/// <summary>
/// The greengrocer's packing game: the speech bubble shows three grey outlines of the produce the
/// parent asked for, the child drags three pieces of it from the stand into the bubble, and after
/// the greengrocer's closing animation the bubble fades and the barcode game follows.
/// </summary>
public class ProduceSalespersonPutInScene : GameMonoBase
{
    /// <summary>
    /// Sizes the arrays for the bubble's places. successCountMax and the index 2 tested in
    /// CSuccessEffect express the same count, so they must change with it.
    /// </summary>
    public const int ITEM_COUNT = 3;
    public const string MOVE_POSITION_BONE_NAME = "eye";
    public const string ENDING_PREFIX = "coner_produce_pack_a/ending_";

    /// <summary>Whether the guide routine has been started in this run of the app.</summary>
    public sealed class GuideState
    {
        public bool started;
    }

    public Button? backButton;
    public CustomUIButton? backKeyButton;
    public SpriteAtlas? produceAtlas;
    public SpineController? spineController;
    public Entity? handsGuideDrag;
    public Transform? handsGuideDragStart;
    public Transform? talkBackTrans;
    public SpriteRenderer?[] backTalkItemSpriteRenderers = new SpriteRenderer?[ITEM_COUNT];
    public SpriteRenderer?[] frontTalkItemSpriteRenderers = new SpriteRenderer?[ITEM_COUNT];
    public Entity?[] successSpines = new Entity?[ITEM_COUNT];
    public Entity?[] successParticles = new Entity?[ITEM_COUNT];
    public EStoreGropType storeGropType = EStoreGropType.Produce;
    public DisplayAndRuleTableData? tableData;
    /// <summary>
    /// Also the index of the next free bubble place: 0 before the first piece, 3 once the bubble is
    /// full.
    /// </summary>
    public int successCount;
    public int successCountMax = 3;
    /// <summary>
    /// These are path points, not pieces: ClerkDrag.Arc refills them for each flight from the drop
    /// position to the bubble.
    /// </summary>
    public Vector3[] wayPoint = new Vector3[3];
    public Vector3 endItemDragPosition = Vector3.Zero;

    /// <summary>
    /// Created once in Reset and kept, so that OnDisableUI can take off exactly what was added.
    /// </summary>
    private Action? _onBack, _onSuccess;
    private Action<Vector3>? _onDragPosition;
    /// <summary>
    /// One callback per bubble place, because each closes over that place's own renderer.
    /// </summary>
    private readonly Action?[] _onLanded = new Action?[ITEM_COUNT];

    /// <summary>Shared by every visit of this run of the app.</summary>
    public static bool handsGuideDragEnable
    {
        // The flag lives in the current Runtime's state rather than in a static field, so it lasts
        // as long as that state does.
        get => Runtime.Current.State<GuideState>().started;
        set => Runtime.Current.State<GuideState>().started = value;
    }

    /// <summary>The asked produce: the first mission row the greengrocer packs.</summary>
    public static DisplayAndRuleTableData? AskedRow(List<DisplayAndRuleTableData> missions)
    {
        // Later rows with displayType 3 are ignored. Null means nothing was asked for: the
        // outlines keep their first sprite and dropped pieces are not counted.
        for (int i = 0; i < missions.Count; i++) if (missions[i].displayType == 3) return missions[i];
        return null;
    }

    /// <summary>
    /// Index 76 + k gives the word of Produce[k] in the layout, so 79 is "potato", entry 3. The
    /// word completes atlas and animation names; an unknown index gives an empty word, for which
    /// the atlas still has a "pack_h_" entry.
    /// </summary>
    public static string ProduceWord(int index) => index switch
    {
        76 => "apple",
        77 => "peach",
        78 => "orange",
        79 => "potato",
        80 => "carrot",
        81 => "cucumber",
        _ => "",
    };

    /// <summary>
    /// Two rows of three, 3.13 apart. The layout places its crates and pieces from these same
    /// points, so a change here moves the stand as well as the guide hand.
    /// </summary>
    public static Vector3 GuideStart(int index) => index switch
    {
        76 => new Vector3(-3.13f, 0.31f, 0f),
        77 => new Vector3(0f, 0.31f, 0f),
        78 => new Vector3(3.13f, 0.31f, 0f),
        79 => new Vector3(-3.13f, -0.9f, 0f),
        80 => new Vector3(0f, -0.9f, 0f),
        81 => new Vector3(3.13f, -0.9f, 0f),
        _ => Vector3.Zero,
    };

    private string Word => tableData != null ? ProduceWord(tableData.Index) : "";

    protected override void OnCreate()
    {
        // Started on its own the game still has a produce to ask for.
        CornerHold.HoldCorner(GameModel.Instant, storeGropType);
        ClerkGame.ShowAds();
    }

    public override void OnEnableUI() => Reset();

    public override void OnDisableUI()
    {
        // Done before the model check, so the buttons are released even when there is no model.
        ClerkGame.Release(backButton, backKeyButton);
        var model = GameModel.Instant;
        if (model == null) return;
        model.onItemDragPosition -= _onDragPosition;
        model.onSuccessCountIncrease -= _onSuccess;
    }

    protected override void OnDestroyed()
    {
        // Leaving the scene also marks the tutorial as seen, even if no piece was placed.
        StoreTutorial();
        // Tweens still running would otherwise go on working on renderers that are being
        // destroyed.
        Tweens.KillAll();
    }

    private static void StoreTutorial()
    {
        // Only the key's presence is tested, here and in CHandsGuideDrag; the early return avoids
        // saving again after each piece.
        if (Prefs.HasKey(PRODUCE_SALESPERSON_PUTIN_SCENE_TURORIAL)) return;
        Prefs.SetString(PRODUCE_SALESPERSON_PUTIN_SCENE_TURORIAL, "1");
        Prefs.Save();
    }

    public void Reset()
    {
        _onBack ??= OnBackButton;
        _onDragPosition ??= OnItemDragPosition;
        _onSuccess ??= OnSuccessCountIncrease;
        // Every subscription made here relies on OnDisableUI running before the next Reset. Two
        // Resets in a row would subscribe the model events twice, and one dropped piece would
        // count as two.
        if (backButton != null) backButton.OnClick.Add(_onBack);
        if (backKeyButton != null) backKeyButton.onComplete.Add(_onBack);
        var model = GameModel.Instant;
        var missions = model != null ? model.GetStoreGropMissionData(storeGropType) : null;
        if (model != null)
        {
            model.onItemDragPosition += _onDragPosition;
            model.onSuccessCountIncrease += _onSuccess;
        }
        tableData = missions != null ? AskedRow(missions) : null;
        if (missions != null)
        {
            if (tableData != null)
                for (int i = 0; i < backTalkItemSpriteRenderers.Length; i++)
                    if (backTalkItemSpriteRenderers[i] != null) backTalkItemSpriteRenderers[i]!.Sprite = Picture("pack_h_" + Word);
            // The flag is set only when missions were available, so a visit without a model does
            // not use up the one guide of this run.
            if (!handsGuideDragEnable)
            {
                handsGuideDragEnable = true;
                StartRoutine(CHandsGuideDrag());
            }
        }
        successCount = 0;
        StartRoutine(CStartSound());
    }

    private Sprite? Picture(string name) => produceAtlas != null ? produceAtlas.GetSprite(name) : null;

    private IEnumerator CStartSound()
    {
        // buttonEnable and the back key are switched on only after the fade-in time has passed.
        yield return YieldInstructionCache.WaitForSeconds(GameSceneManager.FADE_IN_TIME);
        buttonEnable = true;
        if (backKeyButton != null) backKeyButton.Entity.SetActive(true);
        ShopSound.Play("narr_tolvane_15");
    }

    private IEnumerator CHandsGuideDrag()
    {
        yield return YieldInstructionCache.WaitForSeconds(1.5f);
        if (tableData != null && handsGuideDragStart != null) handsGuideDragStart.LocalPosition = GuideStart(tableData.Index);
        // A piece placed during the 1.5 seconds has already stored the key, so the hand then stays
        // hidden.
        if (handsGuideDrag != null) handsGuideDrag.SetActive(!Prefs.HasKey(PRODUCE_SALESPERSON_PUTIN_SCENE_TURORIAL));
    }

    public void OnItemDragPosition(Vector3 position)
    {
        if (spineController != null) spineController.SetBoneMovePosition(MOVE_POSITION_BONE_NAME, position);
        endItemDragPosition = position;
    }

    public void OnSuccessCountIncrease()
    {
        if (tableData == null) return;
        if (handsGuideDrag != null) handsGuideDrag.SetActive(false);
        StoreTutorial();
        // Past the bubble's places a further piece only counts.
        if (successCount >= frontTalkItemSpriteRenderers.Length || frontTalkItemSpriteRenderers[successCount] == null)
        {
            successCount++;
            return;
        }
        // Kept in a local because successCount rises at the end of this method, while the landing
        // callback and the effect routine still need this piece's place.
        int n = successCount;
        var f = frontTalkItemSpriteRenderers[n]!;
        f.Sprite = Picture("pack_i_" + Word);
        // The resting place is read before the picture is moved to the drop position; read
        // afterwards, the path would start and end at the same point.
        var q = f.Transform.Position;
        f.Transform.Position = endItemDragPosition;
        ClerkDrag.Arc(wayPoint, endItemDragPosition, q, 1f);
        // Two yoyo loops of 0.2 seconds stretch the picture to 1.2 in width and bring it back.
        _onLanded[n] ??= () => f.Transform.TweenScaleX(1.2f, 0.2f).SetLoops(2, LoopKind.Yoyo);
        f.Transform.TweenPath(wayPoint, 0.3f, PathKind.CatmullRom, 10).OnComplete(_onLanded[n]);
        f.Entity.SetActive(true);
        StartRoutine(CSuccessEffect(n));
        successCount++;
    }

    private IEnumerator CSuccessEffect(int n)
    {
        // The same 0.3 seconds as the flight, so the sparkle starts on landing. The cheer follows
        // at 0.5 seconds and the end check at 1.33.
        yield return YieldInstructionCache.WaitForSeconds(0.3f);
        if (n < successParticles.Length && successParticles[n] != null) successParticles[n]!.SetActive(true);
        yield return YieldInstructionCache.WaitForSeconds(0.2f);
        if (n < successSpines.Length && successSpines[n] != null) successSpines[n]!.SetActive(true);
        yield return YieldInstructionCache.WaitForSeconds(0.83f);
        if (n == 2) OnAnimComplete(n);
    }

    public void OnAnimComplete(int n)
    {
        // With successCountMax at 3 only n = 2 or above passes. ENDING_PREFIX and the word then
        // name the clip, such as "coner_produce_pack_a/ending_apple".
        if (tableData == null || n < successCountMax - 1) return;
        if (spineController != null) spineController.ChangeAnim(ENDING_PREFIX + Word, true, 1f, 0f);
        ShopSound.Play("eff_hollin_success_3");
        StartRoutine(CSuccessNextScene());
    }

    private IEnumerator CSuccessNextScene()
    {
        // Set before the first wait, so OnBackButton passes the ended state on during the whole
        // fade.
        gameEnd = true;
        var model = GameModel.Instant;
        if (model != null && model.onGameEndEvent != null) model.onGameEndEvent(true);
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        for (int i = 1; i <= 10; i++)
        {
            // Ten steps of 0.1 seconds: i = 3 gives alpha 0.7 and i = 10 gives 0. With the half
            // second before and after, the scene changes after about 2 seconds.
            SetBubbleAlpha(1f - 0.1f * i);
            yield return YieldInstructionCache.WaitForSeconds(0.1f);
        }
        yield return YieldInstructionCache.WaitForSeconds(0.5f);
        StoryChange.FadeTo(GameSceneManager.ESceneType.ProduceSalespersonBarcodeScene, false);
    }

    /// <summary>Everything under the bubble, the bubble included, drawn white at an alpha.</summary>
    private void SetBubbleAlpha(float alpha)
    {
        if (talkBackTrans == null) return;
        var white = new Color(1f, 1f, 1f, alpha);
        foreach (var sprite in talkBackTrans.GetComponentsInChildren<SpriteRenderer>()) sprite.Color = white;
        foreach (var figure in talkBackTrans.GetComponentsInChildren<FigureRenderer>())
        {
            figure.Properties.SetColor(MaterialEffects.Tint, white);
            figure.Color = white;
        }
    }

    public void OnBackButton() => ClerkGame.Back(this, gameEnd, GameSceneManager.ESceneType.ProduceCornerScene);
}
