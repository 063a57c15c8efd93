/*
 * Parses a TrueType file held in memory and turns characters into advances and polygons. The
 * constructor finds the tables, reads the header numbers and fills the character map; after that
 * only the outline cache changes. Outline maps a character to a glyph, and AddGlyph either
 * flattens it through AddSimple or calls itself for the parts of a composite. Positions are
 * absolute byte offsets into the one array, read big-endian by the small helpers at the end.
 */
using System.Buffers.Binary;
using System.Numerics;

namespace Wildscope.Ads.Building;

/// <summary>
/// The interface's own typeface read from its TrueType file, so words painted into the house-ad
/// pictures are the letters the menus draw live. Only what lettering needs: the character map,
/// advances, kerning-free outlines (simple and composite glyphs) flattened into closed polygons.
/// </summary>
internal sealed class InterfaceType
{
    /// <summary>The semi-bold cut the menus' titles use, built into the game so a picture never paints without it.</summary>
    public const string SemiBoldResource = "Wildscope.Fonts.Barlow-SemiBold.ttf";

    /// <summary>
    /// Loads on first use, once even when several threads ask together. A failed load is remembered
    /// too, and later calls throw the same exception.
    /// </summary>
    private static readonly Lazy<InterfaceType> semiBold = new(() => Load(SemiBoldResource));

    private readonly byte[] data;
    private readonly int glyf;
    private readonly int loca;
    private readonly int hmtx;
    private readonly bool longOffsets;
    /// <summary>
    /// Number of full advance entries in hmtx, which may be smaller than glyphCount.
    /// </summary>
    private readonly int metricCount;
    private readonly int glyphCount;
    /// <summary>
    /// Character code to glyph index. Codes that map to glyph 0 are left out, since a failed lookup
    /// gives 0 anyway.
    /// </summary>
    private readonly Dictionary<int, int> glyphOf = [];
    /// <summary>
    /// Keyed by glyph, not character, so characters sharing a glyph share one flattening. Touch it
    /// only while holding guard.
    /// </summary>
    private readonly Dictionary<int, List<Vector2[]>> outlines = [];
    private readonly Lock guard = new();

    private InterfaceType(byte[] data)
    {
        this.data = data;
        var tables = new Dictionary<string, int>();
        int count = U16(4);
        for (int i = 0; i < count; i++)
        {
            // The table directory follows a 12-byte header in 16-byte records: the tag comes first
            // and the table's file offset 8 bytes in.
            int at = 12 + (i * 16);
            tables[System.Text.Encoding.ASCII.GetString(data, at, 4)] = (int)U32(at + 8);
        }

        int head = Table(tables, "head");
        unitsPerEm = U16(head + 18);
        longOffsets = S16(head + 50) != 0;
        int hhea = Table(tables, "hhea");
        ascender = S16(hhea + 4);
        descender = S16(hhea + 6);
        metricCount = U16(hhea + 34);
        glyphCount = U16(Table(tables, "maxp") + 4);
        hmtx = Table(tables, "hmtx");
        loca = Table(tables, "loca");
        glyf = Table(tables, "glyf");
        ReadCharacterMap(Table(tables, "cmap"));
        // Must stay last: measuring the H goes through the character map, loca, glyf, longOffsets
        // and glyphCount, all set above.
        capHeight = Bounds('H').high;
    }

    public static InterfaceType SemiBold => semiBold.Value;

    /// <summary>Font units to the em.</summary>
    public int unitsPerEm { get; }

    /// <summary>Top of the tallest letters above the baseline, in font units.</summary>
    public int ascender { get; }

    /// <summary>Depth of descenders below the baseline (negative), in font units.</summary>
    public int descender { get; }

    /// <summary>Height of a capital above the baseline, in font units.</summary>
    public float capHeight { get; }

    public static InterfaceType Load(string resource)
    {
        using Stream stream = typeof(InterfaceType).Assembly.GetManifestResourceStream(resource)
            ?? throw new InvalidOperationException($"the game was built without its interface font {resource}");
        using var copy = new MemoryStream();
        stream.CopyTo(copy);
        return new InterfaceType(copy.ToArray());
    }

    /// <summary>Advance of one character in font units; characters the font lacks take the missing-glyph box.</summary>
    public int Advance(char c)
    {
        int glyph = Glyph(c);
        // Glyphs past the last full entry share its advance. With 500 entries, glyph 620 reads
        // entry 499.
        int index = Math.Min(glyph, metricCount - 1);
        return U16(hmtx + (index * 4));
    }

    /// <summary>The width of a line in font units.</summary>
    public int Measure(string text)
    {
        int sum = 0;
        foreach (char c in text)
        {
            sum += Advance(c);
        }

        return sum;
    }

    /// <summary>The closed contours of a character in font units, y up from the baseline; flattened once and kept.</summary>
    public IReadOnlyList<Vector2[]> Outline(char c)
    {
        int glyph = Glyph(c);
        // Covers lookup, flattening and storing, so threads painting at once cannot corrupt the
        // dictionary. The list returned is the kept one, so callers must leave its points
        // unchanged.
        lock (guard)
        {
            if (!outlines.TryGetValue(glyph, out List<Vector2[]>? contours))
            {
                contours = [];
                AddGlyph(glyph, Matrix3x2.Identity, contours, depth: 0);
                outlines[glyph] = contours;
            }

            return contours;
        }
    }

