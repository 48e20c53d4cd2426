using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Game;

/// <summary>Alien shot templates of one colour scheme; the aliens of a level all fire slot 0.</summary>
public sealed class AlienShotsPack
{
    public Template?[] AlienShots = new Template?[2];
}
