/*
 * Builds the waiting room's objects in code and wires them to LobbyManager. Build is the scene
 * entry: it makes the effects and the sticker table, then the groups through helpers that return
 * their component, and finally joins them and hooks up the taps. A helper that takes another
 * component needs it built earlier, so the gauge comes before the board and the patients, and the
 * doctors before the telephone. Several arrays are read elsewhere by fixed position, so their
 * order must match those readers. Sorting orders run from -100 for the wall to the 400s for the
 * collection popup.
 */
using Velmo.Module.ScreenEffect;
using ClinicData = Wenlow.Common.GameData;

namespace WaitingRoom;

/// <summary>
/// The waiting room as the editor would have set it up: five seats in a row with the nine patient
/// figures, the doctor's place, the medal board and gauge, the emergency telephone, the four chore
/// objects with their tap targets, the touch block, and the home and sticker-book buttons.
/// </summary>
public static class LobbyManagerLayout
{
    public const string SceneName = "05.Lobby";
    public const string SoundTable = "sound/clinic_lobby_sound";
    /// <summary>
    /// Prefix of the animation names added to doctors and patients here. LobbyManager gets the same
    /// value as aniName and puts it into Common.aniName, so the two have to agree.
    /// </summary>
    public const string AniName = "04_contents";
    /// <summary>How far below their corners the home and sticker-book buttons lie, in canvas pixels.</summary>
    private const float CornerClear = 120f;

    /// <summary>
    /// One point per seat, 1.7 apart on a single line. Patients reads this array up to
    /// LobbyPatientManager.SEATS, so it must hold at least that many.
    /// </summary>
    public static readonly Vector2[] Seats = { new(-3.4f, -2.3f), new(-1.7f, -2.3f), new(0f, -2.3f), new(1.7f, -2.3f), new(3.4f, -2.3f) };
    public static readonly Vector2 Exit = new(9f, -2.3f);
    /// <summary>
    /// Left side, right side and the treatment room door, whose x of -4.3 is the same as in Room.
    /// The order becomes the order of startPos, and the first is also where the patient figures are
    /// created.
    /// </summary>
    public static readonly Vector2[] Entrances = { new(-8.8f, -2.3f), new(8.8f, -2.3f), new(-4.3f, -2.3f) };
    public static readonly Vector2 DoctorAt = new(-0.7f, -0.55f);
    /// <summary>
    /// Shares its y with DoctorAt because SetDoc moves the doctor along x alone; a different height
    /// here would stay after the walk.
    /// </summary>
    public static readonly Vector2 DoctorFrom = new(-9f, -0.55f);
    /// <summary>
    /// PlayEffect centres its zoom on the board's position, so moving the board moves the zoom with
    /// it.
    /// </summary>
    public static readonly Vector2 BoardAt = new(-2.5f, 2.4f);
    /// <summary>
    /// The place of the gauge once shown. The gauge itself is built at the same height but at
    /// LobbyGauge.OUT_X, since InGauge02 changes x and keeps y.
    /// </summary>
    public static readonly Vector2 GaugeAt = new(1.7f, 3.05f);
    public static readonly Vector2 TelephoneAt = new(2.5f, 0.35f);
    /// <summary>
    /// The door and the three chore points below place the figure, its tap target and the start of
    /// its exp trail, so changing one moves all three together.
    /// </summary>
    public static readonly Vector2 DoorAt = new(3.9f, 0.15f);
    public static readonly Vector2 WindowAt = new(0.3f, 2.35f);
    public static readonly Vector2 FloorAt = new(1.0f, -0.3f);
    public static readonly Vector2 PotAt = new(-2.5f, 0.1f);
    public static readonly Vector2 ChoreMarkSize = new(0.8f, 0.8f);

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(ClinicLook.Wall);
        var root = new Entity("LobbyManager");
        Room(root.Transform);

