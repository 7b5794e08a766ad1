using Lantern.Game.Autoplay;
using Lantern.Game.Config;
using Lantern.Game.Sheets;

namespace Lantern.Desktop.Hosting;

/// <summary>
/// "--balance N": the packaged story played N times from a new game, headless, in this process and side by side, as
/// the tool's balance verb plays it, and the same summary printed.
/// </summary>
public static class BalancePlay
{
    /// <param name="dataRoot">Where the runs' own data folders are made (each deleted as its run ends); the temporary folder by default.</param>
    public static int Print(int count, int firstSeed, string? dataRoot, LangCode? language)
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        string config = Path.Combine(content, ConfigManager.ConfigFileName);
        ConfigHolder story;
        try
        {
            story = CompressTextUtility.Decode(File.ReadAllText(config));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ConfigDecodeException)
        {
            Console.Error.WriteLine($"Lantern: {config}: {e.Message}");
            return 1;
        }

        if (dataRoot is not null)
            Directory.CreateDirectory(dataRoot);
        var setups = Enumerable.Range(0, count)
            .Select(i => new PlayThroughSetup { Package = content, Seed = unchecked(firstSeed + i), Language = language ?? LangCode.en, DataRoot = dataRoot })
            .ToList();
        var records = PlayThroughPool.Run(setups, Environment.ProcessorCount);
        Console.Write(BalanceSummary.Text(BalanceFigures.Of(records, story), config));
        return 0;
    }
}
