using System.Numerics;

namespace Wildscope.Platform;

/// <summary>
/// Position, rotation and scale of an object, relative to its parent. World values are derived
/// and cached until this transform or an ancestor changes.
/// </summary>
public class Transform : Component
{
    private Vector3 localPos;
    private Quaternion localRot = Quaternion.Identity;
    private Vector3 localScl = Vector3.One;
    private Transform? parentTransform;
    private List<Transform> children = [];
    /// <summary>
    /// This and worldRot hold good only while worldDirty is false, so read them through Refresh.
    /// </summary>
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRot = Quaternion.Identity;
    private bool worldDirty = true;

    // Set once by RectTransform, so the hot placement path pays a field test, not a type test.
    private protected bool isRect;

    /// <summary>Bumped whenever the world placement may have changed; colliders and renderers compare it.</summary>
    public int version { get; private set; }

    /// <summary>Raised with every bump of <see cref="version"/>; the physics world listens to re-file only the colliders that moved.</summary>
    internal Action? placementChanged;

    /// <summary>
    /// Calls <paramref name="handler"/> whenever this placement may have changed (its own or an
    /// ancestor's), at least once between two reads of it, so a cache built from it knows to rebuild.
    /// </summary>
    public void WatchPlacement(Action handler) => placementChanged += handler;

    public void UnwatchPlacement(Action handler) => placementChanged -= handler;

    /// <summary>Set on any change; the game may clear it to watch for movement.</summary>
    public bool hasChanged { get; set; }

    /// <summary>
    /// Assigning keeps the world placement; call SetParent with false to keep the local values
    /// instead.
    /// </summary>
    public Transform? parent
    {
        get => parentTransform;
        set => SetParent(value, true);
    }

    public Transform root
    {
        get
        {
            Transform t = this;
            while (t.parentTransform != null)
            {
                t = t.parentTransform;
            }

            return t;
        }
    }

    public int childCount => children.Count;

    public Transform GetChild(int index) => children[index];

    /// <summary>
    /// The live list, not a copy: reparenting or reordering children while enumerating it throws.
    /// </summary>
    public IReadOnlyList<Transform> Children => children;

