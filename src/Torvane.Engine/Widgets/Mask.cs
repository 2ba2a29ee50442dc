namespace Torvane.Engine;

/// <summary>Clips everything at and below its node to the node's rectangle.</summary>
public sealed class Mask : Widget
{
    internal override void Affect(SceneWalker walker, ref Surroundings around) =>
        around.Clip = around.Clip.Intersect(Node.Rect.Transform(Maths.Flatten(Node.WorldMatrix) * around.WorldToScreen));
}
