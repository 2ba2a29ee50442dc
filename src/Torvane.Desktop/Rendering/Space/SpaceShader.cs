/*
 * Draws meshes with one shader program whose uniforms are set in two steps. Begin binds the
 * program and sets the light, then Prepare sets what differs for each mesh. Begin has to come
 * first, because uniforms go to whichever program is bound.
 */
using Raylib_cs;
using Color = Torvane.Engine.Color;

namespace Torvane.Desktop;

/// <summary>Shades each vertex between the sun's and the shade's colour, and fades distant pixels into the haze.</summary>
internal sealed unsafe class SpaceShader : IDisposable
{
    /// <summary>
    /// A surface side-on to the sun gets light 0.4, and one turned fully towards it clamps to 1. A
    /// zero normal counts as fully lit, since normalising it would divide by zero. The z line maps
    /// depth from 0..w to the -w..w that OpenGL clips against.
    /// </summary>
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec4 color;
        uniform mat4 toWorld, toClip;
        uniform vec4 tint, sun, shade, toSun, haze;
        out vec4 lit;
        out float hazeShare;
        void main()
        {
            vec3 facing = mat3(toWorld) * normal;
            float light = length(facing) == 0.0 ? 1.0 : clamp(0.4 + 0.9 * dot(normalize(facing), toSun.xyz), 0.0, 1.0);
            lit = color * tint * vec4(mix(shade.rgb, sun.rgb, light), 1.0);
            gl_Position = toClip * vec4(position, 1.0);
            gl_Position.z = 2.0 * gl_Position.z - gl_Position.w;
            hazeShare = gl_Position.w * haze.a;
        }
        """;

    /// <summary>
    /// Colour is multiplied by alpha here, so blending has to expect premultiplied colour.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        uniform vec4 haze;
        in vec4 lit;
        in float hazeShare;
        out vec4 pixel;
        void main()
        {
            pixel = vec4(mix(lit.rgb, haze.rgb, smoothstep(0.0, 1.0, hazeShare)) * lit.a, lit.a);
        }
        """;

    private readonly Shader m_Program = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly Dictionary<string, int> m_Locations = [];

    public void Begin(SpaceView view)
    {
        Rlgl.EnableShader(m_Program.Id);
        Set("sun", (view.Light?.Sun ?? Color.White).ToVector());
        Set("shade", (view.Light?.Shade ?? Color.White).ToVector());
        Set("toSun", new Vector4(-view.Light?.Node.Forward ?? Vector3.UnitY, 0));
    }

    public void Prepare(SpaceView view, in MeshDraw draw)
    {
        // The alpha carries 1 / visibility: at visibility 200, w = 100 gives a hazeShare of 0.5,
        // and w = 200 gives full haze.
        var haze = view.Light is { } light && draw.Finish != Finish.Sky ? light.Haze.WithAlpha(1 / light.Visibility) : Color.Clear;
        Set("haze", haze.ToVector());
        Set("tint", draw.Tint.ToVector());
        Set("toWorld", draw.Transform);
        Set("toClip", draw.Transform * view.WorldToClip);
    }

    public void Dispose() => Raylib.UnloadShader(m_Program);

    private void Set(string name, Vector4 value) => Rlgl.SetUniform(Locate(name), &value, (int)ShaderUniformDataType.Vec4, 1);

    /// <summary>
    /// System.Numerics multiplies row vectors and the shader column vectors, hence the transpose.
    /// </summary>
    private void Set(string name, Matrix4x4 value) => Rlgl.SetUniformMatrix(Locate(name), Matrix4x4.Transpose(value));

    private int Locate(string name)
    {
        if (!m_Locations.TryGetValue(name, out var location)) m_Locations[name] = location = Raylib.GetShaderLocation(m_Program, name);
        return location;
    }
}
