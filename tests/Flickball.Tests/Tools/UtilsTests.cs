/*
 * Checks the rounding and colour helpers on fixed values, chosen mostly for ties and for results
 * at the edge of the normal range.
 */
using Flickball.Platform.Rendering;
using Flickball.Tools;

namespace Flickball.Tests.Tools;

public class UtilsTests
{
    /// <summary>
    /// Ties go to the even multiple: 12.5 / 5 = 2.5 becomes 2, giving 10, while 17.5 / 5 = 3.5
    /// becomes 4, giving 20.
    /// </summary>
    [Theory]
    [InlineData(12.5f, 10)]
    [InlineData(17.5f, 20)]
    [InlineData(13f, 15)]
    [InlineData(-12.5f, -10)]
    public void RoundsToMultiplesOfFiveWithHalvesToEven(float number, int expected)
    {
        Assert.Equal(expected, Utils.RoundToMultipleOfFive(number));
        Assert.Equal(expected, Utils.RoundToMultipleOfFive((double)number));
    }

    /// <summary>
    /// The same tie rule: 7 / 2 = 3.5 gives 4 and so 8, but 5 / 2 = 2.5 gives 2 and so 4.
    /// </summary>
    [Theory]
    [InlineData(7f, 2, 8)]
    [InlineData(5f, 2, 4)]
    [InlineData(0f, 3, 0)]
    public void RoundsToAnyMultiple(float number, int multiple, int expected) =>
        Assert.Equal(expected, Utils.RoundToMultiple(number, multiple));

    [Fact]
    public void DarkenScalesTheValueAndMakesTheColourOpaque()
    {
        Assert.Equal(new Color(0.5f, 0f, 0f, 1f), Utils.Darken(new Color(1f, 0f, 0f, 1f), 0.5f));
        Assert.Equal(1f, Utils.Darken(new Color(0.2f, 0.4f, 0.6f, 0.5f), 1f).A);
        var bright = Utils.Darken(new Color(0.2f, 0.4f, 0.8f), 1.5f);
        // A factor above 1 brightens without clamping: 0.8 * 1.5 = 1.2.
        Assert.Equal(1.2f, bright.B, 4);
        Assert.Equal(0.3f, bright.R, 4);
    }

    [Fact]
    public void SetAlphaChangesOnlyTheAlpha() =>
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.25f), Utils.SetAlpha(new Color(0.1f, 0.2f, 0.3f, 0.9f), 0.25f));
}
