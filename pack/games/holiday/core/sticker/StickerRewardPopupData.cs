namespace Utils;

/// <summary>A reward waiting for the lobby's popup: one id for Normal, the place's whole list for Complete.</summary>
public class StickerRewardPopupData
{
    public StickerRewardType type = StickerRewardType.None;
    public int[] rewardStickerIds = Array.Empty<int>();
}
