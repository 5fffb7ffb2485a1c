using Raylib_cs;
using EngineMaterial = Rovanta.Engine.Rendering.Material;

namespace Rovanta.Engine.Desktop;

/// <summary>
/// The materials' own shaders on the GPU: compiled once each, fed with the material's float, vector and matrix
/// values before every draw. A shader that does not compile is reported once and drawn with the standard look.
/// </summary>
internal sealed class CustomShaders : IDisposable
{
    private readonly Dictionary<ShaderProgram, Shader?> compiled = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(Shader, string), int> locations = new();

    /// <summary>The compiled shader of the material, its values set; false when it has none that works.</summary>
    public bool TryPrepare(EngineMaterial material, out Shader shader)
    {
        shader = default;
        if (material.Shader is not { } program) return false;
        if (!compiled.TryGetValue(program, out var found))
        {
            found = Compile(program);
            compiled.Add(program, found);
        }
        if (found is not { } ready) return false;
        shader = ready;
        Apply(ready, material);
        return true;
    }

    public void Dispose()
    {
        foreach (var shader in compiled.Values)
        {
            if (shader is { } s) Raylib.UnloadShader(s);
        }
        compiled.Clear();
    }

    private static Shader? Compile(ShaderProgram program)
    {
        var shader = Raylib.LoadShaderFromMemory(program.VertexSource, program.FragmentSource);
        if (Raylib.IsShaderValid(shader)) return shader;
        Log.Warning("Shader " + program.Name + " did not compile on this GPU; its materials are drawn plainly.");
        return null;
    }

    private void Apply(Shader shader, EngineMaterial material)
    {
        var values = material.Values;
        for (int i = 0; i < values.Count; i++)
        {
            var value = values[i];
            int location = Location(shader, value.Name);
            if (location < 0) continue;
            switch (value.Kind)
            {
                case MaterialValueKind.Float:
                    Raylib.SetShaderValue(shader, location, value.Vector.X, ShaderUniformDataType.Float);
                    break;
                case MaterialValueKind.Vector:
                    Raylib.SetShaderValue(shader, location, value.Vector, ShaderUniformDataType.Vec4);
                    break;
                case MaterialValueKind.Matrix:
                    Raylib.SetShaderValueMatrix(shader, location, value.Matrix.ToRaylib());
                    break;
            }
        }
    }

    private int Location(Shader shader, string name)
    {
        if (!locations.TryGetValue((shader, name), out int location))
        {
            location = Raylib.GetShaderLocation(shader, name);
            locations.Add((shader, name), location);
        }
        return location;
    }
}
