using FirstBell.Engine.Audio;
using FirstBell.Engine.Scenes;

namespace FirstBell.Game.Frontend.Sound;

/// <summary>
/// An activity zone's music switch: entering the dojo, track, pool or ring changes the music and quiets
/// the zone's own ambience; the main-zone event brings both back.
/// </summary>
public sealed class PlayGameSounds : Component
{
    const float ZoneVolume = 0.4f;

    public void PlayDojoBG() => Enter(manager => manager.playGameSoundsFight(ZoneVolume));

    public void PlayRunBG() => Enter(manager => manager.playGameSounds(ZoneVolume));

    public void PlaySwimBG() => Enter(manager => manager.playGameSounds(ZoneVolume));

    public void PlayBoxingBG() => Enter(manager => manager.playGameSounds(ZoneVolume));

    public void playMainBG()
    {
        if (SoundManager._SoundManager is not { } manager) return;
        manager.playGameplaySounds(ZoneVolume);
        if (Get<AudioSource>() is { } ambience) ambience.Enabled = true;
    }

    void Enter(Action<SoundManager> play)
    {
        if (SoundManager._SoundManager is not { } manager) return;
        play(manager);
        if (Get<AudioSource>() is { } ambience) ambience.Enabled = false;
    }
}
