namespace Torvane.Tests.Shell;

public class GameThreadTests
{
    private const string Refusal = "not from the thread that steps it";

    /// <summary>The driver's games catch work on another thread that reaches into them; their own workers stay clear of them.</summary>
    [Fact]
    public void WorkOnAnotherThreadThatReachesTheGameIsRefusedAndFailsTheStep()
    {
        using var game = GameDriver.Start();
        game.UntilOpen(UIFormId.LoginForm);

        var reaching = Task.Run(() => GameEntry.Setting.GetInt(Constant.Setting.SlotRate));
        ((IAsyncResult)reaching).AsyncWaitHandle.WaitOne();

        Assert.IsType<InvalidOperationException>(reaching.Exception?.InnerException);
        var failure = Assert.Throws<DriverException>(() => game.Step());
        Assert.Contains(Refusal, failure.Message);
        game.ExpectError(Refusal);
    }
}
