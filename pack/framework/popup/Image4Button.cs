namespace Velmo.Module.Popup;

/// <summary>A choice among pictures (the sticker book's maps); the chosen entry is dimmed and checked.</summary>
public sealed class Image4Button : PopupBase
{
    public const string IMAGE_FOLDER = "PopupResources/ImageButtonPopup/";

    public ImageButton[] imageButtons = Array.Empty<ImageButton>();

    /// <summary>Called with the index of the entry pressed.</summary>
    public UiEvent<int> onClickButton = new();

    protected override void OnStart()
    {
        base.OnStart();
        for (int i = 0; i < imageButtons.Length; i++)
        {
            var button = imageButtons[i].button;
            if (button == null) continue;
            int index = i;
            button.OnClick.Add(() => OnClickImageButton(index));
        }
    }

    /// <summary>Marks entry <paramref name="index"/> (none for an index outside the entries) and reports it.</summary>
    public void OnClickImageButton(int index)
    {
        for (int i = 0; i < imageButtons.Length; i++)
        {
            bool chosen = i == index;
            var entry = imageButtons[i];
            if (entry.dim != null) entry.dim.Entity.SetActive(chosen);
            if (entry.check != null) entry.check.Entity.SetActive(chosen);
        }
        if (onClickButton.Count > 0) onClickButton.Invoke(index);
    }

    /// <summary>Marks the current choice; callers do so before adding their own callback.</summary>
    public void Check(int mapIndex) => OnClickImageButton(mapIndex);

    /// <summary>The pictures of the first entries, in order, by name under the image-choice folder.</summary>
    public void SetButtonImage(string[] imgNames)
    {
        for (int i = 0; i < imgNames.Length && i < imageButtons.Length; i++)
        {
            var button = imageButtons[i].button;
            if (button == null) continue;
            var image = button.GetComponent<Image>();
            if (image != null) image.Sprite = Assets.Load<Sprite>(IMAGE_FOLDER + imgNames[i]);
        }
    }

    public override void SetExitButton(Action<PopupBase>? callback) => AddOnComplete(exitButton, callback);
}
