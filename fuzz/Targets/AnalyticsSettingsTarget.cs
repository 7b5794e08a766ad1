/*
 * Writes the input as a settings file in a fresh folder, reads it back through the game's reader
 * and checks the result, so that even damaged input must yield usable settings.
 */
using Lantern.Game.Analytics;

namespace Lantern.Fuzz.Targets;

/// <summary>The packaged analytics settings, analytics.json (JSON with comments): read, with sizes kept in range.</summary>
public sealed class AnalyticsSettingsTarget : FuzzTarget
{
    public override string Name => "analytics-settings";

    public override string Reads => "the analytics settings file";

    public override void Run(byte[] input)
    {
        using var folder = new GameFolder();
        string path = folder.DataFile("analytics.json");
        File.WriteAllBytes(path, input);
        var settings = AnalyticsSettings.Read(path, out _);
        // Both ranges include their ends: a cap of 4096 bytes passes and 4095 is a fault; 0 and
        // 100 rotated files pass, 101 does not.
        if (settings.FileSizeCap is < 4096 or > 1L << 30 || settings.RotatedFiles is < 0 or > 100)
            throw new FuzzFault($"sizes out of range: a cap of {settings.FileSizeCap} bytes, {settings.RotatedFiles} rotated files");
        if (settings.CollectorEndpoint is null || settings.CollectorHeaders is null)
            throw new FuzzFault("a collector setting is null");
    }
}
