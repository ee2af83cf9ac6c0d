namespace Quellrun.Game;

// The server action dictionary, and the upload of the vault's backup copy that it can ask for.
public sealed partial class GameSession
{
    static BackupTarget? msBackupTarget;
    static bool msBackupInProgress;

    /// <summary>The dictionary in a JSON text, or null when the text is not a JSON object.</summary>
    public static JsonTable? ParseActionDict(string json)
    {
        try
        {
            return MicroJSON.jsonDecode(json) as JsonTable;
        }
        catch (FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Hands each entry to whoever deals with it. An entry of the wrong kind, or one that fails, spoils no other.
    /// </summary>
    public static void HandleActionDict(JsonTable p)
    {
        Handle<string>("adNetworks", SetAdNetworks);
        Handle<string>("gameVars", text => GameVars.Update(text));
        Handle<string>("cloudSave", MergeCloudSave);
        Handle<JsonTable>("pendingNotification", note => GameScene.HandleNotification(note, isActive: true));
        Handle<string>("action", GameScene.QueueAction);
        Handle<JsonTable>("messageBox", GameScene.QueueMessage);
        Handle<JsonTable>("creditCoins", GameScene.QueueCoinsCredit);
        Handle<JsonTable>("bakurl", SetBackupTarget);
        if (!p.ContainsKey("bakurl"))
        {
            msBackupTarget = null;
        }

        void Handle<T>(string key, Action<T> handler)
        {
            try
            {
                switch (p.GetValueOrDefault(key))
                {
                    case T value:
                        handler(value);
                        break;
                    case { } other:
                        throw new FormatException($"it is {KindOf(other)}, not {KindOf(typeof(T))}");
                }
            }
            catch (Exception exception) when (IsFaultOfTheData(exception))
            {
                Log.Warning($"[GameSession] Skipping the server action {key}: {exception.Message}");
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>What the server's values, or a file they lead to, can cause; anything else is a fault of the game's own.</summary>
    static bool IsFaultOfTheData(Exception exception) =>
        exception is FormatException or OverflowException or InvalidCastException or KeyNotFoundException
            || SafeFile.IsFileError(exception);

    /// <summary>The kind of a loose value, as the JSON text has it: "a number", "an object"...</summary>
    static string KindOf(object value) => KindOf(value.GetType());

    static string KindOf(Type type) => type == typeof(string) ? "a text"
        : type == typeof(JsonTable) ? "an object"
        : type == typeof(List<object?>) ? "an array"
        : type == typeof(bool) ? "true or false"
        : "a number";

    /// <summary>The list is stored, so one too long to keep would be dropped from the preferences at the next launch.</summary>
    static void SetAdNetworks(string text)
    {
        if (text.Length > AdsManager.MostNetworksLength)
        {
            throw new FormatException(
                $"a text of {text.Length} characters is longer than the {AdsManager.MostNetworksLength} that are kept");
        }

        AdsManager.SetAdNetworks(text);
    }

    /// <summary>A save that is intact but whose figures cannot be true is kept aside, with its own line.</summary>
    static void MergeCloudSave(string text)
    {
        PlayerDataContainer container = PlayerData.Instance.container;
        byte[] buffer = Convert.FromBase64String(text);
        if (container.LoadFromBinary(buffer, out string? damage))
        {
            return;
        }

        if (damage is null)
        {
            throw new FormatException("it is not a saved game");
        }

        container.KeepRefused(buffer, damage);
    }

    /// <summary>Dictionaries that arrive as text from the platform's side are not acted on.</summary>
    public static void HandleActionDictString(string s) { }

    public static void BackupPlayerData()
    {
        if (msBackupTarget is { } target && Instance.Exists())
        {
            Instance.NextFrame(() => UploadBackup(target));
        }
    }

    static void HandleLaunchActions()
    {
        if (Services.Launch.ServerActions is { } json && ParseActionDict(json) is { } actions)
        {
            HandleActionDict(actions);
        }
    }

    static void SetBackupTarget(JsonTable target)
    {
        if (target.GetValueOrDefault("url") is string url && Services.IsWebAddress(url)
            && target.GetValueOrDefault("key") is string key && target.GetValueOrDefault("params") is JsonTable parameters)
        {
            msBackupTarget = new BackupTarget(url, key, parameters);
            if (parameters.FirstOrDefault(parameter => parameter.Value is not string) is { Key: { } name, Value: var value })
            {
                Log.Warning($"[GameSession] The backup's upload leaves out its parameter {name}: {MicroJSON.Quote(value)}, no text");
            }

            BackupPlayerData();
        }
        else
        {
            throw new FormatException("it needs a web address \"url\", a text \"key\" and an object \"params\"");
        }
    }

    static void UploadBackup(BackupTarget target)
    {
        bool exists = PlayerData.HasPlayerVaultBackup();
        if (Preferences.GetInt(PlayerData.VaultBackedUpKey) != 0 || !exists || msBackupInProgress)
        {
            Log.Info("[GameSession] skipping cloud backup. exists: " + exists);
            return;
        }

        // An empty file would be uploaded in its place, and its digest can be the one that the server has for it.
        if (PlayerData.ReadPlayerVaultBackup() is not { } backup)
        {
            return;
        }

        string hash = GetMD5Hash(backup);
        WebForm form = new WebForm().Add("key", target.KeyPrefix + hash);
        foreach ((string name, object? value) in target.Parameters)
        {
            if (value is string text)
            {
                form.Add(name, text);
            }
        }

        msBackupInProgress = true;
        WebRequest.PostForm(target.Url, form.AddFile("file", "playerdata", backup), request => FinishBackup(request, hash));
    }

    static void FinishBackup(WebRequest request, string hash)
    {
        msBackupInProgress = false;
        if (request.Error is not null)
        {
            Log.Error("[GameSession] PlayerVault upload failed: " + request.Error);
        }
        else if (hash.Equals(request.Header("ETag")?.Trim('"'), StringComparison.OrdinalIgnoreCase))
        {
            Log.Info("[GameSession] successfully uploaded PlayerVault backup to cloud");
            Preferences.SetInt(PlayerData.VaultBackedUpKey, 1);
            Preferences.Save();
        }
        else
        {
            Log.Error("[GameSession] PlayerVault upload hash validation failed");
        }
    }

    sealed record BackupTarget(string Url, string KeyPrefix, JsonTable Parameters);
}
