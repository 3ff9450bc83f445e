using System.Collections.Concurrent;
using FirstBell.Engine.Graphics;

namespace FirstBell.Content.World;

/// <summary>
/// The table behind <see cref="Scenery.Setting"/>: each name with the function that builds its geometry. A build runs
/// on a worker thread the first time anything asks for it and is kept until its renderer has uploaded it and says
/// <see cref="HandedOver"/>, so a run without a window never pays for one and a window keeps only the GPU's copy.
/// </summary>
public static class Settings
{
    static readonly Dictionary<string, Func<bool, Setting>> Table = new()
    {
        [Scenery.Names.Campus] = CampusMap.Geometry,
        [Scenery.Names.Courtyard] = Setting.Courtyard,
        [Scenery.Names.Classroom] = _ => Setting.Classroom(),
        [Scenes.Modes.Fighting.SunsetStreet.Name] = _ => Scenes.Modes.Fighting.SunsetStreet.Build(),
    };

    static readonly ConcurrentDictionary<(string, bool), Lazy<Task<Setting>>> Built = new();

    // The settings a renderer holds its own copy of, which are drawn at once without a build.
    static readonly ConcurrentDictionary<(string, bool), byte> Held = new();

    public static IEnumerable<string> Names => Table.Keys;

    public static bool Knows(string name) => Table.ContainsKey(name);

    /// <summary>Starts building a setting if nothing has yet; a scene's loading step may call it to be ready sooner.</summary>
    public static Task<Setting> Prepare(string name, bool night)
    {
        if (!Table.TryGetValue(name, out var build)) throw new ArgumentException($"There is no setting called \"{name}\".", nameof(name));
        return Built.GetOrAdd((name, night), _ => new(() => Task.Run(() => build(night)))).Value;
    }

    /// <summary>
    /// Drops the built setting, for a renderer that has taken its own copy; a later call to <see cref="Prepare"/>
    /// builds it again, and <see cref="Warm"/> counts it as ready until the renderer says <see cref="Released"/>.
    /// </summary>
    public static void HandedOver(string name, bool night)
    {
        Held[(name, night)] = 0;
        Built.TryRemove((name, night), out _);
    }

    /// <summary>The renderer holding the setting has let it go.</summary>
    public static void Released(string name, bool night) => Held.TryRemove((name, night), out _);

    /// <summary>
    /// Set by a view that draws settings: given one just built, it puts it on the GPU over the frames that follow and
    /// finishes once it can be drawn at once. It may be called from any thread. With none, a built setting is ready.
    /// </summary>
    public static Func<string, bool, Setting, Task>? Upload { get; set; }

    /// <summary>
    /// Set by a view that draws settings: told, from any thread, that a setting it does not hold is to be built, so that
    /// it can let go of one it will not keep before the build takes its memory.
    /// </summary>
    public static Action? Coming { get; set; }

    /// <summary>
    /// Done once the setting can be drawn at once: at once if a renderer holds it, else when it is built and, with a
    /// view to draw it, uploaded.
    /// </summary>
    public static Task Warm(string name, bool night)
    {
        if (Held.ContainsKey((name, night))) return Task.CompletedTask;
        Coming?.Invoke();
        Task<Setting> built = Prepare(name, night);
        return Upload is null ? built : built.ContinueWith(setting => Upload?.Invoke(name, night, setting.Result) ?? Task.CompletedTask, TaskScheduler.Default).Unwrap();
    }

    /// <summary>The setting once it is built, else null; the first call starts the build.</summary>
    public static Setting? Ready(string name, bool night)
    {
        Task<Setting> task = Prepare(name, night);
        return task.IsCompletedSuccessfully ? task.Result : null;
    }
}
