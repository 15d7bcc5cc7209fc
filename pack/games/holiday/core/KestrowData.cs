using _04.Game._03.Ball;
using _04.Game._08.Sandplay;
using _04.Game._08.Sandplay.Game3;

namespace Utils;

/// <summary>
/// The holiday game's state for the current run, in memory only: the lobby's background and
/// sticker-book target, the pending sticker reward, the flags with which places alternate between
/// visits, and the ball game's draw bags.
/// </summary>
public partial class KestrowData : PersistentSingleton<KestrowData>
{
    /// <summary>The sticker map the lobby's sticker-book button opens.</summary>
    public Kestrow.Scene lastEnterStickerBook = Kestrow.Scene.KestrowStickerMap01;

    /// <summary>True while a place's return to the lobby loads.</summary>
    public bool isLoading;

    public int LOBBY_NIGHT_CRITERIA = 3;

    public EContentsBackground eContentsBackground = EContentsBackground.Day;

    /// <summary>Set whenever the pack home or the game-select screen starts; the holiday lobby reads and clears it.</summary>
    public bool isHomeToLobby;

    /// <summary>Set by the same two screens; the sticker book reads and clears it when it greets.</summary>
    public bool isHomeToStickerBook;

    public Vector3 LobbyRootPosition;

    /// <summary>The reward a place's departure left for the lobby to show; none once shown.</summary>
    public StickerRewardPopupData? stickerRewardPopupData;

    public bool isHotelModelingPack = true;

    public List<BallData.Fruit> ballFruitList = new();
    public List<BallData.Fruit> selectedBallFruitList = new();
    public List<BallData.Character> ballCharacterList = new();
    public List<BallData.Character> selectedBallCharacterList = new();

    public bool isSeaStartWemi = true;
    public bool isSeaStartMermaid = true;
    public bool isShoppingStartWemi = true;
    public ESandSculpture curSculptureType = ESandSculpture.Crab;
    public SandPlay02.EDrawType curDrawType = SandPlay02.EDrawType.One;
    public bool isFoodTruckStartWemi = true;

    protected override void OnCreate()
    {
        base.OnCreate();
        ballFruitList.Add(BallData.Fruit.Banana);
        ballFruitList.Add(BallData.Fruit.Coconut);
        ballFruitList.Add(BallData.Fruit.Orange);
        ballCharacterList.Add(BallData.Character.Wemi);
        ballCharacterList.Add(BallData.Character.Muro);
    }

    /// <summary>A fruit not drawn since the bag was last full; an empty bag is refilled first.</summary>
    public BallData.Fruit GetBallRandomFruit()
    {
        var fruit = Draw(ballFruitList, selectedBallFruitList);
        Debug.Log("ball fruit : " + fruit);
        return fruit;
    }

    /// <summary>A child not drawn since the bag was last full; an empty bag is refilled first.</summary>
    public BallData.Character GetBallRandomCharacter() => Draw(ballCharacterList, selectedBallCharacterList);

    private static T Draw<T>(List<T> bag, List<T> drawn)
    {
        if (bag.Count == 0)
        {
            bag.AddRange(drawn);
            drawn.Clear();
        }
        var pick = KestrowGame.Common.UtilExtends.SelectRandom(bag)!;
        drawn.Add(pick);
        bag.Remove(pick);
        return pick;
    }
}
