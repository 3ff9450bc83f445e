using FirstBell.Content.Sound;
using FirstBell.Engine.Audio;
using FirstBell.Engine.Graphics;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Frontend.Sound;

namespace FirstBell.Content.Levels.MiniGames;

/// <summary>Which tune a mini-game plays while it runs.</summary>
public enum StageMusic { Dance, Sports }

/// <summary>
/// Runs a mini-game's staging around its rules: the camera comes round and the how-to card shows; Go switches the
/// game on with a whistle; the result brings cheers or groans, confetti and a banner; the end hands the view back.
/// The level hears <see cref="onBegin"/> and <see cref="onEnd"/> to hide and show its own heroine and HUD.
/// </summary>
public sealed class MiniGameShow : Component
{
    public required SceneObject Stage { get; init; }
    public required StageCamera Camera { get; init; }
    public required SceneObject HowTo { get; init; }
    public required SceneObject Hud { get; init; }

    /// <summary>The object carrying the mini-game's rules, off until Go.</summary>
    public required SceneObject Game { get; init; }
    public Crowd? Crowd { get; init; }
    public required AudioSource Effects { get; init; }
    public required Particles Confetti { get; init; }
    public required SceneObject WinBanner { get; init; }
    public required SceneObject LoseBanner { get; init; }
    public StageMusic Music { get; init; }

    /// <summary>The shot the camera glides to when the game starts.</summary>
    public Shot? PlayShot { get; init; }

    /// <summary>The pad that waits for the heroine in the level, put away once the show begins.</summary>
    public SceneObject? Pad { get; set; }

    public SceneEvent onBegin = new();
    public SceneEvent onGo = new();
    public SceneEvent onEnd = new();

    public bool Begun { get; private set; }
    public bool Going { get; private set; }
    public bool Over { get; private set; }

    /// <summary>The shows between their curtain and their hand-back, in each running game.</summary>
    static readonly AppStatic<HashSet<MiniGameShow>> On = new(() => []);

    /// <summary>Whether some mini-game has the screen now: begun, not yet handed back, and still in the scene.</summary>
    public static bool Running()
    {
        foreach (var show in On.Value)
            if (show.IsAlive && show.Object.ActiveInHierarchy) return true;
        return false;
    }

    /// <summary>Brings the stage up and explains the game.</summary>
    public void Begin()
    {
        if (Begun) return;
        Begun = true;
        On.Value.Add(this);
        Stage.SetActive(true);
        Pad?.SetActive(false);
        HowTo.SetActive(true);
        Crowd?.Feel(Mood.Watching);
        var sound = SoundManager._SoundManager;
        if (Music == StageMusic.Sports) sound?.playGameSounds(.6f);
        else sound?.playMainMenuSounds();
        onBegin.Fire();
    }

    /// <summary>The how-to card's Go: from here on the game can be won or lost.</summary>
    public void Go()
    {
        if (!Begun || Going) return;
        Going = true;
        SoundManager._SoundManager?.playButtonClickSound();
        HowTo.SetActive(false);
        Hud.SetActive(true);
        Game.SetActive(true);
        Effects.PlayOneShot(Sounds.Whistle);
        Crowd?.Feel(Mood.Excited);
        if (PlayShot is { } shot) Camera.Glide(shot, 1.2f);
        onGo.Fire();
    }

    /// <summary>The win's moment: confetti, a cheer and the banner.</summary>
    public void Celebrate()
    {
        if (Over) return;
        Over = true;
        Crowd?.Feel(Mood.Cheering);
        Confetti.Burst(140);
        Effects.PlayOneShot(Sounds.Correct);
        Effects.PlayOneShot(Sounds.Coin, .6f);
        WinBanner.SetActive(true);
        Camera.Kick(6);
    }

    /// <summary>The loss's moment: a groan and the banner.</summary>
    public void Commiserate()
    {
        if (Over) return;
        Over = true;
        Crowd?.Feel(Mood.Groaning);
        Effects.PlayOneShot(Sounds.Wrong);
        LoseBanner.SetActive(true);
    }

    /// <summary>The game has reported its result: the view goes back to the level.</summary>
    public void End() => StartRoutine(Ending());

    IEnumerator<Wait> Ending()
    {
        yield return Wait.Frame;
        Hud.SetActive(false);
        WinBanner.SetActive(false);
        LoseBanner.SetActive(false);
        Camera.Object.SetActive(false);
        SoundManager._SoundManager?.playGameplaySounds(.1f);
        On.Value.Remove(this);
        onEnd.Fire();
    }

    protected override void OnDestroy() => On.Value.Remove(this);
}
