using System.Diagnostics;
using System.Globalization;
using LabyrinthHunter.Engine.Core;
using EngineMesh = LabyrinthHunter.Engine.Rendering.Mesh;

namespace LabyrinthHunter.Desktop.Reference;

/// <summary>
/// Times the game's own frames against the lean reference in the same window, in alternating blocks: a block
/// of game frames, then a block of the same scene, as it stood at the block's end, drawn the lean way with
/// the world held still, and so on. Each block's rate is frames over wall time; the result is the median of
/// the pairs' ratios, so a busy moment of the machine spoils one pair, not the figure.
/// </summary>
internal sealed class ReferenceComparison : IDisposable
{
    private readonly int block;
    private readonly int pairs;
    private readonly long startFrame;
    private readonly Dictionary<EngineMesh, LeanMesh> converted = new(ReferenceEqualityComparer.Instance);
    private readonly LeanDrawer drawer = new();
    private readonly List<double> gameRates = [];
    private readonly List<double> referenceRates = [];
    private readonly Stopwatch clock = new();
    private int framesInBlock;
    private bool referenceBlock;
    private LeanScene? scene;

    public ReferenceComparison(int block, int pairs, long startFrame)
    {
        this.block = block;
        this.pairs = pairs;
        this.startFrame = startFrame;
    }

    /// <summary>True while the frames are the reference's: the host then draws <see cref="DrawReference"/> and steps nothing.</summary>
    public bool InReferenceBlock => referenceBlock;

    public bool Done => referenceRates.Count == pairs;

    public void DrawReference(float aspect) => drawer.Draw(scene!, aspect);

    /// <summary>Counts a finished frame; switches block after the last of one, capturing the scene for a reference block.</summary>
    public void FrameDone(World world)
    {
        if (!clock.IsRunning)
        {
            // The first game block starts after this frame, which set the comparison up.
            clock.Start();
            return;
        }
        if (++framesInBlock < block)
            return;
        (referenceBlock ? referenceRates : gameRates).Add(block / clock.Elapsed.TotalSeconds);
        framesInBlock = 0;
        referenceBlock = !referenceBlock;
        if (referenceBlock)
        {
            scene = LeanScene.Capture(world, converted);
            drawer.Prepare(scene);
        }
        clock.Restart();
    }

    public string Report()
    {
        var ratios = gameRates.Zip(referenceRates, (game, reference) => game / reference).Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"Compared with the lean reference from frame {startFrame}: game {Median(gameRates):0.0} fps, reference {Median(referenceRates):0.0} fps, ratio {Median(ratios):0.000} (median of {pairs} pairs of {block} frames; ratios {string.Join(' ', ratios.Select(r => r.ToString("0.000", CultureInfo.InvariantCulture)))}).");
    }

    private static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    public void Dispose() => drawer.Dispose();
}
