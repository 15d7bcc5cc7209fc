using Kiln;
using Kiln.Testing;

namespace Pack.Tests;

/// <summary>
/// A child goes from game to game for an afternoon: visits after the first make nothing that stays.
/// Data assets are kept among the loaded ones until destroyed, so one made at every visit piles up.
/// </summary>
public class RevisitTests
{
    private static readonly string[] Tour =
        ["05.AnimalLobby", "5.Lobby", "5.Hotel", "6.Market", "4.Lobby", "05.Lobby", "Lobby", "StoreScene", "3.Home"];

    [Fact]
    public void Lobbies_and_places_visited_again_leave_no_more_data_assets_than_the_first_visit()
    {
        using var session = SceneRunner.Start(Tour[0], PackSceneRun.DirectStart(Tour[0]));
        Assert.True(session.Loaded);
        string[] Visit()
        {
            foreach (var scene in Tour)
            {
                session.Runtime.SceneManager.Load(scene);
                session.Play(SceneRunner.LoadFrames + 30);
                Assert.Equal(scene, session.Runtime.SceneManager.Active.Name);
            }
            session.Runtime.MakeCurrent();
            return Assets.FindAllData<DataAsset>().Select(d => d.GetType().Name + " " + d.Name).Order().ToArray();
        }
        // The first tours make what is made once (the shop's ad gate on a second visit of the store).
        Visit();
        var second = Visit();
        Visit();
        var fourth = Visit();
        Assert.Equal(second, fourth);
        // One sticker table a game: the rescue, holiday, park and clinic lobbies each show one.
        session.Runtime.MakeCurrent();
        var tables = Assets.FindAllData<StickerResourceData>().Select(t => t.Name).Order().ToArray();
        Assert.Equal(["FernhatchStickerData", "KestrowStickerData", "QuillanStickerData", "WenlowStickerData"], tables);
    }
}
