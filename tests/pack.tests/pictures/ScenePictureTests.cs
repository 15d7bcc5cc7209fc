/*
 * Plays each scene outside the shell through ScenePictures.After, gathers the frames by game and
 * writes them as one Markdown report, a summary table first and then the labels scene by scene.
 * Remaining labels do not fail the test, as they are what the list is for. A scene that did not
 * load does fail it, but only after the report is written.
 */
using System.Text;
using Kiln;
using Kiln.Testing;
using Xunit.Abstractions;

namespace Pack.Tests.Pictures;

/// <summary>
/// What every scene outside the shell still draws as labels after its first second, per game: the
/// list the games' pictures work from. `PICTURE_LIST=/tmp/labels.md dotnet test tests/pack.tests
/// --filter FullyQualifiedName~ScenePictureTests` writes it.
/// </summary>
public class ScenePictureTests(ITestOutputHelper output)
{
    [PictureListFact]
    public void Every_game_scene_lists_the_labels_it_still_draws_and_the_pictures_it_shows()
    {
        var shell = new HashSet<string>(ScenePictures.Shell(), StringComparer.Ordinal);
        // Ordinal sorting keeps the games in the same order on every machine; within a game the
        // scenes keep the name order ScenesByGame gives them.
        var groups = new SortedDictionary<string, List<(string Scene, PictureCheck.Frame Frame)>>(StringComparer.Ordinal);
        int notLoaded = 0;
        foreach (var (scene, group) in ScenePictures.ScenesByGame())
        {
            if (shell.Contains(scene)) continue;
            var frame = ScenePictures.After(scene, out bool loaded);
            // A scene that did not load is counted for the final assert and left out of the
            // report, since its frame says nothing about its labels.
            if (!loaded) { notLoaded++; continue; }
            if (!groups.TryGetValue(group, out var list)) groups[group] = list = new();
            list.Add((scene, frame));
        }
        var md = new StringBuilder("# Labels still drawn after a scene's first second at 1280x720\n\n| game | scenes | labels | pictures |\n|---|---|---|---|\n");
        foreach (var (group, scenes) in groups)
            md.Append($"| {group} | {scenes.Count} | {scenes.Sum(s => s.Frame.Labels.Count)} | {scenes.Sum(s => s.Frame.Pictured.Count)} |\n");
        foreach (var (group, scenes) in groups)
        {
            md.Append($"\n## {group}\n");
            foreach (var (scene, frame) in scenes)
            {
                md.Append($"\n### {scene}: {frame.Labels.Count} labels, {frame.Pictured.Count} pictures\n");
                foreach (var l in frame.Labels) md.Append($"- {l}\n");
            }
        }
        // The variable is set here, because PictureListFact skips the test when it is null or
        // empty.
        File.WriteAllText(Environment.GetEnvironmentVariable(PictureListFactAttribute.Variable)!, md.ToString());
        output.WriteLine(md.ToString());
        Assert.Equal(0, notLoaded);
    }
}
