using System.Globalization;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Desktop.Scripting;

/// <summary>
/// A scripted-input file, one command a line; blank lines and lines starting with '#' are skipped:
/// <c>wait N</c> (let N frames pass), <c>key NAME</c> (press a navigation key or a game action for one frame), <c>hold AXIS VALUE</c>
/// (hold an axis until held again; 0 lets go), <c>click PATH</c> (press and release the pointer on a widget),
/// <c>screenshot FILE.png</c>, <c>scene NAME</c> (load a scene), <c>place NAME X Y Z</c> (move a scene object),
/// <c>type TEXT</c> (type into the focused field), <c>sleep SECONDS</c> (let that much game time pass, whatever
/// the frame rate), <c>report NAME</c> (log where a scene object is and, for the ship, its heading), <c>quit</c>.
/// </summary>
internal static class InputScript
{
    public static List<ScriptCommand> Parse(string text)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line.StartsWith('#'))
                continue;
            commands.Add(ParseLine(i + 1, line));
        }
        return commands;
    }

    private static ScriptCommand ParseLine(int number, string line)
    {
        var space = line.IndexOf(' ', StringComparison.Ordinal);
        var verb = space < 0 ? line : line[..space];
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        FormatException Fault(string why) => new($"Script line {number}: {why}");
        switch (verb)
        {
            case "wait":
                if (!int.TryParse(rest, NumberStyles.Integer, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                    throw Fault("wait needs a number of frames above zero.");
                return new ScriptCommand(number, verb, rest, frames);
            case "key":
                if (GameActions.All.FirstOrDefault(a => string.Equals(a, rest, StringComparison.OrdinalIgnoreCase)) is { } action)
                    return new ScriptCommand(number, "action", action);
                if (!Enum.TryParse<Key>(rest, ignoreCase: true, out _) || int.TryParse(rest, out _))
                    throw Fault($"'{rest}' is not a key; keys are {string.Join(", ", [.. Enum.GetNames<Key>(), .. GameActions.All])}.");
                return new ScriptCommand(number, verb, rest);
            case "hold":
                var parts = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length != 2 || !float.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || value is < -1f or > 1f)
                    throw Fault("hold needs an axis name and a value from -1 to 1.");
                return new ScriptCommand(number, verb, parts[0], value);
            case "place":
                var place = rest.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (place.Length != 4 || !place.Skip(1).All(p => float.TryParse(p, NumberStyles.Float, CultureInfo.InvariantCulture, out _)))
                    throw Fault("place needs an object name and three coordinates.");
                return new ScriptCommand(number, verb, rest);
            case "sleep":
                if (!float.TryParse(rest, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds <= 0f)
                    throw Fault("sleep needs a number of seconds above zero.");
                return new ScriptCommand(number, verb, rest, seconds);
            case "click" or "screenshot" or "scene" or "type" or "report":
                if (rest.Length == 0)
                    throw Fault($"{verb} needs an argument.");
                return new ScriptCommand(number, verb, rest);
            case "quit" or "hunt":
                return new ScriptCommand(number, verb, "");
            default:
                throw Fault($"unknown command '{verb}'.");
        }
    }
}
