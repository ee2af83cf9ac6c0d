namespace Quellrun.Engine;

/// <summary>Where a touch is in its life. A cancelled touch was taken away by a modal box.</summary>
public enum TouchPhase { Began, Moved, Still, Ended, Cancelled }

/// <summary>A finger on the screen. Positions are pixels from the bottom left; a quick second tap has a count of 2.</summary>
public readonly record struct Touch(int Id, TouchPhase Phase, Vector2 Position, Vector2 Delta, int TapCount)
{
    public bool IsOver => Phase is TouchPhase.Ended or TouchPhase.Cancelled;
}
