namespace Quellrun.Content;

/// <summary>Keeps the text beside it speaking of the device in the player's hands: keys and mouse, or the pad.</summary>
public sealed class KeyHint : Component
{
    public string keysText = "";

    string mPadText = "";

    protected override void OnWake() => mPadText = keysText + "_TV";

    protected override void OnAfterFrame()
    {
        string key = GamePlatform.IsTV || Input.LastDevice == InputDevice.Pad ? mPadText : keysText;
        Find<LocalizedText>()?.stringKey = key;
        Find<Text3D>()?.SetText(key.l());
    }
}
