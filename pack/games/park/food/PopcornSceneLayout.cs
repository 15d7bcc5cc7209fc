/*
 * Builds the popcorn stand in code and wires it to PopcornScene. Build makes the frame with camera
 * and canvas, registers the flying kernel's template, then creates the three parts and leaves the
 * second and third inactive. AddStall provides the scene component and its callback fills in the
 * fields; the touch handlers are attached after that, because they call into the component. Start
 * positions here belong with the target positions in the scene's tweens, so moving an entity may
 * mean changing its tween as well.
 */
using Quillan.Common;

/// <summary>
/// The popcorn stand as the editor would have set it up. Part 1: the cob waiting above the top
/// edge with its two leaves and ten kernels, the basket and bowl beyond the right edge, butter
/// with its knife and the salt above the top, the children either side, and the machine at
/// x = 15.5. Part 2: the big machine with its lamps and five places kernels fly from. Part 3:
/// the finale. The gauge panel waits beyond the left edge.
/// </summary>
public static class PopcornSceneLayout
{
    public const string SoundTable = "sound/park_popcorn_sound";
    public const string SkeletonRoot = "Park/Popcorn/";
    /// <summary>
    /// Waiting height of the cob, butter and salt. PopcornScene writes the same 7.36 as the height
    /// they go back to, so change both.
    /// </summary>
    public const float AboveY = 7.36f;
    public const float BasketY = -2.3f;
    public const float BowlY = -2.45f;
    public const float MachineX = 15.5f;
    public const int KernelCount = 10;
    /// <summary>
    /// Place of the knife within the butter. The slice's X (0.55 + 0.2 = 0.75) and the centre of
    /// the knife's boundary are worked out from it, so they move along with it.
    /// </summary>
    public static readonly Vector2 HolderAt = new(0.55f, 0f);
    /// <summary>
    /// One start point is made for each entry, but the scene throws from the first five at most.
    /// </summary>
    public static readonly float[] KernelStartX = { -2f, -1f, 0f, 1f, 2f };
    public const float KernelStartY = -1.6f;

    private static readonly Color Corn = new(1f, 0.85f, 0.3f);
    private static readonly Color Leaf = new(0.45f, 0.78f, 0.35f);

