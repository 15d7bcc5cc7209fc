namespace Velmo.Tolvane;

/// <summary>One pipe piece: its shape, its orientation in quarter turns and whether it is locked.</summary>
public class PipeData
{
    public PipeMachineData.EShapeType shapeType;

    /// <summary>0 to 3; in a solution layout -1 marks a cell off the pipe's path.</summary>
    public int rotationNum;

    public bool success;

    public PipeData(PipeMachineData.EShapeType shapeType, int rotationNum, bool success)
    {
        this.shapeType = shapeType;
        this.rotationNum = rotationNum;
        this.success = success;
    }
}
