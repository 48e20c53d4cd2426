/*
 * Follows an alien from its first hit to its fall and the rewards it leaves. WithAttack sets the
 * player's attack, Hit drops a tagged shot onto the alien, and the damage is read from the alien's
 * playerHit table, where Shot1 to Shot4 stand for entries 0 to 3. Once the shield reaches 0 the
 * alien starts falling, and tests that look at pay, drops or missions step 3 seconds so that the
 * fall can end first. Kills change the shared profile and save it, hence the "GameData"
 * collection.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game.Tests.gameplay;

[Collection("GameData")]
public sealed class AlienDamageTests
{
    // Labyrinth 1's aliens fight as catalogue ship 1: attack 50, shield 750.
    private const int Labyrinth = 1;

    private static Flight WithAttack(int attack, params Enemy[] enemies) =>
        new(Flight.Layout(enemies), Labyrinth, p => p.playerSpaceships[0].spaceshipAttack = attack);

    private static void Hit(Flight flight, Mob alien, string tag = "Shot1") => flight.Touch(tag, alien.Object.Position);

    /// <summary>
    /// Gives the index of the burning fire, or -1 when none burns. Single throws if two burn at
    /// once, so each use also checks that fires replace one another.
    /// </summary>
    private static int Burning(Mob alien) =>
        alien.controller.burnEffects.Children.Select((f, i) => (f, i)).Where(x => x.f.GetInChildren<ParticleEffect>()!.IsPlaying).Select(x => x.i).DefaultIfEmpty(-1).Single();

    /// <summary>
    /// With a hits value of 5 the kinds' factors are 1, 2 and 50, so a boss needs 250 hits.
    /// </summary>
    public static TheoryData<string, int> HitsToKill => new()
    {
        { "WeakMob", 5 },
        { "StrongMob", 10 },
        { "BossMob", 250 },
    };

    [Theory]
    [MemberData(nameof(HitsToKill))]
    public void HalfThePlayersAttackAgainstTheClassAttackKillsInTheHitCountTimesTheKindsFactor(string kind, int hits)
    {
        using var flight = WithAttack(100, Flight.Enemy(kind, 0f, 100f, hits: 5f));
        var alien = flight.Alien(0);
        // Half of attack 100 equals the class attack of 50, a ratio of 1, so Shot1 does 150 and
        // the stronger tags two, three and four times that. The table is the same for the three
        // kinds; the shield is what grows.
        Assert.Equal([150f, 300f, 450f, 600f], alien.playerHit);
        Assert.Equal(100, alien.playerAttack);
        Assert.Equal(alien.shield, alien.fullShield);

        // Stops one hit short of the kill, to show that the count is exact.
        for (var i = 1; i < hits; i++)
            Hit(flight, alien);
        Assert.False(alien.isFalling);
        Hit(flight, alien);

        // An alien falls as soon as its shield is exactly 0, unlike the player's ship, which flies
        // on at 0.
        Assert.Equal(0f, alien.shield);
        Assert.True(alien.isFalling);
        // The impact point is on the ground, at height 0, below where the alien flew.
        Assert.Equal(new Vector3(0f, 0f, 100f), alien.impactPoint);
    }

    [Fact]
    public void APlayerWithAttackOneOnlyKillsByRamming()
    {
        using var flight = WithAttack(1, Flight.Enemy("WeakMob", 0f, 100f));
        var alien = flight.Alien(0);

        Hit(flight, alien, "Shot4");

        // Half of attack 1 truncates to 0, so the whole table is 0 and even Shot4 takes nothing
        // off. A ram does not use the table.
        Assert.Equal([0f, 0f, 0f, 0f], alien.playerHit);
        Assert.Equal(alien.fullShield, alien.shield);
        flight.PlacePlayer(0f, 99f);
        flight.Host.Step();
        Assert.True(alien.isFalling);
    }

    [Fact]
    public void FiresGrowAsTheShieldDropsAndAHitTurnsTheAlienOnThePlayer()
    {
        using var flight = WithAttack(100, Flight.Enemy("WeakMob", 0f, 100f, patrol: true, hits: 5f));
        var alien = flight.Alien(0);
        Assert.Equal(-1, Burning(alien));

        // The shield goes from 750 to 600, then 300 after three hits and 150 after four, which
        // light fires 0, 1 and 2 in turn.
        Hit(flight, alien);
        Assert.Equal(0, Burning(alien));
        Assert.True(alien.isAggro);
        Assert.False(alien.isPatrol);

        Hit(flight, alien);
        Hit(flight, alien);
        Assert.Equal(1, Burning(alien));
        Hit(flight, alien);
        Assert.Equal(2, Burning(alien));
    }

    [Fact]
    public void AHitRammerStaysARammerAndNonPlayerShotsDoNothing()
    {
        using var flight = WithAttack(100, Flight.Enemy("WeakMob", 0f, 100f, kamikadze: true));
        var alien = flight.Alien(0);

        Hit(flight, alien, "WeakEnemyShot");
        Assert.Equal(alien.fullShield, alien.shield);
        Hit(flight, alien, "Shot2");

        Assert.Equal(alien.fullShield - 300f, alien.shield);
        // Other aliens turn aggro when hit; a rammer keeps its own behaviour.
        Assert.False(alien.isAggro);
    }

    [Fact]
    public void AFallenAlienPaysCountsExplodesDropsEnergyAndSaves()
    {
        using var flight = WithAttack(100, Flight.Enemy("StrongMob", 30f, 100f, aggro: true, hits: 1f, points: 7));
        var alien = flight.Alien(0);
        var turntable = alien.Object.GetRequired<ObjectRotation>();
        // The turntable spins the wreck, so it stays disabled until the fall begins.
        Assert.False(turntable.Enabled);
        Assert.Equal(7, GameData.pointsToFinishLevel);
        var aggroKills = GameData.missions.Single(m => m.level == Labyrinth && m.type == MissionType.KillOneTypeAliens && m.mobType == MissionMobType.Aggro);

        Hit(flight, alien, "Shot4");
        Hit(flight, alien, "Shot4");
        Assert.True(alien.isFalling);
        Assert.True(turntable.Enabled);
        flight.Host.StepSeconds(3f);

        Assert.True(alien.Object.IsDestroyed);
        // A strong alien's factor of 2 times level + 1 gives 4 experience, and twice that, 8, in
        // hunting points.
        Assert.Equal(2 * (Labyrinth + 1), GameData.settings.playerExperience);
        Assert.Equal(4 * (Labyrinth + 1), GameData.settings.playerHuntingPoints);
        Assert.Equal(7, GameData.pointsForFinishLevel);
        Assert.Equal(1, GameData.settings.playerMissions.Single(m => m.missionID == aggroKills.missionID).obtained);
        Assert.Contains("7", flight.Sounds);
        var explosion = Assert.Single(flight.Roots("MobExplosion"));
        Assert.Equal(1.5f, explosion.Position.Y);
        var drop = Assert.Single(flight.Roots("Energy"));
        Assert.Equal(new Vector3(30f, 3f, 100f), drop.Position, new Vector3Comparer(0.25f));
        // Reading the settings back shows that the reward was written to storage, not just held in
        // memory.
        Assert.Equal(2 * (Labyrinth + 1), IOManager.LoadSettings().playerExperience);
    }

    [Fact]
    public void KillingTheLastPointCarrierCompletesTheLabyrinthAndPlaysTheMissionSound()
    {
        // The second alien carries no points and is still alive at the end: completion depends on
        // points gathered, not on clearing the labyrinth.
        using var flight = WithAttack(100, Flight.Enemy("WeakMob", 0f, 100f, hits: 1f, points: 3), Flight.Enemy("WeakMob", 50f, 100f, hits: 1f, points: 0));
        var finish = GameData.missions.Single(m => m.level == Labyrinth && m.type == MissionType.CompleteLevel);
        Assert.Equal(3, GameData.pointsToFinishLevel);

        Hit(flight, flight.Alien(0));
        flight.Host.StepSeconds(3f);

        Assert.Equal(3, GameData.pointsForFinishLevel);
        Assert.Equal(finish.needed, GameData.settings.playerMissions.Single(m => m.missionID == finish.missionID).obtained);
        Assert.Equal("8", flight.Sounds[^1]);
    }

    [Fact]
    public void ABossLeavesFiveDropsInACross()
    {
        using var flight = WithAttack(100, Flight.Enemy("BossMob", 40f, 60f, hits: 0.01f));
        Hit(flight, flight.Alien(0), "Shot4");
        flight.Host.StepSeconds(3f);

        var drops = flight.Roots("Energy").Select(d => d.Position).ToList();

        // One drop lies at the centre and four lie 10 units away along x and z. The comparison is
        // by position in the list, so spawn order matters too.
        Assert.Equal([new(40f, 3f, 60f), new(50f, 3f, 60f), new(30f, 3f, 60f), new(40f, 3f, 70f), new(40f, 3f, 50f)], drops, new Vector3Comparer(0.25f));
        Assert.Single(flight.Roots("BossExplosion"));
    }

    [Fact]
    public void OneShotIntoTwoOverlappingAliensHitsOnlyOne()
    {
        using var flight = WithAttack(100, Flight.Enemy("WeakMob", 0f, 100f), Flight.Enemy("WeakMob", 0.5f, 100f));

        Hit(flight, flight.Alien(0));

        // Which of the two takes the shot is left open, so the shields are sorted before
        // comparing: 750 - 150 = 600 and an untouched 750.
        var shields = new[] { flight.Alien(0).shield, flight.Alien(1).shield }.Order().ToList();
        Assert.Equal([600f, 750f], shields);
    }

    [Fact]
    public void AFallingAlienStillTakesHitsAndARamRestartsItsFall()
    {
        using var flight = WithAttack(100, Flight.Enemy("WeakMob", 0f, 100f, hits: 5f));
        var alien = flight.Alien(0);
        // Starts the fall with an impact height of 3, so that the later change to 0 proves the ram
        // has set a new impact point.
        alien.EnemyIsDestroying(new Vector3(0f, 3f, 100f));
        flight.Host.Step(5);

        Hit(flight, alien);
        Assert.Equal(alien.fullShield - 150f, alien.shield);
        Assert.True(alien.isAggro);

        // The alien may have moved while falling, so the player is placed relative to its current
        // position.
        flight.PlacePlayer(alien.Object.Position.X, alien.Object.Position.Z - 1f);
        flight.Host.Step();
        var rammed = flight.Player.currentShieldEnergy;

        Assert.Equal(new Vector3(0f, 0f, 100f), alien.impactPoint);
        Assert.False(alien.isAggro);
        Assert.True(rammed < flight.Player.fullShieldEnergy);
    }
}
