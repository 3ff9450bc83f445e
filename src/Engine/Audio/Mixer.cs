using System.Collections.Concurrent;

namespace FirstBell.Engine.Audio;

/// <summary>One sound being played: a clip, a cursor and the source it belongs to.</summary>
internal sealed class Voice(AudioSource source, AudioClip clip, bool loop, float scale, float pan = 0)
{
    /// <summary>-1 hard left to 1 hard right; 0 leaves the clip's own balance.</summary>
    public readonly float Pan = Math.Clamp(pan, -1, 1);
    public readonly AudioSource Source = source;
    public readonly AudioClip Clip = clip;
    public readonly bool Loop = loop;
    public readonly float Scale = scale;
    public double Frame;
    public bool Paused;
    public bool Finished;

    public float Seconds => (float)(Frame / AudioClip.Rate);
}

/// <summary>
/// Mixes every voice into stereo on the frame's thread, a frame's worth at a time, so the same game
/// sounds the same with or without a device. Group volumes are in decibels, as a mixer's sliders are.
/// </summary>
public sealed class Mixer
{
    readonly List<Voice> voices = [];
    readonly Dictionary<string, float> parameters = [];
    readonly Dictionary<string, string> groupParameter = [];
    readonly ConcurrentQueue<float[]> output = new();
    double carry;

    /// <summary>The listener's master volume, 0..1.</summary>
    public float ListenerVolume { get; set; } = 1;

    /// <summary>Pauses every voice, as a paused listener does.</summary>
    public bool ListenerPaused { get; set; }

    /// <summary>True while a device drains <see cref="TakeOutput"/>; without one only the cursors move.</summary>
    public bool HasDevice { get; set; }

    /// <summary>Names which exposed parameter (in dB) sets a group's level.</summary>
    public void ExposeGroup(string group, string parameter)
    {
        groupParameter[group] = parameter;
        parameters.TryAdd(parameter, 0);
    }

    public bool SetFloat(string parameter, float decibels)
    {
        parameters[parameter] = float.IsFinite(decibels) ? decibels : -80;
        return true;
    }

    public bool GetFloat(string parameter, out float decibels) => parameters.TryGetValue(parameter, out decibels);

    public int VoiceCount => voices.Count;

    /// <summary>Names of the clips sounding now, for tests and the scripted player.</summary>
    public IEnumerable<string> Playing()
    {
        foreach (var voice in voices)
            if (!voice.Finished && !voice.Paused) yield return voice.Clip.Name;
    }

    internal Voice Start(AudioSource source, AudioClip clip, bool loop, float scale, float pan = 0)
    {
        if (HasDevice) clip.Prepare();
        var voice = new Voice(source, clip, loop, scale, pan);
        voices.Add(voice);
        return voice;
    }

    internal void StopAll(AudioSource source)
    {
        foreach (var voice in voices)
            if (voice.Source == source) voice.Finished = true;
        source.Main = null;
    }

    float GroupGain(string group) =>
        groupParameter.TryGetValue(group, out var parameter) && parameters.TryGetValue(parameter, out var db)
            ? MathF.Pow(10, Math.Clamp(db, -80, 20) / 20) : 1;

    /// <summary>Moves every voice on by <paramref name="seconds"/>, mixing into the device queue if there is one.</summary>
    internal void Advance(float seconds)
    {
        carry += seconds * AudioClip.Rate;
        int frames = (int)carry;
        carry -= frames;
        if (frames <= 0) return;
        float[]? mix = HasDevice && !ListenerPaused ? Block(frames * 2) : null;

        for (int i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (voice.Finished || !voice.Source.IsAlive) { voices.RemoveAt(i); continue; }
            if (voice.Paused || ListenerPaused) continue;
            // Without a device nothing is heard, so a clip is never made for it: the cursor moves on by its known length.
            var samples = HasDevice ? voice.Clip.Samples : null;
            if (HasDevice && samples is null) continue;  // still being synthesised: start when ready
            int length = samples is null ? voice.Clip.Frames : samples.Length / 2;
            if (length == 0) { voice.Finished = true; continue; }
            float gain = voice.Source.mute ? 0 : voice.Source.volume * voice.Scale * GroupGain(voice.Source.Group) * ListenerVolume;
            if (mix is not null && samples is not null && gain > 0) MixInto(mix, samples, voice, frames, gain);
            voice.Frame += frames;
            if (voice.Frame >= length)
            {
                if (voice.Loop) voice.Frame %= length;
                else voice.Finished = true;
            }
        }
        if (mix is not null) output.Enqueue(mix);
    }

    static void MixInto(float[] mix, float[] samples, Voice voice, int frames, float gain)
    {
        int length = samples.Length / 2;
        long at = (long)voice.Frame;
        // A balance, not a fade: the near side keeps its level and the far side drops.
        float left = gain * MathF.Min(1, 1 - voice.Pan), right = gain * MathF.Min(1, 1 + voice.Pan);
        for (int f = 0; f < frames; f++, at++)
        {
            if (at >= length)
            {
                if (!voice.Loop) break;
                at %= length;
            }
            mix[f * 2] += samples[at * 2] * left;
            mix[f * 2 + 1] += samples[at * 2 + 1] * right;
        }
    }

    /// <summary>The next block of mixed sound for the device; null when there is none.</summary>
    public float[]? TakeOutput() => output.TryDequeue(out var block) ? block : null;

    /// <summary>Hands a block back once the device has copied it, so the next frame's mix is made in it.</summary>
    public void Recycle(float[] block)
    {
        if (spare.Count < MaxSpare) spare.Enqueue(block);
    }

    const int MaxSpare = 8;
    readonly ConcurrentQueue<float[]> spare = new();

    /// <summary>A silent block to mix into: a spare of the right length if there is one, since a steady frame rate asks for the same length each time.</summary>
    float[] Block(int length)
    {
        for (int tries = spare.Count; tries > 0 && spare.TryDequeue(out var block); tries--)
            if (block.Length == length)
            {
                Array.Clear(block);
                return block;
            }
        return new float[length];
    }
}
