namespace Torvane;

/// <summary>Takes the clip events of a car on the world map.</summary>
public sealed class WorldMapAnim : Behaviour
{
    public bool isMyCar;

    public void SetFlag(bool flag) => isMyCar = flag;

    [Bind]
    public void OnAnimationEnd()
    {
        if (isMyCar) Node.GetAbove<WorldMapForm>()?.OnReachNewCity();
    }

    /// <summary>A clip may mark these two points; the map has no use for them.</summary>
    public void OnAnimationTrigger()
    {
    }

    /// <inheritdoc cref="OnAnimationTrigger"/>
    public void OnCarAnimationEnd()
    {
    }
}
