using System.Diagnostics;
using System.Globalization;
using LabyrinthHunter.Desktop.Window;
using LabyrinthHunter.Engine.Core;
using EngineMesh = LabyrinthHunter.Engine.Rendering.Mesh;

namespace LabyrinthHunter.Bench.Reference;

/// <summary>One comparison: from the gameplay scene's frame <paramref name="Start"/> on, <paramref name="Pairs"/> pairs of blocks of <paramref name="Block"/> frames.</summary>
internal readonly record struct ComparedStretch(int Start, int Block, int Pairs);

/// <summary>
/// Times the game's own frames against the lean reference in the same window, in alternating blocks: a block
/// of game frames, then a block of the same scene, as it stood at the block's end, drawn the lean way with
/// the world held still, and so on. Each block's rate is frames over wall time; a stretch's result is the
/// median of its pairs' ratios, so a busy moment of the machine spoils one pair, not the figure. Frames are
/// counted from the gameplay scene's first, so the stretches fall where the benchmark's script flies.
/// </summary>
internal sealed class ReferenceComparison : IFrameGuest, IDisposable
{
    public const string Prefix = "Compared with the lean reference";

    private readonly Queue<ComparedStretch> stretches;
    private readonly Dictionary<(EngineMesh, bool), LeanMesh> converted = [];
    private LeanDrawer? drawer;
    private readonly List<double> gameRates = [];
    private readonly List<double> referenceRates = [];
    private readonly Stopwatch clock = new();
    private readonly List<double> gameProcessor = [];
    private readonly List<double> referenceProcessor = [];
    private TimeSpan processorAtBlockStart;
    private int gameplayFrames;
    private int framesInBlock;
    private bool referenceBlock;
    private LeanScene? scene;

    public ReferenceComparison(IEnumerable<ComparedStretch> stretches) => this.stretches = new Queue<ComparedStretch>(stretches);

    public bool TakesFrame => referenceBlock;

    public void DrawFrame(float aspect) => drawer!.Draw(scene!, aspect);

    /// <summary>Counts a finished frame; switches block after the last of one, capturing the scene for a reference block.</summary>
    public void FrameDone(World world)
    {
        if (!referenceBlock && world.ActiveScene == Game.GameplaySceneBuilder.Name)
            gameplayFrames++;
        if (!clock.IsRunning)
        {
            // The first game block starts after this frame.
            if (stretches.TryPeek(out var next) && gameplayFrames >= next.Start)
            {
                clock.Start();
                processorAtBlockStart = Process.GetCurrentProcess().TotalProcessorTime;
            }
            return;
        }
        var stretch = stretches.Peek();
        if (++framesInBlock < stretch.Block)
            return;
        (referenceBlock ? referenceRates : gameRates).Add(stretch.Block / clock.Elapsed.TotalSeconds);
        var processor = Process.GetCurrentProcess().TotalProcessorTime;
        (referenceBlock ? referenceProcessor : gameProcessor).Add((processor - processorAtBlockStart).TotalMilliseconds / stretch.Block);
        processorAtBlockStart = processor;
        framesInBlock = 0;
        referenceBlock = !referenceBlock;
        if (referenceBlock)
        {
            scene = LeanScene.Capture(world, converted);
            // Made once the window is open: its shaders need the driver.
            drawer ??= new LeanDrawer();
            drawer.Prepare(scene);
        }
        clock.Restart();
        if (referenceRates.Count < stretch.Pairs)
            return;
        Console.WriteLine(Report(stretch));
        stretches.Dequeue();
        gameRates.Clear();
        referenceRates.Clear();
        gameProcessor.Clear();
        referenceProcessor.Clear();
        clock.Reset();
    }

    public void Ended() => Dispose();

    private string Report(ComparedStretch stretch)
    {
        var ratios = gameRates.Zip(referenceRates, (game, reference) => game / reference).Order().ToList();
        return string.Create(CultureInfo.InvariantCulture,
            $"{Prefix} from frame {stretch.Start}: game {Median(gameRates):0.0} fps, reference {Median(referenceRates):0.0} fps, ratio {Median(ratios):0.000} (median of {stretch.Pairs} pairs of {stretch.Block} frames; ratios {string.Join(' ', ratios.Select(r => r.ToString("0.000", CultureInfo.InvariantCulture)))}); processor time a frame, all threads: game {Median(gameProcessor):0.00} ms, reference {Median(referenceProcessor):0.00} ms, reference / game {Median(referenceProcessor.Zip(gameProcessor, (r, g) => r / g).ToList()):0.000}.");
    }

    private static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? double.NaN : sorted.Count % 2 == 1 ? sorted[sorted.Count / 2] : (sorted[sorted.Count / 2 - 1] + sorted[sorted.Count / 2]) / 2;
    }

    public void Dispose()
    {
        drawer?.Dispose();
        drawer = null;
    }
}
