/*
 * Passes the menu's reads of the showroom's world objects on to one MainMenuObject, so the other
 * methods can use them as if they were the menu's own.
 */
namespace Quellrun.Game;

// The things of the showroom that stand in the world.
public sealed partial class MainMenu
{
    /// <summary>
    /// Assigned in OnWake; reading a property below before then fails on null.
    /// </summary>
    MainMenuObject mMainMenuObject = null!;

    public SpawnPos spawnPos => mMainMenuObject.spawnPos;
    public Motorway motorway => mMainMenuObject.motorway;
    public SceneObject carPark => mMainMenuObject.carPark;
    public SplinePath cameraPathStart => mMainMenuObject.cameraPathStart;
    public SplinePath cameraPathCarPark => mMainMenuObject.cameraPathCarPark;
    public Text3D bestScoreLabel => mMainMenuObject.bestScoreLabel;
    public Checkbox buyDynamiteButton => mMainMenuObject.buyDynamiteButton;
    public SceneObject buyDynamiteLabel => mMainMenuObject.buyDynamiteLabel;
    public SceneObject tntCrate => mMainMenuObject.tntCrate;
    public Rotating? padLock => mMainMenuObject.padLock;

    /// <summary>
    /// Setting it changes the shared object: RemoveTapToRaceText stores null here, so calling it
    /// again does nothing.
    /// </summary>
    public Transform? tapToRaceText { get => mMainMenuObject.tapToRaceText; set => mMainMenuObject.tapToRaceText = value; }
    public Transform? carUpBtn { get => mMainMenuObject.carUpBtn; set => mMainMenuObject.carUpBtn = value; }
    public Transform? carDownBtn { get => mMainMenuObject.carDownBtn; set => mMainMenuObject.carDownBtn = value; }
}
