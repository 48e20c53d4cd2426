using System.Text.Json.Serialization;

namespace LabyrinthHunter.Game;

/// <summary>The level files' JSON: public fields by name, in declaration order, no white space.</summary>
[JsonSourceGenerationOptions(IncludeFields = true, WriteIndented = false,
    Converters = [typeof(Vector3JsonConverter), typeof(Vector4JsonConverter)])]
[JsonSerializable(typeof(Labyrinth))]
internal sealed partial class LevelJsonContext : JsonSerializerContext;
