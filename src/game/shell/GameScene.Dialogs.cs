namespace Quellrun.Game;

public sealed partial class GameScene
{
    public static void ShowMessageBoxOK(string caption, string message, string okButtonTitle, Action<string>? callback = null)
    {
        try
        {
            MessageBox.Show(caption, message, [okButtonTitle], callback);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    /// <param name="cancelHasFocus">Whether the focus starts on cancel rather than on OK.</param>
    public static void ShowMessageBoxOKCancel(string caption, string message, string okButtonTitle, string cancelButtonTitle,
        Action<string>? callback, bool cancelHasFocus = false) =>
        MessageBox.Show(new MessageBoxContent(caption, message, [cancelButtonTitle, okButtonTitle], callback)
        {
            DefaultButton = cancelHasFocus ? 0 : 1,
        });

    public static void ShowAuthenticationFailedMessage() => ShowMessageBoxOK("Game Center", "AuthenticationFailed".l(), "OK".l());

    /// <summary>Asks whether to quit. Staying has the focus, so that a key pressed once too often does not end the game.</summary>
    public static void AskToQuit() => ShowMessageBoxOKCancel("Alert".l(), "ReallyQuit".l(), "Quit".l(), "Return".l(), pressed =>
    {
        if (pressed == "Quit".l())
        {
            BundleVersionBindings.MoveTaskToBack();
        }
    }, cancelHasFocus: true);

    /// <summary>Asks for a store review, when there is a store and the player has been around for long enough.</summary>
    public static void AskForReview() => ReviewPrompt.AskWhenDue();
}
