namespace ColdScene;

/// <summary>
/// The medicine popup: a dimmer over the room, the window with the bottle (its cork, label and
/// shake colliders), the flavour stickers on a panel waiting off to the right, and the shaking
/// gauge beside the bottle.
/// </summary>
public static class ColdStage03PopupLayout
{
    public const string BOTTLE = "PopupLiquid";
    /// <summary>The popup draws on a layer of its own over the room, so its orders are its own.</summary>
    public const string LAYER = "ColdMedicinePopup";
    public const int BOTTLE_ORDER = 10;
    public static readonly Vector2 WindowSize = new(9f, 5.2f);
    public static readonly Vector2 WindowAt = new(0.3f, 0.5f);
    public static readonly Vector2 BottleAt = new(0.3f, -1.7f);
    public static readonly Vector2 GaugeAt = new(3.4f, -0.4f);
    public const float GAUGE_START_X = 6f;
    public const float GAUGE_SCALE = 0.5f;
    /// <summary>The stickers stand this far right of the panel's point, so the panel's place leaves them in view at 4:3.</summary>
    public const float STICKERS_RIGHT = 1.2f;
    public static readonly Color[] FlavourColors = { new(0.92f, 0.3f, 0.3f), new(0.98f, 0.88f, 0.3f), new(0.6f, 0.4f, 0.88f) };

