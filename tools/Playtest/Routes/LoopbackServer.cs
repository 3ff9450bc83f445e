using System.Net;
using System.Net.Sockets;
using System.Text;

namespace FirstBell.Playtest.Routes;

/// <summary>What the test server does with a request for one path.</summary>
public enum Answer { Text, Status500, Garbage, Hang, Endless }

/// <summary>A real HTTP server on loopback, started by a test or a route, with answers set per path.</summary>
public sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Keyed by absolute path with its leading slash. Lock it for every access, since requests read
    /// it from pool threads while `Set` may be writing.
    /// </summary>
    readonly Dictionary<string, (Answer Kind, byte[] Body)> answers = [];

    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        _ = Task.Run(Serve);
    }

    public int Port { get; }

    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    int requests;

    /// <summary>Requests received so far.</summary>
    public int Requests => Volatile.Read(ref requests);

    public void Set(string path, Answer kind, string body = "") => Set(path, kind, Encoding.UTF8.GetBytes(body));

    /// <summary>
    /// The path comes without a leading slash: "a.json" is stored as "/a.json", the form a
    /// request's `AbsolutePath` has. Setting a path again replaces its answer.
    /// </summary>
    public void Set(string path, Answer kind, byte[] body)
    {
        lock (answers) answers["/" + path] = (kind, body);
    }

    /// <summary>A port that nothing listens on, for a server that is down.</summary>
    public static string DownUrl(string path) => $"http://127.0.0.1:{FreePort()}/{path}";

    static int FreePort()
    {
        // Port 0 makes the system choose a free port, and the probe must stop before the listener
        // can bind it.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync();
            }
            catch (Exception) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (HttpListenerException)
            {
                return;
            }
            Interlocked.Increment(ref requests);
            // Not awaited, so a hanging or endless answer cannot hold up the next request.
            _ = Task.Run(() => Respond(context));
        }
    }

    async Task Respond(HttpListenerContext context)
    {
        (Answer Kind, byte[] Body) answer;
        // A path that was never set gets a 500 with no body.
        lock (answers)
            if (!answers.TryGetValue(context.Request.Url!.AbsolutePath, out answer)) answer = (Answer.Status500, []);
        var response = context.Response;
        try
        {
            switch (answer.Kind)
            {
                case Answer.Text:
                    response.ContentLength64 = answer.Body.Length;
                    await response.OutputStream.WriteAsync(answer.Body, stop.Token);
                    break;
                case Answer.Status500:
                    response.StatusCode = 500;
                    break;
                case Answer.Garbage:
                    var noise = new byte[2000];
                    // The fixed seed gives the same bytes on each request.
                    new Random(3).NextBytes(noise);
                    await response.OutputStream.WriteAsync(noise, stop.Token);
                    break;
                case Answer.Hang:
                    await Task.Delay(Timeout.Infinite, stop.Token);
                    break;
                case Answer.Endless:
                    response.SendChunked = true;
                    var chunk = Encoding.UTF8.GetBytes(new string('{', 8192));
                    while (!stop.IsCancellationRequested) await response.OutputStream.WriteAsync(chunk, stop.Token);
                    break;
            }
            response.Close();
        }
        catch (Exception problem) when (problem is IOException or HttpListenerException or OperationCanceledException or ObjectDisposedException or InvalidOperationException)
        {
            // The client went away, as it should from an endless or hanging answer, or the server stopped.
        }
    }

    public void Dispose()
    {
        // Cancelling comes first: closing makes the pending accept throw, and the loop's filter
        // takes that as a normal end only once stop is requested.
        stop.Cancel();
        listener.Close();
    }
}
