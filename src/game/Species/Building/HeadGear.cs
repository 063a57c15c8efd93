/*
 * Adds ears, antlers and tusks to a caller's ModelSketch as rods, spheres and a disc, leaving the
 * baking to the caller. Each public method takes its sizes from the layout's plan and places a
 * root directly in head space, then turns only the offsets from that root by modelToHead. One loop
 * makes both sides, with side as -1 and 1 multiplying X. Forward is -Z.
 */
using System.Numerics;
using Wildscope.Platform;

namespace Wildscope.Species.Building;

/// <summary>
/// Ears, antlers and tusks on the head. Their shapes are laid out in model directions (up is up
/// when the animal stands) and turned into the head's pitched space, so a deer's ears stand and its
/// antlers rise whatever the angle it carries its head at.
/// </summary>
internal static class HeadGear
{
    public static void AddEars(ModelSketch sketch, BodyLayout layout, SpeciesColors colors)
    {
        BodyPlan p = layout.plan;
        float h = p.headHeight;
        Quaternion toHead = layout.modelToHead;
        for (int side = -1; side <= 1; side += 2)
        {
            var root = new Vector3(side * h * 0.32f, h * 0.36f, -p.headLength * 0.04f);
            switch (p.ears)
            {
                case EarKind.Round:
                    // The sphere is one unit across, so the scale is the ear's real size. Lifting
                    // the centre by a quarter of it leaves about a quarter of the ear below the
                    // root, with no gap at the base.
                    sketch.Add(MeshBuilder.Sphere(0.5f, 6, 4), ModelSketch.Place(new Vector3(p.earSize, p.earSize, p.earSize * 0.6f), root + Vector3.Transform(new Vector3(0f, p.earSize * 0.25f, 0f), toHead)), colors.coat);
                    break;
                case EarKind.Pointed:
                    sketch.Rod(root, root + (Vector3.Transform(Vector3.Normalize(new Vector3(side * 0.25f, 1f, 0.1f)), toHead) * p.earSize), p.earSize * 0.38f, 0f, 4, colors.coat);
                    break;
                default:
                    // Leans out more than it rises, about 49 degrees from upright, and keeps a
                    // blunt tip where the pointed ear closes to nothing.
                    sketch.Rod(root, root + (Vector3.Transform(Vector3.Normalize(new Vector3(side * 0.85f, 0.75f, 0.15f)), toHead) * p.earSize), p.earSize * 0.32f, p.earSize * 0.1f, 4, colors.coat);
                    break;
            }
        }
    }

    public static void AddAntlers(ModelSketch sketch, BodyLayout layout, SpeciesColors colors)
    {
        BodyPlan p = layout.plan;
        // Past this check, every kind other than Branched is built as palmate.
        if (p.antlers == AntlerKind.None)
        {
            return;
        }

        for (int side = -1; side <= 1; side += 2)
        {
            var root = new Vector3(side * p.headHeight * 0.24f, p.headHeight * 0.42f, -p.headLength * 0.02f);
            var antler = new Antler(sketch, root, layout.modelToHead, side, p.antlerSpan, colors.horn);
            if (p.antlers == AntlerKind.Branched)
            {
                antler.Branched();
            }
            else
            {
                antler.Palmate();
            }
        }
    }

    public static void AddTusks(ModelSketch sketch, BodyLayout layout, SpeciesColors colors)
    {
        BodyPlan p = layout.plan;
        // The size doubles as the switch. The two rods together run 1.1 times it: 0.5 to the bend
        // and 0.6 on to the tip.
        if (p.tusks <= 0f)
        {
            return;
        }

        Quaternion toHead = layout.modelToHead;
        for (int side = -1; side <= 1; side += 2)
        {
            // Out of the lip, forward, then hooked up.
            var root = new Vector3(side * p.headHeight * 0.28f, -p.headHeight * 0.18f, -p.headLength * 0.64f);
            Vector3 bend = root + (Vector3.Transform(Vector3.Normalize(new Vector3(side * 0.6f, 0.3f, -0.7f)), toHead) * (p.tusks * 0.5f));
            Vector3 tip = bend + (Vector3.Transform(Vector3.Normalize(new Vector3(side * 0.2f, 1f, 0.1f)), toHead) * (p.tusks * 0.6f));
            sketch.Rod(root, bend, p.tusks * 0.17f, p.tusks * 0.12f, 4, colors.horn);
            // Starts at the radius the first rod ended on; rods have no end caps, so a mismatch
            // would leave an open edge.
            sketch.Rod(bend, tip, p.tusks * 0.12f, 0f, 4, colors.horn);
        }
    }

