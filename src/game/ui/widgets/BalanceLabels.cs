namespace Quellrun.Game;

/// <summary>Keeps the label beside it on one of the player's balances, formatted.</summary>
public sealed class PlayerBalanceSubscription : Component
{
    public string statsKey = "";
    public string formatString = "{0:#,0}";

    protected override void OnStart()
    {
        if (statsKey.Length > 0 && Find<Label>() is { } label)
        {
            PlayerData.Instance.GetBalance(statsKey).Subscribe(balance => label.ShowFigure(balance, formatString)).AddTo(this);
        }
    }
}

/// <summary>Shows one of the player's balances in the label beside it, at most once a frame.</summary>
public sealed class PlayerBalanceLabel : Component
{
    public string key = "";

    Label? mText;
    long? mValue;
    long mNewValue;

    protected override void OnStart()
    {
        if (key.Length > 0)
        {
            PlayerData.Instance.GetBalance(key).Subscribe(balance => mNewValue = balance).AddTo(this);
        }
    }

    protected override void OnFrame()
    {
        if (key.Length > 0 && mValue != mNewValue)
        {
            mValue = mNewValue;
            (mText ??= Get<Label>()).ShowFigure(mNewValue);
        }
    }
}

/// <summary>Keeps two labels on the player's coins and dynamite.</summary>
public sealed class UIPresenter : Component
{
    public Label? CoinDisplay;
    public Label? DynamiteDisplay;

    protected override void OnStart()
    {
        if (CoinDisplay is not null)
        {
            PlayerData.Instance.Coins.Total.Subscribe(coins => CoinDisplay.ShowFigure(coins)).AddTo(CoinDisplay);
        }

        if (DynamiteDisplay is not null)
        {
            PlayerData.Instance.Dynamite.CountAsObservable.Subscribe(sticks => DynamiteDisplay.ShowFigure(sticks))
                .AddTo(DynamiteDisplay);
        }
    }
}
