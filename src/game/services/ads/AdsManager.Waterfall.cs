/*
 * Each request first calls SetActiveLocation, which rebuilds the ordered provider list that the
 * rest works on. Fetch asks one provider, which answers through OnInterstitialCached or
 * OnInterstitialFailedToCache; a failure moves on to the next in the list, and EndFetch closes the
 * round. An ad wanted at once but not ready is remembered in mShowAdWhenAvailable and shown when
 * it arrives. Only one location is active at a time, and answers for another are ignored.
 */
namespace Quellrun.Game;

// Asks the providers of a location for an ad, one after the other.
public sealed partial class AdsManager
{
    public string defaultLocation = GameScene.DefaultAdLocation;

    /// <summary>The options of each provider, by its id.</summary>
    public Dictionary<string, Dictionary<string, object>> networkOptions = [];

    /// <summary>The networks that a location falls back on when the network list names no registered provider.</summary>
    public Dictionary<string, string[]> locationNetworks =
        new() { [GameScene.DefaultAdLocation] = [DefaultNetwork, "layby", "gantry"] };

    /// <summary>
    /// Used only while exactly one provider is registered; it then stands in for the whole network
    /// list.
    /// </summary>
    public IAdProvider? mPrimaryAdProvider;

    readonly Dictionary<string, IAdProvider> mAdProviders = [];
    List<IAdProvider> mActiveProviders = [];
    string mActiveLocation = "";
    bool mShowAdWhenAvailable;

    public bool FetchingInterstitial { get; private set; }

    public void RegisterAdProvider(IAdProvider? provider)
    {
        if (provider is not null)
        {
            // A second provider with the same id replaces the first.
            mAdProviders[provider.ProviderId] = provider;
            provider.Init(this, networkOptions.GetValueOrDefault(provider.ProviderId));
        }
    }

    public void CacheInterstitial(string? location, string? onlyIfNetwork)
    {
        SetActiveLocation(location);
        // Only the first provider in the list is compared with onlyIfNetwork; if another one is
        // named, nothing is fetched.
        if (GetPreferredNetwork(previous: null) is { } provider && Matches(provider, onlyIfNetwork))
        {
            Fetch(provider);
        }
    }

    public void LoadAndShowInterstitial(string? location)
    {
        // Taking the denial uses it up, so one denial cancels one request. ShowInterstitial below
        // then finds it already cleared.
        if (TakeDenial())
        {
            return;
        }

        SetActiveLocation(location);
        if (AdIsDue && !ShowInterstitial(location, onlyIfNetwork: null) && !GameSession.IsLegacyDevice())
        {
            // Must be set before the fetch: a provider that already holds an ad is answered for
            // inside Fetch, and OnInterstitialCached reads this flag there.
            mShowAdWhenAvailable = true;
            CacheInterstitial(location, onlyIfNetwork: null);
        }
    }

    /// <summary>Shows an ad that is ready. Naming a network overrides the denial and the interval.</summary>
    public bool ShowInterstitial(string? location, string? onlyIfNetwork)
    {
        if (onlyIfNetwork is null && (TakeDenial() || !AdIsDue))
        {
            return false;
        }

        SetActiveLocation(location);
        // Any stops at the first provider that really shows its ad; one that returns false gives
        // way to the next.
        return ProvidersWithAd(onlyIfNetwork).Any(TryShow);
    }

    public bool IsNetworkAdAvailable(string? location, string? network)
    {
        // Asking also switches the active location, so a callback still due for another location
        // will be ignored.
        SetActiveLocation(location);
        return ProvidersWithAd(network).Any();
    }

    public void OnInterstitialCached(IAdProvider provider, string location, bool preCached)
    {
        if (IsActiveLocation(location, nameof(OnInterstitialCached)))
        {
            // Checked again because the interval may have been restarted while the ad was loading.
            if (mShowAdWhenAvailable && AdIsDue)
            {
                TryShow(provider);
            }

            EndFetch();
        }
    }

    public void OnInterstitialFailedToCache(IAdProvider provider, string location)
    {
        if (!IsActiveLocation(location, nameof(OnInterstitialFailedToCache)))
        {
            return;
        }

        if (GetPreferredNetwork(provider) is { } next)
        {
            Fetch(next);
        }
        else
        {
            EndFetch();
        }
    }

    /// <summary>
    /// The interval was already started when the ad appeared; restarting it here makes it count
    /// from the ad's end.
    /// </summary>
    public void OnInterstitialFinished(IAdProvider provider) => RestartInterval();

    static bool Matches(IAdProvider provider, string? network) => network is null || network == provider.ProviderId;

    void SetActiveLocation(string? location)
    {
        mActiveLocation = location ?? defaultLocation;
        // The stored list mixes names with weights, and Registered drops whatever is no provider's
        // id: "billboard,70,layby,30" leaves billboard and layby, if both are registered. A forced
        // network goes first, and its later mention is dropped as a duplicate.
        mActiveProviders = mAdProviders.Count == 1 && mPrimaryAdProvider is not null
            ? [mPrimaryAdProvider]
            : Registered(InMobiForced ? [kForcedNetwork, .. msActiveNetworks] : msActiveNetworks);
        if (mActiveProviders.Count == 0)
        {
            mActiveProviders = Registered(locationNetworks.GetValueOrDefault(mActiveLocation) ?? []);
        }
    }

    List<IAdProvider> Registered(string[] names) =>
        [.. names.Distinct().Select(mAdProviders.GetValueOrDefault).OfType<IAdProvider>()];

    /// <summary>
    /// With providers a, b and c, null gives a, a gives b, and c gives null, which ends the round.
    /// A previous provider that is no longer in the list gives null as well.
    /// </summary>
    IAdProvider? GetPreferredNetwork(IAdProvider? previous) =>
        previous is null
            ? mActiveProviders.FirstOrDefault()
            : mActiveProviders.SkipWhile(other => other != previous).ElementAtOrDefault(1);

    IEnumerable<IAdProvider> ProvidersWithAd(string? network) =>
        mActiveProviders.Where(provider => Matches(provider, network) && provider.IsAdAvailable(mActiveLocation));

    bool IsActiveLocation(string location, string callback)
    {
        if (location != mActiveLocation)
        {
            Log.Info($"[AdsManager] {callback}: Location mismatch: {location}");
        }

        return location == mActiveLocation;
    }

    void Fetch(IAdProvider provider)
    {
        FetchingInterstitial = true;
        if (provider.IsAdAvailable(mActiveLocation))
        {
            OnInterstitialCached(provider, mActiveLocation, preCached: true);
        }
        else
        {
            provider.CacheInterstitial(mActiveLocation);
        }
    }

    void EndFetch() => FetchingInterstitial = mShowAdWhenAvailable = false;

    bool TryShow(IAdProvider provider)
    {
        bool shown = provider.ShowInterstitial(mActiveLocation);
        if (shown)
        {
            OnInterstitialShown(provider);
        }

        return shown;
    }

    void OnInterstitialShown(IAdProvider provider)
    {
        RestartInterval();
        EndFetch();
        // Changes the order only for later requests, since mActiveProviders stays as it is until
        // the next SetActiveLocation.
        ReshuffleNetworks();
        AnalyticsProvider.CustomEvent("ad.shown", "provider", provider.ProviderId);
    }
}
