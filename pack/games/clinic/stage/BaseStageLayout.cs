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
        var rooms = new Transform?[2];
        for (int d = 0; d < 2; d++)
        {
            var room = SceneKit.Child(stage.Transform, "TreatmentRoom_" + ClinicFigures.Doctors[d]);
            rooms[d] = room.Transform;
            ClinicLook.Prop(room.Transform, "Wall", PlaceholderShape.Box, d == 0 ? new Color(0.86f, 0.95f, 0.93f) : new Color(0.89f, 0.91f, 0.99f), new Vector2(24f, 14f), Vector2.Zero, -100);
            ClinicLook.Prop(room.Transform, "Floor", PlaceholderShape.Box, ClinicLook.Floor, new Vector2(24f, 4f), new Vector2(0f, -4.2f), -99);
            ClinicLook.Prop(room.Transform, "Bed", PlaceholderShape.RoundedBox, new Color(0.97f, 0.97f, 1f), new Vector2(4.2f, 0.9f), new Vector2(1.8f, -2.1f), -60);
        }
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(stageName));
        var patients = new Transform?[2];
        var figures = new WorldSkeleton[2];
        for (int p = 0; p < 2; p++)
        {
            figures[p] = ClinicLook.Figure(stage.Transform, words[p], PatientAt, 10, "idle");
            patients[p] = figures[p].Transform;
        }
        prepare?.Invoke(stage.Transform, figures);
        var steps_ = new List<Transform>(steps.Length);
        foreach (var step in steps) steps_.Add(step(stage.Transform, figures));
        stage.AddComponent<T>(s =>
        {
            s.backgrounds = rooms;
            s.patients = patients;
            s.stageIndex = stageIndex;
            s.objects = steps_;
            s.hand = hand;
        });
        return stage;
    }
}
