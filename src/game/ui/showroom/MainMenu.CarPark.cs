/*
 * Lets the player choose a car in the car park, buy it with coins and drive off in it. A press or
 * tap passes through PSpacePressed to Select, which keeps the choice in SelectedParkingSpace and
 * redraws the Buy/Go button. The camera flight calls OnEnterGarage as it sets off, OnEnteredGarage
 * on arrival and OnLeavingGarage as it turns back, when an owned choice replaces the car on the
 * stand. While hasTestDrive is set no price shows, and choosing a space first asks the player to
 * give the test drive up.
 */
namespace Quellrun.Game;

// Choosing and buying a car in the car park.
public sealed partial class MainMenu
{
    public SceneObject BuyStartButton = null!, BuyStartButtonATV = null!;

    /// <summary>The two faces of the Buy/Go button, and the price on the second.</summary>
    public SceneObject BuyOrGoIcon = null!, BuyOrGoOffer = null!;
    public Label BuyOrGoText = null!;

    /// <summary>Told how many coins a purchase was short of.</summary>
    public Action<long>? purchaseFailed;

    public ParkingSpace? SelectedParkingSpace { get; private set; }

    /// <summary>
    /// Collected on the first read and then kept, inactive spaces included, so a space added to the
    /// car park later is missing from it.
    /// </summary>
    public List<ParkingSpace> ParkingSpaces => field ??= carPark.FindAllInChildren<ParkingSpace>(includeInactive: true);

    SceneObject BuyGoButton => GamePlatform.HasKeyInput ? BuyStartButtonATV : BuyStartButton;

    /// <summary>Selects a parking space. The car on the stand changes only when the car park is left.</summary>
    public void PSpacePressed(ParkingSpace? space, bool fromButton)
    {
        if (!space.Exists() || CrateAnimStarted || (fromButton && IsFlying))
        {
            return;
        }

        // Reported only when the choice moves off an earlier space, and before the test drive
        // question, so a player who then cancels is still counted.
        if (SelectedParkingSpace.Exists() && SelectedParkingSpace != space)
        {
            AnalyticsProvider.CustomEvent("car.selected", "car", space.carPrefab.modelName, "forced", false);
        }

        if (hasTestDrive)
        {
            AfterGivingUpTestDrive(Choose);
        }
        else
        {
            Choose();
        }

        void Choose()
        {
            Select(space);
            Focus.Set(BuyGoButton);
        }
    }

    public void UncheckAllCars() => ParkingSpaces.ForEach(space => space.checkbox?.Send(nameof(Checkbox.SetChecked), false));

    /// <summary>The Buy/Go button: buys the selected car, or drives off in it once it is owned.</summary>
    public void buyOrStartPressed()
    {
        if (IsFlying)
        {
            return;
        }

        if (hasTestDrive)
        {
            moveToDefault();
            OpenCrate();
        }
        else if (SelectedParkingSpace is { carPrefab.IsUnlocked: true })
        {
            // Queued before the flight, because OnEnterMain reports no menu visit while a run is
            // wanted. The run itself waits until the showroom is at rest, by when the chosen car
            // is on the stand.
            StartQueued = true;
            moveToDefault();
        }
        else if (SelectedParkingSpace is { } space)
        {
            Buy(space);
        }
    }

    ParkingSpace? SpaceOf(string? modelName) => ParkingSpaces.Find(space => space.carPrefab.modelName == modelName);

    void Buy(ParkingSpace space)
    {
        (string model, int price) = (space.carPrefab.modelName, space.carPrefab.unlockPrice);
        if (!PlayerData.Instance.UnlockItemWithCoins(model, price))
        {
            AnalyticsProvider.CustomEvent("car.tryunlock", "car", model);
            RefusePurchase(price);
            return;
        }

        PlayerData.Instance.Synchronize();
        space.UpdateLock();
        PlayCashSound();
        AudioExtensions.PlayAudio(SoundIds.Unlock);
        AnalyticsProvider.CustomEvent("car.unlocked", "car", model);
        GameScene.UnlockCarAchievement(model);
        UpdateBuyOrGo();
    }

    void RefusePurchase(int price)
    {
        AudioExtensions.PlayAudio(SoundIds.Failure);
        // Reports the shortfall: a price of 500 against 320 coins gives 180.
        purchaseFailed?.Invoke(price - PlayerData.Instance.Coins.TotalValue);
    }

    /// <summary>After a test drive the car park opens on that car, once.</summary>
    void PromoteTestedCar()
    {
        PlayerData data = PlayerData.Instance;
        string model = data.Promote.Value;
        // AddToSet fails for a model already in the set, which limits this to once per model.
        if (model.IsNullOrEmpty() || !data.AddToSet(nameof(data.Promoted), model))
        {
            return;
        }

        // Set without Select, because OnEnterGarage passes it on. If the model has no space this
        // is null, and the choice falls back to the car on the stand.
        SelectedParkingSpace = SpaceOf(model);
        if (SelectedParkingSpace is not null)
        {
            AnalyticsProvider.CustomEvent("car.selected", "car", model, "forced", true);
        }

        moveToGarage();
    }

    void Select(ParkingSpace? space)
    {
        SelectedParkingSpace = space;
        CarParkElementsManager.current?.CheckOnly(space);
        ParkingSpaces.ForEach(each => each.checkbox?.Send(nameof(Checkbox.SetChecked), each == space));
        UpdateBuyOrGo();
    }

    void UpdateBuyOrGo()
    {
        // Null during a test drive, without a selection, or for an owned car; each of these shows
        // the Go face.
        PlayerCar? forSale = !hasTestDrive && SelectedParkingSpace?.carPrefab is { IsUnlocked: false } car ? car : null;
        BuyOrGoIcon.SetActive(forSale is null);
        BuyOrGoOffer.SetActive(forSale is not null);
        BuyOrGoText.Text = forSale is null ? "" : Figures.Text(forSale.unlockPrice);
        BuyGoButton.Find<Control>()?.NeedsSeenFocus = forSale is not null;
    }

    void OnEnterGarage()
    {
        AnalyticsProvider.CustomEvent("menu.garage");
        GarageMenuItemsGroup.SetActive(true);
        ParkingSpaces.ForEach(space => space.UpdateLock());
        CarParkElementsManager.current?.UncheckAll();
        if (!hasTestDrive)
        {
            Select(SelectedParkingSpace ?? ParkingSpaces.FindLast(space => space.carPrefab.modelName == playerCar.modelName));
        }
    }

    void OnEnteredGarage()
    {
        SlideIn(GarageGroup, hasTestDrive ? BuyGoButton : SelectedParkingSpace?.btn?.Owner ?? BuyGoButton);
        padLock?.moveTillVisible();
    }

    void OnLeavingGarage()
    {
        // The same model is not created again, since that would put its saved paint over one just
        // chosen on the stand. A locked choice leaves the stand as it was.
        if (!hasTestDrive && SelectedParkingSpace?.carPrefab is { IsUnlocked: true } chosen
            && chosen.modelName != playerCar.modelName)
        {
            CreateCar(chosen);
        }

        Slide(GarageGroup, ksOutOfScreenOffset);
    }
}
