/*
 * Stores a pose relative to the parent and derives world matrices and rotations from it on demand.
 * Local setters end in Touch, which raises the version of this transform and, where needed, of
 * those below it; world setters convert through the parent and then use the local ones. The world
 * getters compare versions to decide whether their cached result still holds. Reading Version also
 * clears the movedUnseen mark, which lets the next Touch walk down again, so code that caches
 * anything by version must read it through the property. SetParent relinks the tree and tells
 * Runtime when that changes whether the object is active.
 */
using System.Numerics;

namespace Velmoran.Engine;

/// <summary>Position, rotation and scale of a scene object, relative to its parent.</summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    Transform? parentValue;
    internal readonly List<Transform> children = new();
    int version;
    // set when this transform and everything below it moved since any of them last had its version read:
    // another move then needs no walk down, as every version below already differs from what anyone holds
    bool movedUnseen;
    /// <summary>
    /// Versions start at 0 and count up, so -1 makes the first read compute the matrix.
    /// </summary>
    int cachedVersion = -1;
    Matrix4x4 cachedWorld;
    // which move watches want to hear of this transform's next move
    internal byte watchBits;
    /// <summary>
    /// Kept apart from the matrix version, as either result may be read without the other.
    /// </summary>
    int cachedRotationVersion = -1;
    Quaternion cachedRotation;

    public Transform? parent
    {
        get => parentValue;
        set => SetParent(value, true);
    }

    public Transform root { get { var t = this; while (t.parentValue != null) t = t.parentValue; return t; } }
    public int childCount => children.Count;
    public Transform GetChild(int i) => children[i];
    public TransformChildren Children => new(children);

    public Vector3 localPosition { get => localPos; set { localPos = value; Touch(); } }
    /// <summary>
    /// Normalised on each set, so repeated multiplication does not let the length drift.
    /// </summary>
    public Quaternion localRotation { get => localRot; set { localRot = Quaternion.Normalize(value); Touch(); } }
    public Vector3 localScale { get => localScl; set { localScl = value; Touch(); } }
    public Vector3 localEulerAngles { get => Mathf.ToEuler(localRot); set => localRotation = Mathf.Euler(value); }

    /// <summary>Changes whenever this transform or any parent moves.</summary>
    public int Version
    {
        get
        {
            if (movedUnseen) Seen();
            return version;
        }
    }

    /// <summary>Clears the flag up the parents; a flagged transform's children are always flagged too.</summary>
    void Seen()
    {
        for (var t = this; t != null && t.movedUnseen; t = t.parentValue) t.movedUnseen = false;
    }

    void Touch()
    {
        version++;
        // Comes before the early return, so an armed transform is reported whatever its mark says.
        if (watchBits != 0) MoveWatch.Moved(this);
        if (movedUnseen) return;
        movedUnseen = true;
        foreach (var c in children) c.Touch();
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            // Read before computing: this clears the mark here and on marked parents, so a later
            // move of any of them reaches this transform and outdates the cache.
            int v = Version;
            if (v == cachedVersion) return cachedWorld;
            // Vectors multiply from the left, so a point is scaled, rotated, moved and only then
            // taken through the parent.
            var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) * Matrix4x4.CreateTranslation(localPos);
            cachedWorld = parentValue == null ? local : local * parentValue.localToWorldMatrix;
            cachedVersion = v;
            return cachedWorld;
        }
    }

    /// <summary>
    /// A matrix without an inverse, as with a scale of 0, gives the identity, so points pass
    /// through unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 position
    {
        // Only the parent's matrix matters here. Under a parent at (10, 0, 0) with scale 2, local
        // (1, 0, 0) is at (12, 0, 0).
        get => parentValue == null ? localPos : Vector3.Transform(localPos, parentValue.localToWorldMatrix);
        set => localPosition = parentValue == null ? value : Vector3.Transform(value, parentValue.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get
        {
            if (parentValue == null) return localRot;
            int v = Version;
            if (cachedRotationVersion != v)
            {
                // The right factor applies first: the local turn, then the parent's. Scale plays
                // no part.
                cachedRotation = Quaternion.Normalize(parentValue.rotation * localRot);
                cachedRotationVersion = v;
            }
            return cachedRotation;
        }
        set => localRotation = parentValue == null ? value : Quaternion.Inverse(parentValue.rotation) * value;
    }

    public Vector3 eulerAngles { get => Mathf.ToEuler(rotation); set => rotation = Mathf.Euler(value); }

    /// <summary>Product of the scales up the hierarchy (ignores rotation skew).</summary>
    public Vector3 lossyScale => parentValue == null ? localScl : localScl * parentValue.lossyScale;

    public Vector3 forward { get => Vector3.Transform(Vector3.UnitZ, rotation); set => rotation = Mathf.LookRotation(value, Vector3.UnitY); }
    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentValue) return;
        // Walks up from the new parent, which also catches this transform itself. It runs before
        // anything changes, so a throw leaves the tree intact.
        for (var p = newParent; p != null; p = p.parentValue)
            if (p == this) throw new InvalidOperationException("a transform cannot be its own ancestor");
        // Activity and world pose depend on the old parent, so they must be read before relinking.
        bool wasActive = gameObject.activeInHierarchy;
        var wp = position; var wr = rotation; var ws = lossyScale;
        parentValue?.children.Remove(this);
        var oldScene = gameObject.scene;
        parentValue = newParent;
        GameObject.HierarchyChanged();
        newParent?.children.Add(this);
        if (worldPositionStays)
        {
            position = wp;
            rotation = wr;
            var ps = newParent?.lossyScale ?? Vector3.One;
            // World scale 6 under a parent of scale 2 gives local 3.
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Needed even when no setter ran above: the world pose has changed with the parent, and a
        // child of a marked parent must be marked too.
        Touch();
        Runtime.Current.ParentChanged(gameObject, oldScene);
        // Moving under an inactive parent, or out of one, switches the behaviours of the whole
        // subtree off or on.
        if (wasActive != gameObject.activeInHierarchy) Runtime.Current.HierarchyActiveChanged(gameObject);
    }

    /// <summary>
    /// A parent scale of 0 cannot be divided out, so the world value is kept as the local one.
    /// </summary>
    static float Div(float a, float b) => b == 0 ? a : a / b;

    public void SetPositionAndRotation(Vector3 p, Quaternion r) { position = p; rotation = r; }

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);

    /// <summary>
    /// Local movement is rotated but not scaled, so the world distance is the length of d.
    /// </summary>
    public void Translate(Vector3 d, bool worldSpace = false) => position += worldSpace ? d : TransformDirection(d);

    /// <summary>Rotates by Euler degrees, in local space by default.</summary>
    public void Rotate(Vector3 euler, bool worldSpace = false)
    {
        var q = Mathf.Euler(euler);
        // On the left, q turns about the world axes; on the right, it turns about the transform's
        // own axes.
        if (worldSpace) rotation = q * rotation;
        else localRotation = localRot * q;
    }

    public void Rotate(float x, float y, float z, bool worldSpace = false) => Rotate(new Vector3(x, y, z), worldSpace);

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Mathf.AngleAxis(degrees, axis);
        // Swings the offset from point: at (1, 0, 0), 90 degrees about Y around the origin leads
        // to (0, 0, -1). The rotation then turns by the same amount.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var d = target - position;
        // A target at this position gives no direction, so the rotation stays as it is.
        if (d.LengthSquared() > 1e-12f) rotation = Mathf.LookRotation(d, worldUp);
    }
    public void LookAt(Transform target) => LookAt(target.position);

    /// <summary>Direct child by name, or a "/"-separated path of child names.</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            // The first child with the name wins and there is no going back: with two children
            // "a", the path "a/b" searches the first alone.
            foreach (var c in t.children) if (c.gameObject.name == part) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of the whole subtree by name.</summary>
    public Transform? FindDeep(string childName)
    {
        // A match deep under an earlier child comes before a later direct child. The starting
        // transform itself is not tested.
        foreach (var c in children)
        {
            if (c.gameObject.name == childName) return c;
            var d = c.FindDeep(childName);
            if (d != null) return d;
        }
        return null;
    }

    /// <summary>
    /// A transform counts as a child of itself.
    /// </summary>
    public bool IsChildOf(Transform other) { for (var t = this; t != null; t = t.parentValue) if (t == other) return true; return false; }

    public int GetSiblingIndex() => parentValue?.children.IndexOf(this) ?? 0;

    public void SetSiblingIndex(int index)
    {
        if (parentValue == null) return;
        var list = parentValue.children;
        list.Remove(this);
        // The index applies to the list without this item: moving A to 1 in A, B, C gives B, A, C.
        // Clamping lets int.MaxValue mean the end.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        GameObject.HierarchyChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Loops over a copy, because SetParent removes each child from the list; the children keep
    /// their world pose.
    /// </summary>
    public void DetachChildren() { foreach (var c in children.ToArray()) c.SetParent(null); }

    protected internal override Component CloneComponent() => throw new InvalidOperationException("transforms are copied by the cloner");
}
