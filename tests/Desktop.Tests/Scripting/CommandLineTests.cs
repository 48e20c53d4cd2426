/*
 * Tests the two texts a user can hand the desktop program: its command line, read by
 * DesktopOptions, and an input script, read by InputScript. Good input is compared with the parsed
 * values, bad input with the kind of exception and, for scripts, the line it names. One test also
 * searches the game's source files, so that the help text cannot fall behind the code.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using LabyrinthHunter.Desktop.Scripting;

namespace LabyrinthHunter.Desktop.Tests.Scripting;

public class CommandLineTests
{
    [Fact]
    public void ReadsEveryOption()
    {
        var options = DesktopOptions.Parse(["--scene", "HangarScene", "--frames", "120", "--screenshot", "shot.png", "--seed", "-7", "--data", "/tmp/lh", "--script", "run.txt", "--size", "1920x1080", "--frame-limit", "0"]);
        // Comparing whole objects also covers the options not given, which must keep their
        // defaults. SizeGiven is set by the presence of --size.
        Assert.Equal(new DesktopOptions { Scene = "HangarScene", Frames = 120, Screenshot = "shot.png", Seed = -7, DataFolder = "/tmp/lh", Script = "run.txt", Width = 1920, Height = 1080, SizeGiven = true, FrameLimit = 0 }, options);
    }

    [Fact]
    public void VersionAndHelpAreOptionsOfTheirOwn()
    {
        Assert.True(DesktopOptions.Parse(["--version"]).ShowVersion);
        Assert.True(DesktopOptions.Parse(["-h"]).ShowHelp);
    }

    /// <summary>The help keeps up with the code: every LABYRINTH_ variable the game's source names, every exit code.</summary>
    [Fact]
    public void HelpListsEveryVariableTheGameReadsAndEveryExitCode()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        // Climbs from the output folder to the one holding the solution file, so the test has to
        // run inside the source tree.
        while (!File.Exists(Path.Combine(root.FullName, "LabyrinthHunter.slnx")))
            root = root.Parent!;
        // Finds only names written as one whole quoted literal; a name pieced together in code
        // would go unnoticed.
        var variables = new[] { "Game", "Desktop" }
            .SelectMany(project => Directory.GetFiles(Path.Combine(root.FullName, "src", project), "*.cs", SearchOption.AllDirectories))
            .SelectMany(file => Regex.Matches(File.ReadAllText(file), "\"(LABYRINTH_[A-Z_]+)\"").Select(m => m.Groups[1].Value))
            .Distinct()
            .ToList();
        // Proves that the search found something, since Assert.All accepts an empty list.
        Assert.Contains("LABYRINTH_SERVER", variables);
        // The spaces around the name keep a longer variable from standing in for a shorter one
        // that it begins with.
        Assert.All(variables, variable => Assert.Contains("  " + variable + " ", DesktopOptions.Usage, StringComparison.Ordinal));
        var codes = typeof(ExitCodes).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (int)f.GetValue(null)!).ToList();
        Assert.NotEmpty(codes);
        // The break, indent and two trailing spaces tie the number to the start of a help line, so
        // a 1 inside other text or in 10 does not count.
        Assert.All(codes, code => Assert.Contains("\n  " + code + "  ", DesktopOptions.Usage.ReplaceLineEndings("\n"), StringComparison.Ordinal));
    }

    /// <summary>
    /// Covers an absent value, zero, a word, a fraction, an unknown option, half a size, too small
    /// a size and a negative limit. A frame limit of 0 is valid, as the first test shows.
    /// </summary>
    [Theory]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--seed", "1.5")]
    [InlineData("--fullscreen")]
    [InlineData("--size", "1920")]
    [InlineData("--size", "320x200")]
    [InlineData("--frame-limit", "-1")]
    public void RefusesBadArgumentsWithAMessage(params string[] args) =>
        Assert.Throws<ArgumentException>(() => DesktopOptions.Parse(args));

    [Fact]
    public void ParsesAScriptSkippingBlankLinesAndComments()
    {
        var commands = InputScript.Parse("# warm up\nwait 30\n\nhold Horizontal -0.5\nkey confirm\nclick Canvas/Menu/PlayButton\nscreenshot out/a.png\nscene HangarScene\nquit\n");
        Assert.Equal(
            ["wait", "hold", "key", "click", "screenshot", "scene", "quit"],
            commands.Select(c => c.Verb));
        Assert.Equal(30f, commands[0].Value);
        Assert.Equal(("Horizontal", -0.5f), (commands[1].Argument, commands[1].Value));
        Assert.Equal(6, commands[3].Line);
    }

    [Theory]
    [InlineData("wait", 1)]
    [InlineData("wait -3", 1)]
    [InlineData("key Jump", 1)]
    [InlineData("key 3", 1)]
    [InlineData("hold Horizontal", 1)]
    [InlineData("hold Horizontal 2", 1)]
    [InlineData("wait 5\nclick", 2)]
    [InlineData("\n\nfly away", 3)]
    public void NamesTheLineOfABadScriptCommand(string script, int line)
    {
        var error = Assert.Throws<FormatException>(() => InputScript.Parse(script));
        Assert.StartsWith($"Script line {line}:", error.Message);
    }
}
