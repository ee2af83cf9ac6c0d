namespace Quellrun.Game;

/// <summary>The back key, as the screens take it.</summary>
public static class BackInput
{
    /// <summary>
    /// Whether it was released in this frame. If so it is marked handled, and the application root leaves it alone.
    /// </summary>
    public static bool Consume()
    {
        bool released = GameScene.BackKeyReleased;
        GameScene.BackKeyHandled |= released;
        return released;
    }
}

/// <summary>Makes the back key, or a button, lead from this screen of the menu scene to another.</summary>
public sealed class BackKeyToMenuScreenHandler : Component
{
    public Animator? SpecificPreviousMenu;

    /// <summary>Go to whichever screen was open before instead.</summary>
    public bool backToWhatever;

    public void ButtonCallBack()
    {
        GameScene.BackKeyHandled = true;
        if (backToWhatever)
        {
            ScreenManager.Active?.GoBackOneScreen();
        }
        else if (SpecificPreviousMenu is not null)
        {
            ScreenManager.Active?.OpenPanel(SpecificPreviousMenu);
        }
    }

    protected override void OnFrame()
    {
        if (BackInput.Consume())
        {
            ButtonCallBack();
        }
    }
}

/// <summary>Makes the back key ask whether to quit.</summary>
public sealed class BackKeyToCloseDialogue : Component
{
    protected override void OnFrame()
    {
        // The key that has just led here from another screen must not ask as well.
        if (!GameScene.BackKeyHandled && BackInput.Consume())
        {
            GameScene.AskToQuit();
        }
    }
}
