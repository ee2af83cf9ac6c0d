namespace Quellrun.Content;

/// <summary>Keeps the text beside it speaking of the device in the player's hands: the keys, the mouse or the pad.</summary>
public sealed class KeyHint : Component
{
    public string keysText = "";

    InputHint mHint = null!;

    protected override void OnWake() => mHint = new InputHint(keysText);

    protected override void OnAfterFrame()
    {
        Find<LocalizedText>()?.stringKey = mHint.Current;
        Find<Text3D>()?.SetText(mHint.Text);
    }
}
