namespace Quellrun.Game;

// The tunables: defaults here, overridden by the remote block "rv" and remembered for later launches. Times are seconds.
public static partial class RewardConstants
{
    const string kStoredPrefix = "rv_";

    /// <summary>The most remote values kept out that the line which says so names; the rest are counted.</summary>
    const int kMostNamedKeys = 5;

    static readonly string[] kRequiredKeys =
        ["mtbvro", "mtbvri", "mtbvrd", "mrbtd", "arbtd", "mrrt", "mcfcr", "cra", "dra", "crp", "drp", "mrp", "di", "dli"];

    public static bool rewardsEnabled;
    public static double minTimeBetweenVideoRewardsOffer = 180;
    public static double minTimeBetweenVideoRewardsImpression = 180;
    public static double minTimeBetweenVideoRewardsDenial = 180;
    public static int minRunsBetweenTestDrive = 2;

    /// <summary>One eligible run in this many gets the test-drive offer; 0 or less means every one.</summary>
    public static double averageRunsBetweenTestDrive = 5;

    /// <summary>After this long without a run, the count of runs starts again.</summary>
    public static double minRunResetTime = 86_400;

    /// <summary>Coins are offered only after a run that collected no more than this.</summary>
    public static int maxCoinsForCoinReward = 50;
    public static int coinRewardAmount = 100;
    public static int dynamiteRewardAmount = 3;
    public static double coinRewardProbability = 1;
    public static double dynamiteRewardProbability = 1;
    public static double menuRewardProbability = 1;
    public static int disableInterstitials = 1;
    public static int disableLaunchInterstitials = 1;

    /// <summary>Whether an offer panel shows its video part before its text.</summary>
    public static bool tvFirst = true;

    public static bool InterstitialsDisabled => true;

    public static bool LaunchInterstitialsDisabled => disableLaunchInterstitials != 0;

    public static string ActiveNetwork { get; private set; } = AdsManager.DefaultNetwork;

    public static string ActiveOffers { get; private set; } = "none";

    public static string AdmobId { get => field ?? GameGlobals.AdUnitId; private set; }

    public static void LoadConstants()
    {
        PlayerData data = PlayerData.Instance;
        if (!data.rewardsEnabled.Value)
        {
            return;
        }

        rewardsEnabled = true;
        coinRewardAmount = StoredOrCurrent(nameof(data.rv_cra), data.rv_cra.Value, coinRewardAmount);
        dynamiteRewardAmount = StoredOrCurrent(nameof(data.rv_dra), data.rv_dra.Value, dynamiteRewardAmount);
        VisitTunables(
            (key, value) => Preferences.GetString(kStoredPrefix + key, value),
            (key, value) => Preferences.GetInt(kStoredPrefix + key, value),
            (key, value) => Preferences.GetFloat(kStoredPrefix + key, (float)value));
    }

    /// <summary>Takes over the remote block, when it is complete.</summary>
    public static void LoadFromGameVars()
    {
        object? given = GameVars.GetObject("rv");
        if (given is not JsonTable remote)
        {
            if (given is not null)
            {
                Log.Warning("[RewardConstants] Ignoring the remote \"rv\", which is no object: " + MicroJSON.Quote(given));
            }

            return;
        }

        if (kRequiredKeys.FirstOrDefault(key => !remote.ContainsKey(key)) is { } missing)
        {
            Log.Warning($"[RewardConstants] Ignoring the remote \"rv\", which lacks \"{missing}\"");
            return;
        }

        rewardsEnabled = true;
        var kept = new FirstNamed(kMostNamedKeys);
        coinRewardAmount = NumberOrCurrent(remote, "cra", coinRewardAmount, HashtableExtensions.GetInt, kept);
        dynamiteRewardAmount = NumberOrCurrent(remote, "dra", dynamiteRewardAmount, HashtableExtensions.GetInt, kept);
        VisitTunables(
            (key, value) => TextOrCurrent(remote, key, value, kept),
            (key, value) => NumberOrCurrent(remote, key, value, HashtableExtensions.GetInt, kept),
            (key, value) => NumberOrCurrent(remote, key, (float)value, HashtableExtensions.GetFloat, kept));
        if (kept.Count > 0)
        {
            Log.Warning($"[RewardConstants] Keeping the current value of {kept.Count} of the {remote.Count} keys of the remote "
                + $"\"rv\": {kept}");
        }

        SaveConstants();
    }

