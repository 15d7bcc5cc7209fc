public partial class StickerResourceData
{
    /// <summary>One sticker of the table with its pictures.</summary>
    [Serializable]
    public class Info
    {
        public int id;
        /// <summary>Readable name, used only in log lines.</summary>
        public string name = "";
        /// <summary>Slot picture: owned, not on the shown map.</summary>
        public Sprite? basic;
        /// <summary>Slot picture: on the shown map.</summary>
        public Sprite? used;
        /// <summary>Slot picture: not owned.</summary>
        public Sprite? empty;
        /// <summary>Pictures of the placed sticker.</summary>
        public Sprite[] bigs = Array.Empty<Sprite>();
        /// <summary>Picture of the games' reward popups.</summary>
        public Sprite? reward;
        public float polygonTolerance;
    }
}
