using System.Numerics;
using System.Runtime.CompilerServices;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Engine.Tests.Core;

/// <summary>What the engine remembers across a frame must not keep a replaced scene alive.</summary>
public sealed class SceneLoadReleaseTests
{
    private readonly HeadlessHost host = new();

    public SceneLoadReleaseTests()
    {
        host.World.Scenes.Register("Menu", world =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            Ui.Button(canvas, "Play", "Play", Color.White, new Vector2(0.5f, 0.5f), new Vector2(200, 80));
            world.CreateObject("Mover").Add<SphereVolume>(v => v.IsTrigger = true);
        });
        host.World.Scenes.Register("Flight", _ => { });
        host.LoadScene("Menu");
        host.Step();
    }

    [Fact]
    public void AScreenLeftBehindIsNotKeptAliveByItsFocusedButton()
    {
        host.PressKey(Key.Down);
        var menu = Watch(() => host.World.Ui.Focused!.Object.Parent);

        LoadFlightAndCollect();

        Assert.False(menu.IsAlive);
        Assert.Null(host.World.Ui.Focused);
    }

    [Fact]
    public void AnObjectMovedJustBeforeTheLoadIsNotKeptAliveByThePhysicsQueue()
    {
        var mover = Watch(() =>
        {
            var moved = host.Find("Mover");
            // Moved after the frame's last physics step: queued for the next one.
            moved.Position = new Vector3(3f, 0f, 0f);
            return moved;
        });

        LoadFlightAndCollect();

        Assert.False(mover.IsAlive);
    }

    private void LoadFlightAndCollect()
    {
        host.LoadScene("Flight");
        host.Step();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    // Out of line, so no local of the test keeps the object reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Watch(Func<object?> target) => new(target());
}
