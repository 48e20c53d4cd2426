/*
 * Keeps the open map current at two rates: the player's marker moves every frame, while the alien
 * markers are destroyed and rebuilt whenever a countdown runs out. The countdown stands still
 * while the map is closed. Both kinds go through PlaceOnMap, which works in fractions of the map's
 * size.
 */
using System.Numerics;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Game;

/// <summary>The map: the player's marker follows every open frame, the alien markers are redrawn now and then.</summary>
public sealed partial class GameplayUI
{
    public void OnFrame()
    {
        if (!panelMap.ActiveInHierarchy)
            return;
        var (u, v) = MapPictures.ToMap(player.Position.X, player.Position.Z);
        // The square runs from -0.01 to +0.02, so its centre lies 0.005 beyond the ship's point;
        // FlightCues adds the same 0.005 to place the heading tip.
        PlaceOnMap(targetPlayer, new Vector2(u - 0.01f, v - 0.01f), new Vector2(u + 0.02f, v + 0.02f));
        if (timerMapAliens > 0f)
        {
            timerMapAliens -= Time.DeltaTime;
            return;
        }
        RebuildAlienMarkers();
        timerMapAliens = timerValueMapAliens;
    }

    private void RebuildAlienMarkers()
    {
        foreach (var marker in mapAliens.Children)
            World.Destroy(marker);
        foreach (var alien in SceneController.data.allAliensContainer.Children)
        {
            var points = alien.GetRequired<Mob>().pointsForFinishingMap;
            // Aliens worth no points do not count toward finishing, so they are left off the map.
            if (points <= 0)
                continue;
            var (u, v) = MapPictures.ToMap(alien.Position.X, alien.Position.Z);
            // The point value, not the alien's type, picks the marker: 99 or more gets the larger
            // boss one.
            if (points < 99)
                PlaceOnMap(World.Instantiate(templateTargetAlien, mapAliens), new Vector2(u, v), new Vector2(u + 0.02f, v + 0.02f));
            else
                PlaceOnMap(World.Instantiate(templateTargetBoss, mapAliens), new Vector2(u - 0.02f, v - 0.02f), new Vector2(u + 0.02f, v + 0.02f));
        }
    }

    /// <summary>Spans a marker between two corners of the map, given from its bottom left (the canvas runs top down).</summary>
    private static void PlaceOnMap(SceneObject marker, Vector2 lowerLeft, Vector2 upperRight)
    {
        var rect = marker.GetRequired<UiRect>();
        // Flipping the vertical axis swaps the corners' roles: heights 0.20 to 0.23 from the
        // bottom become anchors 0.77 to 0.80 from the top.
        rect.AnchorMin = new Vector2(lowerLeft.X, 1f - upperRight.Y);
        rect.AnchorMax = new Vector2(upperRight.X, 1f - lowerLeft.Y);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        // Zero offset and size leave the anchors alone to define the marker's rectangle.
        rect.Position = Vector2.Zero;
        rect.Size = Vector2.Zero;
    }
}
