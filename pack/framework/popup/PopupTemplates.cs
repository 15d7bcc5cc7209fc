using Velmo.Module.Popup.Scripts.Types;

namespace Velmo.Module.Popup;

/// <summary>
/// Registers the popup canvas, the toast and the twelve popup templates (each built next to its
/// popup type) under the paths the manager loads. A path that already has a template keeps it.
/// </summary>
internal static class PopupTemplates
{
    public static void Install(Runtime rt)
    {
        var a = rt.Assets;
        Add(a, PopupManager.CANVAS_PATH, PopupCanvasTemplate.Build);
        Add(a, PopupManager.TOAST_PATH, ToastTemplate.Build);
        Add(a, PopupManager.TemplatePath(EType.SimpleOneButton)!, SimpleOneButtonTemplate.Build);
        Add(a, PopupManager.TemplatePath(EType.Exception)!, ExceptionTemplate.Build);
        Add(a, PopupManager.TemplatePath(EType.Advertisement)!, AdvertisementTemplate.Build);
        Add(a, PopupManager.TemplatePath(EType.Affiliate)!, AffiliateTemplate.Build);
        Add(a, PopupManager.TemplatePath(EType.ReviewStar)!, ReviewStarTemplate.Build);
        Add(a, PopupManager.TemplatePath(EType.ReviewInput)!, ReviewInputTemplate.Build);
        Add(a, PopupManager.TemplatePath(EType.Kidslock)!, KidslockTemplate.Build);
        Add(a, PopupManager.TemplatePath(EType.Setting)!, SettingTemplate.Build);
        Add(a, PopupManager.TemplatePath(EType.Home)!, HomeTemplate.Build);
        Add(a, PopupManager.TemplatePath(EType.Image4Button)!, root => Image4ButtonTemplate.Build(root, 2, new Vector2(360, 220)));
        Add(a, PopupManager.TemplatePath(EType.Image6Button)!, root => Image4ButtonTemplate.Build(root, 3, new Vector2(300, 190), Image4ButtonTemplate.SixPictures));
        Add(a, PopupManager.TemplatePath(EType.PrivacyPolicy)!, PrivacyPolicyTemplate.Build);
    }

    private static void Add(AssetStore assets, string path, Action<Entity> build)
    {
        if (!assets.HasTemplate(path)) assets.RegisterTemplate(path, build);
    }
}
