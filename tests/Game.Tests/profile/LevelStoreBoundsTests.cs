/*
 * Tests loading with RequiresEveryLabyrinth switched on, when a gap in the numbered level files is
 * an error. The constructor sets the flag and stores one plain file per map; each test then
 * removes, replaces or overfills one and checks the message that Refusal returns. The flag is
 * static, so disposal has to reset it.
 */
using LabyrinthHunter.Game.Tests.catalogue;

namespace LabyrinthHunter.Game.Tests.profile;

/// <summary>The shipped store as the desktop game reads it: every labyrinth's file there, none holding more than a labyrinth can.</summary>
[Collection("GameData")]
public sealed class LevelStoreBoundsTests : FreshGameData, IDisposable
{
    public LevelStoreBoundsTests()
    {
        IOManager.RequiresEveryLabyrinth = true;
        for (int i = 0; i < GameData.Maps.Count; i++)
            IOManager.SaveLabyrinth(new Labyrinth { mapId = i, groundId = i });
    }

    /// <summary>
    /// Listing IDisposable again on the class makes interface calls land here. The inner Dispose()
    /// call finds the inherited method, since explicit implementations are not visible by plain
    /// name, so it does not recurse.
    /// </summary>
    void IDisposable.Dispose()
    {
        IOManager.RequiresEveryLabyrinth = false;
        Dispose();
    }

    private string Refusal()
    {
        var labyrinths = new List<Labyrinth>();
        return Assert.Throws<InvalidDataException>(() => IOManager.LoadLabyrinths(ref labyrinths)).Message;
    }

    [Fact]
    public void EveryLabyrinthsFileLoadsInItsPlace()
    {
        var labyrinths = new List<Labyrinth>();
        IOManager.LoadLabyrinths(ref labyrinths);

        // The ground id equals the file number, so this shows that each layout sits at its own
        // index.
        Assert.Equal(Enumerable.Range(0, GameData.Maps.Count), labyrinths.Select(l => l.groundId));
    }

    [Theory]
    [InlineData(false, "\"labyrinth3.txt\" is missing")]
    [InlineData(true, "\"labyrinth3.txt\" is a folder, not a level file")]
    public void AMissingFileOrAFolderInItsPlaceStopsLoadingNamingIt(bool folder, string said)
    {
        string path = Path.Combine(Levels, "labyrinth3.txt");
        File.Delete(path);
        if (folder)
            Directory.CreateDirectory(path);

        Assert.Contains(said, Refusal(), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("walls", 10_000)]
    [InlineData("spawning points", 1000)]
    [InlineData("aliens", 2000)]
    public void AFileHoldingMoreThanALabyrinthCanIsRefusedWithTheFileAndTheCount(string what, int max)
    {
        var layout = new Labyrinth { mapId = 5, groundId = 5 };
        var one = new TransformInfo();
        // A switch expression must yield a value, which is why Fill returns its count. One item
        // past the limit is enough: 10,001 walls, for example.
        _ = what switch
        {
            "walls" => Fill(layout.walls, one, max + 1),
            "spawning points" => Fill(layout.spawningPoints, one, max + 1),
            _ => Fill(layout.enemies, new Enemy { mobType = "WeakMob" }, max + 1),
        };
        IOManager.SaveLabyrinth(layout);

        string refusal = Refusal();

        Assert.Contains("labyrinth5.txt", refusal, StringComparison.Ordinal);
        Assert.Contains((max + 1) + " " + what, refusal, StringComparison.Ordinal);
    }

    /// <summary>
    /// Adds the same item repeatedly, as only the count matters here.
    /// </summary>
    private static int Fill<T>(List<T> list, T item, int count)
    {
        for (int i = 0; i < count; i++)
            list.Add(item);
        return count;
    }
}