    /// <summary>One side's antler: points given in model directions as shares of the span, mirrored for the left.</summary>
    private readonly struct Antler(ModelSketch sketch, Vector3 root, Quaternion toHead, int side, float span, Color32 color)
    {
        public void Branched()
        {
            // Beams sweep up, out and back, then the crown turns forward; tines point ahead.
            Vector3 p0 = root;
            // Z runs 0.08, 0.12, 0.06, -0.06 from here to p4, which is the sweep back and the turn
            // forward.
            Vector3 p1 = At(0.16f, 0.2f, 0.08f);
            Vector3 p2 = At(0.32f, 0.4f, 0.12f);
            Vector3 p3 = At(0.44f, 0.58f, 0.06f);
            Vector3 p4 = At(0.46f, 0.74f, -0.06f);
            Beam(p0, p1, 0.045f, 0.038f);
            Beam(p1, p2, 0.038f, 0.032f);
            Beam(p2, p3, 0.032f, 0.026f);
            Tine(p3, p4, 0.026f);
            // Offset, unlike At, leaves out the root, so a tine can be measured from any point on
            // the beam.
            Tine(p0 + Offset(0.01f, 0.04f, 0f), p0 + Offset(0.1f, 0.14f, -0.3f), 0.024f);
            Tine(p1, p1 + Offset(0.04f, 0.08f, -0.26f), 0.022f);
            Tine(p2, p2 + Offset(0.04f, 0.12f, -0.22f), 0.02f);
            Tine(p3, p3 + Offset(-0.06f, 0.2f, 0.02f), 0.018f);
            Tine(p3, p3 + Offset(0.12f, 0.16f, 0.1f), 0.018f);
        }

        /// <summary>
        /// Builds a short beam, a disc at its end and five tines round the outer rim. In the tilt
        /// product the rightmost turn acts first: pitch, then the mirrored roll, then the turn into
        /// head space.
        /// </summary>
        public void Palmate()
        {
            Vector3 beamEnd = At(0.22f, 0.06f, 0.02f);
            Beam(root, beamEnd, 0.04f, 0.035f);
            // The palm: a flat disc tilted so its outer edge rises, its front a little higher than its back.
            Quaternion tilt = toHead
                * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, side * 0.45f)
                * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.15f);
            // The disc reaches 0.18 of the span from its centre, so once rolled by 0.45 radians
            // its inner edge lies within about 0.01 of the beam's end and the two meet.
            Vector3 centre = beamEnd + Offset(0.17f, 0.07f, 0f);
            sketch.Add(MeshBuilder.Cylinder(0.5f, 0.5f, 1f, 8), ModelSketch.Place(new Vector3(span * 0.36f, span * 0.035f, span * 0.26f), tilt, centre), color);
            for (int k = 0; k < 5; k++)
            {
                float angle = (-60f + (k * 30f)) * Mathf.Deg2Rad;
                // These are half the disc's 0.36 and 0.26, which puts each tine's foot on the rim;
                // change them together.
                var rim = new Vector3(side * MathF.Cos(angle) * 0.18f, 0f, MathF.Sin(angle) * 0.13f);
                var reach = new Vector3(side * MathF.Cos(angle) * 0.06f, 0.08f, MathF.Sin(angle) * 0.05f);
                Vector3 from = centre + (Vector3.Transform(rim, tilt) * span);
                Vector3 to = from + (Vector3.Transform(reach, tilt) * span);
                Tine(from, to, 0.016f);
            }
        }

        private Vector3 At(float x, float y, float z) => root + Offset(x, y, z);

        private Vector3 Offset(float x, float y, float z) => Vector3.Transform(new Vector3(side * x, y, z), toHead) * span;

        private void Beam(Vector3 from, Vector3 to, float radiusFrom, float radiusTo) =>
            sketch.Rod(from, to, span * radiusFrom, span * radiusTo, 5, color);

        private void Tine(Vector3 from, Vector3 to, float radius) => sketch.Rod(from, to, span * radius, 0f, 4, color);
    }
}