    [SceneEntry("6_1.Popcorn")]
    private static void Build(Scene scene)
    {
        var frame = FoodFrameLayout.Build("PopcornCanvas", new Color(0.72f, 0.88f, 1f));
        // Needed before the first wave, because the scene fetches the template by its key and
        // throws nothing without it.
        RegisterKernel();
        var root = new Entity("PopcornScene");

        var part1 = SceneKit.Child(root.Transform, "Scene_1");
        Backdrop(part1.Transform, new Color(0.98f, 0.9f, 0.75f));
        // Shared parent of the two children, so that the walk can move both with one tween.
        var character = SceneKit.Child(part1.Transform, "Character");
        var wemi = ParkLook.Skeleton(character.Transform, "Wemi", SkeletonRoot + "wemi", new Vector2(-4.2f, -3.3f), 30, PopcornScene.IDLE);
        var muro = ParkLook.Skeleton(character.Transform, "Muro", SkeletonRoot + "muro", new Vector2(4.2f, -3.3f), 30, PopcornScene.IDLE);

        var corn = SceneKit.Child(part1.Transform, "Corn", new Vector3(0f, AboveY, 0f));
        ParkLook.Shape(corn.Transform, "Cob", PlaceholderShape.Ellipse, Corn, new Vector2(0.95f, 2.7f), Vector2.Zero, 10);
        // Keep only kernels in here: InitScene takes each child for a kernel, and Step2 hides them
        // all through this entity.
        var kernels = SceneKit.Child(corn.Transform, "Kernels");
        for (int i = 0; i < KernelCount; i++)
        {
            // Two columns, filled in turn from the bottom: i = 0 gives (-0.17, -0.9), i = 1 gives
            // (0.17, -0.7), i = 9 gives (0.17, 0.9). Neighbours in a column are 0.4 apart, so
            // their 0.34 boxes do not overlap.
            var at = new Vector2(i % 2 == 0 ? -0.17f : 0.17f, -0.9f + 0.2f * i);
            var k = ParkLook.Shape(kernels.Transform, "Kernel" + i, PlaceholderShape.Circle, new Color(1f, 0.72f, 0.15f), new Vector2(0.34f, 0.34f), at, 11);
            var box = k.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.34f, 0.34f));
            // The stand reads the finger over the kernels itself; offered only while the cob waits for them.
            TouchArea.Declare(k.Entity, box, "knocks the kernel off the cob").Enabled = false;
        }
        var leafL = Leaf_(corn.Transform, "Leaf_L", -0.32f, false);
        var leafR = Leaf_(corn.Transform, "Leaf_R", 0.32f, true);
        var cornParticle = ParkLook.Sparks(part1.Transform, "CornParticle", new Color(1f, 0.85f, 0.3f), 8, 1.2f, 40);

        // Starts at 10.44 on the right; Step0 brings it to 0 and Step1 sends it out to -10.44. The
        // bowl starts at the same X and comes in once the basket has left.
        var basket = SceneKit.Child(part1.Transform, "Basket", new Vector3(10.44f, BasketY, 0f));
        basket.AddComponent<BoxCollider>(b => b.Size = new Vector2(4.2f, 2.4f));
        var basketImage = ParkLook.Shape(basket.Transform, "BasketImage", PlaceholderShape.RoundedBox, new Color(0.75f, 0.5f, 0.3f), new Vector2(3.2f, 1.4f), new Vector2(0f, -0.3f), 8, "basket").Entity;
        var basketParticle = ParkLook.Sparks(part1.Transform, "BasketParticle", new Color(0.6f, 0.9f, 0.4f), 14, 1.8f, 40);

        var bowl = SceneKit.Child(part1.Transform, "Bowl", new Vector3(10.44f, BowlY, 0f));
        ParkLook.Shape(bowl.Transform, "BowlImage", PlaceholderShape.Ellipse, new Color(0.55f, 0.75f, 0.95f), new Vector2(3f, 1.3f), Vector2.Zero, 12, "bowl");

        var butter = SceneKit.Child(part1.Transform, "Butter", new Vector3(0f, AboveY, 0f));
        ParkLook.Shape(butter.Transform, "ButterBlock", PlaceholderShape.RoundedBox, new Color(1f, 0.93f, 0.5f), new Vector2(1.9f, 1f), new Vector2(-0.3f, -0.2f), 10);
        // The slice to be cut off, an entity of its own so that Step3 can drop it while the block
        // stays. It spans X 0.5 to 1, across the block's right edge at 0.65.
        var front = ParkLook.Shape(butter.Transform, "ButterFront", PlaceholderShape.RoundedBox, new Color(1f, 0.88f, 0.4f), new Vector2(0.5f, 1f), new Vector2(HolderAt.X + 0.2f, -0.2f), 13).Entity;
        // The holder takes the drag, while the bob and wobble act on the knife inside it.
        // OnDragKnife reaches the holder as the knife's parent, so nothing may be put between the
        // two.
        var holder = SceneKit.Child(butter.Transform, "KnifeHolder", new Vector3(HolderAt, 0f));
        // The box runs from 0 to 2.2 above the holder and so covers the blade (0.1 to 1.4) and the
        // handle (1.35 to 2.15).
        holder.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.9f, 2.2f); b.Offset = new Vector2(0f, 1.1f); });
        var knife = SceneKit.Child(holder.Transform, "ButterKnife", new Vector3(0f, 0f, 0f));
        ParkLook.Shape(knife.Transform, "Blade", PlaceholderShape.RoundedBox, new Color(0.85f, 0.87f, 0.92f), new Vector2(0.3f, 1.3f), new Vector2(0f, 0.75f), 14);
        ParkLook.Shape(knife.Transform, "Handle", PlaceholderShape.RoundedBox, new Color(0.55f, 0.35f, 0.2f), new Vector2(0.36f, 0.8f), new Vector2(0f, 1.75f), 14);
        // A child of the butter and not of the holder, so it stays put while the knife is dragged.
        // It reaches down to -3.2, well past the -1.4 at which the cut counts.
        var moveable = SceneKit.Child(butter.Transform, "MoveableKnife").AddComponent<BoxCollider>(b =>
        {
            b.Size = new Vector2(2f, 6.4f);
            b.Offset = new Vector2(HolderAt.X, 0f);
            b.IsTrigger = true;
        });

        // Begins in "idle", the one animation in which OnPressSalt accepts a press.
        var salt = ParkLook.Skeleton(part1.Transform, "Salt", SkeletonRoot + "salt", new Vector2(0f, AboveY), 15, "idle");
        salt.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(1.3f, 1.9f); b.Offset = new Vector2(0f, 0.9f); });

        var (machine, door, inBowl, timer, off, on) = Machine(part1.Transform);

        var part2 = SceneKit.Child(root.Transform, "Scene_2");
        Backdrop(part2.Transform, new Color(0.95f, 0.85f, 0.95f));
        var machine2 = SceneKit.Child(part2.Transform, "Machine_2", new Vector3(0f, -0.5f, 0f));
        ParkLook.Shape(machine2.Transform, "Body", PlaceholderShape.RoundedBox, new Color(0.9f, 0.3f, 0.3f), new Vector2(7.2f, 6.6f), new Vector2(0f, -0.2f), 1);
        ParkLook.Shape(machine2.Transform, "Glass", PlaceholderShape.RoundedBox, new Color(0.9f, 0.97f, 1f, 0.9f), new Vector2(6.2f, 4.4f), new Vector2(0f, 0.3f), 2);
        var light1 = ParkLook.Shape(machine2.Transform, "Light_1", PlaceholderShape.Circle, Color.White, new Vector2(0.6f, 0.6f), new Vector2(-2.6f, 2.9f), 3);
        var light2 = ParkLook.Shape(machine2.Transform, "Light_2", PlaceholderShape.Circle, Color.White, new Vector2(0.6f, 0.6f), new Vector2(2.6f, 2.9f), 3);
        var points = new List<Transform>();
        for (int i = 0; i < KernelStartX.Length; i++)
            points.Add(SceneKit.Child(part2.Transform, "KernelStartPoint" + i, new Vector3(KernelStartX[i], KernelStartY, 0f)).Transform);
        var kernelsRoot = SceneKit.Child(part2.Transform, "PopcornKernelsRoot");
        // Waits at Y 6, switched off, until Clear turns it on and drops it to 0.
        var clear = SceneKit.Child(part2.Transform, "ClearEffect", new Vector3(0f, 6f, 0f));
        ParkLook.Shape(clear.Transform, "Star", PlaceholderShape.Star, new Color(1f, 0.85f, 0.25f), new Vector2(3f, 3f), Vector2.Zero, 40);
        clear.SetActive(false);

        part2.SetActive(false);
        // The finale wakes only when its part is first shown: its waking installs its own sound table.
        var part3 = SceneKit.Child(root.Transform, "Scene_3");
        part3.SetActive(false);
        var feeding = FoodFeedingLayout.Build(part3.Transform);
        // Sets the finale's own flag only. Its parent Scene_3 is still inactive, so it wakes
        // together with that part.
        feeding.Entity.SetActive(true);

        var gauge = FoodFrameLayout.SideGauge(frame.Canvas, "PopcornGauge", new Color(1f, 0.8f, 0.3f));

        // The callback fills the fields that OnStart and the steps read. One left out stays null,
        // and the scene then skips or stops quietly: without objBowl, Step1 returns at its first
        // check.
        var scene_ = FoodFrameLayout.AddStall<PopcornScene>(root, frame, SoundTable, feeding, s =>
        {
            s.mainCamera = frame.Camera;
            s.objScene_1 = part1;
            s.objScene_2 = part2;
            s.objScene_3 = part3;
            s.objCharacter = character;
            s.wemi = wemi;
            s.muro = muro;
            s.objCorn = corn;
            s.leaf_L = leafL;
            s.leaf_R = leafR;
            s.objBasket = basket;
            s.objBasketImage = basketImage;
            s.basketParticle = basketParticle.Entity;
            s.objKernels = kernels;
            s.cornParticle = cornParticle.Entity;
            s.objBowl = bowl;
            s.objButter = butter;
            s.objButterKnife = knife;
            s.objButterFront = front;
            s.moveableKnife = moveable;
            s.salt = salt;
            s.objMachine = machine;
            s.machineDoor = door;
            s.objInBowl = inBowl;
            s.objTimer = timer;
            s.objOffButton = off;
            s.objOnButton = on;
            s.objPopcornGauge = gauge.Panel;
            s.popcornGauge = gauge.Slider;
            s.objlight_1 = light1;
            s.objlight_2 = light2;
            s.listKernelStartPoint = points;
            s.objPopcornKernelsRoot = kernelsRoot;
            s.objMachine_2 = machine2;
            s.objClearEffect = clear;
        });

        // The local e is new in each turn of the loop, so each handler keeps its own leaf. The !
        // holds because Leaf_ gives each leaf a UserInput.
        foreach (var leaf in new[] { leafL, leafR })
        {
            var input = leaf.GetComponent<UserInput>()!;
            var e = leaf.Entity;
            input.onPress.Add(_ => scene_.husking.OnLeafPress(e));
            input.onRelease.Add(_ => scene_.husking.OnLeafRelease(e));
        }
        // With the X axis off the knife moves only up and down, and its height is what OnDragKnife
        // measures.
        var knifeInput = holder.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; u.allowXAxis = false; });
        knifeInput.onPress.Add(_ => scene_.tools.OnPressKnife());
        knifeInput.onDrag.Add(_ => scene_.tools.OnDragKnife());
        knifeInput.onRelease.Add(_ => scene_.tools.OnReleaseKnfe());
        salt.Entity.AddComponent<UserInput>(u => u.useClick = true).onPress.Add(_ => scene_.tools.OnPressSalt());
        // Only the off button takes touches; the on button has neither collider nor input.
        off.AddComponent<UserInput>(u => u.useClick = true).onPress.Add(_ => scene_.tools.OnPressMachineButton());
    }

    private static void Backdrop(Transform parent, Color wall)
    {
        // Reaches from X -16 to 32, which leaves about 16 units on either side of the camera both
        // at 0 and at the machine's 15.5.
        ParkLook.Shape(parent, "Wall", PlaceholderShape.Box, wall, new Vector2(48f, 12f), new Vector2(8f, 1f), -100);
        ParkLook.Shape(parent, "Counter", PlaceholderShape.Box, new Color(0.8f, 0.55f, 0.4f), new Vector2(48f, 3f), new Vector2(8f, -4.4f), -90);
    }

    /// <summary>
    /// Builds one leaf under a pivot. The right one is mirrored by the pivot's X scale of -1, so
    /// both share the same offsets: the left stands at -0.32 - 0.14 = -0.46, the right at 0.32 +
    /// 0.14 = 0.46. Sort orders 9 and 8 settle which is drawn over the other.
    /// </summary>
    private static WorldSkeleton Leaf_(Transform corn, string name, float x, bool mirrored)
    {
        var pivot = SceneKit.Child(corn, name + "Root", new Vector3(x, 0f, 0f));
        if (mirrored) pivot.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        var leaf = ParkLook.Skeleton(pivot.Transform, name, SkeletonRoot + "leaf", new Vector2(-0.14f, -0.75f), mirrored ? 8 : 9, "wave");
        ParkLook.Shape(leaf.Transform, "LeafImage", PlaceholderShape.Ellipse, Leaf, new Vector2(0.7f, 1.9f), new Vector2(0f, 0.85f), mirrored ? 8 : 9);
        leaf.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.8f, 1.8f); b.Offset = new Vector2(0f, 0.85f); });
        leaf.Entity.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; });
        return leaf;
    }

    /// <summary>
    /// Builds the small machine of part 1 and returns the pieces that the scene moves, swaps or
    /// animates. They are placed relative to the machine, so moving MachineX takes them along.
    /// </summary>
    private static (Entity machine, WorldSkeleton door, Entity inBowl, Entity timer, Entity off, Entity on) Machine(Transform part)
    {
        var machine = SceneKit.Child(part, "Machine", new Vector3(MachineX, -0.4f, 0f));
        ParkLook.Shape(machine.Transform, "Body", PlaceholderShape.RoundedBox, new Color(0.9f, 0.3f, 0.3f), new Vector2(4f, 5f), Vector2.Zero, 1);
        // Starts below the body, whose lower edge is at -2.5, and is lifted to 0.85 by
        // LoadMachine. Its order 4 lies between the body's 1 and the door's 5, so the closed door
        // is drawn over it.
        var inBowl = SceneKit.Child(machine.Transform, "InBowl", new Vector3(0f, -4.6f, 0f));
        ParkLook.Shape(inBowl.Transform, "Contents", PlaceholderShape.Ellipse, new Color(1f, 0.85f, 0.4f), new Vector2(1.8f, 0.8f), Vector2.Zero, 4);
        var door = ParkLook.Skeleton(machine.Transform, "MachineDoor", SkeletonRoot + "machine_door", new Vector2(0f, 0.4f), 5, "open");
        var timer = SceneKit.Child(machine.Transform, "Timer", new Vector3(1.2f, -1.7f, 0f));
        ParkLook.Shape(timer.Transform, "Dial", PlaceholderShape.Circle, Color.White, new Vector2(0.9f, 0.9f), Vector2.Zero, 6);
        // Set 0.18 away from the dial's centre, so that turning the timer swings it round like a
        // clock hand.
        ParkLook.Shape(timer.Transform, "Needle", PlaceholderShape.Box, new Color(0.2f, 0.2f, 0.2f), new Vector2(0.08f, 0.4f), new Vector2(0f, 0.18f), 7);
        var off = ParkLook.Shape(machine.Transform, "OffButton", PlaceholderShape.Circle, new Color(0.95f, 0.85f, 0.2f), new Vector2(1f, 1f), new Vector2(-1.1f, -1.7f), 6).Entity;
        // A radius of 0.6 against the drawn 0.5 lets a touch just outside the edge count.
        off.AddComponent<CircleCollider>(c => c.Radius = 0.6f);
        // Lies exactly where the off button does. OnPressMachineButton hides that one and shows
        // this, so the button seems to change colour.
        var on = ParkLook.Shape(machine.Transform, "OnButton", PlaceholderShape.Circle, new Color(0.35f, 0.85f, 0.35f), new Vector2(1f, 1f), new Vector2(-1.1f, -1.7f), 6).Entity;
        on.SetActive(false);
        return (machine, door, inBowl, timer, off, on);
    }

    // ---- the flying kernel -------------------------------------------------------------------

    private static void RegisterKernel()
    {
        var assets = Runtime.Current.Assets;
        // The check keeps a template already registered, so building the scene again does not
        // register it twice.
        if (!assets.HasTemplate(PopcornScene.KERNEL_TEMPLATE)) assets.RegisterTemplate(PopcornScene.KERNEL_TEMPLATE, BuildKernel);
    }

    /// <summary>
    /// Recipe for one flying kernel, run for the template and not called from Build. The scene
    /// later gives each copy its pace and its hit callback through SetKernelHit.
    /// </summary>
    private static void BuildKernel(Entity root)
    {
        var image = ParkLook.Shape(root.Transform, "Image", PlaceholderShape.Circle, new Color(1f, 0.72f, 0.15f), new Vector2(0.45f, 0.45f), Vector2.Zero, 20);
        var particle = ParkLook.Sparks(root.Transform, "Particle", Color.White, 8, 1.2f, 21);
        // Twice the picture's half width of 0.225, which makes a moving kernel easier to hit.
        root.AddComponent<CircleCollider>(c => c.Radius = 0.45f);
        var before = new Sprite[3];
        var after = new Sprite[3];
        // Fills both arrays with three shades each: the raw kernel's green goes 0.7, 0.62, 0.54
        // and the popcorn's blue 0.85, 0.77, 0.69.
        for (int i = 0; i < 3; i++)
        {
            before[i] = SceneKit.Placeholder("kernel_" + i, PlaceholderShape.Circle, new Color(1f, 0.7f - i * 0.08f, 0.15f), new Vector2(0.45f, 0.45f));
            after[i] = SceneKit.Placeholder("popcorn_" + i, PlaceholderShape.Star, new Color(1f, 0.98f, 0.85f - i * 0.08f), new Vector2(0.8f, 0.8f));
        }
        root.AddComponent<PopcornKernel>(k =>
        {
            k.image = image;
            k.particle = particle.Entity;
            k.before = before;
            k.after = after;
        });
        // Bound through the sender, so that every copy of the template pops itself.
        root.AddComponent<UserInput>(u => u.useClick = true).onPress.Add(Pop);
    }

    /// <summary>
    /// Does nothing if the touched entity has no PopcornKernel. The scene's count is not touched
    /// here; the kernel was given HitPopcornKernel for that.
    /// </summary>
    private static void Pop(UserInput sender)
    {
        var kernel = sender.GetComponent<PopcornKernel>();
        if (kernel != null) kernel.PopcornPress();
    }
}
