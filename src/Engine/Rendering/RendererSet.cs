using LabyrinthHunter.Engine.Core;

namespace LabyrinthHunter.Engine.Rendering;

/// <summary>
/// What the host draws, known rather than searched for: the mesh renderers, particle effects with something
/// to show, cameras and lights that are enabled on live objects active in the hierarchy. Kept as components are attached,
/// enabled or disabled, their objects activated, deactivated, moved under another parent or destroyed, so
/// a frame visits the few hundred of them instead of every object of the scene. The lists keep the order in
/// which the components joined; leaving takes effect when the host next reads them.
/// A host that keeps its own placement of the mesh renderers (a grid of what stands where) turns on
/// <see cref="TracksChanges"/> and then hears which objects moved and which mesh renderers joined, left or
/// changed their mesh since it last cleared them; without it, moving an object costs nothing here.
/// </summary>
public sealed class RendererSet
{
    private readonly List<SceneObject> movedObjects = [];
    private readonly List<MeshRenderer> changedMeshes = [];
    private readonly Kind<MeshRenderer> meshes;
    private readonly Kind<ParticleEffect> effects = new();
    private readonly Kind<Camera> cameras = new();
    private readonly Kind<Light> lights = new();

    public RendererSet() => meshes = new Kind<MeshRenderer>(MeshChanged);

    public bool TracksChanges { get; set; }

    /// <summary>Objects whose transform or parent changed since the last <see cref="ClearChanges"/>, each once.</summary>
    public IReadOnlyList<SceneObject> MovedObjects => movedObjects;

    /// <summary>Mesh renderers that joined or left the set, or got another mesh, since the last <see cref="ClearChanges"/>, each once.</summary>
    public IReadOnlyList<MeshRenderer> ChangedMeshes => changedMeshes;

    /// <summary>Whether the component is (or, leaving, no longer is) one the host should draw.</summary>
    public bool Lists(Component component) => component.DrawWanted;

    public void ClearChanges()
    {
        foreach (var moved in movedObjects)
            moved.DrawMoveQueued = false;
        foreach (var changed in changedMeshes)
            changed.DrawChangeQueued = false;
        movedObjects.Clear();
        changedMeshes.Clear();
    }

    /// <summary>Lets go at once of every component that left, rather than when each list is next read.</summary>
    public void DropLeavers()
    {
        meshes.Current();
        effects.Current();
        cameras.Current();
        lights.Current();
    }

    internal void ObjectMoved(SceneObject moved)
    {
        if (!TracksChanges || moved.DrawMoveQueued)
            return;
        moved.DrawMoveQueued = true;
        movedObjects.Add(moved);
    }

    internal void MeshChanged(MeshRenderer renderer)
    {
        if (!TracksChanges || renderer.DrawChangeQueued)
            return;
        renderer.DrawChangeQueued = true;
        changedMeshes.Add(renderer);
    }

    public IReadOnlyList<MeshRenderer> Meshes => meshes.Current();

    public IReadOnlyList<ParticleEffect> Effects => effects.Current();

    public IReadOnlyList<Camera> Cameras => cameras.Current();

    public IReadOnlyList<Light> Lights => lights.Current();

    internal void Refresh(Component component)
    {
        switch (component)
        {
            case MeshRenderer renderer:
                meshes.Set(renderer, renderer.IsActive);
                break;
            case ParticleEffect effect:
                effects.Set(effect, effect.IsActive && effect.IsAlive);
                break;
            case Camera camera:
                cameras.Set(camera, camera.IsActive);
                break;
            case Light light:
                lights.Set(light, light.IsActive);
                break;
        }
    }

    /// <summary>One kind of drawable: a list in joining order, with leavers dropped in one pass when next read.</summary>
    private sealed class Kind<T>(Action<T>? changed = null) where T : Component
    {
        private readonly List<T> members = [];
        private long joined;
        private bool anyLeft;

        public void Set(T component, bool member)
        {
            if (component.DrawWanted != member)
                changed?.Invoke(component);
            component.DrawWanted = member;
            if (member && !component.DrawListed)
            {
                component.DrawListed = true;
                component.DrawOrder = ++joined;
                members.Add(component);
            }
            else if (!member && component.DrawListed)
            {
                anyLeft = true;
            }
        }

        public List<T> Current()
        {
            if (!anyLeft)
                return members;
            anyLeft = false;
            members.RemoveAll(static c =>
            {
                if (c.DrawWanted)
                    return false;
                c.DrawListed = false;
                return true;
            });
            return members;
        }
    }
}
