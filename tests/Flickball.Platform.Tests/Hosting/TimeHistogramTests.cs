/*
 * Feeds TimeHistogram known values and checks that percentiles land within a narrow band around
 * the exact answer, while the count and the maximum are exact.
 */
using Flickball.Platform.Hosting;

namespace Flickball.Platform.Tests.Hosting;

public class TimeHistogramTests
{
    [Theory]
    [InlineData(0.50, 500.0)]
    [InlineData(0.95, 950.0)]
    [InlineData(0.99, 990.0)]
    public void PercentilesOfEveryValueAreReadWithinTheBucketWidth(double quantile, double exact)
    {
        var histogram = new TimeHistogram();
        for (int repeat = 0; repeat < 300; repeat++)                 // 300 000 values: far more than a fixed buffer of frames held
        {
            for (int i = 1; i <= 1000; i++) histogram.Add(i / 100.0);   // 0.01 ms to 10 ms evenly
        }
        Assert.Equal(300_000, histogram.Count);
        // For the 0.95 quantile the exact value is 9.5 ms, so anything from 9.4905 to 9.728
        // passes; the wider side is above.
        Assert.InRange(histogram.Percentile(quantile), exact / 100 * 0.999, exact / 100 * 1.024);
        Assert.Equal(10.0, histogram.Max);
    }

    [Fact]
    public void OneStallAmongManyFramesIsTheMaximumToTheMillisecond()
    {
        var histogram = new TimeHistogram();
        for (int i = 0; i < 10_000; i++) histogram.Add(16.6);
        histogram.Add(1234.5);
        // A NaN must leave the maximum and the percentiles below as they were.
        histogram.Add(double.NaN);
        Assert.Equal(1234.5, histogram.Max);
        Assert.InRange(histogram.Percentile(0.5), 16.6, 16.6 * 1.024);
        Assert.Equal(1234.5, histogram.Percentile(1.0));
        // An empty histogram reads 0 instead of failing.
        Assert.Equal(0, new TimeHistogram().Percentile(0.99));
    }
}
