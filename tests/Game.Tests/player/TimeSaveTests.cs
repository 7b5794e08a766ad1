/*
 * Drives TimeSave, PrefsManager and StatisticsManager with the clock and the in-memory preferences
 * of a PlayerTestContext. Time passes only when a test moves the clock, so expected spans are
 * exact. The tests check both what the classes return and what they leave in the preferences,
 * because that stored form is what a later run reads.
 */
using Lantern.Game.Player;

namespace Lantern.Game.Tests.Player;

/// <summary>Stored times, the preference flag and the played-time counters.</summary>
public sealed class TimeSaveTests : IDisposable
{
    private readonly PlayerTestContext _context = new();

    public void Dispose() => _context.Dispose();

    [Fact]
    public void A_saved_time_is_enciphered_and_gives_the_time_since()
    {
        var offer = new TimeSave("DailyOffer");
        // Without a save the elapsed time is zero, so callers need HasPrevSave to tell "never
        // saved" from "saved just now".
        Assert.False(offer.HasPrevSave);
        Assert.Equal(TimeSpan.Zero, offer.GetDeltaTime());

        offer.SaveTime();
        _context.Clock.Advance(TimeSpan.FromMinutes(90));

        Assert.True(offer.HasPrevSave);
        Assert.Equal(PlayerTestContext.Start, offer.GetPrevTime());
        Assert.Equal(TimeSpan.FromMinutes(90), offer.GetDeltaTime());
        // The name given to TimeSave is itself the preference key, so two instances with one name
        // share their time.
        string stored = _context.Preferences.GetString("DailyOffer");
        Assert.Equal(StoredTime.ToText(PlayerTestContext.Start), AES.Decrypt(stored));
    }

    [Fact]
    public void A_time_in_the_future_gives_now()
    {
        var offer = new TimeSave("T");
        offer.SaveTime();
        // Setting the clock back two days puts the saved time in the future; GetPrevTime then
        // answers with the current time.
        _context.Clock.Advance(TimeSpan.FromDays(-2));
        Assert.Equal(_context.Clock.UtcNow, offer.GetPrevTime());
    }

    // stored preference text → it counts as absent with a warning
    [Theory]
    [InlineData("not base64 at all")]
    [InlineData("W4tQvMphEcgLgAdaJOQ15g==")]
    public void A_damaged_stored_time_counts_as_absent(string stored)
    {
        _context.Preferences.SetString("T", stored);
        // The literal ending in '=' only selects the second case: it is replaced by properly
        // encrypted text that is no time, so decryption succeeds and parsing fails. The other
        // literal already fails at decryption.
        if (stored.EndsWith('='))
            _context.Preferences.SetString("T", AES.Encrypt("yesterday"));

        Assert.Equal(_context.Clock.UtcNow, new TimeSave("T").GetPrevTime());
        Assert.True(_context.Log.Contains(Engine.Logging.LogLevel.Warning, "[TimeSave] the time stored under T cannot be read"));
    }

    [Fact]
    public void RestartedLevel_is_a_stored_flag()
    {
        Assert.False(PrefsManager.RestartedLevel);
        PrefsManager.RestartedLevel = true;
        Assert.Equal(1, _context.Preferences.GetInt("RestartedLevel"));
        Assert.True(PrefsManager.RestartedLevel);
        PrefsManager.RestartedLevel = false;
        Assert.Equal(0, _context.Preferences.GetInt("RestartedLevel"));
    }

    [Fact]
    public void Played_time_adds_rounded_seconds_between_saves_and_remembers_the_last_video()
    {
        var stats = StatisticsManager.Instance;
        Assert.Equal("StatisticsManager", stats.SceneObject.Name);
        // The clock counts from startup, not from the last save, so the second save may add only
        // the stretch since the first. The total is 13; adding both readings whole would give
        // about 23.
        _context.Clock.SecondsSinceStartup = 10.4;
        stats.SaveStats();
        _context.Clock.SecondsSinceStartup = 12.9;
        stats.SaveStats();
        Assert.Equal(13, stats.PlayedTime);

        // The video is noted at a played time of 13. At 20 seconds the played time has grown by 7,
        // which is the expected DeltaLastAds.
        stats.ShowAds();
        _context.Clock.SecondsSinceStartup = 20.0;
        stats.SaveStats();
        Assert.Equal(13f, _context.Preferences.GetFloat("LastAds"));
        Assert.Equal(7f, stats.DeltaLastAds);
    }
}
