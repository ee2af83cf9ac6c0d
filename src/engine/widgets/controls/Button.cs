namespace Quellrun.Engine;

/// <summary>A control that reports its presses.</summary>
public sealed class Button : Control
{
    public Action? Clicked { get; set; }

    protected override void OnPressed() => Clicked?.Invoke();
}
