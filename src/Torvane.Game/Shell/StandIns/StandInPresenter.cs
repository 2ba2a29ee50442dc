using Torvane.Services;

namespace Torvane;

/// <summary>Shows the stand-ins' sheets, one at a time. They are no forms, so the game's closing of forms never touches them.</summary>
public sealed class StandInPresenter : IStandInPresenter
{
    private readonly Queue<(StandInSheet Sheet, Action<SheetAnswer> OnAnswer)> _sheets = new();

    public string Text(string key, params object[] arguments) => Texts.Get(key, arguments);

    public void Show(StandInSheet sheet, Action<SheetAnswer> onAnswer)
    {
        _sheets.Enqueue((sheet, onAnswer));
        if (_sheets.Count == 1) ShowFirst();
    }

    private void ShowFirst() =>
        GameEntry.Options.Assets.Templates.Get("StandInSheet").Instantiate<StandInSheetView>(Stage.Current.UiRoot).Show(_sheets.Peek().Sheet, OnAnswer);

    private void OnAnswer(SheetAnswer answer)
    {
        var answered = _sheets.Dequeue();
        if (_sheets.Count > 0) ShowFirst();
        answered.OnAnswer(answer);
    }
}
