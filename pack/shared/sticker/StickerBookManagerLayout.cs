/*
 * Builds the sticker-map scenes in code, one per registered scene name. The name gives the game
 * and the map number, and these choose the table, colours, slot count and buttons. BuildMap makes
 * the table and store first, then the board, the strip, the panel and last the book manager,
 * because later pieces are handed references to earlier ones. Button handlers are attached at the
 * end, once the book exists. Sticker, slot and effect templates are parked far below the view.
 */
using System.Globalization;

/// <summary>
/// The sticker-map scenes as the editor would have set them up: the map, the strip of slots along
/// the bottom, the board that holds the placed stickers, the buttons in the top corners with the
/// block areas under them, the celebration particles, and in the clinic its board, lamp and effects.
/// </summary>
public static class StickerBookManagerLayout
{
    /// <summary>Each game's book has its own sound table, holding the sounds the book plays in that game.</summary>
    public static string SoundTableOf(string game) => "sound/sticker_sound_" + game.ToLowerInvariant();

    /// <summary>Height of the strip's centre line in world units.</summary>
    public const float StripY = -2.8f;
    /// <summary>The clinic's book shows the banner ad along the bottom: its strip sits above it.</summary>
    public const float ClinicStripY = -1.95f;
    /// <summary>
    /// Shared by the drawn band, the rewind check and the panel's touch box, so the three stay
    /// aligned. Half of it is 0.85, which puts the strip's top edge at -1.95 with StripY and at
    /// -1.1 with ClinicStripY.
    /// </summary>
    public const float StripHeight = 1.7f;
    public const float CellSize = 1.45f;
    public const float CellGap = 0.35f;
    /// <summary>Slots of the park's strip; the bigger books fill the widest screens with two more.</summary>
    public const int CellCount = 7;
    /// <summary>
    /// Both counts are odd, so a full strip has a middle slot that can stand at x = 0. Nine slots
    /// span 9 * 1.8 - 0.35 = 15.85 units, seven span 12.25.
    /// </summary>
    public const int WideCellCount = 9;

    /// <summary>Where the buttons sit, in reference pixels from the centre (world units times 100).</summary>
    public static readonly Vector2 BackAt = new(-575, 300);
    public static readonly Vector2 GoodsAt = new(-445, 300);
    public static readonly Vector2 MapChoiceAt = new(575, 300);
    public static readonly Vector2 ResetAt = new(445, 300);
    public static readonly Vector2 DebugAt = new(315, 300);
    private static readonly Vector2 ButtonSize = new(108, 108);

    /// <summary>
    /// Each name must be the game id, then "StickerMap", then two digits, since Build passes on
    /// nothing but the name and the rest is read out of it.
    /// </summary>
    [SceneEntry("QuillanStickerMap01")]
    [SceneEntry("QuillanStickerMap02")]
    [SceneEntry("QuillanStickerMap03")]
    [SceneEntry("QuillanStickerMap04")]
    [SceneEntry("KestrowStickerMap01")]
    [SceneEntry("KestrowStickerMap02")]
    [SceneEntry("KestrowStickerMap03")]
    [SceneEntry("KestrowStickerMap04")]
    [SceneEntry("FernhatchStickerMap01")]
    [SceneEntry("FernhatchStickerMap02")]
    [SceneEntry("FernhatchStickerMap03")]
    [SceneEntry("FernhatchStickerMap04")]
    [SceneEntry("FernhatchStickerMap05")]
    [SceneEntry("FernhatchStickerMap06")]
    [SceneEntry("WenlowStickerMap01")]
    private static void Build(Scene scene) => BuildMap(scene.Name);

    /// <summary>The game id a sticker-map scene belongs to: its name before "StickerMap".</summary>
    public static string GameOf(string sceneName)
    {
        // "QuillanStickerMap01" has the marker at 7 and gives "Quillan". A name without it (-1) or
        // with nothing before it (0) gives an empty string.
        int i = sceneName.IndexOf("StickerMap", StringComparison.Ordinal);
        return i > 0 ? sceneName[..i] : "";
    }

