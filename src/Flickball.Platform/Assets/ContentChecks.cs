/*
 * Checks an asset's values on behalf of one content file; each helper reduces its rule to a
 * condition and passes it to Require, which throws at the first failure, so later checks don't
 * run.
 */
namespace Flickball.Platform.Assets;

/// <summary>Turns a failed check of an asset into a <see cref="ContentException"/> naming its file and field.</summary>
public sealed class ContentChecks
{
    public ContentChecks(string file) => File = file;

    public string File { get; }

    public void Require(bool condition, string field, string problem)
    {
        if (!condition) throw new ContentException(File, field, problem);
    }

    public void InRange(int value, int min, int max, string field) =>
        Require(value >= min && value <= max, field, $"must be from {min} to {max} (found {value}).");

    /// <summary>
    /// Both bounds are allowed; NaN fails the comparisons and is refused. Invariant formatting
    /// keeps 0.5 from reading 0,5 under some cultures.
    /// </summary>
    public void InRange(float value, float min, float max, string field) =>
        Require(value >= min && value <= max, field, FormattableString.Invariant($"must be from {min} to {max} (found {value})."));

    public void NotEmpty(string? value, string field) =>
        Require(!string.IsNullOrWhiteSpace(value), field, "must not be empty.");

    public void NotEmpty<T>(IReadOnlyCollection<T>? values, string field) =>
        Require(values is { Count: > 0 }, field, "must list at least one entry.");
}
