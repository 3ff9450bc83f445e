namespace FirstBell.Bench;

/// <summary>
/// CPU time the process's threads have used, read from the kernel: the frame's own thread, and the software rasteriser's
/// threads together. It moves much less than the wall clock when other programs load the machine, so two builds compare
/// on it.
/// </summary>
readonly record struct ThreadClock(double Main, double Rasteriser)
{
    /// <summary>Milliseconds of CPU each kind of thread has used so far; zeros where the kernel does not say.</summary>
    public static ThreadClock Now()
    {
        const string Tasks = "/proc/self/task";
        if (!Directory.Exists(Tasks)) return default;
        double tick = 1000.0 / 100; // USER_HZ
        int main = Environment.ProcessId;
        double mine = 0, rasteriser = 0;
        foreach (string task in Directory.EnumerateDirectories(Tasks))
        {
            string stat;
            try
            {
                stat = File.ReadAllText(Path.Combine(task, "stat"));
            }
            catch (IOException)
            {
                continue; // the thread ended meanwhile
            }
            // "tid (name) state ..." where the name may hold spaces; utime and stime are the 14th and 15th fields.
            int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
            if (open < 0 || close < open) continue;
            string name = stat[(open + 1)..close];
            string[] fields = stat[(close + 2)..].Split(' ');
            if (fields.Length < 13 || !long.TryParse(fields[11], out long user) || !long.TryParse(fields[12], out long system)) continue;
            double ms = (user + system) * tick;
            if (int.TryParse(Path.GetFileName(task), out int id) && id == main) mine += ms;
            else if (name.StartsWith("llvmpipe", StringComparison.Ordinal)) rasteriser += ms;
        }
        return new(mine, rasteriser);
    }

    public static ThreadClock operator -(ThreadClock a, ThreadClock b) => new(a.Main - b.Main, a.Rasteriser - b.Rasteriser);

    public ThreadClock Per(int frames) => new(Main / frames, Rasteriser / frames);
}
