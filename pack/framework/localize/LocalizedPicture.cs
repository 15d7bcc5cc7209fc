namespace Velmo.Module.Localize;

/// <summary>What the picture setup components do: each of the two targets gets a sprite of its own.</summary>
internal static class LocalizedPicture
{
    public static void Apply(Entity entity, string name)
    {
        var lrm = LocalizeResourceManager.Instance;
        var renderer = entity.GetComponent<SpriteRenderer>();
        if (renderer != null) renderer.Sprite = lrm.GetSpriteByName(name);
        var image = entity.GetComponent<Image>();
        if (image != null) image.Sprite = lrm.GetSpriteByName(name);
    }
}
