namespace Rovanta.Engine.Desktop;

/// <summary>What the last frame's 3D pass sent to the GPU: draw calls and triangles, over every camera.</summary>
public readonly record struct SceneDrawStats(int Draws, int Triangles);
