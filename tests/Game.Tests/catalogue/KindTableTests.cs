/*
 * Checks the alien and gun tables against the code that uses them. Reflection finds the alien
 * classes the table must cover; a staged flight then builds one alien of each kind, captures it
 * back into a layout and brings it down. A second flight fires each gun once from a single ship.
 * Both flights work on the static GameData, so the class joins the "GameData" collection, whose
 * tests xUnit does not run in parallel with each other.
 */
using System.Globalization;
using LabyrinthHunter.Game.Tests.gameplay;

namespace LabyrinthHunter.Game.Tests.catalogue;

/// <summary>The tables of alien kinds and guns are whole: every kind and gun the code has is in them, and every entry works.</summary>
[Collection("GameData")]
public sealed class KindTableTests
{
    [Fact]
    public void EveryAlienBehaviourHasOneKindStoredUnderItsClassName()
    {
        // Abstract classes are left out because they cannot be built and so have no kind of their
        // own.
        var behaviours = typeof(Mob).Assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Mob)) && !t.IsAbstract);

        Assert.Equal(behaviours.OrderBy(t => t.Name), AlienKinds.All.Select(k => k.Behaviour).OrderBy(t => t.Name));
        // Level files store the behaviour's class name; the capture writes the same text the builder reads.
        Assert.All(AlienKinds.All, k => Assert.Equal(k.Behaviour.Name, k.StoredName));
        Assert.All(AlienKinds.All, k => Assert.True(Enum.IsDefined(k.Reward), k.StoredName + " pays no reward"));
        // Two kinds sharing a reward would make the distinct count smaller than the table.
        Assert.Equal(AlienKinds.All.Count, AlienKinds.All.Select(k => k.Reward).Distinct().Count());
    }

    [Fact]
    public void EveryKindIsBuiltWithItsShieldAndCapturedUnderItsName()
    {
        // Aliens enter the layout in table order, with positions 0, 20, 40 and so on. The lookups
        // by index below depend on that order.
        var layout = Flight.Layout(AlienKinds.All.Select((k, i) => Flight.Enemy(k.StoredName, 20f * i, 0f, points: 1)));
        using var flight = new Flight(layout);

        Assert.Equal(AlienKinds.All.Count, flight.Aliens.Count);
        var captured = new Labyrinth();
        for (var i = 0; i < AlienKinds.All.Count; i++)
        {
            var kind = AlienKinds.All[i];
            var alien = flight.Alien(i);
            Assert.IsType(kind.Behaviour, alien);
            Assert.Equal(kind.StoredName, alien.Object.Name);
            Assert.Equal(GameData.spaceships[0].spaceshipShieldLevel * kind.ShieldFactor, alien.fullShield);
            Assert.True(kind.RamCost(1000) > 0, kind.StoredName + " costs nothing to ram");
            captured.AddAlien(alien.Object);
        }
        Assert.Equal(AlienKinds.All.Select(k => k.StoredName), captured.enemies.Select(e => e.mobType));

        // Brought down, each pays its reward and has its line in the flight summary.
        var exp = GameData.settings.playerExperience;
        while (FlightStaging.BringDownNextAlien(flight.World))
            flight.Host.StepSeconds(5f);
        Assert.Empty(flight.Aliens);
        Assert.Equal(AlienKinds.All.Sum(k => (int)k.Reward), GameData.settings.playerExperience - exp);
        var summary = FlightLog.data!.Summary();
        // The sum shows that each kill was logged, but not which of the three counters it went to.
        Assert.Equal(AlienKinds.All.Count, summary.weakKills + summary.strongKills + summary.bossKills);
    }

    [Fact]
    public void EveryGunTypeHasOneGunThatFiresWithItsOwnIconAndTexts()
    {
        // Enum.GetValues returns the values in ascending order, so the table must keep that order
        // as well as being complete.
        Assert.Equal(Enum.GetValues<GunType>(), Guns.All.Select(g => g.Type));
        Assert.Equal(Guns.All.Count, Guns.All.Select(g => GunIcons.For(g.Type)).Distinct().Count());
        Assert.Equal(Guns.All.Count, Guns.All.Select(g => g.HangarText).Distinct().Count());

        using var flight = new Flight(Flight.Layout(), profile: p => p.playerSpaceships[0].spaceshipWeaponLevel = 1350);
        var player = flight.Player;
        foreach (var gun in Guns.All)
        {
            // With one gun in the list, index 0 can only select the gun under test.
            player.availableWeapon = [gun.Type];
            player.currentWeaponId = 0;
            // Refilled for each gun, so that energy spent by earlier shots cannot keep this one
            // from firing.
            player.currentWeaponEnergy = player.fullWeaponEnergy;
            var template = gun.Shot.Template(player);
            // Counted before firing because shots from earlier guns may still be in the scene;
            // only the increase belongs to this gun.
            var before = flight.Roots(template.Name).Count;

            player.Shoot();

            Assert.Equal(before + (gun.IsDouble ? 2 : 1), flight.Roots(template.Name).Count);
            Assert.Equal(gun.Shot.Sound.ToString(CultureInfo.InvariantCulture), flight.Sounds[^1]);
        }
    }
}
