namespace Lantern.Game.Platform;

/// <summary>Opens an address in the system's browser, store or mail client.</summary>
public interface IAddressOpener
{
    /// <summary>Opens it; false (and a log line) when the address is refused or cannot be opened.</summary>
    bool Open(string address);
}
