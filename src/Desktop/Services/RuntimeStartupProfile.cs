using System.Runtime;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Desktop.Services;

/// <summary>
/// The runtime's record of what a session compiled, from which the next session compiles the same on spare
/// cores as it starts. The runtime reads and rewrites its file in place, following links and waiting on pipes,
/// so it never sees the kept file: it gets a copy of its own, made new each session, and at the end that copy
/// is renamed over the kept one whole. A kept file that is not a regular file or is too large is passed over
/// and replaced.
/// </summary>
internal sealed class RuntimeStartupProfile
{
    public const string FileName = "startup.jitprofile";

    // A session records a few hundred kilobytes at most.
    private const int MaxFileBytes = 8 * 1024 * 1024;

    private const string SessionSuffix = ".session";

    private readonly string kept;
    private readonly string session;

    private RuntimeStartupProfile(string kept, string session)
    {
        this.kept = kept;
        this.session = session;
    }

    /// <summary>Starts the runtime's recording with the kept file's copy; null when the folder cannot hold one (then nothing is recorded).</summary>
    public static RuntimeStartupProfile? Start(string folder)
    {
        if (Prepare(folder) is not { } profile)
            return null;
        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(Path.GetFileName(profile.session));
        return profile;
    }

    /// <summary>The session's own copy of the kept file, made new; null when the folder cannot hold one.</summary>
    internal static RuntimeStartupProfile? Prepare(string folder)
    {
        var kept = Path.Combine(folder, FileName);
        var session = Path.Combine(folder, FileName + "." + Environment.ProcessId + SessionSuffix);
        try
        {
            Directory.CreateDirectory(folder);
            RemoveLeftovers(folder);
            byte[] earlier;
            try
            {
                earlier = BoundedFile.ReadIfAny(kept, MaxFileBytes) ?? [];
            }
            catch (InvalidDataException)
            {
                earlier = [];
            }
            using (var copy = new FileStream(session, FileMode.CreateNew, FileAccess.Write, FileShare.None))
                copy.Write(earlier);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        return new RuntimeStartupProfile(kept, session);
    }

    /// <summary>Call as the game ends: the runtime writes its record, which then replaces the kept one.</summary>
    public void Keep()
    {
        // Stopping the recording writes it out before this returns.
        ProfileOptimization.StartProfile(null);
        KeepSession();
    }

    /// <summary>The session's copy, as the runtime left it, replaces the kept file whole; an empty one is dropped.</summary>
    internal void KeepSession()
    {
        try
        {
            if (BoundedFile.TargetLength(session) > 0)
                File.Move(session, kept, overwrite: true);
            else
                File.Delete(session);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The earlier record stays; the copy goes with the next start's leftovers.
        }
    }

    /// <summary>Copies of sessions that ended without <see cref="Keep"/> (a crash, a kill): never trusted, removed.</summary>
    private static void RemoveLeftovers(string folder)
    {
        foreach (var leftover in Directory.EnumerateFiles(folder, FileName + ".*" + SessionSuffix))
        {
            try
            {
                File.Delete(leftover);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Another session's own copy, still in use, or a folder that cannot be changed.
            }
        }
    }
}
