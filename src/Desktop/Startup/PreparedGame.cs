using LabyrinthHunter.Desktop.Input;
using LabyrinthHunter.Desktop.Scripting;
using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Desktop.Startup;

/// <summary>The game made ready for its window: the world with its first scene loaded, the desktop settings, and what the window loop drives.</summary>
internal sealed record PreparedGame(World World, DesktopSettings DesktopSettings, ActionBindings Bindings, KeyRemapping Controls, ScriptRunner? Script, EmbeddedServer? Server);
