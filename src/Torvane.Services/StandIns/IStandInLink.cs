namespace Torvane.Services;

/// <summary>How a stand-in reaches the game's frames and the game's own server. It is called on the main thread.</summary>
public interface IStandInLink
{
    /// <summary>Runs the action in a later frame, as a real service would answer.</summary>
    void Later(Action action);

    /// <summary>Runs the action soon, off the main thread, after all that were handed in before it.</summary>
    void OnOtherThread(Action action);

    /// <summary>Posts an action to the game's server; the answer is the reply's data text, or null if it failed or was refused.</summary>
    void Post(string action, Action<string?> onAnswer);
}
