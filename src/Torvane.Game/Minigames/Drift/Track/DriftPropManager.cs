namespace Drift;

/// <summary>Puts a prop on each tile of the map on its node. The props live under its sibling "Prop".</summary>
public sealed class DriftPropManager : Behaviour
{
    [Bind] public Template prop = null!;

    /// <summary>Replaces whatever is left of the last run by a full set.</summary>
    public void Respawn()
    {
        var holder = Node.At("../Prop");
        holder.DestroyChildren();
        foreach (var center in Node.Require<TileMap>().TileCenters) prop.Instantiate(holder).Position = center;
    }

    protected override void OnCreate() => DriftUtils.PropManager = this;

    protected override void OnStart() => Node.Active = false;
}
