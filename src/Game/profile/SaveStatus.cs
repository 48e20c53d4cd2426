namespace LabyrinthHunter.Game;

/// <summary>
/// How the profile saves went, written by whichever thread wrote the file and read by the game: the notice
/// that tells the player at once, and the line at quit that says whether the last state reached the disk.
/// </summary>
public static class SaveStatus
{
    private static readonly object gate = new();
    private static SaveFailure? lastFailure;
    private static int failures;
    private static string? blockedReason;
    private static bool anySaved;

    /// <summary>The last save's failure; null once a later save succeeded.</summary>
    public static SaveFailure? LastFailure { get { lock (gate) return lastFailure; } }

    /// <summary>Failed saves this session; a change shows a new failure.</summary>
    public static int Failures { get { lock (gate) return failures; } }

    /// <summary>Set when writing the profile would destroy a file the game could not move aside.</summary>
    internal static string? BlockedReason { get { lock (gate) return blockedReason; } }

    /// <summary>One sentence for the end of the session: where the last state went, or why it did not.</summary>
    public static string QuitMessage(string profilePath)
    {
        lock (gate)
        {
            if (lastFailure is { } failed)
                return "Your last progress was NOT saved: the data folder " + failed.folder + " could not be written (" + failed.reason + ").";
            return anySaved ? "Your game is saved in " + profilePath + "." : "Nothing needed saving; your game in " + profilePath + " is as it was.";
        }
    }

    internal static void Succeeded()
    {
        lock (gate)
        {
            lastFailure = null;
            anySaved = true;
        }
    }

    internal static void Failed(string folder, string reason)
    {
        lock (gate)
        {
            // The system's messages end with a full stop; the sentences around them bring their own.
            lastFailure = new SaveFailure(folder, reason.TrimEnd('.'));
            failures++;
        }
    }

    internal static void Block(string reason)
    {
        lock (gate)
            blockedReason = reason;
    }

    /// <summary>A new data folder starts a new record.</summary>
    internal static void Reset()
    {
        lock (gate)
        {
            lastFailure = null;
            failures = 0;
            blockedReason = null;
            anySaved = false;
        }
    }
}

/// <summary>A save that did not reach the disk: the folder it was meant for and what the system said.</summary>
public sealed record SaveFailure(string folder, string reason);