        var templates = SceneKit.Child(null, "EffectTemplates");
        var effects = WindowStageLayout.Effects(templates.Transform, ClinicLook.Effects(templates.Transform));
        // The exp trail takes its own slot in the effects, and is put there before the
        // EffectManager is given them.
        effects[ExpTrail.TRAIL_EFFECT] = Trail(templates.Transform);
        SceneKit.Child(null, "EffectManager").AddComponent<EffectManager>(e =>
        {
            e.effects = effects;
            e.sounds = ClinicLook.EffectSounds;
        });
        // The sticker manager, the board and LobbyManager share this one table, so the number of
        // medal slots and the total that MedalLanded compares with come from the same data.
        var stickerTable = StickerTables.Build("Wenlow");
        var stickers = new Entity("StickerDataManager").AddComponent<StickerDataManager>(s => s.stickerResourceData = stickerTable);

        var gauge = Gauge(root.Transform);
        var board = Board(root.Transform, stickerTable, gauge, stickers);
        var doctors = Doctors(root.Transform);
        var telephone = Telephone(root.Transform, doctors);
        var chores = Chores(root.Transform);
        var patients = Patients(root.Transform, telephone, gauge);
        var collect = Collect(root.Transform);
        var boardEffect = ClinicLook.Prop(board.Transform, "BoardShine", PlaceholderShape.Star, new Color(1f, 0.9f, 0.4f), new Vector2(0.6f, 0.6f), new Vector2(1.3f, 0.6f), 9);
        // Stays hidden until the collection popup has closed at the end of PlayEffect.
        boardEffect.Entity.SetActive(false);

        // Swallows every tap in the room until the start has decided about the telephone.
        var block = ClinicLook.Prop(null, "TouchBlock", PlaceholderShape.Box, new Color(1f, 1f, 1f, 0f), new Vector2(30f, 20f), Vector2.Zero, 250);
        Touchable(block.Entity, new Vector2(30f, 20f), Vector2.Zero);
        // The popups get the block's entity and the chores as well, so they are built after both;
        // their order is the index that OnClick uses.
        var popups = WindowStageLayout.Build(root.Transform, block.Entity, chores);

        var startPoints = new Transform[3];
        for (int i = 0; i < 3; i++) startPoints[i] = SceneKit.Child(root.Transform, "StartPos_" + i, new Vector3(Entrances[i], 0f)).Transform;
        // Order follows the OnClick index: window 0, floor 1, plant 2 and the pharmacy door 3,
        // which Init also uses for exp brought from the pharmacy.
        var effectStart = new[]
        {
            SceneKit.Child(root.Transform, "WindowExpFrom", new Vector3(WindowAt, 0f)).Transform,
            SceneKit.Child(root.Transform, "FloorExpFrom", new Vector3(FloorAt, 0f)).Transform,
            SceneKit.Child(root.Transform, "PotExpFrom", new Vector3(PotAt, 0f)).Transform,
            SceneKit.Child(root.Transform, "DoorExpFrom", new Vector3(DoorAt, 0f)).Transform,
        };

        var canvas = ScreenFit.Canvas("LobbyCanvas", 10);
        // The home and sticker-book buttons lie below the corners where a treatment's back and skip
        // buttons lie: taps a child keeps making on those into the room land on the wall, not out
        // of the clinic or in the sticker book.
        var home = ClinicLook.BackButton(canvas, CornerClear);
        home.Entity.AddComponent<CanvasBackButton>(b =>
        {
            b.sceneName = ClinicData.Instance.Home;
            b.effectType = ScreenData.ScreenEffectType.Fade;
        });
        // Measured from the top right corner: 30 pixels in and 30 + 120 = 150 down.
        var stickerButton = ClinicLook.CornerButton(canvas, "StickerBookButton", "Clinic sticker book", new Vector2(-30, -30 - CornerClear), Anchors.TopRight);

