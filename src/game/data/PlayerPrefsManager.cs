/*
 * Turns stored preferences into properties that write themselves back. Each Create method reads
 * the key, or the default, and passes the value to Bind with a setter for that same key.
 */
namespace Quellrun.Game;

/// <summary>The player's switches, as reactive properties that live in the preference store.</summary>
public sealed class PlayerPrefsManager : ReactivePropertyContainer<PlayerPrefsManager>
{
    const string kResourcePath = "PlayerPrefs";

    static PlayerPrefsManager? msInstance;

    public ReactiveProperty<bool> Muted = null!;

    public static PlayerPrefsManager Instance
    {
        get
        {
            msInstance ??= new PlayerPrefsManager { Name = kResourcePath };
            // Runs on every access, not only when the instance is made.
            msInstance.Load();
            return msInstance;
        }
    }

    public override ReactiveProperty<int> CreateIntProperty(string key, int defaultValue)
    {
        return Bind(Preferences.GetInt(key, defaultValue), value => Preferences.SetInt(key, value));
    }

    public override ReactiveProperty<bool> CreateBoolProperty(string key, bool defaultValue)
    {
        // Stored as an int: true is written as 1, and anything but 0 reads as true, so a stored 2
        // gives true.
        return Bind(Preferences.GetInt(key, defaultValue ? 1 : 0) != 0, value => Preferences.SetInt(key, value ? 1 : 0));
    }

    public override ReactiveProperty<string> CreateStringProperty(string key, string defaultValue)
    {
        // A null is stored as the empty string.
        return Bind(Preferences.GetString(key, defaultValue), value => Preferences.SetString(key, value ?? ""));
    }

    ReactiveProperty<T> Bind<T>(T stored, Action<T> store)
    {
        var property = new ReactiveProperty<T>(stored);
        mDisposables.Add(property.Changes().Subscribe(store));
        return property;
    }
}
