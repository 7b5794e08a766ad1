using Lantern.Engine.Core;
using Lantern.Game.Text;

namespace Lantern.Game.Extras;

/// <summary>A plain typewriter: appends one character of a text to its label on a fixed timer.</summary>
public sealed class UITextTyping : Component
{
    private const string TimerName = "UpdateChar";

    private ITextLabel? _text;
    private string _defString = string.Empty;
    private int _shown;
    private bool _enable;

    /// <summary>Seconds per ten characters.</summary>
    public float _durationPerTen { get; set; } = 1f;

    /// <summary>The label typed on; by default the one on the same object.</summary>
    public ITextLabel? Label
    {
        get => _text ??= TextLabels.TextLabelOf(SceneObject);
        set => _text = value;
    }

    public bool Enable => _enable;

    /// <summary>Font size of the label when the typing began, kept so the growing text never changes size.</summary>
    public float _startSize { get; private set; }

    public void EnableTyping(string str)
    {
        CancelScheduled(TimerName);
        _defString = str ?? string.Empty;
        _shown = 0;
        var label = Label;
        if (label is null)
            return;
        _startSize = label.FontSize;
        _enable = true;
        label.Text = string.Empty;
        float step = _durationPerTen / 10f;
        if (step <= 0)
        {
            // A timer without an interval would fire once and leave the text cut short.
            ShowAll();
            _enable = false;
            return;
        }

        Schedule(TimerName, UpdateChar, step, step);
    }

    public void UpdateChar()
    {
        var label = Label;
        if (label is null || _shown >= _defString.Length)
        {
            CancelScheduled(TimerName);
            _enable = false;
            return;
        }

        // A surrogate pair is one character on screen: never show half of it.
        _shown += char.IsHighSurrogate(_defString[_shown]) && _shown + 1 < _defString.Length ? 2 : 1;
        label.Text = _defString[.._shown];
        if (_shown >= _defString.Length)
        {
            CancelScheduled(TimerName);
            _enable = false;
        }
    }

    /// <summary>Shows the whole text now; the typewriter switches off half a second later.</summary>
    public void IncreaseSpeed()
    {
        CancelScheduled(TimerName);
        ShowAll();
        Schedule(nameof(Disable), Disable, 0.5f);
    }

    public void Disable() => _enable = false;

    private void ShowAll()
    {
        _shown = _defString.Length;
        if (Label is { } label)
            label.Text = _defString;
    }
}
