using Lantern.Engine.Core;
using Lantern.Game.Minigames.Orb;
using Lantern.Game.Player;
using Lantern.Game.Text;

namespace Lantern.Game.Shell;

/// <summary>
/// Puts the desktop's settings into effect when the screen starts and after every change: the text speed of the
/// typing, the text size of the canvas, the orb palette and the full screen. Volumes apply themselves (the music
/// players read the music volume each frame; the sound volume goes to the effects when it is set).
/// </summary>
public sealed class SettingsApplier : Component
{
    public required CameraResolutionSetter _resolution { get; init; }

    private SettingsManager? _settings;

    /// <summary>
    /// Applies the settings to the shared typing, the canvas, the orb look and the window (with the portrait design's
    /// aspect when no screen-aspect component is given: the host applies them before any screen exists).
    /// </summary>
    public static void Apply(SettingsManager settings, World world, CameraResolutionSetter? resolution)
    {
        TypingSettings.Shared.Speed = settings.TextSpeed;
        world.Canvas.TextScale = settings.TextScale;
        OrbLook.Palette = settings.ColourBlindOrbs ? OrbPalette.ColourBlind : OrbPalette.Lamplight;
        if (resolution is not null)
            resolution.Apply(settings.FullScreen);
        else
            CameraResolutionSetter.ApplyTo(Platform.GamePlatform.Window, settings.FullScreen, CameraResolutionSetter.Reduce(720, 1280));
    }

    protected override void Start()
    {
        _settings = SettingsManager.Instance;
        _settings.onChange.AddListener(OnChanged);
        OnChanged();
    }

    protected override void OnDestroy() => _settings?.onChange.RemoveListener(OnChanged);

    private void OnChanged() => Apply(SettingsManager.Instance, World, _resolution);
}
