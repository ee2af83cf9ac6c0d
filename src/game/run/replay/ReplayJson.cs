using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Quellrun.Game;

/// <summary>A recording as the text of a file.</summary>
public static class ReplayJson
{
    public const string FileName = "recording.json";

    /// <summary>A recording takes some 120 kB a second of driving, so this holds about nine minutes of it.</summary>
    public const int MostBytes = 64 * 1024 * 1024;

    [ProcessWide]
    static readonly JsonSerializerOptions kOptions = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    public static string Write(ReplayData data) => JsonSerializer.Serialize(data, kOptions);

    /// <summary>A list that the text leaves out is empty.</summary>
    /// <exception cref="JsonException">The text is not a recording.</exception>
    public static ReplayData Read(string json)
    {
        ReplayData data = JsonSerializer.Deserialize<ReplayData>(json, kOptions) ?? throw new JsonException("It is empty.");
        data.frameData = (data.frameData ?? []).ConvertAll(frame =>
            new ReplayData.FrameData(frame.addedObjects ?? [], frame.updatedObjects ?? [], frame.deletedObjects ?? []));
        return data;
    }
}
