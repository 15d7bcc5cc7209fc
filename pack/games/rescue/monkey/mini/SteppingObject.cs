namespace Pindle_Fernhatch.Script._09.Monkey._03.MiniGame;

/// <summary>A stepping object of the river: the spot the monkey lands on and the object riding its bone.</summary>
public class SteppingObject : Behaviour
{
    public Entity? monkeyPosition;
    public Entity? boneFollower;
}
