namespace Quellrun.Content;

/// <summary>Keeps the text beside it speaking of the device in the player's hands: keys and mouse, or the pad.</summary>
public sealed class KeyHint : Component
{
    string mKeysText = "";
    string mPadText = "";

    protected override void OnWake()
    {
        mKeysText = Get<LocalizedText>().stringKey;
        mPadText = mKeysText + "_TV";
    }

    protected override void OnAfterFrame() =>
        Get<LocalizedText>().stringKey = GamePlatform.IsTV || Input.LastDevice == InputDevice.Pad ? mPadText : mKeysText;
}
