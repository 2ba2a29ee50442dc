namespace Torvane.Engine;

/// <summary>Told when a collider of a body comes into the trigger on its node, or is there from the start.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEntered(Collider other);
}

/// <summary>Told when a collider of a body moves out of the trigger on its node; one that is destroyed inside does not count.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerLeft(Collider other);
}

/// <summary>Told when the solid collider on its node begins to touch another.</summary>
public interface ICollisionHandler
{
    void OnCollided(Collider other);
}
