namespace Quellrun.Game;

/// <summary>Shows a localized text in the label beside it.</summary>
public sealed class LocalizedText : Component
{
    const string kTVSuffix = "_TV";

    /// <summary>On a television, use the key's twin that speaks of the pad.</summary>
    public bool addTVSuffix;

    [Copied]
    string mStringKey = "";

    [Copied]
    string mStringFile = "";

    public string stringKey
    {
        get => mStringKey;
        set => Change(ref mStringKey, value);
    }

    /// <summary>Empty for the default file.</summary>
    public string stringFile
    {
        get => mStringFile;
        set => Change(ref mStringFile, value);
    }

    public void UpdateText()
    {
        if (addTVSuffix && GamePlatform.IsTV && !mStringKey.EndsWith(kTVSuffix, StringComparison.Ordinal))
        {
            mStringKey += kTVSuffix;
        }

        Get<Label>().Text = mStringKey.l(mStringFile);
    }

    protected override void OnEnabled() => UpdateText();

    /// <summary>A component that is not running yet, or not on an object at all, catches up when it is enabled.</summary>
    void Change(ref string setting, string value)
    {
        bool differs = setting != value;
        setting = value;
        if (differs && IsRunning)
        {
            UpdateText();
        }
    }
}
