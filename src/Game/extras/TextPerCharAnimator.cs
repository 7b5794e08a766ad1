using System.Collections;
using Lantern.Engine.Core;
using Lantern.Engine.Routines;
using Lantern.Game.Text;

namespace Lantern.Game.Extras;

/// <summary>Reveals a fixed text on its label one character at a time, calls back, and then switches itself off for good.</summary>
public sealed class TextPerCharAnimator : Component
{
    private ITextLabel? _textComponent;
    private Action? _onComplete;
    private bool _used;

    /// <summary>The text to reveal.</summary>
    public string Text { get; set; } = string.Empty;

    /// <summary>Seconds between two characters.</summary>
    public float durationBetweenChars { get; set; } = 0.05f;

    public ITextLabel? Label
    {
        get => _textComponent ??= TextLabels.TextLabelOf(SceneObject);
        set => _textComponent = value;
    }

    /// <summary>True once the whole text has been shown and the component has retired.</summary>
    public bool IsDone => _used;

    public void Animate(Action? onComplete)
    {
        _onComplete = onComplete;
        if (string.IsNullOrEmpty(Text) || _used)
            return;
        StopRoutine(nameof(Reveal));
        StartRoutine(nameof(Reveal));
    }

    protected override void Start()
    {
        if (Label is { } label)
            label.Text = string.Empty;
    }

    private IEnumerator Reveal()
    {
        yield return null;
        if (Label is not { } label)
            yield break;
        string text = Text;
        label.Text = string.Empty;
        int shown = 0;
        while (shown < text.Length)
        {
            // A surrogate pair is one character on screen.
            shown += char.IsHighSurrogate(text[shown]) && shown + 1 < text.Length ? 2 : 1;
            label.Text = text[..shown];
            if (shown < text.Length)
                yield return new WaitForSeconds(durationBetweenChars);
        }

        _onComplete?.Invoke();
        // The engine has no removal of single components: switching off for good serves the same end.
        _used = true;
        Enabled = false;
    }
}
