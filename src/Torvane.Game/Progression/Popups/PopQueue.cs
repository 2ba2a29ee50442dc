namespace Torvane;

/// <summary>Pop-up forms that take turns: each asks for the next, with <see cref="GameEventId.OnCheckPopList"/>, as it closes.</summary>
public static class PopQueue
{
    public static void Add(UIFormId form, object? userData) =>
        GameEntry.Avatar.AddToPopFormList(new PopFormData { id = form, param = userData });

    public static bool Holds(UIFormId form) => GameEntry.Avatar.pop_list.Any(request => request.id == form);

    /// <summary>Opens the oldest request. While a tutorial runs they all wait.</summary>
    public static void OpenNext()
    {
        if (!GuideUtils.IsRunning && GameEntry.Avatar.GetNextPopForm() is { } request) GameEntry.UI.OpenUIForm(request.id, request.param);
    }
}
