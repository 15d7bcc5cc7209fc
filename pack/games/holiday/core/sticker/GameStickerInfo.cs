using Utils;

namespace StickerBook;

/// <summary>
/// A place's sticker reward: its stickers one per completed visit in list order, the whole set
/// shown once at the visit after the last, nothing later; the food truck instead gives the sticker
/// of the menu made and shows its set once when all three are owned. The reward is left pending
/// in the run state for the lobby's popup.
/// </summary>
public class GameStickerInfo : Behaviour
{
    public StickerDataManager? dataManager;
    /// <summary>The place's number for its clear counter; each place has its own.</summary>
    public int gameId;
    /// <summary>The sticker ids this place gives, in the order they are earned.</summary>
    public int[] rewardStickerId = Array.Empty<int>();

    private static KestrowData Run => KestrowData.Instance;

    /// <summary>The reward of an ordinary place.</summary>
    public void AcquireSticker()
    {
        if (dataManager == null) return;
        int count = dataManager.EndGame(gameId);
        int n = rewardStickerId.Length;
        if (count == n + 1)
        {
            Run.stickerRewardPopupData = new StickerRewardPopupData { type = StickerRewardType.Complete, rewardStickerIds = rewardStickerId };
            return;
        }
        if (count < 1 || count > n)
        {
            Run.stickerRewardPopupData = null;
            return;
        }
        GiveOne(rewardStickerId[count - 1]);
    }

    /// <summary>The food truck's reward: <paramref name="stickerIndex"/> is the menu made (0 hot dog, 1 ice cream, 2 juice).</summary>
    public void AcquireSticker(int stickerIndex)
    {
        if (dataManager == null) return;
        dataManager.EndGame(gameId);
        if (stickerIndex < 0 || stickerIndex >= rewardStickerId.Length)
        {
            Debug.LogWarning("No food-truck sticker at " + stickerIndex);
            return;
        }
        int id = rewardStickerId[stickerIndex];
        if (!dataManager.IsOwn(id))
        {
            GiveOne(id);
            return;
        }
        if (OwnsAll() && !dataManager.IsShownFoodTruckStickerAll())
        {
            dataManager.ShownFoodTruckStickerAll();
            AcquireStickerAll();
        }
    }

    /// <summary>The food truck's set: shown when every menu sticker is owned, on a count above 3.</summary>
    public void AcquireStickerAll()
    {
        if (dataManager == null) return;
        int count = dataManager.EndGame(gameId);
        if (count > 3 && OwnsAll())
            Run.stickerRewardPopupData = new StickerRewardPopupData { type = StickerRewardType.Complete, rewardStickerIds = rewardStickerId };
    }

    private void GiveOne(int id)
    {
        dataManager!.Acquire(id);
        Run.stickerRewardPopupData = new StickerRewardPopupData { type = StickerRewardType.Normal, rewardStickerIds = new[] { id } };
    }

    private bool OwnsAll()
    {
        var owned = dataManager!.GetOwnStickerIdList();
        foreach (int id in rewardStickerId)
            if (!owned.Contains(id)) return false;
        return true;
    }
}
