/*
 * Covers how scene objects are found and how a child is placed relative to its parent. The tests
 * build the same small tree, with one marker nested two levels deep, one on an inactive object and
 * one on a second root. Names read back from the queries then show both the walking order and what
 * was skipped.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;

namespace LabyrinthHunter.Engine.Tests.Core;

public sealed class SceneQueryTests
{
    private sealed class Marker : Behaviour
    {
    }

    private static HeadlessHost Tree()
    {
        var host = new HeadlessHost();
        var world = host.World;
        var menu = world.CreateObject("Menu");
        world.CreateObject("Play", world.CreateObject("Panel", menu)).Add<Marker>();
        var hidden = world.CreateObject("Hidden", menu);
        hidden.Add<Marker>();
        hidden.SetActive(false);
        world.CreateObject("Ship").Add<Marker>();
        return host;
    }

    [Fact]
    public void FindAllWalksRootsInOrderAndSkipsInactiveUnlessAsked()
    {
        var world = Tree().World;
        Assert.Equal(["Play", "Ship"], world.FindAll<Marker>().Select(m => m.Object.Name));
        // The walk goes down through Menu before it reaches the next root, so Hidden comes between
        // Play and Ship.
        Assert.Equal(["Play", "Hidden", "Ship"], world.FindAll<Marker>(includeInactive: true).Select(m => m.Object.Name));
        Assert.Equal("Play", world.FindFirst<Marker>()!.Object.Name);
        // No object carries this type, and a search without a match gives null.
        Assert.Null(world.FindFirst<HeadlessHost>());
    }

    [Fact]
    public void HostFindsByNameOrPathAndNamesWhatIsMissing()
    {
        var host = Tree();
        Assert.Same(host.Find("Play"), host.Find("Menu/Panel/Play"));
        Assert.Equal("Menu/Panel/Play", host.Find("Play").PathFromRoot);
        var missing = Assert.Throws<InvalidOperationException>(() => host.Find("Menu/Quit"));
        Assert.Contains("Menu/Quit", missing.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void ChildFollowsItsParentAndKeepsItsPlacementWhenMoved()
    {
        var world = Tree().World;
        var ship = world.FindByName("Ship")!;
        ship.Position = new Vector3(10, 0, 0);
        ship.EulerAngles = new Vector3(0, 90, 0);
        var gun = world.CreateObject("Gun", ship);
        gun.LocalPosition = new Vector3(0, 0, 2);
        // The parent's 90 degree turn about Y carries local +Z onto world +X, so an offset of 2
        // from x = 10 lands at 12; the tolerance absorbs rounding in the rotation.
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), gun.Position) < 1e-4f);
        gun.SetParent(null);
        Assert.True(Vector3.Distance(new Vector3(12, 0, 0), gun.Position) < 1e-4f);
        Assert.Contains(gun, world.Roots);
    }
}
