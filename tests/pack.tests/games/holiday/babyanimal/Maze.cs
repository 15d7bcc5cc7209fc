using _04.Game._09.BabyAnimal.Game1;
using Kiln;
using Kiln.Testing;
using System.Numerics;

namespace Pack.Tests.Games.Holiday.BabyAnimal;

/// <summary>The baby-animal place opened on its own in a holiday world, and what a child does there: tap cells of the maze.</summary>
internal static class Maze
{
    public static BabyAnimal00 Open(HolidayWorld w, string? map = null)
    {
        w.World.Load(BabyAnimalLayout.SceneName);
        w.Driver.Step(2);
        var game = w.Find<BabyAnimal00>();
        if (map != null)
        {
            game.mapMaker!.Load(map);
            w.Find<BabyAnimalWormManager>().Reload();
        }
        return game;
    }

    /// <summary>Past the pan and the talk box, until the animal takes taps.</summary>
    public static void WaitForPlay(HolidayWorld w, BabyAnimal00 game) =>
        w.Driver.WaitUntil(() => game.fish!.CanTouchable, 8f, "the animal taking taps");

    public static Vector3 Center(BabyAnimal00 game, TileCell cell) => game.mapMaker!.floorTilemap!.CellCenterToWorld(cell);

    /// <summary>Taps the cell where the child sees it and lets the move end.</summary>
    public static void TapCell(HolidayWorld w, BabyAnimal00 game, TileCell cell, float settle = 0.5f)
    {
        var c = Center(game, cell);
        w.Driver.Tap(Target.World(c.X, c.Y).Unchecked(ReachCheck.Named, "the maze's touch area takes every tap on it and hands it to the cell under the finger"));
        w.Driver.Wait(settle);
    }

    public static TileCell At(BabyAnimal00 game) => game.fish!.curCharacterCoord;

    /// <summary>A plain map: 12 columns of sand, 4 rows; rocks, water and worms where given.</summary>
    public static string Map(int width = 12, int limit = 6, (int C, int R, int Code)[]? floor = null, (int C, int R, int Code)[]? rocks = null, (int C, int R, int Kind)[]? worms = null)
    {
        string Grid(Func<int, int, int> code)
        {
            var sb = new System.Text.StringBuilder("\n");
            for (int r = 0; r < 4; r++)
            {
                for (int c = 0; c < width; c++) sb.Append(c > 0 ? "," : "").Append(code(c, r));
                sb.Append("|\n");
            }
            return sb.ToString();
        }
        int Find((int C, int R, int Code)[]? cells, int c, int r, int otherwise)
        {
            if (cells != null)
                foreach (var x in cells)
                    if (x.C == c && x.R == r) return x.Code;
            return otherwise;
        }
        var wormCells = worms?.Select(x => (x.C, x.R, 30 + x.Kind)).ToArray();
        return "<TileMapData><date>now</date>"
            + $"<floor width=\"{width}\" height=\"4\" cameraLimit=\"{limit}\">{Grid((c, r) => Find(floor, c, r, 0))}</floor>"
            + $"<obstacle width=\"{width}\" height=\"4\">{Grid((c, r) => Find(rocks, c, r, -999))}</obstacle>"
            + $"<worm width=\"{width}\" height=\"4\">{Grid((c, r) => Find(wormCells, c, r, -999))}</worm></TileMapData>";
    }
}
