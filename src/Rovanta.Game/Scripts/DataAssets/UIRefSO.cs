using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>The screen templates, one per screen class, as the scene authors them.</summary>
public sealed class UIRefSO
{
    public static UIRefSO? ins;

    public List<UICanvasRef> uiCanvasRefList = new();

    static UIRefSO() => StaticState.OnReset(() => ins = null);

    public UIRefSO() => ins = this;

    /// <summary>Enters the template of screen class <typeparamref name="T"/>; returns this list for chaining.</summary>
    public UIRefSO Add<T>(Template template) where T : UICanvasPrime
    {
        uiCanvasRefList.Add(new UICanvasRef(typeof(T), template));
        return this;
    }
}

/// <summary>A screen template with the exact screen class it makes.</summary>
public sealed record UICanvasRef(Type CanvasType, Template Template);
