/*
 * Gives each Vector3 in the content files its array form, both ways, through the options
 * ContentLoader uses to parse and to serialize; a JsonException thrown here is caught by
 * ContentLoader.Parse, which rethrows it as a ContentException with file, line and path.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace CityCab.Game.scenes.data;

/// <summary>Reads and writes a 3D vector as <c>[x, y, z]</c>; anything else, or a non-finite number, is refused.</summary>
internal sealed class CityDataVector3Converter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartArray)
        {
            throw new JsonException("expected a vector [x, y, z]");
        }
        Span<float> v = stackalloc float[3];
        for (int i = 0; i < 3; i++)
        {
            // The token type is tested before TryGetSingle, which throws on anything but a number.
            // A literal too large for a float, such as 1e999, can parse as infinity, hence the
            // finite test.
            if (!reader.Read() || reader.TokenType != JsonTokenType.Number || !reader.TryGetSingle(out v[i]) || !float.IsFinite(v[i]))
            {
                throw new JsonException("expected a vector of three finite numbers [x, y, z]");
            }
        }
        // A fourth number is refused here; on success the reader rests on the closing bracket,
        // where the serializer requires a converter to stop.
        if (!reader.Read() || reader.TokenType != JsonTokenType.EndArray)
        {
            throw new JsonException("expected a vector of exactly three numbers [x, y, z]");
        }
        return new Vector3(v[0], v[1], v[2]);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartArray();
        writer.WriteNumberValue(value.X);
        writer.WriteNumberValue(value.Y);
        writer.WriteNumberValue(value.Z);
        writer.WriteEndArray();
    }
}
