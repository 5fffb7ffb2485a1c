/*
 * Lists, destroys or switches off a transform's direct children by index, leaving deeper levels to
 * follow their parents, and mirrors a transform through the sign of its X scale.
 */
using Rovanta.Engine;

namespace Rovanta.Game;

public static partial class GameHelper
{
    public static List<GameObject> GetAllChilds(Transform transform)
    {
        var children = new List<GameObject>(transform.ChildCount);
        for (int i = 0; i < transform.ChildCount; i++) children.Add(transform.GetChild(i).GameObject);
        return children;
    }

    /// <summary>Destroys the children at once, first child first.</summary>
    public static void RemoveAllChild(Transform transform)
    {
        // Destroying child 0 at once brings the next child to index 0, so the index stays put; the
        // starting count caps the passes even if children are added meanwhile.
        for (int count = transform.ChildCount; count > 0 && transform.ChildCount > 0; count--) transform.GetChild(0).GameObject.DestroyNow();
    }

    public static void RemoveAllChildOnEditor(Transform transform) => RemoveAllChild(transform);

    /// <summary>Destroys the children at the end of the frame.</summary>
    public static void RemoveChildren(Transform transform)
    {
        for (int i = 0; i < transform.ChildCount; i++) transform.GetChild(i).GameObject.Destroy();
    }

    public static void DisableAllChild(Transform transform)
    {
        for (int i = 0; i < transform.ChildCount; i++) transform.GetChild(i).GameObject.SetActive(false);
    }

    public static void FlipX(Transform transform)
    {
        var scale = transform.LocalScale;
        transform.LocalScale = scale with { X = -scale.X };
    }

    /// <summary>
    /// Sets the side rather than toggling it: from X = -2, dir 0 or 1 gives 2 and dir -1 gives -2.
    /// </summary>
    public static void FlipX(Transform transform, int dir)
    {
        var scale = transform.LocalScale;
        float x = MathF.Abs(scale.X);
        transform.LocalScale = scale with { X = dir < 0 ? -x : x };
    }
}
