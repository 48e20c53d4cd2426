using System.Reflection;

namespace LabyrinthHunter.Game;

/// <summary>
/// The modification counter of the platform's list, which the profile file carries through save and load.
/// The list keeps it private, so it is reached by its field name.
/// </summary>
internal static class ListVersion<T>
{
    private static readonly FieldInfo field = typeof(List<T>).GetField("_version", BindingFlags.Instance | BindingFlags.NonPublic)
        ?? throw new InvalidOperationException("The platform's list has no modification counter.");

    public static int Get(List<T> list) => (int)field.GetValue(list)!;

    public static void Set(List<T> list, int version) => field.SetValue(list, version);
}
