using System.Globalization;
using System.Text;

namespace Flickball.Platform.Hosting;

/// <summary>
/// Parses "--name" and "--name VALUE" options against a fixed list. Anything unknown, a missing
/// value or a repeated option is an error with a one-line message.
/// </summary>
public sealed class CommandLine
{
    private readonly Dictionary<string, string?> _values = new(StringComparer.Ordinal);

    private CommandLine(IReadOnlyList<CommandLineOption> options) => Options = options;

    public IReadOnlyList<CommandLineOption> Options { get; }

    public static bool TryParse(IReadOnlyList<string> args, IReadOnlyList<CommandLineOption> options, out CommandLine result, out string error)
    {
        result = new CommandLine(options);
        error = string.Empty;
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            var option = options.FirstOrDefault(o => o.Name == arg);
            if (option == null)
            {
                error = $"unknown option '{arg}' (see --help)";
                return false;
            }
            if (result._values.ContainsKey(option.Name))
            {
                error = $"option '{arg}' given twice";
                return false;
            }
            string? value = null;
            if (option.TakesValue)
            {
                bool missing = i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal);
                if (missing && option.ValueIsOptional)
                {
                    result._values[option.Name] = null;
                    continue;
                }
                if (missing)
                {
                    error = $"option '{arg}' needs a value {option.ValueName}";
                    return false;
                }
                value = args[++i];
            }
            result._values[option.Name] = value;
        }
        return true;
    }

    public bool Has(string name) => _values.ContainsKey(name);

    public string? Value(string name) => _values.TryGetValue(name, out var value) ? value : null;

    /// <summary>The option's value as a whole number, or null when absent; a value that is no number gives an error.</summary>
    public bool TryGetInt(string name, out int? value, out string error) => TryGetInt(name, int.MinValue, int.MaxValue, out value, out error);

    /// <summary>
    /// The option's value as a whole number from <paramref name="min"/> to <paramref name="max"/>, or null when
    /// absent. A value that is no number, or a number out of that range, gives an error that says the range.
    /// </summary>
    public bool TryGetInt(string name, int min, int max, out int? value, out string error)
    {
        value = null;
        error = string.Empty;
        string? text = Value(name);
        if (text == null) return true;
        if (!System.Numerics.BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed))
        {
            error = $"option '{name}' needs a whole number, not '{text}'";
            return false;
        }
        if (parsed < min || parsed > max)
        {
            error = string.Create(CultureInfo.InvariantCulture, $"option '{name}' needs a whole number from {min} to {max}, not '{text}'");
            return false;
        }
        value = (int)parsed;
        return true;
    }

    public string HelpText(string usage)
    {
        var text = new StringBuilder(usage).AppendLine().AppendLine().AppendLine("Options:");
        int width = Options.Max(o => Usage(o).Length);
        foreach (var option in Options)
        {
            string left = Usage(option);
            text.Append("  ").Append(left.PadRight(width + 2)).AppendLine(option.Description);
        }
        return text.ToString();
    }

    private static string Usage(CommandLineOption option) =>
        !option.TakesValue ? option.Name : option.ValueIsOptional ? $"{option.Name} [{option.ValueName}]" : $"{option.Name} {option.ValueName}";
}
