using System.Globalization;

namespace PocketFour.Platform.Tests;

public sealed class ClockTests
{
    [Theory]
    [InlineData("de-DE", "05.03.2024 14:07:09")]
    [InlineData("en-GB", "05/03/2024 14:07:09")]
    [InlineData("ja-JP", "2024/03/05 14:07:09")]
    public void NowText_UsesTheCurrentCulturesDefaultForm(string culture, string expected)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            var clock = new Clock(() => new DateTime(2024, 3, 5, 14, 7, 9, DateTimeKind.Local));

            Assert.Equal(expected, clock.NowText);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Now_IsTheLocalTime_WhenNotReplaced()
    {
        Assert.Equal(DateTimeKind.Local, new Clock().Now.Kind);
    }
}
