using System.Diagnostics;

namespace FirstBell.Bench;

/// <summary>What the process holds at one moment: resident memory from the kernel, and the collector's own view of the managed heap.</summary>
readonly record struct MemoryReading(double resident_mb, double peak_resident_mb, double anonymous_mb, double managed_mb, double committed_mb)
{
    const double Mb = 1024 * 1024;

    /// <summary>Reads now; with <paramref name="settle"/> the collector first gives back what nothing holds, so growth shows.</summary>
    public static MemoryReading Now(bool settle = false)
    {
        if (settle)
        {
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
        GCMemoryInfo gc = GC.GetGCMemoryInfo(GCKind.Any);
        double Status(string key) => Kilobytes(key) * 1024 / Mb;
        double resident = Status("VmRSS:"), peak = Status("VmHWM:"), anonymous = Status("RssAnon:");
        if (resident == 0)
        {
            using Process self = Process.GetCurrentProcess();
            (resident, peak) = (self.WorkingSet64 / Mb, self.PeakWorkingSet64 / Mb);
        }
        return new(Math.Round(resident), Math.Round(peak), Math.Round(anonymous), Math.Round(GC.GetTotalMemory(false) / Mb, 1), Math.Round(gc.TotalCommittedBytes / Mb));
    }

    /// <summary>Resident memory now, cheaply enough to read every frame: from the kernel's page counts on Linux.</summary>
    public static double Resident()
    {
        if (File.Exists("/proc/self/statm") && File.ReadAllText("/proc/self/statm").Split(' ') is [_, string pages, ..] && long.TryParse(pages, out long count))
            return Math.Round(count * (double)Environment.SystemPageSize / Mb);
        using Process self = Process.GetCurrentProcess();
        return Math.Round(self.WorkingSet64 / Mb);
    }

    public override string ToString() => $"resident {resident_mb,5:F0} MB (peak {peak_resident_mb,5:F0})  managed {managed_mb,6:F1} MB (committed {committed_mb,4:F0})";

    // Linux reports in /proc/self/status; elsewhere the process's own figures serve.
    static long Kilobytes(string key)
    {
        if (!File.Exists("/proc/self/status")) return 0;
        foreach (string line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith(key, StringComparison.Ordinal) && long.TryParse(line.AsSpan(key.Length).Trim().TrimEnd("kB").Trim(), out long kb)) return kb;
        return 0;
    }
}
