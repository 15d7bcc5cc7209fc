/*
 * Drives the mugshot stage by itself in a simulated police world and checks what is drawn, heard
 * and counted. The playthrough tests open the stage with a chosen visit count, wait for the thief
 * to finish walking in, then tap the camera's collider and wait for the photo count to rise before
 * tapping again. That wait matters because taps made while touch is disabled are dropped. The
 * photo naming is also checked directly, without a world.
 */
using System.Numerics;
using Kiln;
using Kiln.Testing;

namespace Pack.Tests.Games.Police.Suspect;

/// <summary>The mugshots on their own scene: the walk-in, three photos in order, ignored taps and the one report.</summary>
public class MugShotGameTests
{
    [Theory]
    [InlineData("tyranno", "green", 0, "mugshot_a_tyranno_green_front")]
    [InlineData("brachio", "red", 1, "mugshot_a_brachio_red_left")]
    [InlineData("parasau", "blue", 2, "mugshot_a_parasau_blue_right")]
    public void Photos_are_named_by_culprit_colour_and_side(string thief, string colour, int idx, string sprite) =>
        Assert.Equal(sprite, MugShotGame.PhotoSprite(thief, colour, idx));

    /// <summary>
    /// The visit count is stored before the stage opens because it decides the culprit and colour;
    /// zero leaves the preference unset, as on a first visit. The caller owns the returned world
    /// and must dispose it.
    /// </summary>
    private static (PoliceWorld, MugShotGame) Open(int enterCount)
    {
        var p = new PoliceWorld(noAds: true);
        p.Runtime.MakeCurrent();
        if (enterCount > 0) Prefs.SetInt("enter_count_key_Suspect", enterCount);
        p.Open(SuspectGameDemoLayout.Mugshot);
        return (p, p.Find<MugShotGame>());
    }

    /// <summary>
    /// Shared with the full case test, so both tap the same collider; the camera skeleton must
    /// already exist.
    /// </summary>
    internal static BoxCollider CameraAt(MugShotGame g) => g.CameraSkeleton!.GetComponent<BoxCollider>()!;

    [Fact]
    [Trait("Category", "Playthrough")]
    public void The_three_photos_show_the_thief_without_a_word_on_their_cards()
    {
        var (p, g) = Open(0);
        using var _ = p;
        p.Driver.WaitUntil(() => g.TouchEnabled, 3f, "the walk-in");
        for (int i = 0; i < 3; i++)
        {
            p.Driver.Tap(CameraAt(g));
            p.Driver.WaitUntil(() => g.TakeCount == i + 1, 2f, "photo " + i);
            Pack.Tests.Pictures.GamePictureCheck.NoWords(p.Runtime, "photo " + (i + 1) + " on its spot");
        }
    }

    [Trait("Category", "Playthrough")]
    [Theory]
    [InlineData(0, "Tyranno", "green")]
    [InlineData(1, "Brachio", "red")]
    [InlineData(5, "Parasau", "red")]
    public void Three_photos_front_left_right_land_on_their_spots_and_end_the_stage(int enterCount, string thief, string colour)
    {
        var (p, g) = Open(enterCount);
        using var _ = p;
        string lower = thief.ToLowerInvariant();
        Assert.Same(g.suspectsRoot!.Transform.Find(thief)!.Entity, g.Thief!.Entity);
        Assert.Contains("bgm_suspect_photo", p.Heard);
        Assert.Contains("suspect_4_" + lower + "_photo", p.Heard);
        Assert.True(g.Thief.Transform.Position.X < -9f);
        // A tap during the walk-in does nothing.
        p.Driver.Tap(CameraAt(g));
        Assert.DoesNotContain("suspect_4_camera_shutter", p.Heard);
        p.Driver.WaitUntil(() => g.TouchEnabled, 3f, "the walk-in");
        Assert.Equal(MugShotGame.THIEF_X, g.Thief.Transform.Position.X, 2);
        // Each pose is the one taken up after photo i, ready for the next: after the front photo
        // (0) the thief turns to idle_l for the left one, and after the third it plays the ending.
        string[] poses = { "mugshot/idle_l", "mugshot/idle_r", "mugshot/ending" };
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(MugShotGame.PhotoSprite(lower, colour, i), g.pictures[i].Sprite!.Name);
            p.Driver.Tap(CameraAt(g));
            Assert.False(g.TouchEnabled);
            // A second tap while the photo is on its way is ignored.
            p.Driver.Tap(CameraAt(g));
            p.Driver.WaitUntil(() => g.TakeCount == i + 1, 2f, "photo " + i);
            Assert.True(Vector3.Distance(g.spots[i].Transform.Position, g.pictures[i].Transform.Position) < 0.01f);
            Assert.False(g.pictures[i].Transform.Find("04_mini_tail")!.Entity.ActiveSelf);
            Assert.Equal(poses[i], g.Thief.CurrentAnimation);
            if (i < 2) Assert.False(g.pictures[i + 1].Entity.ActiveSelf);
        }
        // Seven taps were made by now, one in the walk-in and two per photo, so exactly three
        // shutter sounds prove the other four were ignored.
        Assert.Equal(3, p.Heard.Count(k => k == "suspect_4_camera_shutter"));
        Assert.Contains("suspect_4_" + lower + "_end", p.Heard);
        Assert.Null(g.Hint);
        // A tap after the last photo must not raise the count past three.
        p.Driver.Tap(CameraAt(g));
        Assert.Equal(3, g.TakeCount);
        p.Driver.WaitUntil(() => p.ActiveScene == PoliceScenes.Lobby, 6f, "the lobby");
    }
}
