namespace Flickball.Platform.Assets;

/// <summary>
/// Authored content is malformed or inconsistent. Thrown while the game starts, so the player sees
/// one clear line naming the file and the field instead of a failure deep in play.
/// </summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string field, string problem, Exception? inner = null)
        : base(Describe(file, field, problem), inner)
    {
        File = file;
        Field = field;
        Problem = problem;
    }

    /// <summary>The file, relative to the content root, with forward slashes ("Entities/Tokens/Ember.json").</summary>
    public string File { get; }

    /// <summary>The field path inside the file ("force", "tokens[2]"); empty when the whole file is at fault.</summary>
    public string Field { get; }

    public string Problem { get; }

    private static string Describe(string file, string field, string problem) =>
        field.Length == 0
            ? $"Content file \"{file}\": {problem}"
            : $"Content file \"{file}\", field \"{field}\": {problem}";
}
