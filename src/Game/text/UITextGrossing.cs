using System.Globalization;
using Lantern.Engine.Core;
using Lantern.Game.Common;

namespace Lantern.Game.Text;

/// <summary>
/// Counts the number on its label from one value to another over <see cref="Duration"/> seconds. A new count
/// always starts from where the previous one was heading, finished or not.
/// </summary>
public sealed class UITextGrossing : Component
{
    private float _duration = 1f;
    private bool _useFormatMoney = true;
    private bool _useFormatResources;
    private ITextLabel? _text;
    private string _sufix = string.Empty;
    private int _startValue;
    private int _value;
    private bool _enable;
    private float _startTime;

    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    public bool UseFormatMoney
    {
        get => _useFormatMoney;
        set => _useFormatMoney = value;
    }

    public bool UseFormatResources
    {
        get => _useFormatResources;
        set => _useFormatResources = value;
    }

    /// <summary>The label counted on; by default the one on the same object.</summary>
    public ITextLabel? Text
    {
        get => _text ??= TextLabels.TextLabelOf(SceneObject);
        set => _text = value;
    }

    /// <summary>Shown after the number (for example "/100").</summary>
    public string Sufix
    {
        get => _sufix;
        set => _sufix = value ?? string.Empty;
    }

    public int StartValue
    {
        get => _startValue;
        set => _startValue = value;
    }

    /// <summary>Change over the count: the target is <see cref="StartValue"/> + <see cref="Value"/>.</summary>
    public int Value
    {
        get => _value;
        set => _value = value;
    }

    /// <summary>The value the current count ends on.</summary>
    public int Target => (int)Math.Clamp((long)_startValue + _value, int.MinValue, int.MaxValue);

    /// <summary>True while a count runs.</summary>
    public bool Enable
    {
        get => _enable;
        set => _enable = value;
    }

    /// <summary>Frame-clock time the count started, seconds.</summary>
    public float StartTime
    {
        get => _startTime;
        set => _startTime = value;
    }

    public void StartAnimation(int value, bool useFormatMoney = true, bool startFromZero = false, string sufix = "", bool useFormatResources = false)
    {
        _useFormatMoney = useFormatMoney;
        _useFormatResources = useFormatResources;
        Sufix = sufix;
        int start = startFromZero ? 0 : Target;
        _startValue = start;
        _value = (int)Math.Clamp((long)value - start, int.MinValue, int.MaxValue);
        _enable = true;
        _startTime = Now;
    }

    /// <summary>Shows the value at once, without counting: where the counter stands when a screen opens.</summary>
    public void SetValue(int value, bool useFormatMoney = true, string sufix = "")
    {
        _useFormatMoney = useFormatMoney;
        _useFormatResources = false;
        Sufix = sufix;
        _startValue = value;
        _value = 0;
        _enable = false;
        if (Text is { } label)
            label.Text = Format(value);
    }

    /// <summary>Runs the current count again from its start.</summary>
    public void Restart()
    {
        _enable = true;
        _startTime = Now;
    }

    /// <summary>The number as this counter shows it, suffix included.</summary>
    public string Format(int number)
    {
        string text = _useFormatMoney ? UtilFormating.GetMoneyString(number)
            : _useFormatResources ? UtilFormating.GetDeltaResources(number)
            : number.ToString(CultureInfo.InvariantCulture);
        return text + _sufix;
    }

    protected override void Update()
    {
        if (!_enable || Text is not { } label)
            return;
        double t = _duration > 0 ? (Now - _startTime) / _duration : double.PositiveInfinity;
        if (t <= 1)
        {
            int shown = (int)Math.Clamp(_startValue + Math.Round(t * _value, MidpointRounding.ToEven), int.MinValue, int.MaxValue);
            label.Text = Format(shown);
            return;
        }

        label.Text = Format(Target);
        _enable = false;
    }

    private float Now => (float)World.Clock.Time;
}
