namespace Torvane;

/// <summary>Asks for the notice form to be shown.</summary>
public sealed class NoticeEventArgs(GameEventId id, NoticeFormData? data) : CommonGameEventArgs(id)
{
    public NoticeFormData? NData => data;
}
