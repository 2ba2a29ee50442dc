using Torvane.Services;

namespace Torvane;

/// <summary>Gives the stand-ins the running game's frames and its signed connection to the server.</summary>
public sealed class StandInLink : IStandInLink
{
    public void Later(Action action) => Stage.Current.Post(action);

    public void Post(string action, Action<string?> onAnswer) =>
        GameEntry.Avatar.Await(GameEntry.Avatar.Send(this, action))
            .Silent()
            .EvenIfRepeated()
            .OnSuccess(reply => onAnswer(reply.Data))
            .OnRefused(_ => onAnswer(null))
            .OnFailure(() => onAnswer(null));
}
