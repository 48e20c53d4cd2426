using System.Diagnostics;
using System.Numerics;
using LabyrinthHunter.Engine.Input;
using LabyrinthHunter.Engine.Physics;
using LabyrinthHunter.Engine.Rendering;
using LabyrinthHunter.Engine.Services;
using LabyrinthHunter.Engine.UI;

namespace LabyrinthHunter.Engine.Core;

/// <summary>
/// The running game: the scene tree and the systems that drive it. One frame (<see cref="Step"/>) runs, in order:
/// the host has already written this frame's input; the UI turns pointer and keys into widget events against
/// the layout the player saw; creation and start handlers of behaviours that are waiting; the due fixed steps
/// (fixed handlers, then physics with its trigger and contact events); frame handlers; panel animations;
/// routines; delayed and end-of-frame destruction; a pending scene load, whose behaviours are created and
/// started at once so the new scene's first drawn frame shows it set up (a host that splits loads starts them
/// in the next frame, <see cref="FinishSceneLoad"/>, in place of its step); the UI layout and draw list. The
/// host then draws. "The end of the frame" is everything after the routines. A frame that begins with the
/// clock paused starts and calls only the behaviours that act on no game time (<see cref="IRealTimeFrameHandler"/>
/// and those with no frame or fixed-step handler).
/// </summary>
public sealed class World
{
    private readonly List<SceneObject> roots = [];
    private readonly List<SceneObject> destroyNow = [];
    private readonly List<(SceneObject Target, float Time)> destroyLater = [];
    private string? pendingScene;

    public World(EngineServices services, int? seed = null)
    {
        Services = services;
        Random = new GameRandom(seed);
        Lifecycle = new Lifecycle();
        Physics = new PhysicsWorld();
        Ui = new UiSystem(this);
    }

    public EngineServices Services { get; }

    public FrameClock Clock { get; } = new();

    public InputState Input { get; } = new();

    public GameRandom Random { get; }

    public PhysicsWorld Physics { get; }

    public UiSystem Ui { get; }

    /// <summary>What the host draws this frame.</summary>
    public RendererSet Renderers { get; } = new();

    public SceneRegistry Scenes { get; } = new();

    public ILog Log => Services.Log;

    public string ActiveScene { get; private set; } = "";

    /// <summary>How many scene loads have run, so a host can tell a reload of the same scene from none.</summary>
    public int SceneLoads { get; private set; }

    public bool QuitRequested { get; private set; }

    /// <summary>
    /// Set by a host that draws: a scene load builds the new scene, creation handlers included, in the frame
    /// that asks for it, and leaves its starts and layout to <see cref="FinishSceneLoad"/>, which the host calls
    /// in place of the next frame's step, so no one frame carries the whole load. Off (headless hosts, tests), a
    /// load is complete in its frame. Either way the behaviours see the same calls in the same order.
    /// </summary>
    public bool SplitsSceneLoads { get; set; }

    /// <summary>A split scene load has built its scene and waits for <see cref="FinishSceneLoad"/>: nothing of it has started yet.</summary>
    public bool SceneLoadUnfinished { get; private set; }

    public IReadOnlyList<SceneObject> Roots => roots;

    internal Lifecycle Lifecycle { get; }

