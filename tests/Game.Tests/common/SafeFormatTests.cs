/*
 * Runs SafeFormat.Format over sound and broken templates and checks both the text shown and the
 * number of warnings logged. The log capture is opened in the constructor, before any formatting,
 * and closed in Dispose ahead of the base class's own clean-up. Warnings are counted from the
 * captured lines, so each test starts from zero with its own capture.
 */
using Lantern.Engine.Logging;
using Lantern.Game.Common;
using Lantern.TestKit;

namespace Lantern.Game.Tests.Common;

public sealed class SafeFormatTests : FreshGameState
{
    private readonly LogCapture _log;

    public SafeFormatTests() => _log = Log.Capture();

    public override void Dispose()
    {
        _log.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Both the level and the prefix must match, so a warning from other code does not disturb the
    /// counts.
    /// </summary>
    private int Warnings => _log.Lines.Count(l => l.Level == LogLevel.Warning && l.Message.StartsWith("[SafeFormat]", StringComparison.Ordinal));

    // template, arguments, text shown, whether the template is reported as broken
    public static TheoryData<string, object[], string, bool> Cases => new()
    {
        { "{0:00}:{1:00}:{2:00}", [1, 20, 0], "01:20:00", false },
        { "{1} before {0}", ["a", "b"], "b before a", false },
        { "[{0,4}]", [7], "[   7]", false },
        { "{{0}} is {0}", [5], "{0} is 5", false },
        { "no placeholders", [], "no placeholders", false },
        { "", [1], "", false },
        // A foreign placeholder stays as written; the known ones are filled.
        { "{0}:{1}:{2}:{3}", [1, 2, 3], "1:2:3:{3}", true },
        { "Reward: {0", [50], "Reward: {0", true },
        { "a } b {0}", [1], "a } b 1", true },
        { "{x} and {0}", [2], "{x} and 2", true },
        { "{0:Q}", [3], "{0:Q}", true },
        { "{ {0}", [9], "{ 9", true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Known_placeholders_are_filled_and_a_broken_one_stays_as_written(string template, object[] args, string expected, bool broken)
    {
        Assert.Equal(expected, SafeFormat.Format("Token", template, args));
        // All cases use the same token and a token is reported once, so a broken case counts 1
        // only if the report of an earlier case has been forgotten in between.
        Assert.Equal(broken ? 1 : 0, Warnings);
    }

    [Fact]
    public void A_broken_text_is_reported_once_per_token_however_often_it_is_shown()
    {
        for (int i = 0; i < 20; i++)
            SafeFormat.Format("PopUp.Timer", "{0}:{1}:{2}:{3}", 1, 2, 3);
        SafeFormat.Format("DailyAds.Reward", "{1}", 5);

        // Twenty showings under one token give one warning and the single showing under the other
        // token gives the second.
        Assert.Equal(2, Warnings);
        Assert.Contains(_log.Lines, l => l.Message.Contains("\"PopUp.Timer\"", StringComparison.Ordinal));
    }
}
