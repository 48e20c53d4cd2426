using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>
/// One colour theme, as read from its file in assets/themes: the profile's <c>colorThemeID</c> that selects it,
/// its name, and the colours it gives to some of the <see cref="ColourRoles"/>; the others keep the game's own.
/// </summary>
public sealed record ColourTheme(byte id, string name, IReadOnlyDictionary<string, Color> colours);
