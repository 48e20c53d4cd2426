namespace LabyrinthHunter.Engine.Core;

/// <summary>Something attached to a scene object: a behaviour, a volume, a renderer, a widget.</summary>
public abstract class Component
{
    private SceneObject? owner;

    public SceneObject Object
    {
        get => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
        internal set => owner = value;
    }

    public World World => Object.World;

    internal SceneObject? Owner => owner;

    private bool enabled = true;

    /// <summary>A disabled component keeps its state but takes no part in updates, physics or drawing.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
                return;
            enabled = value;
            owner?.World.ComponentChanged(this);
        }
    }

    /// <summary>The renderer set's bookkeeping: whether this component should be in its list, and whether it is.</summary>
    internal bool DrawWanted;
    internal bool DrawListed;
    internal bool DrawChangeQueued;

    /// <summary>Where this component stands in its renderer set list: larger numbers joined later.</summary>
    public long DrawOrder { get; internal set; }

    public bool IsActive => Enabled && owner is { ActiveInHierarchy: true };

    /// <summary>Removed, or its object destroyed: nothing should keep holding it.</summary>
    internal bool IsGone => owner is not { IsDestroyed: false };

    /// <summary>Called once when the component's object is destroyed (or the component removed).</summary>
    internal virtual void Detached()
    {
    }
}
