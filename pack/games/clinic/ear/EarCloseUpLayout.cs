namespace EarScene;

/// <summary>A stage of tool steps on the close-up of the ear: the close-up per patient under one picture root, and the steps in order.</summary>
public static class EarCloseUpLayout
{
    /// <summary>Each step builder makes its step under the stage, given the picture root and the close-ups by patient.</summary>
    public static Entity Build(Transform parent, string name, int stageIndex, ObjectHand hand, params Func<Transform, Transform, Transform[], Transform>[] steps)
    {
        var stage = SceneKit.Child(parent, name);
        var root = SceneKit.Child(stage.Transform, "EarCloseUp").Transform;
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(EarLook.WORD));
        var views = new Transform[2];
        for (int p = 0; p < 2; p++) views[p] = EarLook.CloseUp(root, words[p], p);
        BaseStageLayout.Stage<BaseStage>(stage, stageIndex, hand, null, new Transform?[] { views[0], views[1] },
            BaseStageLayout.Steps(steps, step => step(stage.Transform, root, views)));
        return stage;
    }
}
