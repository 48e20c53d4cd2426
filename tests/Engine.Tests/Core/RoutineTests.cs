/*
 * Pins down when routines started on a behaviour run, wait and end. The tests take a fresh host
 * and owner, start an iterator that writes to a list, step the host by hand and compare the list
 * with the frames that have passed. Nothing runs between steps, so a list checked before Step
 * shows what happened without a frame. The expected times rest on a host frame of 0.02 seconds.
 */
using System.Collections;
using LabyrinthHunter.Engine.Core;
using LabyrinthHunter.Engine.Hosting;

namespace LabyrinthHunter.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Host : Behaviour
    {
    }

    private static (HeadlessHost Host, Behaviour Owner) Owner()
    {
        var host = new HeadlessHost();
        var owner = host.World.CreateObject("Owner").Add<Host>();
        return (host, owner);
    }

    /// <summary>
    /// Never ends by itself, so a count that stops growing proves that something outside stopped
    /// the routine.
    /// </summary>
    private static IEnumerator CountFrames(List<int> ticks)
    {
        for (var i = 0; ; i++)
        {
            ticks.Add(i);
            yield return null;
        }
    }

    [Fact]
    public void RoutineRunsFromTheNextRoutinePhaseOnceAFrame()
    {
        var (host, owner) = Owner();
        var ticks = new List<int>();
        owner.StartRoutine(CountFrames(ticks));
        // StartRoutine does not run the body up to its first yield; the first tick comes with the
        // first step.
        Assert.Empty(ticks);
        host.Step(3);
        Assert.Equal([0, 1, 2], ticks);
    }

    [Fact]
    public void RoutineEndsWithItsObject()
    {
        var (host, owner) = Owner();
        var ticks = new List<int>();
        var routine = owner.StartRoutine(CountFrames(ticks));
        host.Step(2);
        host.World.Destroy(owner.Object);
        host.Step();
        // The count is taken after the step that carries out the destruction, so a last tick
        // within that frame is allowed and only later ones fail the test.
        var seen = ticks.Count;
        host.Step(5);
        Assert.Equal(seen, ticks.Count);
        Assert.True(routine.IsFinished);
    }

    [Fact]
    public void RoutineEndsWhenItsParentObjectIsDestroyed()
    {
        var host = new HeadlessHost();
        var parent = host.World.CreateObject("Parent");
        var owner = host.World.CreateObject("Child", parent).Add<Host>();
        var ticks = new List<int>();
        var routine = owner.StartRoutine(CountFrames(ticks));
        host.Step();
        host.World.Destroy(parent);
        host.Step(3);
        Assert.True(routine.IsFinished);
        // One tick comes from the step before Destroy and one from the first step after it, since
        // the child's routine still runs in the frame in which its parent goes.
        Assert.Equal(2, ticks.Count);
    }

    [Fact]
    public void StoppedRoutineDoesNotResume()
    {
        var (host, owner) = Owner();
        var ticks = new List<int>();
        var first = owner.StartRoutine(CountFrames(ticks));
        var second = owner.StartRoutine(CountFrames(ticks));
        host.Step();
        owner.StopRoutine(first);
        host.Step();
        // Both routines add 0 in the first frame; after the first is stopped, only the second goes
        // on and adds 1.
        Assert.Equal([0, 0, 1], ticks);
        owner.StopAllRoutines();
        host.Step();
        Assert.True(second.IsFinished);
        Assert.Equal(3, ticks.Count);
    }

    /// <summary>
    /// Marks the clock at the routine's first run and again when it resumes, so the second mark is
    /// the start time plus the wait, rounded up to a frame.
    /// </summary>
    private static IEnumerator WaitThenMark(float seconds, List<float> marks, FrameClock clock)
    {
        marks.Add(clock.Time);
        yield return Wait.Seconds(seconds);
        marks.Add(clock.Time);
    }

    /// <summary>
    /// The routine first runs at 0.02, so a wait of 0.1 ends at 0.12. A wait of 0 still gives up
    /// one frame and resumes at 0.04, the same as a wait of 0.02.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.04f)]
    [InlineData(0.02f, 0.04f)]
    [InlineData(0.1f, 0.12f)]
    [InlineData(1f, 1.02f)]
    public void WaitSecondsResumesOnceTheTimeHasPassed(float seconds, float resumedAt)
    {
        var (host, owner) = Owner();
        var marks = new List<float>();
        owner.StartRoutine(WaitThenMark(seconds, marks, host.World.Clock));
        // Stops one frame short of the expected time, so the single step that follows must be the
        // one that resumes the routine.
        host.StepSeconds(resumedAt - 0.02f);
        Assert.Single(marks);
        host.Step();
        Assert.Equal(2, marks.Count);
        Assert.Equal(resumedAt, marks[1], 0.0001f);
    }

    private static IEnumerator AwaitReply(Task<string> reply, List<string> seen, int mainThread)
    {
        yield return Wait.ForTask(reply);
        // Result is read only after success, because on a failed task it would throw inside the
        // routine.
        seen.Add(reply.IsCompletedSuccessfully ? reply.Result : "failed");
        seen.Add(Environment.CurrentManagedThreadId == mainThread ? "main" : "other");
    }

    [Fact]
    public void WaitForTaskResumesOnTheMainThreadInTheFrameAfterCompletion()
    {
        var (host, owner) = Owner();
        var reply = new TaskCompletionSource<string>(TaskCreationOptions.RunContinuationsAsynchronously);
        var seen = new List<string>();
        owner.StartRoutine(AwaitReply(reply.Task, seen, Environment.CurrentManagedThreadId));
        host.Step(3);
        Assert.Empty(seen);
        var worker = new Thread(() => reply.SetResult("42"));
        worker.Start();
        // Join makes sure the task is complete before the next check, so the list is still empty
        // because no frame has run, not because the worker is late.
        worker.Join();
        Assert.Empty(seen);
        host.Step();
        Assert.Equal(["42", "main"], seen);
    }

    [Fact]
    public void WaitForTaskResumesAfterAFailureToo()
    {
        var (host, owner) = Owner();
        var reply = new TaskCompletionSource<string>();
        var seen = new List<string>();
        owner.StartRoutine(AwaitReply(reply.Task, seen, Environment.CurrentManagedThreadId));
        host.Step();
        reply.SetException(new HttpRequestException("offline"));
        host.Step();
        Assert.Equal(["failed", "main"], seen);
    }

    private static IEnumerator Outer(List<string> log)
    {
        log.Add("outer");
        // Yielding another iterator runs it in the same frame and holds this one back until it has
        // finished.
        yield return Inner(log);
        log.Add("outer done");
    }

    private static IEnumerator Inner(List<string> log)
    {
        log.Add("inner");
        yield return null;
        log.Add("inner done");
    }

    [Fact]
    public void NestedRoutineRunsToCompletionFirst()
    {
        var (host, owner) = Owner();
        var log = new List<string>();
        owner.StartRoutine(Outer(log));
        host.Step();
        Assert.Equal(["outer", "inner"], log);
        // Inner ends in this frame and Outer goes on at once, without losing a frame between them.
        host.Step();
        Assert.Equal(["outer", "inner", "inner done", "outer done"], log);
    }
}
