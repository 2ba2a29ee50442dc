/*
 * Tests the guard that ties a stage to the thread stepping it. Tasks reach for the stage from pool
 * threads, and the tests look at how each task ended and what was logged in Errors. Finished waits
 * for a task without rethrowing its exception.
 */
namespace Torvane.Engine.Tests.Core;

/// <summary>A game is reached only from the thread that steps it, where threads are checked; shared state is open to any thread.</summary>
public class ThreadTests : StageFixture
{
    private const string Refusal = "not from the thread that steps it";

    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)] // before the first frame, whoever builds the game may
    [InlineData(false, false, false)]
    public void AnotherThreadThatReachesTheGameIsRefusedAndReportedWhereThreadsAreChecked(bool checks, bool beforeFirstFrame, bool refused)
    {
        Stage.ChecksThreads = checks;
        if (!beforeFirstFrame) Stage.Step();

        var reaching = Finished(Task.Run(() => Stage.Current.Clock));

        Assert.Equal(refused, reaching.IsFaulted);
        // RemoveAll both counts the expected reports and takes them out of Errors.
        Assert.Equal(refused ? 1 : 0, Errors.RemoveAll(error => error.Contains(Refusal)));
    }

    [Fact]
    public void StateMadeToBeSharedIsReachedFromAnyThreadAndOtherStateOnlyFromTheGamesOwn()
    {
        Stage.ChecksThreads = true;
        Stage.Step();
        // Made first on the game's own thread, so that the task must get this very object instead
        // of a new one.
        var foresight = Stage.Local<Foresight>();

        var shared = Finished(Task.Run(Stage.Local<Foresight>));
        var own = Finished(Task.Run(Stage.Local<List<int>>));

        Assert.Same(foresight, ResultOf(shared));
        Assert.IsType<InvalidOperationException>(own.Exception?.InnerException);
        Assert.Contains(Refusal, Assert.Single(Errors));
        Errors.Clear();
        Assert.NotNull(Stage.Local<List<int>>());
    }

    /// <summary>
    /// Gives null for a task that failed, so the caller's assertion fails instead of Result
    /// throwing.
    /// </summary>
    private static T? ResultOf<T>(Task<T> task) => task.IsCompletedSuccessfully ? task.Result : default;

    /// <summary>
    /// Waiting on the handle does not throw for a failed task. Nor can it run a waiting task on the
    /// calling thread, as Task.Wait may, which would turn the other thread into the game's own.
    /// </summary>
    private static Task<T> Finished<T>(Task<T> task)
    {
        ((IAsyncResult)task).AsyncWaitHandle.WaitOne();
        return task;
    }
}
