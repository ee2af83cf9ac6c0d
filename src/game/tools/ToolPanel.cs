namespace Quellrun.Game;

/// <summary>A development scene's line of help and its row of commands, along the bottom of the screen.</summary>
public sealed class ToolPanel : Component, IImmediateGui
{
    const float kScale = 1.4f;
    const float kMargin = 12;
    const float kRowHeight = 26;

    public Func<string> caption = () => "";
    public (string Label, Action Run)[] commands = [];

    /// <summary>Pixels to keep free below it.</summary>
    public float bottom;

    public void OnGui(Gui gui)
    {
        gui.Scale = kScale;
        gui.MoveTo(kMargin, gui.Height - bottom / kScale - kMargin - kRowHeight * (commands.Length > 0 ? 2 : 1));
        gui.Label(caption());
        gui.BeginRow();
        foreach ((string label, Action run) in commands)
        {
            if (gui.Button(label))
            {
                run();
            }
        }

        gui.EndRow();
    }
}
