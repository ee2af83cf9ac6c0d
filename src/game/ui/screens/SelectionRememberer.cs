/*
 * Each call of OnSelect rewrites the links of the button fetched in OnWake, using lastSelected as
 * it stands at that moment.
 */
namespace Quellrun.Game;

/// <summary>Points chosen sides of its button back at the button that last had the focus.</summary>
public sealed class SelectionRememberer : Component
{
    public Button? lastSelected;
    public bool rememberOnUp;
    public bool rememberOnLeft;
    public bool rememberOnDown;
    public bool rememberOnRight;

    Button mButton = null!;

    public void OnSelect()
    {
        if (!lastSelected.Exists())
        {
            return;
        }

        Navigation old = mButton.Navigation;
        // Sides without their flag keep their link: with rememberOnUp alone set, Up becomes
        // lastSelected and the other three stay as they were.
        mButton.Navigation = old with
        {
            Up = rememberOnUp ? lastSelected : old.Up,
            Left = rememberOnLeft ? lastSelected : old.Left,
            Down = rememberOnDown ? lastSelected : old.Down,
            Right = rememberOnRight ? lastSelected : old.Right,
        };
    }

    protected override void OnWake() => mButton = Get<Button>();
}
