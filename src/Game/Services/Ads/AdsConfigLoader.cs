/*
 * Turns text lines and JSON into ad ids by matching names to public fields through reflection.
 * OnStart applies both texts first, because the download link is itself one of the Android values.
 * The download routine then waits for consent, fetches the document and hands each parsed element
 * to AssignIds, which overwrites the Android ids, restarts the reload and decides whether ads are
 * disabled. A failed download applies the texts again, and an unreadable document leaves their
 * values in place.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using FirstBell.Engine.Scenes;
using FirstBell.Engine.Timing;
using FirstBell.Game.Services.Ads.Networks;
using FirstBell.Platform;

namespace FirstBell.Game.Services.Ads;

/// <summary>
/// Fills the ad-unit configuration on start from two texts of name-and-value lines, then, when the Android
/// configuration names a link, from the remote ad-id document, whose last element wins and may switch all
/// ads off for one app version.
/// </summary>
public sealed class AdsConfigLoader : Component
{
    /// <summary>
    /// Stands between name and value: "BannerIDX:Xabc" gives BannerID and abc.
    /// </summary>
    public const string Separator = "X:X";
    public const string KEY_IOS = "iOS";
    public const string KEY_ANDROID = "Android";

    static readonly Live<AdsConfigLoader> _Instance = new();

    public AdsConfigIOS adsConfigIOS { get; init; } = new();
    public AdsConfigAndroid adsConfigAndroid { get; init; } = new();

    /// <summary>The two texts of name-and-value lines; null when the asset is missing.</summary>
    public string? iOSIdsTextFile { get; init; }
    public string? androidIdsTextFile { get; init; }

    public string AdIdsJson = "";

    public static AdsConfigLoader? Instance
    {
        get
        {
            if (_Instance.Value is null) _Instance.Value = App.Current.FindFirst<AdsConfigLoader>();
            return _Instance.Value;
        }
    }

    static Engine.Device.Log Log => App.Current.Log;

    protected override void OnCreate()
    {
        // The first component created keeps the slot, and a later one does not replace it while it
        // is held.
        if (_Instance.Value is null) _Instance.Value = this;
    }

    protected override void OnStart()
    {
        LoadIdsFromTextFile(iOSIdsTextFile, adsConfigIOS);
        LoadIdsFromTextFile(androidIdsTextFile, adsConfigAndroid);
        AdIdsJson = adsConfigAndroid.JsonLink;
        if (AdIdsJson.Length > 0) StartRoutine(DownloadAdIdsFile());
        else LoadIds();
    }

    public void LoadIds()
    {
        LoadIdsFromTextFile(iOSIdsTextFile, adsConfigIOS);
        LoadIdsFromTextFile(androidIdsTextFile, adsConfigAndroid);
    }

    public static void LoadIdsFromTextFile(string? textFile, object config)
    {
        if (textFile is null) return;
        foreach (var raw in textFile.Split('\n'))
        {
            // Trim also drops the carriage return of Windows line ends. Blank lines, and lines
            // with no separator or more than one, do not give two pieces and are skipped;
            // "AppNameX:X" does, and stores an empty value.
            var pieces = raw.Trim().Split(Separator);
            if (pieces.Length != 2) continue;
            SetField(config, pieces[0].Trim(), pieces[1].Trim());
        }
    }

    public static void SetField(object config, string fieldName, string value)
    {
        // The match is case-sensitive and finds public instance fields only, so "bannerid" is
        // logged as not found and the next line is tried.
        var field = config.GetType().GetField(fieldName, BindingFlags.Public | BindingFlags.Instance);
        if (field is null)
        {
            Log.Error("Field " + fieldName + " not found in AdsConfig");
            return;
        }
        try
        {
            if (field.FieldType == typeof(string)) field.SetValue(config, value);
            else if (field.FieldType == typeof(int))
            {
                if (int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number)) field.SetValue(config, number);
                else Log.Error("Failed to parse '" + value + "' as an integer for field " + fieldName);
            }
        }
        catch (Exception problem) when (problem is ArgumentException or FieldAccessException)
        {
            Log.Error("Error setting field " + fieldName + ": " + problem.Message);
        }
    }

    public IEnumerator<Wait> DownloadAdIdsFile()
    {
        // Consent comes first: nothing is fetched until the player has answered.
        if (!Consent.ConsentGate.Settled) yield return Wait.Until(() => Consent.ConsentGate.Settled);
        var request = PlatformServices.Current.Web.Get(AdIdsJson, 256 * 1024);
        yield return Wait.Until(() => request.IsDone);
        var result = request.Result!;
        if (!result.Ok)
        {
            LoadIds();
            Log.Error("Error downloading JSON file: " + result.Error);
            yield break;
        }
        // Elements are applied in order, each with its own reload restart and Disable decision. An
        // empty list changes nothing.
        foreach (var element in Elements(result.Text)) AssignIds(element);
    }

    static List<AdIdsData> Elements(string text)
    {
        var found = new List<AdIdsData>();
        try
        {
            using var document = JsonDocument.Parse(text);
            // The expected shape is {"Android":[{...},{...}]}. The object check comes first
            // because TryGetProperty throws InvalidOperationException on other kinds, which the
            // catch below does not take.
            if (document.RootElement.ValueKind == JsonValueKind.Object
                && document.RootElement.TryGetProperty(KEY_ANDROID, out var array) && array.ValueKind == JsonValueKind.Array)
            {
                // parseIDs copies the values out as strings, so the results stay usable after the
                // document is disposed.
                foreach (var element in array.EnumerateArray())
                    if (element.ValueKind == JsonValueKind.Object) found.Add(parseIDs(element));
            }
        }
        catch (JsonException problem)
        {
            Log.Error("Error reading the ad-id document: " + problem.Message);
        }
        return found;
    }

    public static AdIdsData parseIDs(JsonElement element)
    {
        var data = new AdIdsData();
        foreach (var field in typeof(AdIdsData).GetFields())
        {
            // A missing, null or non-string member becomes empty: {"BannerID":123} gives an empty
            // BannerID.
            string value = element.TryGetProperty(field.Name, out var member) && member.ValueKind == JsonValueKind.String ? member.GetString()! : "";
            field.SetValue(data, value);
        }
        return data;
    }

    public void AssignIds(AdIdsData data)
    {
        var config = adsConfigAndroid;
        foreach (var field in typeof(AdIdsData).GetFields())
        {
            // AdsConfigAndroid has no field of this name, so without the skip the lookup below
            // would return null and the copy would throw.
            if (field.Name == nameof(AdIdsData.DisableAdsVersion)) continue;
            typeof(AdsConfigAndroid).GetField(field.Name)!.SetValue(config, field.GetValue(data));
        }
        // Comes after the copy, so the configuration already holds the new ids when GetIds runs,
        // and before the reload starts asking for ads.
        MaxAdsManager.Instance?.GetIds();
        AdsManager.Instance?.RestartReload();
        AdsClock.Resume();
        // Written both ways on each call: version "1.4.0" turns ads off when the app version is
        // exactly "1.4.0", and an empty or different one turns them back on.
        if (AdsManager.Instance is { } facade)
            facade.Disable = data.DisableAdsVersion.Length > 0 && data.DisableAdsVersion == App.Device.AppVersion;
    }
}
