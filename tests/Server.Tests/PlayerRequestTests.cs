/*
 * Feeds PlayerRequest.TryParse with text made by the game's own Leaderboard.GetRecordText, which
 * holds client and server to one format. An accepted record is compared by value with what was
 * sent; a refused one comes back as null.
 */
using LabyrinthHunter.Game;

namespace LabyrinthHunter.Server.Tests;

public class PlayerRequestTests
{
    private const string Salt = TestServer.Salt;

    [Theory]
    [InlineData("Linux x64", "Ann")]
    [InlineData("Linux; x64", "a;b#c")]
    [InlineData("PC", "")]
    [InlineData(";;", ";")]
    public void ReadsTheClientsRecordWhereverTheSeparatorsFall(string model, string nickname)
    {
        // Model and nickname may contain the separators and must return unchanged. The points lie
        // close under the largest 32-bit integer, 2,147,483,647.
        var sent = new RequestRecord("dev-1", model, nickname, 11, 2_000_000_000, 9, 7);

        var read = PlayerRequest.TryParse(Leaderboard.GetRecordText(sent, Salt), Salt);

        Assert.Equal(new PlayerRequest("dev-1", model, nickname, 11, 2_000_000_000, 9, 7), read);
    }

    [Theory]
    [InlineData("dev;1")]
    [InlineData("dev#1")]
    [InlineData("")]
    public void RefusesDeviceIdentifiersThatWouldBreakAReply(string device)
    {
        // The other fields are valid, so just the device can cause the refusal.
        var record = Leaderboard.GetRecordText(new RequestRecord(device, "PC", "Ann", 0, 0, 0, 0), Salt);
        Assert.Null(PlayerRequest.TryParse(record, Salt));
    }

    [Fact]
    public void RefusesNegativeNumbersAndAnotherSalt()
    {
        var ann = new RequestRecord("dev-1", "PC", "Ann", 0, 10, 0, 0);
        Assert.Null(PlayerRequest.TryParse(Leaderboard.GetRecordText(ann with { huntingPoints = -10 }, Salt), Salt));
        Assert.Null(PlayerRequest.TryParse(Leaderboard.GetRecordText(ann, "another salt"), Salt));
        // The control: the same record with its own salt is accepted.
        Assert.NotNull(PlayerRequest.TryParse(Leaderboard.GetRecordText(ann, Salt), Salt));
    }
}
