/*
 * Gives each clip a name, a length and a delegate that makes its samples, so the work of synthesis
 * can wait until a clip is prepared or played. Tunes are rendered by Synth.Render, while effects
 * are drawn into a mono buffer, placed in a Take and mastered. SoundObjects.Install calls WarmUp
 * when there is an audio device. Static initialisers run in textual order, so the clip fields must
 * stay above the lists that hold them, or the lists would collect nulls.
 */
using FirstBell.Engine.Audio;

namespace FirstBell.Content.Sound;

/// <summary>
/// Every clip of the game by name. Each is synthesised on the thread pool the first time it is played
/// (or warmed up) and kept for the rest of the run; its length is known before that.
/// </summary>
public static class Sounds
{
    /// <summary>Loudest sample of an effect; the tunes and jingles peak at <see cref="Synth.Peak"/>.</summary>
    const float EffectPeak = 0.8f;

    public static readonly AudioClip MenuMusic = Music(MenuTune.Tune);
    public static readonly AudioClip SchoolDayMusic = Music(SchoolDayTune.Tune);
    public static readonly AudioClip DojoMusic = Music(DojoTune.Tune);
    public static readonly AudioClip SportsMusic = Music(SportsTune.Tune);
    public static readonly AudioClip ZombieMusic = Music(ZombieTune.Tune);

    public static readonly AudioClip LevelComplete = Music(Jingles.LevelComplete);
    public static readonly AudioClip LevelFailed = Music(Jingles.LevelFailed);

    public static readonly AudioClip Click = Effect("click", 0.07f, Effects.Click, 0.6f);
    public static readonly AudioClip Coin = Effect("coin", 0.5f, Effects.Coin);
    /// <summary>
    /// The lambda supplies Step's second argument, which an Action over a buffer cannot carry;
    /// StepAlt passes 2 instead, at the same length and peak.
    /// </summary>
    public static readonly AudioClip Step = Effect("step", 0.12f, o => Effects.Step(o, 1), 0.5f);
    public static readonly AudioClip StepAlt = Effect("step alt", 0.12f, o => Effects.Step(o, 2), 0.5f);
    public static readonly AudioClip Splash = Effect("splash", 0.8f, Effects.Splash);
    public static readonly AudioClip Swing = Effect("swing", 0.25f, Effects.Swing, 0.6f);
    public static readonly AudioClip Hit = Effect("hit", 0.22f, Effects.Hit);
    public static readonly AudioClip Shot = Effect("shot", 0.3f, Effects.Shot, 0.7f);
    public static readonly AudioClip Bell = Effect("bell", 4.8f, Effects.Bell);
    public static readonly AudioClip Phone = Effect("phone", 1.9f, Effects.Phone, 0.7f);
    public static readonly AudioClip Pop = Effect("pop", 0.5f, Effects.Pop, 0.7f);
    public static readonly AudioClip Reload = Effect("reload", 0.35f, Effects.Reload, 0.6f);
    public static readonly AudioClip Groan = Effect("groan", 0.95f, Effects.Groan, 0.6f);
    public static readonly AudioClip Jump = Effect("jump", 0.16f, Effects.Jump, 0.5f);
    public static readonly AudioClip Correct = Effect("correct", 0.9f, Effects.Correct, 0.7f);
    public static readonly AudioClip Wrong = Effect("wrong", 0.55f, Effects.Wrong, 0.6f);
    public static readonly AudioClip Whistle = Effect("whistle", 0.6f, Effects.Whistle, 0.6f);
    public static readonly AudioClip Smack = Effect("smack", 0.4f, Effects.Smack);
    public static readonly AudioClip Block = Effect("block", 0.2f, Effects.Block, 0.6f);
    public static readonly AudioClip Thud = Effect("thud", 0.45f, Effects.Thud, 0.75f);
    public static readonly AudioClip Rocket = Effect("rocket", 0.9f, Effects.Rocket, 0.45f);
    public static readonly AudioClip Firework = Effect("firework", 1.8f, Effects.Firework, 0.8f);

    /// <summary>
    /// Only the background tunes; the two level jingles are left out and appear in All.
    /// </summary>
    public static IReadOnlyList<AudioClip> Tunes { get; } = [MenuMusic, SchoolDayMusic, DojoMusic, SportsMusic, ZombieMusic];

    /// <summary>
    /// Kept by hand: WarmUp reaches only what is listed here, so a new clip field must be added or
    /// it will not be made ahead of its first play.
    /// </summary>
    public static IReadOnlyList<AudioClip> All { get; } =
    [
        MenuMusic, SchoolDayMusic, DojoMusic, SportsMusic, ZombieMusic, LevelComplete, LevelFailed,
        Click, Coin, Step, StepAlt, Splash, Swing, Hit, Shot, Bell, Phone, Pop, Reload, Groan, Jump, Correct, Wrong, Whistle,
        Smack, Block, Thud, Rocket, Firework,
    ];

    /// <summary>Starts making every clip on the thread pool, so none is late when first played.</summary>
    public static void WarmUp()
    {
        foreach (var clip in All) clip.Prepare();
    }

    /// <summary>
    /// The length comes from counting frames, not from rendering, so it is known at once. The cast
    /// to float keeps the division from dropping the fraction of a second.
    /// </summary>
    static AudioClip Music(Tune tune) =>
        new(tune.Name, () => Synth.Render(tune), Synth.Frames(tune) / (float)Synth.Rate);

    static AudioClip Effect(string name, float seconds, Action<float[]> draw, float peak = EffectPeak)
    {
        // Rounded because the float product can land just below a whole number, where a plain cast
        // would lose a frame. The lambda captures this one count, so the buffer, the take and the
        // stated length agree.
        int frames = (int)Math.Round(seconds * Synth.Rate);
        return new(name, () =>
        {
            // Each run of the delegate starts from its own zeroed buffer, which draw fills in
            // place.
            var mono = new float[frames];
            draw(mono);
            var take = new Take(frames, wrap: false);
            take.Add(mono, 0, 1, 0);
            Synth.Master(take, peak, fadeOut: true);
            return take.Interleaved();
        }, frames / (float)Synth.Rate);
    }
}
