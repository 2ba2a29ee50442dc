namespace Torvane;

/// <summary>A request to open a pop-up form later, with its user data.</summary>
public sealed class PopFormData
{
    public UIFormId id;
    public object? param;
}
