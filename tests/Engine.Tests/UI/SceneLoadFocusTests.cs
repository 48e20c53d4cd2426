/*
 * Checks that loading another scene releases the old screen even though one of its buttons held
 * the focus. The test focuses Play, keeps just a weak reference to its parent canvas, loads an
 * empty scene and forces a collection.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using LabyrinthHunter.Engine.Hosting;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Engine.Tests.UI;

public sealed class SceneLoadFocusTests
{
    [Fact]
    public void AScreenLeftBehindIsNotKeptAliveByItsFocusedButton()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register("Menu", world =>
        {
            var canvas = Ui.Canvas(world, "Canvas");
            Ui.Button(canvas, "Play", "Play", Color.White, new Vector2(0.5f, 0.5f), new Vector2(200, 80));
        });
        host.World.Scenes.Register("Flight", _ => { });
        host.LoadScene("Menu");
        host.Step();
        host.PressKey(Key.Down);
        var menu = WatchFocusedScreen(host);

        host.LoadScene("Flight");
        host.Step();
        // The second collection reclaims objects that were waiting for their finalizers during the
        // first, so a live reference afterwards means something still holds the canvas.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(menu.IsAlive);
        Assert.Null(host.World.Ui.Focused);
    }

    // Out of line, so no local of the test keeps the screen reachable.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference WatchFocusedScreen(HeadlessHost host) => new(host.World.Ui.Focused!.Object.Parent);
}
