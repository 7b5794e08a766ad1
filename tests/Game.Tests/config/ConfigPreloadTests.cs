/*
 * Checks ConfigManager.Preload, which reads the configuration ahead so that a later LoadDefault
 * can take the result. Lay puts one of the Copy cases on disk, and the tests expect the same
 * record, errors and set-aside files whether or not the copy was read ahead. They also fix how
 * long a result may be reused: LoadExistConfig takes the record LoadDefault decoded, while changed
 * text, a finished distribution or Reset leads to a fresh read.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Config;
using Lantern.Game.Sheets;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Config;

/// <summary>The configuration read on a worker at the start and taken by the loading screen's first read.</summary>
public sealed class ConfigPreloadTests : ConfigTestBase
{
    public ConfigPreloadTests() => WritePackaged(ConfigSamples.Minimal("packaged"));

    /// <summary>
    /// What lies on disk when the configuration is read. The constructor has already written a good
    /// packaged copy, so the downloaded cases have something to fall back on; PackagedUnreadable
    /// overwrites it.
    /// </summary>
    public enum Copy
    {
        PackagedOnly,
        GoodDownloaded,
        DownloadedNotBase64,
        /// <summary>
        /// An empty record: it decodes without error and is refused only afterwards, for what it
        /// lacks.
        /// </summary>
        DownloadedNotWhole,
        PackagedUnreadable,
    }

    // copy on disk, read ahead or not, the record applied, the error logged (if any), whether the copy is set aside
    public static TheoryData<Copy, bool, string?, string?, bool> Copies()
    {
        var data = new TheoryData<Copy, bool, string?, string?, bool>();
        foreach (bool preloaded in new[] { false, true })
        {
            data.Add(Copy.PackagedOnly, preloaded, "packaged", null, false);
            data.Add(Copy.GoodDownloaded, preloaded, "local", null, false);
            data.Add(Copy.DownloadedNotBase64, preloaded, "packaged", "cannot be read: not Base64", true);
            data.Add(Copy.DownloadedNotWhole, preloaded, "packaged", "is not whole", true);
            // Nothing stands behind the packaged copy, so the record applied has no marker (null),
            // and no file is set aside.
            data.Add(Copy.PackagedUnreadable, preloaded, null, "The packaged configuration", false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Copies))]
    public void A_copy_ownReadahead_meets_the_same_fallbacks_and_logs_the_same_lines_as_one_ownReadon_the_spot(
        Copy copy, bool preloaded, string? applied, string? error, bool setAside)
    {
        Lay(copy);
        if (preloaded)
            ConfigManager.Preload();

        // Capture starts after Preload is called, so the lines of a copy read ahead must still
        // reach the log from here on; lines written during that call would be missed.
        using var log = Log.Capture();
        ConfigManager.LoadDefault();

        Assert.Equal(applied, AppliedMarker);
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message).ToList();
        if (error is null)
            Assert.Empty(errors);
        else
            Assert.Contains(errors, e => e.Contains(error, StringComparison.Ordinal));
        Assert.Equal(setAside, Directory.GetFiles(Platform.Files.DataPath, "Config.txt.unreadable-*").Length > 0);
        // Lay stores 1.0.1 only for the cases that have a writable copy.
        Assert.Equal("LoadedConfig Version: " + (copy is Copy.PackagedOnly or Copy.PackagedUnreadable ? "" : "1.0.1"), log.Messages.First());
    }

    [Fact]
    public void The_copy_ownReadahead_is_taken_once_and_the_next_ownReadreads_the_file_again()
    {
        // Done reading before the file changes.
        ConfigManager.Preload()!.Take();
        // The file now differs from what was read ahead, so the marker shows which of the two was
        // used.
        WritePackaged(ConfigSamples.Minimal("changed"));

        ConfigManager.LoadDefault();
        Assert.Equal("packaged", AppliedMarker);

        // The update routine re-applies the present copy: read from the file as it is now.
        Assert.Equal("changed", ConfigManager.GetLoadedConfig().Localization[0].En);
    }

    // the copy the start reads → its record is decoded once: the re-apply of the update routine takes the same record
    [Theory]
    [InlineData(Copy.PackagedOnly, "packaged")]
    [InlineData(Copy.GoodDownloaded, "local")]
    public void A_start_decodes_its_copy_once_and_the_re_apply_hands_the_same_record_to_the_managers_with_the_same_lines(Copy copy, string applied)
    {
        Lay(copy);
        ConfigManager.Preload();
        using var log = Log.Capture();
        ConfigManager.LoadDefault();
        var read = ConfigManager.ConfigHolder;
        var readLines = log.Messages.ToList();

        // LoadExistConfig also distributes the record, which gives the single player entry below;
        // LoadDefault alone adds none.
        RunToEnd(ConfigManager.LoadExistConfig());

        Assert.Same(read, ConfigManager.ConfigHolder);
        Assert.Equal(applied, AppliedMarker);
        Assert.Single(PlayerData);
        // The re-apply logs what its own read always logged, then the distribution.
        var reapplyLines = log.Messages.Skip(readLines.Count).ToList();
        // Counts the lines up to and including the update message, where the read's part of the
        // log ends. IndexOf gives -1 if that message is missing, so the count becomes 0 and the
        // next check fails, showing the whole log.
        int ownRead = readLines.IndexOf("[ConfigManager] Configuration updated") + 1;
        Assert.True(ownRead > 0, string.Join('\n', readLines));
        Assert.Equal(readLines.Take(ownRead), reapplyLines.Take(ownRead));
        Assert.Contains("Update managers data from config", reapplyLines);

        // Once the managers have it, the next read decodes the file again, even unchanged.
        Assert.NotSame(read, ConfigManager.GetLoadedConfig());
    }

    [Fact]
    public void A_copy_whose_text_changed_after_its_ownReadis_decoded_again_by_the_re_apply()
    {
        Lay(Copy.GoodDownloaded);
        ConfigManager.LoadDefault();
        // The stored version stays at 1.0.1, so only the file itself can show that the decoded
        // record is out of date.
        WriteLocal(ConfigSamples.Minimal("rewritten"));

        RunToEnd(ConfigManager.LoadExistConfig());

        Assert.Equal("rewritten", AppliedMarker);
    }

    [Fact]
    public void A_copy_chosen_after_the_ownReadahead_is_ownReadinstead_and_a_reset_forgets_the_ownReadahead()
    {
        ConfigManager.Preload();
        // Preload was called when only the packaged copy existed. Laying a writable one changes
        // the choice, so the result read ahead no longer fits.
        Lay(Copy.GoodDownloaded);

        ConfigManager.LoadDefault();
        Assert.Equal("local", AppliedMarker);

        File.Delete(LocalPath);
        ConfigManager.Preload();
        ConfigManager.Reset();
        WritePackaged(ConfigSamples.Minimal("after reset"));
        Assert.Equal("after reset", ConfigManager.GetLoadedConfig().Localization[0].En);
    }

    /// <summary>
    /// Puts one case on disk. Cases with a writable copy break out of the switch and get a stored
    /// version, without which that copy would be passed over; the packaged cases return early and
    /// leave the version unset.
    /// </summary>
    private void Lay(Copy copy)
    {
        switch (copy)
        {
            case Copy.GoodDownloaded:
                WriteLocal(ConfigSamples.Minimal("local"));
                break;
            case Copy.DownloadedNotBase64:
                Platform.Files.WriteData("Config.txt", "%%% not a configuration %%%");
                break;
            case Copy.DownloadedNotWhole:
                WriteLocal(new ConfigHolder());
                break;
            case Copy.PackagedUnreadable:
                Platform.Files.WritePackaged("Config.txt", CompressTextUtility.Compress("[]"));
                return;
            default:
                return;
        }

        Platform.Preferences.SetString("LoadedConfigVersion", "1.0.1");
    }
}
