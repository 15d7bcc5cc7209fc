namespace Utils;

/// <summary>What a place's visit earned: one new sticker, or the place's whole set.</summary>
public enum StickerRewardType
{
    None = -1,
    Normal = 0,
    Complete = 1,
}
