namespace Torvane.Engine;

/// <summary>A behaviour that takes part in drawing or hit-testing through its node's rectangle.</summary>
public abstract class Widget : Behaviour
{
    /// <summary>Whether touches stop here. Controls are touchable; pictures and texts are not, unless they say so.</summary>
    public bool Touchable { get; set; }

    /// <summary>Given a screen point inside the rectangle; false lets the touch through.</summary>
    public Func<Vector2, bool>? HitFilter { get; set; }

    /// <summary>Changes the surroundings of this node and all below it.</summary>
    internal virtual void Affect(SceneWalker walker, ref Surroundings around) { }

    internal virtual void OnResized() { }

    /// <summary>A screen point in another interface node's own space.</summary>
    protected Vector2 ScreenToLocal(Node node, Vector2 point) => node.WorldToLocal(Stage.UiCamera.ScreenToWorld(point)).XY();
}

/// <summary>An invisible rectangle that stops touches.</summary>
public sealed class Blocker : Widget
{
    public Blocker() => Touchable = true;
}

/// <summary>Clips everything at and below its node to the node's rectangle.</summary>
public sealed class Mask : Widget
{
    internal override void Affect(SceneWalker walker, ref Surroundings around) =>
        around.Clip = around.Clip.Intersect(Node.Rect.Transform(Maths.Flatten(Node.WorldMatrix) * around.WorldToScreen));
}
