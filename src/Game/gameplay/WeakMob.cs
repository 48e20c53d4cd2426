namespace LabyrinthHunter.Game;

/// <summary>The common alien: its shield is the alien class's own.</summary>
public sealed class WeakMob : Mob
{
    internal override MobType Kind => MobType.Weak;

    protected override void OnStart() => fullShield = shield;
}
