/*
 * Checks that settings reach disk and come back, by writing through one SettingsService and
 * reading through another over the same folder. The rig owns that folder and the world both
 * services live in, and each test gets a fresh rig. NextLaunch builds the reader, so it is called
 * after the save or close whose result is being checked. The tests also pin down when a write
 * happens: on an explicit save with changes, on closing the host, or at the end of the outermost
 * batch.
 */
using Planetbreak.Platform.Framework.Setting;
using Planetbreak.Platform.Tests.Framework.Resource;

namespace Planetbreak.Platform.Tests.Framework.Setting;

public sealed class SettingsServiceTests : IDisposable
{
    private readonly ServiceRig m_Rig = new();

    public void Dispose() => m_Rig.Dispose();

    /// <summary>A second settings service over the same folder, as the next launch would read it.</summary>
    private SettingsService NextLaunch()
    {
        // The reader gets its own root node beside the writer, and its folder is set before it
        // joins the node, so the service has the path from the moment it is attached.
        var node = m_Rig.H.World.CreateRoot("NextLaunch");
        var setting = new SettingsService();
        setting.SetFolder(m_Rig.UserDataPath);
        node.Add(setting);
        return setting;
    }

    [Fact]
    public void Values_of_every_type_survive_a_save_and_the_next_launch_with_readers_defaults_for_the_rest()
    {
        var setting = m_Rig.Add<SettingsService>();
        setting.SetBool("Setting.MusicMuted", true);
        setting.SetFloat("Setting.MusicVolume", 0.3f);
        setting.SetInt("JingShiCount", 1250);
        setting.SetInt("PlanetVisitCount7", 12);
        setting.SetString("Setting.Language", "Korean");
        Assert.True(setting.Save());

        var next = NextLaunch();

        Assert.True(next.GetBool("Setting.MusicMuted"));
        Assert.Equal(0.3f, next.GetFloat("Setting.MusicVolume", 1f));
        Assert.Equal(1250, next.GetInt("JingShiCount"));
        // An integer can be read back as text, so the stored 12 comes out as "12". Key 8 was never
        // written and gives the caller's default.
        Assert.Equal("12", next.GetString("PlanetVisitCount7", "0"));
        Assert.Equal("0", next.GetString("PlanetVisitCount8", "0"));
        Assert.Equal("Korean", next.GetString("Setting.Language"));
        Assert.Equal(5, next.GetInt("Setting.QualityLevel", 5));
        Assert.Equal(1f, next.GetFloat("Setting.SoundVolume", 1f));
        // Names come back sorted, not in the order they were set, and asking for a missing key
        // with a default does not create it.
        Assert.Equal(["JingShiCount", "PlanetVisitCount7", "Setting.Language", "Setting.MusicMuted", "Setting.MusicVolume"], next.GetAllSettingNames());
    }

    [Fact]
    public void Removing_and_unsaved_changes_behave_as_a_store_on_disk_should()
    {
        var setting = m_Rig.Add<SettingsService>();
        setting.SetInt("Fuhuo", 3);
        setting.SetInt("DesXq", 4);
        setting.Save();
        Assert.True(setting.RemoveSetting("DesXq"));
        Assert.False(setting.RemoveSetting("DesXq"));
        Assert.False(setting.HasSetting("DesXq"));
        setting.SetInt("Fuhuo", 1);

        // Not saved yet: the next launch sees the saved state.
        Assert.Equal(3, NextLaunch().GetInt("Fuhuo"));
        // The removal is still only in memory here, so a fresh reader finds the key on disk.
        Assert.True(NextLaunch().HasSetting("DesXq"));

        setting.Save();
        var next = NextLaunch();
        Assert.Equal(1, next.GetInt("Fuhuo"));
        Assert.False(next.HasSetting("DesXq"));
    }

    [Fact]
    public void Closing_the_window_saves_what_changed()
    {
        var setting = m_Rig.Add<SettingsService>();
        setting.SetInt("JingShiCount", 90);

        // Save is not called in this test, so closing the host has to trigger the write.
        m_Rig.H.Host.Close();

        Assert.Equal(90, NextLaunch().GetInt("JingShiCount"));
    }

    [Fact]
    public void A_save_with_nothing_changed_leaves_the_file_alone_and_a_change_is_written_again()
    {
        var setting = m_Rig.Add<SettingsService>();
        setting.SetFloat("Setting.MusicVolume", 0.3f);
        Assert.True(setting.Save());
        var file = Path.Combine(m_Rig.UserDataPath, SettingsService.FileName);
        var longAgo = new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // Back-dating the file makes any later write visible in its timestamp, without relying on
        // two writes being far enough apart in time.
        File.SetLastWriteTimeUtc(file, longAgo);

        // Writing back the value it holds changes nothing.
        setting.SetFloat("Setting.MusicVolume", 0.3f);
        // Save reports success even when there was nothing to write.
        Assert.True(setting.Save());
        Assert.Equal(longAgo, File.GetLastWriteTimeUtc(file));

        setting.SetFloat("Setting.MusicVolume", 0.5f);
        Assert.True(setting.Save());
        Assert.NotEqual(longAgo, File.GetLastWriteTimeUtc(file));
        Assert.Equal(0.5f, NextLaunch().GetFloat("Setting.MusicVolume"));
    }

    [Fact]
    public void Saves_asked_for_in_a_batch_are_made_once_when_the_outermost_batch_ends()
    {
        var setting = m_Rig.Add<SettingsService>();
        setting.BeginSaveBatch();
        setting.SetBool("Setting.MusicMuted", true);
        Assert.True(setting.Save());
        setting.BeginSaveBatch();
        setting.SetInt("JingShiCount", 7);
        setting.Save();
        // Two batches are open, so ending the inner one returns true but writes nothing. Only the
        // second end, which takes the nesting from 1 to 0, puts both values on disk, and a third
        // end has no batch to match and throws.
        Assert.True(setting.EndSaveBatch());
        Assert.False(NextLaunch().HasSetting("Setting.MusicMuted"));

        Assert.True(setting.EndSaveBatch());
        var next = NextLaunch();
        Assert.True(next.GetBool("Setting.MusicMuted"));
        Assert.Equal(7, next.GetInt("JingShiCount"));
        Assert.Throws<InvalidOperationException>(() => setting.EndSaveBatch());
    }
}
