using System.Text.Json.Serialization;

namespace LabyrinthHunter.Game;

/// <summary>The settings file's JSON code, generated at build time: no reflection, so a trimmed build keeps it whole.</summary>
[JsonSourceGenerationOptions(WriteIndented = true)]
[JsonSerializable(typeof(GameConfig.StoredConfig))]
internal sealed partial class GameConfigJson : JsonSerializerContext;
