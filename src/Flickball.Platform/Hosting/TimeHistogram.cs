namespace Flickball.Platform.Hosting;

/// <summary>
/// Durations counted into a fixed set of buckets spaced evenly on a log scale (100 to a factor of ten,
/// so a percentile is read to within about 2.3 %), from a microsecond to over a minute. It never grows,
/// so it covers every frame of a run of any length; the largest value is kept exactly.
/// </summary>
public sealed class TimeHistogram
{
    private const double SmallestMs = 0.001;
    private const int BucketsPerDecade = 100;
    private const int Decades = 8;

    private readonly long[] _counts = new long[BucketsPerDecade * Decades + 1];

    public long Count { get; private set; }

    public double Max { get; private set; }

    public double Total { get; private set; }

    public void Add(double ms)
    {
        if (!(ms >= 0)) ms = 0;
        _counts[BucketOf(ms)]++;
        Count++;
        Total += ms;
        if (ms > Max) Max = ms;
    }

    /// <summary>The value below which <paramref name="quantile"/> of the recorded durations lie (the upper edge of its bucket, at most the maximum).</summary>
    public double Percentile(double quantile)
    {
        if (Count == 0) return 0;
        long rank = Math.Min(Count - 1, (long)(quantile * Count));
        long seen = 0;
        for (int bucket = 0; bucket < _counts.Length; bucket++)
        {
            seen += _counts[bucket];
            if (seen > rank) return Math.Min(Max, UpperEdge(bucket));
        }
        return Max;
    }

    private static int BucketOf(double ms)
    {
        if (ms <= SmallestMs) return 0;
        int bucket = (int)Math.Ceiling(Math.Log10(ms / SmallestMs) * BucketsPerDecade);
        return Math.Clamp(bucket, 0, BucketsPerDecade * Decades);
    }

    private static double UpperEdge(int bucket) =>
        bucket == BucketsPerDecade * Decades ? double.MaxValue : SmallestMs * Math.Pow(10, bucket / (double)BucketsPerDecade);
}
