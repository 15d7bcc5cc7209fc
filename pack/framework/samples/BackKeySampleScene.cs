/*
 * Builds three overlapping panels, each with an open button outside it and a close button inside.
 * Build fills three lists in step, so one index names a panel and its two buttons. OnCreate then
 * hides the panels and wires the buttons by that index, covering only what the lists hold when it
 * runs.
 */
namespace Velmo.Module.Core;

/// <summary>
/// Panels opened by buttons and closed by their own close buttons; the panels carry the back
/// key, so the key closes the one opened last.
/// </summary>
public class BackKeySampleScene : Behaviour
{
    public const string SceneName = "BackKeySampleScene";

    public List<Entity> testPopups = new();
    public List<Button> popupOpenBtns = new();
    public List<CustomUIButton> popupCloseBtns = new();

    [SceneEntry(SceneName)]
    private static void Build(Scene scene)
    {
        var canvas = DemoCanvas.Make("Back key");
        var demo = new Entity("BackKeySample").AddComponent<BackKeySampleScene>();
        for (int i = 0; i < 3; i++)
        {
            // Buttons 380 wide at a step of 410 leave gaps of 30; the third starts at 860 and ends
            // at 1240, inside the 1280 reference width.
            demo.popupOpenBtns.Add(DemoCanvas.Button(canvas, "Open panel " + (i + 1), 40 + i * 410, 120, 380, 100, null));

            var panel = new Entity("Panel " + (i + 1));
            var r = panel.AddComponent<RectTransform>();
            r.SetParent(canvas, false);
            // Each panel is shifted by (60, 50) from the one before, so those underneath still
            // show at the edges.
            DemoCanvas.Place(r, 240 + i * 60, 260 + i * 50, 800, 380);
            panel.AddComponent<Image>().Sprite = Popup.PopupArt.Rounded("demo_panel", Color.FromBytes(250, 236, 200, 245));
            DemoCanvas.Label(r, "Caption", "Panel " + (i + 1) + ": close it, or press the back key", 26, 0, 30, 800, 80);

            var close = DemoCanvas.Button(r, "Close", 250, 240, 300, 100, null);
            var custom = close.Entity.AddComponent<CustomUIButton>();
            // The back key completes the close button of the panel enabled last.
            close.Entity.AddComponent<BackKey>();
            demo.testPopups.Add(panel);
            demo.popupCloseBtns.Add(custom);
        }
    }

    protected override void OnCreate()
    {
        foreach (var panel in testPopups) panel.SetActive(false);
        for (int i = 0; i < testPopups.Count; i++)
        {
            // A local per pass gives each lambda its own panel; capturing i instead would leave
            // them all reading its final value.
            var panel = testPopups[i];
            if (i < popupOpenBtns.Count) popupOpenBtns[i].OnClick.Add(() => panel.SetActive(true));
            if (i >= popupCloseBtns.Count) continue;
            // Either event closes the panel, and hiding a hidden panel changes nothing, so both
            // may fire for one press.
            popupCloseBtns[i].onRelease.Add(() => panel.SetActive(false));
            popupCloseBtns[i].onComplete.Add(() => panel.SetActive(false));
        }
    }
}
