using System.Numerics;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Resolution;
using Velmo.Module.Systems;
using static Velmo.Module.Systems.GameSceneManager;

namespace Velmo.Tolvane;

/// <summary>
/// Stands in for a clerk's game until it is built: "Done" finishes it as the real game does (the
/// round's flag set where the game sets it, then the white fade on), and the back button returns
/// to the corner without the flag.
/// </summary>
public class StandInClerkScene : GameMonoBase
{
    public Button? doneButton;
    public Button? backButton;

    /// <summary>Where "Done" leads, and whether it marks the clerk's product made.</summary>
    public ESceneType next;
    public ESceneType corner;
    public Action<GameModel>? markDone;

    private Action? _onDone, _onBack;

    public override void OnEnableUI()
    {
        buttonEnable = true;
        _onDone ??= OnDone;
        _onBack ??= OnBack;
        if (doneButton != null) doneButton.OnClick.Add(_onDone);
        if (backButton != null) backButton.OnClick.Add(_onBack);
    }

    public override void OnDisableUI()
    {
        if (doneButton != null) doneButton.OnClick.RemoveAll();
        if (backButton != null) backButton.OnClick.RemoveAll();
    }

    public void OnDone()
    {
        if (!buttonEnable || gameEnd) return;
        buttonEnable = false;
        gameEnd = true;
        var model = GameModel.Instant;
        if (markDone != null && model != null) markDone(model);
        StoryChange.FadeTo(this, next, false);
        ShopSound.Play("eff_button_ui");
    }

    public void OnBack()
    {
        if (!buttonEnable || gameEnd) return;
        buttonEnable = false;
        StoryChange.FadeTo(this, corner, false);
        ShopSound.Play("eff_button_ui");
    }

    private static void Build(string title, Color color, ESceneType next, ESceneType corner, Action<GameModel>? markDone)
    {
        ScreenFit.Camera(color);
        ShopLook.Decor(null, "Clerk", PlaceholderShape.RoundedBox, new Color(1f, 1f, 1f, 0.85f), new Vector2(7f, 2.4f), new Vector2(0f, 1f), 0, title);
        var canvas = ScreenFit.Canvas("ClerkCanvas");
        var done = SceneKit.Button(canvas, "DoneButton", new Vector2(0f, -160f), new Vector2(260f, 120f), SceneKit.Placeholder("DoneButton", PlaceholderShape.RoundedBox, Color.White), new Color(0.45f, 0.8f, 0.45f));
        SceneKit.FittedLabel(done.Transform, "Label", "Done", Vector2.Zero, new Vector2(220f, 80f), 48, 20, Color.White, bold: true);
        var back = CornerLook.RoundButton(canvas, "BackButton", "Back", new Vector2(28f, -28f), Anchors.TopLeft, new Color(0.98f, 0.98f, 1f));
        new Entity("StandInClerkScene").AddComponent<StandInClerkScene>(s =>
        {
            s.doneButton = done;
            s.backButton = back;
            s.next = next;
            s.corner = corner;
            s.markDone = markDone;
        });
    }
}
