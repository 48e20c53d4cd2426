/*
 * Checks what the player sees and feels when a shot lands: one lit screen edge, a pulsing shield
 * bar and a rumble. Each case places the ship, drops a shot onto it and steps once, then follows
 * the effects until they have faded. Rumbles are read from the FakeControls given to the flight.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Game.Tests.gameplay;

namespace LabyrinthHunter.Game.Tests.hud;

[Collection("GameData")]
public sealed class HitFeedbackTests
{
    private const string Canvas = GameplayHudBuilder.HitCanvasName;

    /// <summary>A weak alien shot travelling along <paramref name="heading"/> that meets the ship in the next step.</summary>
    private static void ShotAt(Flight flight, float heading)
    {
        flight.World.Build(() =>
        {
            var shot = flight.World.CreateObject("AlienShot");
            shot.Tag = "WeakEnemyShot";
            // The shot sits on the ship itself, so its heading alone tells which side it came
            // from.
            shot.Position = flight.Player.Object.Position;
            shot.Rotation = Angles.FromEuler(0f, heading, 0f);
            shot.Add<SphereVolume>(v =>
            {
                v.IsTrigger = true;
                v.Radius = 0.5f;
            });
        });
        flight.Host.Step();
    }

    /// <summary>
    /// The edge is the side the shot came from as seen from the ship. In the last row the ship
    /// faces east and the shot flies south, so it arrives from the north, on the ship's left.
    /// </summary>
    public static TheoryData<float, float, string> Sides => new()
    {
        // Ship heading, shot heading, the edge that flashes.
        { 0f, 90f, "HitLeft" },
        { 0f, -90f, "HitRight" },
        { 0f, 180f, "HitFront" },
        { 0f, 0f, "HitBack" },
        { 90f, 180f, "HitLeft" },
    };

    [Theory]
    [MemberData(nameof(Sides))]
    public void AHitFlashesTheEdgeItCameFromPulsesTheShieldAndRumbles(float shipHeading, float shotHeading, string edge)
    {
        var controls = new FakeControls();
        using var flight = new Flight(Flight.Layout(), controls: controls);
        flight.PlacePlayer(0f, 100f, shipHeading);
        var bar = flight.World.FindFirst<HitFeedback>()!.shieldBar;
        var rest = bar.Tint;
        var shield = flight.Player.currentShieldEnergy;

        ShotAt(flight, shotHeading);

        Assert.True(flight.Player.currentShieldEnergy < shield);
        var lit = new[] { "HitFront", "HitBack", "HitLeft", "HitRight" }.Where(e => flight.Host.Find(Canvas + "/" + e).ActiveSelf);
        Assert.Equal([edge], lit);
        Assert.Equal([HitFeedback.RumbleSeconds], controls.Rumbles);
        // A quarter of the way in, the tint must be away from rest; at the pulse's end it is back.
        flight.Host.StepSeconds(HitFeedback.PulseSeconds / 4f);
        Assert.NotEqual(rest, bar.Tint);

        // By now both flash and pulse must have ended, leaving the edge hidden and the original
        // tint restored.
        flight.Host.StepSeconds(HitFeedback.FlashSeconds);
        Assert.False(flight.Host.Find(Canvas + "/" + edge).ActiveSelf);
        Assert.Equal(rest, bar.Tint);
    }
}
