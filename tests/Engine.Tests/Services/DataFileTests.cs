/*
 * Exercises BoundedFile and AtomicFile against real files in a temporary folder, including links,
 * pipes and blocked writes. xUnit makes a new instance for each test case, so every case gets its
 * own folder, which Dispose removes. The tests plant something at a path, read or write through
 * the two classes, then look at the disk with the plain File methods.
 */
using System.Diagnostics;
using LabyrinthHunter.Engine.Services;

namespace LabyrinthHunter.Engine.Tests.Services;

/// <summary>The bounded reader and the whole-or-nothing writer every file of the data folder goes through.</summary>
public sealed class DataFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("lh-datafile-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string At(string name) => Path.Combine(folder, name);

    /// <summary>
    /// Puts an obstacle at the path. Opening a pipe for reading normally waits for a writer, and
    /// /dev/zero never ends, so a careless reader would hang on either.
    /// </summary>
    private void Plant(string kind, string path)
    {
        switch (kind)
        {
            case "nothing":
                break;
            case "empty":
                File.WriteAllBytes(path, []);
                break;
            case "pipe":
                Process.Start("mkfifo", path).WaitForExit();
                break;
            case "link to a device":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "broken link":
                File.CreateSymbolicLink(path, At("gone"));
                break;
            case "link loop":
                File.CreateSymbolicLink(path, path);
                break;
        }
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("empty")]
    [InlineData("pipe")]
    [InlineData("link to a device")]
    [InlineData("broken link")]
    [InlineData("link loop")]
    public void WhatHoldsNothingToReadIsNullAtOnceAndIsReplacedWholeByTheNextWrite(string kind)
    {
        // The cases rely on mkfifo and /dev/zero; elsewhere the test passes without checking
        // anything.
        if (!OperatingSystem.IsLinux())
            return;
        var path = At("settings.json");
        Plant(kind, path);

        Assert.Null(BoundedFile.ReadIfAny(path, 1024));
        AtomicFile.Write(path, "{}"u8);

        Assert.Equal("{}", BoundedFile.ReadTextIfAny(path, 1024));
        // No link target means the link itself was replaced, not followed.
        Assert.Null(new FileInfo(path).LinkTarget);
        // The write must also leave no temporary file beside the finished one.
        Assert.Equal([path], Directory.GetFiles(folder).Where(f => f == path || f.EndsWith(".tmp", StringComparison.Ordinal)));
    }

    [Fact]
    public void AFileOverTheLimitIsRefusedUnreadAndALinkToARegularFileIsReadButNeverWrittenThrough()
    {
        var victim = At("victim.txt");
        // A UTF-8 byte order mark and seven letters, 10 bytes in all: over the limit of 4, under
        // 1024. The text reader is expected to drop the mark.
        byte[] kept = [0xEF, 0xBB, 0xBF, .. "keep me"u8];
        File.WriteAllBytes(victim, kept);
        var path = At("device-id.txt");
        File.CreateSymbolicLink(path, victim);

        Assert.Throws<InvalidDataException>(() => BoundedFile.ReadIfAny(path, 4));
        Assert.Equal("keep me", BoundedFile.ReadTextIfAny(path, 1024));
        AtomicFile.Write(path, "new"u8);

        Assert.Equal(kept, File.ReadAllBytes(victim));
        Assert.Equal("new", File.ReadAllText(path));
    }

    [Fact]
    public void AWriteThatCannotFinishLeavesTheOldFileAsItWasAndSaysWhy()
    {
        var path = At("game-settings.json");
        File.WriteAllText(path, "old");
        // Nothing can be made at the temporary name: the write stops before the rename.
        Directory.CreateDirectory(path + AtomicFile.TemporarySuffix);
        // With something inside, the directory cannot be removed by a plain, non-recursive delete
        // either.
        File.WriteAllText(Path.Combine(path + AtomicFile.TemporarySuffix, "inside"), "x");

        Assert.NotNull(AtomicFile.TryWrite(path, "new"u8));
        Assert.Equal("old", File.ReadAllText(path));
    }

    [Fact]
    public void AnOwnerOnlyFileIsBornReadableByItsOwnerAlone()
    {
        if (OperatingSystem.IsWindows())
            return;
        var path = At("game-settings.json");
        File.WriteAllText(path, "old");
        // Octal 644: the owner reads and writes, everyone else reads. The replacement must not
        // inherit this.
        File.SetUnixFileMode(path, (UnixFileMode)0b110_100_100);

        AtomicFile.Write(path, "salted"u8, ownerOnly: true);

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }
}
