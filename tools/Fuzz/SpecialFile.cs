/*
 * Puts something other than an ordinary small file at a given path, chosen by one of the names in
 * Kinds, which the case builders also use as descriptions. The path should be free beforehand.
 */
using System.Diagnostics;

namespace LabyrinthHunter.Fuzz;

/// <summary>Things at a file's name that are not small regular files: a pipe, a device, an empty or a huge sparse file, a folder.</summary>
internal static class SpecialFile
{
    public static readonly string[] Kinds = ["pipe", "link to /dev/zero", "empty", "sparse 3 GB", "sparse 2 MB", "folder", "dangling link"];

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case "pipe":
                // Waiting ensures the pipe exists before the game looks for it; opening one for
                // reading blocks while nobody writes.
                using (var mkfifo = Process.Start("mkfifo", [path]))
                    mkfifo.WaitForExit();
                break;
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "sparse 3 GB":
                // 3,221,225,472 bytes, more than an int can count, hence the long literal.
                using (var file = File.Create(path))
                    file.SetLength(3L << 30);
                break;
            case "sparse 2 MB":
                using (var file = File.Create(path))
                    file.SetLength(2L << 20);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                // Reached by "dangling link", and by any name without a label above.
                File.CreateSymbolicLink(path, path + ".nowhere");
                break;
        }
    }
}
