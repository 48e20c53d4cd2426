/*
 * Checks where the desktop program puts its data and caches, which web addresses it hands to the
 * system, and how it keeps its device identifier. The path tests pass the environment as a lambda
 * and the system as a value, so one host can check the rules of all three. The folder and
 * identifier tests use real files in a temporary folder, which the constructor makes and Dispose
 * deletes. xUnit builds a new instance for each case, so no case sees another's files.
 */
using LabyrinthHunter.Desktop.Services;
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Desktop.Tests.Services;

public sealed class DesktopServicesTests : IDisposable
{
    /// <summary>
    /// The new GUID gives each case a folder of its own, even when runs overlap or an earlier one
    /// left its folder behind.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "lh-desktop-tests", Guid.NewGuid().ToString("N"));

    public DesktopServicesTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A given option is used as it stands, with no program name added, while a base from the
    /// environment gets "/LabyrinthHunter" appended. An empty, missing or relative XDG_DATA_HOME
    /// falls through to the home folder, so "relative/data" gives the same path as null.
    /// </summary>
    [Theory]
    [InlineData("/games/lh", "/xdg", "/games/lh")]
    [InlineData(null, "/xdg", "/xdg/LabyrinthHunter")]
    [InlineData(null, "", "/home/pilot/.local/share/LabyrinthHunter")]
    [InlineData(null, null, "/home/pilot/.local/share/LabyrinthHunter")]
    [InlineData(null, "relative/data", "/home/pilot/.local/share/LabyrinthHunter")]
    public void DataFolderComesFromTheOptionThenXdgThenHome(string? option, string? xdg, string expected) =>
        Assert.Equal(expected, DataFolderPath.Resolve(option, name => name == "XDG_DATA_HOME" ? xdg : null, "/home/pilot", DesktopSystem.Linux));

    /// <summary>
    /// LOCALAPPDATA counts on Windows only; the macOS and Linux rows set it to show that it is
    /// ignored there. When Windows lacks it, the path is built from the home folder instead.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Windows, "/users/pilot/local", "/users/pilot/local/LabyrinthHunter")]
    [InlineData(DesktopSystem.Windows, null, "/home/pilot/AppData/Local/LabyrinthHunter")]
    [InlineData(DesktopSystem.MacOS, "/users/pilot/local", "/home/pilot/Library/Application Support/LabyrinthHunter")]
    [InlineData(DesktopSystem.Linux, "/users/pilot/local", "/home/pilot/.local/share/LabyrinthHunter")]
    public void WindowsAndMacOSKeepDataInTheirOwnPlaces(DesktopSystem system, string? localAppData, string expected) =>
        Assert.Equal(expected, DataFolderPath.Resolve(null, name => name == "LOCALAPPDATA" ? localAppData : null, "/home/pilot", system));

    /// <summary>
    /// A given data folder wins over XDG_CACHE_HOME and keeps the cache inside itself: "/tmp/run"
    /// gives "/tmp/run/cache". The lambda answers LOCALAPPDATA for each row, yet only the Windows
    /// row may use it.
    /// </summary>
    [Theory]
    [InlineData(DesktopSystem.Linux, null, "/xdg/cache", "/xdg/cache/LabyrinthHunter")]
    [InlineData(DesktopSystem.Linux, null, "relative/cache", "/home/pilot/.cache/LabyrinthHunter")]
    [InlineData(DesktopSystem.Linux, "/tmp/run", "/xdg/cache", "/tmp/run/cache")]
    [InlineData(DesktopSystem.Windows, null, "/xdg/cache", "/users/pilot/local/LabyrinthHunter/Cache")]
    [InlineData(DesktopSystem.MacOS, null, "/xdg/cache", "/home/pilot/Library/Caches/LabyrinthHunter")]
    public void CachesGoToTheSystemsCacheFolderOrInsideAGivenDataFolder(DesktopSystem system, string? option, string xdgCache, string expected) =>
        Assert.Equal(expected, DataFolderPath.ResolveCache(option, name => name switch { "XDG_CACHE_HOME" => xdgCache, "LOCALAPPDATA" => "/users/pilot/local", _ => null }, "/home/pilot", system));

