/*
 * Builds the whole scene in code and wires the four steps to each other. Build makes the
 * background and the hand first, since the steps share them, then the potion and label steps,
 * because the shelf step needs both and the pouring step needs the potions. What must zoom hangs
 * under the background; holders, popup and label sheet hang under their steps and keep their size.
 * Draggable items start with input off, and the steps switch it on. The stage receives the steps
 * in playing order.
 */
using Velmo.Module.ScreenEffect;
using WaitingRoom;

namespace Pharmacy;

/// <summary>
/// The pharmacy, "10.Drugroom", as the editor would have set it up: the room's back wall with the
/// box shelf at the top, the potion shelf in the middle and the pill bottles at the bottom (the
/// steps zoom onto each), the doctors' hand rising at the right, the pouring popup, the label
/// sheet waiting off to the right, the effects, the sound table and the back button.
/// </summary>
public static class DrugRoomStageLayout
{
    public const string SceneName = "10.Drugroom";
    public const string SoundTable = "sound/clinic_drugroom_sound";
    /// <summary>
    /// Sizes the picture arrays and the random tables. The places, colours and pill lists hold
    /// three entries each too, and BOXES, LABELS and colorName in the steps count on the same
    /// number, so they change together.
    /// </summary>
    public const int KINDS = 3;
    public const int HAND_ORDER = 40;
    /// <summary>
    /// Above the room and the popup, whose orders end at 15, and below the 40 given to the hand.
    /// </summary>
    public const int ITEM_ORDER = 30;
    /// <summary>The hand rises at the right, so the small bottle's pouring place beside it stays in view.</summary>
    public const float HAND_SHIFT = 7f;
    /// <summary>
    /// Shared by the boxes, potions and pill bottles. The spacing of 1.6 is wider than the widest
    /// drop collider, 1.4, so a point never lies on two neighbours.
    /// </summary>
    public static readonly float[] PlaceX = { -1.6f, 0f, 1.6f };
    /// <summary>
    /// Zoomed by 1.5 and moved by -2.42, the box row shows at 3.3 - 2.42 = 0.88.
    /// </summary>
    public const float BOX_Y = 2.2f;
    /// <summary>
    /// The potion step zooms without a shift, so this row shows at -0.9 * 1.5 = -1.35.
    /// </summary>
    public const float POTION_Y = -0.9f;
    public const float PILL_Y = -2.4f;
    /// <summary>
    /// Where the sheet stops; its waiting spot takes the same y, so it slides in level.
    /// </summary>
    public static readonly Vector3 SheetAt = new(0f, 1.5f, 0f);
    /// <summary>Out of view at the widest window until the sheet slides in.</summary>
    public const float SHEET_WAITS_X = 12f;
    /// <summary>
    /// In the step's space; Pouring subtracts the window's centre to get the local position.
    /// </summary>
    public static readonly Vector3 PotionAt = new(0.2f, -1.7f, 0f);
    public static readonly Color[] BoxColors = { new(0.95f, 0.55f, 0.5f), new(0.5f, 0.75f, 0.95f), new(0.6f, 0.85f, 0.5f) };
    /// <summary>
    /// Same order as colorName in the potion step, green, red, yellow, and as the three pour
    /// effects; a change in one list would mix up skin, picture and effect.
    /// </summary>
    public static readonly Color[] PotionColors = { new(0.4f, 0.8f, 0.45f), new(0.92f, 0.35f, 0.35f), new(0.98f, 0.85f, 0.3f) };
    /// <summary>The pill pictures and the labels that belong on them.</summary>
    public static readonly string[] Pills = { "pill_round", "pill_long", "pill_heart" };
    /// <summary>
    /// Read with the same index as Pills and PillColors.
    /// </summary>
    private static readonly PlaceholderShape[] PillShapes = { PlaceholderShape.Circle, PlaceholderShape.RoundedBox, PlaceholderShape.Star };
    private static readonly Color[] PillColors = { new(0.95f, 0.6f, 0.3f), new(0.45f, 0.6f, 0.95f), new(0.9f, 0.45f, 0.75f) };

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(ClinicLook.Wall);
        var root = new Entity("DrugRoom");
        var templates = SceneKit.Child(root.Transform, "EffectTemplates");
        SceneKit.Child(root.Transform, "EffectManager").AddComponent<EffectManager>(e =>
        {
            // The steps play these by position: 0 when something is set in place, 1 to 3 for the
            // pour as colour plus one, 4 at the end. A new effect belongs at the end of the list.
            e.effects = new[]
            {
                ClinicLook.Effect(templates.Transform, "Sparkle", new Color(0.6f, 0.9f, 1f), 14, 2.2f),
                ClinicLook.Effect(templates.Transform, "PourGreen", PotionColors[0], 16, 1.4f),
                ClinicLook.Effect(templates.Transform, "PourRed", PotionColors[1], 16, 1.4f),
                ClinicLook.Effect(templates.Transform, "PourYellow", PotionColors[2], 16, 1.4f),
                ClinicLook.Effect(templates.Transform, "Celebration", new Color(1f, 0.82f, 0.35f), 60, 5f),
            };
            // One sound per effect, in the same order.
            e.sounds = new[] { "eff_clinic_sparkle", "eff_clinic_stars", "eff_clinic_stars", "eff_clinic_stars", "eff_clinic_celebration" };
        });
        var background = Background(root.Transform);
        var hand = ObjectHandLayout.Build(root.Transform, HAND_ORDER);
        hand.Transform.Position = new Vector3(HAND_SHIFT, 0f, 0f);
        // The steps store a patient and never show it.
        var patient = ClinicLook.Figure(root.Transform, "DrugRoomPatient", Vector2.Zero, 0);
        patient.Entity.SetActive(false);

