/*
 * Turns a recipe into samples by summing nothing: notes are written one after another into a
 * single zero-filled buffer, so rests and uncovered samples stay silent. Render sizes the buffer
 * and places the notes, and RenderNote multiplies waveform, envelope and volume per sample. The
 * noise state is passed by reference through the whole render, so successive noise notes continue
 * one sequence.
 */
namespace Serevane.Engine.Audio;

/// <summary>Renders a <see cref="ToneRecipe"/> into 16-bit mono PCM.</summary>
public static class ToneSynth
{
    public const int SampleRate = 44100;

    /// <summary>The recipe's samples, one per 1/sampleRate s.</summary>
    public static short[] Render(ToneRecipe recipe, int sampleRate = SampleRate)
    {
        int total = Math.Max(1, (int)MathF.Round(recipe.Length * sampleRate));
        var pcm = new short[total];
        // Noise must sound the same on every run.
        uint noise = 0x9E3779B9;
        if (recipe.Notes.Length == 0)
        {
            RenderNote(pcm, 0, total, recipe.Frequency, recipe.FrequencyEnd, recipe, sampleRate, ref noise);
            return pcm;
        }
        int perNote = Math.Max(1, (int)MathF.Round(recipe.NoteLength * sampleRate));
        for (int n = 0; n < recipe.Notes.Length; n++)
        {
            int start = n * perNote;
            // Total and note length are rounded separately, so the last note may be cut or leave
            // silence: three 0.125 s notes at 44100 Hz give 16538 samples but 3 * 5512 = 16536.
            int count = Math.Min(perNote, total - start);
            if (count <= 0) break;
            if (recipe.Notes[n] > 0f) RenderNote(pcm, start, count, recipe.Notes[n], 0f, recipe, sampleRate, ref noise);
        }
        return pcm;
    }

    static void RenderNote(short[] pcm, int start, int count, float freq, float freqEnd, ToneRecipe r, int rate, ref uint noise)
    {
        float seconds = count / (float)rate;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / (float)rate;
            float f = freqEnd > 0f ? freq + (freqEnd - freq) * (t / seconds) : freq;
            // Accumulating phase keeps the wave continuous while a sweep changes the frequency.
            phase += f / rate;
            phase -= Math.Floor(phase);
            float s = Wave(r.Wave, (float)phase, ref noise) * Envelope(t, seconds, r) * r.Volume;
            pcm[start + i] = (short)Math.Clamp(s * short.MaxValue, short.MinValue, short.MaxValue);
        }
    }

    static float Wave(ToneWave wave, float phase, ref uint noise) => wave switch
    {
        ToneWave.Square => phase < 0.5f ? 1f : -1f,
        ToneWave.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        ToneWave.Saw => 2f * phase - 1f,
        ToneWave.Noise => NextNoise(ref noise),
        _ => MathF.Sin(2f * MathF.PI * phase),
    };

    static float NextNoise(ref uint state)
    {
        // Xorshift maps only zero to zero, so the state must start nonzero.
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state / (float)uint.MaxValue * 2f - 1f;
    }

    /// <summary>Attack to the peak, decay to the sustain level, release over the note's last seconds.</summary>
    internal static float Envelope(float t, float length, ToneRecipe r)
    {
        float release = Math.Min(r.Release, length);
        float level;
        if (r.Attack > 0f && t < r.Attack) level = t / r.Attack;
        else if (r.Decay > 0f && t < r.Attack + r.Decay) level = 1f - (1f - r.Sustain) * ((t - r.Attack) / r.Decay);
        else level = r.Sustain;
        float untilEnd = length - t;
        // Release scales whatever level was reached, even mid-attack. With sustain 0.8 and release
        // 0.05, 0.025 s before the end gives 0.4.
        if (release > 0f && untilEnd < release) level *= Math.Max(0f, untilEnd / release);
        return level;
    }
}
