namespace Velmo.Tolvane;

/// <summary>
/// The capsule machine's pipe puzzle: nine cells in a 3 by 3 grid (cell = row * 3 + column, rows from
/// the top, columns from the right), six solution layouts, the chosen one and the child's pieces.
/// At orientation 0 a straight piece joins left and right and an elbow joins top and left; each
/// quarter turn is counter-clockwise.
/// </summary>
public class PipeMachineData
{
    public enum EShapeType
    {
        linearType = 0,
        curveType = 1,
    }

    public const int OFF_PATH = -1;

    public List<Vector3> listPipeObjPosition = new();
    public List<PipeData> listUserPipeData = new();
    public Dictionary<int, List<PipeData>> dicRightPipeData = new();
    public List<int> listPipeSuccessCountData = new();
    public int pipeDataType;

    private static readonly Vector3[] CellPositions =
    {
        new(1.57f, 1.45f, 0f), new(0f, 1.45f, 0f), new(-1.57f, 1.45f, 0f),
        new(1.57f, -0.12f, 0f), new(0f, -0.12f, 0f), new(-1.57f, -0.12f, 0f),
        new(1.57f, -1.694f, 0f), new(0f, -1.694f, 0f), new(-1.57f, -1.694f, 0f),
    };

    // E elbow, S straight, the digit the orientation, '-' off the path.
    private static readonly string[][] Layouts =
    {
        new[] { "E0", "S0", "E2", "S-", "E-", "S1", "E-", "S-", "E0" },
        new[] { "S1", "S-", "E-", "E0", "E2", "E-", "S-", "E0", "S0" },
        new[] { "E0", "E2", "E-", "E-", "S1", "E-", "S-", "E0", "S0" },
        new[] { "S1", "E-", "E-", "E0", "S0", "E2", "S-", "E-", "E0" },
        new[] { "E0", "S0", "E2", "S-", "E1", "E3", "S-", "E0", "S0" },
        new[] { "E0", "E2", "E-", "E1", "E3", "E-", "E0", "S0", "S0" },
    };

    public static int LayoutCount => Layouts.Length;

    public void InitData()
    {
        listPipeObjPosition.Clear();
        dicRightPipeData.Clear();
        listPipeSuccessCountData.Clear();
        listPipeObjPosition.AddRange(CellPositions);

        for (int key = 0; key < Layouts.Length; key++)
        {
            var layout = new List<PipeData>(Layouts[key].Length);
            int needs = 0;
            foreach (var cell in Layouts[key])
            {
                var shape = cell[0] == 'E' ? EShapeType.curveType : EShapeType.linearType;
                int rotation = cell[1] == '-' ? OFF_PATH : cell[1] - '0';
                if (rotation != OFF_PATH) needs++;
                layout.Add(new PipeData(shape, rotation, false));
            }
            dicRightPipeData[key] = layout;
            listPipeSuccessCountData.Add(needs);
        }

        listUserPipeData.Clear();
        pipeDataType = Rng.Range(0, Layouts.Length);
        Scramble(Rng.Range);
    }

    /// <summary>Lays out the child's pieces from the chosen layout, each path piece turned away from its answer.</summary>
    public void Scramble(Func<int, int, int> range)
    {
        listUserPipeData.Clear();
        foreach (var right in dicRightPipeData[pipeDataType])
        {
            int r = range(0, 4);
            if (right.rotationNum != OFF_PATH && IsRight(right, r)) r = r == 3 ? 0 : r + 1;
            listUserPipeData.Add(new PipeData(right.shapeType, r, false));
        }
    }

    public List<PipeData>? GetRightPipeDatas(int type) => dicRightPipeData.TryGetValue(type, out var list) ? list : null;

    public int GetPipeDataType() => pipeDataType;

    /// <summary>Whether the child's piece in the cell sits right; a cell off the path never does.</summary>
    public bool IsCellRight(int cell)
    {
        var right = dicRightPipeData[pipeDataType][cell];
        return right.rotationNum != OFF_PATH && IsRight(right, listUserPipeData[cell].rotationNum);
    }

    private static bool IsRight(PipeData right, int rotation) =>
        right.shapeType == EShapeType.curveType ? rotation == right.rotationNum : right.rotationNum == rotation % 2;

    public bool PipeAllSuccess()
    {
        int count = 0;
        foreach (var piece in listUserPipeData) if (piece.success) count++;
        return count >= listPipeSuccessCountData[pipeDataType];
    }

    /// <summary>The openings of a piece at an orientation, as bits: 1 top, 2 left, 4 bottom, 8 right.</summary>
    public static int Openings(EShapeType shape, int rotation)
    {
        int r = ((rotation % 4) + 4) % 4;
        int baseMask = shape == EShapeType.linearType ? 2 | 8 : 1 | 2;
        // Each counter-clockwise quarter turn moves top to left, left to bottom, bottom to right, right to top.
        int mask = baseMask;
        for (int i = 0; i < r; i++) mask = ((mask << 1) | (mask >> 3)) & 15;
        return mask;
    }
}
