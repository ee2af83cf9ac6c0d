/*
 * Builds and sends the session, token, tag and event requests. ReportSession marks a report as
 * running, and FinishSessionReport ends it, called by the request or, with no address, through the
 * game loop. ReportToken sends nothing until then, so a token goes out on its own only if no
 * session report carried it. The flags and the device tag are static, so they outlast the
 * component.
 */
using System.Text;

namespace Quellrun.Game;

// Reports to the maker's server. None is retried, no reply is read, and without a configured address none is sent.
public sealed partial class GameSession
{
    public const string OSNAME = "android";

    const long kMinCoinsEarnedForStats = 100;
    const string kUnknown = "unknown";

    static string? msDeviceTag;
    static bool msHasReportedSession;
    static bool msReportingSession;
    /// <summary>
    /// Set once a token has been put in a request, whatever becomes of that request. Later session
    /// reports still carry the current token.
    /// </summary>
    static bool msHasReportedToken;

    public static string? PersistentId { get; set; }

    public static string? RemoteNotificationToken { get; set; }

    public static string baseReportingUrl => GameGlobals.ReportingUrl;

    public static string sessionReportingUrl => baseReportingUrl + "session";

    public static string tagReportingUrl => baseReportingUrl + "tag";

    public static string eventsReportingUrl => baseReportingUrl + "events";

    public static string tokenReportingUrl => baseReportingUrl + "token";

    static bool CanReport => baseReportingUrl.Length > 0;

    public static void ResumeSession() => ReportSession();

    public static void ReportSession()
    {
        // Both flags are set before the request starts, so a ReportToken call made meanwhile does
        // nothing; FinishSessionReport repeats it.
        msHasReportedSession = true;
        msReportingSession = true;
        if (CanReport)
        {
            // SessionFields includes the token, so one that is known by now counts as reported.
            msHasReportedToken |= RemoteNotificationToken is not null;
            WebRequest.Get(Address(sessionReportingUrl, SessionFields()), _ => FinishSessionReport());
        }
        else
        {
            // The finishing step is needed without an address too, as it also loads the reward
            // constants.
            GameLoop.Post(FinishSessionReport);
        }
    }

    public static void ReportToken()
    {
        bool sessionReported = msHasReportedSession && !msReportingSession;
        if (CanReport && sessionReported && RemoteNotificationToken is not null && !msHasReportedToken)
        {
            msHasReportedToken = true;
            WebRequest.Get(Address(tokenReportingUrl, [.. InstallFields(), ("token", RemoteNotificationToken)]));
        }
    }

    /// <summary>Looks for a device tag in the address that the game was opened with. A desktop launch has none.</summary>
    public static void HandleLaunchedURL(string address = "")
    {
        // "x?tag=a%20b&saveData=1" gives [tag, a%20b] and [saveData, 1]. Without a "?" there is
        // one item of a single empty text, which matches neither pattern below.
        string[][] items = [.. (address.Split('?', 2).ElementAtOrDefault(1) ?? "").Split('&').Select(item => item.Split('=', 2))];
        // The last tag item decides: if its value is empty, an earlier one is not used instead.
        if (Array.FindLast(items, item => item is ["tag", _]) is [_, { Length: > 0 } tag])
        {
            // Any saveData value but "0" asks for the save, even an empty one; a bare "saveData"
            // without "=" does not.
            DeviceTagChanged(Uri.UnescapeDataString(tag), submitSaveData: items.Any(item => item is ["saveData", not "0"]));
        }
    }

    public static void DeviceTagChanged(string? newTag, bool submitSaveData)
    {
        // Kept even when nothing can be sent, because session reports include it. Null or empty
        // clears it.
        msDeviceTag = NullIfEmpty(newTag);
        if (msDeviceTag is null || !CanReport)
        {
            return;
        }

        WebForm form = new WebForm().Add("app", GameGlobals.ReportingAppId).Add("id", InstallId ?? "").Add("tag", msDeviceTag);
        if (submitSaveData && Preferences.GetString(GameGlobals.SaveKey) is { Length: > 0 } save)
        {
            form.Add("saveData", save);
        }

        WebRequest.PostForm(tagReportingUrl, form);
    }

    /// <summary>Posts events that are JSON already: array elements with commas between them.</summary>
    public static WebRequest? ReportEvents(byte[] events, int dataLen)
    {
        if (!CanReport)
        {
            return null;
        }

        (string Name, object? Value)[] fields =
        [
            .. InstallFields(), ("fv", FirstVersion ?? kUnknown), ("lang", Localize.getLangCode()), ("t", GetTimestamp()),
            ("store", GameScene.activeStoreName),
        ];
        string members = string.Join(',', fields.Select(field => $"\"{field.Name}\":{MicroJSON.jsonEncode(field.Value)}"));
        // Only the first dataLen bytes are copied, so the array may be a larger buffer; a dataLen
        // beyond its end throws.
        byte[] body = [.. Encoding.UTF8.GetBytes("{" + members + ",\"events\":["), .. events.AsSpan(0, dataLen), .. "]}"u8];
        return WebRequest.Post(eventsReportingUrl, body, "application/json");
    }

    static void FinishSessionReport()
    {
        // Must be cleared before ReportToken, which would otherwise send nothing. The call picks
        // up a token that arrived during the session report.
        msReportingSession = false;
        ReportToken();
        RewardConstants.LoadFromGameVars();
    }

    /// <summary>Fields without a value are left out.</summary>
    static string Address(string endpoint, IEnumerable<(string Name, object? Value)> fields) =>
        endpoint + "?" + string.Join('&', fields
            .Where(field => field.Value is not null)
            .Select(field => $"{field.Name}={(field.Value is string text ? WebRequest.Escape(text) : field.Value)}"));

    /// <summary>
    /// Until the vault data is loaded, the id is an empty text and the version "unknown". Neither
    /// is null, so Address keeps both.
    /// </summary>
    static (string Name, object? Value)[] InstallFields() =>
        [("app", GameGlobals.ReportingAppId), ("id", InstallId ?? ""), ("os", OSNAME), ("v", NullIfEmpty(Version) ?? kUnknown)];

    /// <summary>
    /// A null drops the field in Address, so totals of zero or less are not sent. With nothing
    /// collected, cc falls back to the coins earned. cpm is coins per minute: 600 coins in 120
    /// seconds give 600 / 2.0 = 300. It needs more than 100 coins and at least one second, which
    /// also rules out a division by zero.
    /// </summary>
    static (string Name, object? Value)[] SessionFields()
    {
        PlayerData player = PlayerData.Instance;
        long earned = player.CoinsEarned.TotalValue;
        long collected = player.CoinsCollected.TotalValue;
        long secondsPlayed = player.GameTime.TotalValue;
        return
        [
            .. InstallFields(),
            ("lang", Localize.getLangCode()),
            ("store", GameScene.activeStoreName),
            ("persistentId", PersistentId),
            ("tag", msDeviceTag),
            ("gvh", GameVars.Hash),
            ("token", RemoteNotificationToken),
            ("tz", (int)Time.WallClock.GetLocalNow().Offset.TotalMinutes),
            ("ctd", PlayerCar.CanTestDriveCar() ? 1 : 0),
            ("ce", IfPositive(earned)),
            ("cc", IfPositive(collected == 0 ? earned : collected)),
            ("tp", IfPositive(secondsPlayed)),
            ("cpm", earned > kMinCoinsEarnedForStats && secondsPlayed >= 1 ? (int)(earned / (secondsPlayed / 60.0)) : null),
        ];

        static long? IfPositive(long value) => value > 0 ? value : null;
    }
}
