/*
 * Runs one promoted-app slot from descriptor to visible window. OnEnable starts either the
 * cached-file routine or the download routine; both go through ParseResponse, fill Apps with the
 * entries whose app is not on the device, and call ShowAd when ShowAdOnStart is set. ShowAd draws
 * an app by weight, wires the buttons, swaps the picture and starts RefreshAd, whose wait ends in
 * ShowAd again, so the rotation feeds itself until HideInhouseAd stops it. The descriptor field is
 * what was read, while Apps is the subset that may be drawn.
 */
using System.Text;
using System.Text.Json;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Engine.Ui;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Ads.CrossPromo;

/// <summary>Chance of one promoted app: its weight and, worked out at each pick, its share and range on the weight line.</summary>
public sealed class AdWeight
{
    /// <summary>
    /// The only input of the four; GetRandomAd rewrites the other three at each pick. Weights 1 and
    /// 3 give ranges 0 to 1 and 1 to 4, and shares of 25 and 75.
    /// </summary>
    public float m_ChanceWeight;
    public float m_ChancePercent;
    public float m_ChanceRangeFrom;
    public float m_ChanceRangeTo;
}

/// <summary>One of the publisher's other apps.</summary>
public sealed class AppItem
{
    public string AppTitle = "";
    public string AppDescription = "";
    /// <summary>
    /// The position of a link matters: it becomes the number in the cached picture's file name.
    /// </summary>
    public string[] IconUrl = [];
    public string Id = "";
    public AdWeight m_Probability = new();
}

public sealed class CrossPromoDescriptor
{
    /// <summary>
    /// Set by ParseResponse to the length of Items after bad entries are dropped, so it is a valid
    /// bound for indexing them.
    /// </summary>
    public int AppsCount;
    public int Version;
    public List<AppItem> Items = [];
}

/// <summary>
/// One in-house ad slot: it loads the publisher's descriptor (or the cached copy), caches each app's pictures,
/// and while shown picks an app by weight every few seconds of real time.
/// </summary>
public sealed class InHouseManager : Component
{
    public const string KEY_APPLIST = "AppsList";
    public const string KEY_ANDROID = "-Android";
    public const string KEY_IOS = "-iOS";
    public const string KEY_VERSION = "Version";
    const int MaxDescriptorBytes = 256 * 1024;
    const int MaxImageBytes = 2 << 20;

    public bool ShowAdOnStart { get; set; }
    public float RefreshTime { get; set; } = 5;
    public string DescriptorUrl { get; set; } = "";
    public required SceneObject PromoWindow { get; init; }
    public Button? PlayBtn { get; init; }
    public Button? OkBtn { get; init; }
    public required Image PromoImage { get; init; }
    public Label? AppName { get; init; }
    public Label? AppDescription { get; init; }
    /// <summary>
    /// The draw takes its candidates from here. Entries come from the descriptor, less the apps
    /// already installed and, after a download, those whose last picture failed.
    /// </summary>
    public List<AppItem> Apps { get; } = [];
    public InHouse inHouse { get; set; }
    /// <summary>
    /// Prefix of the cache file names, so slots with the same type share one descriptor file.
    /// </summary>
    public InHouseImageType ImageType { get; set; }
    public bool CanShowOverlay { get; set; }
    public bool UseOldFile { get; set; }
    public bool Debugging { get; set; }
    public string parsedjson = "";
    public CrossPromoDescriptor? descriptor;

    Routine? rotation;
    /// <summary>
    /// The handlers added by the last pick, kept so that the next one can remove exactly those.
    /// </summary>
    Action? playAction, okAction;
    PromoPicture? shownPicture;

    static Engine.Device.Log Log => App.Current.Log;

    public void Print(string text)
    {
        if (Debugging) Log.Info(text);
    }

    protected override void OnEnable()
    {
        PromoWindow.SetActive(false);
        // Both routines append to Apps, so without this a second enable would list each app twice.
        Apps.Clear();
        if (UseOldFile) StartRoutine(HandleResponseFromOldFile());
        else StartRoutine(DownloadJsonDescriptor());
    }

    public IEnumerator<Wait> DownloadJsonDescriptor()
    {
        var request = PlatformServices.Current.Web.Get(DescriptorUrl, MaxDescriptorBytes);
        yield return Wait.Until(() => request.IsDone);
        var result = request.Result!;
        if (!result.Ok)
        {
            Print("CrossPromo: WWW error: " + result.Error);
            yield break;
        }
        Print("CrossPromo: Descriptor downloaded");
        parsedjson = result.Text;
        // The received bytes go along with the text so that the cached copy is byte for byte what
        // was sent.
        yield return Wait.For(HandleResponse(parsedjson, result.Body));
    }

