namespace Torvane;

/// <summary>The contents of the general dialog. A button whose text is empty gets its usual one.</summary>
public sealed class DialogParams
{
    /// <summary>How many buttons there are: 1 confirm, 2 also cancel, 3 also the other one.</summary>
    public int Mode { get; init; }

    public string? Title { get; init; }

    public string? Message { get; init; }

    public bool PauseGame { get; init; }

    public string? ConfirmText { get; init; }

    public Action<object?>? OnClickConfirm { get; init; }

    public string? CancelText { get; init; }

    public Action<object?>? OnClickCancel { get; init; }

    public string? OtherText { get; init; }

    public Action<object?>? OnClickOther { get; init; }

    /// <summary>Passed to whichever action runs.</summary>
    public string? UserData { get; init; }
}
