/*
 * Build creates the sticker game's entities in code and then hands the references to the
 * PenguinMiniGameScene2 controller, whose Begin routine dereferences them as soon as it runs. The
 * helpers make the igloo with its collider, the bar with its slots and sticker template, and the
 * check box. Draw orders are shared with the other classes: igloo 5 and 6, bar 8, stickers on the
 * bar 9, placed stickers from 10 up, penguin 11, spell 15, a dragged sticker from 26, cord 29 and
 * check box 30. A new picture has to fit into that range.
 */
namespace Pindle_Fernhatch.Script._15.Penguin._05.MiniGame2;

using Pindle_Fernhatch.Script.Common;
using Pindle_Fernhatch.Script.CutScenes;

/// <summary>
/// The penguin's sticker game as the editor would have set it: the penguin on the snow at the
/// left, the igloo (hidden until the spell) in the middle, the sticker bar with three slots and six
/// designs, and the check box on its cord above the igloo's right shoulder.
/// </summary>
public static class PenguinMiniGameScene2Layout
{
    public const string SceneName = "15_05.PenguinMiniGame2";
    public const string PENGUIN = "penguin_mini2";
    public const string SPELL = "magic_spell";
    /// <summary>
    /// The height of the snow's top edge; the penguin's and the igloo's positions are chosen
    /// separately and do not follow it.
    /// </summary>
    public const float SNOW_TOP = -1.4f;
    public const float STICKER_SIZE = 1.1f;
    public static readonly Vector2 PenguinAt = new(-4.2f, -2.3f);
    public static readonly Vector2 IglooAt = new(0.1f, -0.9f);
    public static readonly Vector2 IglooSize = new(4.6f, 3.6f);
    public static readonly Vector2 BarSize = new(1.7f, 5.2f);
    /// <summary>
    /// Heights relative to the bar's centre, 1.5 apart, so stickers 1.1 high leave gaps of 0.4. The
    /// top one reaches 1.7 + 0.55 = 2.25, inside the bar's half height of 2.6. The index in this
    /// array is the slot number a sticker carries as myPosIndex.
    /// </summary>
    public static readonly float[] SlotY = { 1.7f, 0.2f, -1.3f };

    /// <summary>The sticker designs: shape, colour and name.</summary>
    public static readonly (PlaceholderShape Shape, Color Color, string Name)[] Designs =
    {
        (PlaceholderShape.Star, new Color(1f, 0.85f, 0.2f), "Star"),
        (PlaceholderShape.Heart, new Color(1f, 0.45f, 0.6f), "Heart"),
        (PlaceholderShape.Diamond, new Color(0.35f, 0.8f, 0.95f), "Gem"),
        (PlaceholderShape.Circle, new Color(0.6f, 0.85f, 1f), "Snow"),
        (PlaceholderShape.Triangle, new Color(0.35f, 0.75f, 0.4f), "Tree"),
        (PlaceholderShape.RoundedBox, new Color(1f, 0.6f, 0.3f), "Fish"),
    };

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ChapterKit.Camera(Pindle_Fernhatch.Script.CutScenes.CutSceneLook.IceSky, false);
        var root = new Entity("PenguinMiniGameScene2");
        CutSceneLook.Snowfield(root.Transform, SNOW_TOP);

        var penguin = PenguinLook.Figure(root.Transform, "Penguin", PenguinAt, 11, PENGUIN, "05_minigame_2/idle_01", false);
        var igloo = Igloo(root.Transform);
        // The scene takes two cues from this figure: its "on" event reveals the igloo, and the end
        // of the animation on track 0 brings in the sticker bar. At order 15 it is drawn over the
        // igloo.
        var spell = PenguinLook.Figure(root.Transform, "MagicSpell", IglooAt + new Vector2(0f, -1f), 15, SPELL, "spell", false);
        var bar = Bar(root.Transform);
        var box = CheckBox(root.Transform);

