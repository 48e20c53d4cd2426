namespace LabyrinthHunter.Game;

/// <summary>An alien with twice the shield, so it takes twice the hits.</summary>
public sealed class StrongMob : Mob
{
    internal override MobType Kind => MobType.Strong;

    protected override void OnStart()
    {
        shield *= 2f;
        fullShield = shield;
    }
}
