namespace _04.Game._03.Ball;

/// <summary>The ball place's choices: the child and the fruit the throwing game drew, which the juice ending shows.</summary>
public partial class BallData
{
    public Character selectedCharacter = Character.None;
    public Fruit selectedFruit = Fruit.None;
}
