using System.Numerics;
using Wildscope.Kit;
using Wildscope.Platform;

namespace Wildscope.Shooting;

/// <summary>
/// What an ordinary bullet leaves where it strikes: a mark on ground, trees and rocks, a puff of
/// blood on an animal. The marks are made once and reused oldest first, so a shot allocates nothing.
/// The kill shot's own hit is left to the sequence, which bursts blood when its bullet arrives and
/// leaves a wound that stays on the animal.
/// </summary>
public sealed class BulletMarks : Behaviour
{
    public const int TerrainLayer = KitLayers.Terrain;
    public const int ObstacleLayer = KitLayers.Obstacles;

    /// <summary>Raised off the surface so the mark does not flicker into it.</summary>
    public const float SurfaceLift = 0.01f;

    public static BulletMarks? instance;

    public int capacity = 24;

    /// <summary>What keeps a mark: the solid scenery a bullet stops at.</summary>
    public int markMask = KitLayers.SolidMask;

    public Mesh? markMesh;

    /// <summary>The mark left in an animal's body; the scenery mark where none is set.</summary>
    public Mesh? woundMesh;

    public Material? markMaterial;
    public ParticleSystem? bloodImpact;

    /// <summary>While it plays, hits belong to the sequence and leave nothing here.</summary>
    public SlowMoBulletController? sequence;

    private Transform[] marks = [];
    private int next;
    private RaycastHit pending;
    private bool hasPending;

    /// <summary>How many marks have been left since the level started.</summary>
    public int marksLeft { get; private set; }

    /// <summary>The mark that <see cref="Leave"/> would place next.</summary>
    public Transform? nextMark => marks.Length > 0 ? marks[next] : null;

    public override void Awake()
    {
        instance = this;
        capacity = Math.Max(1, capacity);
        marks = new Transform[capacity];
        for (int i = 0; i < capacity; i++)
        {
            marks[i] = NewMark();
        }
    }

    public override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    /// <summary>Marks every shot of <paramref name="weapon"/> from now on.</summary>
    public void Watch(KitWeapon weapon)
    {
        weapon.OnBulletImpact += Struck;
    }

    public override void LateUpdate() => PlacePending();

    /// <summary>Puts a mark where a shot met scenery, reusing the oldest when all are out.</summary>
    public void Leave(in RaycastHit hit)
    {
        if (hit.collider is not Collider struck || (markMask & (1 << struck.gameObject.layer)) == 0 || marks.Length == 0)
        {
            return;
        }

        Place(TakeMark(markMesh), hit.point, hit.normal);
    }

    /// <summary>
    /// Leaves a mark in <paramref name="body"/> at a point and normal given in its own space, and keeps it
    /// there as the body moves, so a shot animal carries its wound as it falls.
    /// </summary>
    public void LeaveOn(Transform body, Vector3 localPoint, Vector3 localNormal)
    {
        if (marks.Length == 0)
        {
            return;
        }

        Transform mark = TakeMark(woundMesh ?? markMesh);
        mark.SetParent(body, worldPositionStays: true);
        Place(mark, body.TransformPoint(localPoint), body.TransformDirection(localNormal));
    }

    // The oldest mark, back in the pool; one that went with a removed animal is made again.
    private Transform TakeMark(Mesh? mesh)
    {
        Transform mark = marks[next];
        if (mark.gameObject.destroyed)
        {
            mark = NewMark();
            marks[next] = mark;
        }
        else if (mark.parent != transform)
        {
            mark.SetParent(transform, worldPositionStays: false);
            mark.localScale = Vector3.One;
        }

        next = (next + 1) % marks.Length;
        if (mark.GetComponent<MeshFilter>() is MeshFilter filter)
        {
            filter.sharedMesh = mesh;
        }

        return mark;
    }

    private void Place(Transform mark, Vector3 point, Vector3 normal)
    {
        normal = normal.LengthSquared() > 1e-8f ? Vector3.Normalize(normal) : Vector3.UnitY;
        mark.position = point + (normal * SurfaceLift);
        mark.rotation = Rotations.LookRotation(normal, MathF.Abs(normal.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY);
        mark.gameObject.SetActive(true);
        marksLeft++;
    }

    private Transform NewMark()
    {
        var mark = new GameObject("Bullet mark", transform) { layer = 2 };
        mark.AddComponent<MeshFilter>().sharedMesh = markMesh;
        mark.AddComponent<MeshRenderer>().sharedMaterial = markMaterial;
        mark.SetActive(false);
        return mark.transform;
    }

    private void Struck(RaycastHit hit)
    {
        if (hit.collider?.gameObject.layer != KitLayers.Animal)
        {
            pending = hit;
            hasPending = true;
            return;
        }

        if (bloodImpact != null && sequence is not { isSequencePlaying: true })
        {
            bloodImpact.transform.position = hit.point;
            bloodImpact.Play();
        }
    }

    private void PlacePending()
    {
        if (hasPending)
        {
            hasPending = false;
            Leave(pending);
        }
    }
}
