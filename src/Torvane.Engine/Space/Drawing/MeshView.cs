namespace Torvane.Engine;

/// <summary>Shows a mesh where its node is. Disabling it hides the mesh.</summary>
public class MeshView : SpaceGraphic
{
    public Mesh? Mesh { get; set; }
    public Finish Finish { get; set; }

    protected internal override void Draw(SpaceView view)
    {
        if (Mesh != null) view.Add(Mesh, Node.WorldMatrix, Color.White, Finish);
    }
}
