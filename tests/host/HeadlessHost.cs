using System.Reflection;

namespace Quellrun.Testing;

/// <summary>One launch of the engine without a window, on a stepped clock. Each host starts from clean static state.</summary>
public partial class HeadlessHost : IDisposable
{
    static readonly string[] kAssemblies = ["Quellrun.Engine", "Quellrun.Game", "Quellrun.Content"];

    readonly List<(LogLevel Level, string Message)> mLog = [];
    readonly TemporaryFolder? mOwnDataFolder;
    bool mStopped;

    /// <param name="dataFolder">
    /// A folder that outlives this launch; without one the launch gets an empty folder of its own.
    /// </param>
    public HeadlessHost(int seed = 1, string? dataFolder = null)
    {
        foreach (string name in kAssemblies.Where(name => File.Exists(Path.Combine(AppContext.BaseDirectory, name + ".dll"))))
        {
            StaticSnapshot.Reset(Assembly.Load(name));
        }

        Log.Written += Record;
        Time.WallClock = Clock;
        Engine.Input.Provider = Input;
        Services.Links = this;
        GameLoop.Start(seed);
        DataFolder.Open(dataFolder ?? (mOwnDataFolder = new TemporaryFolder()).Root);
    }

    /// <summary>Real seconds that each frame takes.</summary>
    public float FrameLength { get; set; } = 1 / 60f;

    public SteppedClock Clock { get; } = new();

    /// <summary>Every message logged so far.</summary>
    public IReadOnlyList<string> Logged => Messages(LogLevel.Info);

    /// <summary>The warnings and errors logged so far.</summary>
    public IReadOnlyList<string> Warnings => Messages(LogLevel.Warning);

    /// <summary>The errors logged so far, exceptions in callbacks among them.</summary>
    public virtual IReadOnlyList<string> Errors => Messages(LogLevel.Error);

    /// <summary>Drops what has been logged, so that a very long game does not grow by its log.</summary>
    public void ForgetLog()
    {
        lock (mLog)
        {
            mLog.Clear();
        }
    }

    public virtual void Frame()
    {
        Clock.Advance(TimeSpan.FromSeconds(FrameLength));
        GameLoop.Frame(FrameLength);
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs frames for a span of real time.</summary>
    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameLength));

    /// <summary>Runs frames until the condition holds; false when it does not within the time.</summary>
    public bool Within(float seconds, Func<bool> condition)
    {
        for (float waited = 0; !condition(); waited += FrameLength)
        {
            if (waited >= seconds)
            {
                return false;
            }

            Frame();
        }

        return true;
    }

    /// <summary>Runs frames until the condition holds, and fails when it does not within the time.</summary>
    public void Until(
        Func<bool> condition,
        float seconds = 30,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!Within(seconds, condition))
        {
            throw new TimeoutException($"Waited {seconds} s in vain for {what}\n{string.Join('\n', Errors.Distinct().Take(5))}");
        }
    }

    /// <summary>Takes the quit path, as closing the window does.</summary>
    public virtual void Dispose()
    {
        if (!mStopped)
        {
            mStopped = true;
            GameLoop.Stop();
            mOwnDataFolder?.Dispose();
        }

        GC.SuppressFinalize(this);
    }

    void Record(LogLevel level, string message)
    {
        lock (mLog)
        {
            mLog.Add((level, message));
        }
    }

    string[] Messages(LogLevel least)
    {
        lock (mLog)
        {
            return [.. mLog.Where(entry => entry.Level >= least).Select(entry => entry.Message)];
        }
    }
}

/// <summary>A calendar that moves only when it is told to, backward too.</summary>
public sealed class SteppedClock : TimeProvider
{
    public DateTimeOffset Now { get; set; } = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);

    public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

    public void Advance(TimeSpan span) => Now += span;

    public override DateTimeOffset GetUtcNow() => Now;
}
