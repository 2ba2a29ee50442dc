namespace Torvane.Framework;

/// <summary>Which form to open, where, and with what.</summary>
public sealed record FormRequest(string AssetName, string GroupName, bool PauseCovered = false, object? UserData = null);

/// <summary>A form has been opened. It may have closed again by the time this arrives.</summary>
public sealed class FormOpenedEvent : FrameworkEvent<FormOpenedEvent>
{
    public required FormLogic Form { get; init; }
}
