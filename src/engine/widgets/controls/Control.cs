namespace Quellrun.Engine;

/// <summary>A widget that can be pointed at, focused and pressed.</summary>
public abstract class Control : Component
{
    public bool Interactable { get; set; } = true;

    public Navigation Navigation { get; set; }

    /// <summary>
    /// Keys and the pad act on it only once its focus ring shows: a key that finds the ring hidden brings it back and does
    /// nothing else. For a control that spends, so that nothing is bought through a focus that the player cannot see.
    /// </summary>
    public bool NeedsSeenFocus { get; set; }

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
