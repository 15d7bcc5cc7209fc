public partial class StickerBoard
{
    /// <summary>The placements loaded for the shown map.</summary>
    public class BoardData
    {
        public int id;
        public Dictionary<int, MapStickerData> stickerDataDic = new();
    }
}
