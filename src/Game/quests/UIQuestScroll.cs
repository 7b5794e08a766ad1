using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Input;
using Lantern.Engine.UI;
using Lantern.Game.Text;

namespace Lantern.Game.Quests;

/// <summary>
/// The scroll area of the description: while the text types, the area grows with it and slides down to follow the
/// newest line; an arrow hints at text below. A press on the text finishes the typing; once typed, the text can be
/// dragged.
/// </summary>
public sealed class UIQuestScroll : Component
{
    /// <summary>The least height of the text while it is typed out.</summary>
    public const float MinTypingHeight = 60;

    private Label? _text;
    private TextTyping? _typing;

    /// <summary>The scrolled content; its parent is the viewport.</summary>
    public required Element _contentRect { get; init; }

    /// <summary>The hint that more text lies below.</summary>
    public required Element _arrow { get; init; }

    public float _speed { get; set; } = 10;

    private Element Viewport => _contentRect.Parent ?? _contentRect;

    private Label Text => _text ??= (Label)(Element ?? throw new InvalidOperationException("The scroll has no label."));

    private TextTyping? Typing => _typing ??= SceneObject.GetComponent<TextTyping>();

    private float Scroll
    {
        get => -_contentRect.Position.Y;
        set => _contentRect.Position = new Vector2(_contentRect.Position.X, -value);
    }

    /// <summary>Puts the text back at its top (a new text starts there).</summary>
    public void ResetPosition()
    {
        Scroll = 0;
        _arrow.Visible = false;
    }

    /// <summary>Sizes the content to the whole text and, when it overflows, jumps to its end.</summary>
    public void SetEndPosition()
    {
        float preferred = PreferredHeight;
        float viewport = Viewport.ResolvedSize.Y;
        SetHeight(preferred);
        _arrow.Visible = false;
        if (preferred > viewport && Scroll < preferred - viewport)
            Scroll = preferred - viewport;
    }

    protected override void Start()
    {
        Viewport.HitTestable = true;
        Viewport.PointerDown += OnPointerDown;
        Viewport.PointerDrag += OnPointerDrag;
    }

    protected override void Update()
    {
        var typing = Typing;
        bool isTyping = typing is { EndTyping: false } && typing.CountLetters >= 0;
        float preferred = PreferredHeight;
        float viewport = Viewport.ResolvedSize.Y;
        float height = _contentRect.Size.Y;
        if (isTyping)
        {
            height = preferred > viewport
                ? MinTypingHeight + (preferred - MinTypingHeight) * Math.Min(1f, typing!.Progress + 0.15f)
                : preferred;
            SetHeight(height);
        }

        float bottom = height - viewport;
        if (preferred > viewport && Scroll < bottom - 0.5f)
        {
            if (!_arrow.Visible && bottom - Scroll > 30)
                _arrow.Visible = true;
            if (isTyping)
                Scroll += (bottom - Scroll) * Math.Min(1f, World.Clock.DeltaTime * _speed);
            return;
        }

        _arrow.Visible = false;
    }

    /// <summary>A press on the text finishes the typing (and takes the pointer, so the text can then be dragged).</summary>
    public void OnPointerDown(PointerEventArgs e)
    {
        e.Handled = true;
        if (Typing is { EndTyping: false } typing && typing.TrySkip())
            SetEndPosition();
    }

    private void OnPointerDrag(PointerEventArgs e)
    {
        if (Typing is { EndTyping: false })
            return;
        float max = Math.Max(0, _contentRect.Size.Y - Viewport.ResolvedSize.Y);
        Scroll = Math.Clamp(Scroll - e.Delta.Y, 0, max);
    }

    /// <summary>The height the whole text takes, with its margin.</summary>
    public float PreferredHeight => Text.TextSize.Y + 8;

    private void SetHeight(float height)
    {
        _contentRect.Size = _contentRect.Size with { Y = height };
        Text.Size = Text.Size with { Y = height };
    }
}
