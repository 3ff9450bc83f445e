using System.Collections.Concurrent;
using FirstBell.Engine.Scenes;

namespace FirstBell.Content.World;

/// <summary>
/// The static world a scene is set in. Its geometry is built the first time a renderer asks, on a worker thread,
/// and kept for the life of the process, so a reload costs nothing and a run without a window never pays for it.
/// </summary>
public sealed class Scenery : Component
{
    static readonly ConcurrentDictionary<string, Lazy<Task<Setting>>> Built = new();

    /// <summary>Names the geometry in the cache: the same name is the same world.</summary>
    public required string Key { get; init; }
    public required Func<Setting> Build { get; init; }

    /// <summary>Degrees a second that the sky turns by; the menu's courtyard uses it.</summary>
    public float SkyTurn { get; set; }

    /// <summary>The world, once it is ready; the first call starts building it.</summary>
    public Setting? Ready
    {
        get
        {
            var task = Built.GetOrAdd(Key, _ => new(() => Task.Run(Build))).Value;
            return task.IsCompletedSuccessfully ? task.Result : null;
        }
    }

    /// <summary>Blocks until the world is built; for tools that render one picture.</summary>
    public Setting Wait() => Built.GetOrAdd(Key, _ => new(() => Task.Run(Build))).Value.GetAwaiter().GetResult();
}
