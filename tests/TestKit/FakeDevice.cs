/*
 * Holds device facts in settable properties and remembers the last keep-awake request, so a test
 * can check it afterwards.
 */
using Lantern.Game.Platform;

namespace Lantern.TestKit;

/// <summary>Device facts a test sets.</summary>
public sealed class FakeDevice : IDeviceInfo
{
    public string ApplicationVersion { get; set; } = "1.0";

    public bool IsMobile { get; set; }

    public string SystemLanguage { get; set; } = "en";

    public bool KeptAwake { get; private set; }

    public void KeepAwake(bool keepAwake) => KeptAwake = keepAwake;
}
