/*
 * Meshes of a view are drawn with depth testing inside the letterbox, through a supersampler if
 * edges are to be smoothed. Draw skips a view without a camera, and the shader is made only when
 * the first view with one arrives. DrawMeshes switches the card's state as the finish changes,
 * then puts back what the flat drawing after it relies on.
 */
using Raylib_cs;

namespace Torvane.Desktop;

/// <summary>Draws a view of space onto a target whose depth buffer is clear.</summary>
internal sealed class SpaceRenderer(bool smoothsEdges) : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private readonly MeshBuffers m_Buffers = new();
    private readonly Supersampler m_Supersampler = new();
    private SpaceShader? m_Shader;

    public void Draw(SpaceView view, Letterbox box)
    {
        if (view.Camera != null) DrawInBox(view, box);
        // Counted even when nothing is drawn, so that unused meshes still age and are freed.
        m_Buffers.EndFrame();
    }

    public void Dispose()
    {
        m_Buffers.Dispose();
        m_Supersampler.Dispose();
        m_Shader?.Dispose();
    }

    private void DrawInBox(SpaceView view, Letterbox box)
    {
        var program = m_Shader ??= new SpaceShader();
        box.SetViewport();
        if (smoothsEdges) m_Supersampler.Draw(box, () => DrawMeshes(view, program));
        else DrawMeshes(view, program);
    }

    private void DrawMeshes(SpaceView view, SpaceShader program)
    {
        // The card takes counter-clockwise for the front, the engine clockwise.
        Rlgl.SetCullFace(view.IsMirrored ? CullBack : CullFront);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableDepthTest();
        program.Begin(view);
        // Null matches no finish, so the first draw always sets the state, whatever was left
        // before.
        Finish? finish = null;
        // The order of the draws counts: translucent meshes leave no depth, so a solid one drawn
        // later would paint over them even from behind.
        foreach (ref readonly var draw in view.Draws)
        {
            if (finish != draw.Finish) SetTranslucent(draw.Finish == Finish.Translucent);
            finish = draw.Finish;
            program.Prepare(view, in draw);
            m_Buffers.Draw(draw.Mesh);
        }
        Rlgl.DisableShader();
        Rlgl.DisableVertexArray();
        Rlgl.DisableDepthTest();
        // A translucent last mesh leaves depth writing off, and clearing the depth buffer would
        // then do nothing.
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
    }

    private static void SetTranslucent(bool isTranslucent)
    {
        if (isTranslucent)
        {
            Rlgl.EnableColorBlend();
            Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
        }
        else
        {
            Rlgl.DisableColorBlend();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }
}
