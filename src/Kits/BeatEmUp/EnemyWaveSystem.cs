using FirstBell.Engine.Physics;
using FirstBell.Engine.Scenes;

namespace FirstBell.Kits.BeatEmUp;

/// <summary>
/// One wave: it starts when the player walks past <see cref="startX"/>, holds her and the camera inside its area,
/// and lets them on once every enemy in it is down. Its enemies wait switched off where they will walk in from.
/// </summary>
public sealed record EnemyWave
{
    public required float startX { get; init; }
    public required BoxCollider AreaCollider { get; init; }
    public required IReadOnlyList<EnemyFighter> enemies { get; init; }
}

/// <summary>The waves of a street, one after another.</summary>
public sealed class EnemyWaveSystem : Component
{
    public required Brawl Brawl { get; init; }
    public required IReadOnlyList<EnemyWave> EnemyWaves { get; init; }

    /// <summary>The current wave's area, or null when the way on is open.</summary>
    public SceneEvent<BoxCollider?> onAreaChanged = new();
    public SceneEvent<int> onWaveStarted = new();
    public SceneEvent<int> onWaveCleared = new();
    public SceneEvent onAllWavesCleared = new();

    public int currentWave { get; private set; } = -1;
    public bool Fighting { get; private set; }
    public bool Finished { get; private set; }

    protected override void OnCreate()
    {
        foreach (var wave in EnemyWaves)
            foreach (var enemy in wave.enemies) enemy.Object.SetActive(false);
        Brawl.onFatalBlow += FatalBlow;
    }

    protected override void OnFrame()
    {
        if (Finished || Brawl.Player is not { } player) return;
        if (Fighting)
        {
            if (!Cleared(EnemyWaves[currentWave])) return;
            Fighting = false;
            Brawl.HeldArea = null;
            onAreaChanged.Fire(null);
            onWaveCleared.Fire(currentWave);
            if (currentWave == EnemyWaves.Count - 1)
            {
                Finished = true;
                onAllWavesCleared.Fire();
            }
            return;
        }
        int next = currentWave + 1;
        if (next < EnemyWaves.Count && player.Transform.Position.X <= EnemyWaves[next].startX) Begin(next);
    }

    void Begin(int index)
    {
        currentWave = index;
        Fighting = true;
        var wave = EnemyWaves[index];
        var area = wave.AreaCollider;
        float centre = area.Transform.Position.X + area.Center.X, half = area.Size.X / 2;
        Brawl.HeldArea = (centre - half, centre + half);
        foreach (var enemy in wave.enemies) enemy.Object.SetActive(true);
        onAreaChanged.Fire(area);
        onWaveStarted.Fire(index);
    }

    static bool Cleared(EnemyWave wave)
    {
        for (int i = 0; i < wave.enemies.Count; i++)
            if (!wave.enemies[i].IsDead) return false;
        return true;
    }

    /// <summary>The enemies still standing in the current wave.</summary>
    public int Standing
    {
        get
        {
            if (currentWave < 0) return 0;
            int standing = 0;
            var enemies = EnemyWaves[currentWave].enemies;
            for (int i = 0; i < enemies.Count; i++)
                if (!enemies[i].IsDead) standing++;
            return standing;
        }
    }

    public bool LastWave => currentWave == EnemyWaves.Count - 1;

    /// <summary>The blow that empties the last wave plays in slow motion.</summary>
    void FatalBlow(Fighter fighter)
    {
        if (fighter is EnemyFighter && Fighting && LastWave && Standing == 0) Brawl.SlowMotion(.22f, 1.4f);
    }
}
