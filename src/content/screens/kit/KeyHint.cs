namespace Quellrun.Content;

/// <summary>Keeps the text beside it speaking of the device in the player's hands: the keys, the mouse or the pad.</summary>
public sealed class KeyHint : Component
{
    public string keysText = "";

    /// <summary>Where what the text says changes with the game: gives the key of the text, as <see cref="keysText"/>.</summary>
    public Func<string>? keysTextNow;

    InputHint mHint = null!;

    protected override void OnWake() => mHint = new InputHint(keysText);

    protected override void OnAfterFrame()
    {
        string keys = keysTextNow?.Invoke() ?? keysText;
        if (!ReferenceEquals(keys, mHint.Key))
        {
            mHint = new InputHint(keys);
        }

        Find<LocalizedText>()?.stringKey = mHint.Current;
        Find<Text3D>()?.SetText(mHint.Text);
    }
}
