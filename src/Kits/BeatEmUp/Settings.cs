using FirstBell.Engine.Audio;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>The kit's run-wide choices, kept by the running app like every other static.</summary>
public static class GlobalGameSettings
{
    static readonly AppStatic<State> Live = new(() => new());

    public static SceneObject? Player1Prefab { get => Live.Value.Player1Prefab; set => Live.Value.Player1Prefab = value; }
    public static List<LevelData> LevelData => Live.Value.LevelData;
    public static int currentLevelId { get => Live.Value.CurrentLevelId; set => Live.Value.CurrentLevelId = value; }

    sealed class State
    {
        public SceneObject? Player1Prefab;
        public readonly List<LevelData> LevelData = [];
        public int CurrentLevelId;
    }
}

/// <summary>A named sound of the fight; one of its clips plays, no more often than the gap allows.</summary>
public sealed class AudioItem
{
    public required string name { get; init; }
    public float volume { get; init; } = 1;
    /// <summary>Seconds of real time that must pass before the same sound plays again.</summary>
    public float MinTimeBetweenCall { get; init; }
    public bool loop { get; init; }
    public required AudioClip[] clip { get; init; }
    public float lastTimePlayed { get; set; } = float.NegativeInfinity;
}
