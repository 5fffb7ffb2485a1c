using System.Numerics;

namespace Rovanta.Engine.Rendering;

public enum MaterialValueKind { Float, Vector, Matrix, Texture }

/// <summary>One named value of a material, by its shader-value id.</summary>
public readonly record struct MaterialValue(int Id, MaterialValueKind Kind, Vector4 Vector, Matrix4x4 Matrix, Texture? Texture)
{
    public string Name => NameIds.NameOf(Id);
}

/// <summary>This part: the named values a custom shader reads, the shader itself and how it blends.</summary>
public sealed partial class Material
{
    /// <summary>The value name that stands for <see cref="MainTexture"/>.</summary>
    public const string MainTextureName = "_MainTex";

    private static readonly int MainTextureId = NameIds.Of(MainTextureName);
    private readonly List<MaterialValue> values = new();

    /// <summary>Drawn with this shader instead of the backend's own; none keeps the standard look.</summary>
    public ShaderProgram? Shader { get; set; }

    public BlendMode Blend { get; set; } = BlendMode.Alpha;

    /// <summary>The values in the order they were first set.</summary>
    public IReadOnlyList<MaterialValue> Values => values;

    public void SetFloat(string name, float value) => SetFloat(NameIds.Of(name), value);
    public void SetFloat(int id, float value) => Set(new MaterialValue(id, MaterialValueKind.Float, new Vector4(value, 0f, 0f, 0f), default, null));
    public float GetFloat(string name) => GetVector(name).X;
    public float GetFloat(int id) => GetVector(id).X;

    public void SetVector(string name, Vector4 value) => SetVector(NameIds.Of(name), value);
    public void SetVector(int id, Vector4 value) => Set(new MaterialValue(id, MaterialValueKind.Vector, value, default, null));
    public Vector4 GetVector(string name) => GetVector(NameIds.Of(name));
    /// <summary>A vector, or a float as (value, 0, 0, 0); zero when unset.</summary>
    public Vector4 GetVector(int id) =>
        Find(id, MaterialValueKind.Vector, out var v) || Find(id, MaterialValueKind.Float, out v) ? v.Vector : Vector4.Zero;

    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(NameIds.Of(name), value);
    public void SetMatrix(int id, Matrix4x4 value) => Set(new MaterialValue(id, MaterialValueKind.Matrix, default, value, null));
    public Matrix4x4 GetMatrix(string name) => GetMatrix(NameIds.Of(name));
    public Matrix4x4 GetMatrix(int id) => Find(id, MaterialValueKind.Matrix, out var v) ? v.Matrix : Matrix4x4.Identity;

    /// <summary>"_MainTex" sets <see cref="MainTexture"/>; other names are extra samplers.</summary>
    public void SetTexture(string name, Texture? texture) => SetTexture(NameIds.Of(name), texture);

    public void SetTexture(int id, Texture? texture)
    {
        if (id == MainTextureId) MainTexture = texture;
        else Set(new MaterialValue(id, MaterialValueKind.Texture, default, default, texture));
    }

    public Texture? GetTexture(string name) => GetTexture(NameIds.Of(name));

    public Texture? GetTexture(int id) =>
        id == MainTextureId ? MainTexture : Find(id, MaterialValueKind.Texture, out var v) ? v.Texture : null;

    public bool HasValue(string name) => Find(NameIds.Of(name), null, out _);

    /// <summary>Whether a queued drawing must keep a copy: the values may change before the backend draws.</summary>
    internal bool HasCustomState => values.Count > 0 || Shader is not null;

    private void Set(in MaterialValue value)
    {
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i].Id != value.Id) continue;
            values[i] = value;
            return;
        }
        values.Add(value);
    }

    private bool Find(int id, MaterialValueKind? kind, out MaterialValue value)
    {
        for (int i = 0; i < values.Count; i++)
        {
            if (values[i].Id != id || (kind is not null && values[i].Kind != kind)) continue;
            value = values[i];
            return true;
        }
        value = default;
        return false;
    }

    private void CopyValuesTo(Material copy)
    {
        copy.values.AddRange(values);
        copy.Shader = Shader;
        copy.Blend = Blend;
    }
}
