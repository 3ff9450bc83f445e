namespace FirstBell.Platform;

public enum FetchStatus { Success, Failure, Pending }

/// <summary>What the last fetch ended with.</summary>
public sealed record FetchInfo(FetchStatus LastFetchStatus, DateTime FetchTime);

/// <summary>Remote configuration: a fetch of text values by key, activated on request. Completions run on the main thread.</summary>
public interface IRemoteConfig
{
    /// <summary>Fetches anew when the cached values are older than <paramref name="cacheAge"/>; done(true) when the task completed.</summary>
    void Fetch(TimeSpan cacheAge, Action<bool> done);

    FetchInfo Info { get; }

    /// <summary>Makes the fetched values the ones <see cref="GetString"/> answers.</summary>
    void Activate(Action<bool> done);

    /// <summary>The active text value of a key, or empty.</summary>
    string GetString(string key);
}
