/*
 * Builds the lobby's entities in code and hands them to LobbyScene. Build sets up the backdrop,
 * frame and changer, then calls MapChoice, Child, MapContents, Particle and StickerPopUpLayout for
 * the larger pieces, and adds the LobbyScene component last, when its references exist. What a
 * later step is to reveal starts hidden, either inactive or at zero scale. The numbers passed as
 * draw order form layers shared with LobbyScene's constants: the map choice up to 425, the
 * children at 450, the backdrop at 500, the open map from 659 to 710 and the popup from 9000.
 */
using Alpha_Mask.Scripts;

namespace Pindle_Fernhatch.Script._05.Lobby;

using Pindle_Fernhatch.Script.Common;

/// <summary>
/// The rescue lobby as the editor set it up: the map frame with the map choice's four map buttons
/// and one locked map, the two children beside it, the map changer, the dark backdrop, the four
/// maps' contents with their twelve animal buttons, the home, back and sticker-book buttons, the
/// touch blocker, the sticker popup and the four particle templates.
/// </summary>
public static class LobbySceneLayout
{
    public const string SceneName = "05.AnimalLobby";
    public const string SoundTable = "sound/fernhatch_lobby_sound";
    public const int ANIMALS_PER_MAP = 3;
    /// <summary>The map changer fires "transform" halfway through "on", when the map is to appear.</summary>
    public const float CHANGER_LENGTH = 1f, TRANSFORM_AT = 0.5f;
    /// <summary>
    /// Length given to the popup's "celebration" animation, in the same unit as CHANGER_LENGTH.
    /// </summary>
    public const float CELEBRATION_LENGTH = 3f;
    /// <summary>
    /// Size at scale 1, as with an open map. On the map choice the frame is scaled by 0.75 and
    /// measures 7.2 by 4.05.
    /// </summary>
    public static readonly Vector2 FrameSize = new(9.6f, 5.4f);

    /// <summary>The map choice: where each map's button sits on the frame, in breathing order, its colour and its picture.</summary>
    private static readonly (GameData.EMapKind Map, Vector2 At, Color Color, string Picture)[] MapButtons =
    {
        (GameData.EMapKind.Jungle, new(-2.4f, 1.1f), new(0.36f, 0.66f, 0.34f), "Rescue map Jungle"),
        (GameData.EMapKind.GlassLand, new(0f, 1.1f), new(0.82f, 0.8f, 0.38f), "Rescue map Grassland"),
        (GameData.EMapKind.Desert, new(2.4f, 1.1f), new(0.95f, 0.74f, 0.42f), "Rescue map Desert"),
        (GameData.EMapKind.Glacier, new(-1.2f, -0.7f), new(0.7f, 0.86f, 0.96f), "Rescue map Glacier"),
    };
    /// <summary>
    /// Fills the free place beside Glacier in the lower row, mirrored at x = 1.2.
    /// </summary>
    private static readonly Vector2 LockedAt = new(1.2f, -0.7f);
    /// <summary>
    /// The upper row's buttons stand 2.4 apart, so a width of 2.1 leaves gaps of 0.3. The guide
    /// glow is 0.3 larger than the button and fills such a gap exactly; wider buttons would make
    /// neighbouring glows overlap.
    /// </summary>
    private static readonly Vector2 MapButtonSize = new(2.1f, 1.45f);
    private static readonly Vector2 AnimalSize = new(1.8f, 2.3f);

    /// <summary>
    /// Throws for values such as NonSelect or Home that have no row in MapButtons, so a map added
    /// to LobbyAnimals.ContentOrder needs a row there too.
    /// </summary>
    private static Color MapColor(GameData.EMapKind map)
    {
        foreach (var b in MapButtons)
            if (b.Map == map) return b.Color;
        throw new ArgumentOutOfRangeException(nameof(map), map, "not one of the four maps");
    }

    private static string MapPicture(GameData.EMapKind map)
    {
        foreach (var b in MapButtons)
            if (b.Map == map) return b.Picture;
        throw new ArgumentOutOfRangeException(nameof(map), map, "not one of the four maps");
    }

