namespace Velmo.Module.Localize;

/// <summary>Shows the open bundle's picture <see cref="imgName"/> on its object's sprite renderer and canvas image when created.</summary>
public class LocalizeSetupSprite : Behaviour
{
    public string imgName = "";

    protected override void OnCreate() => LocalizedPicture.Apply(Entity, imgName);
}
