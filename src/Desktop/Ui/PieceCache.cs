using System.Diagnostics;
using FirstBell.Engine.Ui;
using Silk.NET.OpenGL;

namespace FirstBell.Desktop.Ui;

/// <summary>
/// Textures of painted pieces, keyed by what they look like, the size they were painted for and the pixel
/// scale. New pieces are painted on the thread pool; a frame waits only a short while for them, and a piece
/// still being painted shows its last picture at any size in the meantime. Idle textures are let go.
/// </summary>
public sealed class PieceCache(GL gl) : IDisposable
{
    /// <summary>How long a frame may wait for new pieces; the first frame of a new screen waits longer.</summary>
    public const double FrameBudgetMs = 8, NewScreenBudgetMs = 250, IdleSeconds = 5;

    public readonly record struct Key(Piece Piece, Vector2 Size, float Scale);

    public sealed class Entry
    {
        public uint Texture;
        public int Width, Height;
        public float ContentWidth, ContentHeight;
        public double LastUsed;
        public Task<Painting>? Painting;
        public bool Ready => Texture != 0;
    }

    readonly Dictionary<Key, Entry> entries = [];
    readonly Dictionary<Piece, Entry> latest = [];
    readonly List<Entry> waiting = [];
    readonly List<Key> dropping = [];
    double lastSweep;

    /// <summary>Pieces painted so far, and the time painting them took on their threads.</summary>
    public int Painted { get; private set; }
    public double PaintMilliseconds { get; private set; }
    public double SlowestPaintMilliseconds { get; private set; }

    /// <summary>Milliseconds the last frame waited for paint, and bytes held in textures.</summary>
    public double LastWaitMilliseconds { get; private set; }
    public long TextureBytes { get; private set; }
    public int Count => entries.Count;

    /// <summary>Finds or starts the painting of a quad's piece.</summary>
    public Entry Request(in UiQuad quad, double now)
    {
        var size = PiecePainter.PaintSize(quad.Piece, quad.Size);
        var key = new Key(quad.Piece, size, quad.PixelScale);
        if (!entries.TryGetValue(key, out var entry))
        {
            entry = new Entry();
            var piece = quad.Piece;
            float scale = quad.PixelScale;
            entry.Painting = Task.Run(() => PiecePainter.Paint(piece, size, scale));
            entries[key] = entry;
        }
        entry.LastUsed = now;
        if (!entry.Ready) waiting.Add(entry);
        return entry;
    }

    /// <summary>
    /// Waits for this frame's new pieces within the budget, then uploads what is done. A new screen
    /// (much of it with nothing to show yet) may wait longer, so it does not appear piece by piece.
    /// </summary>
    public void Settle(bool newScreen)
    {
        var started = Stopwatch.GetTimestamp();
        double budget = newScreen ? NewScreenBudgetMs : FrameBudgetMs;
        foreach (var entry in waiting)
        {
            if (entry.Painting is not { } painting) continue;
            double left = budget - Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            if (!painting.IsCompleted && (left <= 0 || !painting.Wait(TimeSpan.FromMilliseconds(left)))) continue;
            Upload(entry);
        }
        waiting.Clear();
        LastWaitMilliseconds = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>True when something can be drawn for the piece this frame.</summary>
    public bool HasPicture(Entry entry, Piece piece) => entry.Ready || (latest.TryGetValue(piece, out var older) && older.Ready);

    /// <summary>The texture to draw for a piece: its own when ready, else the newest picture of the same piece.</summary>
    public Entry? Drawable(Entry entry, Piece piece)
    {
        if (entry.Ready)
        {
            latest[piece] = entry;
            return entry;
        }
        return latest.TryGetValue(piece, out var older) && older.Ready ? older : null;
    }

    /// <summary>Lets go of textures unused for a while, and at once of those painted for another pixel scale.</summary>
    public void Sweep(double now, float currentScale, bool everythingReady)
    {
        bool scaleGone = everythingReady && entries.Keys.Any(k => k.Scale != currentScale);
        if (!scaleGone && now - lastSweep < 1) return;
        lastSweep = now;
        dropping.Clear();
        foreach (var (key, entry) in entries)
        {
            bool idle = now - entry.LastUsed > IdleSeconds;
            bool stale = scaleGone && key.Scale != currentScale;
            if ((idle || stale) && (entry.Painting is null || entry.Painting.IsCompleted)) dropping.Add(key);
        }
        foreach (var key in dropping)
        {
            var entry = entries[key];
            entries.Remove(key);
            if (latest.TryGetValue(key.Piece, out var shown) && shown == entry) latest.Remove(key.Piece);
            Delete(entry);
        }
    }

    /// <summary>Told once for each piece that threw while painting; the piece then simply does not show.</summary>
    public Action<string>? Failed { get; set; }

    void Upload(Entry entry)
    {
        var task = entry.Painting!;
        entry.Painting = null;
        if (task.IsFaulted)
        {
            Failed?.Invoke($"A UI piece could not be painted: {task.Exception?.GetBaseException()}");
            return;
        }
        var painting = task.Result;
        Painted++;
        PaintMilliseconds += painting.Milliseconds;
        SlowestPaintMilliseconds = Math.Max(SlowestPaintMilliseconds, painting.Milliseconds);
        uint texture = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, texture);
        gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
        gl.PixelStore(PixelStoreParameter.UnpackRowLength, 0);
        gl.TexImage2D<byte>(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)painting.Width, (uint)painting.Height, 0,
            PixelFormat.Rgba, PixelType.UnsignedByte, painting.Rgba);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        entry.Width = painting.Width;
        entry.Height = painting.Height;
        entry.ContentWidth = painting.ContentWidth;
        entry.ContentHeight = painting.ContentHeight;
        entry.Texture = texture;
        TextureBytes += (long)painting.Width * painting.Height * 4;
    }

    void Delete(Entry entry)
    {
        if (entry.Texture == 0) return;
        gl.DeleteTexture(entry.Texture);
        TextureBytes -= (long)entry.Width * entry.Height * 4;
        entry.Texture = 0;
    }

    public void Dispose()
    {
        foreach (var entry in entries.Values) Delete(entry);
        entries.Clear();
        latest.Clear();
    }
}
