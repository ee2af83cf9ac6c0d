namespace Quellrun.Engine;

/// <summary>How the video service is to behave.</summary>
public sealed record VideoConfiguration(bool ShowsPrivacyDialog, string PrivacyPolicyUrl, bool ReloadsAfterFailure);

/// <summary>A service that shows a video in return for a reward. A reward is reported before the close of its video.</summary>
public interface IRewardedVideo
{
    /// <summary>Raised with the success and the text of the error.</summary>
    event Action<bool, string>? Initialised;

    event Action? Loaded;

    /// <summary>Raised with a code and a message.</summary>
    event Action<int, string>? LoadFailed;

    event Action? Opened;

    /// <inheritdoc cref="LoadFailed"/>
    event Action<int, string>? OpenFailed;

    event Action? RewardEarned;

    event Action? Closed;

    bool IsLoaded { get; }

    void Start(VideoConfiguration configuration);

    void Load();

    /// <summary>Shows the loaded video, which uses it up.</summary>
    void Show(string placement);
}
