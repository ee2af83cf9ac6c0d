namespace Quellrun.Game;

/// <summary>
/// The hint line that teaches a control. It shows only in the showroom's scene, once the car is on the motorway.
/// </summary>
public sealed class Tooltip : Component
{
    public float mTooltipTime = 8;
    public Label? tooltiptext;

    /// <summary>Its animator has the bool "TutRunning" and the trigger "SwitchSides".</summary>
    public Picture? switchLaneArrow;

    string mTooltip = "";
    InputHint? mHint;

    public static Tooltip? Instance { get; private set; }

    public string tooltip
    {
        get => mTooltip;
        set
        {
            (mTooltip, mHint) = (value, null);
            if (tooltiptext.Exists())
            {
                // The frame step switches it on, once it has checked that the hint is due.
                (tooltiptext.Text, tooltiptext.Enabled) = (value, false);
            }

            Owner.SetActive(value.Length > 0);
        }
    }

    /// <summary>Shows the text of a key, and keeps it in the words of whichever device the player takes up.</summary>
    public void ShowHint(string key)
    {
        var hint = new InputHint(key);
        tooltip = hint.Text;
        mHint = hint;
    }

    /// <summary>No hint shows after this until the scene is loaded again.</summary>
    public static void DestroyTooltip()
    {
        if (Instance?.tooltiptext is { } label && label.Exists())
        {
            label.Owner.Destroy();
        }
    }

    public void HideTooltiparrow()
    {
        if (switchLaneArrow?.Get<Animator>() is { } arrow)
        {
            arrow.SetBool("TutRunning", false);
            switchLaneArrow.Enabled = arrow.Enabled = false;
        }
    }

    public void SwitchDirection() => switchLaneArrow?.Get<Animator>().SetTrigger("SwitchSides");

    protected override void OnWake()
    {
        Instance = this;
        HideTooltiparrow();
        tooltip = "";
    }

    protected override void OnFrame()
    {
        if (tooltiptext.Exists())
        {
            if (mHint is not null)
            {
                tooltiptext.Text = mTooltip = mHint.Text;
            }

            tooltiptext.Enabled = mTooltip.Length > 0 && MainMenu.Instance.Exists()
                && (PlayerCar.active?.Get<Car>().Motorway).Exists();
        }
    }

    protected override void OnDestroyed()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}

/// <summary>Marks the state in which the tutorial's arrow has finished.</summary>
public sealed class TutorialArrowFinish : StateBehaviour;
