using System.Globalization;
using System.Numerics;

namespace Lantern.Game.Sheets;

/// <summary>
/// Cell text to a value type, always in the invariant culture so '.' is the decimal separator on every machine.
/// A text not in the type's format gives false; a number outside the type's range throws.
/// </summary>
public static class CellConvert
{
    // An integer is an optional sign and digits; a decimal has '.' as its only point. A comma is never a thousands
    // separator: "5,5" is not 55.
    private const NumberStyles IntegerStyle = NumberStyles.AllowLeadingSign;
    private const NumberStyles FloatStyle = NumberStyles.Float;

    public static bool TryConvert<T>(string text, out T value)
    {
        value = default!;
        object? result;
        bool ok;
        if (typeof(T) == typeof(string))
        {
            result = text;
            ok = true;
        }
        else if (typeof(T) == typeof(int))
        {
            ok = TryInteger(text, int.MinValue, int.MaxValue, out long l);
            result = (int)l;
        }
        else if (typeof(T) == typeof(long))
        {
            ok = TryInteger(text, long.MinValue, long.MaxValue, out long l);
            result = l;
        }
        else if (typeof(T) == typeof(float))
        {
            ok = float.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out float f);
            if (ok && float.IsInfinity(f))
                throw new OverflowException($"\"{text}\" is outside the range of a float");
            result = f;
        }
        else if (typeof(T) == typeof(double))
        {
            ok = double.TryParse(text, FloatStyle, CultureInfo.InvariantCulture, out double d);
            result = d;
        }
        else if (typeof(T) == typeof(bool))
        {
            ok = bool.TryParse(text, out bool b);
            result = b;
        }
        else
        {
            throw new NotSupportedException("cells do not convert to " + typeof(T).Name);
        }

        if (ok)
            value = (T)result!;
        return ok;
    }

    /// <summary>The text converted to T, or T's default when it is not in T's format.</summary>
    public static T Convert<T>(string text) => TryConvert(text, out T value) ? value : default!;

    private static bool TryInteger(string text, long min, long max, out long value)
    {
        value = 0;
        if (!BigInteger.TryParse(text, IntegerStyle, CultureInfo.InvariantCulture, out var big))
            return false;
        if (big < min || big > max)
            throw new OverflowException($"\"{text}\" is outside the range of the integer type");
        value = (long)big;
        return true;
    }
}
