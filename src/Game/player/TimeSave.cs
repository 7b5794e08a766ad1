using Lantern.Engine.Logging;
using Lantern.Game.Platform;

namespace Lantern.Game.Player;

/// <summary>A named moment kept enciphered in the preference store under its id, such as the last time an offer was shown.</summary>
public sealed class TimeSave
{
    private readonly string _id;

    public TimeSave(string id) => _id = id;

    public string Id => _id;

    /// <summary>Whether a moment was ever stored under the id.</summary>
    public bool HasPrevSave => GamePlatform.Preferences.HasKey(_id);

    /// <summary>Stores the trusted current time under the id.</summary>
    public void SaveTime()
    {
        var prefs = GamePlatform.Preferences;
        prefs.SetString(_id, AES.Encrypt(StoredTime.ToText(GamePlatform.Clock.UtcNow)));
        prefs.Save();
    }

    /// <summary>
    /// The stored moment, or now when none is stored, when it lies in the future, or when it cannot be read (a
    /// warning is logged then: a damaged entry counts as absent rather than stopping the caller).
    /// </summary>
    public DateTime GetPrevTime()
    {
        var now = GamePlatform.Clock.UtcNow;
        var prefs = GamePlatform.Preferences;
        if (!prefs.HasKey(_id))
            return now;
        string stored = prefs.GetString(_id);
        try
        {
            var time = AES.Decipher(stored, text => StoredTime.TryParse(text, out var t) ? t : throw new FormatException("not a stored time"), out string? underEarlierKey);
            if (underEarlierKey is not null)
            {
                prefs.SetString(_id, AES.Encrypt(underEarlierKey));
                prefs.Save();
            }

            return time <= now ? time : now;
        }
        catch (FormatException)
        {
        }

        Log.Warning($"[TimeSave] the time stored under {_id} cannot be read; it counts as absent");
        return now;
    }

    /// <summary>The time since the stored moment (zero when none is stored).</summary>
    public TimeSpan GetDeltaTime() => GamePlatform.Clock.UtcNow - GetPrevTime();
}
