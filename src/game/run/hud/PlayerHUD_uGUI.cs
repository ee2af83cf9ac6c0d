/*
 * Turns the state of the player's car into labels and buttons through reactive bindings, and
 * passes button presses back to the car as messages. Follow runs when a car is published as the
 * player's: it drops the old bindings and subscribes the Show methods to the new car, so widgets
 * are set at once and again on later changes. The canvas group stays invisible and not
 * interactable from OnStart until ShowDrivingLayout finds the game started. Several bindings write
 * the same action and dynamite buttons, so their order in Follow matters.
 */
namespace Quellrun.Game;

/// <summary>
/// The head-up display of a run. It follows whichever car is the player's, and shows once that car is under way.
/// </summary>
public sealed class PlayerHUD_uGUI : Component
{
    const float kHundredth = 0.01f;
    const float kTenth = 0.1f;

    public SceneObject? actionButton;

    /// <summary>Before the crash the pickup's detonator, after it the dynamite.</summary>
    public SceneObject? dynamiteButton;
    public SceneObject? SoundIceButton;
    public SceneObject? pauseButton;
    public CanvasGroup playerHUDCanvasGroup = null!;
    public SceneObject? playerHUDInGame;
    public Label? multiplicatorLabel;

    /// <summary>Fills toward the multiplier's next tenth.</summary>
    public Graphic? multiplicatorThing;
    public Label? coinsLabel;
    public Label? dynamiteLabel;
    public Label? scoreLabel;
    public SceneObject? rocketPanel;
    public Label? rocketPanelText;
    public string damageFormatString = "{0:#,0}";
    public string multiplicatorFormatString = "{0:0.00}";

    readonly CompositeDisposable mBindings = [];
    PlayerCar mPlayer = null!;
    Car mCar = null!;
    /// <summary>
    /// Holds hundredths, not the tenths on the label; null at first, so the first value is drawn
    /// whatever it is.
    /// </summary>
    float? mShownMultiplier;

    public static PlayerHUD_uGUI? Instance { get; private set; }

    /// <summary>Lets a screen that lies over the HUD switch its buttons off and on again.</summary>
    public static void SetUsable(bool usable) => Instance?.playerHUDCanvasGroup.SetUsable(usable);

    public void OnPauseButtonClicked()
    {
        if (PlayerCar.active.Exists() && GameSceneManager.GameStarted)
        {
            GameSceneManager.Active?.PauseGame();
        }
    }

    public void OnActionButtonClicked()
    {
        if (PlayerCar.active is { hasAction.Value: true } player)
        {
            // Cleared before the broadcast, so a receiver that sets it again is not overwritten.
            // The change also updates the button through its binding.
            player.hasAction.Value = false;
            player.Owner.Broadcast("DoAction");
        }
    }

    public void OnDynamiteButtonClicked()
    {
        if (PlayerCar.active is { } player)
        {
            player.Owner.Send(player.car.HasCrashed ? "ExplodeTNT" : "Explode");
        }
    }

    protected override void OnWake() => Instance = this;

    protected override void OnStart()
    {
        playerHUDCanvasGroup.Alpha = 0;
        playerHUDCanvasGroup.Interactable = false;
        pauseButton?.SetActive(!GamePlatform.IsTV);
        GameSceneManager.Active?.playerCar.Subscribe(Follow).AddTo(this);
    }

    // After the frame's work, so that a vehicle that reads these keys itself has already used its action up.
    protected override void OnAfterFrame()
    {
        bool pressed = Input.WasPressed(Key.Space) || Input.WasPressed(PadControl.Action1);
        // Asks OffersAction, not whether the button is active, because on a TV the button is
        // hidden while the key must still work.
        if (pressed && Time.Scale > 0 && playerHUDCanvasGroup.Interactable && mPlayer.Exists() && OffersAction())
        {
            OnActionButtonClicked();
        }
    }