    [SceneEntry(SceneName)]
    public static void Build(Scene scene)
    {
        var camera = ScreenFit.Camera(new Color(0.62f, 0.8f, 0.5f));
        var root = new Entity("Lobby");
        var t = root.Transform;
        RescueLobbyLook.Prop(t, "Ground", PlaceholderShape.Box, new Color(0.62f, 0.8f, 0.5f), new Vector2(30f, 12f), Vector2.Zero, -100);
        // Covers y from 2.4 to 6.4 and is drawn one step above the ground, whose box reaches up to
        // y = 6 and would otherwise hide it.
        RescueLobbyLook.Prop(t, "Sky", PlaceholderShape.Box, new Color(0.7f, 0.88f, 0.98f), new Vector2(30f, 4f), new Vector2(0f, 4.4f), -99);

        // Uses LobbyScene's choice constants, the same values UIBackButton tweens to, so the first
        // view and a return from a map look alike.
        var frame = RescueLobbyLook.Prop(t, "MapFrame", PlaceholderShape.RoundedBox, new Color(0.78f, 0.6f, 0.4f), FrameSize, new Vector2(0f, LobbyScene.CHOICE_FRAME_Y), LobbyScene.CHOICE_FRAME_ORDER);
        frame.Transform.LocalScale = new Vector3(LobbyScene.CHOICE_FRAME_SCALE, LobbyScene.CHOICE_FRAME_SCALE, 1f);
        var dark = RescueLobbyLook.Prop(t, "MapDarkBackGround", PlaceholderShape.Box, Color.Black, new Vector2(30f, 12f), Vector2.Zero, 500);
        // Starts fully transparent; LobbyScene fades or sets the alpha to DARK_ALPHA when a map
        // opens.
        dark.Color = new Color(0f, 0f, 0f, 0f);
        // The "transform" event listed here is the one CSelectMap waits for. The changer sits at
        // the open frame's height, since the frame moves there while it plays.
        var changer = RescueLobbyLook.Figure(t, "MapChanger", "lobby/map_changer", new Vector2(0f, LobbyScene.OPEN_FRAME_Y), LobbyScene.CHOICE_CHANGER_ORDER, "", false,
            ("on", CHANGER_LENGTH, "transform", TRANSFORM_AT));
        changer.Transform.LocalScale = new Vector3(3f, 2.2f, 1f);
        changer.Entity.SetActive(false);

        var (buttons, guides) = MapChoice(t);
        var (wemi, muro) = (Child(t, "wemi", -5.2f), Child(t, "muro", 5.2f));
        var maps = new List<Entity>();
        // The list position of a map's contents has to equal LobbyAnimals.ContentIndex for that
        // map, because LobbyScene picks the contents by that index. Filling the list from
        // ContentOrder ties the two together.
        foreach (var map in LobbyAnimals.ContentOrder) maps.Add(MapContents(t, map));

        var particles = SceneKit.Child(null, "ParticleTemplates");
        // The order is fixed by LobbyScene's PARTICLE_ constants; a new template belongs at the
        // end.
        var particleList = new List<Entity>
        {
            Particle(particles.Transform, "PopUpBurst", new Color(1f, 0.9f, 0.4f), 40, 5f),
            Particle(particles.Transform, "StickerSparkle", new Color(1f, 1f, 0.8f), 16, 1.6f),
            Particle(particles.Transform, "LandingBurst", new Color(1f, 0.8f, 0.3f), 24, 2.4f),
            Particle(particles.Transform, "ChosenBurst", new Color(0.9f, 1f, 0.6f), 24, 3f),
        };
        var stickers = new Entity("StickerDataManager").AddComponent<StickerDataManager>(d => d.stickerResourceData = StickerTables.Build(SceneBase.GAME_ID));

        var canvas = ScreenFit.Canvas("LobbyUI", 10);
        var home = RescueLobbyLook.CornerButton(canvas, "HomeButton", "Icon home", new Vector2(30f, -30f), Anchors.TopLeft);
        var back = RescueLobbyLook.CornerButton(canvas, "BackButton", "Icon back", new Vector2(30f, -30f), Anchors.TopLeft);
        // Back shares home's corner and position, so the two are swapped: home on the map choice,
        // back on an open map.
        back.Entity.SetActive(false);
        var book = RescueLobbyLook.CornerButton(canvas, "StickerBookButton", "Rescue sticker book", new Vector2(-30f, -30f), Anchors.TopRight);
        // A child of the sticker-book button, so the popup's landing spot stays with the button
        // when the layout moves it.
        var landing = SceneKit.Rect(book.Transform, "MaskTargetPosition", Vector2.Zero, new Vector2(10f, 10f), new Vector2(0.5f, 0.5f));
        var blockCanvas = ScreenFit.Canvas("BlockCanvas", 20);
        // Fully transparent yet touchable, so once active it takes touches without being seen.
        var block = SceneKit.FilledImage(blockCanvas, "BlockTouch", null, new Color(0f, 0f, 0f, 0f), touchable: true);
        block.Entity.SetActive(false);
        var popup = StickerPopUpLayout(landing.Entity);

        // LobbyScene.OnCreate reads mapFrame, mapChanger and both children, so the references are
        // assigned in this callback and not after AddComponent returns.
        root.AddComponent<LobbyScene>(l =>
        {
            l.soundSourceData = SoundSheetFile.Load(SoundTable);
            l.mainCam = camera;
            l.particleList = particleList;
            l.homeBtn = home;
            l.backBtn = back;
            l.rewardBtn = book;
            l.blockTouch = block.Entity;
            l.wemi = wemi;
            l.muro = muro;
            l.btnAnimController = buttons;
            l.mapFrame = frame.Entity;
            l.mapChanger = changer.Entity;
            l.mapDarkBackGround = dark;
            l.mapKindList = maps;
            l.stickerDataManager = stickers;
            l.stickerPopUp = popup;
            l.buttonGuideEffect = guides;
        });
    }

