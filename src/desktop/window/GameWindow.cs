using System.Diagnostics;
using Raylib_cs;

namespace Quellrun.Desktop;

/// <summary>How the window opens.</summary>
public sealed record WindowOptions
{
    /// <summary>In pixels; unset, 1280x720 grown by the screen's density.</summary>
    public (int Width, int Height)? Size { get; init; }

    public bool Fullscreen { get; init; }

    /// <summary>Unset, it is low on a software renderer and high otherwise.</summary>
    public int? Quality { get; init; }

    /// <summary>Whether showing a frame waits for the screen. Measurements turn it off.</summary>
    public bool WaitsForScreen { get; init; } = true;
}

/// <summary>
/// The game's one window. <see cref="Run"/> plays the game in it; tools run frames themselves and ask for pictures.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int LeastWidth = 320, LeastHeight = 240;

    const int kUsualWidth = 1280, kUsualHeight = 720;
    const float kUsualDpi = 96;

    /// <summary>Sleeping overshoots by about this much, which could cost a refresh of the screen.</summary>
    static readonly TimeSpan kSleepSlack = TimeSpan.FromMilliseconds(0.5);

    readonly FrameRenderer mRenderer;
    readonly int mQuality;
    bool mWasEverFocused;

    public GameWindow(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        NativeStartup.Prepare();
        Task<bool> font = Task.Run(FontAtlas.Install);
        Open(options);
        mRenderer = new FrameRenderer();
        mQuality = options.Quality ?? (mRenderer.Gpu.IsSoftware ? Graphics.LowQuality : Graphics.HighQuality);
        Log.Info($"[Window] {mRenderer.Gpu.Name}, quality level {mQuality}");
        if (!font.Result)
        {
            throw new StartupException("No typeface was found. Please install the package fonts-play.");
        }
        Attach(drawsEveryFrame: false);
    }

    /// <summary>What the frame last drawn cost.</summary>
    public FrameStatistics Statistics => mRenderer.Gpu.Statistics;

    /// <summary>Gives the engine the window's size and quality. Needed again after each new launch in the same process.</summary>
    /// <param name="drawsEveryFrame">Whether the game loop draws, rather than leaving that to <see cref="Draw"/>.</param>
    public void Attach(bool drawsEveryFrame)
    {
        Graphics.QualityLevel = mQuality;
        Graphics.Device = drawsEveryFrame ? mRenderer : null;
        MeasureScreen();
    }

    /// <summary>Runs the game loop in real time until the window is closed or the game quits.</summary>
    public void Run()
    {
        long last = Stopwatch.GetTimestamp();
        while (!GameLoop.QuitRequested && !Raylib.WindowShouldClose())
        {
            long now = Stopwatch.GetTimestamp();
            FollowWindow();
            GameLoop.Frame((float)Stopwatch.GetElapsedTime(last, now).TotalSeconds);
            if (Graphics.Device is not null)
            {
                Raylib.SwapScreenBuffer();
            }
            WaitOutFrame(now);
            TakeInEvents();
            last = now;
        }
    }

    /// <summary>Draws the world as it stands, without showing it yet.</summary>
    public void Draw() => mRenderer.Draw();

    /// <summary>Shows the frame last drawn and takes in the system's events.</summary>
    public void Present()
    {
        Raylib.SwapScreenBuffer();
        TakeInEvents();
    }

    /// <summary>Draws the world as it stands and returns the picture.</summary>
    public Texture TakePicture()
    {
        var picture = new Texture(Screen.Width, Screen.Height);
        Draw();
        mRenderer.Read(0, 0, picture);
        Present();
        return picture;
    }

    public void SavePicture(string path) => File.WriteAllBytes(path, TakePicture().EncodePng());

    public void Dispose()
    {
        Graphics.Device = null;
        Raylib.CloseWindow();
    }

    static void Open(WindowOptions options)
    {
        // Elsewhere a window is measured in true pixels anyway, and Raylib's scaling would only misplace the pointer.
        ConfigFlags density = OperatingSystem.IsMacOS() ? ConfigFlags.HighDpiWindow : 0;
        ConfigFlags pace = options.WaitsForScreen ? ConfigFlags.VSyncHint : 0;

        // Left to itself Raylib stops the loop while the window is minimised, before the game could pause, save or hear a signal.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | density | pace);
        (int width, int height) = options.Size ?? (kUsualWidth, kUsualHeight);
        Raylib.InitWindow(width, height, "Quellrun");
        Raylib.SetWindowMinSize(LeastWidth, LeastHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.Size is null && density == 0)
        {
            GrowWithDensity();
        }
        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }
        TakeInEvents();
    }

    static void TakeInEvents()
    {
        XMouse.Gather();
        Raylib.PollInputEvents();
    }

    static void GrowWithDensity()
    {
        int monitor = Raylib.GetCurrentMonitor();
        var room = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        Vector2 size = new Vector2(kUsualWidth, kUsualHeight) * Raylib.GetWindowScaleDPI().X;
        if (size.X > kUsualWidth && Vector2.LessThanAll(size, room))
        {
            Vector2 corner = Raylib.GetMonitorPosition(monitor) + (room - size) / 2;
            Raylib.SetWindowSize((int)size.X, (int)size.Y);
            Raylib.SetWindowPosition((int)corner.X, (int)corner.Y);
        }
    }

    static void MeasureScreen()
    {
        Screen.Resize(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Screen.Dpi = kUsualDpi * MathF.Max(1, Raylib.GetWindowScaleDPI().X);
    }

    static void WaitOutFrame(long frameStart)
    {
        TimeSpan left = TimeSpan.FromSeconds(1.0 / GameLoop.TargetFrameRate) - Stopwatch.GetElapsedTime(frameStart) - kSleepSlack;
        if (left > TimeSpan.Zero)
        {
            Thread.Sleep(left);
        }
    }

    void FollowWindow()
    {
        bool isShown = !Raylib.IsWindowMinimized();
        Graphics.Device = isShown ? mRenderer : null;
        if (isShown)
        {
            MeasureScreen();
        }
        // Where no window manager hands out the focus the window never has it, and the game must not count as left.
        mWasEverFocused |= Raylib.IsWindowFocused();
        GameLoop.SetFocus(Raylib.IsWindowFocused() || !mWasEverFocused);
    }
}
