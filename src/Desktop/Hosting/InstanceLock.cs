namespace FirstBell.Desktop.Hosting;

/// <summary>Held for the whole run so a second copy of the game on the same data folder stops at once.</summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "first-bell.lock";

    readonly FileStream stream;

    InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>Takes the folder's lock, or throws a one-line reason when another copy holds it.</summary>
    public static InstanceLock Take(string folder)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None is an exclusive lock held by the open file, so a crash or kill -9 lets go of it too.
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            using (var note = new StreamWriter(stream, leaveOpen: true)) note.Write(Environment.ProcessId);
            stream.Flush();
            return new InstanceLock(stream);
        }
        catch (IOException)
        {
            throw new StartupException($"First Bell is already running on {folder}; close it first, or use another --data-dir.");
        }
        catch (UnauthorizedAccessException failure)
        {
            throw new StartupException($"The data folder {folder} cannot be written: {failure.Message}");
        }
    }

    public void Dispose() => stream.Dispose();
}
