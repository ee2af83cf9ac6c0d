namespace Quellrun.Engine;

/// <summary>
/// Everything the engine can tell a component. The recurring ones come first: they double as <see cref="Phase"/>.
/// </summary>
enum Callback
{
    Step,
    Frame,
    AfterFrame,
    Wake,
    Enabled,
    Start,
    Disabled,
    Destroyed,
    ParentChanged,
    LayerChanged,
    FocusGained,
    FocusLost,
    Quit,
}
