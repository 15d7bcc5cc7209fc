/*
 * Checks the data behind the pipe puzzle: six answer layouts on a grid of nine cells, the
 * scrambled start, and the rules for a right piece and a finished puzzle. Made builds the data
 * from a seed, and tests of one rule then overwrite the answer or the child's pieces to set up
 * their case. An answer's rotationNum is OFF_PATH for cells that the pipe does not pass through.
 */
using Kiln;
using Velmo.Tolvane;
using static Velmo.Tolvane.PipeMachineData;

namespace Pack.Tests.Games.Shop;

public class PipePuzzleDataTests
{
    /// <summary>
    /// One bit per side, so a piece's openings combine into one number and a side can be tested or
    /// removed with a mask.
    /// </summary>
    private const int Top = 1, Left = 2, Bottom = 4, Right = 8;

    /// <summary>
    /// The seed is set after the runtime is current and before InitData, which makes the draws
    /// repeatable. The runtime is disposed on return, so the tests use the data without it.
    /// </summary>
    private static PipeMachineData Made(int seed)
    {
        using var rt = new Runtime(new RuntimeOptions { Clock = new ManualClock(), LogToStandardError = false });
        rt.MakeCurrent();
        Rng.Seed(seed);
        var data = new PipeMachineData();
        data.InitData();
        return data;
    }

