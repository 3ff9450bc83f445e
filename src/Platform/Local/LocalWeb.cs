/*
 * Fetches a web address in the background and hands the outcome back through a request object. Get
 * returns that object at once, while Fetch works on the thread pool and turns a bad status, an
 * oversized body, a timeout or a network error into a failed result. The result is assigned in a
 * posted action, so callers poll the request from the main thread.
 */
using FirstBell.Engine.Scenes;

namespace FirstBell.Platform.Local;

/// <summary>
/// Real HTTP GETs on the thread pool, each with a time limit and a size limit; the result is posted to the
/// main thread, so a frame never waits for the network.
/// </summary>
public sealed class LocalWeb(App app, TimeSpan? timeLimit = null) : IWeb
{
    static readonly HttpClient client = new(new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 })
    {
        // Each fetch carries its own cancellation timer; the client's default limit of 100 seconds
        // would otherwise cut off a longer one.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    readonly TimeSpan limit = timeLimit ?? TimeSpan.FromSeconds(10);

    public WebRequest Get(string url, int maxBytes = 1 << 20)
    {
        var request = new WebRequest();
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            app.Post(() => request.Result = WebResult.Failed("Only http and https links are fetched."));
            return request;
        }
        _ = Task.Run(async () =>
        {
            var result = await Fetch(uri, maxBytes).ConfigureAwait(false);
            app.Post(() => request.Result = result);
        });
        return request;
    }

    async Task<WebResult> Fetch(Uri uri, int maxBytes)
    {
        using var timer = new CancellationTokenSource(limit);
        try
        {
            // Returning at the headers lets the size be checked before the body is read; the same
            // timer goes on running through the body.
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, timer.Token).ConfigureAwait(false);
            int status = (int)response.StatusCode;
            if (!response.IsSuccessStatusCode) return WebResult.Failed($"HTTP/1.1 {status} {response.ReasonPhrase}", status);
            // An answer without a stated length compares as false here and is measured by the loop
            // instead.
            if (response.Content.Headers.ContentLength > maxBytes) return WebResult.Failed("The answer is too large.", status);
            await using var body = await response.Content.ReadAsStreamAsync(timer.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16384];
            int read;
            while ((read = await body.ReadAsync(chunk, timer.Token).ConfigureAwait(false)) > 0)
            {
                // Checked before the write, so the buffer never passes the limit: with 65536, four
                // full chunks fit and one more byte fails.
                if (buffer.Length + read > maxBytes) return WebResult.Failed("The answer is too large.", status);
                buffer.Write(chunk, 0, read);
            }
            return new WebResult(true, status, buffer.ToArray(), "");
        }
        catch (OperationCanceledException)
        {
            return WebResult.Failed("The request timed out.");
        }
        catch (HttpRequestException problem)
        {
            return WebResult.Failed(problem.Message);
        }
        catch (IOException problem)
        {
            return WebResult.Failed(problem.Message);
        }
    }
}
