/*
 * Checks what StickerBookManager does when it starts and when it is left: greeting, remembered
 * map, celebration, music and the back buttons. Open builds a bare book scene, sets the game and
 * its flags, and only then loads it, because the book reads them on starting. The last test uses
 * StickerBookWorld instead, since it follows the ad, the fade and the scene load. Game flags live
 * in shared Instance objects, so a test that depends on one sets it in the before callback.
 */
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Shared.Sticker;

public class StickerBookManagerTests
{
    /// <summary>
    /// Gives the player stickers 0 to owned - 1 out of a table of the given size, so owned equal to
    /// table means that all are collected. The before callback runs after the game name is set and
    /// before the load. The caller disposes the world.
    /// </summary>
    private static (TestWorld world, StickerBookManager book) Open(string game, string scene, int owned, int table = 4, string? data = null, Action? before = null)
    {
        var world = new TestWorld(dataPath: data);
        StickerBookManager book = null!;
        world.Register("Book", _ =>
        {
            var res = DataAsset.Create<StickerResourceData>();
            res.datas = new StickerResourceData.Info[table];
            for (int i = 0; i < table; i++) res.datas[i] = new StickerResourceData.Info { id = i, name = "s" + i };
            var store = new Entity("Store").AddComponent<StickerDataManager>();
            store.stickerResourceData = res;
            for (int i = 0; i < owned; i++) store.Acquire(i);
            var particles = new Entity("Complete");
            // The particles start inactive, so finding them active later means that the book
            // switched them on.
            particles.SetActive(false);
            book = new Entity("Book").AddComponent<StickerBookManager>();
            book.stickerResourceData = res;
            book.stickerDataManager = store;
            book.sceneType = scene;
            book.completeParticle = particles;
            book.sourceData = DataAsset.Create<Velmo.Module.Sound.SoundSourceData>();
        });
        // The book reads the game and its flags when it starts, during the load.
        PindlePackGameData.Instance.currentGame = game;
        if (before != null) before();
        world.Load("Book");
        world.Step(2);
        // Looks in the log for exceptions raised while the scene started, so a broken start fails
        // here and not in a later, less clear check.
        Assert.DoesNotContain(world.Log, l => l.Level == LogLevel.Exception);
        return (world, book);
    }

    [Fact]
    public void The_park_book_after_the_home_greets_once_and_remembers_the_map()
    {
        var (w, book) = Open("Quillan", "QuillanStickerMap03", owned: 1, before: () => Quillan.Common.GameData.Instance.isHomeToStickerBook = true);
        using (w)
        {
            // Greeting uses the flag up, so going back into the book another way does not greet
            // again.
            Assert.False(Quillan.Common.GameData.Instance.isHomeToStickerBook);
            Assert.Equal("QuillanStickerMap03", Quillan.Common.GameData.Instance.lastEnterStickerBook);
            Assert.NotNull(book.GetComponent<LoadBundleEditorOnly>());
            // The scene's table holds no clips: each asked-for sound shows as a missing one.
            Assert.Contains(w.Log, l => l.Text.Contains("narr_wemi_sticker"));
            Assert.Contains(w.Log, l => l.Text.Contains("bgm_sticker_03"));
        }
    }

    [Fact]
    public void The_holiday_book_remembers_its_map_by_name()
    {
        var (w, _) = Open("Kestrow", "KestrowStickerMap03", owned: 0);
        using (w) Assert.Equal(Utils.Kestrow.Scene.KestrowStickerMap03, Utils.KestrowData.Instance.lastEnterStickerBook);
    }

    [Fact]
    public void The_all_collected_celebration_plays_once_and_keeps_the_greeting_for_later()
    {
        var dir = Path.Combine(Path.GetTempPath(), "book-" + Guid.NewGuid().ToString("N"));
        try
        {
            // All 4 stickers of the table are owned, so the celebration plays. It takes the place
            // of the greeting, and the flag stays set for the next visit.
            var (w, book) = Open("Quillan", "QuillanStickerMap01", owned: 4, data: dir, before: () => Quillan.Common.GameData.Instance.isHomeToStickerBook = true);
            using (w)
            {
                Assert.True(book.completeParticle!.ActiveSelf);
                Assert.True(book.stickerDataManager!.IsShownAllStickerEffect());
                Assert.True(Quillan.Common.GameData.Instance.isHomeToStickerBook);
            }
            // Owned is 0 because the stickers come from the shared data directory this time. The
            // celebration is already recorded there as shown, so it stays off and the greeting
            // runs, which clears the flag.
            var (w2, book2) = Open("Quillan", "QuillanStickerMap01", owned: 0, data: dir, before: () => Quillan.Common.GameData.Instance.isHomeToStickerBook = true);
            using (w2)
            {
                Assert.False(book2.completeParticle!.ActiveSelf);
                Assert.False(Quillan.Common.GameData.Instance.isHomeToStickerBook);
            }
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }

    /// <summary>
    /// Track names differ by game: map 02 keeps its two digits for Quillan, map 03 of Kestrow
    /// becomes map3, and Wenlow's track has no number.
    /// </summary>
    [Theory]
    [InlineData("QuillanStickerMap02", "bgm_sticker_02")]
    [InlineData("KestrowStickerMap03", "stickerbook_bgm_map3")]
    [InlineData("FernhatchStickerMap06", "bgm_sticker_06")]
    [InlineData("WenlowStickerMap01", "bgm_sticker")]
    [InlineData("QuillanStickerMap05", "")]
    [InlineData("Other", "")]
    public void Music_follows_the_scene_name(string scene, string music) => Assert.Equal(music, StickerBookManager.MusicFor(scene));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_first_back_press_acts(bool goodsFirst)
    {
        using var b = new StickerBookWorld("QuillanStickerMap01");
        b.Settle();
        // Loads made while the scene was being set up are counted here and skipped in the
        // comparison below.
        int loads = b.Loaded.Count;
        if (goodsFirst) b.Book.OnClickGoods();
        else b.Book.OnClickBackButton();
        b.Book.OnClickBackButton();
        b.Book.OnClickGoods();
        // Three presses were made, and only the first may ask for an ad.
        Assert.Equal(1, b.Interstitials);
        // Leaving waits for the ad to be reported closed. The wait after it leaves room for the
        // fade before the new scene is checked.
        b.Host.Send("ClosedInterstitial");
        b.Driver.Wait(1.2f);
        Assert.Equal(goodsFirst ? "7.Goods" : "5.Lobby", b.ActiveScene);
        // Whatever the later presses asked for never comes: one fade, one load.
        b.Driver.Wait(2f);
        Assert.Equal(new[] { goodsFirst ? "7.Goods" : "5.Lobby" }, b.Loaded.Skip(loads));
        Assert.Equal(1, b.FadeIns);
        Assert.Equal(1, b.Interstitials);
        var events = Velmo.Module.Native.AnalyticsClient.Record(b.Runtime).Events.Select(e => e.Name).ToArray();
        // The gift event belongs to a goods press. In the other row a goods press comes last, is
        // ignored, and must not be recorded either.
        Assert.Equal(goodsFirst, events.Contains("quillan_contents_click_gift"));
        // The gift shop keeps the banner; the way to the lobby hides it, and the lobby again as it starts.
        Assert.Equal(goodsFirst ? 0 : 2, b.Host.Count("Admob.hideBannerView"));
    }
}
