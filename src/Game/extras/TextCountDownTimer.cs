using System.Globalization;
using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Game.Text;

namespace Lantern.Game.Extras;

/// <summary>
/// Counts <see cref="timeLeft"/> seconds down on its label as minutes and seconds; when it runs out the label shows
/// "00:00" in red and starts to flicker.
/// </summary>
public sealed class TextCountDownTimer : Component
{
    public static readonly Vector4 OutColor = new(1, 0, 0, 1);

    private ITextLabel? _text;
    private bool _stopFlag;

    /// <summary>Seconds left.</summary>
    public float timeLeft { get; set; }

    public bool IsStopped => _stopFlag;

    public ITextLabel? Label
    {
        get => _text ??= TextLabels.TextLabelOf(SceneObject);
        set => _text = value;
    }

    /// <summary>Freezes the countdown where it is.</summary>
    public void StopTimer() => _stopFlag = true;

    /// <summary>
    /// "mm:ss", seconds rounded up, so the label reads 00:00 only once the time is out. Minutes are not wrapped
    /// at an hour, so 75 minutes read 75:00.
    /// </summary>
    public static string Format(float seconds)
    {
        long whole = (long)Math.Ceiling(Math.Max(0, (double)seconds) - 1e-6);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, whole % 60);
    }

    protected override void Start() => Show();

    protected override void Update()
    {
        if (_stopFlag)
            return;
        timeLeft -= World.Clock.DeltaTime;
        if (timeLeft < 0)
        {
            if (Label is { } label)
            {
                label.Text = "00:00";
                label.Color = OutColor;
            }

            var flicker = SceneObject.AddComponent<TextFlicker>();
            flicker.fadingDuration = 0.4f;
            if (_text is not null)
                flicker.Label = _text;
            _stopFlag = true;
            return;
        }

        Show();
    }

    private void Show()
    {
        if (Label is { } label)
            label.Text = Format(timeLeft);
    }
}
