using System.Numerics;
using Raylib_cs;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// The one shader of the scene's meshes: a Lambert term from the sun plus an ambient term, and the material's
/// emission on top; unlit materials show their colour as it is. Meshes arrive batched in world space, each vertex
/// carrying its material's colour and surface (see <see cref="MeshBatch"/>), so lighting is worked out there, at
/// each vertex: the parts are small and smoothly shaded, so light blended across a triangle looks the same as
/// light worked out for every pixel, and with software rendering the pixels are the dearest part of a frame.
/// </summary>
internal sealed class LambertShader : IDisposable
{
    // The surface (tangent slot) is the material's emission (rgb) and its unlit flag (a).
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform vec3 lightTowards;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vertexNormal);
            vec3 lit = ambient + lightColor * max(dot(n, lightTowards), 0.0);
            vec3 shade = mix(lit, vec3(1.0), vertexTangent.a);
            fragColor = vec4(clamp(vertexColor.rgb * shade + vertexTangent.rgb, 0.0, 1.0), vertexColor.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly int _lightTowards;
    private readonly int _lightColor;
    private readonly int _ambient;

    public LambertShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the scene shader did not compile on this GPU driver");
        _lightTowards = Raylib.GetShaderLocation(Shader, "lightTowards");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
    }

    public Shader Shader { get; }

    /// <param name="towardsLight">Unit vector from a surface towards the sun (the light's forward, reversed).</param>
    public void SetLight(Vector3 towardsLight, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _lightTowards, towardsLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
