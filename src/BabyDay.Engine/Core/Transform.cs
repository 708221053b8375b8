/*
 * Stores only the local pose and derives world values on demand by climbing the parent chain, so
 * moving a parent needs no update of its children. Each link is held twice, as parentValue in the
 * child and as an entry in the parent's children, and both sides must change together. Objects
 * without a parent are listed in game.roots, apart from templates and objects under construction.
 * SetParent is the full move: it relinks, restores the world pose if asked and notifies Lifecycle,
 * while the two internal methods at the end only change links.
 */
using System.Numerics;

namespace BabyDay.Engine;

/// <summary>
/// Position, rotation (degrees about z), scale and place in the hierarchy. UI objects also carry a
/// rectangle size and pivot in their parent's local units (canvas pixels under a canvas).
/// </summary>
public sealed class Transform : Component
{
    [NotCopied] private Transform? parentValue;
    [NotCopied] internal readonly List<Transform> children = new();

    public Vector3 localPosition;
    public Vector3 localScale = Vector3.One;
    public float localRotation;
    /// <summary>Rectangle size of a UI element, in the parent's local units.</summary>
    public Vector2 sizeDelta;
    /// <summary>Where the position sits inside the rectangle: (0,0) bottom-left, (1,1) top-right.</summary>
    public Vector2 pivot = new(0.5f, 0.5f);

    public Transform? parent => parentValue;
    public Transform root => parentValue == null ? this : parentValue.root;
    public int childCount => children.Count;
    public Transform GetChild(int index) => children[index];
    public IReadOnlyList<Transform> Children => children;

    public Vector3 localEulerAngles
    {
        get => new(0, 0, localRotation);
        set => localRotation = value.Z;
    }

    /// <summary>The local-to-world matrix in 2D; z is carried separately.</summary>
    public Matrix3x2 localToWorldMatrix
    {
        get
        {
            // Numerics multiplies row vectors, so the leftmost matrix acts first: scale, rotation,
            // translation, then the parent's matrix. With scale 2, rotation 90 and position (5,
            // 0), the local point (1, 0) becomes (2, 0), then (0, 2), then (5, 2).
            var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
            return parentValue == null ? local : local * parentValue.localToWorldMatrix;
        }
    }

    public Matrix3x2 worldToLocalMatrix
    {
        get
        {
            Matrix3x2.Invert(localToWorldMatrix, out var inv);
            return inv;
        }
    }

    /// <summary>
    /// Depth only adds up along the chain and ignores scale: z 1 under a parent at z 2 is 3,
    /// whatever the parent's scale.
    /// </summary>
    private float WorldZ => localPosition.Z + (parentValue?.WorldZ ?? 0);

