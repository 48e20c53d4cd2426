namespace LabyrinthHunter.Game;

/// <summary>An alien with twice the shield, so it takes twice the hits (its entry in <see cref="AlienKinds"/>).</summary>
public sealed class StrongMob : Mob;
