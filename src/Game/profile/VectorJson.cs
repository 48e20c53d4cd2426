/*
 * Parses the JSON object form shared by both vector converters, leaving the reader on the closing
 * brace, where a converter must stop.
 */
using System.Numerics;
using System.Text.Json;

namespace LabyrinthHunter.Game;

internal static class VectorJson
{
    /// <summary>Reads a vector object of up to four components named x, y, z, w.</summary>
    public static Vector4 Read(ref Utf8JsonReader reader)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A vector must be a JSON object.");
        var v = Vector4.Zero;
        // Each pass takes one key and its value; a repeated key overwrites the earlier one, and an
        // absent key leaves 0.
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string? key = reader.GetString();
            reader.Read();
            switch (key)
            {
                case "x": v.X = reader.GetSingle(); break;
                case "y": v.Y = reader.GetSingle(); break;
                case "z": v.Z = reader.GetSingle(); break;
                case "w": v.W = reader.GetSingle(); break;
                // Skips a nested object or array whole, so its closing brace cannot end the loop
                // early.
                default: reader.Skip(); break;
            }
        }

        return v;
    }
}
