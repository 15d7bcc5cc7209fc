/*
 * Builds the germ popup in its closed state and returns its component with the two patient frames.
 * The dimmer starts clear, the window at scale zero and the root inactive; the stage switches the
 * root on, and PopupStart then fades, grows and sets the germs drifting.
 */
namespace ColdScene;

/// <summary>The germ popup: a dimmer over the room, the window with the patient's own frame, five germs and the spots they drift between.</summary>
public static class ColdStage02PopupLayout
{
    public static readonly Vector2 WindowSize = new(7.4f, 4.4f);
    public static readonly Vector2 WindowAt = new(0.6f, 0.5f);

    /// <summary>
    /// Frames come back in the order of patients, since the stage picks one by patient index.
    /// Drawing runs from order for the dimmer up to order + 3 for the germs.
    /// </summary>
    public static (ColdStage02Popup Popup, Transform?[] Frames) Build(Transform stage, WorldSkeleton[] patients, int order)
    {
        var root = SceneKit.Child(stage, "GermPopup");
        var dim = ClinicLook.Prop(root.Transform, "GermDim", PlaceholderShape.Box, Color.Black, new Vector2(40f, 30f), Vector2.Zero, order);
        dim.Color = new Color(0f, 0f, 0f, 0f);
        var window = ClinicLook.Prop(root.Transform, "GermWindow", PlaceholderShape.RoundedBox, new Color(0.93f, 0.98f, 0.95f), WindowSize, WindowAt, order + 1);
        window.Transform.LocalScale = Vector3.Zero;
        var frames = new Transform?[2];
        for (int p = 0; p < 2; p++)
        {
            // The frame leaves a border of 0.2 on each side: 7.0 by 4.0 inside a window of 7.4 by
            // 4.4.
            var frame = ClinicLook.Prop(window.Transform, "GermFrame_" + patients[p].Entity.Name, PlaceholderShape.RoundedBox, new Color(0.98f, 0.85f, 0.8f),
                WindowSize - new Vector2(0.4f, 0.4f), Vector2.Zero, order + 2);
            // A badge tells whose inside the germs are in.
            ClinicLook.Prop(frame.Transform, "GermBadge_" + patients[p].Entity.Name, PlaceholderShape.RoundedBox, new Color(1f, 0.95f, 0.9f),
                new Vector2(1.6f, 0.5f), new Vector2(-WindowSize.X / 2f + 1.2f, WindowSize.Y / 2f - 0.55f), order + 2, patients[p].Entity.Name);
            frames[p] = frame.Transform;
        }
        var starts = new Transform?[ColdStage02Popup.GERMS];
        var ends = new Transform?[ColdStage02Popup.GERMS];
        var germs = new Transform?[ColdStage02Popup.GERMS];
        for (int i = 0; i < ColdStage02Popup.GERMS; i++)
        {
            // Spots and germs share the window as parent, because PopupStart copies local
            // positions from one to the other.
            starts[i] = SceneKit.Child(window.Transform, "GermStart" + i, new Vector3(ColdStage02Layout.GermSpots[i], 0f)).Transform;
            ends[i] = SceneKit.Child(window.Transform, "GermEnd" + i, new Vector3(ColdStage02Layout.GermGoals[i], 0f)).Transform;
            // The name is also a key: i = 0 gives backteria01, which GermEffect turns into effect
            // 6.
            var germ = ClinicLook.Figure(window.Transform, "backteria0" + (i + 1), ColdStage02Layout.GermSpots[i], order + 3, "idle", "cold_germ");
            germ.Entity.AddComponent<BoxCollider>(b => { b.Size = new Vector2(0.8f, 0.8f); b.Offset = new Vector2(0f, 0.35f); });
            germs[i] = germ.Transform;
        }
        var popup = root.AddComponent<ColdStage02Popup>(c =>
        {
            c.blackImage = dim;
            c.popup = window.Transform;
            c.pos = starts;
            c.goalPos = ends;
            c.backterias = germs;
        });
        root.SetActive(false);
        return (popup, frames);
    }
}
