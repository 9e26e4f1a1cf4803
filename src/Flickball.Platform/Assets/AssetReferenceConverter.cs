using System.Text.Json;
using System.Text.Json.Serialization;

namespace Flickball.Platform.Assets;

/// <summary>
/// Reads an asset of another type by its name ("Opponent_Bruiser"): the loaded asset of that name
/// under <see cref="ResourcePath"/>, the same instance every catalog holds.
/// </summary>
public sealed class AssetReferenceConverter<T> : JsonConverter<T> where T : class
{
    public AssetReferenceConverter(string resourcePath) => ResourcePath = resourcePath;

    public string ResourcePath { get; }

    public override T? Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.String) throw new JsonException($"Expected the name of an asset under \"{ResourcePath}\".");
        string name = reader.GetString()!;
        return Assets.Find<T>(ResourcePath, name)
            ?? throw new JsonException($"There is no asset named \"{name}\" under \"{ResourcePath}\".");
    }

    public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) =>
        writer.WriteStringValue(Assets.NameOf(value));
}
