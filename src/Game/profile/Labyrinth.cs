namespace LabyrinthHunter.Game;

/// <summary>The flyable layout of one labyrinth, as its level file holds it. Field order is the JSON key order.</summary>
public partial class Labyrinth
{
    public int mapId;
    public int groundId;
    public int tintId;
    public List<TransformInfo> walls = [];
    public List<TransformInfo> spawningPoints = [];
    public List<Enemy> enemies = [];
}
