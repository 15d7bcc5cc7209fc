/*
 * Builds the x-ray stage's entities in code and connects them to the components that play it.
 * Build gives the stage builder one set-up callback and three step builders: monitor, tongs and
 * puzzle. The set-up makes the dimming layer and the x-ray view and fills an XrayPicture, which
 * the monitor and puzzle builders read, so it has to run before them. Bones, fragments and places
 * hang under the view, not under a step. In the two-entry arrays index 0 is the patient with the
 * upright bone, 1 the one whose bone lies flat.
 */
using VirusScene;

namespace BoneScene;

/// <summary>
/// The x-ray stage: the patient drawn large, the dimming layer, the x-ray view with each patient's
/// bone, the five fragments and the puzzle's places; the monitor on its arm, the tongs with the
/// tray, and the sticker bar at the right.
/// </summary>
public static class BonesStage01Layout
{
    /// <summary>The arm's path in, from far right to where the monitor waits.</summary>
    public static readonly Vector3[] ArmPath = { new(12.7f, -1.28f, 0f), new(8.5f, 1.5f, 0f), new(4.4f, 0.9f, 0f) };
    /// <summary>
    /// Offsets inside the view. Tongs builds one piece for each entry, but the tray's places are
    /// counted by Pincette.FRAGMENTS, so check that constant when changing the number here.
    /// </summary>
    public static readonly Vector2[] Fragments = { new(-1.5f, 0.9f), new(-1.2f, -0.9f), new(1.3f, 1f), new(1.5f, -0.6f), new(-1.6f, 0f) };
    public static readonly Vector2 FragmentBox = new(0.55f, 0.55f);
    /// <summary>The puzzle's places along the bone, by name, from one end to the other.</summary>
    public static readonly string[] Places = { "head", "upper", "lower", "foot" };
    /// <summary>
    /// Equal to the side of PlaceSize, so neighbouring places meet edge to edge without
    /// overlapping.
    /// </summary>
    public const float PLACE_GAP = 0.7f;
    public static readonly Vector2 PlaceSize = new(0.7f, 0.7f);
    /// <summary>The bar's holder: the bar's place keeps its number in the holder's space, which puts it inside a 4:3 window.</summary>
    public static readonly Vector3 BarPlace = new(-1.206f, 0f, 0f);
    /// <summary>
    /// Needs a row for each of BonePuzzle.STICKERS, or the slot loop runs past the end. Rows are
    /// 0.9 apart for slots 0.85 high, and their middle, 0.15, is where the board is centred.
    /// </summary>
    public static readonly float[] SlotRows = { 1.5f, 0.6f, -0.3f, -1.2f };
    public const float TRAY_X = -1.6f;
    public const float TRAY_HIDDEN_Y = -12f;
    public const int TRAY_ORDER = 15;

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        // Both are filled by the set-up callback and read by the step builders; the lambdas share
        // the variables themselves, so these nulls must be gone by the time a step is built.
        Background? dim = null;
        Transform? view = null;
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(BoneLook.WORD));
        var picture = new XrayPicture();
        return BaseStageLayout.Build<BonesStage01>(parent, "Xray", 1, BoneLook.WORD, hand,
            (s, patients) =>
            {
                BoneLook.Enlarge(patients);
                var layer = BoneLook.Prop(s, "Dim", PlaceholderShape.Box, Color.White, new Vector2(40f, 24f), Vector2.Zero, BoneLook.DIM_ORDER);
                dim = layer.Entity.AddComponent<Background>(b => b.background = layer);
                layer.Color = new Color(0f, 0f, 0f, 0f);
                view = View(s, words, picture);
            },
            (s, _) => Monitor(s, view!, dim!, words, picture),
            (s, _) => Tongs(s, hand, view!),
            (s, _) => Puzzle(s, view!, dim!, words, picture));
    }

    /// <summary>What the view holds for the monitor and the puzzle, per patient.</summary>
    private sealed class XrayPicture
    {
        public readonly Entity?[] Bones = new Entity?[2];
        public readonly SpriteRenderer?[] Whole = new SpriteRenderer?[2];
        /// <summary>
        /// Both patients in one array, two pieces each, at 2 * p + k: patient 1's second piece is
        /// entry 3.
        /// </summary>
        public readonly SpriteRenderer?[] Broken = new SpriteRenderer?[4];
        public readonly Entity?[] BrokenGroups = new Entity?[2];
        public readonly Transform?[] Places = new Transform?[2];
    }

    private static Transform View(Transform stage, string[] words, XrayPicture picture)
    {
        var place = SceneKit.Child(stage, "XrayViewPlace");
        var view = SceneKit.Child(place.Transform, "XrayView").Transform;
        view.Position = new Vector3(BoneLook.Limb[0], 0f);
        BoneLook.Prop(view, "XrayFrame", PlaceholderShape.RoundedBox, new Color(0.15f, 0.2f, 0.3f), BoneLook.ViewSize + new Vector2(0.25f, 0.25f), Vector2.Zero, BoneLook.VIEW_ORDER);
        BoneLook.Prop(view, "XrayPicture", PlaceholderShape.RoundedBox, new Color(0.2f, 0.3f, 0.45f), BoneLook.ViewSize, Vector2.Zero, BoneLook.VIEW_ORDER + 1);
        for (int p = 0; p < 2; p++)
        {
            bool upright = p == 0;
            var along = upright ? Vector2.UnitY : Vector2.UnitX;
            var bones = SceneKit.Child(view, "XrayBones_" + words[p]);
            picture.Bones[p] = bones;
            var wholeSize = upright ? new Vector2(0.55f, 2.8f) : new Vector2(2.8f, 0.55f);
            picture.Whole[p] = BoneLook.Prop(bones.Transform, "WholeBone", PlaceholderShape.RoundedBox, BoneLook.XrayInk, wholeSize, Vector2.Zero, BoneLook.VIEW_ORDER + 2);
            var broken = SceneKit.Child(bones.Transform, "BrokenBone");
            picture.BrokenGroups[p] = broken;
            var pieceSize = upright ? new Vector2(0.55f, 1.3f) : new Vector2(1.3f, 0.55f);
            for (int k = 0; k < 2; k++)
            {
                // Centres lie 0.75 either way and pieces are 1.3 long: before the tilt each runs
                // from 0.1 to 1.4, which leaves a break of 0.2 and keeps the whole bone's length
                // of 2.8.
                var piece = BoneLook.Prop(broken.Transform, "BrokenPiece" + k, PlaceholderShape.RoundedBox, BoneLook.XrayInk, pieceSize, along * (k == 0 ? 0.75f : -0.75f), BoneLook.VIEW_ORDER + 3, "ouch");
                piece.Transform.LocalEulerAngles = new Vector3(0f, 0f, k == 0 ? 10f : -8f);
                picture.Broken[2 * p + k] = ToolLayout.Unseen(piece);
            }
            var places = SceneKit.Child(view, "Places_" + words[p]).Transform;
            picture.Places[p] = places;
            for (int i = 0; i < Places.Length; i++)
            {
                // Centres the four on the view: i = 0 gives 1.05 and i = 3 gives -1.05, so "head"
                // is at the top for patient 0 and at the right for patient 1.
                var at = along * ((1.5f - i) * PLACE_GAP);
                // The name is what the puzzle matches a sticker against. The puzzle also takes a
                // place without children as still empty, so nothing but a sticker may be hung
                // below one.
                var spot = ToolLayout.Unseen(BoneLook.Prop(places, Places[i], PlaceholderShape.RoundedBox, new Color(1f, 0.95f, 0.5f), PlaceSize, at, BoneLook.PLACE_ORDER));
                spot.Entity.AddComponent<BoxCollider>(b => b.Size = PlaceSize);
            }
        }
        // Zero size hides everything under the view, including the fragments added later, until
        // the view is scaled up.
        Common.SetScale(view, 0f);
        return view;
    }

    private static Transform Monitor(Transform stage, Transform view, Background dim, string[] words, XrayPicture picture)
    {
        var step = SceneKit.Child(stage, "XrayStep");
        var targets = new Transform?[2];
        for (int p = 0; p < 2; p++)
        {
            var target = BoneLook.Prop(step.Transform, "HurtSpot_" + words[p], PlaceholderShape.Circle, new Color(1f, 0.45f, 0.35f, 0.55f), new Vector2(0.7f, 0.7f), BoneLook.Limb[p], BoneLook.SPOT_ORDER);
            // A little larger than the drawn circle, so a near miss still counts.
            target.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.9f));
            targets[p] = target.Transform;
        }
        var monitor = VirusStage04Layout.Monitor<MonitorBone>(step, BoneLook.ARM_ORDER, ArmPath, BoneLook.Limb[0] + new Vector2(0.6f, 1.2f), "bone_scan_monitor", "game04_bone/openarms",
            view, dim, targets);
        monitor.characterBones = picture.Bones;
        monitor.endMonitorPos = BoneLook.ViewAt;
        monitor.backBone = picture.Whole;
        monitor.frontBone = picture.Broken;
        return step.Transform;
    }

    private static Transform Tongs(Transform stage, ObjectHand hand, Transform view)
    {
        var step = SceneKit.Child(stage, "TongsStep");
        var (plate, tongs, open, closed, tip) = ThornPincetteLayout.Tweezers(step.Transform);
        var fragments = SceneKit.Child(view, "Fragments").Transform;
        for (int i = 0; i < Fragments.Length; i++)
        {
            var piece = BoneLook.Prop(fragments, "Fragment" + i, PlaceholderShape.Triangle, BoneLook.XrayInk, new Vector2(0.35f, 0.35f), Fragments[i], BoneLook.FRAGMENT_ORDER);
            piece.Entity.AddComponent<BoxCollider>(b => b.Size = FragmentBox);
            // Each fragment has its own zero scale on top of the view's, so opening the view does
            // not show it yet.
            Common.SetScale(piece.Transform, 0f);
        }
        var tray = BoneLook.Prop(step.Transform, "BoneTray", PlaceholderShape.RoundedBox, new Color(0.82f, 0.86f, 0.9f), TrayLayout.Size, new Vector2(TRAY_X, TRAY_HIDDEN_Y), TRAY_ORDER, "tray");
        var catcher = tray.Entity.AddComponent<BoxCollider>(b => { b.Size = TrayLayout.CatchSize; b.Offset = new Vector2(0f, 0.3f); });
        // Switched off at the start, so the tray catches nothing before its collider is enabled.
        catcher.Enabled = false;
        // Index 2 is the middle: five places run from -1 to 1 across the tray in steps of 0.5.
        for (int i = 0; i < Pincette.FRAGMENTS; i++)
            SceneKit.Child(tray.Transform, "TrayPlace" + i, new Vector3((i - 2f) * 0.5f, 0.15f, 0f));
        var flight = new Transform?[3];
        for (int i = 0; i < 3; i++) flight[i] = SceneKit.Child(step.Transform, "Flight" + i, new Vector3(TRAY_X, i == 1 ? 0.2f : -2f, 0f)).Transform;
        ThornPincetteLayout.Tongs<Pincette>(step, hand, (plate, tongs, open, closed, tip), ThornPincetteLayout.GripSize, t =>
        {
            t.boneParent = fragments;
            t.tray = tray.Transform;
            t.bezier = flight;
        });
        return step.Transform;
    }

    private static Transform Puzzle(Transform stage, Transform view, Background dim, string[] words, XrayPicture picture)
    {
        var step = SceneKit.Child(stage, "PuzzleStep");
        var holder = SceneKit.Child(step.Transform, "StickerBarPlace", BarPlace);
        // Starts at the far end of the slide that BonePuzzle.Init runs. With the holder at -1.206,
        // the bar's resting X of 4.806 comes to 3.6 in the step's space.
        var bar = SceneKit.Child(holder.Transform, "StickerBar", new Vector3(BonePuzzle.BAR_OUT_X, 0f, 0f)).Transform;
        BoneLook.Prop(bar, "BarBoard", PlaceholderShape.RoundedBox, new Color(0.98f, 0.93f, 0.8f), new Vector2(1.1f, 3.8f), new Vector2(0f, 0.15f), BoneLook.STICKER_ORDER - 2);
        var slots = new Transform?[2];
        // Added before the stickers because each one is given the puzzle as its touch receiver;
        // its fields can wait until the slots exist.
        var puzzle = step.AddComponent<BonePuzzle>();
        for (int p = 0; p < 2; p++)
        {
            var set = SceneKit.Child(bar, "Slots_" + words[p]).Transform;
            slots[p] = set;
            for (int i = 0; i < BonePuzzle.STICKERS; i++)
            {
                var slot = BoneLook.Prop(set, "Slot" + i, PlaceholderShape.RoundedBox, new Color(0.9f, 0.85f, 0.7f), new Vector2(0.85f, 0.85f), new Vector2(0f, SlotRows[i]), BoneLook.STICKER_ORDER - 1);
                // Has to be child 0 of its slot, where BonePuzzle looks, and carry a place's name.
                // The order given here is mixed by Shuffle.
                var sticker = BoneLook.Prop(slot.Transform, Places[i], PlaceholderShape.RoundedBox, BoneLook.XrayInk, new Vector2(0.6f, 0.6f), Vector2.Zero, BonePuzzle.REST_ORDER, Places[i]);
                ToolLayout.Draggable(sticker.Entity, new Vector2(0.7f, 0.7f), puzzle);
            }
        }
        puzzle.bar = bar;
        puzzle.boneParent = slots;
        puzzle.hitParent = picture.Places;
        puzzle.background = picture.BrokenGroups;
        // Both curves rise past 1 and come back, so the move overshoots: a sticker growing from
        // 0.8 to 1 reaches 0.8 + 0.2 * 1.15 = 1.03 at 0.7 of the time.
        puzzle.curve = new Curve?[]
        {
            new Curve(new CurveKey(0f, 0f), new CurveKey(0.7f, 1.15f), new CurveKey(1f, 1f)),
            new Curve(new CurveKey(0f, 0f), new CurveKey(0.6f, 1.05f), new CurveKey(1f, 1f)),
        };
        puzzle.backgroundColor = dim;
        return step.Transform;
    }
}
