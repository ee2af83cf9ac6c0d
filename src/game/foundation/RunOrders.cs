namespace Quellrun.Game;

/// <summary>Who wakes and runs before whom. Everything not listed here has order 0.</summary>
public static class RunOrders
{
    /// <summary>Loads the vault, which everything else may read.</summary>
    public const int Bootstrap = -2000;

    /// <summary>Makes its scene's game data the active one.</summary>
    public const int GameData = -1500;

    /// <summary>Publishes the frame's time before anybody reads it.</summary>
    public const int TimeManager = -900;

    /// <summary>Presses controls before the game's frame work, as the widgets' own input does.</summary>
    public const int Remote = -800;

    /// <summary>Wipes last frame's lines before anybody draws new ones.</summary>
    public const int Gizmos = -800;

    /// <summary>Is there before the first recorded object wakes, and sees every object as the last step left it.</summary>
    public const int Recorder = -700;

    /// <summary>The rest of a game scene looks the run controller and the camera up as it wakes.</summary>
    public const int RunController = -500;

    /// <summary>Registers the scene of world tiles before the motorway asks for it.</summary>
    public const int SceneLoader = -500;

    /// <summary>Claims the listener's volume before the application root would silence it.</summary>
    public const int Volume = -200;

    /// <summary>Places the meshes before frame work looks at them.</summary>
    public const int Interpolation = -200;

    /// <summary>Steers and steps the car before the vehicle behaviours beside it act.</summary>
    public const int PlayerCar = -100;

    /// <summary>Lays the road and has the player's car place the camera before anything reads either.</summary>
    public const int Motorway = -20;

    /// <summary>Makes the parking spaces' buttons before the main menu starts.</summary>
    public const int CarParkOverlay = -10;

    /// <summary>Selects the player's car before the turntable falls back on the first one.</summary>
    public const int GarageScreen = -10;

    /// <summary>After the motorway has had the player's car place the camera rig.</summary>
    public const int CrashDirector = 200;

    public const int CrashCircling = 210;

    /// <summary>Turns the view within the rig once the crash camera has turned the rig.</summary>
    public const int ViewTurn = 220;

    /// <summary>Tells the camera what it follows once the view has its last turn of the frame.</summary>
    public const int ClearSight = 230;

    /// <summary>Turns toward the camera once the camera has stopped moving.</summary>
    public const int Billboard = 300;

    /// <summary>Places the interface's labels over things of the world once the camera has moved and set its lens.</summary>
    public const int WorldLabels = 300;

    /// <summary>Moves labels over the world apart once each has turned to the camera and measured itself.</summary>
    public const int LabelLayout = 310;
}
