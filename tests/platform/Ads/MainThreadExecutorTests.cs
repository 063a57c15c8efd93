/*
 * Checks the queue that carries work from other threads to the main thread. Post only stores an
 * action, and the next Engine.Step runs what was waiting, in posting order. The tests compare
 * thread ids, frame numbers and pendingCount around each step to pin down when and where an action
 * runs.
 */
namespace Wildscope.Platform.Tests.Ads;

public class MainThreadExecutorTests : EngineTest
{
    [Fact]
    public void ActionsPostedFromAWorkerRunInOrderOnTheMainThreadOnTheNextFrame()
    {
        MainThreadExecutor executor = MainThreadExecutor.Current;
        int mainThread = Environment.CurrentManagedThreadId;
        var ran = new List<(string name, int thread)>();

        var worker = new Thread(() =>
        {
            executor.Post(() => ran.Add(("first", Environment.CurrentManagedThreadId)));
            executor.Post(() => ran.Add(("second", Environment.CurrentManagedThreadId)));
        });
        worker.Start();
        // Once the worker has ended both posts are done, so the empty list below shows that
        // posting alone runs nothing.
        worker.Join();

        Assert.True(executor.WaitForPosted(TimeSpan.FromSeconds(10)));
        Assert.Empty(ran);
        Assert.Equal(2, executor.pendingCount);

        Engine.Step();

        Assert.Equal([("first", mainThread), ("second", mainThread)], ran);
        Assert.Equal(0, executor.pendingCount);
        // With a zero timeout this is a plain query, and it is false because the step emptied the
        // queue.
        Assert.False(executor.WaitForPosted(TimeSpan.Zero));
    }

    [Fact]
    public void WhatAPostedActionPostsWaitsForTheFrameAfter()
    {
        MainThreadExecutor executor = MainThreadExecutor.Current;
        var ran = new List<int>();
        executor.Post(() =>
        {
            ran.Add(Time.frameCount);
            // Posted while the queue is being run, so it must wait: if the outer action runs in
            // frame 7, this one runs in frame 8. An action that keeps posting itself therefore
            // cannot hold up a frame for ever.
            executor.Post(() => ran.Add(Time.frameCount));
        });

        Engine.Step();
        Assert.Single(ran);
        Engine.Step();

        Assert.Equal([ran[0], ran[0] + 1], ran);
    }

    [Fact]
    public void AFailingActionIsLoggedAndTheOthersStillRun()
    {
        // With rethrowing on, the exception would leave Step and fail the test before the log
        // could be checked. The finally block turns it back on even if an assertion throws.
        Engine.RethrowHookExceptions = false;
        try
        {
            MainThreadExecutor executor = MainThreadExecutor.Current;
            bool after = false;
            executor.Post(() => throw new InvalidOperationException("boom"));
            executor.Post(() => after = true);

            Engine.Step();

            Assert.True(after);
            LogLine error = Assert.Single(Logs.Lines);
            Assert.Equal(LogLevel.Error, error.Level);
            Assert.Contains("boom", error.Text);
        }
        finally
        {
            Engine.RethrowHookExceptions = true;
        }
    }
}
