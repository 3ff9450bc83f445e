using FirstBell.Engine.Audio;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>The kit's audio player: plays the fight's sounds by name, one of each item's clips at random.</summary>
public sealed class BrawlAudio : Component
{
    readonly Engine.Device.Dice dice = new(77);

    public required IReadOnlyList<AudioItem> AudioList { get; init; }
    public required AudioSource source { get; init; }

    public void PlayByName(string name)
    {
        foreach (var item in AudioList)
        {
            if (item.name != name || item.clip.Length == 0) continue;
            float now = (float)App.Time.RealTime;
            if (now - item.lastTimePlayed < item.MinTimeBetweenCall) return;
            item.lastTimePlayed = now;
            source.PlayOneShot(item.clip[dice.Range(0, item.clip.Length)], item.volume);
            return;
        }
    }
}
