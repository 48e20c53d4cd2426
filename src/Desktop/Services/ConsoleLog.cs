using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>The game's log on the terminal: information on standard output, problems on standard error.</summary>
internal sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Out.WriteLine("info: " + message);

    public void Warning(string message) => Console.Error.WriteLine("warning: " + message);

    public void Error(string message) => Console.Error.WriteLine("error: " + message);
}
