using System.Numerics;

namespace LabyrinthHunter.Engine.Input;

/// <summary>One finger on the screen: a stable id while it stays down, and its position in canvas units.</summary>
public readonly record struct Touch(int Id, Vector2 Position);
