namespace Quellrun.Engine;

/// <summary>What a message box says and asks. The back key closes it unanswered: no button is reported pressed.</summary>
public sealed record MessageBoxContent(string Caption, string Message, IReadOnlyList<string> Buttons, Action<string>? Pressed)
{
    /// <summary>What has the focus at first: unless told otherwise, the "OK" of a pair, else the first button.</summary>
    public int DefaultButton { get; init; } = Buttons.Count == 2 ? 1 : 0;

    /// <summary>Gets the position of the button that closed the box, for buttons whose titles may be alike.</summary>
    public Action<int>? PressedAt { get; init; }
}

/// <summary>
/// A modal question over everything else. Boxes queue, work while game time stands still, and outlive scene loads.
/// </summary>
public sealed class MessageBox : Component
{
    const int kOrder = 1000;

    static readonly Queue<MessageBoxContent> kQueue = new();
    static MessageBox? msOpen;

    Control? mFocusBefore;
    Button mDefaultButton = null!;
    long mOpenedFrame;

    /// <summary>Builds a box's widgets on the given canvas and returns its buttons in order. The game supplies its own.</summary>
    public static Func<SceneObject, MessageBoxContent, IReadOnlyList<Button>> Look { get; set; } = PlainLook;

    /// <summary>Whether the back key was released in the given input. The game adds its own controls to the plain two.</summary>
    public static Func<InputState, bool> BackReleased { get; set; } = state => state.BackWasReleased;

    public static bool IsOpen => Current is not null;

    public static MessageBoxContent? Current => kQueue.TryPeek(out MessageBoxContent? content) ? content : null;

    /// <summary>
    /// Opens a box, after those before it. <paramref name="pressed"/> gets the title of the button that closed it, if any.
    /// </summary>
    public static void Show(string caption, string message, IReadOnlyList<string> buttons, Action<string>? pressed) =>
        Show(new MessageBoxContent(caption, message, buttons, pressed));

    public static void Show(MessageBoxContent content)
    {
        ArgumentOutOfRangeException.ThrowIfZero(content.Buttons.Count);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(content.DefaultButton, content.Buttons.Count);
        kQueue.Enqueue(content);
        OpenNext();
    }

    protected override void OnAfterFrame()
    {
        // A screen that comes up behind the box gets the focus it asks for only when the box has closed.
        if (Focus.Current?.FindInParents<MessageBox>() != this)
        {
            mFocusBefore = Focus.Current ?? mFocusBefore;
            Focus.Set(mDefaultButton);
        }

        // A release in the frame that opened the box is the one that asked for it. Any button may set something going
        // (a link, a purchase), so the back key, which only wants the box gone, presses none.
        if (BackReleased(Input.Raw) && Time.FrameCount > mOpenedFrame)
        {
            Close(null);
        }
    }

    static void OpenNext()
    {
        if (msOpen is not null || Current is not { } content)
        {
            return;
        }

        var root = new SceneObject("MessageBox");
        root.KeepAcrossLoads();
        root.SetActive(false);
        root.Add(new Canvas { Order = kOrder, IsModal = true });
        MessageBox box = msOpen = root.Add(new MessageBox { mFocusBefore = Focus.Current, mOpenedFrame = Time.FrameCount });
        IReadOnlyList<Button> buttons = Look(root, content);
        foreach ((int index, Button button) in buttons.Index())
        {
            button.Clicked += () => box.Close(index);
        }

        root.SetActive(true);
        Focus.Set(box.mDefaultButton = buttons[content.DefaultButton]);
    }

    static IReadOnlyList<Button> PlainLook(SceneObject canvas, MessageBoxContent content)
    {
        canvas.Add(new Widget { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        canvas.Add(new Panel { Color = Color.Black });
        canvas.Add(new StackLayout { Vertical = true });
        AddLine(content.Caption);
        AddLine(content.Message);
        return [.. content.Buttons.Select(title => AddLine(title).Add<Button>())];

        SceneObject AddLine(string text)
        {
            SceneObject line = canvas.CreateChild(text);
            line.Add(new Widget { Size = new Vector2(800, 80) });
            line.Add(new Label { Text = text, Wraps = true, ShrinksToFit = true });
            return line;
        }
    }

    void Close(int? button)
    {
        MessageBoxContent content = kQueue.Dequeue();
        msOpen = null;
        Owner.SetActive(false);
        Owner.Destroy();
        Focus.Set(mFocusBefore);
        OpenNext();
        if (button is int pressed)
        {
            content.Pressed?.Invoke(content.Buttons[pressed]);
            content.PressedAt?.Invoke(pressed);
        }
    }
}
