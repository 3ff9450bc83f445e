namespace FirstBell.Platform;

/// <summary>One parameter of an analytics event: text or a number.</summary>
public readonly record struct EventParameter(string Name, object Value)
{
    public static EventParameter Text(string name, string value) => new(name, value);
    public static EventParameter Number(string name, double value) => new(name, value);
}

/// <summary>The analytics service: named events, some with parameters, sent one by one.</summary>
public interface IAnalytics
{
    void LogEvent(string name, params EventParameter[] parameters);
}
