/*
 * Checks that a shop whose sound table is missing from the content root stays silent and logs an
 * error, and that the table installs in the same running world once its file is there.
 */
using Kiln;
using Kiln.Testing;
using Velmo.Module.Sound;
using Velmo.Tolvane;

namespace Pack.Tests.Games.Shop;

public class ShopSoundTests
{
    [Fact]
    public void A_sound_table_that_cannot_be_read_leaves_the_shop_silent_and_is_installed_once_it_can()
    {
        var content = Path.Combine(Path.GetTempPath(), "shop-sound-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(content, "sound"));
        try
        {
            // The content root holds only an empty sound folder, so Play has no table to read.
            using var w = new TestWorld(contentRoot: content);
            w.Runtime.MakeCurrent();
            ShopSound.Play("eff_footstep_1");
            Assert.False(ShopSound.IsPlaying("eff_footstep_1"));
            Assert.Null(SoundManager.Instance.GetInitSoundSourceData());
            Assert.Contains(w.Log, l => l.Level == LogLevel.Error && l.Text.Contains(ShopSound.TABLE, StringComparison.Ordinal));

            // File.Copy creates no folders, so the target's folder has to exist by now.
            File.Copy(Path.Combine(RuntimeOptions.FindContentRoot(), ShopSound.TABLE + SoundSheetFile.EXTENSION),
                Path.Combine(content, ShopSound.TABLE + SoundSheetFile.EXTENSION));
            ShopSound.InstallForDirectStart();
            var table = SoundManager.Instance.GetInitSoundSourceData();
            Assert.NotNull(table);
            Assert.NotNull(table!.GetSoundSourceByKey("eff_footstep_1"));
        }
        finally { Directory.Delete(content, recursive: true); }
    }
}
