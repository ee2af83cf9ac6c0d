namespace Quellrun.Game;

/// <summary>The one way to send an analytics event. Events go to the log, and no failure reaches the caller.</summary>
public static class AnalyticsProvider
{
    const string ksPlayerPrefsPrefix = "analytics.";

    /// <param name="parameters">Alternating keys and values.</param>
    public static void CustomEvent(string eventId, params object?[]? parameters)
    {
        Guarded(() => CustomEventWithArguments(eventId, CreateParamsDict(parameters)));
    }

    public static void CustomEventWithArguments(string eventId, Dictionary<string, object?>? args)
    {
        Guarded(() => Log.Info($"[Analytics] {eventId} {Describe(args)}".TrimEnd()));
    }

    /// <summary>Null for no parameters. A pair with a null in it and an unpaired last element are left out.</summary>
    public static Dictionary<string, object?>? CreateParamsDict(params object?[]? parameters)
    {
        if (parameters is null or [])
        {
            return null;
        }

        var args = new Dictionary<string, object?>();
        for (int i = 0; i + 1 < parameters.Length; i += 2)
        {
            if (parameters[i] is { } key && parameters[i + 1] is { } value)
            {
                args[MicroJSON.ToText(key)] = value;
            }
        }

        return args;
    }

    public static void LogGameStart(string level, params object?[]? parameters)
    {
        Guarded(() => LogGameStartWithArgs(level, CreateParamsDict(parameters)));
    }

    public static void LogGameStartWithArgs(string level, Dictionary<string, object?>? args)
    {
        args ??= [];
        args["level"] = level;
        CustomEventWithArguments("game.start", args);
    }

    public static void LogGameEnd(string level, double score, bool success, params object?[]? parameters)
    {
        Guarded(() => LogGameEndWithArgs(level, score, success, CreateParamsDict(parameters)));
    }

    /// <summary>The score stays on the device: it is not part of the event.</summary>
    public static void LogGameEndWithArgs(string level, double score, bool success, Dictionary<string, object?>? args)
    {
        args ??= [];
        args["level"] = level;
        args["success"] = success;
        CustomEventWithArguments("game.end", args);
    }

    /// <summary>Sends the event once per install and id.</summary>
    public static void UniqueEvent(string eventName, string id)
    {
        string mark = $"{ksPlayerPrefsPrefix}{eventName}:{id}";
        if (!Preferences.HasKey(mark))
        {
            CustomEvent(eventName, "id", id);
            Preferences.SetInt(mark, 1);
        }
    }

    static string Describe(Dictionary<string, object?>? args)
    {
        return string.Join(' ', args?.Select(arg => $"{arg.Key}={MicroJSON.ToText(arg.Value ?? "")}") ?? []);
    }

    static void Guarded(Action send)
    {
        try
        {
            send();
        }
        catch (Exception)
        {
            // A lost event is never worth interrupting play for.
        }
    }
}
