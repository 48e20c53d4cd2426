namespace LabyrinthHunter.Game;

/// <summary>The common alien; what sets it apart is its entry in <see cref="AlienKinds"/>.</summary>
public sealed class WeakMob : Mob;