    protected override void OnDestroyed()
    {
        mBindings.Dispose();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    void Follow(PlayerCar? player)
    {
        // Clear, unlike Dispose, leaves the collection usable for the next car. Coming before the
        // check, it also cuts off a car that has gone without a successor.
        mBindings.Clear();
        if (!player.Exists())
        {
            return;
        }

        (mPlayer, mCar) = (player, player.car);

        // Each binding runs at once, so the later ones decide which buttons show at the start.
        Bind(player.damageCaused, damage => scoreLabel?.ShowFigure(Figures.OfDamage(damage), damageFormatString));
        Bind(mCar.ScoredPikePos, _ => ShowMultiplier());
        Bind(PlayerData.Instance.Dynamite.CountAsObservable, ShowDynamite);
        Bind(player.coinsCollectedRProp, coins => coinsLabel?.ShowFigure(coins));
        Bind(mCar.HasCrashedRP, _ => ShowButtons(action: false, dynamite: PlayerData.Instance.Dynamite.Count > 0));
        Bind(player.hasAction, _ => actionButton?.SetActive(OffersAction() && !GamePlatform.IsTV));
        Bind(mCar.PikePos, ShowIceSoundButton);
        Bind(mCar.HasCrashedRP, _ => ShowIceSoundButton(mCar.PikePosition));
        // Reduced to whether the position is above zero, so the layout is set now and again only
        // when that flips. Reacting to each new position would keep overwriting what the other
        // bindings set on the two buttons.
        Bind(mCar.ScoredPikePos.Select(position => position > 0).DistinctUntilChanged(), _ => ShowDrivingLayout());
        Bind(player.rocketsCollected, ShowRockets);
    }

    void Bind<T>(Observable<T> source, Action<T> show) => mBindings.Add(source.Subscribe(show));

    /// <summary>
    /// An active dynamite button rules the action out; a HUD without that button does not.
    /// </summary>
    bool OffersAction() =>
        mPlayer.hasAction.Value && dynamiteButton is not { IsActiveSelf: true } && mCar.Motorway.Exists() && !mCar.HasCrashed;

    void ShowMultiplier()
    {
        float multiplier = MathF.Floor(mPlayer.DamageMultiplicator / kHundredth) * kHundredth;
        if (multiplier == mShownMultiplier)
        {
            return;
        }

        mShownMultiplier = multiplier;
        if (multiplicatorThing is not null)
        {
            float tenths = MathF.Floor(multiplier / kTenth) * kTenth;
            // The fill moves in ten steps and starts over at each tenth: a multiplier of 1.376 is
            // cut to 1.37, the label gets 1.3 and the fill 0.7, give or take float rounding.
            // Without this graphic the label gets the hundredths.
            multiplicatorThing.Fill = MathF.Floor(Math.Clamp(multiplier - tenths, 0, kTenth) / kTenth * 10) / 10;
            multiplier = tenths;
        }

        multiplicatorLabel?.ShowFigure(multiplier, multiplicatorFormatString);
    }

    void ShowDynamite(int count)
    {
        dynamiteLabel?.ShowFigure(count);
        dynamiteButton?.SetActive(count > 0);
    }

    void ShowButtons(bool action, bool dynamite)
    {
        actionButton?.SetActive(action);
        dynamiteButton?.SetActive(dynamite);
    }

    /// <summary>
    /// Game start and muting have no binding here, so a change in them shows at the next road
    /// position or at the crash.
    /// </summary>
    void ShowIceSoundButton(float roadPosition) => SoundIceButton?.SetActive(
        roadPosition > 0 && mCar.Find<IceTruck>() is not null && GameSceneManager.GameStarted
        && !GameSettings.Instance.Muted && !mCar.HasCrashed && !GamePlatform.IsTV);

    void ShowDrivingLayout()
    {
        if (GameSceneManager.GameStarted)
        {
            playerHUDInGame?.SetActive(true);
            playerHUDCanvasGroup.Alpha = 1;
            playerHUDCanvasGroup.Interactable = true;
        }

        bool isPickup = mCar.Find<Pickup>() is not null;
        ShowButtons(action: mPlayer.hasAction.Value && !isPickup && !GamePlatform.IsTV, dynamite: isPickup);
    }

    void ShowRockets(int rockets)
    {
        rocketPanel?.SetActive(rockets > 0 && rockets < PlayerCar.ksRocketsNeeded);
        // Two ints of at most 11 characters and the slash make 23, so the text fits.
        Span<char> text = stackalloc char[24];
        text.TryWrite($"{rockets}/{PlayerCar.ksRocketsNeeded}", out int length);
        rocketPanelText?.SetText(text[..length]);
    }
}
