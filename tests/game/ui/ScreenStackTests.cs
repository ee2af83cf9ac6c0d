/*
 * Tests which menu screen is up after opening, going back and fading, and what the back key does.
 * The first class builds a bare canvas with two screens and a ScreenManager on a headless host, so
 * each test drives the manager directly and reads the outcome through Settled once the changes
 * have run out. The second boots the whole game, puts a menu canvas of its own into it and sends
 * real key presses, because there the key handlers and the message box have to work together.
 */
using Quellrun.Content;

namespace Quellrun.Tests;

public sealed class ScreenStackTests : IDisposable
{
    /// <summary>
    /// Declared first because field initialisers run in order: the host exists before the canvas
    /// below creates its scene object.
    /// </summary>
    readonly HeadlessHost mHost = new();
    /// <summary>
    /// Stays hidden until the constructor has added both screens and the manager, so that nothing
    /// on it starts with a part missing.
    /// </summary>
    readonly Widget mCanvas = new SceneObject("Screens").AsCanvas(CanvasOrder.Menu).Hidden();
    readonly Widget mMain;
    readonly Widget mCars;
    readonly ScreenManager mScreens;

    public ScreenStackTests()
    {
        (mMain, mCars) = (mCanvas.AddScreen("MainMenu"), mCanvas.AddScreen("CarMenu"));
        mScreens = mCanvas.Owner.Add<ScreenManager>();
        mCanvas.Owner.SetActive(true);
    }

    public void Dispose() => mHost.Dispose();

    [Fact]
    public void GoingBackSwitchesBetweenTheLastTwoScreensAndAReopenedOneStaysUp()
    {
        mScreens.OpenPanel("MainMenu");
        mScreens.OpenPanel("CarMenu");
        // Opening the screen that is already up must leave it up and add no step to go back
        // through; otherwise the first step back below would end on CarMenu again.
        mScreens.OpenPanel("CarMenu");
        Assert.Equal((false, true), Settled());

        mScreens.GoBackOneScreen();
        // Only three frames lie between the two steps back, so CarMenu is reopened soon after it
        // was told to close. A late end of that closing would show below as an inactive screen or
        // an alpha under 1.
        mHost.Frames(3);
        mScreens.GoBackOneScreen();
        Assert.Equal((false, true), Settled());
        Assert.Equal(1, mCars.Get<CanvasGroup>().Alpha);

        Assert.Null(mScreens.OpenPanel("Attic"));
        Assert.Equal(["[ScreenManager] screen not found: Attic"], mHost.Errors);
    }

    [Fact]
    public void TheMenuSceneOpensTheScreenThatWasAskedForOnlyOnce()
    {
        MenuSceneManager.initiallyOpen = "CarMenu";
        mCanvas.Owner.Add<MenuSceneManager>();
        Assert.Equal((false, true), Settled());

        // The request is static and the first manager has used it up, so a second manager falls
        // back to the main menu.
        mCanvas.Owner.Add<MenuSceneManager>();
        Assert.Equal((true, false), Settled());
    }

    [Fact]
    public void ASecondFadeIsDroppedWhileTheFirstDarkens()
    {
        Covers.AddTransition(Scenes.Active);
        // With game time stopped, the fade can reach its callback within the second below only if
        // it runs on real time.
        Time.Scale = 0;
        List<string> done = [];

        TransitionManager.StartTransition(_ => done.Add("first"));
        TransitionManager.StartTransition(_ => done.Add("second"));
        mHost.Seconds(1);

        Assert.Equal(["first"], done);
        Assert.Equal(["Transition already active!"], mHost.Errors);
    }

    (bool Main, bool Cars) Settled()
    {
        // A second is enough for the screens to finish changing; read at once, both could still be
        // active.
        mHost.Seconds(1);
        return (mMain.Owner.IsActive, mCars.Owner.IsActive);
    }
}

public sealed class BackKeyTests
{
    [Fact]
    public void OneBackKeyLeavesAScreenAndTheNextOpensOneQuitDialog()
    {
        using var game = Playtest.Boot();
        Widget canvas = new SceneObject("Menu").AsCanvas(CanvasOrder.Menu).Hidden();
        Widget cars = canvas.AddScreen("CarMenu").With(new BackKeyToMenuScreenHandler { backToWhatever = true });
        canvas.AddScreen("MainMenu").With(new BackKeyToCloseDialogue());
        ScreenManager screens = canvas.Owner.Add<ScreenManager>();
        canvas.Owner.SetActive(true);
        screens.OpenPanel("MainMenu");
        screens.OpenPanel("CarMenu");
        game.Seconds(1);

        game.Tap(Key.Escape);
        // The second Escape must wait until the car screen is gone, or it could still be taken by
        // that screen's handler.
        game.Until(() => !cars.Owner.IsActive);
        Assert.False(MessageBox.IsOpen);
        game.Tap(Key.Escape);
        // One click closes one dialog, so a second dialog opened by the same key would leave
        // IsOpen true below.
        game.Click("Return".l());

        Assert.False(MessageBox.IsOpen);
    }
}