    internal RoutineRunner Routines { get; } = new();

    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var created = new SceneObject(this, name);
        if (parent is null)
            roots.Add(created);
        else
            created.SetParent(parent, keepWorldPlacement: false);
        return created;
    }

    /// <summary>Builds a fresh copy of a template at a world position and rotation, under a parent if given.</summary>
    public SceneObject Instantiate(Template template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        Lifecycle.BeginBuild();
        try
        {
            var built = template.Build(this);
            if (parent is not null)
                built.SetParent(parent, keepWorldPlacement: false);
            built.Position = position;
            built.Rotation = rotation;
            return built;
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    public SceneObject Instantiate(Template template, SceneObject? parent = null) =>
        Instantiate(template, parent?.Position ?? Vector3.Zero, parent?.Rotation ?? Quaternion.Identity, parent);

    /// <summary>Builds objects in code; creation handlers run once the whole batch exists.</summary>
    public void Build(Action build)
    {
        Lifecycle.BeginBuild();
        try
        {
            build();
        }
        finally
        {
            Lifecycle.EndBuild();
        }
    }

    /// <summary>Destroys an object and its subtree at the end of this frame, or after a delay in seconds.</summary>
    public void Destroy(SceneObject target, float delay = 0f)
    {
        if (target.IsDestroyed)
            return;
        if (delay <= 0f)
            destroyNow.Add(target);
        else
            destroyLater.Add((target, Clock.Time + delay));
    }

    /// <summary>Loads a scene by name at the end of the frame; everything not surviving scene loads is destroyed.</summary>
    public void LoadScene(string name)
    {
        Scenes.Get(name);
        pendingScene = name;
    }

    /// <summary>Builds a scene at once; used by hosts for the first scene.</summary>
    public void LoadSceneNow(string name)
    {
        pendingScene = name;
        ApplySceneLoad();
        Ui.Layout();
    }

    /// <summary>Tells quit handlers, then asks the host to close.</summary>
    public void Quit()
    {
        if (QuitRequested)
            return;
        QuitRequested = true;
        foreach (var handler in Lifecycle.QuitHandlers.ToArray())
            handler.OnQuit();
        Services.App.Quit();
    }

    public SceneObject? FindByName(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name && !root.IsDestroyed)
                return root;
            if (root.FindDescendant(name) is { IsDestroyed: false } found)
                return found;
        }
        return null;
    }

    /// <summary>An object by its path from a root, e.g. "Canvas/Menu/PlayButton".</summary>
    public SceneObject? FindByPath(string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var root in roots)
        {
            if (root.Name != rootName || root.IsDestroyed)
                continue;
            if (slash < 0)
                return root;
            if (root.Find(path[(slash + 1)..]) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// An object by name, or by a '/'-separated path that starts at a root or, failing that, at the first
    /// object carrying the path's first name ("PanelTeleport/OkButton").
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
            return FindByName(nameOrPath);
        return FindByPath(nameOrPath) ?? FindByName(nameOrPath[..slash])?.Find(nameOrPath[(slash + 1)..]);
    }

    /// <summary>Every component of type T, roots in order, each tree depth first.</summary>
    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        foreach (var root in roots)
            root.CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The first component FindAll would give, found without walking the rest of the tree.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            if (root.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// The rest of a split scene load: the new scene's starts, as its load frame would have run them, and its
    /// layout. Given a budget, the starts stop after the one that spends it and the load stays unfinished (false):
    /// the next call goes on where they stopped, and nothing else may run in between but further calls.
    /// </summary>
    public bool FinishSceneLoad(TimeSpan? budget = null)
    {
        if (!SceneLoadUnfinished)
            return true;
        var deadline = budget is { } time ? Stopwatch.GetTimestamp() + (long)(time.TotalSeconds * Stopwatch.Frequency) : long.MaxValue;
        if (!Lifecycle.RunStarts(Clock.Paused, deadline))
            return false;
        SceneLoadUnfinished = false;
        Ui.Layout();
        return true;
    }

    /// <summary>One frame of the given length in seconds.</summary>
    public void Step(float frameTime)
    {
        FinishSceneLoad();
        var fixedSteps = Clock.BeginFrame(frameTime);
        Input.BeginSteps(fixedSteps);
        Ui.ProcessInput();
        Lifecycle.FlushCreates();
        Lifecycle.RunStarts(Clock.PausedThisFrame);
        for (var i = 0; i < fixedSteps; i++)
            FixedStep();
        Clock.LeaveFixed();
        Lifecycle.RunFrameHandlers(Clock.PausedThisFrame);
        Ui.Animate(Clock.DeltaTime);
        Routines.Run(Clock);
        ProcessDestruction();
        Lifecycle.Compact();
        if (pendingScene is not null)
        {
            ApplySceneLoad();
            Lifecycle.FlushCreates();
            SceneLoadUnfinished = SplitsSceneLoads;
            if (!SceneLoadUnfinished)
                StartLoadedScene();
        }
        else
        {
            Ui.Layout();
        }
        Input.EndFrame();
    }

    /// <summary>A new scene is set up for its first drawn frame unless the clock is still held.</summary>
    private void StartLoadedScene()
    {
        Lifecycle.RunStarts(Clock.Paused);
        Ui.Layout();
    }

    private void FixedStep()
    {
        Clock.EnterFixed();
        var fixedHandlers = Lifecycle.FixedHandlers;
        for (var i = 0; i < fixedHandlers.Count; i++)
        {
            var handler = fixedHandlers[i];
            if (((Behaviour)handler).IsActive)
                handler.OnFixedStep();
        }
        Physics.Step(Clock.FixedStep);
    }

    private void ProcessDestruction()
    {
        for (var i = destroyLater.Count - 1; i >= 0; i--)
        {
            if (destroyLater[i].Time <= Clock.Time + 1e-6f)
            {
                destroyNow.Add(destroyLater[i].Target);
                destroyLater.RemoveAt(i);
            }
        }
        // Destruction handlers may destroy more; keep going until the list is drained.
        for (var i = 0; i < destroyNow.Count; i++)
            DestroyImmediate(destroyNow[i]);
        destroyNow.Clear();
    }

    private void DestroyImmediate(SceneObject target)
    {
        if (target.IsDestroyed)
            return;
        target.SetParent(null, keepWorldPlacement: false);
        roots.Remove(target);
        TearDown(target);
    }

    private void TearDown(SceneObject target)
    {
        foreach (var child in target.Children.ToArray())
            TearDown(child);
        foreach (var component in target.Components)
        {
            if (component is Behaviour { Created: true, DestroyHandled: false } behaviour)
            {
                behaviour.DestroyHandled = true;
                behaviour.RunDestroyed();
            }
        }
        target.IsDestroyed = true;
        foreach (var component in target.Components)
        {
            if (component is Behaviour behaviour)
                Lifecycle.Destroyed(behaviour);
            component.Detached();
            Physics.Detached(component);
            Renderers.Refresh(component);
        }
    }

    private void ApplySceneLoad()
    {
        var name = pendingScene!;
        pendingScene = null;
        foreach (var root in roots.ToArray())
        {
            if (!root.SurvivesSceneLoad)
                DestroyImmediate(root);
        }
        destroyLater.RemoveAll(d => d.Target.IsDestroyed);
        Ui.DropDestroyed();
        Physics.ForgetDestroyed();
        Lifecycle.Compact();
        ActiveScene = name;
        SceneLoads++;
        Build(() => Scenes.Get(name)(this));
    }

    /// <summary>A component was attached: behaviours wait for their creation, physics files volumes and bodies, renderers join the drawn lists.</summary>
    internal void ComponentAttached(Component component)
    {
        Lifecycle.Attached(component);
        Physics.Attached(component);
        Renderers.Refresh(component);
    }

    /// <summary>A component was enabled or disabled: the behaviour lists, the drawn lists and physics hear of it.</summary>
    internal void ComponentChanged(Component component)
    {
        Lifecycle.ActivationChanged();
        Renderers.Refresh(component);
        Physics.ActivityChanged(component);
    }

    /// <summary>An object was activated, deactivated or moved under another parent: so may everything below it be.</summary>
    internal void TreeChanged(SceneObject root)
    {
        Lifecycle.ActivationChanged();
        RefreshBelow(root);
    }

    // One walk for both systems that keep lists of what is active.
    private void RefreshBelow(SceneObject root)
    {
        var components = root.Components;
        for (var i = 0; i < components.Count; i++)
        {
            Renderers.Refresh(components[i]);
            Physics.ActivityChanged(components[i]);
        }
        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
            RefreshBelow(children[i]);
    }

    internal void AddRoot(SceneObject root) => roots.Add(root);

    internal void RemoveRoot(SceneObject root) => roots.Remove(root);
}
