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
