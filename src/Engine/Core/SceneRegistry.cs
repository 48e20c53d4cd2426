/*
 * Maps case-sensitive scene names to the builders that World runs when it applies a scene load.
 */
namespace LabyrinthHunter.Engine.Core;

/// <summary>Scene builders by name. A builder populates an emptied world.</summary>
public sealed class SceneRegistry
{
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);

    /// <summary>
    /// Registering a name again replaces its builder.
    /// </summary>
    public void Register(string name, Action<World> builder) => builders[name] = builder;

    public bool Contains(string name) => builders.ContainsKey(name);

    public IEnumerable<string> Names => builders.Keys;

    /// <summary>
    /// World.LoadScene calls this early so an unknown name throws before a load is queued.
    /// </summary>
    internal Action<World> Get(string name) =>
        builders.TryGetValue(name, out var builder)
            ? builder
            : throw new InvalidOperationException($"No scene named '{name}' is registered.");
}
