using System.Numerics;
using System.Text.Json.Serialization;
using Lantern.Game.Common;

namespace Lantern.Game.Text;

/// <summary>
/// The blinking mark that runs ahead of the typed text. A typing type holds the authored template; each typing
/// run works on its own copy (<see cref="Clone"/>), placed on the label by <see cref="Init"/>.
/// </summary>
public sealed class TextTypingCursor
{
    public bool useCustomColor;

    [JsonConverter(typeof(HexColorConverter))]
    public Vector4 customColor = new(0, 0, 0, 1);

    /// <summary>The cursor's frames, one character each.</summary>
    public string symbols = string.Empty;

    /// <summary>Frames per second.</summary>
    public float animSpeed = 1f;

    public bool random;

    /// <summary>Animate even after the typing has switched the cursor off.</summary>
    public bool isActiveAlways;

    /// <summary>Extra downward offset, label units.</summary>
    public int correctHeight;

    [JsonIgnore]
    public bool isActive;

    [JsonIgnore]
    public int indexSymbol;

    [JsonIgnore]
    public float timer;

    [JsonIgnore]
    public ITypingCursorView? View { get; private set; }

    /// <summary>The symbol shown now (empty when none).</summary>
    [JsonIgnore]
    public string Shown { get; private set; } = string.Empty;

    public TextTypingCursor Clone() => new()
    {
        useCustomColor = useCustomColor,
        customColor = customColor,
        symbols = symbols,
        animSpeed = animSpeed,
        random = random,
        isActiveAlways = isActiveAlways,
        correctHeight = correctHeight,
    };

    public void Init(ITypingLabel labelTarget)
    {
        View = labelTarget.CreateCursorView(useCustomColor ? customColor : null);
        View.MoveTo(Vector2.Zero);
        Show(string.Empty);
    }

    /// <summary>Steps the frames. A cursor without symbols shows nothing and has nothing to step.</summary>
    public void Tick(float deltaTime, IRandomSource randomSource)
    {
        bool animate = symbols.Length > 0 && (isActiveAlways || (isActive && animSpeed != 0));
        if (!animate)
        {
            Show(string.Empty);
            return;
        }

        // Without a positive speed the frame holds (an always-on cursor may be a still mark).
        if (animSpeed > 0)
        {
            timer -= deltaTime;
            if (timer <= 0)
            {
                timer += 1f / animSpeed;
                indexSymbol = random ? randomSource.Range(0, symbols.Length) : indexSymbol + 1;
            }
        }

        if (indexSymbol >= symbols.Length || indexSymbol < 0)
            indexSymbol = 0;
        Show(symbols[indexSymbol].ToString());
    }

    /// <summary>The typing has no more letters to run ahead of: the cursor goes out now, unless it is always on.</summary>
    public void Deactivate()
    {
        isActive = false;
        if (!isActiveAlways)
            Show(string.Empty);
    }

    public void MoveTo(Vector2 leftMiddle) => View?.MoveTo(leftMiddle);

    public void Destroy()
    {
        View?.Destroy();
        View = null;
    }

    private void Show(string symbol)
    {
        if (Shown == symbol)
            return;
        Shown = symbol;
        View?.Show(symbol);
    }
}
