namespace LabyrinthHunter.Game;

/// <summary>A labyrinth of the catalogue: who may enter it, how its aliens shoot, where the player starts.</summary>
public class Map
{
    public string name { get; set; } = "";

    /// <summary>The 100 x 100 wall plan, row first: 1 wall, 0 open.</summary>
    public byte[,] map { get; set; } = new byte[0, 0];

    public int expToOpen { get; set; }

    /// <summary>Highest ship index allowed in: an upper bound, not a minimum.</summary>
    public byte spaceshipLevelToOpen { get; set; }

    public byte amountBosses { get; set; }
    public int amountMobs { get; set; }
    public int shotsNumber { get; set; }
    public bool isDoubleShot { get; set; }
    public List<SpawningPoint> spawningPoints { get; set; } = [];
    public int tint { get; set; }
}
