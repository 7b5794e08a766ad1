using System.Numerics;
using Lantern.Engine.Core;
using Lantern.Engine.Logging;
using Lantern.Game.Common;

namespace Lantern.Game.Text;

/// <summary>
/// Types the text of the label on its object letter by letter: a typing position advances at the type's randomised
/// speed, each letter reached plays its sound and runs its appearance effect, and the cursor runs ahead. Rich-text
/// tags stay in the label text and are never typed. When the whole text has been typed, <see cref="onEndTyping"/>
/// is raised once and <see cref="EndTyping"/> turns true.
/// </summary>
public sealed class TextTyping : Component
{
    private ITypingLabel? _label;
    private IRandomSource? _random;
    private TypingSettings? _settings;
    private ITypingAudio? _audio;
    private bool _initialised;
    private bool _warnedNoType;

    private string? textLabel;
    private List<DC_TextTypingLetter>? letters;
    private int countLetters = -1;
    private double curIndexLetter;
    private int curIndex = -1;
    private int speedTyping;
    private TextTypingCursor? curCursor;
    private bool endTyping;

    // First letter whose effect may still be running; everything before it is complete.
    private int _firstOpen;

    // The letter the cursor stands before; it is placed again each frame, so it follows a text laid out anew.
    private int _cursorAt = -1;

    /// <summary>All typing types, in the order their ids refer to (kept by <see cref="TypingTypeLibrary"/>).</summary>
    public static IReadOnlyList<TextTypingType> Types => TypingTypeLibrary.Types;

    public static IReadOnlyList<string> TypeNames => TypingTypeLibrary.TypeNames;

    /// <summary>Index of the type this label types with, among <see cref="Types"/>.</summary>
    public int curTypeID { get; set; }

    public TextTypingType? curType { get; private set; }

    /// <summary>Raised once per text, when it has been typed to its end or skipped.</summary>
    public GameEvent onEndTyping { get; } = new("TextTyping.onEndTyping");

    /// <summary>The label being typed; by default the label of the same object.</summary>
    public ITypingLabel? Label
    {
        get => _label ??= TextLabels.TypingLabelOf(SceneObject);
        set => _label = value;
    }

    public IRandomSource Random
    {
        get => _random ?? GameRandom.Shared;
        set => _random = value;
    }

    public TypingSettings Settings
    {
        get => _settings ?? TypingSettings.Shared;
        set => _settings = value;
    }

    public ITypingAudio? Audio
    {
        get => _audio ?? TypingAudio.Output;
        set => _audio = value;
    }

    /// <summary>
    /// While true the typing stands still where it is (something covers the text, and no letter should be typed
    /// unseen); the letters already reached finish appearing.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>True once the text has been typed and the completion callbacks have run; false again after <see cref="SetText(string)"/>.</summary>
    public bool EndTyping => endTyping;

    /// <summary>Index of the last letter (the number of letters minus one).</summary>
    public int CountLetters => countLetters;

    /// <summary>The last letter reached, −1 before the first.</summary>
    public int CurIndex => curIndex;

    /// <summary>Current speed, letters per minute.</summary>
    public int SpeedTyping => speedTyping;

    public IReadOnlyList<DC_TextTypingLetter> Letters => letters ?? (IReadOnlyList<DC_TextTypingLetter>)[];

    /// <summary>The cursor of the current run, if the type has one.</summary>
    public TextTypingCursor? Cursor => curCursor;

    /// <summary>How far the typing has come, 0 to 1.</summary>
    public float Progress
    {
        get
        {
            if (countLetters <= 0)
                return curIndex < 0 ? 0f : 1f;
            return Math.Clamp(curIndex / (float)countLetters, 0f, 1f);
        }
    }

    /// <summary>Loads the packaged typing types (once per process).</summary>
    public static void InitTypes() => TypingTypeLibrary.InitTypes();

    public void Init()
    {
        InitTypes();
        var types = TypingTypeLibrary.Types;
        curType = curTypeID >= 0 && curTypeID < types.Count ? types[curTypeID] : null;
        _initialised = true;
    }

    /// <summary>Starts typing the label's current text.</summary>
    public void SetText() => SetText(Label?.Text ?? string.Empty);

    /// <summary>Starts typing this text; "&lt;br&gt;" becomes a line break.</summary>
    public void SetText(string value)
    {
        if (!_initialised)
            Init();
        var label = Label;
        if (label is null)
        {
            Log.Error($"[TextTyping] {SceneObject.Name} has no label to type on");
            return;
        }

        endTyping = false;
        textLabel = TypingText.ReplaceBreaks(value);
        label.Text = textLabel;
        label.ClearCharacterLooks();
        letters = TypingText.LettersAt(textLabel, label.GetCharacterPositions());
        _firstOpen = 0;
        curIndexLetter = 0;
        countLetters = letters.Count - 1;
        curIndex = -1;
        // A text without letters is never typed: it takes no draw from the shared generator.
        speedTyping = letters.Count > 0 ? DrawSpeed() : 0;

        curCursor?.Destroy();
        curCursor = null;
        _cursorAt = -1;
        if (curType?.cursor is { } template)
        {
            curCursor = template.Clone();
            curCursor.Init(label);
            curCursor.isActive = true;
            SetCursorPosition(0);
        }

        UpdateText();

        // Nothing to type, no way to type it, or the player wants texts whole: the run ends here, so whoever waits
        // for the end (the quest screen shows its actions then) is not left waiting.
        if (curType is null)
            WarnNoType();
        if (letters.Count == 0 || curType is null || Settings.Speed == TypingSpeed.Instant)
            Skip();
    }

