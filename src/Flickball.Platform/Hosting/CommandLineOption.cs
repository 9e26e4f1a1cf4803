namespace Flickball.Platform.Hosting;

/// <summary>
/// One command-line option: its name (with the leading dashes), whether it takes a value (and whether
/// that value may be left out), and its help line.
/// </summary>
public sealed record CommandLineOption(string Name, string? ValueName, string Description, bool ValueIsOptional = false)
{
    public bool TakesValue => ValueName != null;
}
