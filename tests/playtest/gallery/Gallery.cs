/*
 * Holds what the chapters share: one window, the output folder, the language and the picture
 * count. A chapter passes Configure to each game it starts, which ties that game to the window,
 * and then calls Take for each picture. The window outlives the games and is released with the
 * gallery.
 */
using Quellrun.Desktop;

namespace Quellrun.Testing;

/// <summary>Plays the game and photographs it through the real renderer.</summary>
sealed partial class Gallery : IDisposable
{
    readonly DirectoryInfo mFolder;
    readonly string mLanguage;
    readonly GameWindow mWindow;

    public Gallery(DirectoryInfo folder, string language, WindowOptions options)
    {
        (mFolder, mLanguage) = (folder, language);
        folder.Create();
        // The host is needed only while the window is created; it is gone when the constructor
        // returns, before a chapter starts a game.
        using var host = new HeadlessHost();
        mWindow = new GameWindow(options);
    }

    /// <summary>
    /// The order here is the order in which a full gallery runs, and the keys are the names that
    /// --only accepts.
    /// </summary>
    public static OrderedDictionary<string, Action<Gallery>> Chapters { get; } = new()
    {
        ["showroom"] = gallery => gallery.ShowShowroom(),
        ["garage"] = gallery => gallery.ShowGarage(),
        ["power-ups"] = gallery => gallery.ShowPowerUps(),
        ["run"] = gallery => gallery.ShowRun(),
        ["hud"] = gallery => gallery.ShowHud(),
        ["offers"] = gallery => gallery.ShowOffers(),
        ["vehicles"] = gallery => gallery.ShowVehicles(),
        ["worlds"] = gallery => gallery.ShowWorlds(),
        ["crates"] = gallery => gallery.ShowCrates(),
    };

    public bool Television { get; init; }

    public int Pictures { get; private set; }

    public void Dispose() => mWindow.Dispose();

    void Configure()
    {
        mWindow.Attach(drawsEveryFrame: false);
        (Device.Language, Device.IsTelevision) = (mLanguage, Television);
    }

    /// <summary>Takes a picture once whatever is moving in has come to rest.</summary>
    void Take(Playtest game, string name, float after = 1.2f)
    {
        game.Seconds(after);
        mWindow.SavePicture(Path.Combine(mFolder.FullName, name + ".png"));
        Pictures++;
        // Checked after saving, so a picture taken amid errors stays in the folder, but the
        // exception ends the gallery there.
        Report.RequireNoErrors(game);
    }
}