    /// <summary>Uses another type from the next letter on.</summary>
    public void SetType(TextTypingType type)
    {
        curType = type;
        if (letters is { Count: > 0 })
            UpdateText();
    }

    /// <summary>Shows the whole text at once and ends the run.</summary>
    public void Skip()
    {
        if (letters is null)
            return;
        if (letters.Count > 0)
        {
            curIndexLetter = letters.Count;
            foreach (var letter in letters)
                letter.value = 1f;
            _firstOpen = letters.Count;
            if (curCursor is not null)
            {
                curCursor.Deactivate();
                SetCursorPosition(letters.Count - 1);
            }

            UpdateText();
        }

        // Past the end, as a run typed to its end stands.
        curIndex = letters.Count + 1;
        Finish();
    }

    /// <summary>
    /// The press that finishes the line being typed: skips when typing is still running and returns true;
    /// returns false when it had already ended, so the press goes on to whatever comes next.
    /// </summary>
    public bool TrySkip()
    {
        if (letters is null || endTyping)
            return false;
        Skip();
        return true;
    }

    /// <summary>Gives every letter its look again, as of its effect progress.</summary>
    public void UpdateText()
    {
        if (Enabled)
            ModifyMesh();
    }

    /// <summary>Hands every letter's look to the label; a type without an effect leaves the glyphs as they are.</summary>
    public void ModifyMesh()
    {
        var label = Label;
        var effect = curType?.effect;
        if (label is null || letters is null || effect is null)
            return;
        foreach (var letter in letters)
            effect.SetVertex(label, letter.indexVertex, letter.value);
    }

    /// <summary>Places the cursor before that letter.</summary>
    public void SetCursorPosition(int index)
    {
        if (curCursor is null || letters is null || index < 0 || index >= letters.Count)
            return;
        _cursorAt = index;
        PlaceCursor();
    }

    /// <summary>Runs the completion callbacks.</summary>
    public static void CallEntry(GameEvent callbacks) => callbacks.Invoke();

    protected override void Start()
    {
        if (!_initialised)
            Init();
    }

    protected override void Update()
    {
        var label = Label;
        if (label is null)
            return;
        float dt = World.Clock.DeltaTime;
        if (curCursor is not null)
        {
            PlaceCursor();
            curCursor.Tick(dt, Random);
        }

        if (letters is not null && curIndex > letters.Count && !endTyping)
        {
            Finish();
            return;
        }

        // A label that has never had a text is not a new empty text: there is nothing to start.
        if (label.Text != (textLabel ?? string.Empty))
            SetText(label.Text);
        if (letters is null || letters.Count == 0)
            return;
        if (!endTyping)
        {
            if (Settings.Speed == TypingSpeed.Instant)
            {
                Skip();
                return;
            }

            if (!Paused)
                Advance(dt);
        }

        AdvanceEffects(dt);
    }

    protected override void OnDestroy()
    {
        curCursor?.Destroy();
        curCursor = null;
    }

    private void PlaceCursor()
    {
        if (curCursor is null || letters is null || _cursorAt < 0 || _cursorAt >= letters.Count || Label is not { } label)
            return;
        if (label.TryGetCharacterPlace(letters[_cursorAt].indexVertex, out var place))
            curCursor.MoveTo(new Vector2(place.X, place.LineTop + place.LineHeight / 2 + curCursor.correctHeight));
    }

    private void Advance(float dt)
    {
        curIndexLetter += dt * (double)speedTyping / 60.0;
        int reached = (int)curIndexLetter;
        if (reached == curIndex)
            return;
        curIndex = reached;
        speedTyping = DrawSpeed();
        // Letters jumped over within one frame stay silent: only the last one reached sounds.
        if (curIndex < letters!.Count)
            curType?.PlaySound(letters[curIndex], World, Audio, Random);
        if (curCursor is not null)
        {
            if (curIndex + 1 < letters.Count)
                SetCursorPosition(curIndex + 1);
            else
                curCursor.Deactivate();
        }
    }

    private void AdvanceEffects(float dt)
    {
        var label = Label!;
        float timeEffect = curType?.timeEffect ?? 0f;
        var effect = curType?.effect;
        int last = Math.Min(curIndex, letters!.Count - 1);
        for (int i = _firstOpen; i <= last; i++)
        {
            var letter = letters[i];
            if (letter.value >= 1f)
                continue;
            letter.value = timeEffect <= 0 ? 1f : Math.Min(1f, letter.value + dt / timeEffect);
            if (Enabled)
                effect?.SetVertex(label, letter.indexVertex, letter.value);
        }

        while (_firstOpen < letters.Count && _firstOpen <= last && letters[_firstOpen].value >= 1f)
            _firstOpen++;
    }

    private int DrawSpeed()
    {
        if (curType is null)
            return 0;
        int spread = Math.Abs(curType.speedTypingRandom);
        int r = spread > 0 ? Random.Range(-spread, spread) : 0;
        double speed = (curType.speedTyping + r) * (double)TypingSettings.SpeedFactor(Settings.Speed);
        // A spread as wide as the base speed could stop the typing dead; it always moves, if slowly.
        return (int)Math.Max(1, Math.Round(speed));
    }

    private void Finish()
    {
        if (endTyping)
            return;
        endTyping = true;
        CallEntry(onEndTyping);
    }

    private void WarnNoType()
    {
        if (_warnedNoType)
            return;
        _warnedNoType = true;
        Log.Warning($"[TextTyping] {SceneObject.Name}: no typing type {curTypeID}, texts are shown whole");
    }
}
