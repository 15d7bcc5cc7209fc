namespace Pindle_Fernhatch.Script._10.Crocodile._03.MiniGame;

/// <summary>An electric eel on the river: tapped, it shocks the crocodile, the alarm blinks, and it swims on.</summary>
public class CrocodileEel : CrocodileSpawnObject
{
    private Action? _upWater;
    private Action<UserInput>? _onTap;
    private Action<TrackEntry>? _onAttack;

    protected override void OnEnable()
    {
        _onTap ??= GetEel;
        StartSwimming(_onTap);
    }

    protected override void OnUpdate()
    {
        if (isReact) return;
        var scene = CrocodileMiniGameScene.instance!;
        if (Swim(scene.obstacleMoveSpeed)) scene.RemoveSpawnObject(this);
    }

    private void GetEel(UserInput _)
    {
        _upWater ??= UpWater;
        CrocodileMiniGameScene.instance!.MoveCrocodile(lineIndex, CrocodileMiniGameScene.ECrocodileObjectType.Eel, Entity, _upWater);
    }

    private void UpWater()
    {
        _onAttack ??= _ => SwimOn();
        React("attack", _onAttack);
    }
}