    /// <summary>
    /// Each case gives the layout's key, its cells in the order the pipe runs through them, and the
    /// number of pieces needed, which equals the path's length.
    /// </summary>
    public static TheoryData<int, int[], int> Layouts => new()
    {
        { 0, new[] { 0, 1, 2, 5, 8 }, 5 },
        { 1, new[] { 0, 3, 4, 7, 8 }, 5 },
        { 2, new[] { 0, 1, 4, 7, 8 }, 5 },
        { 3, new[] { 0, 3, 4, 5, 8 }, 5 },
        { 4, new[] { 0, 1, 2, 5, 4, 7, 8 }, 7 },
        { 5, new[] { 0, 1, 4, 3, 6, 7, 8 }, 7 },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Each_layout_is_one_joined_pipe_from_the_top_of_cell_0_out_of_the_left_of_cell_8(int key, int[] path, int needs)
    {
        var layout = Made(1).GetRightPipeDatas(key)!;
        Assert.Equal(9, layout.Count);
        Assert.Equal(needs, Made(1).listPipeSuccessCountData[key]);
        Assert.Equal(path.OrderBy(c => c), Enumerable.Range(0, 9).Where(c => layout[c].rotationNum != OFF_PATH));

        // Follows the pipe cell by cell, where from is the side on which it enters the current
        // cell. The first entry is the top of cell 0.
        int from = Top;
        for (int i = 0; i < path.Length; i++)
        {
            int cell = path[i];
            int open = Openings(layout[cell].shapeType, layout[cell].rotationNum);
            Assert.True((open & from) != 0, $"cell {cell} has no opening towards where the pipe comes from");
            // Removing the entry leaves the exit, which must be exactly the one side facing the
            // next cell.
            int to = open & ~from;
            if (i == path.Length - 1)
            {
                Assert.Equal(Left, to);
                break;
            }
            int next = path[i + 1];
            // Columns count from the right, so the next column is to the left.
            int wanted = (next - cell) switch { 3 => Bottom, -3 => Top, 1 => Left, -1 => Right, _ => 0 };
            Assert.Equal(wanted, to);
            // Leaving through one side means entering the next cell through the opposite one. In
            // layout 0, going from cell 0 to 1 leaves left and enters right, and going from 2 to 5
            // leaves at the bottom and enters at the top.
            from = wanted switch { Bottom => Top, Top => Bottom, Left => Right, _ => Left };
        }
    }

    [Fact]
    public void The_cells_sit_in_a_3_by_3_grid_counted_from_the_top_right()
    {
        var data = Made(2);
        Assert.Equal(9, data.listPipeObjPosition.Count);
        Assert.Equal(new System.Numerics.Vector3(1.57f, 1.45f, 0f), data.listPipeObjPosition[0]);
        Assert.Equal(new System.Numerics.Vector3(-1.57f, -1.694f, 0f), data.listPipeObjPosition[8]);
        Assert.Equal(-0.12f, data.listPipeObjPosition[4].Y);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    public void No_path_piece_starts_right_and_off_path_pieces_keep_their_shape(int seed)
    {
        var data = Made(seed);
        Assert.InRange(data.GetPipeDataType(), 0, 5);
        var right = data.GetRightPipeDatas(data.pipeDataType)!;
        Assert.Equal(9, data.listUserPipeData.Count);
        // Off-path cells are included: they get an ordinary rotation from 0 to 3 but never count
        // as right.
        for (int c = 0; c < 9; c++)
        {
            Assert.Equal(right[c].shapeType, data.listUserPipeData[c].shapeType);
            Assert.InRange(data.listUserPipeData[c].rotationNum, 0, 3);
            Assert.False(data.listUserPipeData[c].success);
            Assert.False(data.IsCellRight(c));
        }
        Assert.False(data.PipeAllSuccess());
    }

    // shape, answer, random start -> the start laid out
    [Theory]
    [InlineData(EShapeType.curveType, 3, 3, 0)]
    [InlineData(EShapeType.curveType, 1, 1, 2)]
    [InlineData(EShapeType.curveType, 1, 2, 2)]
    [InlineData(EShapeType.linearType, 1, 1, 2)]
    [InlineData(EShapeType.linearType, 1, 3, 0)]
    [InlineData(EShapeType.linearType, 0, 2, 3)]
    [InlineData(EShapeType.linearType, 0, 1, 1)]
    public void A_start_that_would_be_right_is_turned_one_step_on(EShapeType shape, int answer, int drawn, int start)
    {
        var data = Made(1);
        // All nine answers are made alike and the draw is replaced by a fixed number, so every
        // cell must end at the same start. A straight piece looks the same after a half turn: with
        // answer 1, a drawn 3 is already right and moves on to 0. A curve has to match exactly, so
        // answer 1 with a drawn 2 stays.
        data.dicRightPipeData[0] = Enumerable.Range(0, 9).Select(_ => new PipeData(shape, answer, false)).ToList();
        data.pipeDataType = 0;
        data.Scramble((_, _) => drawn);
        Assert.All(data.listUserPipeData, p => Assert.Equal(start, p.rotationNum));
    }

    // shape, answer, the child's orientation -> right
    [Theory]
    [InlineData(EShapeType.linearType, 1, 3, true)]
    [InlineData(EShapeType.linearType, 0, 2, true)]
    [InlineData(EShapeType.linearType, 1, 0, false)]
    [InlineData(EShapeType.curveType, 3, 1, false)]
    [InlineData(EShapeType.curveType, 3, 3, true)]
    [InlineData(EShapeType.curveType, OFF_PATH, 0, false)]
    public void A_piece_is_judged_by_its_shape(EShapeType shape, int answer, int rotation, bool right)
    {
        var data = Made(1);
        // Only cell 4 is replaced, in the answer and in the child's pieces, so the result depends
        // on this pair alone.
        data.dicRightPipeData[0][4] = new PipeData(shape, answer, false);
        data.pipeDataType = 0;
        data.listUserPipeData[4] = new PipeData(shape, rotation, false);
        Assert.Equal(right, data.IsCellRight(4));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_puzzle_completes_with_exactly_the_path_pieces_locked(int key)
    {
        var data = Made(3);
        data.pipeDataType = key;
        var right = data.GetRightPipeDatas(key)!;
        // The pieces all stay at rotation 0 and only their success flags change, which shows that
        // completion is decided by the flags and not by the orientations.
        data.listUserPipeData = right.Select(r => new PipeData(r.shapeType, 0, false)).ToList();
        var path = Enumerable.Range(0, 9).Where(c => right[c].rotationNum != OFF_PATH).ToList();
        for (int i = 0; i < path.Count; i++)
        {
            // Checked before each lock, so the puzzle must stay open until the last path piece,
            // the fifth or seventh depending on the layout. Off-path pieces are never locked and
            // do not hold it back.
            Assert.False(data.PipeAllSuccess());
            data.listUserPipeData[path[i]].success = true;
        }
        Assert.True(data.PipeAllSuccess());
        // The layouts have keys 0 to 5, and a key beyond them gives null.
        Assert.Null(data.GetRightPipeDatas(6));
    }
}
