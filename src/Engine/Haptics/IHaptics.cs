namespace Lantern.Engine.Haptics;

/// <summary>Vibration of the device, where it has a motor.</summary>
public interface IHaptics
{
    /// <param name="seconds">How long it vibrates.</param>
    /// <param name="amplitude">0 to 1.</param>
    void Vibrate(float seconds, float amplitude = 1f);

    /// <summary>Whether the device can vibrate at all (the settings offer the switch only then).</summary>
    bool IsSupported => true;
}