    /// <summary>
    /// Reads the last two characters, so "FernhatchStickerMap06" gives 6. NumberStyles.None accepts
    /// digits only, and anything else falls back to 1. The name must have at least two characters,
    /// or AsSpan throws.
    /// </summary>
    private static int MapNumberOf(string sceneName) =>
        int.TryParse(sceneName.AsSpan(sceneName.Length - 2), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : 1;

    private static void BuildMap(string sceneName)
    {
        var game = GameOf(sceneName);
        // Scene names count from 1, map ids from 0: "01" becomes 0. MapLook and the panel take
        // this zero-based id.
        int mapId = MapNumberOf(sceneName) - 1;
        bool clinic = game == "Wenlow";
        // A map started on its own belongs to its game.
        var pack = PindlePackGameData.Instance;
        // The store builds its keys from currentGame at every call, so it has to be filled before
        // anything reads or writes stickers. A game that is already set is left alone.
        if (string.IsNullOrEmpty(pack.currentGame)) pack.currentGame = game;

        var look = MapLook.Of(game, mapId);
        float stripY = clinic ? ClinicStripY : StripY;
        ScreenFit.Camera(look.Sky);
        var table = StickerTables.Build(game);
        var store = new Entity("StickerDataManager").AddComponent<StickerDataManager>(s => s.stickerResourceData = table);

        MapArt(look, clinic);

        // Stickers move inside the whole visible screen.
        var movable = new Entity("StickerMovableArea");
        var movableBox = movable.AddComponent<BoxCollider>(b => b.Size = new Vector2(12.8f, 7.2f));
        movable.AddComponent<FlexibleAttachArea>(f => { f.paddingLeft = f.paddingRight = f.paddingUp = f.paddingDown = 0.1f; });

        var rewind = new Entity("StickerRewindCheck");
        rewind.Transform.Position = new Vector3(0, stripY, 0);
        var rewindBox = rewind.AddComponent<BoxCollider>(b => b.Size = new Vector2(20f, StripHeight));

        var stickerPrf = StickerTemplate();
        var slotPrf = SlotTemplate();

        var board = new Entity("StickerBoard").AddComponent<StickerBoard>(b =>
        {
            b.stickerDataManager = store;
            b.resourceData = table;
            b.movableArea = movableBox;
            b.stickerPrf = stickerPrf;
            b.sceneType = sceneName;
        });

        // The strip: a band along the bottom, the slots on its root, the panel's touch area over it.
        SceneKit.Sprite(null, "StripBand", new Vector2(0, stripY - 0.65f), SceneKit.Placeholder("StripBand", PlaceholderShape.Box, look.Strip, new Vector2(20f, StripHeight + 1.3f)), 2);
        // The band above is 3.0 high and centred 0.65 low, so its top is at stripY - 0.65 + 1.5 =
        // stripY + 0.85, exactly where this edge lies. The extra 1.3 all goes below, past the
        // bottom of the reference screen.
        SceneKit.Sprite(null, "StripEdge", new Vector2(0, stripY + StripHeight / 2), SceneKit.Placeholder("StripEdge", PlaceholderShape.Box, look.Strip * 0.8f, new Vector2(20f, 0.08f)), 3);
        // StickerContents works out the same pitch from cellSize and cellGap; the root's offset is
        // right only while both agree.
        float pitch = CellSize + CellGap;
        // A short table caps the strip at two rounds of its entries: 3 stickers give 6 slots, not
        // 7 or 9. An empty table gives no slots at all.
        int cells = Math.Min(game == "Quillan" ? CellCount : WideCellCount, 2 * table.datas.Length);
        var root = new Entity("StickerGenRoot");
        // Slot i stands i * pitch from the root, so this puts slot cells / 2 at x = 0: with 7
        // slots the root is at -5.4 and slot 3 lands on 0. An even count, such as 6, leaves one
        // more slot on the left than on the right.
        root.Transform.Position = new Vector3(-pitch * (cells / 2), stripY, 0);
        var contents = new Entity("StickerContents").AddComponent<StickerContents>(c =>
        {
            c.stickerDataManager = store;
            c.stickerResourceData = table;
            c.stickerSlotPrf = slotPrf;
            c.board = board;
            c.stickerGenRoot = root.Transform;
            c.cellSize = CellSize;
            c.cellGap = CellGap;
            c.cellCount = cells;
        });

        var panelEntity = new Entity("StickerPanel");
        panelEntity.Transform.Position = new Vector3(0, stripY, 0);
        panelEntity.AddComponent<BoxCollider>(b => b.Size = new Vector2(20f, StripHeight));
        // The strip scrolls under the finger; the touch area itself stays where it is.
        panelEntity.AddComponent<UserInput>(u => { u.allowXAxis = false; u.allowYAxis = false; });

        // The clinic's book has one map: no map choice.
        var blocks = new List<BoxCollider> { BlockArea("BackBlock", BackAt), BlockArea("ResetBlock", ResetAt) };
        // The block areas follow the same conditions as the buttons made further down. Change one
        // and the other has to change with it, or a sticker could stay under a button or be pushed
        // away from an empty corner.
        if (!clinic) blocks.Add(BlockArea("MapChoiceBlock", MapChoiceAt));
        if (game == "Quillan") blocks.Add(BlockArea("GoodsBlock", GoodsAt));
        bool debug = App.IsDevelopmentBuild;
        if (debug) blocks.Add(BlockArea("DebugBlock", DebugAt));

        BoxCollider? attachable = null, attachableWide = null;
        WorldSkeleton? lamp = null, boardSkeleton = null;
        if (clinic) ClinicBoard(out attachable, out attachableWide, out lamp, out boardSkeleton);

        var panel = panelEntity.AddComponent<StickerPanel>(p =>
        {
            p.board = board;
            p.contents = contents;
            p.stickerPrf = stickerPrf;
            p.attachableCollider = attachable;
            p.attachableColliderUseWenlow = attachableWide;
            p.stickerMovableArea = movableBox;
            p.stickerRewindCheckCollider = rewindBox;
            // ToArray takes the list as it is now, so a block area added after this point would
            // not reach the panel.
            p.blockAreas = blocks.ToArray();
            p.mapId = mapId;
            p.sceneType = sceneName;
        });

        var complete = CompleteParticle();

        var canvas = ScreenFit.Canvas("StickerCanvas");
        var back = CornerButton(canvas, "BackButton", "Icon back", BackAt, new Color(0.98f, 0.98f, 1f));
        back.Entity.AddComponent<BackKey>();
        // Null in the clinic, which is why the handler below is attached behind a null check. The
        // goods button works the same way for games other than Quillan.
        var mapChoice = clinic ? null : CornerButton(canvas, "MapChoiceButton", "Icon maps", MapChoiceAt, new Color(0.55f, 0.8f, 0.98f));
        var reset = CornerButton(canvas, "ResetButton", "Icon again", ResetAt, new Color(1f, 0.86f, 0.5f));
        var goods = game == "Quillan" ? CornerButton(canvas, "GoodsButton", "Icon gifts", GoodsAt, new Color(0.98f, 0.6f, 0.7f)) : null;

        // Built after the strip, panel, board and celebration because it is given all of them, and
        // before the handlers because they are its own methods.
        var book = new Entity("StickerBookManager").AddComponent<StickerBookManager>(m =>
        {
            m.stickerResourceData = table;
            m.stickerDataManager = store;
            m.contents = contents;
            m.panel = panel;
            m.board = board;
            m.skLamp = lamp;
            m.skBoard = boardSkeleton;
            m.sceneType = sceneName;
            m.sourceData = SoundSheetFile.Load(SoundTableOf(game));
            m.completeParticle = complete;
        });
        back.onComplete.Add(book.OnClickBackButton);
        if (mapChoice != null) mapChoice.onComplete.Add(book.ShowMapSelectPopup);
        reset.onComplete.Add(book.OnClickRefresh);
        if (goods != null) goods.onComplete.Add(book.OnClickGoods);
        if (debug) book.stickerIdInput = StickerBookDebugPanel.Build(canvas, book, DebugAt);
    }

    /// <summary>
    /// Drawing order runs upwards through the scene: map art from -100 to -90, the clinic's board
    /// at -60 and -59, the strip at 2 and 3, slots at 5, stickers at 900 and particles at 950. New
    /// art needs a number that fits between its neighbours.
    /// </summary>
    private static void MapArt(MapLook look, bool clinic)
    {
        // Centred at 1.7 and 7.6 high, the ground ends at -2.1, a little behind the strip whose
        // top is at -1.95 or higher, so no sky shows between them.
        var map = SceneKit.Sprite(null, "Map", new Vector2(0, 1.7f), SceneKit.Placeholder("Map " + look.Name, PlaceholderShape.Box, look.Ground, new Vector2(20f, 7.6f)), -100);
        var t = map.Transform.Parent;
        // The clinic gets none of this scenery: the landmarks at x = -5.2 and 5.4 would stand
        // where its own figures go, at -5.2 and 5.2.
        if (!clinic)
        {
            SceneKit.Sprite(t, "Hill", new Vector2(-4.2f, -1.5f), SceneKit.Placeholder("Hill " + look.Name, PlaceholderShape.Ellipse, look.Ground * 0.88f, new Vector2(8f, 2.4f)), -95);
            SceneKit.Sprite(t, "Hill", new Vector2(4.6f, -1.6f), SceneKit.Placeholder("Hill2 " + look.Name, PlaceholderShape.Ellipse, look.Ground * 0.92f, new Vector2(9f, 2.2f)), -96);
            // Scenery stays pale so it never looks like a sticker.
            var pale = Color.Lerp(look.Ground, look.Accent, 0.3f);
            SceneKit.Sprite(t, "Landmark", new Vector2(-5.2f, 1.9f), SceneKit.Placeholder("Landmark " + look.Name, look.Mark, pale, new Vector2(2.6f, 2.6f)), -94);
            SceneKit.Sprite(t, "Landmark", new Vector2(5.4f, 1.2f), SceneKit.Placeholder("Landmark2 " + look.Name, look.Mark, pale, new Vector2(3.2f, 3.2f)), -93);
        }
        // The map's name on a sign at the top, between the corner buttons.
        SceneKit.Sprite(t, "MapSign", new Vector2(0, 3.0f), SceneKit.Placeholder("Sign " + look.Name, PlaceholderShape.RoundedBox, new Color(1f, 0.98f, 0.92f), new Vector2(3.4f, 1.2f), look.Name), -90);
    }

    /// <summary>The clinic's medal board: stickers stay on it; the lamp above lights it.</summary>
    private static void ClinicBoard(out BoxCollider attachable, out BoxCollider attachableWide, out WorldSkeleton lamp, out WorldSkeleton board)
    {
        // The face covers x from -4.2 to 4.2 and y from -0.85 to 2.65. The frame adds 0.2 on each
        // side, so it ends at -1.05, just above the clinic strip's top at -1.1.
        var boardSize = new Vector2(8.4f, 3.5f);
        var at = new Vector2(0, 0.9f);
        SceneKit.Sprite(null, "BoardFrame", at, SceneKit.Placeholder("Medal board frame", PlaceholderShape.RoundedBox, new Color(0.62f, 0.42f, 0.26f), boardSize + new Vector2(0.4f, 0.4f)), -60);
        SceneKit.Sprite(null, "BoardFace", at, SceneKit.Placeholder("Medal board", PlaceholderShape.RoundedBox, new Color(0.93f, 0.82f, 0.62f), boardSize), -59);
        var area = new Entity("AttachableCollider");
        area.Transform.Position = new Vector3(at, 0);
        attachable = area.AddComponent<BoxCollider>(b => b.Size = boardSize);
        var wide = new Entity("AttachableColliderUseWenlow");
        wide.Transform.Position = new Vector3(at, 0);
        // Adds 0.8 at the left and right and 0.45 above and below, giving 10.0 by 4.4 around the
        // same centre.
        attachableWide = wide.AddComponent<BoxCollider>(b => b.Size = boardSize + new Vector2(1.6f, 0.9f));

        var boardFigure = new Entity("BoardSkeleton");
        boardFigure.Transform.Position = new Vector3(-5.2f, -0.9f, 0);
        board = boardFigure.AddComponent<WorldSkeleton>(s => { s.DataPath = "sticker/wenlow_board"; s.InitialAnimation = "basic"; });
        var lampFigure = new Entity("LampSkeleton");
        lampFigure.Transform.Position = new Vector3(5.2f, -0.9f, 0);
        lamp = lampFigure.AddComponent<WorldSkeleton>(s => { s.DataPath = "sticker/wenlow_lamp"; s.InitialAnimation = "on_idle"; });

        // Effect 0 shines on a new medal; effect 1 is the big celebration.
        var pool = new Entity("EffectManager");
        // Effects are told apart by their place in this array, so reordering them changes which
        // one a number selects.
        pool.AddComponent<EffectManager>(e => e.effects = new[]
        {
            EffectTemplate("MedalShine", new Color(1f, 0.92f, 0.4f), looping: false, 30),
            EffectTemplate("Celebration", new Color(0.95f, 0.45f, 0.6f), looping: true, 60),
        });
    }

    /// <summary>
    /// The template is switched off before its particle child is added and is parked at y = -50,
    /// far below the 7.2-unit view, so it is not seen itself.
    /// </summary>
    private static Entity EffectTemplate(string name, Color color, bool looping, int burst)
    {
        var template = new Entity(name);
        template.SetActive(false);
        template.Transform.Position = new Vector3(0, -50, 0);
        var child = SceneKit.Child(template.Transform, "Particles");
        child.AddComponent<ParticleSystem>(p => Sparkles(p, color, looping, burst));
        return template;
    }

    /// <summary>
    /// Shared recipe for the effect and celebration particles. It overwrites the settings it
    /// touches, so a caller that wants another value must set it afterwards.
    /// </summary>
    private static void Sparkles(ParticleSystem p, Color color, bool looping, int burst)
    {
        p.SortingOrder = 950;
        p.Main.Duration = 1.5f;
        p.Main.Looping = looping;
        // A looping system streams 30 particles a second and repeats the burst with each
        // 1.5-second cycle. A one-shot system gives the burst alone, and its last particle is gone
        // after at most 1.6 seconds.
        p.Emission.Rate = looping ? 30f : 0f;
        p.Emission.Bursts.Add(new ParticleBurst(0f, burst));
        p.Main.StartLifetimeMin = 0.8f; p.Main.StartLifetimeMax = 1.6f;
        p.Main.StartSpeedMin = 2f; p.Main.StartSpeedMax = 4.5f;
        p.Main.StartSizeMin = 0.12f; p.Main.StartSizeMax = 0.28f;
        p.Main.StartColorMin = color; p.Main.StartColorMax = Color.White;
        p.Main.GravityModifier = 0.4f;
        p.SpreadAngle = 180f;
        p.ColorOverLifetime = true;
        p.ColorOverLifetimeEnd = new Color(1, 1, 1, 0);
        p.Main.SimulationSpace = ParticleSimulationSpace.World;
    }

    /// <summary>Confetti over the whole map with a sparkle system under it; shown once every sticker is owned.</summary>
    private static Entity CompleteParticle()
    {
        var complete = new Entity("CompleteParticle");
        // 3.8 is just above the reference screen's top edge at 3.6, so the confetti falls into
        // view.
        complete.Transform.Position = new Vector3(0, 3.8f, 0);
        var confetti = SceneKit.Child(complete.Transform, "Confetti");
        confetti.AddComponent<ParticleSystem>(p =>
        {
            Sparkles(p, new Color(0.98f, 0.55f, 0.3f), looping: true, 80);
            p.ShapeRadius = 6f;
            // Must follow the Sparkles call, which sets 0.4 and would overwrite it. The stronger
            // pull makes the confetti drop faster than the sparkles.
            p.Main.GravityModifier = 0.8f;
        });
        var sparkle = SceneKit.Child(confetti.Transform, "Sparkle");
        sparkle.AddComponent<ParticleSystem>(p => Sparkles(p, new Color(0.5f, 0.8f, 1f), looping: true, 40));
        complete.SetActive(false);
        return complete;
    }

    /// <summary>A carried or placed sticker: its picture as a child, a collider made from the picture, its own touch.</summary>
    private static Sticker StickerTemplate()
    {
        var template = new Entity("StickerTemplate");
        // Left active, unlike the effect templates, and hidden only by distance, so clones start
        // out active.
        template.Transform.Position = new Vector3(0, -60, 0);
        SceneKit.Sprite(template.Transform, "Picture", Vector2.Zero, null, 900);
        template.AddComponent<PolygonCollider>();
        template.AddComponent<PolygonSimplifier>();
        template.AddComponent<UserInput>();
        return template.AddComponent<Sticker>();
    }

    private static StickerSlot SlotTemplate()
    {
        var template = new Entity("StickerSlotTemplate");
        template.Transform.Position = new Vector3(0, -70, 0);
        template.AddComponent<SpriteRenderer>(r => r.SortingOrder = 5);
        // The box covers the cell but not the 0.35 gap, so a touch between two slots misses both
        // and falls on the strip's larger boxes.
        template.AddComponent<BoxCollider>(b => b.Size = new Vector2(CellSize, CellSize));
        template.AddComponent<UserInput>();
        return template.AddComponent<StickerSlot>();
    }

    /// <summary>A point a button covers, in world units; a sticker dropped over it is nudged away.</summary>
    private static BoxCollider BlockArea(string name, Vector2 referenceAt)
    {
        var e = new Entity(name);
        // Turns reference pixels into world units: (-575, 300) becomes (-5.75, 3). Button and
        // block are placed from the same constant, so they move together.
        e.Transform.Position = new Vector3(referenceAt / 100f, 0);
        return e.AddComponent<BoxCollider>(b => b.Size = ButtonSize / 100f);
    }

    private static CustomUIButton CornerButton(Transform canvas, string name, string icon, Vector2 at, Color color)
    {
        var face = SceneKit.Face(canvas, name, at, ButtonSize, SceneKit.Placeholder("StickerButton", PlaceholderShape.Circle, Color.White), color);
        // The icon takes 62% of the face, about 67 of 108 pixels. It is a child of the face, which
        // is also the scale target, so the two scale together.
        SceneKit.Icon(face.Transform, icon, Vector2.Zero, ButtonSize * 0.62f);
        return face.Entity.AddComponent<CustomUIButton>(b => { b.scaleTarget = face; b.isBasedScale = true; });
    }

    /// <summary>The colours, name and landmark of one map.</summary>
    private readonly record struct MapLook(string Name, Color Sky, Color Ground, Color Strip, Color Accent, PlaceholderShape Mark)
    {
        /// <summary>
        /// mapId counts from 0. The last map of each game is matched by a discard, so any higher
        /// number gets that look too: ("Quillan", 5) is "Water park". To add a map, give the
        /// present last one its number and put the new discard case after it; a case below its
        /// game's discard cannot be reached. An unknown game gets the grey default.
        /// </summary>
        public static MapLook Of(string game, int mapId)
        {
            var strip = new Color(0.99f, 0.95f, 0.85f);
            return (game, mapId) switch
            {
                ("Quillan", 0) => new("Festival", new(0.99f, 0.85f, 0.6f), new(0.99f, 0.8f, 0.55f), strip, new(0.95f, 0.4f, 0.3f), PlaceholderShape.Star),
                ("Quillan", 1) => new("Park", new(0.7f, 0.88f, 0.98f), new(0.62f, 0.85f, 0.52f), strip, new(0.98f, 0.75f, 0.25f), PlaceholderShape.Circle),
                ("Quillan", 2) => new("Sea", new(0.7f, 0.88f, 0.98f), new(0.45f, 0.72f, 0.92f), strip, new(0.98f, 0.85f, 0.4f), PlaceholderShape.Circle),
                ("Quillan", _) => new("Water park", new(0.75f, 0.92f, 0.98f), new(0.5f, 0.84f, 0.88f), strip, new(0.98f, 0.5f, 0.55f), PlaceholderShape.Diamond),
                ("Kestrow", 0) => new("Forest", new(0.75f, 0.9f, 0.8f), new(0.45f, 0.7f, 0.4f), strip, new(0.35f, 0.55f, 0.3f), PlaceholderShape.Triangle),
                ("Kestrow", 1) => new("Hotel", new(0.95f, 0.9f, 0.8f), new(0.92f, 0.8f, 0.6f), strip, new(0.8f, 0.5f, 0.35f), PlaceholderShape.RoundedBox),
                ("Kestrow", 2) => new("Sea", new(0.7f, 0.88f, 0.98f), new(0.35f, 0.65f, 0.9f), strip, new(0.98f, 0.85f, 0.4f), PlaceholderShape.Circle),
                ("Kestrow", _) => new("Under the sea", new(0.3f, 0.5f, 0.8f), new(0.22f, 0.42f, 0.72f), strip, new(0.98f, 0.6f, 0.5f), PlaceholderShape.Ellipse),
                ("Fernhatch", 0) => new("Savanna", new(0.98f, 0.88f, 0.65f), new(0.9f, 0.75f, 0.4f), strip, new(0.95f, 0.55f, 0.2f), PlaceholderShape.Circle),
                ("Fernhatch", 1) => new("Jungle", new(0.7f, 0.88f, 0.7f), new(0.3f, 0.62f, 0.35f), strip, new(0.2f, 0.45f, 0.25f), PlaceholderShape.Triangle),
                ("Fernhatch", 2) => new("River", new(0.72f, 0.88f, 0.96f), new(0.4f, 0.68f, 0.88f), strip, new(0.3f, 0.6f, 0.3f), PlaceholderShape.Ellipse),
                ("Fernhatch", 3) => new("Desert", new(0.99f, 0.9f, 0.7f), new(0.93f, 0.8f, 0.52f), strip, new(0.5f, 0.7f, 0.35f), PlaceholderShape.Triangle),
                ("Fernhatch", 4) => new("Snow", new(0.85f, 0.92f, 0.98f), new(0.92f, 0.95f, 0.99f), strip, new(0.6f, 0.75f, 0.9f), PlaceholderShape.Star),
                ("Fernhatch", _) => new("Ice sea", new(0.75f, 0.88f, 0.96f), new(0.6f, 0.8f, 0.92f), strip, new(0.95f, 0.98f, 1f), PlaceholderShape.Diamond),
                ("Wenlow", _) => new("Medal board", new(0.85f, 0.94f, 0.9f), new(0.8f, 0.92f, 0.86f), strip, new(0.9f, 0.7f, 0.3f), PlaceholderShape.Star),
                _ => new("Stickers", new(0.9f, 0.9f, 0.9f), new(0.85f, 0.85f, 0.85f), strip, new(0.6f, 0.6f, 0.6f), PlaceholderShape.Star),
            };
        }
    }
}
