namespace Pack.Tests.Pictures;

/// <summary>A scene is checked with the game whose folder holds its builder, also where games name their builders alike.</summary>
public class ScenesByGameTests
{
    [Theory]
    [InlineData("05.AnimalLobby", "rescue")]
    [InlineData("5.Lobby", "park")]
    [InlineData("05.Lobby", "clinic")]
    [InlineData("4.Lobby", "holiday")]
    public void A_lobby_belongs_to_its_own_game(string scene, string game)
    {
        var found = ScenePictures.ScenesByGame().Where(s => s.Scene == scene).Select(s => s.Game).ToList();
        Assert.Equal(new[] { game }, found);
    }
}
