namespace FirstBell.Platform;

/// <summary>The outcome of one GET: the body when the server answered 2xx in time and within the size limit.</summary>
public sealed record WebResult(bool Ok, int Status, byte[] Body, string Error)
{
    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    public static WebResult Failed(string error, int status = 0) => new(false, status, [], error);
}

/// <summary>A GET that is under way; its result is set on the main thread.</summary>
public sealed class WebRequest
{
    public WebResult? Result { get; internal set; }
    public bool IsDone => Result is not null;
}

/// <summary>Buffered downloads off the frame's thread; each result lands on the main thread in a later frame.</summary>
public interface IWeb
{
    /// <summary>Starts a GET of an http or https link. Anything else fails at once.</summary>
    WebRequest Get(string url, int maxBytes = 1 << 20);
}
