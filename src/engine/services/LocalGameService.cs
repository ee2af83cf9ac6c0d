using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Quellrun.Engine;

/// <summary>A record on a leaderboard, with the moment it was set.</summary>
public sealed record LeaderboardEntry(long Score, DateTimeOffset Date);

/// <summary>The game service of a desktop: one local profile in a file of the data folder, signed in without a dialog.</summary>
public sealed partial class LocalGameService : IGameService
{
    public const int BoardLength = 10;

    const string kFileName = "game-service.json";

    Profile? mProfile;
    bool mSavePending;

    /// <summary>Raised for whoever draws the service's screens.</summary>
    public event Action? AchievementsRequested;

    /// <summary>Raised with the id of the board to show, or with null for all of them.</summary>
    public event Action<string?>? LeaderboardsRequested;

    public bool IsActive { get; private set; }

    public bool IsSignedIn => mProfile is not null;

    public string UserId => mProfile?.UserId ?? "";

    public ICloudSaves? CloudSaves { get; private set; }

    /// <summary>
    /// The ids of the game's own achievements and boards: reports of others are not kept, and what a profile holds of others
    /// is dropped as it is read. Null keeps every id.
    /// </summary>
    public IReadOnlySet<string>? OwnIds { get; set; }

    public void Activate() => IsActive = true;

    public void SignIn(Action<bool> done) => GameLoop.Post(() =>
    {
        if (IsActive && !IsSignedIn)
        {
            mProfile = LoadProfile() ?? NewProfile();
            CloudSaves = new FolderCloudSaves(Settings.CloudFolder, UserId);
            GameLoop.Stopped += Save;
        }
        done(IsSignedIn);
    });

    public void ReportProgress(string id, double percent, Action<bool>? done = null)
    {
        percent = Math.Clamp(percent, 0, 100);
        if (mProfile is not null && IsOwn(id) && percent > (FindProgress(id) ?? -1))
        {
            mProfile.Achievements[id] = percent;
            SaveSoon();
        }
        Answer(done);
    }

    /// <summary>As on a real service, a score that does not beat the player's best leaves the board as it was.</summary>
    public void ReportScore(string boardId, long score, Action<bool>? done = null)
    {
        IReadOnlyList<LeaderboardEntry> board = ScoresOn(boardId);
        if (mProfile is not null && IsOwn(boardId) && score > 0 && board.All(entry => entry.Score < score))
        {
            mProfile.Scores[boardId] = [new LeaderboardEntry(score, Time.UtcNow), .. board.Take(BoardLength - 1)];
            SaveSoon();
        }
        Answer(done);
    }

    public void ShowAchievements() => AchievementsRequested?.Invoke();

    public void ShowLeaderboards(string? boardId = null) => LeaderboardsRequested?.Invoke(boardId);

    /// <summary>The percent reported for an achievement, or null when it has not even been revealed.</summary>
    public double? FindProgress(string id) => mProfile?.Achievements.TryGetValue(id, out double percent) == true ? percent : null;

    /// <summary>The player's records on a board, each with the moment it was set: the newest, which is the best, first.</summary>
    public IReadOnlyList<LeaderboardEntry> ScoresOn(string boardId) => mProfile?.Scores.GetValueOrDefault(boardId) ?? [];

    Profile? LoadProfile()
    {
        string path = DataFolder.PathOf(kFileName);
        if (!Path.Exists(path))
        {
            return null;
        }

        try
        {
            var achievements = new OwnEntries<double>(IsOwn);
            var boards = new OwnEntries<LeaderboardEntry[]>(IsOwn);
            var options = new JsonSerializerOptions(ProfileJson.Default.Options) { Converters = { achievements, boards } };
            byte[] file = SafeFile.ReadAllBytes(path);
            Profile? profile = JsonSerializer.Deserialize(file, new ProfileJson(options).Profile);
            return profile is { IsSound: true }
                ? KeepOwn(profile, path, file, achievements.Dropped, boards.Dropped)
                : throw new JsonException("It is not a profile.");
        }
        catch (Exception exception) when (exception is JsonException || SafeFile.IsFileError(exception))
        {
            SafeFile.MoveAside(path, exception.Message);
            return null;
        }
    }

