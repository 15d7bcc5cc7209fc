/// <summary>The cut-scene: the room and the bitten patient in one picture, with the spider on the patient's arm, the point the zoom brings to the middle.</summary>
public static class SpiderStage01Layout
{
    public static readonly Vector2 PatientAt = new(0.4f, -2.3f);
    /// <summary>
    /// Used twice: as the zoom point, and 0.2 higher than the spider figure's own position. With
    /// SpiderStage01's scale of 3 and the stage at the origin, the picture moves to (-3, 3.3),
    /// which brings this point to the middle.
    /// </summary>
    public static readonly Vector3 SpiderAt = new(1f, -1.1f, 0f);

    public static Entity Build(Transform parent, ObjectHand hand)
    {
        var stage = SceneKit.Child(parent, "CutScene");
        // Room, patients, spider and zoom point all hang under this one child, so that a single
        // scale and move carries them together.
        var picture = SceneKit.Child(stage.Transform, "CutPicture").Transform;
        var rooms = SpiderLayout.Rooms(picture, "CutRoom");
        var words = ClinicFigures.PatientsOf(WenlowOPLayout.AilmentOf(SpiderLayout.Word));
        var patients = new Transform?[2];
        for (int p = 0; p < 2; p++) patients[p] = ClinicLook.Figure(picture, "Cut_" + words[p], PatientAt, 10, SpiderLayout.FOLDER + "/idle_2", words[p]).Transform;
        var spiders = SceneKit.Child(picture, "CutSpiders").Transform;
        var spider = ClinicLook.Figure(spiders, "CutSpider", new Vector2(SpiderAt.X, SpiderAt.Y - 0.2f), 20, "idle", SpiderStage02Layout.SPIDER_PATH);
        spider.Color = SpiderLayout.SpiderColors[0];
        Common.SetScale(spider.Transform, 0.8f);
        var point = SceneKit.Child(picture, "ZoomPoint", SpiderAt).Transform;
        stage.AddComponent<SpiderStage01>(s =>
        {
            s.backgrounds = rooms;
            s.stage = picture;
            s.patients = patients;
            // One variant at index 0, which shows because testStage is left at 0.
            s.objects = new Transform?[] { spiders };
            s.hand = hand;
            s.pos = point;
        });
        return stage;
    }
}
