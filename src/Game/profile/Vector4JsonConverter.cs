/*
 * Lets System.Text.Json read and write four-component vectors, leaving the parsing to
 * VectorJson.Read.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LabyrinthHunter.Game;

/// <summary>A vector as {"x":…,"y":…,"z":…,"w":…}.</summary>
internal sealed class Vector4JsonConverter : JsonConverter<Vector4>
{
    public override Vector4 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        VectorJson.Read(ref reader);

    /// <summary>
    /// Zero components are written too, and the lower-case keys must match the cases in
    /// VectorJson.Read, which compares them exactly.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, Vector4 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteNumber("w", value.W);
        writer.WriteEndObject();
    }
}
