/*
 * Queues sheets and builds a view for the first; each answer removes that entry and brings up the
 * next. Videos bypass the queue.
 */
using Torvane.Services;

namespace Torvane;

/// <summary>Shows the stand-ins' sheets, one at a time. They are no forms, so the game's closing of forms never touches them.</summary>
public sealed class StandInPresenter : IStandInPresenter
{
    /// <summary>
    /// The head is the sheet on screen and stays queued until answered, so a count of 1 after
    /// adding means nothing else was showing.
    /// </summary>
    private readonly Queue<(StandInSheet Sheet, Action<SheetAnswer> OnAnswer)> m_Sheets = new();

    public string Text(string key, params object[] arguments) => Texts.Get(key, arguments);

    public void Show(StandInSheet sheet, Action<SheetAnswer> onAnswer)
    {
        m_Sheets.Enqueue((sheet, onAnswer));
        if (m_Sheets.Count == 1) ShowFirst();
    }

    public void PlayVideo(Action<bool> onClosed) => Build<StandInVideoView>("StandInVideo").Play(onClosed);

    private static T Build<T>(string template) where T : Behaviour =>
        GameEntry.Options.Assets.Templates.Get(template).Instantiate<T>(Stage.Current.UiRoot);

    private void ShowFirst() => Build<StandInSheetView>("StandInSheet").Show(m_Sheets.Peek().Sheet, OnAnswer);

    private void OnAnswer(SheetAnswer answer)
    {
        var answered = m_Sheets.Dequeue();
        // The next sheet goes up before the callback runs. In the other order, a sheet that the
        // callback adds to an empty queue would be shown twice.
        if (m_Sheets.Count > 0) ShowFirst();
        answered.OnAnswer(answer);
    }
}