        // Potions and labels come before the shelf, which deals their tables when it starts and so
        // needs references to both.
        var potions = PotionShelf(root.Transform, background.Transform, hand);
        var labels = Labels(root.Transform, background.Transform);
        var shelf = BoxShelf(root.Transform, background.Transform, hand, potions, labels);
        var pouring = Pouring(root.Transform, background.Transform, hand, potions);

        var stage = root.AddComponent<DrugRoomStage>(s =>
        {
            s.soundSourceData = SoundSheetFile.Load(SoundTable);
            // The playing order. The shelf has to come first, because its Init deals the tables
            // that the three later steps read.
            s.objects = new Transform?[] { shelf.Transform, pouring.Transform, potions.Transform, labels.Transform };
            s.hand = hand;
            s.patient = patient;
        });
        var canvas = ScreenFit.Canvas("DrugRoomCanvas", 10);
        var back = ClinicLook.BackButton(canvas);
        // Bound here, before the button's own way out is added at its start.
        back.onComplete.Add(stage.BackButton);
        back.Entity.AddComponent<CanvasBackButton>(b =>
        {
            b.sceneName = Wenlow.Common.GameData.Instance.Lobby;
            b.effectType = ScreenData.ScreenEffectType.Fade;
        });
    }

    /// <summary>
    /// Only sets the length; the order is dealt when a step calls Init on it.
    /// </summary>
    private static RandArr Rand(Transform parent, string name) =>
        SceneKit.Child(parent, name).AddComponent<RandArr>(r => r.maxLength = KINDS);

    private static Entity Background(Transform root)
    {
        var bg = SceneKit.Child(root, "DrugRoomBackground");
        // At scale 1.5 the wall is 18 high, so even shifted by 2.42 it still reaches 6.58 from the
        // centre on its shorter side.
        ClinicLook.Prop(bg.Transform, "DrugRoomWall", PlaceholderShape.Box, new Color(0.93f, 0.96f, 0.9f), new Vector2(22f, 12f), Vector2.Zero, -20);
        // The board's top edge is at 1.5 + 0.1 = 1.6, just where a 1.2 high box centred on 2.2
        // ends.
        ClinicLook.Prop(bg.Transform, "BoxShelfBoard", PlaceholderShape.Box, new Color(0.75f, 0.58f, 0.42f), new Vector2(5.6f, 0.2f), new Vector2(0f, BOX_Y - 0.7f), -10);
        ClinicLook.Prop(bg.Transform, "PotionShelfBoard", PlaceholderShape.Box, new Color(0.75f, 0.58f, 0.42f), new Vector2(5.6f, 0.2f), new Vector2(0f, POTION_Y - 0.1f), -10);
        ClinicLook.Prop(bg.Transform, "PillCounter", PlaceholderShape.Box, new Color(0.82f, 0.85f, 0.9f), new Vector2(6f, 0.3f), new Vector2(0f, PILL_Y - 0.75f), -10);
        return bg;
    }

    /// <summary>A holder waiting below the room until the hand raises it, carrying its item.</summary>
    private static Transform Holder(Transform step, string name) => SceneKit.Child(step, name, ChoreTool.HolderDown).Transform;

    /// <summary>
    /// Used for the carried box and for the shelf pictures, so a box looks the same before and
    /// after it is set down.
    /// </summary>
    private static Sprite BoxPicture(int kind) =>
        ClinicLook.Placeholder("MedicineBox" + kind, PlaceholderShape.RoundedBox, BoxColors[kind], new Vector2(1f, 1.2f));

    private static DrugRoomGame01 BoxShelf(Transform root, Transform background, ObjectHand hand, DrugRoomGame02 potions, DrugRoomGame03 labels)
    {
        var step = SceneKit.Child(root, "ShelfStep");
        var game = step.AddComponent<DrugRoomGame01>();
        var blanks = new SpriteRenderer?[PlaceX.Length];
        var places = new Collider?[PlaceX.Length];
        for (int i = 0; i < PlaceX.Length; i++)
        {
            var at = new Vector2(PlaceX[i], BOX_Y);
            // Larger than the 1 by 1.2 box and one order behind the place, so it shows as a frame
            // around the spot.
            var blank = ClinicLook.Prop(background, "ShelfBlank" + i, PlaceholderShape.RoundedBox, new Color(1f, 0.9f, 0.4f), new Vector2(1.3f, 1.5f), at, -5);
            blank.Color = blank.Color.WithAlpha(0f);
            blanks[i] = blank;
            // No picture yet: the place stays empty until SetDrug gives it one and turns its
            // collider off, which also marks it as taken.
            var place = SceneKit.Sprite(background, "ShelfPlace" + i, at, null, -4);
            places[i] = place.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.3f, 1.5f));
        }
        var holder = Holder(step.Transform, "BoxHolder");
        // The same height as OnHolder, to which the step returns the box for the second delivery;
        // picture 0 is replaced as soon as the step starts.
        var box = SceneKit.Sprite(holder, "MedicineBox", new Vector2(0f, DrugRoomGame01.OnHolder.Y), BoxPicture(0), ITEM_ORDER);
        var input = ClinicLook.Draggable(box.Entity, new Vector2(1.2f, 1.4f), Vector2.Zero);
        // Stays off until the hand has brought the box and its first pulse is over.
        input.Enabled = false;
        ToolLayout.Wire(input, game);
        var sprites = new Sprite?[KINDS];
        for (int k = 0; k < KINDS; k++) sprites[k] = BoxPicture(k);
        game.background = background;
        game.hand = hand;
        game.sprites = sprites;
        game.blank = blanks;
        game.collider = places;
        game.parent = holder;
        game.obj = box;
        game.game02 = potions;
        game.game03 = labels;
        game.arr = Rand(step.Transform, "BoxKinds");
        return game;
    }

    private static Sprite PotionPicture(int color) =>
        SceneKit.Placeholder("PotionLabel" + color, PlaceholderShape.Circle, PotionColors[color], new Vector2(0.6f, 0.6f));

    private static DrugRoomGame02 PotionShelf(Transform root, Transform background, ObjectHand hand)
    {
        var step = SceneKit.Child(root, "PotionStep");
        var game = step.AddComponent<DrugRoomGame02>();
        var blanks = new SpriteRenderer?[PlaceX.Length];
        var places = new WorldSkeleton?[PlaceX.Length];
        for (int i = 0; i < PlaceX.Length; i++)
        {
            var at = new Vector2(PlaceX[i], POTION_Y);
            // Raised by half its height of 1.6, so the marker stands on the shelf line instead of
            // being centred on it.
            var blank = ClinicLook.Prop(background, "PotionBlank" + i, PlaceholderShape.RoundedBox, new Color(1f, 0.9f, 0.4f), new Vector2(1.2f, 1.6f), at + new Vector2(0f, 0.8f), -5);
            blank.Color = blank.Color.WithAlpha(0f);
            blanks[i] = blank;
            var place = ClinicLook.Figure(background, "PotionPlace" + i, at, -3, "", "pharmacy_potion");
            Common.SetScale(place.Transform, DrugRoomGame02.REST_SCALE);
            // Sized before scaling: at 0.65 it covers 1.3 by 1.69 on the background. The offset
            // lifts it, as the potion stands on its origin.
            place.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2f, 2.6f); b.Offset = new Vector2(0f, 1.2f); });
            PotionLabel(place.Transform, -2);
            // A hidden renderer marks the place as free here, unlike the box shelf, which goes by
            // the collider; SetSkin turns it on when a potion is placed.
            place.Renderer.Enabled = false;
            places[i] = place;
        }
        var holder = Holder(step.Transform, "PotionHolder");
        var carried = ClinicLook.Figure(holder, "CarriedPotion", new Vector2(0f, DrugRoomGame01.OnHolder.Y), ITEM_ORDER, "", "pharmacy_potion");
        Common.SetScale(carried.Transform, DrugRoomGame02.REST_SCALE);
        // One order above the potion, so the picture shows on the glass.
        PotionLabel(carried.Transform, ITEM_ORDER + 1);
        var input = ClinicLook.Draggable(carried.Entity, new Vector2(1.8f, 2.4f), new Vector2(0f, 1.1f));
        input.Enabled = false;
        ToolLayout.Wire(input, game);
        var sprites = new Sprite?[KINDS];
        for (int c = 0; c < KINDS; c++) sprites[c] = PotionPicture(c);
        game.background = background;
        game.hand = hand;
        game.blank = blanks;
        game.collider = places;
        game.parent = holder;
        game.obj = carried;
        game.sprites = sprites;
        // The step reads entry 0 as places and entry 1 as colours, so the order matters.
        game.arr = new RandArr?[] { Rand(step.Transform, "PotionPlaces"), Rand(step.Transform, "PotionColors") };
        return game;
    }

    /// <summary>A potion's picture, its first child, hidden until a colour is set.</summary>
    private static void PotionLabel(Transform potion, int order)
    {
        var label = SceneKit.Sprite(potion, "PotionLabel", new Vector2(0f, 1f), PotionPicture(0), order);
        label.Entity.SetActive(false);
    }

    private static DrugPopup Pouring(Transform root, Transform background, ObjectHand hand, DrugRoomGame02 potions)
    {
        var step = SceneKit.Child(root, "PouringStep");
        var game = step.AddComponent<DrugPopup>();
        var back = ClinicLook.Prop(step.Transform, "PourDim", PlaceholderShape.Box, Color.Black, new Vector2(40f, 30f), Vector2.Zero, 10);
        // Starts fully clear; the popup receives it together with the window when it opens and
        // shuts.
        back.Color = new Color(0f, 0f, 0f, 0f);
        var window = ClinicLook.Prop(step.Transform, "PourWindow", PlaceholderShape.RoundedBox, new Color(0.97f, 0.97f, 1f), new Vector2(7.6f, 5.8f), new Vector2(0.6f, 0.2f), 11);
        // PotionAt less the window's centre: (0.2, -1.7) - (0.6, 0.2) gives a local (-0.4, -1.9).
        var potion = ClinicLook.Figure(window.Transform, "Potion", new Vector2(PotionAt.X, PotionAt.Y) - new Vector2(0.6f, 0.2f), 14, "", "pharmacy_potion");
        potion.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(2.4f, 3.2f); b.Offset = new Vector2(0f, 1.5f); });
        // The spot marks the closed position, so the step can close the lid by bringing it to
        // local zero; the lid itself starts 1.1 to the side and tilted by -50 degrees.
        var lidSpot = SceneKit.Child(potion.Transform, "LidSpot", new Vector3(0f, 2.7f, 0f));
        var lid = ClinicLook.Prop(lidSpot.Transform, "PotionLid", PlaceholderShape.RoundedBox, Color.White, new Vector2(0.9f, 0.4f), new Vector2(1.1f, 0.1f), 15);
        lid.Transform.LocalEulerAngles = new Vector3(0f, 0f, -50f);
        // At scale zero the window hides the potion and lid inside it as well, until the popup
        // opens.
        Common.SetScale(window.Transform, 0f);

        var holder = Holder(step.Transform, "SmallBottleHolder");
        var bottle = ClinicLook.Figure(holder, "SmallBottle", new Vector2(0f, DrugRoomGame01.OnHolder.Y), DrugPopup.POURED_ORDER, "", "pharmacy_small_bottle");
        var input = ClinicLook.Draggable(bottle.Entity, new Vector2(1f, 1.5f), new Vector2(0f, 0.7f));
        input.Enabled = false;
        ToolLayout.Wire(input, game);
        // Inactive until the popup is open; the step switches it on just before the hand brings
        // the bottle.
        holder.Entity.SetActive(false);
        game.background = background;
        game.back = back;
        game.popup = window.Transform;
        game.hand = hand;
        game.postion = potion;
        game.parent = holder;
        game.obj = bottle;
        game.obj2 = lid;
        game.game02 = potions;
        return game;
    }

    private static DrugRoomGame03 Labels(Transform root, Transform background)
    {
        var step = SceneKit.Child(root, "LabelStep");
        var game = step.AddComponent<DrugRoomGame03>();
        var bottles = SceneKit.Child(background, "PillBottles");
        for (int i = 0; i < PlaceX.Length; i++)
            ClinicLook.Prop(bottles.Transform, "PillBottle" + i, PlaceholderShape.RoundedBox, new Color(0.98f, 0.98f, 1f), new Vector2(1.1f, 1.3f), new Vector2(PlaceX[i], PILL_Y), 1);
        var pictures = SceneKit.Child(background, "PillPictures");
        for (int p = 0; p < Pills.Length; p++)
        {
            // The entity's name is what a label is compared with, so both take it from Pills.
            var picture = ClinicLook.Prop(pictures.Transform, Pills[p], PillShapes[p], PillColors[p], new Vector2(0.6f, 0.6f), Vector2.Zero, 3);
            // Wider than the 1.1 by 1.3 bottle, so a label dropped slightly beside it still
            // counts.
            picture.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(1.4f, 1.6f));
            // Must stay the picture's first child, with the bare look before the labelled one,
            // because the step finds them by child index.
            var looks = SceneKit.Child(picture.Transform, "Looks");
            ClinicLook.Prop(looks.Transform, "Bare", PlaceholderShape.RoundedBox, new Color(0.9f, 0.9f, 0.92f), new Vector2(0.9f, 0.35f), new Vector2(0f, -0.45f), 2, "?");
            // Built hidden; order 4 puts it in front of the pill picture at 3, while the bare look
            // lies behind at 2.
            ClinicLook.Prop(looks.Transform, "Labelled", PlaceholderShape.RoundedBox, PillColors[p], new Vector2(0.9f, 0.35f), new Vector2(0f, -0.45f), 4, "ok").Entity.SetActive(false);
        }

        var sheet = SceneKit.Child(step.Transform, "LabelSheet", new Vector3(SHEET_WAITS_X, SheetAt.Y, 0f));
        // Order 20 keeps the paper behind the labels, which lie at 22 and are held at 23.
        ClinicLook.Prop(sheet.Transform, "SheetPaper", PlaceholderShape.RoundedBox, new Color(1f, 0.97f, 0.88f), new Vector2(5.6f, 1.6f), Vector2.Zero, 20);
        var placesOnSheet = SceneKit.Child(sheet.Transform, "SheetPlaces");
        var stickers = new SpriteRenderer?[Pills.Length];
        for (int i = 0; i < Pills.Length; i++)
        {
            // Spread to 1.76 either side, so the outer labels end at 2.26, inside the paper's half
            // width of 2.8.
            var place = SceneKit.Child(placesOnSheet.Transform, "SheetPlace" + i, new Vector3(PlaceX[i] * 1.1f, 0f, 0f));
            var label = ClinicLook.Prop(place.Transform, Pills[i], PillShapes[i], PillColors[i], new Vector2(1f, 1f), Vector2.Zero, DrugRoomGame03.REST_ORDER);
            var input = ClinicLook.Draggable(label.Entity, new Vector2(1.1f, 1.1f), Vector2.Zero);
            input.Enabled = false;
            ToolLayout.Wire(input, game);
            stickers[i] = label;
        }
        // An empty marker whose position is the slide's target; under the step, so the
        // background's zoom does not move it.
        var stickerPos = SceneKit.Child(step.Transform, "LabelSheetIn", SheetAt);
        game.background = background;
        game.objParent = sheet.Transform;
        game.pillParent = bottles.Transform;
        game.spriteParent = pictures.Transform;
        game.posParent = placesOnSheet.Transform;
        game.stickers = stickers;
        game.stickerPos = stickerPos.Transform;
        game.curve = ClinicLook.OutAndBack();
        // Entry 0 deals the pictures to the bottles, entry 1 the labels to the sheet places;
        // separate tables keep a label's place from giving away its bottle.
        game.rand = new RandArr?[] { Rand(step.Transform, "PillPlaces"), Rand(step.Transform, "LabelPlaces") };
        return game;
    }
}
