/*
 * Fills SceneController's lists in a fixed order, so that a position in a list is the labyrinth,
 * colour scheme or ship model it was made for. Fill only appends, so it expects empty lists and
 * must run once per scene controller.
 */
namespace LabyrinthHunter.Game;

/// <summary>Fills the level builder's template lists: per labyrinth, per colour scheme, per ship model, and the shared effects.</summary>
internal static class GameplayTemplates
{
    /// <summary>
    /// Walls and grounds get this many entries each, with equal positions belonging to the same
    /// labyrinth.
    /// </summary>
    private const int Labyrinths = 10;
    private const int Schemes = 8;

    public static void Fill(SceneController scene)
    {
        for (var i = 0; i < Labyrinths; i++)
        {
            scene.walls.Add(LevelTemplates.Wall(i));
            scene.grounds.Add(LevelTemplates.Ground(i));
        }
        // Every list in this loop grows by one per pass, so one scheme number picks matching
        // hulls, shots, flames and explosions.
        for (var tint = 0; tint < Schemes; tint++)
        {
            scene.mobSpaceshipMaterials.Add(AlienMaterials.Hull(tint));
            scene.mobHitMaterials.Add(AlienMaterials.Flash(tint));
            scene.mobSpaceshipShots.Add(ShotTemplates.AlienShots(tint));
            scene.playerSpaceshipAfterburners.Add(FlameTemplates.Player(tint));
            scene.mobSpaceshipAfterburners.Add(FlameTemplates.Alien(tint));
            scene.mobSpaceshipBurnFireEffects.Add(FireTemplates.Alien(tint));
            scene.bossSpaceshipBurnFireEffects.Add(FireTemplates.Boss(tint));
            scene.mobExplosionEffects.Add(ExplosionTemplates.Alien(tint));
            scene.bossExplosionEffects.Add(ExplosionTemplates.Boss(tint));
        }
        for (var id = 0; id < PlayerShipModels.Count; id++)
            scene.playerSpaceships.Add(PlayerShipModels.Template(id));
        // An alien and the boss of the same model share one position.
        for (var id = 0; id < AlienShipModels.Count; id++)
        {
            scene.mobSpaceships.Add(AlienShipModels.Alien(id));
            scene.bossSpaceships.Add(AlienShipModels.Boss(id));
        }
        // Here the position alone tells the effects apart: 0 energy, 1 teleport, 2 to 4 the
        // player's fire and 5 the explosion. Fire level 2 is at 3, so an insertion would shift
        // those after it.
        scene.effects.Add(PickupTemplates.Energy());
        scene.effects.Add(PickupTemplates.Teleport());
        for (var level = 1; level <= 3; level++)
            scene.effects.Add(FireTemplates.PlayerFire(level));
        scene.effects.Add(ExplosionTemplates.Player());
    }
}
