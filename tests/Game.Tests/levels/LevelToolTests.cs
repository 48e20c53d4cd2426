/*
 * Checks that the level generator is repeatable: the shipped seed must give the shipped files
 * again, and another seed must give another layout.
 */
using LabyrinthHunter.LevelTool;

namespace LabyrinthHunter.Game.Tests.levels;

[Collection("GameData")]
public sealed class LevelToolTests : IDisposable
{
    private readonly string output = Path.Combine(Path.GetTempPath(), "lh-leveltool-out-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The level number is static, so it is put back to 0 for the tests that follow.
        GameData.levelToLoad = 0;
        if (Directory.Exists(output))
            Directory.Delete(output, recursive: true);
    }

    [Fact]
    public void RegeneratingWithTheShippedSeedReproducesTheFilesByteForByte()
    {
        Directory.CreateDirectory(output);

        LevelGenerator.Generate(output, LevelGenerator.ShippedSeed);

        for (var level = 0; level < 10; level++)
        {
            var name = "labyrinth" + level + ".txt";
            // Raw bytes are compared, so even a changed line ending fails.
            Assert.True(
                File.ReadAllBytes(Path.Combine(ShippedLevels.Folder, name)).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(output, name))),
                name + " differs from a fresh run of tools/LevelTool");
        }
    }

    [Fact]
    public void AnotherSeedLaysTheAliensOutDifferently()
    {
        var shipped = AlienLayout.Plan(4, LevelGenerator.ShippedSeed);
        var other = AlienLayout.Plan(4, LevelGenerator.ShippedSeed + 1);

        // The seed may move the aliens but not change their number; the cells are compared in
        // order.
        Assert.Equal(shipped.Count, other.Count);
        Assert.NotEqual(shipped.Select(a => a.cell), other.Select(a => a.cell));
    }
}
