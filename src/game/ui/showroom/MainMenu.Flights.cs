namespace Quellrun.Game;

// The camera's flights between the showroom and the car park.
public sealed partial class MainMenu
{
    /// <summary>The stretch of a flight over which the field of view changes.</summary>
    const float kZoomFrom = 0.4f, kZoomUntil = 0.6f;

    /// <summary>Seconds that an interface group takes to slide in or out.</summary>
    public float mButtonsAnimTime;

    static readonly Vector3 ksOutOfScreenOffset = new(0, -300, 0);

    public enum MenuMode
    {
        None,

        /// <summary>The showroom.</summary>
        Default,

        /// <summary>The car park.</summary>
        Garage,
    }

    /// <summary>Changes half way through a flight.</summary>
    public MenuMode mode { get; private set; } = MenuMode.Default;

    public bool IsFlying { get; private set; }

    static SplineController CameraFlight => GameCamera.Instance!.FindInParents<SplineController>()!;

    /// <summary>Flies to a mode, unless a flight is under way.</summary>
    public void MoveTo(MenuMode target)
    {
        if (!IsFlying && target != mode && target != MenuMode.None)
        {
            StartRoutine(DoMoveToMode(target));
        }
    }

    public void moveToGarage() => MoveTo(MenuMode.Garage);

    public void moveToDefault() => MoveTo(MenuMode.Default);

    static void OnEnterMain()
    {
        if (!StartQueued && !GameSceneManager.GameStarted)
        {
            AnalyticsProvider.CustomEvent("menu.main");
        }
    }

    IEnumerator<Wait> DoMoveToMode(MenuMode target)
    {
        IsFlying = true;
        bool toGarage = target == MenuMode.Garage;
        SplineController flight = CameraFlight;
        flight.SetPath(cameraPathCarPark);
        flight.FollowSpline(reversed: !toGarage);
        if (toGarage)
        {
            GameScene.MayShowInterstitial = false;
            OnEnterGarage();
            OnLeavingDefault();
        }
        else
        {
            OnEnterMain();
            OnLeavingGarage();
        }

        DynamicFov? fov = GameCamera.Instance!.Find<DynamicFov>();
        for (float elapsed = 0; elapsed < flight.Duration;)
        {
            yield return Wait.Frame;
            elapsed += Time.Delta;
            mode = elapsed >= flight.Duration / 2 ? target : mode;
            float zoom = Maths.InverseLerp(kZoomFrom, kZoomUntil, elapsed / flight.Duration);
            fov?.alpha = toGarage ? zoom : 1 - zoom;
        }

        // The group of the mode that was left goes, and the new one must show before a button of it can take the focus.
        ShowGroupsOf(mode);
        if (toGarage)
        {
            OnEnteredGarage();
        }
        else
        {
            OnEnteredDefault();
        }

        IsFlying = false;
    }

    void OnLeavingDefault()
    {
        Slide(MainMenuGroup, ksOutOfScreenOffset);
        ShowCornerButtons(false);
    }

    void OnEnteredDefault()
    {
        SlideIn(MainMenuGroup, GoButton);
        ShowCornerButtons(!StartQueued);
        playerCar.PlayStartEngineSound();
    }

    /// <summary>
    /// Slides a bar of buttons into place and gives one of its controls the focus. The bar rises from below the screen, out
    /// of the keys' reach until it is there, and on a television the focus falls meanwhile to the first control that is in
    /// reach; once the bar is in place the control has the focus again, unless the player has moved it since. A newer slide
    /// stops this one before its end, and with it this return of the focus.
    /// </summary>
    void SlideIn(SceneObject group, SceneObject? focus)
    {
        Focus.Set(focus);
        Control? wanted = Focus.Current;
        Slide(group, Vector3.Zero).OnDone(() =>
        {
            if (Focus.HasFallen && wanted.Exists())
            {
                Focus.Set(wanted);
            }
        });
    }

    Tween Slide(SceneObject group, Vector3 offset) => Tween.Move(group.Transform, offset, mButtonsAnimTime).Eased(Ease.Out);
}
