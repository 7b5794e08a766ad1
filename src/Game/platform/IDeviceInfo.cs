namespace Lantern.Game.Platform;

/// <summary>Facts about the device the game runs on.</summary>
public interface IDeviceInfo
{
    /// <summary>The application's version text, such as "1.0".</summary>
    string ApplicationVersion { get; }

    /// <summary>Whether the game runs on a phone or tablet.</summary>
    bool IsMobile { get; }

    /// <summary>The system language as a two-letter code ("ru", "en", ...).</summary>
    string SystemLanguage { get; }

    /// <summary>The product's name as players know it (the subject of a feedback mail).</summary>
    string ProductName => "Lantern";

    /// <summary>Keeps the screen from dimming (a no-op on the desktop).</summary>
    void KeepAwake(bool keepAwake);
}
