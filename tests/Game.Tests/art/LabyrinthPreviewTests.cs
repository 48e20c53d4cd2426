/*
 * Guards the ten labyrinth previews against being too dark, by comparing the weighted mean
 * brightness of each texture with a fixed threshold.
 */
namespace LabyrinthHunter.Game.Tests.art;

public sealed class LabyrinthPreviewTests
{
    public static TheoryData<int> Labyrinths => new(Enumerable.Range(0, 10));

    /// <summary>Mean brightness of a picture, 0 (black) to 1 (white), from its RGBA bytes.</summary>
    private static double Brightness(Engine.Rendering.Texture picture)
    {
        var pixels = picture.Pixels;
        double sum = 0;
        // Steps one RGBA pixel at a time and ignores alpha. The weights add up to 1, so a white
        // pixel contributes 255 and the final division brings it to 1.
        for (var i = 0; i < pixels.Length; i += 4)
            sum += 0.2126 * pixels[i] + 0.7152 * pixels[i + 1] + 0.0722 * pixels[i + 2];
        return sum / (pixels.Length / 4) / 255.0;
    }

    [Theory]
    [MemberData(nameof(Labyrinths))]
    public void EveryPreviewIsBrightEnoughToRead(int labyrinth)
    {
        var preview = LabyrinthPreviews.All[labyrinth].Texture;

        Assert.True(Brightness(preview) > 0.22, $"{GameData.Maps[labyrinth].name}: {Brightness(preview):0.000}");
    }
}
