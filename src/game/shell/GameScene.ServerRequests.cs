using System.Globalization;

namespace Quellrun.Game;

// What the maker's server may ask for. Requests that come before the start-up is complete are parked, one of each kind.
public sealed partial class GameScene
{
    const string kPaidCreditsKey = "CoinCredits";
    const float kCashSoundDelay = 0.5f;

    // A box that the server describes shows what the phone's own dialog did: up to three buttons. Its card shrinks the texts
    // to fit, and cuts only what would not fit even then; these lengths, more than the card can show even in the narrowest
    // letters, only keep a hostile text from costing time.
    const int kMostButtons = 3;
    internal const int MostCaptionLength = 200;
    internal const int MostMessageLength = 2_000;
    internal const int MostTitleLength = 100;
    const string kCutMark = "...";

    /// <summary>The most coin credits that are named in the line that refuses them; the rest are counted.</summary>
    const int kMostNamedCredits = 5;

    static bool msInitializationCompleted;
    static JsonTable? msQueuedNotification;
    static JsonTable? msQueuedMessage;
    static string? msQueuedAction;
    static JsonTable? msQueuedCoinsCredit;

    public static void QueueAction(string? actionUri) => RunOrPark(actionUri, ref msQueuedAction, InvokeAction);

    public static void QueueMessage(JsonTable? box) => RunOrPark(box, ref msQueuedMessage, ShowMessageBox);

    public static void QueueCoinsCredit(JsonTable? credits) => RunOrPark(credits, ref msQueuedCoinsCredit, InvokeCoinsCredit);

    public static void HandleNotification(JsonTable? note, bool isActive) =>
        RunOrPark(note, ref msQueuedNotification, parked => ProcessNotification(parked, isActive));

    /// <summary>Runs an action link: "show:" or "open:" and an address, or "goto:" and a place in the menu.</summary>
    public static void InvokeAction(string? actionUri)
    {
        switch (actionUri?.Split(':', 2))
        {
            case ["show", var rest]:
                AdsManager.DenyNextAd();
                Services.OpenLink(rest.StartsWith("1:", StringComparison.Ordinal) ? rest[2..] : rest);
                break;
            case ["open", var address]:
                Services.OpenLink(address);
                break;
            case ["goto", var place and ("home" or "garage")] when MainMenu.Instance.Exists() && !GameSceneManager.GameStarted:
                MainMenu.MoveToQueued = place == "home" ? MainMenu.MenuMode.Default : MainMenu.MenuMode.Garage;
                break;
        }
    }

    public static void ShowMessageBox(JsonTable? box)
    {
        if (box is null)
        {
            return;
        }

        AdsManager.DenyNextAd();
        var buttons = ButtonsOf(box);
        if (buttons.Count == 0)
        {
            return;
        }

        if (RunInProgress)
        {
            GameSceneManager.Active?.PauseGame();
        }

        string[] titles = [.. buttons.Select(button => button.Title)];
        string caption = Cut(box.GetValueOrDefault("caption") as string ?? "", MostCaptionLength);
        string message = Cut(box.GetValueOrDefault("message") as string ?? "", MostMessageLength);
        // Titles cut to fit may be alike, so the button is known by its place.
        MessageBox.Show(new MessageBoxContent(caption, message, titles, null)
        {
            PressedAt = pressed =>
            {
                AdsManager.DenyNextAd();
                InvokeAction(buttons[pressed].Action);
            },
        });
    }

    /// <summary>
    /// Pays each credit whose id this save has not been paid before. The credits that are no amount to pay, or whose id could
    /// not be kept to know them again, are told in one line.
    /// </summary>
    public static void InvokeCoinsCredit(JsonTable? credits)
    {
        HashSet<string> paid = [.. PlayerVault.GetSet(kPaidCreditsKey) ?? []];
        int paidBefore = paid.Count;
        var refused = new FirstNamed(kMostNamedCredits);
        foreach ((string id, object? value) in credits ?? [])
        {
            int amount = 0;
            if ((ServerId.Fault(id) is { } idFault ? $"its id {idFault}" : AmountFault(value, out amount)) is { } fault)
            {
                refused.Add($"{MicroJSON.Quote(id)} ({fault})");
            }
            else if (paid.Add(id))
            {
                PlayerData.Instance.Coins.CreditAmount(amount);
            }
        }

        if (refused.Count > 0)
        {
            Log.Warning($"[GameScene] Not paying {refused.Count} of the server's {credits!.Count} coin credits: {refused}");
        }

        if (paid.Count > paidBefore)
        {
            PlayerVault.SetSet(kPaidCreditsKey, [.. paid]);
            ConfirmCredit();
        }
    }

    public static void ProcessNotification(JsonTable? note, bool isActive)
    {
        try
        {
            if (note is not null && MarkAsProcessed(note) && Honour(note) && note.TryGetValue("action", out object? action))
            {
                if (action is not (string or null))
                {
                    string id = note.GetString("msgId", "without an id");
                    Log.Warning($"[GameScene] Dropping the action of the server's notification {id}: {MicroJSON.Quote(action)}, no text");
                }

                QueueAction(action as string);
            }
        }
        catch (Exception exception)
        {
            Log.Error($"[GameScene] Skipping the server's notification {note.GetString("msgId", "without an id")}: {exception.Message}");
        }
    }

