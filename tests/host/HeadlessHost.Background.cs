using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Quellrun.Testing;

public partial class HeadlessHost
{
    static readonly TimeSpan kBackgroundPatience = TimeSpan.FromSeconds(30);

    /// <summary>Runs frames until another thread, which takes real time and not frames, has made the condition hold.</summary>
    public void AwaitBackground(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (var waited = Stopwatch.StartNew(); !condition(); Thread.Sleep(1))
        {
            if (waited.Elapsed > kBackgroundPatience)
            {
                throw new TimeoutException($"Waited in vain for {what}\n{string.Join('\n', Errors.Distinct().Take(5))}");
            }

            Frame();
        }
    }
}
