/*
 * Exercises two engine rules in separate tests: quitting reaches live quit handlers and the app
 * host once however often it is asked for, and a seed fixes the run of numbers a GameRandom gives.
 */
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Testing;

namespace LabyrinthHunter.Engine.Tests.Core;

public sealed class QuitAndRandomTests
{
    private sealed class Saver : Behaviour, IQuitHandler
    {
        public int Saves { get; private set; }

        public void OnQuit() => Saves++;
    }

    [Fact]
    public void QuitTellsLiveHandlersOnceThenAsksTheHost()
    {
        var host = new HeadlessHost();
        var kept = host.World.CreateObject("Kept").Add<Saver>();
        var gone = host.World.CreateObject("Gone").Add<Saver>();
        host.World.Destroy(gone.Object);
        // The step lets the destruction take effect before Quit, so Gone must end with no saves.
        host.Step();
        host.World.Quit();
        host.World.Quit();
        Assert.True(host.World.QuitRequested);
        Assert.Equal(1, kept.Saves);
        Assert.Equal(0, gone.Saves);
        Assert.Equal(1, ((FakeAppHost)host.Services.App).QuitCalls);
    }

    [Fact]
    public void SameSeedGivesTheSameRunAndRangesHoldTheirBounds()
    {
        var first = new GameRandom(42);
        var second = new GameRandom(42);
        // ToList draws the numbers once; a lazy query would draw again from first at each
        // comparison.
        var a = Enumerable.Range(0, 50).Select(_ => first.Range(0, 1000)).ToList();
        Assert.Equal(a, Enumerable.Range(0, 50).Select(_ => second.Range(0, 1000)));
        first.Reseed(42);
        Assert.Equal(a, Enumerable.Range(0, 50).Select(_ => first.Range(0, 1000)));
        for (var i = 0; i < 200; i++)
        {
            // The whole-number upper bound is exclusive, so 3 to 6 gives 3, 4 or 5.
            Assert.InRange(first.Range(3, 6), 3, 5);
            Assert.InRange(first.Range(-2f, 2f), -2f, 2f);
            Assert.InRange(first.Value, 0f, 1f);
        }
        Assert.Equal(7, first.Range(7, 7));
        // An empty or reversed range gives its first argument instead of throwing.
        Assert.Equal(7, first.Range(7, 3));
    }
}
