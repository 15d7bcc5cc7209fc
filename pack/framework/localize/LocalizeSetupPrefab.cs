using Velmo.Module.Localize;

/// <summary>Shows the open bundle's picture <see cref="prefabName"/> on its object's sprite renderer and canvas image when created.</summary>
public class LocalizeSetupPrefab : Behaviour
{
    public string prefabName = "";

    protected override void OnCreate() => LocalizedPicture.Apply(Entity, prefabName);
}
