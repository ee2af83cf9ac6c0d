namespace Quellrun.Engine;

/// <summary>How the focus leaves a control. One with <c>None</c> never takes the focus from the keys either.</summary>
public enum NavigationMode
{
    Automatic,
    Explicit,
    None,
}

/// <summary>
/// A control's neighbours. In automatic mode a side without a usable one leads to the nearest control that way.
/// </summary>
public record struct Navigation(
    NavigationMode Mode, Control? Up = null, Control? Down = null, Control? Left = null, Control? Right = null)
{
    public readonly Control? Toward(Vector2 direction) =>
        Math.Abs(direction.X) > Math.Abs(direction.Y) ? (direction.X > 0 ? Right : Left) : (direction.Y > 0 ? Up : Down);
}

/// <summary>A widget that can be pointed at, focused and pressed.</summary>
public abstract class Control : Component
{
    public bool Interactable { get; set; } = true;

    public Navigation Navigation { get; set; }

    /// <summary>Called when the control gains the focus.</summary>
    public Action? Focused { get; set; }

    /// <summary>Running and interactable, and so is every canvas group above it.</summary>
    public bool IsUsable
    {
        get
        {
            bool usable = Interactable && IsRunning;
            for (Transform? at = Transform; usable && at is not null; at = at.Parent)
            {
                usable = at.Owner.Find<CanvasGroup>()?.Interactable != false;
            }

            return usable;
        }
    }

    public bool IsFocused => Focus.Current == this;

    public bool IsHovered => WidgetInput.Hovered == this;

    /// <summary>Held down by the pointer or by the submit key.</summary>
    public bool IsPressed => WidgetInput.Held == this;

    /// <summary>Does what a click does, if the control is usable.</summary>
    public void Press()
    {
        if (IsUsable)
        {
            Find<ControlLook>()?.PlayPressSound();
            OnPressed();
        }
    }

    protected abstract void OnPressed();
}

/// <summary>A control that reports its presses.</summary>
public sealed class Button : Control
{
    public Action? Clicked { get; set; }

    protected override void OnPressed() => Clicked?.Invoke();
}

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
