namespace Quellrun.Game;

/// <summary>
/// A hint in the words of the device that the player used last. Its key speaks of the keys, its twin with "_Mouse" of the
/// mouse, and its twin with "_TV" of the pad, which is also the only device of a television.
/// </summary>
public sealed class InputHint(string key)
{
    public const string MouseSuffix = "_Mouse";
    public const string PadSuffix = "_TV";

    readonly string mMouseKey = key + MouseSuffix;
    readonly string mPadKey = key + PadSuffix;

    public string Key => key;

    /// <summary>The text key for the device in use.</summary>
    public string Current => GamePlatform.IsTV ? mPadKey : Input.LastDevice switch
    {
        InputDevice.Pad => mPadKey,
        InputDevice.Mouse => mMouseKey,
        _ => key,
    };

    /// <summary>The text for the device in use, or the key's own where that has no twin.</summary>
    public string Text => Localize.getLocalizedString(null, Current, false) ?? key.l();
}
