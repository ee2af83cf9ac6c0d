namespace Quellrun.Testing;

/// <summary>Keys, mouse and pad worked by a script. Everything takes effect in the next frame.</summary>
public sealed class SimulatedInput : IInputProvider
{
    readonly List<(InputControl Control, bool Held)> mChanges = [];
    Vector2 mPointer;

    public Vector2 Stick { get; set; }

    public void Press(InputControl control) => mChanges.Add((control, true));

    public void Release(InputControl control) => mChanges.Add((control, false));

    /// <summary>Pixels from the bottom left.</summary>
    public void MovePointer(Vector2 position) => mPointer = position;

    void IInputProvider.Poll(InputState state)
    {
        state.MovePointer(mPointer);
        state.MoveStick(Stick);
        foreach (var (control, held) in mChanges)
        {
            state.Set(control, held);
        }
        mChanges.Clear();
    }
}