    [Theory]
    [InlineData(DesktopSystem.Linux, "xdg-open")]
    [InlineData(DesktopSystem.MacOS, "open")]
    public void UnixHandlersGetTheAddressAsTheirOnlyArgument(DesktopSystem system, string opener)
    {
        // The space must come out as %20, while ";" and "$(x)" stay as they are: the program is
        // started directly with an argument list, so no shell reads them.
        var start = DesktopBrowser.Opener("https://maker.example/Policy/Privacy Policy.html?a=1;b=$(x)", system)!;
        Assert.Equal(opener, start.FileName);
        Assert.False(start.UseShellExecute);
        Assert.Equal(["https://maker.example/Policy/Privacy%20Policy.html?a=1;b=$(x)"], start.ArgumentList);
    }

    [Fact]
    public void WindowsHandsTheEscapedAddressToTheShell()
    {
        // Here the address itself is the FileName the shell opens, so the space and the quote have
        // to be escaped: a b"c becomes a%20b%22c.
        var start = DesktopBrowser.Opener("http://maker.example/a b\"c", DesktopSystem.Windows)!;
        Assert.True(start.UseShellExecute);
        Assert.Equal("http://maker.example/a%20b%22c", start.FileName);
        Assert.Empty(start.ArgumentList);
    }

    [Theory]
    [InlineData("file", "it is a file")]
    [InlineData("file/below", "file is a file")]
    public void ADataFolderThatIsAFileOrUnderOneIsRefusedInOneSentence(string given, string said)
    {
        // One file serves both rows: "file" is itself the file, and "file/below" has it as parent,
        // so the message must name the parent and not the path given.
        File.WriteAllText(Path.Combine(folder, "file"), "x");

        var refused = Assert.Throws<ArgumentException>(() => DataFolderPath.Open(Path.Combine(folder, given)));

        Assert.Contains(said + ". Name another folder with --data DIR.", refused.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', refused.Message);
    }

    [Fact]
    public void DeviceIdentifierIsMadeOnceAndKeptInTheDataFolder()
    {
        var first = new DesktopDevice(folder).DeviceId;
        // A second instance has no memory of the first, so an equal identifier can only have come
        // from the file.
        var again = new DesktopDevice(folder).DeviceId;

        Assert.True(Guid.TryParse(first, out _));
        Assert.Equal(first, again);
        Assert.Equal(first, File.ReadAllText(Path.Combine(folder, DesktopDevice.IdFileName)));
    }

    [Fact]
    public void ADamagedIdentifierFileIsReplacedByAFreshIdentifier()
    {
        File.WriteAllText(Path.Combine(folder, DesktopDevice.IdFileName), "not an id");
        Assert.True(Guid.TryParse(new DesktopDevice(folder).DeviceId, out _));
    }

    [Fact]
    public void AnIdentifierFileLinkedToAnotherFileOrADeviceIsReplacedAndNothingElseIsTouched()
    {
        var victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "keep me");
        var path = Path.Combine(folder, DesktopDevice.IdFileName);
        // /dev/zero never ends, so reading the identifier through that link would never finish;
        // the victim file shows whether a write went through the link.
        foreach (var target in new[] { victim, "/dev/zero" })
        {
            // A symbolic link cannot be made over an existing file, so the file left by the
            // previous pass goes first.
            File.Delete(path);
            File.CreateSymbolicLink(path, target);

            var made = new DesktopDevice(folder).DeviceId;

            Assert.Equal(made, new DesktopDevice(folder).DeviceId);
            // A null LinkTarget means that a plain file now stands where the link was.
            Assert.Null(new FileInfo(path).LinkTarget);
        }
        Assert.Equal("keep me", File.ReadAllText(victim));
    }

    [Fact]
    public void TheEmbeddedServerCountsAsANetwork()
    {
        var device = new DesktopDevice(folder) { UsesEmbeddedServer = true };
        Assert.True(device.IsNetworkAvailable);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("--help")]
    [InlineData("javascript:alert(1)")]
    [InlineData("www.example.com")]
    public void BrowserRefusesAnythingButWebAddresses(string address)
    {
        var log = new MemoryLog();
        new DesktopBrowser(log).Open(address);
        Assert.Contains(log.Lines, l => l.StartsWith("warning: Not opening", StringComparison.Ordinal));
        Assert.All(Enum.GetValues<DesktopSystem>(), system => Assert.Null(DesktopBrowser.Opener(address, system)));
    }
}
