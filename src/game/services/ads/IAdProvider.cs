namespace Quellrun.Game;

/// <summary>A network that supplies interstitial ads. It answers through the callbacks of <see cref="AdsManager"/>.</summary>
public interface IAdProvider
{
    string ProviderId { get; }

    void Init(AdsManager adManager, Dictionary<string, object>? options);

    void CacheInterstitial(string locationName);

    bool ShowInterstitial(string locationName);

    bool IsAdAvailable(string locationName);
}
