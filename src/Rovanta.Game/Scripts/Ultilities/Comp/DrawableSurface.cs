/*
 * Draws the player's scratching into a render texture and mirrors it in plain arrays, from which
 * it judges when the dirt is gone. Bake, run from OnStart or SetUpBake, has to come first, as it
 * makes the mask and the sizes the rest relies on. A drag goes from OnDrag to DrawAt, which finds
 * the touched texture coordinate, then to Stamp, which fills the gap since the last point, and
 * StampAt, which draws and wipes. isSetLAstPos marks that the next point starts a new stroke.
 * OnUpdate runs the check after a pause and calls one of two hooks.
 */
using System.Numerics;
using Rovanta.Engine;

namespace Rovanta.Game;

/// <summary>
/// A scratch-off surface: dragging over it stamps a brush along the finger's path into a mask of its dirt.
/// With checking on it keeps a coarse copy of the dirt, wipes it with the same stamps and, after a pause in
/// the dragging, tells whether the surface is all but clean.
/// </summary>
public class DrawableSurface : Component, IDragHandler, IPointerDownHandler
{
    public const string MAIN_TEX = "_MainTex";
    public const string BLIT_BRUSH_WIDTH = "_BrushWidth";
    public const string BLIT_BRUSH_HEIGHT = "_BrushHeight";
    public const string BLIT_DIRT_WIDTH = "_DirtWidth";
    public const string BLIT_DIRT_HEIGHT = "_DirtHeight";
    public const string BLIT_POS = "_Pos";

    /// <summary>The surface's collider lies on layer 7.</summary>
    private const int SURFACE_LAYER_MASK = 1 << 7;

    /// <summary>Clean once less than 0.0062 % of the dirt is left.</summary>
    private const float CLEAN_SHARE = 0.000062f;

    private static readonly int BlitPosId = ShaderProgram.PropertyToID(BLIT_POS);

    public Camera? camera;
    public Texture2D? brushTex;
    public RenderTexture? dirtMask;
    public Texture2D? dirtTex;
    public Mesh? meshToDraw;
    public MeshRenderer? rend;
    public bool isAutoBake;
    public float[,]? brushBaked;
    public float[,]? dirtBaked;
    public int offsetX;
    public int offsetY;
    public int dirtMaskWidth;
    public int dirtMaskHeight;
    public int brushWidth;
    public int brudhHeight;
    public int boundX;
    public int boundY;
    /// <summary>
    /// At float.MaxValue no check is due, since game time does not pass it.
    /// </summary>
    public float timePoint = float.MaxValue;
    public bool isCheck;
    public bool isDrawOnDrag = true;
    public float checkDelay = 0.62f;
    public Material? blitMat;
    public float maxBrushDistOnDragPercent = 0.25f;
    public float maxDragDist;
    public Vector2 lastPos;
    public bool isSetLAstPos;
    public Vector2 curCoord;
    public Vector2 lastCoord;

    protected override void OnStart()
    {
        if (isAutoBake) Bake();
    }

    protected override void OnDestroyed() => dirtMask?.Release();

    public void SetUpBake(Texture2D texture)
    {
        dirtTex = texture;
        Bake();
    }

    /// <summary>Turns checking on; after the bake the grids are made now, so a later check always has them.</summary>
    public void StartCheck()
    {
        isCheck = true;
        if (dirtMask is not null) BakeGrids();
    }

    public virtual void OnCompleteDraw()
    {
    }

    public virtual void OnDrawCheckFail()
    {
    }