    public static ColdStage03Popup Build(Transform stage)
    {
        var root = SceneKit.Child(stage, "MedicinePopup");
        var dim = ClinicLook.Prop(root.Transform, "MedicineDim", PlaceholderShape.Box, Color.Black, new Vector2(40f, 30f), Vector2.Zero, 0);
        dim.Color = new Color(0f, 0f, 0f, 0f);
        var window = ClinicLook.Prop(root.Transform, "MedicineWindow", PlaceholderShape.RoundedBox, new Color(0.95f, 0.97f, 1f), WindowSize, WindowAt, 1);

        var bottle = ClinicLook.Figure(window.Transform, BOTTLE, BottleAt - WindowAt, BOTTLE_ORDER, "idle", "cold_medicine_bottle");
        // The cork the twist starts on, the label's zone and the whole bottle the shake presses.
        var cork = bottle.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.3f, 1.1f); b.Offset = new Vector2(0f, 2.5f); });
        var shake = bottle.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.8f, 2.9f); b.Offset = new Vector2(0f, 1.45f); });
        // The cork shows where the twist starts; an arrow tells which way.
        ClinicLook.Prop(bottle.Transform, "Cork", PlaceholderShape.RoundedBox, new Color(0.8f, 0.6f, 0.4f), new Vector2(0.9f, 0.6f), new Vector2(0f, 2.6f), BOTTLE_ORDER + 1, "twist >");
        var input = bottle.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = false; u.touchCollider = shake; u.colliderType = UserInput.EColliderType.Box; });
        var liquid = bottle.Entity.AddComponent<ColdStage03Liquid>();
        // The twist reads the pointer itself: the cork is where it starts.
        TouchArea.Declare(bottle.Entity, cork, "twists the cork open");
        var label = SceneKit.Child(bottle.Transform, "LabelZone", new Vector3(0f, 1.2f, 0f));
        var labelZone = label.AddComponent<BoxCollider>(b => b.Size = new Vector2(2.2f, 2f));
        var spot = SceneKit.Child(bottle.Transform, "LabelSpot", new Vector3(0f, 1f, 0f));
        // A pale patch shows where a flavour sticker goes.
        ClinicLook.Prop(bottle.Transform, "LabelMark", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.7f), new Vector2(1.2f, 1f), new Vector2(0f, 1.3f), BOTTLE_ORDER + 1, "sticker");
        var mask = SceneKit.Child(bottle.Transform, "PourMask", new Vector3(0f, 1.4f, 0f)).AddComponent<SpriteMask>(m =>
            m.Sprite = SceneKit.Placeholder("PourMask", PlaceholderShape.RoundedBox, Color.White, new Vector2(1.7f, 2.8f)));
        mask.Enabled = false;

        var panel = SceneKit.Child(window.Transform, "StickerPanel");
        panel.Transform.Position = new Vector3(ColdStage03Popup.PANEL_OUT_X, WindowAt.Y, 0f);
        ClinicLook.Prop(panel.Transform, "StickerBoard", PlaceholderShape.RoundedBox, new Color(1f, 0.96f, 0.86f), new Vector2(1.7f, 4.4f), new Vector2(STICKERS_RIGHT, 0f), 2);
        var stickers = new Transform?[ColdStage03.Flavours.Length];
        var inputs = new UserInput[stickers.Length];
        for (int f = 0; f < stickers.Length; f++)
        {
            var place = SceneKit.Child(panel.Transform, "StickerPlace" + f, new Vector3(STICKERS_RIGHT, 1.35f - 1.35f * f - 0.45f, 0f));
            // Each flavour's sticker shows its fruit.
            var sticker = ClinicLook.Figure(place.Transform, "item_" + f + "_" + ColdStage03.Flavours[f], Vector2.Zero, ColdStage03Popup.REST_ORDER, "", "cold_sticker_" + ColdStage03.Flavours[f]);
            inputs[f] = ClinicLook.Draggable(sticker.Entity, new Vector2(1.1f, 1.1f), new Vector2(0f, 0.48f));
            stickers[f] = sticker.Transform;
        }

        var gauge = ShakeGauge(window.Transform);
        var popup = root.AddComponent<ColdStage03Popup>(c =>
        {
            c.blackImage = dim;
            c.popup = window.Transform;
            c.objectSide = panel.Transform;
            c.gauge = gauge;
            c.liquid = liquid;
            c.sk = bottle;
            c.objects = stickers;
            c.objectPos = spot.Transform;
            c.hitPoints = new Collider?[] { cork, labelZone, shake };
            c.spriteMask = mask;
        });
        input.onPress.Add(u => popup.PopupOnItemClick(u.Entity));
        foreach (var u in inputs)
        {
            u.onPress.Add(x => popup.PopupOnItemClick(x.Entity));
            u.onRelease.Add(x => popup.PopupOnItemRelease(x.Entity));
        }
        foreach (var r in root.GetComponentsInChildren<Renderer>(true)) r.SortingLayerName = LAYER;
        root.SetActive(false);
        return popup;
    }

    /// <summary>The tube beside the bottle, its fill masked to the tube and the flavour icons riding the fill's top.</summary>
    private static ColdStage03Gauge ShakeGauge(Transform window)
    {
        var holder = SceneKit.Child(window, "ShakeGaugeHolder");
        holder.Transform.Position = new Vector3(GaugeAt, 0f);
        var g = SceneKit.Child(holder.Transform, "ShakeGauge", new Vector3(GAUGE_START_X, 0f, 0f));
        Common.SetScale(g.Transform, GAUGE_SCALE);
        var tube = new Vector2(1f, -ColdStage03Gauge.EMPTY_Y);
        ClinicLook.Prop(g.Transform, "ShakeTube", PlaceholderShape.RoundedBox, new Color(0.9f, 0.92f, 0.96f), tube + new Vector2(0.3f, 0.3f), Vector2.Zero, 3);
        var fill = ClinicLook.Prop(g.Transform, "ShakeFill", PlaceholderShape.Box, Color.White, tube, new Vector2(0f, ColdStage03Gauge.EMPTY_Y), 4);
        fill.MaskInteraction = SpriteMaskInteraction.VisibleInsideMask;
        SceneKit.Child(g.Transform, "ShakeMask").AddComponent<SpriteMask>(m => m.Sprite = SceneKit.Placeholder("ShakeMask", PlaceholderShape.Box, Color.White, tube));
        var rail = SceneKit.Child(g.Transform, "IconRail", new Vector3(0f, -ColdStage03Gauge.EMPTY_Y / 2f, 0f));
        var icons = new Transform?[ColdStage03.Flavours.Length];
        for (int f = 0; f < icons.Length; f++)
            icons[f] = ClinicLook.Prop(rail.Transform, "ShakeIcon_" + ColdStage03.Flavours[f], PlaceholderShape.Circle, FlavourColors[f], new Vector2(0.9f, 0.9f),
                new Vector2(1.1f, ColdStage03Gauge.EMPTY_Y), 5, ColdStage03.Flavours[f]).Transform;
        return g.AddComponent<ColdStage03Gauge>(c =>
        {
            c.colors = FlavourColors;
            c.gaugeColor = fill;
            c.icons = icons;
        });
    }
}
