using FirstBell.Engine.Scenes;

namespace FirstBell.Engine.Audio;

/// <summary>A player of one clip at a time, routed through a mixer group, plus any number of one-shots.</summary>
public sealed class AudioSource : Component
{
    internal Voice? Main;

    public AudioClip? clip { get; set; }
    public bool loop { get; set; }
    public float volume { get; set; } = 1;
    public bool mute { get; set; }
    public bool playOnAwake { get; init; }

    /// <summary>Mixer group name: "Music" or "SFX".</summary>
    public string Group { get; init; } = "SFX";

    public bool isPlaying => Main is { Finished: false, Paused: false };

    /// <summary>Seconds into the current clip.</summary>
    public float time => Main?.Seconds ?? 0;

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    public void Play()
    {
        Stop();
        if (clip is null) return;
        Main = App.Audio.Start(this, clip, loop, 1);
    }

    public void Stop()
    {
        if (Main is not null) Main.Finished = true;
        Main = null;
    }

    public void Pause()
    {
        if (Main is not null) Main.Paused = true;
    }

    public void UnPause()
    {
        if (Main is not null) Main.Paused = false;
    }

    /// <summary>Plays a clip over whatever is playing; <paramref name="pan"/> sets it from -1 (left) to 1 (right).</summary>
    public void PlayOneShot(AudioClip? shot, float scale = 1, float pan = 0)
    {
        if (shot is not null && ActiveAndEnabled) App.Audio.Start(this, shot, loop: false, scale, pan);
    }

    protected internal override void OnDisable() => App.Audio.StopAll(this);
}
