namespace Torvane;

/// <summary>The contents of the notice form. A button without an action only closes it.</summary>
public sealed class NoticeFormData
{
    /// <summary>The values of <see cref="ftype"/>.</summary>
    public const int UpdateType = 1, NoticeType = 2;

    public int ftype;
    public string cont = "";
    public Action? positiveDelegate;
    public Action? negativeDelegate;
    public bool show_close = true;
    public bool auto_close = true;
}
