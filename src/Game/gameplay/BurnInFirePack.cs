using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>Damage fires of one colour scheme: light, medium and heavy.</summary>
public sealed class BurnInFirePack
{
    public Template?[] BurnInFireEffects = new Template?[3];
}
