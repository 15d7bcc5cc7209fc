/// <summary>The object templates the police stages load by path, registered once per runtime.</summary>
public static class PoliceTemplates
{
    /// <summary>
    /// Create runs this before each lookup, so everything called here has to stand being repeated.
    /// Paths that go through Add are skipped once the store holds them. A new stage template needs
    /// a line here, or Create finds nothing at its path and returns null.
    /// </summary>
    public static void Install(Runtime rt)
    {
        var assets = rt.Assets;
        Add(assets, TutorialLayout.Touch, TutorialLayout.BuildTouch);
        Add(assets, TutorialLayout.Circle, TutorialLayout.BuildCircle);
        Add(assets, TutorialLayout.Repeat, TutorialLayout.BuildRepeat);
        Add(assets, TutorialLayout.DragUp, TutorialLayout.BuildDragUp);
        Add(assets, TutorialLayout.DragUpLong, TutorialLayout.BuildDragUpLong);
        Add(assets, CommonFanfareLayout.Path, CommonFanfareLayout.Build);
        Add(assets, CommonReport.PATH, CommonReportLayout.Build);
        CommonMoveLayout.Install(assets);
        Add(assets, CommonClothing.PATH, CommonClothingLayout.Build);
        Add(assets, CommonJail.PATH, CommonJailLayout.Build);
        Add(assets, CommonEnding.PATH, CommonEndingLayout.Build);
        Add(assets, CommonHandcuff.PATH, CommonHandcuffLayout.Build);
        WashGameLayout.Install(assets);
        PoliceDogCheckGameLayout.Install(assets);
        FindClueGameLayout.Install(assets);
    }

    /// <summary>A copy of the template at <paramref name="path"/> under <paramref name="parent"/>; none (logged) when there is no such template.</summary>
    public static Entity? Create(string path, Transform? parent)
    {
        // Registration comes before the lookup, so the first request on a runtime needs no
        // separate setup call.
        Install(Runtime.Current);
        var template = Assets.Template(path);
        if (template == null)
        {
            Debug.LogError("No template at " + path);
            return null;
        }
        return EngineObject.Instantiate(template, parent);
    }

    private static void Add(AssetStore assets, string path, Action<Entity> build)
    {
        // The first builder registered for a path stays: a later Add with the same path and
        // another builder changes nothing, so two templates must not share a path.
        if (!assets.HasTemplate(path)) assets.RegisterTemplate(path, build);
    }
}
