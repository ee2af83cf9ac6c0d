namespace Quellrun.Game;

/// <summary>The first screen of the garage's scene. It shows an owned car with its own parts, and leaves with that car.</summary>
public sealed class GarageMainScreen : Component
{
    public CarPlatformController carPlatform = null!;

    /// <summary>The game-data asset of the other menu.</summary>
    public GameDataManager showroom = null!;

    public void PlayBtnClick()
    {
        RememberCar();
        TransitionManager.FadeToNewRun();
    }

    public void ShowroomBtnClick()
    {
        RememberCar();
        TransitionManager.FadeThrough(() =>
        {
            showroom.MakeActive();
            showroom.LaunchMenu();
        });
    }

    /// <summary>Makes the selected car the player's choice in both menus, and at the next launch.</summary>
    public void RememberCar()
    {
        CarSelection car = carPlatform.selectedCar!;
        GameDataManager.Active.SelectedCar = car;
        PlayerData.Instance.CarModel.Value = car.modelName;
    }

    protected override void OnFrame()
    {
        // The back key leads where the back button does, once; a key that has just led here from another screen does not.
        bool fading = TransitionManager.Instance is { m_Transition.IsBusy: true };
        if (!GameScene.BackKeyHandled && BackInput.Consume() && !fading)
        {
            ShowroomBtnClick();
        }
    }

    protected override void OnEnabled()
    {
        carPlatform.SelectLastUnlockedCar();
        carPlatform.ApplyConfiguration(default);
    }
}
