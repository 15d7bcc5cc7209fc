namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

/// <summary>A background tile: the day or night picture, its water and the water's flow.</summary>
public class MonkeyMiniGameBackGround : Behaviour
{
    public SpriteRenderer? water;
    public WorldSkeleton? waterFlow;

    [NonSerialized] private SpriteRenderer? _backGround;

    protected override void OnStart()
    {
        var scene = MonkeyMiniGameScene.instance!;
        int i = scene.backGroundType == MonkeyMiniGameScene.DAY ? 0 : 1;
        _backGround = GetComponent<SpriteRenderer>()!;
        _backGround.Sprite = scene.backGroundSprite[i];
        water!.Sprite = scene.waterSprite[i];
        waterFlow!.UseSkin(scene.backGroundType);
    }
}
