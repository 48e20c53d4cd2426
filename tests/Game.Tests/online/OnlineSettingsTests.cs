/*
 * Checks how the server settings are turned into a base address, overridden from outside and
 * created by default, using plain values without a running game.
 */
namespace LabyrinthHunter.Game.Tests.online;

public class OnlineSettingsTests
{
    [Theory]
    [InlineData("127.0.0.1:5080", "http://127.0.0.1:5080")]
    [InlineData("http://game.example:80/", "http://game.example:80")]
    [InlineData("https://game.example", "https://game.example")]
    public void HostBecomesABaseAddress(string host, string address)
    {
        Assert.Equal(address, new OnlineSettings(host, "s").BaseAddress());
    }

    [Fact]
    public void SetVariablesOverrideTheFile()
    {
        var file = new OnlineSettings("http://remote:5080", "file-salt");

        Assert.Equal(file, file.WithOverrides(null, null));
        // An empty host counts as a value and replaces the file's, but an empty salt, like null,
        // keeps the file's.
        Assert.Equal(new OnlineSettings("", "env-salt"), file.WithOverrides("", "env-salt"));
        Assert.Equal(new OnlineSettings("http://other", "file-salt"), file.WithOverrides("http://other", ""));
    }

    [Fact]
    public void DefaultsUseTheEmbeddedServerAndAFreshPrintableSalt()
    {
        var first = OnlineSettings.CreateDefault();

        Assert.Equal("", first.host);
        Assert.Equal(OnlineSettings.SaltLength, first.salt.Length);
        Assert.All(first.salt, c => Assert.InRange(c, '!', '~'));
        Assert.NotEqual(first.salt, OnlineSettings.CreateDefault().salt);
        // A record's generated ToString would list the salt, so it has to be kept out of the text.
        Assert.DoesNotContain(first.salt, first.ToString(), StringComparison.Ordinal);
    }
}