    /// <summary>
    /// A value that is no number, true and false included, keeps the current value, and so does a number beyond the tunable's
    /// range (32 bits, or single precision).
    /// </summary>
    static T NumberOrCurrent<T>(JsonTable remote, string key, T current, Func<JsonTable, string, T, T> read, FirstNamed kept)
    {
        try
        {
            return MicroJSON.IsNumber(remote.GetObject(key))
                ? read(remote, key, current)
                : Keep(remote, key, current, "no number", kept);
        }
        catch (OverflowException)
        {
            return Keep(remote, key, current, "out of range", kept);
        }
    }

    /// <summary>The optional texts keep the current one when they are missing, and when they are no text.</summary>
    static string TextOrCurrent(JsonTable remote, string key, string current, FirstNamed kept) => remote.GetObject(key) switch
    {
        string text => text,
        null when !remote.ContainsKey(key) => current,
        _ => Keep(remote, key, current, "no text", kept),
    };

    static T Keep<T>(JsonTable remote, string key, T current, string fault, FirstNamed kept)
    {
        kept.Add($"{key} at {current} ({MicroJSON.Quote(remote.GetObject(key))}, {fault})");
        return current;
    }

    /// <summary>The vault holds 64 bits; an amount beyond 32 keeps the current value.</summary>
    static int StoredOrCurrent(string key, long stored, int current)
    {
        if (stored is < int.MinValue or > int.MaxValue)
        {
            Log.Warning($"[RewardConstants] Keeping {key} at {current}: the vault gives {stored}");
            return current;
        }

        return (int)stored;
    }

    public static void SaveConstants()
    {
        if (!rewardsEnabled)
        {
            return;
        }

        VisitTunables(
            Storing<string>(Preferences.SetString),
            Storing<int>(Preferences.SetInt),
            Storing<double>((key, value) => Preferences.SetFloat(key, (float)value)));
        PlayerData data = PlayerData.Instance;
        data.rv_cra.Value = coinRewardAmount;
        data.rv_dra.Value = dynamiteRewardAmount;
        data.rewardsEnabled.Value = true;

        static Func<string, T, T> Storing<T>(Action<string, T> store) => (key, value) =>
        {
            store(kStoredPrefix + key, value);
            return value;
        };
    }

    /// <summary>Passes each tunable of the preference store, with its key, through the function of its kind.</summary>
    static void VisitTunables(Func<string, string, string> text, Func<string, int, int> whole, Func<string, double, double> real)
    {
        ActiveNetwork = text("network", ActiveNetwork);
        ActiveOffers = text("offers", ActiveOffers);
        AdmobId = text("admobId", AdmobId);
        minTimeBetweenVideoRewardsOffer = real("mtbvro", minTimeBetweenVideoRewardsOffer);
        minTimeBetweenVideoRewardsImpression = real("mtbvri", minTimeBetweenVideoRewardsImpression);
        minTimeBetweenVideoRewardsDenial = real("mtbvrd", minTimeBetweenVideoRewardsDenial);
        minRunsBetweenTestDrive = whole("mrbtd", minRunsBetweenTestDrive);
        averageRunsBetweenTestDrive = real("arbtd", averageRunsBetweenTestDrive);
        minRunResetTime = real("mrrt", minRunResetTime);
        maxCoinsForCoinReward = whole("mcfcr", maxCoinsForCoinReward);
        coinRewardProbability = real("crp", coinRewardProbability);
        dynamiteRewardProbability = real("drp", dynamiteRewardProbability);
        menuRewardProbability = real("mrp", menuRewardProbability);
        disableInterstitials = whole("di", disableInterstitials);
        disableLaunchInterstitials = whole("dli", disableLaunchInterstitials);
    }
}
