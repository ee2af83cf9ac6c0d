using Quellrun.Content;

namespace Quellrun.Testing;

/// <summary>
/// A red block on white ground, seen from straight above with +z up the screen, 20 metres from bottom to top. The right arrow
/// moves the block along +x, a click leaves a blue mark with a white letter, the top right corner is green while the keys were
/// used last, C crashes the process, H holds the main thread for good and Q quits with a save that takes seconds.
/// </summary>
sealed class TestCard : Component, IOverlay
{
    const float kStep = 8, kMarkRadius = 40, kCornerSize = 16;

    /// <summary>Longer than the game has to answer a signal, and shorter than it has to save and end after it.</summary>
    const int kSlowSaveMilliseconds = 4_000;

    Vector2? mMark;
    bool mIsSlowToSave;

    public int Order => 0;

    public static void Build()
    {
        Camera camera = new SceneObject("Camera")
            .Add(new Camera { Orthographic = true, OrthographicSize = 10, ShadowDistance = 40 });
        camera.Transform.SetPose(new Vector3(0, 15, 0), Quaternion.Euler(90, 0, 0));
        new SceneObject("Sun").Add<Light>().Transform.Rotation = Quaternion.Euler(45, 0, 0);
        AddBox("Ground", new Vector3(0, -1, 0), new Vector3(100, 2, 100), Color.White);
        AddBox("Block", new Vector3(0, 2, 0), new Vector3(4), new Color(1, 0, 0)).Add<TestCard>();
    }

    public void Draw(DrawList list)
    {
        if (Input.LastDevice == InputDevice.Keyboard)
        {
            list.Box(new Rect(Screen.Width - kCornerSize, Screen.Height - kCornerSize, kCornerSize, kCornerSize), new Color(0, 1, 0));
        }
        if (mMark is { } mark)
        {
            list.Circle(mark, kMarkRadius, new Color(0, 0, 1));
            list.Text("I", mark - new Vector2(Font.Advance('I'), Font.CapHeight) * kMarkRadius,
                new(2 * kMarkRadius, Color.White));
        }
    }

    protected override void OnStart() => Overlays.Add(this);

    protected override void OnFrame()
    {
        if (Input.WasPressed(Key.Right))
        {
            Transform.Position += Vector3.Right * kStep;
        }
        if (Input.WasPressed(MouseButton.Left))
        {
            mMark = Input.Pointer;
        }
        if (Input.WasPressed(Key.C))
        {
            new Thread(() => throw new InvalidOperationException("asked to")).Start();
        }
        if (Input.WasPressed(Key.H))
        {
            Thread.Sleep(Timeout.Infinite);
        }
        if (Input.WasPressed(Key.Q))
        {
            mIsSlowToSave = true;
            GameLoop.Quit();
        }
    }

    protected override void OnQuit()
    {
        if (mIsSlowToSave)
        {
            Thread.Sleep(kSlowSaveMilliseconds);
        }

        Preferences.SetString("farewell", "saved on the way out");
    }

    static SceneObject AddBox(string name, Vector3 centre, Vector3 size, Color color) =>
        new SceneObject(name).Add(new MeshRenderer(new MeshBuilder().Box(centre, size, color).Build(name).Mesh)).Owner;
}
