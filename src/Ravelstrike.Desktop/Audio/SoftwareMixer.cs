using Ravelstrike.Engine.Audio;

namespace Ravelstrike.Desktop.Audio;

/// <summary>
/// Mixes the engine's voices into interleaved stereo float frames at one output rate: each voice
/// is resampled by its pitch (linear interpolation), scaled by its gain, placed by its pan
/// (a balance law: centred plays at full level on both sides, a hard pan silences the far side),
/// and the sum is clamped to -1..1 so a pile-up of loud hits cannot wrap or blow out the speakers.
/// Gain and pan glide across each mixed block, so changing them does not click.
/// Pure code with no device: the desktop backend feeds its output to the sound card.
/// </summary>
public sealed class SoftwareMixer
{
    private struct Slot
    {
        public int Id;
        public AudioClip Clip;
        public double Position; // in the clip's sample frames
        public bool Loop, Ended;
        public float Gain, Pan; // as last mixed
        public VoiceMix Target;
    }

    private Slot[] slots;
    private int count;

    public SoftwareMixer(int sampleRate = 44100, int capacity = 64)
    {
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate));
        SampleRate = sampleRate;
        slots = new Slot[Math.Max(1, capacity)];
    }

    public int SampleRate { get; }

    /// <summary>Voices held, including ended ones not yet stopped.</summary>
    public int VoiceCount => count;

    public void Start(int id, AudioClip clip, float startSeconds, bool loop, VoiceMix mix)
    {
        Stop(id);
        if (count == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        slots[count++] = new Slot
        {
            Id = id,
            Clip = clip,
            Position = Math.Clamp(startSeconds, 0f, clip.length) * (double)clip.frequency,
            Loop = loop,
            Gain = mix.Gain,
            Pan = mix.Pan,
            Target = mix,
        };
    }

    public void Stop(int id)
    {
        int i = Find(id);
        if (i < 0) return;
        slots[i] = slots[--count];
        slots[count] = default;
    }

    public void Set(int id, VoiceMix mix)
    {
        int i = Find(id);
        if (i >= 0) slots[i].Target = mix;
    }

    /// <summary>Fills <paramref name="stereo"/> (left, right, left, right...) with the next frames of every voice.</summary>
    public void Mix(Span<float> stereo)
    {
        stereo.Clear();
        int frames = stereo.Length / 2;
        if (frames == 0) return;
        for (int i = 0; i < count; i++) MixVoice(ref slots[i], stereo, frames);
        for (int i = 0; i < stereo.Length; i++) stereo[i] = Math.Clamp(stereo[i], -1f, 1f);
    }

    private void MixVoice(ref Slot v, Span<float> stereo, int frames)
    {
        var target = v.Target;
        if (v.Ended || target.Paused) return;
        double step = target.Pitch * (double)v.Clip.frequency / SampleRate;
        int length = v.Clip.samples;
        if (step <= 0 || length == 0) return;

        var data = v.Clip.Data;
        int channels = v.Clip.channels;
        float gain = v.Gain, gainStep = (target.Gain - v.Gain) / frames;
        float pan = v.Pan, panStep = (target.Pan - v.Pan) / frames;
        double pos = v.Position;
        for (int f = 0; f < frames; f++)
        {
            if (pos >= length)
            {
                if (!v.Loop) { v.Ended = true; break; }
                pos %= length;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1 < length ? i0 + 1 : (v.Loop ? 0 : i0);
            float frac = (float)(pos - i0);
            float left = Lerp(data[i0 * channels], data[i1 * channels], frac);
            float right = channels == 2 ? Lerp(data[i0 * 2 + 1], data[i1 * 2 + 1], frac) : left;
            gain += gainStep;
            pan += panStep;
            stereo[2 * f] += left * gain * MathF.Min(1f, 1f - pan);
            stereo[2 * f + 1] += right * gain * MathF.Min(1f, 1f + pan);
            pos += step;
        }
        v.Position = pos;
        v.Gain = target.Gain;
        v.Pan = target.Pan;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private int Find(int id)
    {
        for (int i = 0; i < count; i++)
            if (slots[i].Id == id) return i;
        return -1;
    }
}
