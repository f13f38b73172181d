/*
 * Checks how CurrencyManager.FormatNumber shortens amounts under different cultures, which it
 * takes from CultureInfo.CurrentCulture. Each case sets that culture, and Dispose puts the
 * previous one back.
 */
using System.Globalization;
using Tolvar;

namespace Game.Tests.economy;

public sealed class FormatNumberTests : IDisposable
{
    private readonly CultureInfo previous = CultureInfo.CurrentCulture;

    public void Dispose() => CultureInfo.CurrentCulture = previous;

    /// <summary>
    /// The suffix follows the amount before rounding: 999999 is below a million, so it becomes
    /// 999.999 thousands and rounds to 1000K, not 1M. Grouping without a suffix runs from 1000 to
    /// 99999.
    /// </summary>
    [Theory]
    [InlineData("en-US", 0, "0")]
    [InlineData("en-US", 999, "999")]
    [InlineData("en-US", -1500, "-1500")]
    [InlineData("en-US", 1000, "1,000")]
    [InlineData("en-US", 99999, "99,999")]
    [InlineData("en-US", 100000, "100K")]
    [InlineData("en-US", 123456, "123.5K")]
    [InlineData("en-US", 999999, "1000K")]
    [InlineData("en-US", 1000000, "1M")]
    [InlineData("en-US", 2500000, "2.5M")]
    [InlineData("en-US", 3000000, "3M")]
    [InlineData("en-US", 1049999, "1M")]
    [InlineData("de-DE", 1000, "1.000")]
    [InlineData("de-DE", 54321, "54.321")]
    [InlineData("de-DE", 123456, "123,5K")]
    [InlineData("de-DE", 2500000, "2,5M")]
    [InlineData("de-DE", 3000000, "3M")]
    [InlineData("de-DE", 999, "999")]
    public void Amounts_are_shortened_with_the_current_cultures_separators(string culture, int value, string expected)
    {
        CultureInfo.CurrentCulture = new CultureInfo(culture);

        Assert.Equal(expected, CurrencyManager.FormatNumber(value));
    }
}
