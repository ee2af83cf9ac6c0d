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

    public static void ShowMessageBoxOKCancel(
        string caption, string message, string okButtonTitle, string cancelButtonTitle, Action<string>? callback) =>
        MessageBox.Show(caption, message, [cancelButtonTitle, okButtonTitle], callback);

    public static void ShowAuthenticationFailedMessage() => ShowMessageBoxOK("Game Center", "AuthenticationFailed".l(), "OK".l());

    public static void AskToQuit() => ShowMessageBoxOKCancel("Alert".l(), "ReallyQuit".l(), "Quit".l(), "Return".l(), pressed =>
    {
        if (pressed == "Quit".l())
        {
            BundleVersionBindings.MoveTaskToBack();
        }
    });

    /// <summary>Asks for a store review, when there is a store and the player has been around for long enough.</summary>
    public static void AskForReview() => ReviewPrompt.AskWhenDue();
}
