using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>Smooths the edges of meshes: they are drawn at twice the size, and each pixel shown is the mean of four.</summary>
internal sealed class Supersampler : IDisposable
{
    private const int Factor = 2;

    private static readonly Vector2[] Corners = [Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY];

    private RenderTexture2D? m_Target;

    /// <summary>Runs <paramref name="draw"/> on the large picture, and puts that into the box of the target that was bound.</summary>
    public void Draw(Letterbox box, Action draw)
    {
        var outer = Rlgl.GetActiveFramebuffer();
        var target = TargetOf((int)box.Size.X * Factor, (int)box.Size.Y * Factor);
        Rlgl.EnableFramebuffer(target.Id);
        Rlgl.Viewport(0, 0, target.Texture.Width, target.Texture.Height);
        Rlgl.ClearScreenBuffers();
        draw();
        Rlgl.EnableFramebuffer(outer);
        box.SetViewport();
        FillViewport(target.Texture);
    }

    public void Dispose()
    {
        if (m_Target is { } target) Raylib.UnloadRenderTexture(target);
        m_Target = null;
    }

    private static void FillViewport(Texture2D texture)
    {
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, 1, 0, 1, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4f(1, 1, 1, 1);
        foreach (var corner in Corners)
        {
            Rlgl.TexCoord2f(corner.X, corner.Y);
            Rlgl.Vertex2f(corner.X, corner.Y);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
    }

    private RenderTexture2D TargetOf(int width, int height)
    {
        if (m_Target is { } kept && (kept.Texture.Width, kept.Texture.Height) == (width, height)) return kept;
        Dispose();
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        m_Target = target;
        return target;
    }
}
