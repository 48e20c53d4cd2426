namespace LabyrinthHunter.Engine.Core;

/// <summary>
/// A named recipe for an object tree. Each instantiation calls the factory afresh, so instances share nothing
/// but what the factory hands them on purpose (meshes, materials, clips).
/// </summary>
public sealed class Template
{
    private readonly Func<World, SceneObject> build;

    public Template(string name, Func<World, SceneObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    internal SceneObject Build(World world) => build(world);

    public override string ToString() => Name;
}
