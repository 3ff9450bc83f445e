using System.Collections.Concurrent;
using FirstBell.Engine.Graphics;

namespace FirstBell.Content.World;

/// <summary>
/// The table behind <see cref="Scenery.Setting"/>: each name with the function that builds its geometry. A build runs
/// on a worker thread the first time anything asks for it and is kept until its renderer has uploaded it and says
/// <see cref="Forget"/>, so a run without a window never pays for one and a window keeps only the GPU's copy.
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

    public static IEnumerable<string> Names => Table.Keys;

    public static bool Knows(string name) => Table.ContainsKey(name);

    /// <summary>Starts building a setting if nothing has yet; a scene's loading step may call it to be ready sooner.</summary>
    public static Task<Setting> Prepare(string name, bool night)
    {
        if (!Table.TryGetValue(name, out var build)) throw new ArgumentException($"There is no setting called \"{name}\".", nameof(name));
        return Built.GetOrAdd((name, night), _ => new(() => Task.Run(() => build(night)))).Value;
    }

    /// <summary>Drops the built setting, for a renderer that has its own copy; a later call to <see cref="Prepare"/> builds it again.</summary>
    public static void Forget(string name, bool night) => Built.TryRemove((name, night), out _);

    /// <summary>The setting once it is built, else null; the first call starts the build.</summary>
    public static Setting? Ready(string name, bool night)
    {
        Task<Setting> task = Prepare(name, night);
        return task.IsCompletedSuccessfully ? task.Result : null;
    }
}
