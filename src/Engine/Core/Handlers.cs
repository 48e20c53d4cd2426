using LabyrinthHunter.Engine.Physics;

namespace LabyrinthHunter.Engine.Core;

/// <summary>Called once per drawn frame, after the fixed steps; not while the game's clock is paused.</summary>
public interface IFrameHandler
{
    void OnFrame();
}

/// <summary>
/// A frame handler that acts on no game time (input widgets, layout, fades and timers on the host's own
/// clock), so it is called in paused frames too.
/// </summary>
public interface IRealTimeFrameHandler : IFrameHandler
{
}

/// <summary>Called once per fixed step (0.01 s by default), before physics moves volumes and raises events.</summary>
public interface IFixedStepHandler
{
    void OnFixedStep();
}

/// <summary>Called when a trigger overlap between a volume of this object and another volume begins.</summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Volume other);
}

/// <summary>Called when a solid body of this object stops touching a wall (a solid static volume).</summary>
public interface IContactEndHandler
{
    void OnContactEnd(Volume other);
}

/// <summary>Called when the application is about to quit.</summary>
public interface IQuitHandler
{
    void OnQuit();
}
