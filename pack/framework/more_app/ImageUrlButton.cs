namespace MoreApp;

/// <summary>A button whose picture comes from an address of the server's reply.</summary>
public sealed class ImageUrlButton : Behaviour
{
    /// <summary>Where the fetched picture goes.</summary>
    public Image? image;

    /// <summary>Binds the click (replacing every earlier one) and fetches the picture.</summary>
    public void Init(string imgUrl, Action? onInit, Action? onClick)
    {
        var button = GetComponent<Button>();
        if (button != null)
        {
            button.OnClick.RemoveAll();
            if (onClick is not null) button.OnClick.Add(onClick);
        }
        WebTextureCache.Instance.GetTexture(imgUrl, (_, texture) =>
        {
            // Without a picture the image keeps what the scene gave it.
            if (texture != null && image != null) image.Sprite = Sprite.FromTexture(texture, 100f);
            onInit?.Invoke();
        });
    }
}
