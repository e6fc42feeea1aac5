using System.Numerics;

namespace Vorn.Engine;

/// <summary>
/// Placement of a scene object: local position, scale and rotation (degrees about z) relative to its parent.
/// World values are derived by walking up the parent chain, so they are always current.
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    // counts changes to the local values; the matrices below are kept until it moves (or the parent's world does)
    private int localStamp;
    private Matrix4x4 worldMatrix;
    private int worldLocalStamp = -1;
    private Transform? worldParent;
    private int worldParentStamp;
    // counts recomputations of the world matrix, which is what the children's kept matrices compare with
    private int worldStamp;
    // the inverse, made for the transforms whose children are placed in world terms (most are never asked)
    private KeptInverse? inverse;

    private sealed class KeptInverse
    {
        public Matrix4x4 Matrix;
        public bool Exists;
        public int Stamp = -1;
    }

    internal Transform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }

    public Transform? Parent { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            localStamp++;
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            localStamp++;
        }
    }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            localStamp++;
        }
    }

    public int ChildCount => children.Count;

    /// <summary>
    /// Changes whenever a direct child joins or leaves, is destroyed or comes back, or gains or loses a component, so
    /// that whoever keeps what the children carry can tell with one comparison whether to look again.
    /// </summary>
    public int ContentVersion { get; private set; }

    internal void NoteContentChanged() => ContentVersion = unchecked(ContentVersion + 1);

    public IReadOnlyList<Transform> Children => children;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// Makes room for <paramref name="count"/> children now, and for placing them in world terms (the kept inverse),
    /// so that adding them later allocates nothing.
    /// </summary>
    public void ReserveChildren(int count)
    {
        children.EnsureCapacity(count);
        inverse ??= new KeptInverse();
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateRotationZ(localRotation * (MathF.PI / 180f)) *
        Matrix4x4.CreateTranslation(localPosition);

    /// <summary>The local matrix times the parent's world matrix, kept until either changes.</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            WorldStampNow();
            return worldMatrix;
        }
    }

    // brings the kept world matrix up to date, walking up the chain, and says which recomputation it is
    private int WorldStampNow()
    {
        var parent = Parent;
        if (parent is null)
        {
            if (worldLocalStamp != localStamp || worldParent is not null)
            {
                worldMatrix = LocalMatrix;
                worldLocalStamp = localStamp;
                worldParent = null;
                worldStamp++;
            }
            return worldStamp;
        }
        int parentStamp = parent.WorldStampNow();
        if (worldLocalStamp != localStamp || worldParent != parent || worldParentStamp != parentStamp)
        {
            worldMatrix = LocalMatrix * parent.worldMatrix;
            worldLocalStamp = localStamp;
            worldParent = parent;
            worldParentStamp = parentStamp;
            worldStamp++;
        }
        return worldStamp;
    }

    public Vector3 Position
    {
        get => Parent is null ? LocalPosition : Vector3.Transform(LocalPosition, Parent.WorldMatrix);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation in degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? LocalRotation : LocalRotation + Parent.Rotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale as the product of the local scales up the chain (rotation ignored).</summary>
    public Vector3 LossyScale => Parent is null ? localScale : localScale * Parent.LossyScale;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        int stamp = WorldStampNow();
        var kept = inverse ??= new KeptInverse();
        if (kept.Stamp != stamp)
        {
            kept.Exists = Matrix4x4.Invert(worldMatrix, out kept.Matrix);
            kept.Stamp = stamp;
        }
        return kept.Exists ? Vector3.Transform(world, kept.Matrix) : world - Position;
    }

    /// <summary>
    /// Re-parents this transform. With <paramref name="worldPositionStays"/> the object keeps its world
    /// position, rotation and scale; without it, the local values are kept and the world placement moves.
    /// </summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{SceneObject.Name}' cannot become a child of its own descendant");
            }
        }

        var worldPos = Position;
        var worldScale = LossyScale;
        var worldRot = Rotation;

        if (Parent is { } old)
        {
            old.children.Remove(this);
            old.NoteContentChanged();
        }
        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            parent.NoteContentChanged();
        }
        // under an active parent the object may now be active, and every rectangle below lays out anew
        HierarchyChanges.NoteActivation();
        SceneObject.MoveToSceneOf(parent?.SceneObject);

        if (worldPositionStays)
        {
            Position = worldPos;
            Rotation = worldRot;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(
                SafeDivide(worldScale.X, parentScale.X),
                SafeDivide(worldScale.Y, parentScale.Y),
                SafeDivide(worldScale.Z, parentScale.Z));
        }
    }

    private static float SafeDivide(float a, float b) => b == 0f ? a : a / b;

    /// <summary>Finds a direct child by name, or a path like "a/b".</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.SceneObject.Name == part && child.SceneObject.IsAlive())
                {
                    next = child;
                    break;
                }
            }
            if (next is null)
            {
                return null;
            }
            current = next;
        }
        return current;
    }

    internal void DetachChild(Transform child)
    {
        children.Remove(child);
        NoteContentChanged();
        HierarchyChanges.NoteActivation();
    }

    internal void ClearParentOnDestroy()
    {
        if (Parent is { } old)
        {
            old.children.Remove(this);
            old.NoteContentChanged();
        }
        Parent = null;
    }
}
