namespace Quellrun.Engine;

/// <summary>Fades its object and everything below it as one, and switches their controls off.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1;

    public bool Interactable { get; set; } = true;

    /// <summary>Off, the pointer passes through to whatever lies behind.</summary>
    public bool BlocksPointer { get; set; } = true;

    public void SetUsable(bool usable) => Interactable = BlocksPointer = usable;

    public void SetShown(bool shown)
    {
        Alpha = shown ? 1 : 0;
        SetUsable(shown);
    }
}

/// <summary>Cuts the widgets below it to its own widget's bounding box, for the eye and for the pointer.</summary>
public sealed class ClipArea : Component;