    bool IsOwn(string id) => OwnIds?.Contains(id) != false;

    /// <summary>
    /// Once the entries of ids that the game does not have have been dropped, which would otherwise be written back at every
    /// save, keeps a copy of the file as it was beside the profile. The file itself stays until the save replaces it, so
    /// that a game killed before then keeps its player's id.
    /// </summary>
    Profile KeepOwn(Profile profile, string path, byte[] file, int achievements, int boards)
    {
        if (achievements + boards == 0)
        {
            return profile;
        }

        string aside = SafeFile.AsidePath(path);
        string kept = $"The file is kept as {Path.GetFileName(aside)}";
        try
        {
            SafeFile.Write(aside, file);
        }
        catch (Exception exception) when (SafeFile.IsFileError(exception))
        {
            kept = $"No copy of the file can be kept: {exception.Message}";
        }

        string dropped = $"{Count(achievements, "achievement")} and {Count(boards, "board")}";
        Log.Error($"[LocalGameService] {path}: dropping {dropped} that the game does not have. {kept}");
        SaveSoon();
        return profile;
    }

    static string Count(int count, string noun) =>
        string.Create(CultureInfo.InvariantCulture, $"{count:N0} {noun}{(count == 1 ? "" : "s")}");

    Profile NewProfile()
    {
        SaveSoon();
        return new Profile(Guid.NewGuid().ToString("N"), [], []);
    }

    void Answer(Action<bool>? done)
    {
        bool accepted = IsSignedIn;
        if (done is not null)
        {
            GameLoop.Post(() => done(accepted));
        }
    }

    // Reports come in bursts; one write in the next frame covers them all.
    void SaveSoon()
    {
        mSavePending = true;
        GameLoop.Post(Save);
    }

    void Save()
    {
        if (!mSavePending || mProfile is null)
        {
            return;
        }

        mSavePending = false;
        try
        {
            SafeFile.Write(DataFolder.PathOf(kFileName), JsonSerializer.Serialize(mProfile, ProfileJson.Default.Profile));
        }
        catch (Exception exception)
        {
            // Whatever stopped this write, the records stay in memory for the next one.
            mSavePending = true;
            Log.Error($"[LocalGameService] Cannot write {kFileName}: {exception.Message}");
        }
    }

    /// <summary>Only what reports can have made: percents from 0 to 100, and boards of records above 0.</summary>
    sealed record Profile(string UserId, Dictionary<string, double> Achievements, Dictionary<string, LeaderboardEntry[]> Scores)
    {
        [JsonIgnore]
        public bool IsSound => Guid.TryParseExact(UserId, "N", out _)
            && Achievements is not null && Achievements.Values.All(percent => percent is >= 0 and <= 100)
            && Scores is not null && Scores.Values.All(IsBoard);

        static bool IsBoard(LeaderboardEntry[]? board) =>
            board is { Length: <= BoardLength } && board.All(entry => entry is { Score: > 0 });
    }

    /// <summary>
    /// Reads a table by id and keeps the entries of the game's own ids: another costs its key for a moment, and no memory
    /// beyond, however many of them a file holds.
    /// </summary>
    sealed class OwnEntries<T>(Func<string, bool> isOwn) : JsonConverter<Dictionary<string, T>>
    {
        public int Dropped { get; private set; }

        public override Dictionary<string, T> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                throw new JsonException("It is not a table of ids.");
            }

            var value = (JsonTypeInfo<T>)options.GetTypeInfo(typeof(T));
            Dictionary<string, T> entries = [];
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string id = reader.GetString()!;
                reader.Read();
                if (isOwn(id))
                {
                    entries[id] = JsonSerializer.Deserialize(ref reader, value) ?? throw new JsonException($"{id} is empty.");
                }
                else
                {
                    reader.Skip();
                    Dropped++;
                }
            }

            return entries;
        }

        /// <summary>The profile is written with the ordinary tables: this only reads.</summary>
        public override void Write(Utf8JsonWriter writer, Dictionary<string, T> value, JsonSerializerOptions options) =>
            throw new NotSupportedException();
    }

    [ProcessWide]
    [JsonSerializable(typeof(Profile))]
    [JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.CamelCase, WriteIndented = true)]
    sealed partial class ProfileJson : JsonSerializerContext;
}