    private (float low, float high) Bounds(char c)
    {
        // Starting from 0 keeps the baseline inside the range; a character without contours gives
        // (0, 0).
        float low = 0f, high = 0f;
        foreach (Vector2[] contour in Outline(c))
        {
            foreach (Vector2 p in contour)
            {
                low = MathF.Min(low, p.Y);
                high = MathF.Max(high, p.Y);
            }
        }

        return (low, high);
    }

    /// <summary>
    /// Unmapped characters and indices beyond the font's glyph count fall back to glyph 0, the
    /// missing-glyph box.
    /// </summary>
    private int Glyph(char c) => glyphOf.TryGetValue(c, out int g) && g < glyphCount ? g : 0;

    private void ReadCharacterMap(int cmap)
    {
        int count = U16(cmap + 2);
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + (i * 8);
            int platform = U16(record);
            int encoding = U16(record + 2);
            int sub = cmap + (int)U32(record + 4);
            // The first format 4 table that is Windows Unicode (3, 1) or of platform 0 wins; later
            // ones are not looked at.
            if (U16(sub) == 4 && (platform == 3 && encoding == 1 || platform == 0))
            {
                ReadFormat4(sub);
                return;
            }
        }

        throw new InvalidOperationException("the interface font has no Unicode character map");
    }

    private void ReadFormat4(int sub)
    {
        int segments = U16(sub + 6) / 2;
        int ends = sub + 14;
        // The extra 2 skips a padding word between the end codes and the start codes. The four
        // arrays run in parallel, one entry per segment.
        int starts = ends + (segments * 2) + 2;
        int deltas = starts + (segments * 2);
        int ranges = deltas + (segments * 2);
        for (int s = 0; s < segments; s++)
        {
            int end = U16(ends + (s * 2));
            int start = U16(starts + (s * 2));
            int delta = S16(deltas + (s * 2));
            int rangeAt = ranges + (s * 2);
            int range = U16(rangeAt);
            // 0xFFFF only closes the segment list and is not a character, so it is left out.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (range == 0)
                {
                    // The sum wraps at 16 bits: code 0x41 with delta -29 gives glyph 36.
                    glyph = (c + delta) & 0xFFFF;
                }
                else
                {
                    // The range value is a byte distance from its own place in the file. With
                    // range 8, the third character of the segment is read at rangeAt + 8 + 4.
                    glyph = U16(rangeAt + range + ((c - start) * 2));
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    glyphOf[c] = glyph;
                }
            }
        }
    }

    private void AddGlyph(int glyph, Matrix3x2 place, List<Vector2[]> contours, int depth)
    {
        // Short offsets are stored halved, so 100 means byte 200. The glyph ends where the next
        // one starts, which is why entry glyph + 1 is read.
        int start = longOffsets ? (int)U32(loca + (glyph * 4)) : U16(loca + (glyph * 2)) * 2;
        int end = longOffsets ? (int)U32(loca + ((glyph + 1) * 4)) : U16(loca + ((glyph + 1) * 2)) * 2;
        // Equal offsets mean a glyph with no outline, such as a space. The depth limit ends the
        // recursion if composites refer to each other in a circle.
        if (end <= start || depth > 4)
        {
            return;
        }

        int at = glyf + start;
        // A negative count marks a composite. The count and the bounding box fill 10 bytes, and
        // the glyph's own data follows them.
        int contourCount = S16(at);
        if (contourCount >= 0)
        {
            AddSimple(at, contourCount, place, contours);
            return;
        }

        // A composite: parts placed by an offset and an optional scale.
        int p = at + 10;
        const int ArgsAreWords = 1, ArgsAreXy = 2, HasScale = 8, MoreParts = 0x20, HasXyScale = 0x40, HasTwoByTwo = 0x80;
        int flags;
        do
        {
            flags = U16(p);
            int part = U16(p + 2);
            p += 4;
            float dx, dy;
            if ((flags & ArgsAreWords) != 0)
            {
                dx = S16(p);
                dy = S16(p + 2);
                p += 4;
            }
            else
            {
                dx = (sbyte)data[p];
                dy = (sbyte)data[p + 1];
                p += 2;
            }

            float a = 1f, b = 0f, c = 0f, d = 1f;
            if ((flags & HasScale) != 0)
            {
                a = d = F2Dot14(p);
                p += 2;
            }
            else if ((flags & HasXyScale) != 0)
            {
                a = F2Dot14(p);
                d = F2Dot14(p + 2);
                p += 4;
            }
            else if ((flags & HasTwoByTwo) != 0)
            {
                a = F2Dot14(p);
                b = F2Dot14(p + 2);
                c = F2Dot14(p + 4);
                d = F2Dot14(p + 6);
                p += 8;
            }

            // Without this flag the two arguments are point numbers, not distances, so they are
            // dropped and the part gets no offset.
            if ((flags & ArgsAreXy) == 0)
            {
                dx = dy = 0f;
            }

            // The part's own scale and offset apply first, then its parent's placement. At scale
            // 0.5 and offset 100, x 200 becomes 200 × 0.5 + 100 = 200.
            AddGlyph(part, new Matrix3x2(a, b, c, d, dx, dy) * place, contours, depth + 1);
        }
        while ((flags & MoreParts) != 0);
    }

    private void AddSimple(int at, int contourCount, Matrix3x2 place, List<Vector2[]> contours)
    {
        int endsAt = at + 10;
        // Contours store the index of their last point, so the last contour's entry plus one is
        // the number of points.
        int pointCount = contourCount == 0 ? 0 : U16(endsAt + ((contourCount - 1) * 2)) + 1;
        int p = endsAt + (contourCount * 2);
        // Skips the hinting instructions: their length word, then that many bytes.
        p += 2 + U16(p);

        var flags = new byte[pointCount];
        for (int i = 0; i < pointCount;)
        {
            byte f = data[p++];
            flags[i++] = f;
            // Bit 8 says the next byte counts further copies of this flag; a count of 3 covers
            // four points in all.
            if ((f & 8) != 0)
            {
                for (int repeat = data[p++]; repeat > 0 && i < pointCount; repeat--)
                {
                    flags[i++] = f;
                }
            }
        }

        var xs = new int[pointCount];
        var ys = new int[pointCount];
        // The x values of all points come before the y values, so the order of these calls
        // matters: p carries on from one to the next.
        ReadCoordinates(ref p, flags, xs, shortBit: 2, sameBit: 16);
        ReadCoordinates(ref p, flags, ys, shortBit: 4, sameBit: 32);

        int first = 0;
        for (int k = 0; k < contourCount; k++)
        {
            int last = U16(endsAt + (k * 2));
            var points = new List<Vector2>();
            int n = last - first + 1;
            Vector2 Point(int i) => Vector2.Transform(new Vector2(xs[first + (i % n)], ys[first + (i % n)]), place);
            bool OnCurve(int i) => (flags[first + (i % n)] & 1) != 0;

            // Start on an on-curve point, or midway between two off-curve ones.
            int begin = 0;
            while (begin < n && !OnCurve(begin))
            {
                begin++;
            }

            // With no on-curve point begin equals n, so the walk starts between points 0 and 1,
            // takes point 1 as its first control, and ends on point 0, back at the start.
            Vector2 pen = begin < n ? Point(begin) : (Point(0) + Point(1)) / 2f;
            points.Add(pen);
            for (int step = 1; step <= n; step++)
            {
                int i = begin + step;
                Vector2 here = Point(i);
                if (OnCurve(i))
                {
                    points.Add(here);
                    pen = here;
                    continue;
                }

                // Two off-curve points in a row imply an on-curve point halfway between them.
                Vector2 next = OnCurve(i + 1) ? Point(i + 1) : (here + Point(i + 1)) / 2f;
                const int Segments = 6;
                for (int s = 1; s <= Segments; s++)
                {
                    float t = s / (float)Segments;
                    // A quadratic curve with here as control. At t = 0.5 it weighs pen 1/4, here
                    // 1/2 and next 1/4; t = 0 is left out because pen is already in the list.
                    points.Add(((1 - t) * (1 - t) * pen) + (2 * (1 - t) * t * here) + (t * t * next));
                }

                pen = next;
                // The on-curve point was just added as the end of the curve, so it is passed over.
                if (OnCurve(i + 1))
                {
                    step++;
                }
            }

            // Fewer than three points enclose no area; a contour of one on-curve point yields two
            // and is dropped.
            if (points.Count >= 3)
            {
                contours.Add([.. points]);
            }

            first = last + 1;
        }
    }

    /// <summary>
    /// Values are stored as differences and summed across contours. sameBit has two meanings: after
    /// a short byte it means plus (40 without it is -40); without a short byte it means the
    /// coordinate has not changed and nothing is read.
    /// </summary>
    private void ReadCoordinates(ref int p, byte[] flags, int[] into, int shortBit, int sameBit)
    {
        int value = 0;
        for (int i = 0; i < flags.Length; i++)
        {
            byte f = flags[i];
            if ((f & shortBit) != 0)
            {
                int delta = data[p++];
                value += (f & sameBit) != 0 ? delta : -delta;
            }
            else if ((f & sameBit) == 0)
            {
                value += S16(p);
                p += 2;
            }

            into[i] = value;
        }
    }

    private static int Table(Dictionary<string, int> tables, string tag) =>
        tables.TryGetValue(tag, out int at) ? at : throw new InvalidOperationException($"the interface font has no {tag} table");

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));

    private int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at));

    /// <summary>
    /// Signed fixed point with 14 fraction bits: 8192 is 0.5, and the range is -2 to just under 2.
    /// </summary>
    private float F2Dot14(int at) => S16(at) / 16384f;
}
