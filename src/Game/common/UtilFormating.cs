using System.Globalization;

namespace Lantern.Game.Common;

/// <summary>The two number formats every counter and price label uses.</summary>
public static class UtilFormating
{
    // Built by hand rather than taken from a culture, so the text is the same whatever the machine's locale data;
    // read-only, as every label shares it.
    private static readonly NumberFormatInfo MoneyFormat = NumberFormatInfo.ReadOnly(new NumberFormatInfo
    {
        CurrencySymbol = "",
        CurrencyDecimalDigits = 0,
        CurrencyGroupSeparator = " ",
        CurrencyGroupSizes = [3],
        CurrencyPositivePattern = 0,
        CurrencyNegativePattern = 1,
        NegativeSign = "-",
    });

    /// <summary>The amount with digits grouped by threes and a single space between groups: 1234567 gives "1 234 567".</summary>
    public static string GetMoneyString(int value) => value.ToString("C0", MoneyFormat);

    /// <summary>A signed change: "+12", "-7", and "0" for no change.</summary>
    public static string GetDeltaResources(int value) => value switch
    {
        > 0 => "+" + value.ToString(CultureInfo.InvariantCulture),
        < 0 => "-" + (-(long)value).ToString(CultureInfo.InvariantCulture),
        _ => "0",
    };
}
