/*
 * Stamps a line with the clock's UTC time and a level tag, then appends it under one lock, so
 * threads can share the sink. The first write opens the file, not the constructor, and a write
 * that finds it over the limit reopens it through Open.
 */
using FirstBell.Engine.Device;

namespace FirstBell.Desktop.Hosting;

/// <summary>Appends log lines to log.txt in the data folder. A full file is moved to log.1.txt and a new one begun.</summary>
public sealed class FileLogSink(string folder, TimeProvider clock, long maxBytes = 1 << 20) : ILogSink, IDisposable
{
    readonly object gate = new();
    StreamWriter? writer;
    /// <summary>
    /// Set by the first failed write and not cleared again, so later lines are dropped without
    /// another try.
    /// </summary>
    bool failed;

    public string Path { get; } = System.IO.Path.Combine(folder, "log.txt");
    public string Previous => System.IO.Path.Combine(folder, "log.1.txt");

    public void Write(LogLevel level, string line)
    {
        string stamped = $"{clock.GetUtcNow():yyyy-MM-dd HH:mm:ss.fff} {Tag(level)} {line}";
        lock (gate)
        {
            if (failed) return;
            try
            {
                // The size is checked before writing, so the line that crosses the limit still
                // lands whole in the old file.
                if (writer is null || writer.BaseStream.Length > maxBytes) Open();
                writer!.WriteLine(stamped);
                writer.Flush();
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                // A log that cannot be written must never stop the game.
                failed = true;
                writer?.Dispose();
                writer = null;
            }
        }
    }

    static string Tag(LogLevel level) => level switch
    {
        LogLevel.Info => "info ",
        LogLevel.Warning => "warn ",
        LogLevel.Error => "error",
        _ => "EXCEPTION",
    };

    void Open()
    {
        // Closed before the move, because Windows refuses to move a file held open without delete
        // sharing.
        writer?.Dispose();
        writer = null;
        if (File.Exists(Path) && new FileInfo(Path).Length > maxBytes) File.Move(Path, Previous, overwrite: true);
        writer = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite));
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }
}
