using System.Text.Json;
using FirstBell.Engine.Scenes;

namespace FirstBell.Platform.Local;

/// <summary>
/// Remote configuration from a link in the settings: a flat JSON object of texts. With no link no request is
/// made and the fetch succeeds with no values, so the game's own defaults serve.
/// </summary>
public sealed class LocalRemoteConfig(App app, IWeb web, string url) : IRemoteConfig
{
    Dictionary<string, string> fetched = [];
    Dictionary<string, string> active = [];

    public FetchInfo Info { get; private set; } = new(FetchStatus.Pending, default);

    public void Fetch(TimeSpan cacheAge, Action<bool> done)
    {
        if (url.Length == 0)
        {
            app.Post(() =>
            {
                Info = new FetchInfo(FetchStatus.Success, app.Time.Now);
                done(true);
            });
            return;
        }
        var request = web.Get(url, 64 * 1024);
        // The result lands on the main thread; a follow-up post hands it on there.
        void Check()
        {
            if (!request.IsDone)
            {
                app.Post(Check);
                return;
            }
            var parsed = request.Result!.Ok ? Parse(request.Result.Text) : null;
            if (parsed is null) Info = new FetchInfo(FetchStatus.Failure, Info.FetchTime);
            else
            {
                fetched = parsed;
                Info = new FetchInfo(FetchStatus.Success, app.Time.Now);
            }
            done(true);
        }
        app.Post(Check);
    }

    public void Activate(Action<bool> done)
    {
        active = new Dictionary<string, string>(fetched);
        app.Post(() => done(true));
    }

    public string GetString(string key) => active.TryGetValue(key, out var value) ? value : "";

    static Dictionary<string, string>? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var values = new Dictionary<string, string>();
            foreach (var member in document.RootElement.EnumerateObject())
                values[member.Name] = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString()! : member.Value.GetRawText();
            return values;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
