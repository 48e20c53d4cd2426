/*
 * Steps an enumerator-based coroutine: RoutineRunner calls Advance once per frame, and each call
 * drives the top of a stack of enumerators until one yields a wait or a plain value. A nested
 * enumerator is pushed and runs to its end before its parent resumes.
 */
using System.Collections;

namespace LabyrinthHunter.Engine.Core;

/// <summary>A resumable routine owned by a behaviour; it ends with its object.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();
    private Wait? waiting;

    internal Routine(Behaviour owner, IEnumerator steps)
    {
        Owner = owner;
        stack.Push(steps);
    }

    public Behaviour Owner { get; }

    public bool IsFinished { get; private set; }

    public void Stop() => IsFinished = true;

    /// <summary>Runs until the next yield; a finished wait resumes in the same phase it is noticed.</summary>
    internal void Advance(FrameClock clock)
    {
        if (IsFinished)
            return;
        if (Owner.Object.IsDestroyed)
        {
            IsFinished = true;
            return;
        }
        if (waiting is not null)
        {
            if (!waiting.IsDone(clock))
                return;
            waiting = null;
        }
        while (stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Wait wait:
                    waiting = wait;
                    // The first IsDone call fixes a timed wait's end, so counting starts at the
                    // yield: 0.5 s yielded at time 2 ends at 2.5.
                    wait.IsDone(clock);
                    return;
                // Null or any other value resumes on the next call.
                default:
                    return;
            }
        }
        IsFinished = true;
    }
}
