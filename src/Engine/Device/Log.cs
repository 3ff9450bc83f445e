namespace FirstBell.Engine.Device;

public enum LogLevel { Info, Warning, Error, Exception }

/// <summary>Where log lines go: a file in the data folder, a test's buffer, or nowhere.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string line);
}

/// <summary>The debug log. Lines can be switched off, except exceptions, which are always written.</summary>
public sealed class Log(ILogSink? sink, bool echoExceptions)
{
    readonly List<string> tail = [];

    /// <summary>Off by the quality settings' log switch; exceptions still go through.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The last lines, for a crash report and for the scripted player's failure message.</summary>
    public IReadOnlyList<string> Tail => tail;

    public void Info(string line) => Write(LogLevel.Info, line);
    public void Warning(string line) => Write(LogLevel.Warning, line);
    public void Error(string line) => Write(LogLevel.Error, line);

    public void Exception(string line)
    {
        Write(LogLevel.Exception, line);
        if (echoExceptions) Console.Error.WriteLine(line);
    }

    void Write(LogLevel level, string line)
    {
        if (!Enabled && level != LogLevel.Exception) return;
        lock (tail)
        {
            tail.Add(line);
            if (tail.Count > 200) tail.RemoveRange(0, 100);
        }
        sink?.Write(level, line);
    }
}