        var lobby = root.AddComponent<LobbyManager>(l =>
        {
            l.soundSourceData = SoundSheetFile.Load(SoundTable);
            l.patientManager = patients;
            l.telephoneManager = telephone;
            l.boardManager = board;
            l.gauge = gauge;
            l.docManagert = doctors;
            l.miniGameManager = chores;
            l.collectEffect = collect;
            l.stickerManager = stickers;
            l.stickerResourceData = stickerTable;
            l.block = block.Entity;
            l.popupPlay = popups;
            l.boardEffect = boardEffect.Entity;
            l.effectStartPos = effectStart;
            l.aniName = AniName;
        });
        // LobbyManager and the patient manager refer to each other, so this side of the link is
        // set once both exist.
        patients.lobbyManager = lobby;
        patients.startPos = startPoints;
        stickerButton.onComplete.Add(() => lobby.OnClick(LobbyManager.STICKER_BOOK));
        for (int i = 0; i < LobbyMiniGameManager.CHORES; i++)
        {
            // Chores lists the door first while OnClick counts the chores from 0 and gives the
            // door 3: entry 0 becomes button 3, and entries 1, 2 and 3 become 0, 1 and 2. The
            // variable is declared inside the loop, so each tap handler keeps its own number.
            int button = i == LobbyMiniGameManager.PHARMACY ? LobbyManager.PHARMACY : i - 1;
            var input = chores.inputs[i];
            if (input != null) input.GetComponent<UserInput>()!.onPress.Add(_ => lobby.OnClick(button));
        }
    }

    /// <summary>
    /// Layers go from back to front: wall -100, floor -99, door -90 and seats 20, which leaves the
    /// seats behind the patients at 31. The seats are drawn 0.45 above the points where patients
    /// sit.
    /// </summary>
    private static void Room(Transform root)
    {
        ClinicLook.Prop(root, "Wall", PlaceholderShape.Box, ClinicLook.Wall, new Vector2(24f, 14f), Vector2.Zero, -100);
        ClinicLook.Prop(root, "Floor", PlaceholderShape.Box, ClinicLook.Floor, new Vector2(24f, 4.4f), new Vector2(0f, -3.4f), -99);
        ClinicLook.Prop(root, "TreatmentRoomDoor", PlaceholderShape.RoundedBox, new Color(0.55f, 0.75f, 0.85f), new Vector2(1.2f, 2.2f), new Vector2(-4.3f, -0.1f), -90, "+");
        for (int i = 0; i < Seats.Length; i++)
            ClinicLook.Prop(root, "Seat_" + i, PlaceholderShape.RoundedBox, new Color(0.55f, 0.72f, 0.86f), new Vector2(1.4f, 0.7f), Seats[i] + new Vector2(0f, 0.45f), 20);
    }

    /// <summary>
    /// A template that is kept inactive. Its sparks are switched on beneath it, so activating the
    /// template or a copy of it is enough to show them.
    /// </summary>
    private static Entity Trail(Transform parent)
    {
        var template = SceneKit.Child(parent, "ExpTrailTemplate");
        SparkBurst.Make(template.Transform, "Sparks", new Color(1f, 0.9f, 0.4f), 10, 1f, 400, 0.6f).Entity.SetActive(true);
        ClinicLook.Prop(template.Transform, "Glow", PlaceholderShape.Star, new Color(1f, 0.86f, 0.3f), new Vector2(0.45f, 0.45f), Vector2.Zero, 401);
        template.SetActive(false);
        return template;
    }

    /// <summary>
    /// The holder starts out of place at OUT_X, and its parts are positioned relative to it so that
    /// they slide in together. The marker carries the icon and moves between the Empty and Full
    /// points, while the medal's own icon stays fixed at the right end.
    /// </summary>
    private static LobbyGauge Gauge(Transform root)
    {
        var holder = SceneKit.Child(root, "Gauge", new Vector3(LobbyGauge.OUT_X, GaugeAt.Y, 0f));
        var line = ClinicLook.Prop(holder.Transform, "GaugeLine", PlaceholderShape.RoundedBox, new Color(0.95f, 0.8f, 0.3f), new Vector2(2.6f, 0.34f), Vector2.Zero, 50);
        var left = SceneKit.Child(holder.Transform, "Empty", new Vector3(-1.2f, 0f, 0f));
        var right = SceneKit.Child(holder.Transform, "Full", new Vector3(1.2f, 0f, 0f));
        var marker = SceneKit.Child(holder.Transform, "Marker", new Vector3(-1.2f, 0f, 0f));
        var icon = ClinicLook.Prop(marker.Transform, "GaugeIcon", PlaceholderShape.Circle, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, 52);
        var top = ClinicLook.Prop(holder.Transform, "TopIcon", PlaceholderShape.Star, Color.White, new Vector2(0.6f, 0.6f), new Vector2(1.55f, 0f), 53);
        // Separate from the holder, because it marks the target and must stay put while the gauge
        // moves.
        var shown = SceneKit.Child(root, "GaugeShown", new Vector3(GaugeAt, 0f));
        var kinds = new Sprite?[5];
        var colors = new Color[5];
        var tops = new Sprite?[15];
        var kindColors = new[] { new Color(0.8f, 0.55f, 0.3f), new Color(0.75f, 0.78f, 0.82f), new Color(1f, 0.82f, 0.25f), new Color(0.4f, 0.8f, 0.95f), new Color(0.85f, 0.45f, 0.9f) };
        for (int k = 0; k < 5; k++)
        {
            colors[k] = kindColors[k];
            kinds[k] = SceneKit.Placeholder("medal kind " + k, PlaceholderShape.Circle, kindColors[k], new Vector2(0.5f, 0.5f));
        }
        // Three medals share a kind, as MEDALS_PER_KIND has it: medal 7 gives 7 / 3 = 2, the third
        // colour, and medals 12 to 14 give 4, the last. The 5 kinds and 15 medals have to change
        // together.
        for (int m = 0; m < 15; m++)
            tops[m] = ClinicLook.Placeholder("medal " + m, PlaceholderShape.Star, kindColors[m / 3], new Vector2(0.6f, 0.6f));
        return holder.AddComponent<LobbyGauge>(g =>
        {
            g.gaugePos = marker.Transform;
            g.movePos = new Transform?[] { left.Transform, right.Transform };
            g.leftPos = shown.Transform;
            g.icon = icon;
            g.topIcon = top;
            g.line = line;
            g.iconSprites = kinds;
            g.topIconSprites = tops;
            // Position 0 is the usual line and 1 the one that SetGauge takes for LAST_KIND.
            g.LineSprites = new Sprite?[] { line.Sprite, SceneKit.Placeholder("gauge line gold", PlaceholderShape.RoundedBox, Color.White, new Vector2(2.6f, 0.34f)) };
            g.lineColor = colors;
        });
    }

    /// <summary>
    /// Makes one hidden slot per sticker in the table, enough for all of them to be placed, and a
    /// single flying medal that is reused for each win. The table must hold at least one sticker,
    /// because the flying medal starts with the first sprite.
    /// </summary>
    private static LobbyBoard Board(Transform root, StickerResourceData table, LobbyGauge gauge, StickerDataManager stickers)
    {
        var board = SceneKit.Child(root, "MedalBoard", new Vector3(BoardAt, 0f));
        ClinicLook.Prop(board.Transform, "BoardFace", PlaceholderShape.RoundedBox, new Color(0.96f, 0.92f, 0.8f), new Vector2(2.4f, 1.3f), Vector2.Zero, 8);
        int count = table.datas!.Length;
        var places = new SpriteRenderer?[count];
        var sprites = new Sprite?[count];
        for (int i = 0; i < count; i++)
        {
            sprites[i] = table.datas[i].bigs![0];
            // Sprite, position and order are starting values; SetBoard overwrites the position and
            // order when it shows the slot, and takes the sprite by sticker id.
            var place = SceneKit.Sprite(board.Transform, "Medal_" + i, Vector2.Zero, sprites[i], 11);
            // Close to the 0.13 at which the flying medal lands, so the change from one to the
            // other is small.
            Common.SetScale(place.Transform, 0.15f);
            place.Entity.SetActive(false);
            places[i] = place;
        }
        // Starts transparent and is faded to half black by MoveMedal. Order 300 puts it over the
        // room and just under the flying medal at 301.
        var back = ClinicLook.Prop(null, "MedalBack", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0f), new Vector2(30f, 20f), Vector2.Zero, 300);
        var medal = SceneKit.Sprite(board.Transform, "FlyingMedal", Vector2.Zero, sprites[0], 55);
        Common.SetScale(medal.Transform, 0f);
        // Must stay the first child added to the medal, with Under as its own first child:
        // SetMedalSortingOrder finds the shadow by those positions and not by name.
        var under = SceneKit.Child(SceneKit.Child(medal.Transform, "Shadow").Transform, "Under");
        under.AddComponent<SpriteRenderer>(r => { r.Sprite = SceneKit.Placeholder("medal shadow", PlaceholderShape.Circle, new Color(0f, 0f, 0f, 0.25f), new Vector2(3.8f, 3.8f)); r.SortingOrder = 54; });
        // Order 302 shows the shine in front of the medal in flight. It is switched on for the 2
        // seconds the medal rests in the centre.
        var shine = SparkBurst.Make(medal.Transform, "MedalShine", new Color(1f, 0.95f, 0.55f), 30, 3f, 302);
        shine.Entity.SetActive(false);
        // A child of the medal, so it follows the flight without tweens of its own for position.
        var trail = SceneKit.Child(medal.Transform, "MedalTrail");
        SparkBurst.Make(trail.Transform, "Sparks", new Color(1f, 0.9f, 0.5f), 12, 1f, 300, 0.6f).Entity.SetActive(true);
        trail.SetActive(false);
        return board.AddComponent<LobbyBoard>(b =>
        {
            b.medalSprites = sprites;
            b.medals = places;
            b.back = back;
            b.medal = medal.Transform;
            b.medalEff = shine.Entity;
            b.tailEffect = trail.Transform;
            b.gaugeManager = gauge;
            b.stickerManager = stickers;
        });
    }

    /// <summary>
    /// Builds two figures at the entrance under one manager. Their place in docSk is the index that
    /// SetDoc receives, and pos holds the target first and the entrance second.
    /// </summary>
    private static LobbyDoctorManager Doctors(Transform root)
    {
        var group = SceneKit.Child(root, "Doctors");
        var manager = group.AddComponent<LobbyDoctorManager>();
        var place = SceneKit.Child(group.Transform, "DoctorPlace", new Vector3(DoctorAt, 0f));
        var from = SceneKit.Child(group.Transform, "DoctorFrom", new Vector3(DoctorFrom, 0f));
        manager.pos = new Transform?[] { place.Transform, from.Transform };
        for (int d = 0; d < 2; d++)
        {
            var doc = ClinicLook.Figure(group.Transform, ClinicFigures.Doctors[d], DoctorFrom, 25);
            foreach (var a in new[] { "walk", "talk", "idle", "joy", "surprise" }) Animation(doc.Data, AniName + "/" + a, a == "walk" ? 0.8f : 1f);
            // These carry the fixed prefix that OnClickDoc uses for its answers, apart from the
            // set above, which SetDocAni reaches through Common.GetAniName.
            foreach (var a in new[] { "happy", "talk", "idle" }) Animation(doc.Data, "04_contents_select/" + a, 1f);
            // Both doctors share one handler, which finds the tapped figure through the sender.
            // The box is 2.2 high and raised by 1.1, so its lower edge lies at the figure's
            // origin.
            Touchable(doc.Entity, new Vector2(1.5f, 2.2f), new Vector2(0f, 1.1f)).onPress.Add(manager.OnClickDoc);
            manager.docSk[d] = doc;
        }
        return manager;
    }

    /// <summary>A box the size given takes taps on the object.</summary>
    internal static UserInput Touchable(Entity e, Vector2 size, Vector2 offset)
    {
        // The offset is relative to the object's origin, so a target can lie beside or above the
        // picture it belongs to.
        e.AddComponent<BoxCollider>(b => { b.Size = size; b.Offset = offset; });
        return e.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
    }

    /// <summary>
    /// Adds an animation just where the skeleton lacks it, so one that is already there keeps its
    /// own length. Placeholder skeletons are left alone.
    /// </summary>
    private static void Animation(SkeletonData data, string name, float seconds)
    {
        if (data.IsPlaceholder) return;
        if (data.FindAnimation(name) == null) data.AddAnimation(name, seconds);
    }

    /// <summary>
    /// The phone figure takes the taps and carries the component; the icon is a separate object 2.2
    /// above it, hidden at first.
    /// </summary>
    private static LobbyTelephone Telephone(Transform root, LobbyDoctorManager doctors)
    {
        var phone = ClinicLook.Figure(root, "Telephone", TelephoneAt, 24, "off", "telephone");
        var input = Touchable(phone.Entity, new Vector2(1.5f, 1.6f), new Vector2(0f, 0.8f));
        var icon = ClinicLook.Prop(root, "EmergencyIcon", PlaceholderShape.Circle, Color.White, new Vector2(0.9f, 0.9f), TelephoneAt + new Vector2(0f, 2.2f), 60);
        icon.Entity.SetActive(false);
        var words = new[] { "octopus", "fire", "love", "octopus", "fire", "love" };
        var colors = new[] { new Color(0.85f, 0.45f, 0.75f), new Color(0.95f, 0.4f, 0.25f), new Color(0.95f, 0.45f, 0.55f) };
        var telephone = phone.Entity.AddComponent<LobbyTelephone>(t =>
        {
            t.docManagert = doctors;
            t.iconSprite = icon;
            t.icon = icon.Transform;
            // The three colours repeat over the emergencies: number 4 gives 4 % 3 = 1, the second
            // colour.
            for (int i = 0; i < LobbyTelephone.EMERGENCIES; i++)
                t.sprite[i] = ClinicLook.Placeholder("emergency " + i, PlaceholderShape.Circle, colors[i % 3], new Vector2(0.9f, 0.9f));
        });
        input.onPress.Add(_ => telephone.OnClick());
        return telephone;
    }

    /// <summary>
    /// Door, window, floor and plant keep this order in objects, targets, names and inputs. Build
    /// relies on it when it turns a position into a button number, so a new chore has to be added
    /// at the same place in each.
    /// </summary>
    private static LobbyMiniGameManager Chores(Transform root)
    {
        var group = SceneKit.Child(root, "Chores");
        var door = ClinicLook.Figure(group.Transform, "PharmacyDoor", DoorAt, 15, "close", "pharmacy_door");
        var window = ClinicLook.Figure(group.Transform, "Window", WindowAt + new Vector2(0f, -0.5f), 9, "idle_clean", "lobby_window");
        var floor = SceneKit.Child(group.Transform, "LobbyFloor", new Vector3(FloorAt, 0f));
        SceneKit.Child(floor.Transform, "Clean");
        var litter = SceneKit.Child(floor.Transform, "Littered");
        // Three pieces at x -0.4, 0 and 0.4, with the middle one 0.15 higher.
        for (int i = 0; i < 3; i++)
            ClinicLook.Prop(litter.Transform, "Litter_" + i, PlaceholderShape.Triangle, new Color(0.6f, 0.5f, 0.4f), new Vector2(0.3f, 0.25f), new Vector2(-0.4f + i * 0.4f, (i % 2) * 0.15f), 21);
        var basket = ClinicLook.Prop(group.Transform, "LobbyBasket", PlaceholderShape.RoundedBox, new Color(0.7f, 0.55f, 0.35f), new Vector2(0.55f, 0.5f), FloorAt + new Vector2(0.9f, 0.1f), 21);
        var pot = SceneKit.Child(group.Transform, "PlantPot", new Vector3(PotAt, 0f));
        ClinicLook.Figure(pot.Transform, "Grass", Vector2.Zero, 14, "new", "lobby_grass");
        ClinicLook.Figure(pot.Transform, "Tulip", Vector2.Zero, 14, "new", "lobby_tulip");
        var manager = group.AddComponent<LobbyMiniGameManager>(m =>
        {
            m.objects = new Transform?[] { door.Transform, window.Transform, floor.Transform, pot.Transform };
            m.basket = basket.Transform;
        });
        manager.randArr = group.AddComponent<RandArr>(r => r.maxLength = LobbyMiniGameManager.CHORES);
        var targets = new[] { (DoorAt + new Vector2(0f, 0.9f), new Vector2(1.3f, 1.9f)), (WindowAt, new Vector2(1.5f, 1.1f)), (FloorAt, new Vector2(1.5f, 0.7f)), (PotAt + new Vector2(0f, 0.7f), new Vector2(1.1f, 1.4f)) };
        string[] names = { "PharmacyTap", "WindowTap", "FloorTap", "PlantTap" };
        for (int i = 0; i < LobbyMiniGameManager.CHORES; i++)
        {
            var (at, size) = targets[i];
            // A mark a child sees from across the room: opaque, a fingertip and more wide, at the chore's top corner.
            var mark = ClinicLook.Placeholder("ChoreMark", PlaceholderShape.Circle, new Color(1f, 0.85f, 0.2f), ChoreMarkSize);
            // The mark sits 0.2 inside the top right corner of the target. For the window at (0.3,
            // 2.35) with size 1.5 by 1.1 that is (0.85, 2.7).
            var tap = SceneKit.Sprite(group.Transform, names[i], at + new Vector2(size.X * 0.5f - 0.2f, size.Y * 0.5f - 0.2f), mark, 40);
            // Undoes the shift of the mark, so the box covers the chore itself: for the window the
            // offset is (-0.55, -0.35), which leads from (0.85, 2.7) back to (0.3, 2.35).
            Touchable(tap.Entity, size, new Vector2(0.2f - size.X * 0.5f, 0.2f - size.Y * 0.5f));
            // The taps start hidden; LobbyMiniGameManager holds them in inputs.
            tap.Entity.SetActive(false);
            manager.inputs[i] = tap.Entity;
        }
        return manager;
    }

    /// <summary>
    /// Creates all the patient figures up front, with the index in patients equal to the patient's
    /// id in the game data. lobbyManager and startPos are still unset on return and are filled in
    /// by Build.
    /// </summary>
    private static LobbyPatientManager Patients(Transform root, LobbyTelephone telephone, LobbyGauge gauge)
    {
        var group = SceneKit.Child(root, "Patients");
        var data = ClinicData.Instance;
        var manager = group.AddComponent<LobbyPatientManager>(m =>
        {
            m.telephoneManager = telephone;
            m.gauge = gauge;
        });
        manager.diseaseArr = group.AddComponent<RandArr>(r => r.maxLength = 4);
        // The second RandArr has a different length, so it gets an object of its own beside the
        // one on the group.
        var idleArr = SceneKit.Child(group.Transform, "IdleOrder");
        manager.randArr = idleArr.AddComponent<RandArr>(r => r.maxLength = LobbyPatientManager.SEATS);
        // One place more than there are seats. The way out takes the index EXIT, which must not be
        // one of the seat numbers or it would replace that seat.
        var seats = new Transform[LobbyPatientManager.SEATS + 1];
        for (int i = 0; i < LobbyPatientManager.SEATS; i++) seats[i] = SceneKit.Child(group.Transform, "SitPos_" + i, new Vector3(Seats[i], 0f)).Transform;
        seats[LobbyPatientManager.EXIT] = SceneKit.Child(group.Transform, "ExitPos", new Vector3(Exit, 0f)).Transform;
        manager.sitPos = seats;
        var patients = new LobbyPatient[LobbyPatientManager.PATIENTS];
        for (int id = 0; id < patients.Length; id++)
        {
            var name = data.patientList[id];
            var parent = SceneKit.Child(group.Transform, name + "Place");
            // Figures wait at the first entrance, with order 31 in front of the seats.
            var figure = ClinicLook.Figure(parent.Transform, name, Entrances[0], 31);
            PatientData(figure.Data, data, id);
            Touchable(figure.Entity, new Vector2(1.4f, 2.0f), new Vector2(0f, 1.0f));
            patients[id] = figure.Entity.AddComponent<LobbyPatient>();
        }
        manager.patients = patients;
        return manager;
    }

    /// <summary>A described patient gets the lobby's animations of its ailments, its band slots and its glasses skins.</summary>
    private static void PatientData(SkeletonData skeleton, ClinicData data, int id)
    {
        if (skeleton.IsPlaceholder) return;
        for (int k = 0; k < 4; k++)
        {
            int ailment = data.patientCureList[id, k];
            // Entries below 0 or above EMERGENCY_MARK have no animations here and are skipped;
            // EMERGENCY_MARK itself is still handled.
            if (ailment < 0 || ailment > ClinicData.EMERGENCY_MARK) continue;
            var word = data.cureName[ailment];
            // The ailment's word is appended to each prefix, so a new word in cureName leads to
            // six more names. Those starting with walk last 0.6 seconds and the others 1.
            foreach (var a in new[] { "idle_1_", "idle_2_", "sit_", "standup_", "walk_sick_", "walk_done_" })
                Animation(skeleton, AniName + "/" + a + word, a.StartsWith("walk", StringComparison.Ordinal) ? 0.6f : 1f);
        }
        for (int i = 0; i < 4; i++)
        {
            var slot = "bands_" + i;
            // A slot that exists already is left with its own attachments; a missing one is added
            // on the arm and gets all four bands.
            if (skeleton.FindSlot(slot) != null) continue;
            skeleton.AddSlot(slot, "arm");
            foreach (var band in new[] { "band_bear", "band_strawberry", "band_star", "band_heart" }) skeleton.AddAttachment("default", slot, band);
        }
    }

    /// <summary>
    /// Builds the popup closed: the panel has scale 0, the backdrop is transparent and the whole
    /// group is inactive until Appear activates it.
    /// </summary>
    private static LobbyCollectEffect Collect(Transform root)
    {
        var popupRoot = SceneKit.Child(root, "CollectPopup");
        var back = ClinicLook.Prop(popupRoot.Transform, "CollectBack", PlaceholderShape.Box, new Color(0f, 0f, 0f, 0f), new Vector2(30f, 20f), Vector2.Zero, 400);
        // The backdrop's input is off at first; Appear turns touch on for it and Disappear turns
        // it off again.
        Touchable(back.Entity, new Vector2(30f, 20f), Vector2.Zero).Enabled = false;
        var panel = SceneKit.Child(popupRoot.Transform, "CollectPanel");
        ClinicLook.Prop(panel.Transform, "CollectFace", PlaceholderShape.RoundedBox, new Color(1f, 0.97f, 0.85f), new Vector2(6f, 4.4f), Vector2.Zero, 401, "All medals!");
        var star = ClinicLook.Prop(panel.Transform, "CollectStar", PlaceholderShape.Star, new Color(1f, 0.85f, 0.3f), new Vector2(1.4f, 1.4f), new Vector2(0f, 1.3f), 402);
        var pindle = ClinicLook.Figure(panel.Transform, "pindle", new Vector2(0f, -1.9f), 403, "", "pindle");
        // Hidden so that the figure does not show while the panel opens; Appear activates it when
        // the opening is complete.
        pindle.Entity.SetActive(false);
        Common.SetScale(panel.Transform, 0f);
        var collect = popupRoot.AddComponent<LobbyCollectEffect>(c =>
        {
            c.back = back;
            c.popup = panel.Transform;
            c.pindle = pindle;
            c.star = star.Transform;
        });
        popupRoot.SetActive(false);
        return collect;
    }
}
