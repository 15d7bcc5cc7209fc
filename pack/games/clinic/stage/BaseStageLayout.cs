/// <summary>A treatment stage of tool steps: the treatment room per doctor, the two patient variants, and the steps in order.</summary>
public static class BaseStageLayout
{
    public static readonly Vector2 PatientAt = new(1.8f, -2.3f);

    /// <summary>Each step builder makes its step object (carrying its tool) under the given parent for the patients given by variant.</summary>
    public static Entity Build(Transform parent, string name, int stageIndex, string stageName, ObjectHand hand,
        params Func<Transform, WorldSkeleton[], Transform>[] steps) =>
        Build<BaseStage>(parent, name, stageIndex, stageName, hand, null, steps);

    /// <summary>The same with a stage of its own kind; <paramref name="prepare"/> runs once the patients are made, before the steps.</summary>
    public static Entity Build<T>(Transform parent, string name, int stageIndex, string stageName, ObjectHand hand,
        Action<Transform, WorldSkeleton[]>? prepare, params Func<Transform, WorldSkeleton[], Transform>[] steps) where T : BaseStage, new()
    {
        var stage = SceneKit.Child(parent, name);
        var rooms = TreatmentRooms(stage.Transform);
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(stageName));
        var patients = new Transform?[2];
        var figures = new WorldSkeleton[2];
        for (int p = 0; p < 2; p++)
        {
            figures[p] = ClinicLook.Figure(stage.Transform, words[p], PatientAt, 10, "idle");
            patients[p] = figures[p].Transform;
        }
        prepare?.Invoke(stage.Transform, figures);
        Stage<T>(stage, stageIndex, hand, rooms, patients, Steps(steps, step => step(stage.Transform, figures)));
        return stage;
    }

    /// <summary>The treatment rooms' walls, by doctor.</summary>
    public static readonly Color[] TreatmentWalls = { new(0.86f, 0.95f, 0.93f), new(0.89f, 0.91f, 0.99f) };

    /// <summary>The treatment room of each doctor: the wall, the floor and the bed the patient stands before.</summary>
    public static Transform?[] TreatmentRooms(Transform stage) => Rooms(stage, "TreatmentRoom_", (room, d) =>
    {
        Walls(room, TreatmentWalls[d]);
        ClinicLook.Prop(room, "Bed", PlaceholderShape.RoundedBox, new Color(0.97f, 0.97f, 1f), new Vector2(4.2f, 0.9f), PatientAt + new Vector2(0f, 0.2f), -60);
    });

    /// <summary>A room per doctor under the parent, named by the prefix and the doctor; <paramref name="dress"/> lays each, given its doctor.</summary>
    public static Transform?[] Rooms(Transform parent, string prefix, Action<Transform, int> dress)
    {
        var rooms = new Transform?[2];
        for (int d = 0; d < 2; d++)
        {
            var room = SceneKit.Child(parent, prefix + ClinicFigures.Doctors[d]).Transform;
            rooms[d] = room;
            dress(room, d);
        }
        return rooms;
    }

    /// <summary>A room's wall and the floor along its foot.</summary>
    public static void Walls(Transform room, Color wall, float width = 24f, float height = 14f, float floorY = -4.2f)
    {
        ClinicLook.Prop(room, "Wall", PlaceholderShape.Box, wall, new Vector2(width, height), Vector2.Zero, -100);
        ClinicLook.Prop(room, "Floor", PlaceholderShape.Box, ClinicLook.Floor, new Vector2(width, 4f), new Vector2(0f, floorY), -99);
    }

    /// <summary>Each builder's step object, in order.</summary>
    public static List<Transform> Steps<TBuild>(TBuild[] builders, Func<TBuild, Transform> build)
    {
        var built = new List<Transform>(builders.Length);
        foreach (var b in builders) built.Add(build(b));
        return built;
    }

    /// <summary>A stage's own component over its rooms and patients (none: the stage has none of its own) and steps; <paramref name="more"/> sets what a stage of its kind adds.</summary>
    public static T Stage<T>(Entity stage, int stageIndex, ObjectHand hand, Transform?[]? rooms, Transform?[]? patients, List<Transform> steps,
        Action<T>? more = null) where T : BaseStage, new() =>
        stage.AddComponent<T>(s =>
        {
            if (rooms != null) s.backgrounds = rooms;
            if (patients != null) s.patients = patients;
            s.stageIndex = stageIndex;
            s.objects = steps;
            s.hand = hand;
            more?.Invoke(s);
        });
}
