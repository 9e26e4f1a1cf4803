using System.Text.Json.Serialization;
using Flickball.Platform.Assets;

namespace Flickball.Platform.Localization;

/// <summary>One language's texts, authored as one file under "Localization" in the content.</summary>
public sealed class LanguageTable : IValidatedAsset
{
    /// <summary>The language's own name, as the language button shows it ("Español").</summary>
    [JsonPropertyName("name")]
    public string Name { get; init; } = "";

    /// <summary>ISO 639-1 code ("es").</summary>
    [JsonPropertyName("code")]
    public string Code { get; init; } = "";

    /// <summary>A disabled language is loaded but not offered.</summary>
    [JsonPropertyName("enabled")]
    public bool Enabled { get; init; } = true;

    /// <summary>Place in the list of languages; the first enabled one is the starting language.</summary>
    [JsonPropertyName("order")]
    public int Order { get; init; }

    /// <summary>Text of every term key; "{X}" marks a named parameter X.</summary>
    [JsonPropertyName("terms")]
    public Dictionary<string, string> Terms { get; init; } = new(StringComparer.Ordinal);

    public void Validate(ContentChecks checks)
    {
        checks.NotEmpty(Name, "name");
        checks.NotEmpty(Code, "code");
        foreach (var (key, text) in Terms)
        {
            checks.NotEmpty(key, "terms");
            checks.Require(text != null, "terms." + key, "must be a text.");
        }
    }
}
