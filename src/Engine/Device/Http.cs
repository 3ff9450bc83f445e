namespace FirstBell.Engine.Device;

/// <summary>The outcome of a buffered GET.</summary>
public sealed record HttpResult(bool Ok, int Status, byte[] Body, string Error)
{
    public string Text => System.Text.Encoding.UTF8.GetString(Body);

    public static HttpResult Failed(string error) => new(false, 0, [], error);
}

/// <summary>Buffered HTTP GETs whose results land on the main thread.</summary>
public interface IHttp
{
    /// <summary>Starts a GET; <paramref name="done"/> runs on the main thread in a later frame.</summary>
    void Get(string url, Action<HttpResult> done);

    /// <summary>Called at the start of every frame with the real time, to deliver finished requests.</summary>
    void Pump(double realTime);
}

/// <summary>For runs with no network: every request fails in the next frame.</summary>
public sealed class NoHttp : IHttp
{
    readonly List<Action<HttpResult>> failing = [];

    public void Get(string url, Action<HttpResult> done) => failing.Add(done);

    public void Pump(double realTime)
    {
        if (failing.Count == 0) return;
        var now = failing.ToArray();
        failing.Clear();
        foreach (var done in now) done(HttpResult.Failed("No network."));
    }
}
