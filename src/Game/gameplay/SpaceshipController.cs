using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>
/// The fitting points of a ship model, set on its template: side ray origins, the damage-fire point, gun muzzles,
/// afterburner points, and the height the ship flies at. Builds the ship's flames and damage fires from packs.
/// </summary>
public sealed class SpaceshipController : Component
{
    public SceneObject leftRay = null!;
    public SceneObject rightRay = null!;
    public SceneObject burnEffects = null!;
    public SceneObject singleGun = null!;
    public SceneObject doubleGun1 = null!;
    public SceneObject doubleGun2 = null!;
    public List<AfterburnerItem> afterburners = [];
    public float flightAltitude;

    public void SetupAfterburners(AfterburnerPack spaceshipAfterburners)
    {
        foreach (var item in afterburners)
        {
            var flame = spaceshipAfterburners.Afterburners[(int)item.AfterburnerType]
                ?? throw new InvalidOperationException($"The afterburner pack has no {item.AfterburnerType} flame.");
            var point = item.Afterburner;
            World.Instantiate(flame, point.Position, point.Rotation, point);
        }
    }

    public void SetupBurnEffects(BurnInFirePack spaceshipBurnEffects)
    {
        foreach (var fire in spaceshipBurnEffects.BurnInFireEffects)
        {
            if (fire is null)
                throw new InvalidOperationException("The burn-in-fire pack has an empty slot.");
            World.Instantiate(fire, burnEffects.Position, burnEffects.Rotation, burnEffects);
        }
    }
}
