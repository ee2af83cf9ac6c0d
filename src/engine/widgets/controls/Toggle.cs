namespace Quellrun.Engine;

/// <summary>A control that each press switches on or off.</summary>
public sealed class Toggle : Control
{
    [Copied] bool mIsOn;

    /// <summary>Called on every change, whether by a press or by code.</summary>
    public Action<bool>? Changed { get; set; }

    public bool IsOn
    {
        get => mIsOn;
        set
        {
            if (mIsOn != value)
            {
                mIsOn = value;
                Changed?.Invoke(value);
            }
        }
    }

    protected override void OnPressed() => IsOn = !IsOn;
}
