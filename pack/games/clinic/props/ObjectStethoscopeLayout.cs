/// <summary>
/// The stethoscope step's object: the stethoscope the hand brings (its third child the chest
/// piece the child drags), where it settles, the chest piece's rest, three listening points on
/// each patient variant's chest and the listening gauge.
/// </summary>
public static class ObjectStethoscopeLayout
{
    public static readonly Vector3 SettleAt = new(-2.6f, -1.5f, 0f);
    /// <summary>The listening points around a patient figure's chest, from its feet.</summary>
    public static readonly Vector2[] PointsOnChest = { new(-0.35f, 0.95f), new(0.35f, 0.95f), new(0f, 1.45f) };

    /// <summary>
    /// Builds the whole step under one new child of the parent and returns that child's transform;
    /// the ObjectStethoscope component sits on the same entity, so a caller can reach it from the
    /// result.
    /// </summary>
    public static Transform Build(Transform parent, ObjectHand hand, WorldSkeleton[] patients)
    {
        var step = SceneKit.Child(parent, "StethoscopeStep");
        var holder = SceneKit.Child(step.Transform, "StethoscopeHolder");
        var settle = SceneKit.Child(step.Transform, "StethoscopeSettle", SettleAt);
        // The tool starts at x -4.2 at the hand's lowered height, tilted 20 degrees; SettleAt only
        // places a separate marker, which the component receives as stethPos.
        var tool = SceneKit.Child(holder.Transform, "Stethoscope", new Vector3(-4.2f, ObjectHandLayout.LOWERED_Y, 0f));
        tool.Transform.LocalEulerAngles = new Vector3(0f, 0f, 20f);
        tool.AddComponent<BoxCollider>(b => { b.Size = ClinicLook.StethoscopeSize; b.Offset = ClinicLook.StethoscopeAt; });
        var toolInput = tool.AddComponent<UserInput>(u => { u.useClick = true; u.colliderType = UserInput.EColliderType.Box; });
        // Both inputs are built switched off, so neither the tool nor its chest piece answers a
        // touch until something enables them.
        toolInput.Enabled = false;
        var piece = ClinicLook.Stethoscope(tool.Transform, "ChestPiece", ObjectHandLayout.ORDER + 1).Entity;
        piece.AddComponent<CircleCollider>(c => c.Radius = 0.45f);
        var pieceInput = piece.AddComponent<UserInput>(u => { u.useClick = true; u.useDrag = true; });
        pieceInput.Enabled = false;
        // Being a child of the settle marker, the rest shifts with SettleAt.
        var rest = SceneKit.Child(settle.Transform, "ChestPieceRest", ObjectStethoscope.ChestPieceOut);

        // Room for two variants: a third patient would throw an index error, and with only one the
        // second entry stays null.
        var hitPoints = new Transform?[2];
        for (int p = 0; p < patients.Length; p++)
        {
            // The position is read once and the group hangs under the step, so a patient moved
            // later leaves its points behind.
            var points = SceneKit.Child(step.Transform, "ListeningPoints_" + patients[p].Entity.Name, patients[p].Transform.Position);
            hitPoints[p] = points.Transform;
            for (int i = 0; i < PointsOnChest.Length; i++)
            {
                var point = ClinicLook.Prop(points.Transform, "Point" + i, PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.85f),
                    new Vector2(0.6f, 0.6f), PointsOnChest[i], 40).Entity;
                point.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.7f, 0.7f));
                // Points start hidden, whichever patient they belong to.
                point.SetActive(false);
            }
        }
        var gauge = ColdStage02GaugeLayout.Build(step.Transform);
        var stethoscope = step.AddComponent<ObjectStethoscope>(s =>
        {
            s.hand = hand;
            s.stethPos = settle.Transform;
            s.stethoscope = tool.Transform;
            s.hitPoints = hitPoints;
            s.stethoscopePos = rest.Transform;
            s.gauge = gauge;
        });
        // Wired only after the component exists, since these handlers call into it.
        toolInput.onPress.Add(u => stethoscope.OnClickStethoscope(u.Entity));
        ToolLayout.Wire(pieceInput, stethoscope.OnClickButton, stethoscope.OnDragButton, stethoscope.OnReleaseButton);
        return step.Transform;
    }
}
