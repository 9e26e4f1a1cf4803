/*
 * Converts a point to and from a JSON array of exactly two numbers, refusing any other shape with
 * a JsonException.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Flickball.Platform.Assets;

/// <summary>A 2D point in content is written as a pair of numbers, [x, y], in world units.</summary>
public sealed class Vector2Converter : JsonConverter<Vector2>
{
    public override Vector2 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new JsonException("A point must be written as [x, y].");
        reader.Read();
        float x = ReadNumber(ref reader);
        reader.Read();
        float y = ReadNumber(ref reader);
        reader.Read();
        // With [1, 2, 3] the reader is on the 3 here, so extra entries are refused. On success it
        // stays on the closing bracket, the value's last token, where the serializer expects a
        // converter to stop.
        if (reader.TokenType != JsonTokenType.EndArray) throw new JsonException("A point must be written as [x, y].");
        return new Vector2(x, y);
    }

    public override void Write(Utf8JsonWriter writer, Vector2 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteEndArray();
    }

    private static float ReadNumber(ref Utf8JsonReader reader)
    {
        // In [1] the second call meets the closing bracket and stops here.
        if (reader.TokenType != JsonTokenType.Number) throw new JsonException("A point must be written as [x, y].");
        return reader.GetSingle();
    }
}
