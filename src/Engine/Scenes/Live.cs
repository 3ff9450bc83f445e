namespace FirstBell.Engine.Scenes;

/// <summary>
/// Where a component keeps its static instance. The value belongs to the running app, not the process,
/// and reads as null once the component's object is destroyed, so <c>Instance?.Call()</c> is the whole
/// "only when live" rule.
/// </summary>
public sealed class Live<T> where T : Component
{
    readonly int slot = App.NewSlot();

    public T? Value
    {
        get => App.CurrentOrNull?.ReadSlot(slot) is T { IsAlive: true } value ? value : null;
        set => App.Current.WriteSlot(slot, value);
    }

    /// <summary>True when a live instance is stored.</summary>
    public bool IsSet => Value is not null;
}

/// <summary>Per-app storage for plain static values (counters, caches, flags) that must not leak between apps.</summary>
public sealed class AppStatic<T>(Func<T> initial)
{
    readonly int slot = App.NewSlot();

    public T Value
    {
        get
        {
            var app = App.Current;
            if (app.ReadSlot(slot) is Box box) return box.Value;
            var fresh = new Box(initial());
            app.WriteSlot(slot, fresh);
            return fresh.Value;
        }
        set => App.Current.WriteSlot(slot, new Box(value));
    }

    sealed record Box(T Value);
}