    public IEnumerator<Wait> HandleResponse(string responseJson, byte[]? asReceived = null)
    {
        // A descriptor that does not parse keeps the cached copy as it was.
        if (ParseResponse(responseJson) is not { } parsed)
        {
            Print("CrossPromo: the descriptor could not be read");
            yield break;
        }
        descriptor = parsed;
        try
        {
            // Saved before the pictures load. A failed write is only logged, and the slot carries
            // on with the parsed descriptor in memory.
            Utils.WriteAtomically(Utils.GetSettingsFilePath(ImageType), asReceived ?? Encoding.UTF8.GetBytes(responseJson));
        }
        catch (IOException problem)
        {
            Log.Warning("CrossPromo: the descriptor copy could not be written: " + problem.Message);
        }
        if (parsed.AppsCount == 0) yield break;
        for (int i = 0; i < parsed.AppsCount; i++)
        {
            // An iterator cannot have out or ref parameters, so the nested routine reports its
            // result through a one-element array.
            var outcome = new bool[1];
            yield return Wait.For(downloadImage(i, outcome));
            var app = parsed.Items[i];
            if (outcome[0])
            {
                if (!isAppInstalled(app.Id)) Apps.Add(app);
            }
            else Print("CrossPromo: Failded to load image");
        }
        // Reached after every picture has been tried, so the first ad waits for all the downloads.
        if (ShowAdOnStart) ShowAd();
    }

