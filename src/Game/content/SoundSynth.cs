using Facefind.Platform;

namespace Facefind.Content;

/// <summary>
/// A tiny synthesiser for the game's sounds: notes are mixed into a float buffer and turned into a clip.
/// Music is written modulo its length, so a note that rings past the end carries on at the start and the
/// loop has no seam.
/// </summary>
public sealed class SoundSynth
{
    public const int Rate = 22050;
    private readonly float[] mix;
    private readonly bool wrap;
    private uint noise = 0x9E3779B9u;

    public SoundSynth(float seconds, bool loop = false)
    {
        mix = new float[(int)(seconds * Rate)];
        wrap = loop;
    }

    public enum Wave { Sine, Pluck, Soft, Square, Bell }

    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    /// <summary>Mixes one note: <paramref name="attack"/> to full, then an exponential fall of <paramref name="decay"/> seconds per e-fold.</summary>
    public SoundSynth Tone(float start, float length, float freq, float volume, Wave wave = Wave.Sine, float attack = 0.005f, float decay = 0.3f, float release = 0.05f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)((length + release) * Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Rate;
            float env = (t < attack ? t / attack : MathF.Exp(-(t - attack) / decay));
            if (t > length) env *= MathF.Max(0f, 1f - (t - length) / release);
            float ph = MathF.Tau * freq * t;
            float v = wave switch
            {
                Wave.Pluck => MathF.Sin(ph) + 0.35f * MathF.Sin(2 * ph) * MathF.Exp(-t * 8) + 0.15f * MathF.Sin(3 * ph) * MathF.Exp(-t * 14),
                Wave.Soft => MathF.Sin(ph) + 0.08f * MathF.Sin(2.003f * ph),
                Wave.Square => MathF.Tanh(3f * MathF.Sin(ph)) * 0.6f,
                Wave.Bell => MathF.Sin(ph) + 0.5f * MathF.Sin(2.76f * ph) * MathF.Exp(-t * 6) + 0.25f * MathF.Sin(5.4f * ph) * MathF.Exp(-t * 12),
                _ => MathF.Sin(ph),
            };
            Put(s0 + i, v * env * volume);
        }
        return this;
    }

    /// <summary>A short burst of noise (hats, the tick of a button).</summary>
    public SoundSynth Noise(float start, float length, float volume, float decay = 0.02f)
    {
        int s0 = (int)(start * Rate);
        int n = (int)(length * Rate);
        float last = 0f;
        for (int i = 0; i < n; i++)
        {
            noise = noise * 1664525u + 1013904223u;
            float white = (noise >> 8) / (float)(1 << 24) * 2f - 1f;
            float bright = white - last; // a simple high pass, airy rather than hissy
            last = white;
            Put(s0 + i, bright * 0.5f * volume * MathF.Exp(-i / (float)Rate / decay));
        }
        return this;
    }

    private void Put(int i, float v)
    {
        if (wrap) i %= mix.Length;
        else if (i >= mix.Length) return;
        mix[i] += v;
    }

    /// <summary>The finished clip, gently limited so stacked notes never clip harshly.</summary>
    public AudioClip ToClip(string name)
    {
        var pcm = new short[mix.Length];
        for (int i = 0; i < mix.Length; i++) pcm[i] = (short)(MathF.Tanh(mix[i]) * 30000f);
        if (!wrap)
        {
            int fade = Math.Min(pcm.Length, Rate / 200); // no click at the cut
            for (int i = 0; i < fade; i++) pcm[pcm.Length - 1 - i] = (short)(pcm[pcm.Length - 1 - i] * i / (float)fade);
        }
        return new AudioClip(name, pcm, Rate);
    }
}