    /// <summary>
    /// There is no equality check, so writing the same value still bumps the version of the whole
    /// subtree.
    /// </summary>
    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; Changed(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        set { localRot = Quaternion.Normalize(value); Changed(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; Changed(); }
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(localRot);
        set => localRotation = Rotations.Euler(value);
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set
        {
            localPos = parentTransform == null ? value : parentTransform.InverseTransformPoint(value);
            Changed();
        }
    }

    public Quaternion rotation
    {
        get
        {
            Refresh();
            return worldRot;
        }
        set
        {
            Quaternion v = Quaternion.Normalize(value);
            // World rotation is parent * local, so the parent is divided out on the left: under a
            // parent yawed 90 degrees, a world yaw of 120 is stored as 30.
            localRot = parentTransform == null ? v : Quaternion.Normalize(Quaternion.Inverse(parentTransform.rotation) * v);
            Changed();
        }
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    /// <summary>
    /// A per-axis product that ignores rotation, so it is only approximate when a turned child sits
    /// under a non-uniformly scaled parent.
    /// </summary>
    public Vector3 lossyScale
    {
        get
        {
            Vector3 s = localScl;
            for (Transform? p = parentTransform; p != null; p = p.parentTransform)
            {
                s *= p.localScl;
            }

            return s;
        }
    }

    /// <summary>
    /// Forward is local -Z, with +X right and +Y up.
    /// </summary>
    public Vector3 forward
    {
        get => Vector3.Transform(-Vector3.UnitZ, rotation);
        set => rotation = Rotations.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    /// <summary>Row-vector matrix (System.Numerics): worldPoint = Vector3.Transform(localPoint, m).</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            Refresh();
            return worldMatrix;
        }
    }

    /// <summary>
    /// A zero scale on any axis makes the matrix singular; identity then stands in for the NaN
    /// result, and InverseTransformPoint returns its input unchanged.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        position = worldPosition;
        rotation = worldRotation;
    }

    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == parentTransform)
        {
            return;
        }

        // The walk starts at newParent itself, so parenting to oneself is refused too. A cycle
        // would make the upward loops and Refresh run without end.
        for (Transform? p = newParent; p != null; p = p.parentTransform)
        {
            if (p == this)
            {
                Log.Error($"SetParent refused: {name} cannot become a child of its own descendant {newParent!.name}");
                return;
            }
        }

        // Read before relinking, because lossyScale walks the live parent chain and a dirty matrix
        // would be composed with the new parent.
        Vector3 worldPos = position;
        Quaternion worldRotation = rotation;
        Vector3 worldScale = lossyScale;

        parentTransform?.children.Remove(this);
        parentTransform = newParent;
        newParent?.children.Add(this);

        if (worldPositionStays)
        {
            if (newParent == null)
            {
                localPos = worldPos;
                localRot = worldRotation;
                localScl = worldScale;
            }
            else
            {
                localPos = newParent.InverseTransformPoint(worldPos);
                localRot = Quaternion.Normalize(Quaternion.Inverse(newParent.rotation) * worldRotation);
                Vector3 ps = newParent.lossyScale;
                // A world scale of 6 under a parent scale of 2 is stored as 3.
                localScl = new Vector3(SafeDiv(worldScale.X, ps.X), SafeDiv(worldScale.Y, ps.Y), SafeDiv(worldScale.Z, ps.Z));
            }
        }

        // Must precede OnParentChanged, so that whatever it runs reads fresh world values.
        Changed();
        gameObject.OnParentChanged();
    }

    public int GetSiblingIndex() => parentTransform?.children.IndexOf(this) ?? gameObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (parentTransform == null)
        {
            return;
        }

        parentTransform.children.Remove(this);
        // The count is taken after the removal, so with three children an index of 5 clamps to 2,
        // the last place. Order does not affect placement, so nothing is marked dirty.
        parentTransform.children.Insert(Math.Clamp(index, 0, parentTransform.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        Transform? current = this;
        foreach (string part in path.Split('/'))
        {
            // Looks at direct children only and takes the first match without backtracking: if two
            // children are named A and only the second holds B, "A/B" finds nothing.
            current = current?.children.FirstOrDefault(c => c.name == part);
            if (current == null)
            {
                return null;
            }
        }

        return current;
    }

    /// <summary>
    /// Also true for the transform itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (Transform? t = this; t != null; t = t.parentTransform)
        {
            if (t == other)
            {
                return true;
            }
        }

        return false;
    }

    public Vector3 TransformPoint(Vector3 localPoint) => Vector3.Transform(localPoint, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 worldPoint) => Vector3.Transform(worldPoint, worldToLocalMatrix);

    /// <summary>
    /// Applies rotation only, so length is kept; TransformVector applies scale as well, and neither
    /// applies translation.
    /// </summary>
    public Vector3 TransformDirection(Vector3 localDirection) => Vector3.Transform(localDirection, rotation);

    public Vector3 InverseTransformDirection(Vector3 worldDirection) =>
        Vector3.Transform(worldDirection, Quaternion.Inverse(rotation));

    public Vector3 TransformVector(Vector3 localVector) => Vector3.TransformNormal(localVector, localToWorldMatrix);

    public void Translate(Vector3 translation, bool worldSpace = false) =>
        position += worldSpace ? translation : TransformDirection(translation);

    /// <summary>Rotates by Euler degrees, about local axes unless worldSpace.</summary>
    public void Rotate(Vector3 eulerDegrees, bool worldSpace = false)
    {
        Quaternion q = Rotations.Euler(eulerDegrees);
        if (worldSpace)
        {
            // The right-hand factor of a quaternion product acts first, so q on the left turns
            // about world axes and q on the right, below, about local ones.
            rotation = q * rotation;
        }
        else
        {
            localRotation = localRot * q;
        }
    }

    public void Rotate(Vector3 axis, float degrees, bool worldSpace = false)
    {
        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        if (worldSpace)
        {
            rotation = q * rotation;
        }
        else
        {
            localRotation = localRot * q;
        }
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        if (axis.LengthSquared() < 1e-12f)
        {
            return;
        }

        Quaternion q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        // Swings the offset from the point, then turns the object equally, so the same side keeps
        // facing the point. An offset of (2,0,0) turned 90 degrees about Y becomes (0,0,-2).
        Vector3 offset = Vector3.Transform(position - point, q);
        position = point + offset;
        rotation = q * rotation;
    }

    public void LookAt(Vector3 worldPoint) => LookAt(worldPoint, Vector3.UnitY);

    public void LookAt(Vector3 worldPoint, Vector3 worldUp)
    {
        Vector3 dir = worldPoint - position;
        // A target at this very position gives no direction, so the rotation is left alone.
        if (dir.LengthSquared() > 1e-12f)
        {
            rotation = Rotations.LookRotation(dir, worldUp);
        }
    }

    public void LookAt(Transform target) => LookAt(target.position, Vector3.UnitY);

    public void DetachChildren()
    {
        // Iterates over a copy because each SetParent call removes the child from this list.
        foreach (Transform child in children.ToArray())
        {
            child.SetParent(null, true);
        }
    }

    /// <summary>
    /// Only the transform that was written gets hasChanged; descendants just get a dirty mark and a
    /// version bump.
    /// </summary>
    private void Changed()
    {
        MarkDirty();
        hasChanged = true;
    }

    private void MarkDirty()
    {
        version++;
        placementChanged?.Invoke();
        if (isRect)
        {
            ((RectTransform)this).MarkLayoutPending();
        }

        if (worldDirty)
        {
            // Already dirty: the subtree below is dirty and told (see MarkDirtyFromAbove).
            return;
        }

        worldDirty = true;
        for (int i = 0; i < children.Count; i++)
        {
            children[i].MarkDirtyFromAbove();
        }
    }

    /// <summary>
    /// A dirty transform's whole subtree is dirty and already told (only a refresh, which reads the
    /// placement, cleans it, and it cleans the ancestors first), so a pose that sets a dozen joints
    /// walks each subtree once a frame instead of once a joint.
    /// </summary>
    private void MarkDirtyFromAbove()
    {
        if (!worldDirty)
        {
            MarkDirty();
        }
    }

    private void Refresh()
    {
        if (!worldDirty)
        {
            return;
        }

        // With row vectors the leftmost matrix acts first: scale, rotate, translate, then the
        // parent. With scale 2 and position (10,0,0), the local point (1,0,0) lands at (12,0,0).
        Matrix4x4 local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot)
            * Matrix4x4.CreateTranslation(localPos);
        if (parentTransform == null)
        {
            worldMatrix = local;
            worldRot = localRot;
        }
        else
        {
            worldMatrix = local * parentTransform.localToWorldMatrix;
            // Kept apart from the matrix, whose scale and shear would spoil a rotation extracted
            // from it.
            worldRot = Quaternion.Normalize(parentTransform.rotation * localRot);
        }

        worldDirty = false;
    }

    /// <summary>
    /// Unlinks both sides without converting local values, marking anything dirty or notifying the
    /// game object.
    /// </summary>
    internal void RemoveChildQuiet(Transform child)
    {
        children.Remove(child);
        child.parentTransform = null;
    }

    /// <summary>Parents during construction, before the object joins the world.</summary>
    internal void SetParentQuiet(Transform newParent)
    {
        // Does not leave an old parent's list, so this transform must have no parent yet. Local
        // values are kept and become relative to newParent.
        parentTransform = newParent;
        newParent.children.Add(this);
        MarkDirty();
    }

    /// <summary>A copy of the local placement for a cloned object, with no parent or children.</summary>
    internal override Component CloneShallow()
    {
        var copy = (Transform)MemberwiseClone();
        copy.ResetForClone();
        return copy;
    }

    /// <summary>
    /// The memberwise copy still shares the source's child list and callback. Without a new list,
    /// adding a child to the clone would add it to the source too.
    /// </summary>
    private protected void ResetForClone()
    {
        parentTransform = null;
        children = [];
        worldDirty = true;
        version = 0;
        placementChanged = null;
        ResetComponentState();
    }

    /// <summary>
    /// Returns the dividend unchanged for a divisor near zero, so a flattened parent cannot put
    /// infinity or NaN into the local scale.
    /// </summary>
    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-12f ? a : a / b;
}
