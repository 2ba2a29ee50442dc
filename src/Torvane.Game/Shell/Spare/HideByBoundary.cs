namespace Torvane;

/// <summary>Clears away whatever leaves its trigger volume.</summary>
public sealed class HideByBoundary : Behaviour, ITriggerExitHandler
{
    public void OnTriggerLeft(Collider leaver)
    {
        var other = leaver.Node;
        if (other.Get<Entity>() is { } entity)
        {
            GameEntry.Entity.HideEntity(entity);
            return;
        }
        Log.Warning($"Unknown GameObject '{other.Name}', you must use entity only.");
        other.Destroy();
    }
}
