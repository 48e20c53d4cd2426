namespace LabyrinthHunter.Game;

/// <summary>
/// One translation of the game's texts, as read from its file in assets/languages: the profile's
/// <c>languageID</c> that selects it, its name in its own words, and each English text with its translation.
/// </summary>
public sealed record Language(byte id, string name, IReadOnlyDictionary<string, string> texts);
