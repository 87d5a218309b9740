using System.Numerics;
using Raylib_cs;

namespace Vantorel.Desktop.Drawing.Scene;

/// <summary>
/// The one shader of the scene's meshes: a Lambert term from the sun plus an ambient term, and the material's
/// emission on top; unlit materials show their colour as it is. Lighting is worked out in world space.
/// </summary>
internal sealed class LambertShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        out vec3 fragNormal;
        void main()
        {
            fragNormal = (matNormal * vec4(vertexNormal, 0.0)).xyz;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightTowards;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform float unlit;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 lit = ambient + lightColor * max(dot(n, lightTowards), 0.0);
            vec3 shade = mix(lit, vec3(1.0), unlit);
            finalColor = vec4(clamp(colDiffuse.rgb * shade + emission, 0.0, 1.0), colDiffuse.a);
        }
        """;

    private readonly int _lightTowards;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _emission;
    private readonly int _unlit;
    private (Vector3 emission, bool unlit)? _surface;

    public LambertShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("the scene shader did not compile on this GPU driver");
        _lightTowards = Raylib.GetShaderLocation(Shader, "lightTowards");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");
        }
    }

    public Shader Shader { get; }

    /// <param name="towardsLight">Unit vector from a surface towards the sun (the light's forward, reversed).</param>
    public void SetLight(Vector3 towardsLight, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, _lightTowards, towardsLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
    }

    /// <summary>Sets what the next meshes look like; unchanged values are not sent again (each send costs a shader switch).</summary>
    public void SetSurface(Vector3 emission, bool unlit)
    {
        if (_surface == (emission, unlit)) return;
        _surface = (emission, unlit);
        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
