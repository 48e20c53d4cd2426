namespace LabyrinthHunter.Engine.Core;

/// <summary>What a routine can yield. Yielding null waits one frame; yielding an enumerator runs it to completion first.</summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new WaitSeconds(seconds);

    /// <summary>Resumes on the main thread once the task has completed (successfully or not).</summary>
    public static Wait ForTask(Task task) => new WaitTask(task);

    internal abstract bool IsDone(FrameClock clock);

    private sealed class WaitSeconds(float seconds) : Wait
    {
        private float? endTime;

        internal override bool IsDone(FrameClock clock)
        {
            endTime ??= clock.Time + seconds;
            return clock.Time >= endTime.Value - 1e-6f;
        }
    }

    private sealed class WaitTask(Task task) : Wait
    {
        internal override bool IsDone(FrameClock clock) => task.IsCompleted;
    }
}
