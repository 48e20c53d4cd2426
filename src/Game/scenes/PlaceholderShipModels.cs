/*
 * Makes one template for each ship in GameData.spaceships, with the ship's length and hull colour
 * worked out from its ID.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Rendering;

namespace LabyrinthHunter.Game;

/// <summary>Stand-in ship models for the menus until the real procedural ships are in: a hull, wings and a cockpit.</summary>
internal static class PlaceholderShipModels
{
    public static List<Template> Build() =>
        GameData.spaceships.Select(s => Ship(s.spaceshipID)).ToList();

    private static Template Ship(int id)
    {
        // ID 0 gives length 3 and the grey-blue hull, ID 11 gives 5.75 and the full orange. The
        // wings and cockpit are placed in proportion to the length.
        var length = 3f + id * 0.25f;
        var hull = Color.Lerp(new Color(0.55f, 0.62f, 0.7f), new Color(0.85f, 0.6f, 0.25f), id / 11f);
        var mesh = new MeshBuilder()
            .Box(new Vector3(0.9f, 0.6f, length), Vector3.Zero, hull)
            .Box(new Vector3(length * 1.1f, 0.15f, 1.1f), new Vector3(0f, 0f, -length * 0.15f), hull.Scale(0.8f))
            .Sphere(0.4f, new Vector3(0f, 0.35f, length * 0.2f), Theme.Accent)
            .Build("PlaceholderShip" + id);
        // The mesh and material are made outside the factory, so the objects it creates share
        // them.
        var material = new Material { Name = "PlaceholderShip" };
        return new Template("Spaceship" + id, world =>
        {
            var ship = world.CreateObject("Spaceship" + id);
            var renderer = ship.Add<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
            return ship;
        });
    }
}
