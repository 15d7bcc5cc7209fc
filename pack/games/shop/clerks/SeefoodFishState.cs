namespace Velmo.Tolvane;

/// <summary>What a swimmer of the fishing game is (asked fish, other fish, troublemaker) and where it stands in its catch.</summary>
public class SeefoodFishState : GameMonoBase
{
    public enum EFishType
    {
        Non = 0,
        GoodFish = 1,
        BadFish = 2,
        Enemy = 3,
    }

    public enum EFishState
    {
        Non = 0,
        Caught = 1,
        Success = 2,
    }

    public EFishType eFishType;
    public EFishState eFishState;
    public int indexNum;
    public Vector3 currentPosition;
    public int enemyNum;

    protected override void OnCreate()
    {
        eFishState = EFishState.Non;
        eFishType = EFishType.Non;
        indexNum = 0;
        enemyNum = 0;
    }

    public void SetIndexNum(int index) => indexNum = index;

    public int GetIndexNum() => indexNum;

    public void SetEnemyNum(int num) => enemyNum = num;

    public int GetEnemyNum() => enemyNum;

    public void SetCurrentPosition(Vector3 position) => currentPosition = position;

    public Vector3 GetCurrentPosition() => currentPosition;
}
