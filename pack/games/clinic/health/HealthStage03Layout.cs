/// <summary>The walk to the blood-pressure desk: the desk with its meter, the doctor behind it and the patient coming in from the left.</summary>
public static class HealthStage03Layout
{
    public static Entity Build(Transform parent)
    {
        var stage = HealthLayout.Station(parent, "WalkToDesk", new Color(0.95f, 0.93f, 0.88f));
        var doctors = HealthLayout.Doctors(stage.Transform, new Vector2(3.6f, HealthLayout.FLOOR_Y));
        ClinicLook.Prop(stage.Transform, "PressureDesk", PlaceholderShape.RoundedBox, new Color(0.8f, 0.62f, 0.42f), new Vector2(3.4f, 1.4f), new Vector2(1.6f, -1.7f), 20, "desk");
        ClinicLook.Prop(stage.Transform, "DeskMeter", PlaceholderShape.RoundedBox, new Color(0.85f, 0.88f, 0.92f), new Vector2(1f, 0.8f), new Vector2(1.2f, -0.6f), 21, "120");
        var patients = HealthLayout.Patients(stage.Transform, new Vector2(HealthLayout.OFF_LEFT, HealthLayout.FLOOR_Y));
        stage.AddComponent<HealthStage03>(s =>
        {
            s.stageIndex = 3;
            s.patients = patients;
            s.docters = doctors;
        });
        return stage;
    }
}
