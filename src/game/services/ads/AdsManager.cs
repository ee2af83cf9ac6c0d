namespace Quellrun.Game;

/// <summary>
/// The bookkeeping of interstitial ads: which networks there are, in what order, and when an ad would be allowed.
/// </summary>
public sealed partial class AdsManager : Component
{
    public const string DefaultNetwork = "billboard";

    /// <summary>The longest list of networks that the server may send, which is stored: a few dozen names and weights.</summary>
    public const int MostNetworksLength = 1024;

    const string kNetworksKey = "AdNetworks";
    const string kForcedNetwork = "inmobi";
    const float kMinAdInterval = 30;

    /// <summary>Names and weights in turn.</summary>
    static string[] msActiveNetworks = [];
    static bool msNextAdDenied;
    static float msShowNextAdAfter;

    readonly Queue<Action> mActionQueue = [];

    public static event Action? onApplicationResume;

    public static AdsManager? Instance { get; private set; }

    public static bool InMobiForced { get; private set; }

    /// <summary>Interstitials are requested only on an install that has this preference set.</summary>
    public static bool AdsForced => Preferences.GetInt("ForceAds") == 1;

    public static bool MayShowInterstitial
    {
        get;
        set
        {
            field = value;
            Instance?.mShowAdWhenAvailable &= value;
        }
    }

    static bool AdIsDue => MayShowInterstitial && Time.UnscaledNow >= msShowNextAdAfter;

    public static void SetAdNetworks(string str)
    {
        msActiveNetworks = str.Split(',');
        InMobiForced = msActiveNetworks.Length >= 2 && msActiveNetworks[^2..].Contains("force_" + kForcedNetwork);
        Preferences.SetString(kNetworksKey, str);
    }

    public static void DenyNextAd()
    {
        msNextAdDenied = true;
        RestartInterval();
    }

    /// <summary>Has an action run on the main thread. Any thread may call this.</summary>
    public void QueueAction(Action? action)
    {
        lock (mActionQueue)
        {
            if (action is not null)
            {
                mActionQueue.Enqueue(action);
            }
        }
    }

    protected override void OnWake()
    {
        if (Instance.Exists())
        {
            Enabled = false;
            return;
        }

        Instance = this;
        Owner.KeepAcrossLoads();
        SetAdNetworks(Preferences.GetString(kNetworksKey) is { Length: > 0 } stored ? stored : DefaultNetwork);
    }

    protected override void OnStart() => NextFrame(() =>
    {
        if (!GameSession.FirstLaunchOrUpgrade && AdsForced)
        {
            CacheInterstitial(location: null, onlyIfNetwork: null);
        }
    });

    protected override void OnFrame()
    {
        lock (mActionQueue)
        {
            while (mActionQueue.TryDequeue(out Action? action))
            {
                action();
            }
        }
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused && Instance == this)
        {
            onApplicationResume?.Invoke();
        }
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    static void RestartInterval() => msShowNextAdAfter = Time.UnscaledNow + kMinAdInterval;

    static bool TakeDenial() => Utils.Take(ref msNextAdDenied);

    /// <summary>
    /// Puts the networks into a weighted random order. A list that is not all pairs of name and weight stays as it is.
    /// </summary>
    static void ReshuffleNetworks()
    {
        string[][] pairs = [.. msActiveNetworks.Chunk(2)];
        if (!pairs.All(pair => pair is [_, var weight] && int.TryParse(weight, out _)))
        {
            return;
        }

        for (int i = 0; i < pairs.Length - 1; i++)
        {
            int draw = Rng.Range(0, pairs.Skip(i).Sum(WeightOf));
            int chosen = i;
            while (chosen < pairs.Length - 1 && (draw -= WeightOf(pairs[chosen])) >= 0)
            {
                chosen++;
            }

            (pairs[i], pairs[chosen]) = (pairs[chosen], pairs[i]);
        }

        msActiveNetworks = [.. pairs.SelectMany(pair => pair)];
        Preferences.SetString(kNetworksKey, string.Join(',', msActiveNetworks));

        static int WeightOf(string[] pair) => int.Parse(pair[1]);
    }
}