    private static (ButtonAnimController, Entity[]) MapChoice(Transform parent)
    {
        // The buttons hang on their own group at the frame's height and not on the frame, so its
        // scale does not apply to them. Their positions are therefore in full units: the right
        // edge is 2.4 + 1.05 = 3.45, inside the scaled frame's half width of 3.6.
        var group = SceneKit.Child(parent, "MapButtons", new Vector3(0f, LobbyScene.CHOICE_FRAME_Y, 0f));
        var guides = new Entity[MapButtons.Length];
        var controller = group.AddComponent<ButtonAnimController>();
        for (int i = 0; i < MapButtons.Length; i++)
        {
            var (map, at, color, picture) = MapButtons[i];
            var e = Touchable(group.Transform, "MapButton_" + map, at, MapButtonSize, Vector2.Zero);
            RescueLobbyLook.Prop(e.Transform, "Face", PlaceholderShape.RoundedBox, color, MapButtonSize, Vector2.Zero, 420);
            RescueLobbyLook.Picture(e.Transform, "Sign", picture, new Vector2(1.2f, 1.2f), Vector2.Zero, 421);
            // Drawn at 415, between the frame and the button's face, so that just a rim of 0.15
            // shows around the face. It stays off until the first-visit guide.
            var guide = RescueLobbyLook.Prop(e.Transform, "Guide", PlaceholderShape.RoundedBox, new Color(1f, 0.95f, 0.4f, 0.7f), MapButtonSize + new Vector2(0.3f, 0.3f), Vector2.Zero, 415);
            guide.Entity.SetActive(false);
            guides[i] = guide.Entity;
            // Zero scale keeps the button out of sight until it is scaled up, which also suits an
            // entry that goes straight to an open map.
            e.Transform.LocalScale = Vector3.Zero;
            controller.stageButtonList.Add(e.AddComponent<StageButton>(b => b.myMapKind = map));
        }
        var locked = Touchable(group.Transform, "LockedMapButton", LockedAt, MapButtonSize, Vector2.Zero);
        RescueLobbyLook.Prop(locked.Transform, "Face", PlaceholderShape.RoundedBox, new Color(0.62f, 0.62f, 0.66f), MapButtonSize, Vector2.Zero, 420);
        var icon = RescueLobbyLook.Picture(locked.Transform, "LockIcon", "Rescue lock", new Vector2(0.9f, 0.9f), new Vector2(0f, 0.05f), 425);
        locked.Transform.LocalScale = Vector3.Zero;
        // The icon is passed separately because a press turns the lock alone, not the button's
        // face.
        controller.lockButtonList.Add(locked.AddComponent<LockButton>(b => b.lockIcon = icon.Entity));
        return (controller, guides);
    }

