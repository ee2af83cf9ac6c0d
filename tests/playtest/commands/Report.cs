using System.Text.Json;

namespace Quellrun.Testing;

/// <summary>How every command ends: one JSON object on the last line, and an exit code.</summary>
static class Report
{
    /// <summary>
    /// Runs a command's work. An exception, or a result that is not healthy, gives exit code 1; a name that is not there, 2.
    /// </summary>
    public static int Of<T>(Func<T> work, Func<T, bool> isHealthy)
    {
        try
        {
            T result = work();
            Console.WriteLine(JsonSerializer.Serialize(result, JsonSerializerOptions.Web));
            return isHealthy(result) ? 0 : 1;
        }
        catch (UsageException refusal)
        {
            return Usage.Refuse(refusal.Message);
        }
        catch (Exception exception)
        {
            Console.Error.WriteLine(exception);
            Console.WriteLine(JsonSerializer.Serialize(new { failure = exception.Message }));
            return 1;
        }
    }

    /// <summary>A figure or a picture taken while something was going wrong is worth nothing.</summary>
    public static void RequireNoErrors(Playtest game)
    {
        if (ErrorsOf(game) > 0)
        {
            throw new InvalidOperationException("The game logged errors");
        }
    }

    /// <summary>Shows each kind of error that a game has logged, and gives their number.</summary>
    public static int ErrorsOf(Playtest game)
    {
        IReadOnlyList<string> errors = game.Errors;
        foreach (string error in errors.Distinct())
        {
            Console.Error.WriteLine($"ERROR {error}");
        }

        return errors.Count;
    }
}
