using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Wildscope.Platform;

/// <summary>
/// Adds one voice into a stereo block: linear interpolation between neighbouring clip frames at a
/// fixed-point step (clip rate / output rate × pitch), with gains moving by a per-frame delta
/// (zero when steady, which leaves them bit-exact).
/// </summary>
internal static class VoiceKernel
{
    private const float FractionScale = 1f / 4294967296f;

    /// <summary>Mixes up to <paramref name="count"/> frames; returns how many were made before a one-shot clip ran out.</summary>
    public static int Mix(ref VoiceState v, in VoiceParams p, Span<float> output, int count)
    {
        long pos = v.position;
        long step = p.step;
        long end = (long)p.frames << 32;
        // Below this position the next frame is still inside the clip, so no edge checks are needed.
        long interiorEnd = (long)(p.frames - 1) << 32;
        ref float o = ref MemoryMarshal.GetReference(output);
        ref float d = ref MemoryMarshal.GetArrayDataReference(p.data);
        bool stereo = p.channels == 2;
        VoiceState.Gains g = v.current;
        VoiceState.Gains dg = v.delta;
        int i = 0;
        while (i < count)
        {
            if (pos >= end)
            {
                if (!p.loop)
                {
                    break;
                }

                pos %= end;
            }

            if (pos < interiorEnd)
            {
                int run = (int)Math.Min((interiorEnd - pos + step - 1) / step, count - i);
                ref float oi = ref Unsafe.Add(ref o, i * 2);
                if (stereo)
                {
                    InteriorStereo(ref d, ref oi, ref pos, step, run, ref g, dg);
                }
                else
                {
                    InteriorMono(ref d, ref oi, ref pos, step, run, ref g, dg);
                }

                i += run;
            }
            else
            {
                EdgeFrame(in p, ref d, ref Unsafe.Add(ref o, i * 2), pos, stereo, ref g, dg);
                pos += step;
                i++;
            }
        }

        v.position = pos;
        v.current = g;
        return i;
    }

    /// <summary>Moves a voice that cannot be heard without computing samples; returns frames covered before a one-shot ended.</summary>
    public static int Advance(ref VoiceState v, in VoiceParams p, int count)
    {
        long end = (long)p.frames << 32;
        long next = v.position + (p.step * count);
        if (next < end)
        {
            v.position = next;
            return count;
        }

        if (p.loop)
        {
            v.position = next % end;
            return count;
        }

        int covered = v.position >= end ? 0 : (int)((end - v.position + p.step - 1) / p.step);
        v.position += p.step * covered;
        return covered;
    }

    private static void InteriorMono(ref float d, ref float o, ref long pos, long step, int run, ref VoiceState.Gains g, VoiceState.Gains dg)
    {
        long p = pos;
        float gl = g.ll, gr = g.lr, dl = dg.ll, dr = dg.lr;
        for (int k = 0; k < run; k++)
        {
            int idx = (int)(p >> 32);
            float f = (uint)p * FractionScale;
            float s0 = Unsafe.Add(ref d, idx);
            float s = s0 + ((Unsafe.Add(ref d, idx + 1) - s0) * f);
            Unsafe.Add(ref o, k * 2) += s * gl;
            Unsafe.Add(ref o, (k * 2) + 1) += s * gr;
            gl += dl;
            gr += dr;
            p += step;
        }

        pos = p;
        g = g with { ll = gl, lr = gr };
    }

    private static void InteriorStereo(ref float d, ref float o, ref long pos, long step, int run, ref VoiceState.Gains g, VoiceState.Gains dg)
    {
        long p = pos;
        VoiceState.Gains c = g;
        for (int k = 0; k < run; k++)
        {
            int idx = (int)(p >> 32) * 2;
            float f = (uint)p * FractionScale;
            float l0 = Unsafe.Add(ref d, idx);
            float r0 = Unsafe.Add(ref d, idx + 1);
            float l = l0 + ((Unsafe.Add(ref d, idx + 2) - l0) * f);
            float r = r0 + ((Unsafe.Add(ref d, idx + 3) - r0) * f);
            Unsafe.Add(ref o, k * 2) += (l * c.ll) + (r * c.rl);
            Unsafe.Add(ref o, (k * 2) + 1) += (l * c.lr) + (r * c.rr);
            c = new VoiceState.Gains(c.ll + dg.ll, c.rl + dg.rl, c.lr + dg.lr, c.rr + dg.rr);
            p += step;
        }

        pos = p;
        g = c;
    }

    /// <summary>The last clip frame: it leans towards the first when looping and holds its value when not.</summary>
    private static void EdgeFrame(in VoiceParams p, ref float d, ref float o, long pos, bool stereo, ref VoiceState.Gains g, VoiceState.Gains dg)
    {
        int frame = (int)(pos >> 32);
        int next = p.loop ? 0 : frame;
        float f = (uint)pos * FractionScale;
        if (stereo)
        {
            float l0 = Unsafe.Add(ref d, frame * 2);
            float r0 = Unsafe.Add(ref d, (frame * 2) + 1);
            float l = l0 + ((Unsafe.Add(ref d, next * 2) - l0) * f);
            float r = r0 + ((Unsafe.Add(ref d, (next * 2) + 1) - r0) * f);
            o += (l * g.ll) + (r * g.rl);
            Unsafe.Add(ref o, 1) += (l * g.lr) + (r * g.rr);
        }
        else
        {
            float s0 = Unsafe.Add(ref d, frame);
            float s = s0 + ((Unsafe.Add(ref d, next) - s0) * f);
            o += s * g.ll;
            Unsafe.Add(ref o, 1) += s * g.lr;
        }

        g = new VoiceState.Gains(g.ll + dg.ll, g.rl + dg.rl, g.lr + dg.lr, g.rr + dg.rr);
    }
}
