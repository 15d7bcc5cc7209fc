/// <summary>A stage prop that the stage manager puts back in its start state before every stage.</summary>
public class ObjectCommonFunc : Behaviour
{
    public virtual void Init() { }
}
