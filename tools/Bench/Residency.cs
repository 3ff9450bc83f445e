using System.Globalization;

namespace FirstBell.Bench;

/// <summary>
/// What resident memory is made of, from the kernel's map of the process: the managed heap (the collector's one big
/// reservation), the C heap (its main heap and the threads' arenas), blocks mapped on their own (the rasteriser's
/// textures, shadow maps and buffers, and any other C allocation of 1 MB or more), shared memory (the window's images
/// and the runtime's twice-mapped code) and the code and data of the files mapped in. Linux only; zero elsewhere.
/// </summary>
readonly record struct Residency(double managed_mb, double c_heap_mb, double blocks_mb, double shared_mb, double files_mb)
{
    const long Arena = 64L << 20, Reservation = 16L << 30;

    public static Residency Now()
    {
        const string Maps = "/proc/self/smaps";
        if (!File.Exists(Maps)) return default;
        // Anonymous mappings that follow on from each other are one run: the collector's reservation is split into
        // many as it commits, and a thread's arena into its used and unused parts.
        List<(long Start, long End, long Kb, bool Heap)> runs = [];
        long shared = 0, files = 0, cHeap = 0;
        (long Start, long End, string Path) map = (0, 0, "");
        foreach (string line in File.ReadLines(Maps))
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.IndexOf('-') is > 0 and int dash && line.IndexOf(' ') > dash)
            {
                string[] fields = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                string[] range = fields[0].Split('-');
                map = (long.Parse(range[0], NumberStyles.HexNumber), long.Parse(range[1], NumberStyles.HexNumber), fields.Length > 5 ? fields[5].Trim() : "");
                continue;
            }
            if (!line.StartsWith("Rss:", StringComparison.Ordinal)) continue;
            long kb = long.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            if (map.Path == "[heap]") cHeap += kb;
            else if (map.Path.StartsWith("/memfd:", StringComparison.Ordinal) || map.Path.StartsWith("/SYSV", StringComparison.Ordinal) || map.Path.StartsWith("/dev/shm", StringComparison.Ordinal)) shared += kb;
            else if (map.Path.Length > 0 && map.Path[0] == '/') files += kb;
            else if (map.Path.Length == 0)
            {
                if (runs.Count > 0 && runs[^1].End == map.Start) runs[^1] = runs[^1] with { End = map.End, Kb = runs[^1].Kb + kb };
                else runs.Add((map.Start, map.End, kb, false));
            }
        }
        long managed = 0, blocks = 0;
        foreach (var (start, end, kb, _) in runs)
        {
            if (end - start >= Reservation) managed += kb;
            // A thread's arena is made of heaps of 64 MB on 64 MB boundaries, which may lie side by side.
            else if ((end - start) % Arena == 0 && start % Arena == 0) cHeap += kb;
            else blocks += kb;
        }
        return new(Mb(managed), Mb(cHeap), Mb(blocks), Mb(shared), Mb(files));
    }

    static double Mb(long kb) => Math.Round(kb / 1024.0);

    public override string ToString() => $"managed {managed_mb,4:F0} + C heap {c_heap_mb,4:F0} + blocks {blocks_mb,4:F0} + shared {shared_mb,3:F0} + files {files_mb,3:F0} MB";
}
