using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quellrun.Game;

/// <summary>A player's choices for one car. Unset or empty means the first colour, the default wheels, no power-up.</summary>
public record struct CarConfiguration
{
    public string? color;
    public string? wheels;
    public string? powerup;

    /// <summary>Text that is not a JSON object is logged and counts as no choices at all.</summary>
    public static CarConfiguration FromJsonString(string? jsonString)
    {
        if (string.IsNullOrEmpty(jsonString))
        {
            return default;
        }

        try
        {
            using var document = JsonDocument.Parse(jsonString);
            JsonElement root = document.RootElement;
            return new() { color = Read(root, "color"), wheels = Read(root, "wheels"), powerup = Read(root, "powerup") };
        }
        catch (Exception exception) when (exception is JsonException or InvalidOperationException or ArgumentException)
        {
            Log.Warning("[CarConfiguration] Ignoring an unreadable configuration: " + exception.Message);
            return default;
        }
    }

    public readonly string ToJsonString() =>
        new JsonObject { ["color"] = color ?? "", ["wheels"] = wheels ?? "", ["powerup"] = powerup ?? "" }.ToJsonString();

    /// <summary>Adds the choices that were made to the parameters of an analytics event.</summary>
    public readonly void AddToEventParams(IDictionary<string, object?>? args)
    {
        Add("car.color", color);
        Add("car.wheels", wheels);
        Add("car.powerup", powerup);

        void Add(string key, string? value)
        {
            if (args is not null && !string.IsNullOrEmpty(value))
            {
                args[key] = value;
            }
        }
    }

    static string? Read(JsonElement root, string name) =>
        root.TryGetProperty(name, out JsonElement value) ? value.GetString() : null;
}
