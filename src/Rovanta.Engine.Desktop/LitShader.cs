/*
 * Compiles the GLSL program that lights surfaces and writes its uniforms. The constructor looks up
 * the uniform locations once, and SetLight and SetLit write through them. Values stay in the
 * program until written again, so set them before the draws they should affect. The GL context
 * must live from construction to Dispose.
 */
using System.Numerics;
using Raylib_cs;

namespace Rovanta.Engine.Desktop;

/// <summary>One directional light plus ambient, diffuse only; "lit" off shows the material colour as is.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// The attribute names, mvp and matNormal here, and texture0 and colDiffuse below, are names
    /// Raylib binds by itself; renaming one breaks that link. The 0.0 in the normal's w keeps
    /// translation out of it.
    /// </summary>
    private const string VertexSource = @"#version 330
in vec3 vertexPosition;
in vec2 vertexTexCoord;
in vec3 vertexNormal;
uniform mat4 mvp;
uniform mat4 matNormal;
out vec3 fragNormal;
out vec2 fragTexCoord;
void main()
{
    fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
    fragTexCoord = vertexTexCoord;
    gl_Position = mvp * vec4(vertexPosition, 1.0);
}";

    /// <summary>
    /// Negating lightDir makes it point towards the light, and it must have unit length because
    /// only the normal is normalised. With ambient 0.2, light 0.8 and facing 0.5 the factor is 0.6;
    /// with lit at 0 it is 1, and surfaces turned away get ambient alone.
    /// </summary>
    private const string FragmentSource = @"#version 330
in vec3 fragNormal;
in vec2 fragTexCoord;
uniform sampler2D texture0;
uniform vec4 colDiffuse;
uniform vec3 lightDir;
uniform vec3 lightColor;
uniform vec3 ambient;
uniform float lit;
out vec4 finalColor;
void main()
{
    vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
    float facing = max(dot(normalize(fragNormal), -lightDir), 0.0);
    vec3 light = mix(vec3(1.0), ambient + lightColor * facing, lit);
    finalColor = vec4(albedo.rgb * light, albedo.a);
}";

    private readonly int lightDirLoc, lightColorLoc, ambientLoc, litLoc;
    /// <summary>
    /// Last value written to the uniform; -1 matches neither 0 nor 1, so the first SetLit call
    /// writes. Setting "lit" elsewhere would leave this out of step.
    /// </summary>
    private float litNow = -1f;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException("The lighting shader did not compile on this GPU.");
        lightDirLoc = Raylib.GetShaderLocation(Shader, "lightDir");
        lightColorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
        litLoc = Raylib.GetShaderLocation(Shader, "lit");
    }

    public Shader Shader { get; }

    /// <summary>Light direction is the way the light travels, in engine world space (normals are too, so nothing converts).</summary>
    public void SetLight(Vector3 direction, Vector3 color, Vector3 ambient)
    {
        Raylib.SetShaderValue(Shader, lightDirLoc, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lightColorLoc, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientLoc, ambient, ShaderUniformDataType.Vec3);
    }

    public void SetLit(bool lit)
    {
        float value = lit ? 1f : 0f;
        if (value == litNow) return;
        litNow = value;
        Raylib.SetShaderValue(Shader, litLoc, value, ShaderUniformDataType.Float);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
