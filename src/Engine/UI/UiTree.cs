/*
 * Climbs Parent links from an object, so a hit on a button's inner image or other child can be
 * traced to the widget that holds it.
 */
using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.UI;

internal static class UiTree
{
    public static T? FindAncestor<T>(SceneObject? from) where T : Component
    {
        // Starts at the object itself; a null start, as after a missed hit test, gives null.
        for (var current = from; current is not null; current = current.Parent)
        {
            if (current.Get<T>() is { } found)
                return found;
        }
        return null;
    }

    public static bool IsSelfOrAncestor(SceneObject ancestor, SceneObject node)
    {
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current == ancestor)
                return true;
        }
        return false;
    }
}
