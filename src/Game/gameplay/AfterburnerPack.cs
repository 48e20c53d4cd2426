using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>Flame templates of one colour scheme, addressed by <see cref="AfterburnerType"/>.</summary>
public sealed class AfterburnerPack
{
    public Template?[] Afterburners = new Template?[5];
}
