using System.Collections.Concurrent;
using System.Runtime.ExceptionServices;
using R3;

namespace Quellrun.Engine;

/// <summary>The order of a frame. A host starts the loop, feeds it frames until a quit is requested, and stops it.</summary>
public static class GameLoop
{
    /// <summary>How many rounds of answers the quit path waits for: a cloud slot takes an opening, a reading and a commit.</summary>
    const int kQuitRounds = 16;

    static readonly ConcurrentQueue<Action> kPosted = new();

    /// <summary>
    /// Raised last of all, for whatever holds a thread, a file or a socket. The latest subscriber hears first, so that what it
    /// was built on, such as the data folder and the log, is still there.
    /// </summary>
    public static event Action? Stopped;

    public static bool QuitRequested { get; private set; }

    public static bool HasFocus { get; private set; } = true;

    /// <summary>Frames a second that the game would like from a host that paces it.</summary>
    public static int TargetFrameRate { get; set; } = 60;

    public static void Start(int seed)
    {
        // Without this a subscriber's exception would never reach whoever published the value.
        ObservableSystem.RegisterUnhandledExceptionHandler(ExceptionDispatchInfo.Throw);
        Rng.Seed(seed);
    }

    public static void Frame(float realSeconds)
    {
        Time.BeginFrame(realSeconds);
        Log.WriteDueRepeats();
        Audio.BeginFrame(realSeconds);
        Input.BeginFrame();
        RunPosted();
        Scenes.AdvanceLoads();
        Schedule.RunStarts();
        WidgetInput.Process();

        while (Time.NextStep())
        {
            Step();
        }

        Physics.World.ShowBetweenSteps();
        Schedule.Run(Phase.Frame);
        Routines.Resume(ResumePoint.Frame);
        Animations.Advance();
        Schedule.Run(Phase.AfterFrame);
        Destruction.Run();
        Audio.EndFrame(realSeconds);
        Graphics.Draw();
        Routines.Resume(ResumePoint.EndOfFrame);
    }

    /// <summary>Runs an action on the main thread at the start of a later frame. Any thread may call this.</summary>
    public static void Post(Action action) => kPosted.Enqueue(action);

    /// <summary>Tells every live component that the window has lost or regained the focus.</summary>
    public static void SetFocus(bool focused)
    {
        if (HasFocus != focused)
        {
            HasFocus = focused;
            Scenes.NotifyAll(focused ? Callback.FocusGained : Callback.FocusLost);
        }
    }

    /// <summary>Asks the host to stop after this frame.</summary>
    public static void Quit() => QuitRequested = true;

    /// <summary>
    /// The quit path: components get their chance to save, the services answer what they were asked on the way out, since
    /// there is no later frame for them, and then everything is taken down.
    /// </summary>
    public static void Stop()
    {
        Scenes.NotifyAll(Callback.Quit);
        for (int round = 0; round < kQuitRounds && !kPosted.IsEmpty; round++)
        {
            RunPosted();
        }

        Scenes.UnloadAll();
        DataAsset.UnloadAll();
        foreach (Action stop in Enumerable.Reverse(Stopped?.GetInvocationList() ?? []).Cast<Action>())
        {
            Contain(stop);
        }
    }

    static void Step()
    {
        Input.BeginStep();
        Schedule.Run(Phase.Step);
        Physics.World.Step();
        Routines.Resume(ResumePoint.Step);
    }

    static void RunPosted()
    {
        // What these actions post in turn belongs to the next frame.
        for (int due = kPosted.Count; due > 0 && kPosted.TryDequeue(out Action? action); due--)
        {
            Contain(action);
        }
    }

    static void Contain(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception) when (exception is not StartupException)
        {
            Log.Exception(exception);
        }
    }
}
