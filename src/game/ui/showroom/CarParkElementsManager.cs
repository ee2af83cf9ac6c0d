/*
 * OnStart spawns one button for each pair of checkbox and parking space in the car park, and the
 * button follows its checkbox in the world. A click goes through pSpacePressed, which finds the
 * space by its button and hands it to the main menu. The space's btn field, set on spawning,
 * serves both that search and CheckOnly.
 */
namespace Quellrun.Game;

/// <summary>The car park's overlay: a button over each parking space.</summary>
[RunOrder(RunOrders.CarParkOverlay)]
public sealed class CarParkElementsManager : Component
{
    /// <summary>The template of a parking space's button.</summary>
    public SceneObject toSpawn = null!;
    public Button BackButton = null!;
    public Button BuyGoButton = null!;
    public Button BuyGoButtonATV = null!;
    public Texture? Checked;
    public Texture? Unchecked;

    List<ParkingSpace> mPSpaces = [];
    List<Button> mButtons = [];

    public static CarParkElementsManager? current { get; private set; }

    public SceneObject CarPark => MainMenuObject.FindAnchored().carPark;

    public void UncheckAll() => mButtons.ForEach(button => button.FindInChildren<Picture>()?.Texture = Unchecked);

    /// <summary>Marks one parking space's button, and no other.</summary>
    public void CheckOnly(ParkingSpace? space)
    {
        UncheckAll();
        space?.btn?.FindInChildren<Picture>()?.Texture = Checked;
    }

    public void pSpacePressed(Button btn) =>
        MainMenu.Instance?.PSpacePressed(mPSpaces.Find(space => space.btn == btn), fromButton: true);

    protected override void OnStart()
    {
        current = this;
        toSpawn.SetActive(false);
        mPSpaces = CarPark.FindAllInChildren<ParkingSpace>();
        // Zip pairs by position and stops at the shorter list, so checkboxes and spaces must come
        // in the same order.
        mButtons = [.. CarPark.FindAllInChildren<Checkbox>().Zip(mPSpaces, SpawnButton)];

        Button buyGo = GamePlatform.HasKeyInput ? BuyGoButtonATV : BuyGoButton;
        // The links need at least two spawned buttons, since indexes 0 and 1 are read unchecked.
        BackButton.Navigation = BackButton.Navigation with { Up = mButtons[0] };
        buyGo.Navigation = buyGo.Navigation with { Up = mButtons[1] };
    }

    /// <summary>
    /// Cleared only by the manager it still points to, so one already replaced leaves its successor
    /// in place.
    /// </summary>
    protected override void OnDestroyed() => current = current == this ? null : current;

    Button SpawnButton(Checkbox box, ParkingSpace space)
    {
        Button button = toSpawn.Instantiate(Transform).Get<Button>();
        button.Owner.Name += space.carPrefab.modelName;
        button.Get<AlignWithWorldTransform>().worldTransform = box.Transform;
        button.Clicked += () => pSpacePressed(button);
        button.Owner.SetActive(true);
        return space.btn = button;
    }
}
