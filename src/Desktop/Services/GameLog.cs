using System.Globalization;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// The game's log: every line goes to a plain file in the data folder and the last lines are kept for a crash
/// report; information goes to standard output, problems to standard error, and lines marked file-only (the
/// sound and display libraries' own chatter) stay out of the terminal. Any thread may write.
/// </summary>
internal sealed class GameLog : ILog, IDisposable
{
    public const string FileName = "labyrinth-hunter.log";
    public const string PreviousFileName = "labyrinth-hunter.previous.log";
    private const int KeptLines = 200;

    private readonly object gate = new();
    private readonly Queue<string> lastLines = new();
    private StreamWriter? file;

    public string? FilePath { get; private set; }

    /// <summary>Starts this session's log file; the previous session's is kept beside it, since it may tell of a crash.</summary>
    public void WriteTo(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            // Renamed, never opened: a link or a pipe planted at the name goes aside with it.
            if (File.Exists(path) || new FileInfo(path).LinkTarget is not null)
                File.Move(path, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
            // Created new, so the log is never written through a link that appeared in between.
            var writer = new StreamWriter(new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
            lock (gate)
            {
                file = writer;
                FilePath = path;
                foreach (var line in lastLines)
                    file.WriteLine(line);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Warning("No log file in " + dataFolder + ": " + e.Message);
        }
    }

    public void Info(string message) => Write("info", message, Console.Out);

    public void Warning(string message) => Write("warning", message, Console.Error);

    public void Error(string message) => Write("error", message, Console.Error);

    /// <summary>A line for the file only: what a library printed that a player has no use for on the terminal.</summary>
    public void FileOnly(string message) => Write("info", message, null);

    public IReadOnlyList<string> LastLines()
    {
        lock (gate)
            return [.. lastLines];
    }

    public void Dispose()
    {
        lock (gate)
        {
            try
            {
                file?.Dispose();
            }
            catch (IOException)
            {
                // The lines a full disk refused stay unwritten.
            }
            file = null;
        }
    }

    private void Write(string level, string message, TextWriter? terminal)
    {
        if (terminal is not null)
        {
            lock (NativeOutput.Terminal)
                terminal.WriteLine(level + ": " + message);
        }
        var line = DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + level + ": " + message;
        lock (gate)
        {
            lastLines.Enqueue(line);
            if (lastLines.Count > KeptLines)
                lastLines.Dequeue();
            try
            {
                file?.WriteLine(line);
            }
            catch (IOException)
            {
                // A full disk must not stop the game for its log.
            }
        }
    }
}
