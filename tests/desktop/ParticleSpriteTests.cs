/*
 * Compares ParticlePass.WriteSprites with a plain reference, Expected, which takes the drops one
 * at a time. The constructor fixes the camera view, and each case makes its drops from the same
 * seed. WriteSprites is called over and over with buffers of limited room, and the parts are
 * joined. Corners and packed colours must then equal the reference lists item by item, so order
 * counts as much as values.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Desktop.Tests;

/// <summary>
/// The particle pass writes each drop it sees straight into the batch's buffers: what it writes must
/// be what testing every drop against the view and adding it corner by corner gave, in the same order.
/// </summary>
public class ParticleSpriteTests
{
    private readonly CameraView view = new();

    public ParticleSpriteTests()
    {
        Log.WriteToStderr = false;
        _ = new Engine();
        Camera camera = new GameObject("eye").AddComponent<Camera>();
        camera.farClipPlane = 120f;
        camera.transform.position = new Vector3(3f, 2f, -4f);
        camera.transform.rotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.2f, 0f);
        // The view is taken from the camera after its far plane, position and rotation are set, as
        // the drops and both shape axes are worked out from it.
        view.Set(camera, 1280, 720);
    }

    public static TheoryData<bool, bool, bool, int> Systems => new()
    {
        // triangles, tinted, local space, room in sprites (less than the drops: written in parts)
        { true, false, false, 4096 },
        { true, true, false, 4096 },
        { false, false, false, 4096 },
        { false, true, true, 4096 },
        { true, false, true, 37 },
        { false, false, false, 1 },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void WritesTheDropsInViewAsTestingAndAddingEachDid(bool triangles, bool tinted, bool local, int room)
    {
        ParticleSystem system = new GameObject("rain").AddComponent<ParticleSystem>();
        system.simulationSpace = local ? ParticleSimulationSpace.Local : ParticleSimulationSpace.World;
        system.transform.position = new Vector3(-5f, 1f, 8f);
        system.transform.rotation = Quaternion.CreateFromYawPitchRoll(1.1f, 0f, 0.3f);
        Particle[] drops = Drops(new Random(7), 2000);
        Color tint = tinted ? new Color(0.8f, 0.9f, 1f, 0.6f) : Color.white;
        // The last argument is the system only for local drops. Expected reads null there as
        // positions already in world space.
        var shape = new ParticlePass.SpriteShape(view, view.Right * 0.3f, view.Up * 0.5f, triangles, tint, local ? system : null);

        (List<Vector3> corners, List<uint> colours) = Expected(drops, shape, system);
        int perSprite = triangles ? 3 : 4;
        var gotCorners = new List<Vector3>();
        var gotColours = new List<uint>();
        // Room is counted in sprites, not corners: 37 triangles need 111 corners and 111 colours.
        Vector3[] cornerRoom = new Vector3[room * perSprite];
        uint[] colourRoom = new uint[room * perSprite];
        for (int next = 0; next < drops.Length;)
        {
            int before = next;
            int written = ParticlePass.WriteSprites(drops, ref next, shape, cornerRoom, colourRoom);
            // next counts drops read and written counts sprites produced, so they differ when
            // drops are out of view. Each call must read at least one drop, or this loop would
            // never end.
            Assert.True(next > before && written <= room, $"read {before}..{next}, wrote {written} into room for {room}");
            gotCorners.AddRange(cornerRoom.Take(written * perSprite));
            gotColours.AddRange(colourRoom.Take(written * perSprite));
        }

        // Two empty lists would also be equal. These bounds make sure that, of 2000 drops, at
        // least 100 are seen and at least 100 are left out.
        Assert.InRange(corners.Count / perSprite, 100, 1900);
        Assert.Equal(corners, gotCorners);
        Assert.Equal(colours, gotColours);
    }

    // Drops all round the eye, inside and past the far plane, mostly in a few shared colours.
    private Particle[] Drops(Random random, int count)
    {
        Color[] shared = [new Color(0.7f, 0.75f, 0.8f, 0.5f), new Color(0.9f, 0.9f, 1f, 0.25f)];
        var drops = new Particle[count];
        for (int i = 0; i < count; i++)
        {
            // Each axis reaches up to 75 either side of the eye, so a far corner lies about 130
            // away, past the far plane at 120.
            Vector3 away = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 150f;
            // Shared colours change every seven drops, and every fifth drop has its own. Drops 0
            // to 3 share one colour, 4 stands alone, 5 and 6 share again, and 7 starts the second
            // colour, so runs of equal colour keep breaking.
            Color colour = i % 5 == 4 ? new Color(random.NextSingle(), random.NextSingle(), random.NextSingle(), random.NextSingle()) : shared[(i / 7) % 2];
            drops[i] = new Particle { position = view.Position + away, color = colour, size = 0.02f + (random.NextSingle() * 3f) };
        }

        return drops;
    }

    private static (List<Vector3>, List<uint>) Expected(Particle[] drops, ParticlePass.SpriteShape shape, ParticleSystem system)
    {
        var corners = new List<Vector3>();
        var colours = new List<uint>();
        Color tint = shape.Tint;
        foreach (Particle p in drops)
        {
            // Local positions go through the system's transform before the view test, since the
            // view works in world space.
            Vector3 centre = shape.Local != null ? system.WorldPosition(p) : p.position;
            if (!shape.View.SeesBall(centre, p.size * 0.5f, shape.View.Far))
            {
                continue;
            }

            Color pc = p.color;
            // A white tint leaves the colour as it is. Any other is multiplied in channel by
            // channel before the conversion, so alpha 0.5 under a tint of 0.6 becomes 0.3.
            uint c = QuadBatch.Pack(tint != Color.white ? GpuColor.From(new Color(pc.r * tint.r, pc.g * tint.g, pc.b * tint.b, pc.a * tint.a)) : GpuColor.From(pc));
            Vector3 r = shape.HalfRight * p.size;
            Vector3 u = shape.HalfUp * p.size;
            if (shape.Triangles)
            {
                (Vector3 a, Vector3 b, Vector3 tip) = QuadBatch.TriangleCorners(centre, r, u);
                corners.AddRange([a, b, tip]);
                colours.AddRange([c, c, c]);
            }
            else
            {
                // The corners go round the quad from low left to low right, high right and high
                // left. The lists are compared by position, so the writer must keep this order.
                corners.AddRange([centre - r - u, centre + r - u, centre + r + u, centre - r + u]);
                colours.AddRange([c, c, c, c]);
            }
        }

        return (corners, colours);
    }
}
