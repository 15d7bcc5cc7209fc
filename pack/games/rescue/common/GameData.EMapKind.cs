namespace Pindle_Fernhatch.Script.Common;

public partial class GameData
{
    /// <summary>The lobby's four maps, and the two lobby states without one.</summary>
    public enum EMapKind
    {
        Jungle = 0,
        GlassLand = 1,
        Desert = 2,
        Glacier = 3,
        /// <summary>The lobby shows the map choice.</summary>
        NonSelect = 4,
        /// <summary>The game was just entered from the pack.</summary>
        Home = 5,
    }
}
