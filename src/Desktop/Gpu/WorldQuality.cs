namespace FirstBell.Desktop.Gpu;

enum Smoothing { None, Fxaa, Msaa }

/// <param name="CoarseBelow">Characters use their coarse mesh where a metre is fewer pixels than this.</param>
/// <param name="InkAbove">Characters are outlined where a metre is more pixels than this.</param>
sealed record Quality(int ShadowSize, int ShadowTaps, Smoothing Smoothing, float CoarseBelow, float InkAbove)
{
    public static readonly Quality
        Low = new(2048, 1, Smoothing.None, 140, 70),
        Medium = new(4096, 1, Smoothing.Fxaa, 100, 40),
        High = new(4096, 4, Smoothing.Fxaa, 40, 0),
        Ultra = new(4096, 4, Smoothing.Msaa, 0, 0) { Sift = false };

    /// <summary>Whether triangles pass through the <see cref="Sieve"/>. It tests pixel centres, so it cannot be used with MSAA.</summary>
    public bool Sift { get; init; } = true;

    /// <summary>Triangles sent between flushes; 0 leaves flushing to the driver.</summary>
    public int FlushEvery { get; init; } = 6000;
}
