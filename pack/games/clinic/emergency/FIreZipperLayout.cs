/// <summary>
/// The zipper's step: per patient, the clothes over the chest with the zipper down their middle,
/// its handle at the top and the end of the pull below, all in window units of the zoomed view;
/// the sparkle above the held handle.
/// </summary>
public static class FIreZipperLayout
{
    public const float OPEN_EVENT_AT = 0.4f;
    public const int CLOTHES_ORDER = 14;
    public const int HANDLE_ORDER = 16;
    public static readonly Vector2 HandleSize = new(0.9f, 0.9f);

    /// <summary><paramref name="top"/> is the zipper's top on the bed; <paramref name="pull"/> the full pull in window units.</summary>
    public static Transform Build<T>(EmergencyRoom room, ZipperKind kind, Vector2 top, float pull, float width, Color cloth) where T : FIreZipper, new()
    {
        var step = SceneKit.Child(room.Stage, "ZipperStep");
        var zippers = new UserInput?[2];
        var skeletons = new WorldSkeleton?[2];
        var goals = new Transform?[2];
        T? tool = null;
        for (int p = 0; p < 2; p++)
        {
            string word = room.Patients[p].Entity.Name;
            var frame = EmergencyRoomLayout.Seen(room.Bed, "Zipper_" + word, top, kind.ZoomScale);
            var sk = frame.Entity.AddComponent<WorldSkeleton>(s => s.SetData(ZipperData(kind)));
            sk.Alpha = 0f;
            skeletons[p] = sk;
            var halves = new Transform?[2];
            for (int h = 0; h < 2; h++)
            {
                float side = h == 0 ? -1f : 1f;
                halves[h] = ClinicLook.Prop(frame, h == 0 ? "ClothLeft" : "ClothRight", PlaceholderShape.RoundedBox, cloth,
                    new Vector2(width * 0.5f, pull + 0.6f), new Vector2(side * width * 0.25f, -pull * 0.5f), CLOTHES_ORDER).Transform;
            }
            var line = ClinicLook.Prop(frame, "ZipLine", PlaceholderShape.Box, new Color(0.35f, 0.35f, 0.4f), new Vector2(0.12f, pull), new Vector2(0f, -pull * 0.5f), CLOTHES_ORDER + 1);
            var goal = ClinicLook.Prop(frame, "ZipperGoal", PlaceholderShape.Circle, new Color(1f, 1f, 0.6f, 0.7f), new Vector2(0.4f, 0.4f), new Vector2(0f, -pull), CLOTHES_ORDER + 1);
            goals[p] = goal.Transform;
            var handle = ClinicLook.Prop(frame, "ZipperHandle", PlaceholderShape.RoundedBox, new Color(0.95f, 0.8f, 0.2f), HandleSize * 0.8f, Vector2.Zero, HANDLE_ORDER, "zip");
            frame.Entity.AddComponent<ClothesOpen>(c =>
            {
                c.zipper = sk;
                c.eventName = kind.OpenEvent;
                c.halves = halves;
                c.zip = new SpriteRenderer?[] { line, goal, handle };
            });
            handle.Entity.AddComponent<BoxCollider>(b => b.Size = HandleSize);
            var input = handle.Entity.AddComponent<UserInput>(u =>
            {
                u.useClick = true;
                u.useDrag = true;
                u.allowXAxis = false;
                u.colliderType = UserInput.EColliderType.Box;
            });
            input.Enabled = false;
            zippers[p] = input;
        }
        var effect = ClinicLook.Prop(step.Transform, "ZipperSparkle", PlaceholderShape.Star, new Color(1f, 1f, 0.7f), new Vector2(0.5f, 0.5f), Vector2.Zero, HANDLE_ORDER + 1);
        effect.Entity.SetActive(false);
        tool = step.AddComponent<T>(z =>
        {
            z.background = room.Backdrop;
            z.bed = room.Bed;
            z.zippers = zippers;
            z.zipperSk = skeletons;
            z.effect = effect.Entity;
            z.goal = goals;
        });
        foreach (var input in zippers)
        {
            ToolLayout.Wire(input!, tool);
        }
        return step.Transform;
    }

    /// <summary>The zipper's animations: the pull, posed by how far it is pulled, and the opening with its event.</summary>
    public static SkeletonData ZipperData(ZipperKind kind)
    {
        var data = SkeletonData.Placeholder("zipper");
        data.AddAnimation(FIreZipper.PULL, 1f);
        data.AddAnimation(FIreZipper.OPEN, 1f).AddEvent(kind.OpenEvent, OPEN_EVENT_AT);
        return data;
    }
}
