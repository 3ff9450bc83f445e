using FirstBell.Engine.Audio;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>The kit's audio player: plays the fight's sounds by name, one of each item's clips at random.</summary>
public sealed class BrawlAudio : Component
{
    readonly Engine.Device.Dice dice = new(77);

    public required IReadOnlyList<AudioItem> AudioList { get; init; }
    public required AudioSource source { get; init; }

    // Each effect is made the first time it is asked for; made at the start, the first blows of a wave don't wait for theirs.
    protected override void OnCreate()
    {
        for (int i = 0; i < AudioList.Count; i++)
            foreach (AudioClip clip in AudioList[i].clip) clip.Prepare();
    }

    public void PlayByName(string name)
    {
        for (int i = 0; i < AudioList.Count; i++)
        {
            var item = AudioList[i];
            if (item.name != name || item.clip.Length == 0) continue;
            float now = (float)App.Time.RealTime;
            if (now - item.lastTimePlayed < item.MinTimeBetweenCall) return;
            item.lastTimePlayed = now;
            source.PlayOneShot(item.clip[dice.Range(0, item.clip.Length)], item.volume);
            return;
        }
    }
}
