/*
 * Hides a leaver through the entity component if its node carries an Entity; otherwise logs a
 * warning and destroys the node.
 */
namespace Torvane;

/// <summary>Clears away whatever leaves its trigger volume.</summary>
public sealed class HideByBoundary : Behaviour, ITriggerExitHandler
{
    public void OnTriggerLeft(Collider other)
    {
        var leaver = other.Node;
        if (leaver.Get<Entity>() is { } entity)
        {
            GameEntry.Entity.HideEntity(entity);
            return;
        }
        Log.Warning($"Unknown GameObject '{leaver.Name}', you must use entity only.");
        leaver.Destroy();
    }
}
