namespace Torvane;

/// <summary>The wait overlay. It blocks the screen unseen at first, shows a spinner if the wait drags on, and gives up by itself.</summary>
public sealed class ReconnectForm : UGuiForm
{
    private const float SpinnerDelay = 2;
    private const float LongestWait = 10;

    [Bind] private Node imgLoading = null!;

    private float m_TotalTime;

    protected override void OnOpen(object? userData)
    {
        base.OnOpen(userData);
        m_TotalTime = 0;
        imgLoading.Active = userData is LoginForm;
    }

    protected override void OnUpdate(float elapsed, float realElapsed)
    {
        base.OnUpdate(elapsed, realElapsed);
        m_TotalTime += elapsed;
        if (m_TotalTime > SpinnerDelay) imgLoading.Active = true;
        if (m_TotalTime > LongestWait) Close(ignoreFade: true);
    }
}