    /// <summary>A child beside the map frame; its whole figure takes the touch.</summary>
    private static WorldSkeleton Child(Transform parent, string who, float x)
    {
        // At x = 5.2 either way, a child clears the choice frame, which ends at 3.6. The open
        // frame reaches 4.8 and is drawn above 450, so it may cover part of a child.
        var figure = RescueLobbyLook.Figure(parent, who, "lobby/" + who, new Vector2(x, -3.3f), 450, "04_contents_select/idle_01", true);
        figure.Transform.LocalScale = new Vector3(1.1f, 1.1f, 1f);
        // The offset of 1.2 is half the height, so the box stands on the figure's origin.
        figure.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.6f, 2.4f); b.Offset = new Vector2(0f, 1.2f); });
        figure.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        return figure;
    }

    /// <summary>One map's contents inside the opened frame: its ground and its three animals, whose highlight passes in list order.</summary>
    private static Entity MapContents(Transform parent, GameData.EMapKind map)
    {
        var e = SceneKit.Child(parent, "Map_" + map, new Vector3(0f, LobbyScene.OPEN_FRAME_Y, 0f));
        // The ground is 0.4 smaller than the frame in both directions, which leaves a rim of 0.2
        // visible. From 670 up, the contents are drawn over the open frame at 660.
        RescueLobbyLook.Prop(e.Transform, "Ground", PlaceholderShape.RoundedBox, MapColor(map), FrameSize - new Vector2(0.4f, 0.4f), Vector2.Zero, 670);
        RescueLobbyLook.Prop(e.Transform, "Name", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.8f), new Vector2(2.4f, 0.6f), new Vector2(0f, -2.2f), 672);
        RescueLobbyLook.Picture(e.Transform, "Sign", MapPicture(map), new Vector2(0.55f, 0.55f), new Vector2(0f, -2.2f), 673);
        var group = e.AddComponent<AnimalStageButtonAnimController>();
        // Goes through RescueAnimals.Rows and keeps the animals whose lobby row names this map, so
        // the order of Rows also sets the order of the highlight.
        foreach (var animal in RescueAnimals.Rows)
        {
            var row = LobbyAnimals.Of(animal.Animal);
            if (row.Map == map) group.animalStageButtons.Add(AnimalButton(e.Transform, animal.Animal, row, group));
        }
        e.SetActive(false);
        return e;
    }

    private static AnimalStageButton AnimalButton(Transform parent, GameData.CurrentAnimal animal, LobbyAnimals.Row row, AnimalStageButtonAnimController group)
    {
        // The key word names both the entity and the "lobby/" figure, so a figure has to exist
        // under that name for an animal.
        var word = GameData.KeyWord(animal);
        // The box is raised by half its height, 1.15, so row.At marks the animal's foot and not
        // its middle.
        var e = Touchable(parent, "Animal_" + word, row.At, AnimalSize, new Vector2(0f, AnimalSize.Y * 0.5f));
        var figure = RescueAnimals.Paint(RescueLobbyLook.Figure(e.Transform, "Figure", "lobby/" + word, Vector2.Zero, 690, "contents_select/pain_01", true), animal);
        var hurt = RescueLobbyLook.Picture(e.Transform, "Plaster", "Rescue plaster", new Vector2(0.6f, 0.6f), new Vector2(0.45f, 1.5f), 695);
        var effect = RescueLobbyLook.Figure(e.Transform, "EndingEffect", "lobby/ending_effect", new Vector2(0f, 1.1f), 700, "play", true);
        effect.Entity.SetActive(false);
        var locked = RescueLobbyLook.Picture(e.Transform, "Locked", "Rescue lock", new Vector2(0.8f, 0.8f), new Vector2(0f, 1.1f), 710);
        var util = e.AddComponent<AnimationUtil>();
        var input = e.GetComponent<UserInput>()!;
        return e.AddComponent<AnimalStageButton>(b =>
        {
            b.myAnimalStageKind = animal;
            b.mainAnimalSkelAnim = figure;
            b.mainUserInput = input;
            b.animationUtil = util;
            b.endingEffect = effect;
            b.animalAnimController = group;
            b.lockSign = locked.Entity;
            b.painMark = hurt.Entity;
        });
    }

    /// <summary>
    /// Adds the collider and UserInput before returning, so components added afterwards can look
    /// the UserInput up; LockButton does so in OnCreate.
    /// </summary>
    private static Entity Touchable(Transform parent, string name, Vector2 at, Vector2 size, Vector2 offset)
    {
        var e = SceneKit.Child(parent, name, new Vector3(at, 0f));
        e.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = offset; });
        e.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        return e;
    }

    private static Entity Particle(Transform parent, string name, Color color, int count, float speed)
    {
        var template = SceneKit.Child(parent, name);
        SparkBurst.Make(template.Transform, "Burst", color, count, speed, 9050).Entity.SetActive(true);
        template.AddComponent<ParticleScaler>(p => p.isNotLoopAutoDestroy = true);
        // The burst child is active while the template is not, so activating a copy is enough to
        // show it. Order 9050 puts the sparks above the popup.
        template.SetActive(false);
        return template;
    }

    /// <summary>The sticker popup over everything: the dark screen, the won sticker in its frame, the celebration and the mask at the landing spot.</summary>
    private static StickerPopUp StickerPopUpLayout(Entity landing)
    {
        var e = SceneKit.Child(null, "StickerPopUp");
        var darkBack = RescueLobbyLook.Prop(e.Transform, "DarkBack", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0.6f), new Vector2(30f, 12f), Vector2.Zero, 9000);
        var bundle = SceneKit.Child(e.Transform, "StickerBundle", new Vector3(0f, 0.3f, 0f));
        RescueLobbyLook.Prop(bundle.Transform, "Frame", PlaceholderShape.RoundedBox, new Color(1f, 0.97f, 0.86f), new Vector2(3.2f, 3.2f), Vector2.Zero, 9001);
        var sticker = RescueLobbyLook.Prop(bundle.Transform, "Sticker", PlaceholderShape.Star, Color.White, new Vector2(1.4f, 1.4f), Vector2.Zero, 9002);
        // 1.4 times 1.7 gives 2.38, which stays inside the 3.2 wide frame.
        sticker.Transform.LocalScale = new Vector3(1.7f, 1.7f, 1f);
        bundle.Transform.LocalScale = Vector3.Zero;
        var celebration = RescueLobbyLook.Figure(e.Transform, "RewardAll", "lobby/reward_all", new Vector2(0f, -2f), 9010, "celebration", false,
            ("celebration", CELEBRATION_LENGTH, "", 0f));
        celebration.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        celebration.Entity.SetActive(false);
        // Order 9005 places the mask above the sticker at 9002 and below the celebration at 9010.
        var mask = RescueLobbyLook.Prop(e.Transform, "Mask", PlaceholderShape.Circle, new Color(1f, 1f, 0.8f, 0.35f), new Vector2(1.6f, 1.6f), Vector2.Zero, 9005);
        mask.Entity.AddComponent<Masking>();
        var popup = e.AddComponent<StickerPopUp>(p =>
        {
            p.darkBackSR = darkBack;
            p.stickerBundle = bundle;
            p.stickerSR = sticker;
            p.rewardAll = celebration;
            p.mask = mask.Entity;
            p.maskTargetPosition = landing;
        });
        // Switched off until LobbyScene.ShowPopup activates it.
        e.SetActive(false);
        return popup;
    }
}
