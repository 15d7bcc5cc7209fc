namespace Kiln;

/// <summary>
/// The picture a renderer's own name has (a button named "Tongs"), for a placeholder sprite whose
/// name and label have none; looked up once for each sprite it is given, not every frame.
/// </summary>
internal struct NamedPicture
{
    private Sprite? _for;
    private string? _name;
    private Picture? _picture;

    /// <summary>The texture to draw for this sprite on this object, or null to draw the placeholder shape.</summary>
    public Texture? For(Sprite sprite, Runtime rt, Entity entity)
    {
        var look = sprite.Placeholder;
        if (look is null) return null;
        if (look.Picture is not null) return look.PictureTexture;
        if (!ReferenceEquals(_for, sprite) || !ReferenceEquals(_name, entity.Name))
        {
            _for = sprite;
            _name = entity.Name;
            _picture = PictureTable.Of(rt).Find(entity.Name);
        }
        return _picture is null ? null : _picture.Texture;
    }
}
