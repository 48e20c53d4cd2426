using System.Globalization;
using System.Text;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>What an unhandled exception leaves in the data folder: the time, the version, the exception and the last log lines.</summary>
internal static class CrashReport
{
    /// <summary>Writes the report and returns its path; null when even that failed (the sentence then says so).</summary>
    public static string? Write(string dataFolder, string version, Exception exception, IReadOnlyList<string> lastLines)
    {
        var now = DateTime.Now;
        var text = new StringBuilder()
            .AppendLine("Labyrinth Hunter crash report")
            .AppendLine("Time: " + now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture))
            .AppendLine("Version: " + version)
            .AppendLine("System: " + System.Runtime.InteropServices.RuntimeInformation.OSDescription + ", .NET " + Environment.Version)
            .AppendLine()
            .AppendLine(exception.ToString())
            .AppendLine()
            .AppendLine("Last log lines:");
        foreach (var line in lastLines)
            text.AppendLine(line);
        var path = Path.Combine(dataFolder, "crash-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".txt");
        return AtomicFile.TryWrite(path, Encoding.UTF8.GetBytes(text.ToString())) is null ? path : null;
    }

    public static string Sentence(string? path) => path is null
        ? "Labyrinth Hunter stopped because of an error, and could not write a crash report into its data folder."
        : "Labyrinth Hunter stopped because of an error. A crash report was written to " + path + ".";
}
