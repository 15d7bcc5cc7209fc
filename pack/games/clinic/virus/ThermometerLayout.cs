/*
 * Builds the objects of the thermometer step and hands them to a Thermometer component, returning
 * the step's transform. The measuring points and the reading are made inactive; Thermometer
 * switches on the current patient's point in Init and the reading on the first press.
 */
namespace VirusScene;

/// <summary>The thermometer step: its plate, the thermometer with its tip frames and reading, a measuring point per patient, and the gauge panel.</summary>
public static class ThermometerLayout
{
    public static Transform Build(Transform parent, ObjectHand hand, WorldSkeleton[] patients)
    {
        var step = SceneKit.Child(parent, "ThermometerStep");
        var plate = ToolLayout.Plate(step.Transform, "ThermometerPlate");
        var thermometer = VirusLook.Prop(plate, "Thermometer", PlaceholderShape.RoundedBox, new Color(0.95f, 0.95f, 1f), new Vector2(0.35f, 1.5f), Vector2.Zero, VirusLook.TOOL_ORDER, "");
        thermometer.Transform.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        // The tip has to be added before the reading, since Thermometer finds them by position:
        // child 0 is the tip it measures with, child 1 the reading.
        ClinicLook.ThermometerTip(thermometer.Transform, VirusLook.TOOL_ORDER + 1);
        var reading = VirusLook.Prop(thermometer.Transform, "ThermometerReading", PlaceholderShape.Star, new Color(1f, 0.5f, 0.3f), new Vector2(0.6f, 0.6f), new Vector2(0f, 1f), VirusLook.TOOL_ORDER + 1);
        reading.Entity.SetActive(false);
        var points = new Transform?[patients.Length];
        for (int p = 0; p < patients.Length; p++)
        {
            // Points follow the order of patients, and Thermometer picks one by Common.patiIndex,
            // so both orders must agree and MeasuringPoint needs an entry for each patient.
            var spot = VirusLook.Prop(step.Transform, "MeasuringPoint_" + patients[p].Entity.Name, PlaceholderShape.Circle, new Color(1f, 0.85f, 0.3f, 0.7f),
                new Vector2(0.6f, 0.6f), VirusLook.MeasuringPoint[p], VirusLook.SPOT_ORDER);
            spot.Entity.AddComponent<BoxCollider>(b => b.Size = new Vector2(0.9f, 0.9f));
            spot.Entity.SetActive(false);
            points[p] = spot.Transform;
        }
        var gauge = ColdStage01GaugeLayout.Build();
        ToolLayout.Dragged<Thermometer>(step, hand, thermometer.Entity, new Vector2(0.8f, 1.6f), t =>
        {
            t.hitPoints = points;
            t.parent = plate;
            t.thermometer = thermometer.Transform;
            t.gauge = gauge;
        }, eyes: true);
        return step.Transform;
    }
}