    static IEnumerator<Wait> StartUp()
    {
        if (msQueuedNotification is not null)
        {
            yield return Wait.Frame;
            ProcessNotification(Utils.Take(ref msQueuedNotification), isActive: false);
        }

        if (msQueuedMessage is not null)
        {
            yield return Wait.Frame;
            ShowMessageBox(Utils.Take(ref msQueuedMessage));
        }

        if (msQueuedAction is not null)
        {
            yield return Wait.Frame;
            InvokeAction(Utils.Take(ref msQueuedAction));
        }

        if (msQueuedCoinsCredit is not null)
        {
            yield return Wait.Frame;
            InvokeCoinsCredit(Utils.Take(ref msQueuedCoinsCredit));
        }

        msInitializationCompleted = true;
        if (!GameSession.FirstLaunchOrUpgrade)
        {
            MayShowInterstitial = true;
            yield return Wait.Frame;
            ShowInterstitial();
        }
    }

    static void RunOrPark<T>(T? request, ref T? slot, Action<T?> run) where T : class
    {
        if (msInitializationCompleted)
        {
            run(request);
        }
        else
        {
            slot = request;
        }
    }

    static List<(string Title, string? Action)> ButtonsOf(JsonTable box)
    {
        var titles = box.GetValueOrDefault("buttons") as List<object?> ?? [];
        var actions = box.GetValueOrDefault("actions") as List<object?> ?? [];
        var buttons = new List<(string Title, string? Action)>();
        int lastPosition = -1;
        for (int i = 0; i < titles.Count && buttons.Count < kMostButtons; i++)
        {
            if (titles[i] is string title)
            {
                buttons.Add((Cut(title, MostTitleLength), actions.ElementAtOrDefault(i) as string));
                lastPosition = i;
            }
        }

        // The box's own action belongs to the last button that is shown, unless "actions" has an entry in its place: an
        // entry that is no text leaves it without one.
        if (buttons.Count > 0 && lastPosition >= actions.Count)
        {
            buttons[^1] = buttons[^1] with { Action = box.GetValueOrDefault("action") as string };
        }

        return buttons;
    }

    /// <summary>
    /// False for a repeat of the last notification, and for one whose id could not be kept to know it again, which is told in
    /// one line: it would be honoured on every replay.
    /// </summary>
    static bool MarkAsProcessed(JsonTable note)
    {
        if (note.GetValueOrDefault("msgId") is not { } id)
        {
            return true;
        }

        if (ServerId.Fault(id, allowsNumbers: true) is { } fault)
        {
            Log.Warning($"[GameScene] Skipping the server's notification {MicroJSON.Quote(id)}: its id {fault}");
            return false;
        }

        ReactiveProperty<string> last = PlayerData.Instance.LastNotificationId;
        bool isNew = last.Value != TextOf(id);
        last.Value = TextOf(id);
        return isNew;
    }

    /// <summary>False when the notification's action link is to be dropped with it.</summary>
    static bool Honour(JsonTable note)
    {
        switch (note.GetValueOrDefault("type"))
        {
            case "creditcoins":
                if (AmountFault(note.GetValueOrDefault("coins"), out int amount) is { } fault)
                {
                    Log.Warning($"[GameScene] Not paying the server's notification {note.GetString("msgId", "without an id")}: "
                        + $"its coins are {fault}");
                    return false;
                }

                PlayerData.Instance.Coins.CreditAmount(amount);
                ConfirmCredit();
                return true;
            case "testdrive" when string.IsNullOrEmpty(PlayerData.Instance.TestDrive.Value):
                GrantTestDrive(note);
                break;
        }

        return true;
    }

    static void GrantTestDrive(JsonTable note)
    {
        (msQueuedMessage, msQueuedAction) = (null, null);
        if (PlayerCar.PickRandomTestDriveCar() is not { } car)
        {
            return;
        }

        PlayerData.Instance.TestDrive.Value = car.modelName;
        PlayerData.Instance.TestDriveAlert.Value = true;
        RewardConstants.ResetTestDriveRunCounter();
        var arguments = new Dictionary<string, object?> { ["model"] = car.modelName };
        if (note.TryGetValue("analyticsId", out object? analyticsId))
        {
            arguments["analyticsId"] = analyticsId;
        }

        AnalyticsProvider.CustomEventWithArguments("notification.testdrive", arguments);
        if (msInitialized && !(PlayerCar.active.Exists() && RunInProgress))
        {
            GameDataManager.Active?.LaunchMenu();
        }
    }

    static void ConfirmCredit()
    {
        if (msActiveInstance.Exists() && MainMenu.Instance.Exists())
        {
            msActiveInstance.StartRoutine(MainMenu.Instance.PlayDelayedCashSound(kCashSoundDelay));
        }

        PlayerData.Instance.Synchronize();
    }

    /// <summary>The text, or as much of it as the length allows with a mark that there was more.</summary>
    static string Cut(string text, int length)
    {
        if (text.Length <= length)
        {
            return text;
        }

        int end = length - kCutMark.Length;
        return text[..(char.IsHighSurrogate(text[end - 1]) ? end - 1 : end)] + kCutMark;
    }

    static string TextOf(object? value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    /// <summary>What keeps a credit's value from being coins to pay, or null when it is: a whole number of 32 bits above 0.</summary>
    static string? AmountFault(object? value, out int amount)
    {
        string text = TextOf(value);
        if (int.TryParse(text, CultureInfo.InvariantCulture, out amount))
        {
            return amount > 0 ? null : $"{MicroJSON.Quote(value)}, not above 0";
        }

        bool isNumber = MicroJSON.IsNumber(value) || (value is string && double.TryParse(text, CultureInfo.InvariantCulture, out _));
        return isNumber ? $"{MicroJSON.Quote(value)}, not a whole number of 32 bits" : $"{MicroJSON.Quote(value)}, no amount";
    }
}
