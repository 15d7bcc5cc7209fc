/*
 * Builds a plain placeholder scene with a titled box, a Done button and a home button, and handles
 * the two ways out of it. The scene entry calls Build, which creates the widgets and hands both
 * buttons to the component; enabling then hooks up the handlers. Both handlers share buttonEnable,
 * so the first accepted tap locks out the other button too until the UI is enabled again.
 */
using System.Numerics;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Resolution;
using Velmo.Module.Systems;
using static Velmo.Module.Systems.GameSceneManager;

namespace Velmo.Tolvane;

/// <summary>
/// Stands in for the claw machine until it is built: "Done" goes on as the real machine does (the
/// car ride home), and the home button ends the round as every shop screen does.
/// </summary>
public class StandInGiftMachineScene : GameMonoBase
{
    public Button? doneButton;
    public Button? homeButton;
    private Action? _onDone, _onHome;

    public override void OnEnableUI()
    {
        buttonEnable = true;
        // Created once and kept, so enabling again adds the same delegate instances.
        _onDone ??= OnDone;
        _onHome ??= OnHome;
        if (doneButton != null) doneButton.OnClick.Add(_onDone);
        if (homeButton != null) homeButton.OnClick.Add(_onHome);
    }

    public override void OnDisableUI()
    {
        // RemoveAll clears listeners added elsewhere as well, not just the one from OnEnableUI.
        if (doneButton != null) doneButton.OnClick.RemoveAll();
        if (homeButton != null) homeButton.OnClick.RemoveAll();
    }

    public void OnDone()
    {
        if (!buttonEnable) return;
        // Cleared before the fade starts, so a double tap can't request a second scene change.
        buttonEnable = false;
        StoryChange.FadeTo(this, ESceneType.IntroCarScene, false);
        ShopSound.Play("eff_button_ui");
    }

    public void OnHome()
    {
        if (!buttonEnable) return;
        buttonEnable = false;
        StoryChange.FadeTo(this, ESceneType.HomeScene, true);
    }

    private static void Build(string title, Color color)
    {
        ScreenFit.Camera(color);
        ShopLook.Decor(null, "Machine", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f), new Vector2(7f, 2.4f), new Vector2(0f, 1f), 0, title);
        var canvas = ScreenFit.Canvas("MachineCanvas");
        var done = SceneKit.Button(canvas, "DoneButton", new Vector2(0f, -160f), new Vector2(260f, 120f), SceneKit.Placeholder("DoneButton", PlaceholderShape.RoundedBox, Color.White), new Color(0.45f, 0.8f, 0.45f));
        SceneKit.FittedLabel(done.Transform, "Label", "Done", Vector2.Zero, new Vector2(220f, 80f), 48, 20, Color.White, bold: true);
        var home = ShopLook.HomeButton(canvas);
        new Entity("StandInGiftMachineScene").AddComponent<StandInGiftMachineScene>(s =>
        {
            s.doneButton = done;
            s.homeButton = home;
        });
    }

    /// <summary>
    /// The entry's name is taken from the enum member, so renaming that member changes it.
    /// </summary>
    [SceneEntry(nameof(ESceneType.SlotMachineScene))]
    private static void BuildClaw(Scene scene) => Build("The claw machine", new Color(0.98f, 0.85f, 0.9f));
}