    public Vector3 position
    {
        get
        {
            if (parentValue == null)
            {
                return localPosition;
            }
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), parentValue.localToWorldMatrix);
            return new Vector3(p, WorldZ);
        }
        set
        {
            if (parentValue == null)
            {
                localPosition = value;
                return;
            }
            var p = Vector2.Transform(new Vector2(value.X, value.Y), parentValue.worldToLocalMatrix);
            localPosition = new Vector3(p, value.Z - parentValue.WorldZ);
        }
    }

    /// <summary>World rotation about z in degrees.</summary>
    public float rotation
    {
        // Angles are summed without wrapping, so 300 under a parent at 100 reads 400.
        get => localRotation + (parentValue?.rotation ?? 0);
        set => localRotation = value - (parentValue?.rotation ?? 0);
    }

    public Vector3 eulerAngles
    {
        get => new(0, 0, rotation);
        set => rotation = value.Z;
    }

    /// <summary>
    /// Multiplies axis by axis and leaves rotation out, so it is a product of scales and not a
    /// measure of a rotated, unevenly scaled object.
    /// </summary>
    public Vector3 lossyScale => parentValue == null ? localScale : localScale * parentValue.lossyScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        var p = Vector2.Transform(new Vector2(local.X, local.Y), localToWorldMatrix);
        return new Vector3(p, WorldZ + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var p = Vector2.Transform(new Vector2(world.X, world.Y), worldToLocalMatrix);
        return new Vector3(p, world.Z - WorldZ);
    }

    /// <summary>
    /// The delta is in world axes, because it goes through position and not localPosition.
    /// </summary>
    public void Translate(Vector3 delta) => position += delta;

    public void Rotate(float degreesZ) => localRotation += degreesZ;

    /// <summary>Moves this object under another (or to the scene root); world pose kept unless asked otherwise.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        // Nothing is touched in this case: sibling order stays and Lifecycle hears nothing.
        if (newParent == parentValue)
        {
            return;
        }
        // A loop in the chain would make the recursive world getters run without end. The check
        // comes before any change, so the exception leaves the hierarchy as it was.
        for (var t = newParent; t != null; t = t.parentValue)
        {
            if (t == this)
            {
                throw new InvalidOperationException($"{name} cannot become a child of its own descendant");
            }
        }
        var go = gameObject;
        // These four are derived from the old parent chain and must be read before the detach
        // below.
        bool wasActive = go.activeInHierarchy;
        var worldPos = position;
        var worldRot = rotation;
        var worldScale = lossyScale;

        DetachFromParentNow();
        // Runs for former children as well; the list then has no entry to remove.
        go.game.roots.Remove(go);
        parentValue = newParent;
        if (newParent != null)
        {
            newParent.children.Add(this);
        }
        else if (!go.isTemplate && !go.constructing)
        {
            // Templates and objects still being constructed stay out of the roots, so scene
            // searches do not reach them.
            go.game.roots.Add(go);
        }

        if (worldPositionStays)
        {
            // The setters convert through parentValue, so they must run after the new link is in
            // place.
            position = worldPos;
            rotation = worldRot;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 3 becomes local 2. On an axis where the
            // parent's scale is 0, Div keeps the world value.
            localScale = new Vector3(Div(worldScale.X, ps.X), Div(worldScale.Y, ps.Y), Div(worldScale.Z, ps.Z));
        }

        // At most one notice is sent: a change of active state, or a new parent for an object that
        // stayed active. An object inactive before and after sends none.
        bool nowActive = go.activeInHierarchy;
        if (wasActive != nowActive)
        {
            Lifecycle.HierarchyActiveChanged(go, nowActive);
        }
        else if (nowActive)
        {
            Lifecycle.ParentChanged(go);
        }
    }

    public void SetParent(Transform? newParent) => SetParent(newParent, true);

    private static float Div(float a, float b) => b == 0 ? a : a / b;

    public int GetSiblingIndex() =>
        parentValue != null ? parentValue.children.IndexOf(this) : gameObject.game.roots.IndexOf(gameObject);

    public void SetSiblingIndex(int index)
    {
        var list = parentValue?.children;
        if (list == null)
        {
            var roots = gameObject.game.roots;
            roots.Remove(gameObject);
            // The index is clamped after the removal, so it counts the list without this object:
            // moving A to 1 in A, B, C gives B, A, C, and int.MaxValue means last.
            roots.Insert(Math.Clamp(index, 0, roots.Count), gameObject);
            return;
        }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name or relative path "A/B", active or not.</summary>
    public Transform? Find(string path)
    {
        Transform? t = this;
        foreach (var part in path.Split('/'))
        {
            // Follows the first child of that name and does not backtrack: "A/B" gives null if the
            // first A has no B, even when a second A has one.
            t = t?.children.FirstOrDefault(c => c.gameObject.name == part);
            if (t == null)
            {
                return null;
            }
        }
        return t;
    }

    /// <summary>
    /// An object counts as a child of itself, since the climb starts here.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t.parentValue)
        {
            if (t == other)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>This object and everything under it, parents before children, in sibling order.</summary>
    public IEnumerable<GameObject> SelfAndDescendants()
    {
        yield return gameObject;
        // Indexing reads the live list, so a change to it during the walk does not throw as
        // foreach would; removing a child already visited makes the next one be skipped.
        for (int i = 0; i < children.Count; i++)
        {
            foreach (var go in children[i].SelfAndDescendants())
            {
                yield return go;
            }
        }
    }

    internal void DetachFromParentNow()
    {
        parentValue?.children.Remove(this);
        parentValue = null;
    }

    /// <summary>
    /// Only links the two; the child must not be in another parent's list, and neither pose, roots
    /// nor Lifecycle is touched.
    /// </summary>
    internal void AttachChildDuringCopy(Transform child)
    {
        child.parentValue = this;
        children.Add(child);
    }
}
