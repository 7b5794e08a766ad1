using Lantern.Desktop.Platform;
using Lantern.Engine.Core;

namespace Lantern.Desktop.Hosting;

/// <summary>Delivers the desktop services' background results on the main thread, once per frame.</summary>
public sealed class PlatformPump : Component
{
    public DesktopRemoteSettings? RemoteSettings { get; init; }

    protected override void Update() => RemoteSettings?.Update();
}
