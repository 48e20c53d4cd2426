using System.Globalization;

namespace LabyrinthHunter.Server;

/// <summary>
/// How many connections the process can hold open: each takes a file descriptor, and a server out of
/// descriptors can open neither its database nor its log, and the runtime aborts. Keeps room for what
/// is open already (the runtime holds a descriptor for every assembly, some 150 at start and 230 once
/// serving), what opens later (with only 128 kept, one flood in six still aborted a server under a
/// 512-descriptor limit; with 256, none of ten), and the database's own connections.
/// </summary>
internal static class DescriptorBudget
{
    private const int Margin = 256;
    private const int Fewest = 16;

    public static long ConnectionCap(long wanted, int databaseConnections)
    {
        if (OpenFileLimit() is not { } limit)
        {
            return wanted;
        }
        var open = Directory.Exists("/proc/self/fd") ? Directory.GetFileSystemEntries("/proc/self/fd").Length : 0;
        return Math.Min(wanted, Math.Max(Fewest, limit - open - Margin - databaseConnections));
    }

    /// <summary>The soft limit on open files, on Linux; null where it cannot be read.</summary>
    private static long? OpenFileLimit()
    {
        const string limits = "/proc/self/limits";
        if (!File.Exists(limits))
        {
            return null;
        }
        foreach (var line in File.ReadLines(limits))
        {
            if (line.StartsWith("Max open files", StringComparison.Ordinal))
            {
                var soft = line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
                return long.TryParse(soft, NumberStyles.None, CultureInfo.InvariantCulture, out var value) ? value : null;
            }
        }
        return null;
    }
}
