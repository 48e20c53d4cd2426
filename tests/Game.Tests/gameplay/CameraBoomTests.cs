namespace LabyrinthHunter.Game.Tests.gameplay;

[Collection("GameData")]
public sealed class CameraBoomTests
{
    [Fact]
    public void AWallBehindTheShipPullsTheCameraInFrontOfItAndItEasesBackOnceClear()
    {
        // A wall row east to west, one piece thick; the ship heads north with the wall's north face 3 units
        // behind it, so the camera's place lies beyond the wall.
        var walls = Enumerable.Range(45, 10).Select(c => Flight.Cell(c, 60)).ToList();
        using var flight = new Flight(Flight.Layout(walls: walls));
        var wallFace = walls[0].Z + 4.85f;
        var camera = flight.Player.playerCamera;
        var rest = camera.LocalPosition;
        flight.PlacePlayer(walls[5].X, wallFace + 3f);

        flight.Host.Step();

        Assert.True(camera.Position.Z > wallFace, $"camera at z {camera.Position.Z}, wall face at {wallFace}");
        Assert.True(camera.LocalPosition.Z > rest.Z);

        flight.PlacePlayer(walls[5].X, wallFace + 40f);
        flight.Host.StepSeconds(1f);

        Assert.Equal(rest, camera.LocalPosition);

        // 5 units out, the camera's place lies inside the wall: it sees out through it and stays out.
        flight.PlacePlayer(walls[5].X, wallFace + 5f);
        flight.Host.Step();

        Assert.Equal(rest, camera.LocalPosition);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void AFlightStartedWithItsBackToTheFrameOpensOnTheNormalChaseView(int level)
    {
        using var flight = new Flight(levels.ShippedLevels.Load()[level], level);
        var camera = flight.Player.playerCamera;

        flight.Host.Step();

        Assert.Equal(flight.Player.previousCameraPosition, camera.LocalPosition);
    }
}