    /// <summary>
    /// Draws nothing itself: the flag makes the next stamp start a stroke, so an override must call
    /// this or the new stroke is joined to the old one.
    /// </summary>
    public virtual void OnPointerDown(PointerEventData eventData) => isSetLAstPos = true;

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (isDrawOnDrag) DrawAt(eventData.Position);
        // A drag event puts the check off even when it misses the surface; with a delay of 0.62, a
        // last drag at 10 s gives a check just after 10.62 s.
        if (isCheck) timePoint = (float)Time.GameTime + checkDelay;
    }

    /// <summary>The share of the dirt still on the surface, by the in-memory copy; 1 without one.</summary>
    public float DirtLeft()
    {
        if (dirtBaked is null) return 1f;
        return SumDirt() / (dirtMaskWidth * (float)dirtMaskHeight);
    }

    protected override void OnUpdate()
    {
        if (!isCheck || !(timePoint < (float)Time.GameTime)) return;
        timePoint = float.MaxValue;
        if (dirtBaked is null) return;
        // A 512 x 512 mask has 262,144 cells, so it counts as clean when the red values left add
        // up to less than about 16.25.
        if (SumDirt() < dirtMaskWidth * dirtMaskHeight * CLEAN_SHARE)
        {
            // Cleared before the hook, so an override can call StartCheck again and have it stick.
            isCheck = false;
            OnCompleteDraw();
        }
        else
        {
            OnDrawCheckFail();
        }
    }

    private void Bake()
    {
        timePoint = float.MaxValue;
        var dirt = dirtTex ?? throw new InvalidOperationException("The surface has no dirt texture to bake.");
        var brush = brushTex ?? throw new InvalidOperationException("The surface has no brush texture.");
        dirtMask?.Release();
        dirtMask = new RenderTexture(dirt.Width, dirt.Height, "DirtMask");
        // The strokes go into this copy, so dirtTex stays as it was and a new bake brings all the
        // dirt back.
        dirtMask.CopyFrom(dirt);
        rend!.Material.SetTexture(MAIN_TEX, dirtMask);
        offsetX = brush.Width / 2;
        offsetY = brush.Height / 2;
        dirtMaskWidth = dirt.Width;
        dirtMaskHeight = dirt.Height;
        brushWidth = brush.Width;
        brudhHeight = brush.Height;
        boundX = dirtMaskWidth - 1;
        boundY = dirtMaskHeight - 1;
        var scale = Transform.LocalScale;
        blitMat!.SetFloat(BLIT_BRUSH_WIDTH, brush.Width / scale.X);
        blitMat.SetFloat(BLIT_BRUSH_HEIGHT, brush.Height / scale.Y);
        blitMat.SetFloat(BLIT_DIRT_WIDTH, dirtMaskWidth);
        blitMat.SetFloat(BLIT_DIRT_HEIGHT, dirtMaskHeight);
        blitMat.SetTexture(MAIN_TEX, brush);
        // The longest gap between two stamps, in mask pixels: a brush 64 high at 0.25 gives 16.
        // Stamp divides by it, so it must be above zero.
        maxDragDist = brush.Height * maxBrushDistOnDragPercent;
        if (isCheck) BakeGrids();
    }

    private void BakeGrids()
    {
        brushBaked = RedChannel(brushTex!);
        dirtBaked = RedChannel(dirtTex!);
    }

    private static float[,] RedChannel(Texture2D texture)
    {
        var grid = new float[texture.Width, texture.Height];
        for (int i = 0; i < texture.Width; i++)
        {
            for (int j = 0; j < texture.Height; j++) grid[i, j] = texture.GetPixel(i, j).R;
        }
        return grid;
    }

    private void DrawAt(Vector2 screenPoint)
    {
        if (dirtMask is null || camera is null) return;
        var ray = camera.ScreenPointToRay(screenPoint);
        if (EngineCore.Running.Physics.Raycast(ray.Origin, ray.Direction, float.PositiveInfinity, SURFACE_LAYER_MASK, out var hit))
        {
            Stamp(hit.TextureCoord);
            return;
        }
        // With the flag set, no stroke is under way or its edge was already handled, so there is
        // nothing to finish.
        if (isSetLAstPos) return;
        // The finger slid off: finish the stroke where its line leaves the surface.
        if (BorderCrossing(curCoord, lastCoord, out var edge)) Stamp(edge);
        // Set only after the edge stamp; if set earlier, Stamp would take the edge for a first
        // point and leave the gap before it unfilled.
        isSetLAstPos = true;
    }

    /// <summary>Where the line from <paramref name="previous"/> through <paramref name="latest"/>, continued, leaves the unit square.</summary>
    public static bool BorderCrossing(Vector2 latest, Vector2 previous, out Vector2 crossing)
    {
        crossing = default;
        float x1 = latest.X, y1 = latest.Y, x2 = previous.X, y2 = previous.Y;
        if ((x1 <= 0f && x2 <= 0f) || (y1 <= 0f && y2 <= 0f) || (x1 >= 1f && x2 >= 1f) || (y1 >= 1f && y2 >= 1f)) return false;
        // Equal points give 0 / 0, and as NaN fails every range test below, the result is false. A
        // vertical line gives an infinite slope, which the left and right tests reject and the
        // bottom and top ones turn into x = x1.
        float m = (y2 - y1) / (x2 - x1);
        if (x1 < x2)
        {
            float y = m * (0f - x1) + y1;
            if (y > 0f && y < 1f)
            {
                crossing = new Vector2(0f, y);
                return true;
            }
        }
        float yRight = m * (1f - x1) + y1;
        if (yRight > 0f && yRight < 1f && x1 >= x2)
        {
            crossing = new Vector2(1f, yRight);
            return true;
        }
        if (y1 <= y2)
        {
            float x = (0f - y1) / m + x1;
            if (x > 0f && x < 1f)
            {
                crossing = new Vector2(x, 0f);
                return true;
            }
        }
        float xTop = (1f - y1) / m + x1;
        if (xTop > 0f && xTop < 1f && y1 > y2)
        {
            crossing = new Vector2(xTop, 1f);
            return true;
        }
        return false;
    }

    private void Stamp(Vector2 coord)
    {
        var p = new Vector2(coord.X * dirtMaskWidth, coord.Y * dirtMaskHeight);
        if (isSetLAstPos)
        {
            lastPos = p;
            isSetLAstPos = false;
            // Both coordinates start equal, so a finger that leaves after a single stamp has no
            // direction and BorderCrossing finds no edge.
            lastCoord = curCoord = coord;
        }
        lastCoord = curCoord;
        curCoord = coord;
        // The active target is static state, so the one found here is put back after the last
        // stamp.
        var previous = RenderTexture.Active;
        RenderTexture.Active = dirtMask;
        // A first point has distance 0 and gets only the final stamp. With a limit of 16, a
        // distance of 40 gives n = 3: stamps at one third and two thirds of the way, then at p.
        int n = (int)MathF.Ceiling(Vector2.Distance(lastPos, p) / maxDragDist);
        for (int i = 1; i < n; i++) StampAt(lastPos + (p - lastPos) * Math.Clamp(i / (float)n, 0f, 1f));
        StampAt(p);
        lastPos = p;
        RenderTexture.Active = previous;
    }

    private void StampAt(Vector2 pixel)
    {
        blitMat!.SetVector(BlitPosId, new Vector4(pixel.X, pixel.Y, 0f, 0f));
        RenderTexture.DrawMeshNow(meshToDraw!, Matrix4x4.Identity, blitMat);
        // Every stamp wipes the memory copy too, so a fast stroke clears there what it clears on screen.
        if (dirtBaked is not null && brushBaked is not null) Wipe(pixel);
    }

    private void Wipe(Vector2 pixel)
    {
        int px = (int)MathF.Round(pixel.X);
        int py = (int)MathF.Round(pixel.Y);
        var dirt = dirtBaked!;
        var brush = brushBaked!;
        for (int i = 0; i < brushWidth; i++)
        {
            int x = Math.Clamp(i + px - offsetX, 0, boundX);
            for (int j = 0; j < brudhHeight; j++)
            {
                int y = Math.Clamp(j + py - offsetY, 0, boundY);
                // A brush value of 0 clears the cell, 1 leaves it, and values between thin it, so
                // repeated stamps add up.
                dirt[x, y] *= brush[i, j];
            }
        }
    }

    private float SumDirt()
    {
        float sum = 0f;
        foreach (float value in dirtBaked!) sum += value;
        return sum;
    }
}
