/*
 * Lets System.Text.Json read and write three-component vectors, sharing VectorJson.Read with the
 * four-component converter.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;

namespace LabyrinthHunter.Game;

/// <summary>A vector as {"x":…,"y":…,"z":…}; missing keys read as 0, unknown keys are skipped.</summary>
internal sealed class Vector3JsonConverter : JsonConverter<Vector3>
{
    public override Vector3 Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        // A "w" key is still parsed as a number and then dropped: {"x":1,"w":5} becomes (1, 0, 0).
        Vector4 v = VectorJson.Read(ref reader);
        return new Vector3(v.X, v.Y, v.Z);
    }

    public override void Write(Utf8JsonWriter writer, Vector3 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", value.X);
        writer.WriteNumber("y", value.Y);
        writer.WriteNumber("z", value.Z);
        writer.WriteEndObject();
    }
}
