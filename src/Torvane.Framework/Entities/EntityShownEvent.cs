namespace Torvane.Framework;

/// <summary>An entity has been shown. It may be hidden again, or reused under another id, by the time this arrives.</summary>
public sealed class EntityShownEvent : FrameworkEvent<EntityShownEvent>
{
    public required int EntityId { get; init; }

    public required EntityLogic Entity { get; init; }
}
