namespace Quellrun.Game;

/// <summary>The offer after a run: coins or dynamite for a video.</summary>
public sealed class TVPanel : OfferPanel<TVPanel>
{
    public static long reward;
    public static RewardConstants.RewardType type;

    public Picture Reward = null!;
    public Texture? Coin;
    public Texture? Dynamite;
    public Label RewardText = null!;

    protected override string TextKey => IsDynamite ? "TVOffersText_TNT" : "TVOffersText_Coins";

    static bool IsDynamite => type == RewardConstants.RewardType.Dynamite;

    public static void SetRewards(RewardConstants.RewardType rewardType, long amount) => (type, reward) = (rewardType, amount);

    /// <summary>The video is over, whether or not it paid.</summary>
    public void OnSuccess()
    {
        blackOutPanel?.SetActive(false);
        Hide();
    }

    protected override void Activate()
    {
        base.Activate();
        Reward.Texture = IsDynamite ? Dynamite : Coin;
        RewardText.ShowFigure(reward);
    }
}

/// <summary>The offer before a new run: a test drive of a locked car for a video.</summary>
public sealed class TVPanelDriveCar : OfferPanel<TVPanelDriveCar>
{
    protected override string TextKey => "TVOffersCarText";

    protected override void OnDisabled() => blackOutPanel?.SetActive(false);
}
