namespace Quellrun.Content;

/// <summary>Keeps the text beside it speaking of the device in the player's hands: keys and mouse, or the pad.</summary>
public sealed class KeyHint : Component
{
    public string keysText = "";

    /// <summary>Where what the text says changes with the game: gives the key of the text, as <see cref="keysText"/>.</summary>
    public Func<string>? keysTextNow;

    string mPadText = "";
    string mPadTextOf = "";

    protected override void OnAfterFrame()
    {
        string keys = keysTextNow?.Invoke() ?? keysText;
        if (!ReferenceEquals(keys, mPadTextOf))
        {
            (mPadTextOf, mPadText) = (keys, keys + "_TV");
        }

        string key = GamePlatform.IsTV || Input.LastDevice == InputDevice.Pad ? mPadText : keys;
        Find<LocalizedText>()?.stringKey = key;
        Find<Text3D>()?.SetText(key.l());
    }
}
