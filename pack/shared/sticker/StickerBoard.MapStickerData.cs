public partial class StickerBoard
{
    /// <summary>One stored placement of a sticker on a sticker map.</summary>
    [Serializable]
    public class MapStickerData
    {
        public int id;
        /// <summary>World units.</summary>
        public Vector3 position;
        public Vector3 scale;
        /// <summary>The placed sprite's sorting order.</summary>
        public int layerOrder;
        public bool xFlip;
    }
}