    /// <summary>
    /// Starts from the saved descriptor without fetching pictures; ShowAd reads whatever picture
    /// files are already cached. With no saved file it turns to the download, and with an
    /// unreadable one it ends with Apps empty.
    /// </summary>
    public IEnumerator<Wait> HandleResponseFromOldFile()
    {
        string path = Utils.GetSettingsFilePath(ImageType);
        if (!File.Exists(path))
        {
            StartRoutine(DownloadJsonDescriptor());
            yield break;
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (IOException)
        {
            yield break;
        }
        descriptor = ParseResponse(text);
        if (descriptor is { AppsCount: > 0 })
        {
            foreach (var app in descriptor.Items)
                if (!isAppInstalled(app.Id)) Apps.Add(app);
            if (ShowAdOnStart) ShowAd();
        }
    }

    /// <summary>The descriptor's apps in order; apps whose id is not a plain package name are dropped. Null when it is not a descriptor.</summary>
    public static CrossPromoDescriptor? ParseResponse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            // TryGetProperty throws InvalidOperationException on anything but an object, and the
            // catch below takes only JsonException.
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var result = new CrossPromoDescriptor();
            // The key read is "AppsList-Android". Without that list the result is an empty
            // descriptor, not null, so HandleResponse still caches the text and then stops at the
            // zero count.
            if (document.RootElement.TryGetProperty(KEY_APPLIST + KEY_ANDROID, out var list) && list.ValueKind == JsonValueKind.Array)
            {
                // The id check matters because the id later becomes part of a file path and is
                // passed to the store page call.
                foreach (var node in list.EnumerateArray())
                    if (node.ValueKind == JsonValueKind.Object && parseItem(node) is { } item && Utils.IsPackageName(item.Id)) result.Items.Add(item);
            }
            result.AppsCount = result.Items.Count;
            return result;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Missing or wrongly typed fields turn into empty values instead of failing the whole
    /// descriptor. An empty Id is then dropped by ParseResponse, and a missing weight stays 0.
    /// </summary>
    public static AppItem parseItem(JsonElement node)
    {
        static string Text(JsonElement node, string name) =>
            node.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString()! : "";

        var item = new AppItem { AppTitle = Text(node, "AppTitle"), AppDescription = Text(node, "AppDescription"), Id = Text(node, "Id") };
        if (node.TryGetProperty("IconUrl", out var links) && links.ValueKind == JsonValueKind.Array)
        {
            var found = new List<string>();
            foreach (var link in links.EnumerateArray())
                if (link.ValueKind == JsonValueKind.String) found.Add(link.GetString()!);
            item.IconUrl = [.. found];
        }
        if (node.TryGetProperty("m_Probability", out var chance) && chance.ValueKind == JsonValueKind.Object)
        {
            if (chance.TryGetProperty("m_ChanceWeight", out var weight) && weight.ValueKind == JsonValueKind.Number && weight.TryGetSingle(out float value))
                item.m_Probability.m_ChanceWeight = value;
        }
        else App.CurrentOrNull?.Log.Info("Null");
        return item;
    }

    /// <summary>Downloads every picture of one app in turn; the outcome is that of its last picture.</summary>
    public IEnumerator<Wait> downloadImage(int index, bool[] outcome)
    {
        // Needs descriptor to be set first, as HandleResponse does; index counts in its Items, not
        // in Apps.
        var app = descriptor!.Items[index];
        // Stays false for an app with no picture links, which keeps it out of Apps after a
        // download.
        outcome[0] = false;
        for (int n = 0; n < app.IconUrl.Length; n++)
        {
            var request = PlatformServices.Current.Web.Get(app.IconUrl[n], MaxImageBytes);
            yield return Wait.Until(() => request.IsDone);
            var result = request.Result!;
            if (!result.Ok)
            {
                Print("CrossPromo: WWW error: " + result.Error);
                outcome[0] = false;
                // With two links, a failure then a success ends true, while a success then a
                // failure ends false and the app is left out.
                continue;
            }
            try
            {
                Utils.WriteAtomically(Utils.GetImagePath(ImageType, app.Id, n), result.Body);
                outcome[0] = true;
            }
            catch (IOException)
            {
                outcome[0] = false;
            }
        }
    }

    public bool isAppInstalled(string bundleID)
    {
        Print(" ********LaunchOtherApp " + bundleID);
        try
        {
            return PlatformServices.Current.InstalledApps.IsInstalled(bundleID);
        }
        catch (InvalidOperationException problem)
        {
            Print("exception" + problem.Message);
            // A query that fails this way counts as not installed, so the app stays eligible.
            return false;
        }
    }

    public void ShowAd()
    {
        if (Apps.Count == 0) return;
        var app = GetRandomAd();
        // Switching the window off here and on again below makes its components see a disable and
        // an enable in one frame, which InhouseAd treats as the same showing.
        PromoWindow.SetActive(false);
        var action = getBtnAction(app.Id);
        // Only the action of the last pick is taken away; what the scene wired stays.
        if (PlayBtn is not null)
        {
            var play = PlayBtn.onClick;
            if (playAction is not null) play -= playAction;
            play += playAction = action;
        }
        if (OkBtn is not null)
        {
            var ok = OkBtn.onClick;
            if (okAction is not null) ok -= okAction;
            ok += okAction = action;
        }
        // An app without links, possible from the cached descriptor, uses number 0 and avoids a
        // draw from an empty range.
        int n = app.IconUrl.Length == 0 ? 0 : App.Dice.Range(0, app.IconUrl.Length);
        var picture = Utils.GetPromoSprite(ImageType, app.Id, n);
        // Each pick lets go of the picture before it.
        shownPicture?.Release();
        shownPicture = picture;
        // Null when the file is missing or unusable; the window then opens with no art. Until this
        // assignment the image holds the released picture, whose Paint returns without drawing.
        PromoImage.Art = picture;
        PromoWindow.SetActive(true);
        if (AppName is not null) AppName.text = app.AppTitle.ToUpperInvariant();
        if (AppDescription is not null) AppDescription.text = app.AppDescription.ToUpperInvariant();
        // A tap can call this in the middle of the wait; stopping the old timer keeps a single
        // rotation running.
        StopRoutine(rotation);
        rotation = StartRoutine(RefreshAd());
    }

    /// <summary>
    /// Lays the weights end to end and returns the app whose range holds the draw. With weights 1
    /// and 3 the total is 4, and a draw of 2.5 falls in 1 to 4, so the second app wins. Apps must
    /// not be empty, which ShowAd checks first.
    /// </summary>
    public AppItem GetRandomAd()
    {
        float total = 0;
        foreach (var app in Apps)
        {
            var weight = app.m_Probability;
            if (weight.m_ChanceWeight < 0)
            {
                Print("You can't have negative weight on an item. Reseting item's weight to 0.");
                weight.m_ChanceWeight = 0;
                continue;
            }
            weight.m_ChanceRangeFrom = total;
            weight.m_ChanceRangeTo = total + weight.m_ChanceWeight;
            total += weight.m_ChanceWeight;
        }
        // The test on total avoids dividing zero by zero when no app has any weight.
        foreach (var app in Apps) app.m_Probability.m_ChancePercent = total > 0 ? app.m_Probability.m_ChanceWeight / total * 100 : 0;
        float r = Pick(total);
        foreach (var app in Apps)
            if (app.m_Probability.m_ChanceRangeFrom < r && r < app.m_Probability.m_ChanceRangeTo) return app;
        Print("Item couldn't be picked... Be sure that you have at least one Promo Game");
        // Both comparisons are strict, so a draw exactly on a boundary, such as 1 in the example,
        // or a total of 0 matches no range and falls back to the first app.
        return Apps[0];
    }

    /// <summary>The draw on the weight line, both ends included; tests pin it.</summary>
    public Func<float, float>? Draw { get; set; }

    float Pick(float total) => Draw?.Invoke(total) ?? App.Dice.Range(0f, total);

    /// <summary>
    /// The id is captured, so each handler opens the app it was made for. A tap also brings the
    /// next pick at once, except in an InhouseAd slot, which keeps its app until the timer.
    /// </summary>
    public Action getBtnAction(string id) => () =>
    {
        AdsManager.OpenStorePage(id);
        if (inHouse != InHouse.InhouseAd) ShowAd();
    };

    public IEnumerator<Wait> RefreshAd()
    {
        // Real time keeps the rotation going while InhouseAd holds the time scale at 0.
        yield return Wait.Real(RefreshTime);
        ShowAd();
    }

    public void HideInhouseAd()
    {
        StopRoutine(rotation);
        rotation = null;
        PromoWindow.SetActive(false);
    }
}
