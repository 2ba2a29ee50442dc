namespace Torvane.Services;

/// <summary>Puts a stand-in's sheet on the screen, above everything else. The game implements it.</summary>
public interface IStandInPresenter
{
    /// <summary>The text of a dictionary key in the player's language.</summary>
    string Text(string key, params object[] arguments);

    /// <summary>Shows the sheet, after any that is already up, and answers exactly once.</summary>
    void Show(StandInSheet sheet, Action<SheetAnswer> onAnswer);

    /// <summary>Plays the clip that stands for a rewarded video, and tells whether it was watched to its end.</summary>
    void PlayVideo(Action<bool> onClosed);
}
