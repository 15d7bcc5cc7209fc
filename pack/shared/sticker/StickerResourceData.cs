/// <summary>One game's sticker table; entry i has id i, which every reader relies on.</summary>
public partial class StickerResourceData : DataAsset
{
    public Info[] datas = Array.Empty<Info>();
}
