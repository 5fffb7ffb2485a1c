/*
 * Stores a pose relative to the parent and derives world values on demand. Pose setters end in
 * Invalidate, which marks this transform and its descendants dirty and raises their Version; the
 * next read of LocalToWorld rebuilds the cached matrix, pulling the parent's first. World setters
 * convert to local values and store those. SetParent is the full move, with cycle check, scene
 * change and activity refresh, built on SetParentRaw and DetachFromParent, which do only the
 * linking.
 */
using System.Numerics;

namespace Rovanta.Engine.Objects;

/// <summary>Position, rotation and scale of an object, relative to its parent, with ordered children.</summary>
public sealed class Transform : Component
{
    private readonly List<Transform> children = new();
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 localToWorld = Matrix4x4.Identity;
    private bool worldDirty = true;

    public Transform? Parent { get; private set; }
    public int ChildCount => children.Count;
    public Transform GetChild(int index) => children[index];

    /// <summary>Bumps whenever this transform's world pose may have changed.</summary>
    public int Version { get; private set; }

    public int SiblingIndex
    {
        get => Parent is null ? GameObject.Scene.RootIndexOf(GameObject) : Parent.children.IndexOf(this);
        set
        {
            if (Parent is null) return;
            Parent.children.Remove(this);
            // The clamp uses the count after removal, so among three children a value of 10
            // becomes 2, the last place.
            Parent.children.Insert(Math.Clamp(value, 0, Parent.children.Count), this);
            MarkUiChanged();
        }
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Invalidate(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); Invalidate(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Invalidate(); }
    }

    public Vector3 LocalEulerAngles
    {
        get => MathX.ToEuler(localRotation);
        set => LocalRotation = MathX.Euler(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            if (worldDirty)
            {
                // Vectors multiply from the left, so scale applies first, then rotation,
                // translation and the parent. With scale 2, no rotation and position (5,0,0), the
                // local point (1,0,0) becomes (7,0,0).
                var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(localPosition);
                localToWorld = Parent is null ? local : local * Parent.LocalToWorld;
                worldDirty = false;
            }
            return localToWorld;
        }
    }

    /// <summary>
    /// A matrix without an inverse, such as one with a zero scale on an axis, gives the identity,
    /// and InverseTransformPoint then returns its input unchanged.
    /// </summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        // Built from the rotations alone rather than from the matrix, so scale does not disturb
        // it.
        get => Parent is null ? localRotation : Quaternion.Normalize(Parent.Rotation * localRotation);
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => MathX.ToEuler(Rotation);
        set => Rotation = MathX.Euler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    public Vector3 Forward
    {
        get => Vector3.Transform(MathX.Forward, Rotation);
        set => Rotation = MathX.LookRotation(value, MathX.Up);
    }

    public Vector3 Right => Vector3.Transform(MathX.Right, Rotation);
    public Vector3 Up => Vector3.Transform(MathX.Up, Rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);
    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));
    /// <summary>
    /// Applies rotation and scale but no translation, while TransformDirection only rotates. At
    /// scale 2 without rotation, (1,0,0) gives (2,0,0) here and (1,0,0) there.
    /// </summary>
    public Vector3 TransformVector(Vector3 local) => Vector3.TransformNormal(local, LocalToWorld);

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, MathX.Up);

    public void LookAt(Vector3 worldPoint, Vector3 up)
    {
        var direction = worldPoint - Position;
        // A target within about 1e-6 units gives no usable direction, so the rotation is left as
        // it is.
        if (direction.LengthSquared() > 1e-12f) Rotation = MathX.LookRotation(direction, up);
    }

    /// <summary>
    /// Looks at direct children only and returns the first live one with exactly this name.
    /// </summary>
    public Transform? Find(string childName)
    {
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.Name == childName && children[i].IsAlive) return children[i];
        }
        return null;
    }

    /// <summary>Moves this transform under <paramref name="parent"/> (none: to the scene root).</summary>
    public void SetParent(Transform? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        // Climbs from the new parent to its root. Meeting this transform there would close a loop,
        // and the recursive walks over parents and children would not end.
        for (var t = parent; t is not null; t = t.Parent)
        {
            if (t == this) throw new InvalidOperationException("A transform cannot become a child of itself or its own descendant.");
        }
        // World values are read before detaching because they depend on the old parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        DetachFromParent();
        if (parent is null)
        {
            GameObject.Scene.AddRoot(GameObject);
        }
        else
        {
            SetParentRaw(parent);
            GameObject.Engine.Scenes.MoveTree(GameObject, parent.GameObject.Scene);
        }
        if (keepWorldPose)
        {
            // These setters convert through the new parent, so they must follow the relinking.
            // Without keepWorldPose the local values stay and the world pose changes.
            Rotation = rotation;
            Position = position;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            // A world scale of 6 under a parent scaled by 2 becomes a local 3. The field is
            // written directly, and the Invalidate below covers it.
            localScale = new Vector3(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        Invalidate();
        // Comes last so that hooks fired by the change of parent see the finished links and pose.
        GameObject.Engine.Lifecycle.RefreshActive(GameObject);
    }

    /// <summary>
    /// Does not remove an earlier link, so the transform must be neither under a parent nor among
    /// the scene's roots.
    /// </summary>
    internal void SetParentRaw(Transform parent)
    {
        Parent = parent;
        parent.children.Add(this);
        Invalidate();
    }

    /// <summary>
    /// Leaves the cached world matrix as it is; a caller that goes on using the transform has to
    /// invalidate it afterwards, as SetParent does.
    /// </summary>
    internal void DetachFromParent()
    {
        MarkUiChanged();
        if (Parent is null)
        {
            GameObject.Scene.RemoveRoot(GameObject);
        }
        else
        {
            Parent.children.Remove(this);
            Parent = null;
        }
    }

    /// <summary>
    /// A divisor near zero returns the first value unchanged, which keeps infinities out of the
    /// local scale.
    /// </summary>
    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;

    // Any move may move a UI element or a clip rectangle; telling which is dearer than laying out again.
    private void Invalidate()
    {
        InvalidateTree();
        MarkUiChanged();
    }

    private void InvalidateTree()
    {
        worldDirty = true;
        Version++;
        // Descends even through transforms that are already dirty, because Version must still rise
        // for users such as BoxCollider that compare it with a stored value.
        for (int i = 0; i < children.Count; i++) children[i].InvalidateTree();
    }
}
