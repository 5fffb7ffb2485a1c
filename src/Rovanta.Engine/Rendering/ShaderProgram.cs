namespace Rovanta.Engine.Rendering;

public enum BlendMode
{
    /// <summary>Source over destination by the source's alpha.</summary>
    Alpha,

    /// <summary>Destination times source: white keeps, black clears.</summary>
    Multiply,
}

/// <summary>
/// A custom shader a material can carry: GLSL 330 sources that a GPU backend compiles and feeds with the
/// material's named values (floats and vectors as vec4, matrices as mat4 in the engine's row-vector
/// form, so GLSL <c>m * v</c> equals <c>Vector4.Transform(v, m)</c>, textures as samplers). The standard
/// inputs are <c>vertexPosition</c>, <c>vertexTexCoord</c>, <c>vertexNormal</c>, <c>mvp</c>, <c>colDiffuse</c>
/// and the main texture <c>texture0</c>. Headless hosts never compile it.
/// </summary>
public sealed class ShaderProgram
{
    public ShaderProgram(string name, string vertexSource, string fragmentSource)
    {
        ArgumentException.ThrowIfNullOrEmpty(vertexSource);
        ArgumentException.ThrowIfNullOrEmpty(fragmentSource);
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
    }

    public string Name { get; }
    public string VertexSource { get; }
    public string FragmentSource { get; }

    /// <summary>The id of a named shader value, the same for every material.</summary>
    public static int PropertyToID(string name) => NameIds.Of(name);
}
