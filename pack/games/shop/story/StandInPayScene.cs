using System.Numerics;
using Kiln;
using Kiln.Kit;
using Velmo.Module.Resolution;
using Velmo.Module.Systems;

namespace Velmo.Tolvane;

/// <summary>
/// Stands in for the checkout until it is built: the store map's celebration has somewhere to
/// lead, and the home button ends the round as every shop screen does.
/// </summary>
public class StandInPayScene : Behaviour
{
    public const string SCENE = "PayScene";

    public Button? homeButton;
    public bool buttonEnable = true;

    protected override void OnEnable()
    {
        if (homeButton != null) homeButton.OnClick.Add(OnHome);
    }

    protected override void OnDisable()
    {
        if (homeButton != null) homeButton.OnClick.RemoveAll();
    }

    private void OnHome()
    {
        if (!buttonEnable) return;
        buttonEnable = false;
        StoryChange.FadeTo(this, GameSceneManager.ESceneType.HomeScene, true);
    }

    [SceneEntry(SCENE)]
    private static void Build(Scene scene)
    {
        ScreenFit.Camera(new Color(0.98f, 0.92f, 0.86f));
        ShopLook.Decor(null, "Checkout", PlaceholderShape.RoundedBox, new Color(0.8f, 0.5f, 0.4f), new Vector2(6f, 2f), new Vector2(0f, 0f), 0, "Checkout");
        var canvas = ScreenFit.Canvas("PayCanvas");
        var home = ShopLook.HomeButton(canvas);
        new Entity("PayScene").AddComponent<StandInPayScene>(s => s.homeButton = home);
    }
}
