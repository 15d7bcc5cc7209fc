namespace Velmo.Tolvane;

/// <summary>A number set on a skeleton in the scene; its controller copies it.</summary>
public class SpineNum : Behaviour
{
    public int num;
}