        // The controller looks up AnimationUtil on its own entity to run the penguin's idle queue,
        // so the component belongs on the root.
        root.AddComponent<AnimationUtil>();
        LayoutKit.Controller<PenguinMiniGameScene2>(root, "PenguinMiniGame2Canvas", PenguinLook.SoundTable, camera,
            [new Color(0.9f, 0.97f, 1f), new Color(1f, 0.95f, 0.5f)], c =>
        {
            c.penguin = penguin;
            c.igloo = igloo;
            c.magicSpell = spell;
            c.stickerBar = bar;
            c.completeBtn = box;
        });
    }

    private static Entity Igloo(Transform parent)
    {
        // The door is a child of this entity, so hiding or showing the igloo takes the door with
        // it.
        var igloo = ChapterKit.Box(parent, "Igloo", IglooAt, IglooSize, new Color(0.88f, 0.95f, 1f), 5, PlaceholderShape.Ellipse).Entity;
        ChapterKit.Box(igloo.Transform, "IglooDoor", new Vector2(0f, -1.1f), new Vector2(1.2f, 1.3f), new Color(0.3f, 0.4f, 0.55f), 6, PlaceholderShape.Ellipse);
        var outline = new Vector2[16];
        for (int i = 0; i < outline.Length; i++)
        {
            // Sixteen points go once round the ellipse in the igloo's own coordinates: i = 0 gives
            // (2.3, 0) and i = 4, a quarter turn, gives (0, 1.8). If IglooSize changes, the
            // picture and the drop area change together.
            float a = i * MathF.Tau / outline.Length;
            outline[i] = new Vector2(MathF.Cos(a) * IglooSize.X / 2f, MathF.Sin(a) * IglooSize.Y / 2f);
        }
        igloo.AddComponent<PolygonCollider>(p =>
        {
            // The outline serves only as a drop area: the scene tests a released sticker's
            // position against it with OverlapPoint.
            p.IsTrigger = true;
            p.SetPath(0, outline);
        });
        // Hidden only after the collider is in place. The scene fetches the collider when it shows
        // the igloo, and until then CheckInCollider refuses stickers.
        igloo.SetActive(false);
        return igloo;
    }

    private static PenguinStickerBar Bar(Transform parent)
    {
        // The x of 8 is only a starting value: Begin moves the bar to 3 units beyond the right
        // edge, and StickerBarIn slides it to its place from there.
        var backing = ChapterKit.Box(parent, "StickerBar", new Vector2(8f, 0f), BarSize, new Color(0.55f, 0.75f, 0.95f), 8, PlaceholderShape.RoundedBox);
        var slots = new List<Transform>();
        for (int i = 0; i < SlotY.Length; i++) slots.Add(SceneKit.Child(backing.Transform, "StickerSlot" + i, new Vector3(0f, SlotY[i], 0f)).Transform);
        // A sprite's index is the design number the bar draws and flags, so the list may not
        // outgrow the bar's MAX_DESIGNS flags. It also needs more designs than slots: a slot's old
        // design is freed only after a new one is found, so three designs on three slots would
        // leave the bar searching for ever.
        var sprites = new List<Sprite>();
        foreach (var (shape, color, name) in Designs)
            sprites.Add(SceneKit.Placeholder("rescue_sticker_" + name, shape, color, new Vector2(STICKER_SIZE, STICKER_SIZE)));
        var holder = SceneKit.Child(parent, "Templates");
        // Switched off before the template is built under it, so the template is not itself a
        // sticker in play; the bar copies it into the slots and activates the copies.
        holder.SetActive(false);
        var template = StickerTemplate(holder.Transform, sprites[0]);
        return backing.Entity.AddComponent<PenguinStickerBar>(b =>
        {
            b.stickerSprites = sprites;
            b.stickerPrf = template;
            b.stickerSpawnsPos = slots;
        });
    }

    private static Entity StickerTemplate(Transform holder, Sprite first)
    {
        var e = SceneKit.Sprite(holder, "Sticker", Vector2.Zero, first, 9).Entity;
        var boxCollider = LayoutKit.TriggerBox(e, new Vector2(STICKER_SIZE, STICKER_SIZE));
        // Kinematic, because the sticker is moved by the drag and by tweens rather than by gravity
        // or pushes.
        e.AddComponent<RigidBody>(b => b.Kind = BodyKind.Kinematic);
        LayoutKit.Tap(e, boxCollider);
        // Added last, since PenguinSticker's OnCreate looks up the input, the body and the sprite
        // renderer on the same entity.
        e.AddComponent<PenguinSticker>();
        return e;
    }

    private static CompleteCheckBox CheckBox(Transform parent)
    {
        // Only the x counts for play, as it is also where the cord hangs; Begin replaces the
        // height with one just above the actual screen.
        var box = ChapterKit.Box(parent, "CompleteCheckBox", new Vector2(CompleteCheckBox.X, 6f), new Vector2(1.2f, 1.2f),
            new Color(0.45f, 0.85f, 0.45f), 30, PlaceholderShape.RoundedBox, picture: "rescue_done");
        var e = box.Entity;
        var boxCollider = LayoutKit.TriggerBox(e, new Vector2(1.2f, 1.2f));
        LayoutKit.Tap(e, boxCollider);
        // Has to be present before CompleteCheckBox, whose OnCreate fetches it.
        e.AddComponent<LineRenderer>();
        return e.AddComponent<CompleteCheckBox>();
    }
}
