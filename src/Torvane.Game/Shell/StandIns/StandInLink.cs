using Torvane.Services;

namespace Torvane;

/// <summary>Gives the stand-ins the running game's frames and its signed connection to the server.</summary>
public sealed class StandInLink : IStandInLink
{
    // Any thread may post to the game's next frame.
    private readonly Stage m_Stage = Stage.Current;
    private Task m_LastJob = Task.CompletedTask;

    public void Later(Action action) => m_Stage.Post(action);

    // Tweens run after the frame's updates, so what the job reports is always first seen in the next frame.
    public void OnOtherThread(Action action) =>
        Tween.After(0, () => m_LastJob = GameEntry.Background.Track(m_LastJob.ContinueWith(_ => action(), TaskScheduler.Default)))
            .Unscaled();

    public void Post(string action, Action<string?> onAnswer) =>
        GameEntry.Avatar.Await(GameEntry.Avatar.Send(this, action))
            .Silent()
            .EvenIfRepeated()
            .OnSuccess(reply => onAnswer(reply.Data))
            .OnRefused(_ => onAnswer(null))
            .OnFailure(() => onAnswer(null));
}
