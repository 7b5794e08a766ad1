using Lantern.Game.Platform;

namespace Lantern.Game.Tests.Shell;

/// <summary>An address opener that keeps what it was given instead of starting a browser.</summary>
public sealed class FakeAddressOpener : IAddressOpener
{
    public List<string> Opened { get; } = new();

    public static FakeAddressOpener Install()
    {
        var opener = new FakeAddressOpener();
        GamePlatform.Addresses = opener;
        return opener;
    }

    public bool Open(string address)
    {
        Opened.Add(address);
        return true;
    }
}
