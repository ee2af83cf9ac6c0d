namespace Quellrun.Game;

// The back key, the start keys, and clicks into the world.
public sealed partial class MainMenu
{
    /// <summary>The share of the screen, along its bottom and in its top corners, that is left to the buttons.</summary>
    const float kButtonMargin = 0.2f;

    /// <summary>The invitation's own text, which is true while Return races.</summary>
    public const string RacePrompt = "TapToRace";

    /// <summary>Metres from the dynamite crate within which it looks pressed.</summary>
    const float kCratePressRadius = 2.5f;

    /// <summary>How near a click must land, in metres on the ground: to a showroom button, and to a parking space.</summary>
    public float buttonHitRadius = 5, carHitRadius = 8;

    /// <summary>A particle effect to show wherever a click lands.</summary>
    public SceneObject? explosionTest;

    /// <summary>The point of the ground plane under the pointer, if there is one.</summary>
    static Vector3? PointedGround
    {
        get
        {
            (Vector3 origin, Vector3 direction) = GetScreenPointToRay(Input.Pointer);
            float distance = -origin.Y / direction.Y;
            return distance > 0 && float.IsFinite(distance) ? origin + direction * distance : null;
        }
    }

    bool PointerInTapArea => Input.Pointer / Screen.Size is { Y: > kButtonMargin } at
        && !(mode == MenuMode.Default && at is { X: < kButtonMargin or > 1 - kButtonMargin, Y: > 1 - kButtonMargin });

    public static (Vector3 Origin, Vector3 Direction) GetScreenPointToRay(Vector2 screenPoint) =>
        GameCamera.mainCamera.ScreenRay(screenPoint);

    static bool IsNear(Vector3? point, Transform? thing, float radius) =>
        point is { } at && thing.Exists() && thing.Owner.IsActive && Vector3.Distance(at, thing.Position) < radius;

    /// <summary>The invitation while Return would only show the focus that the mouse hid on a price, and so does not race.</summary>
    public const string ClickPrompt = "ClickToRace";

    /// <summary>The text key of what Return does in the showroom: it presses a button that the keys have lit up, else races.</summary>
    public string ReturnPrompt
    {
        get
        {
            if (Focus.Current is not { IsUsable: true } lit || lit.Owner == GoButton || !lit.Transform.IsChildOf(canvas.Transform))
            {
                return RacePrompt;
            }

            if (!Focus.IsKeyDriven)
            {
                return lit.NeedsSeenFocus ? ClickPrompt : RacePrompt;
            }

            Transform? over = lit.Find<AlignWithWorldTransform>()?.worldTransform;
            return lit.Owner == BuyDynamiteButton ? "ReturnBuysDynamite"
                : over is not null && (over == carUpBtn || over == carDownBtn) ? "ReturnPaints"
                : "ReturnPresses";
        }
    }

    void ReadInput()
    {
        ReadBackKey();
        RestHiddenFocus();
        Checkbox crate = buyDynamiteButton;
        if (crate.Checked)
        {
            crate.Checked = Input.IsHeld(MouseButton.Left) && IsNear(PointedGround, crate.Transform, kCratePressRadius);
        }

        if (GameScene.InputBlocked)
        {
            return;
        }

        if (!GamePlatform.IsTV && Input.WasPressed(MouseButton.Left) && PointerInTapArea)
        {
            HandleTap(PointedGround);
        }

        if (InShowroom && ((Input.WasPressed(Key.Return) && !WidgetInput.TookSubmit) || Input.WasPressed(Key.W)))
        {
            StartOrOpenCrate();
        }

        if (InShowroom && Input.WasPressed(PadControl.Action3))
        {
            StepPaint(+1);
        }
    }

    /// <summary>
    /// A focus that does not show rests on Go in the showroom, so that Return races as the invitation says. On a price it stays
    /// where it was, and the first key only shows it there (<see cref="Control.NeedsSeenFocus"/>).
    /// </summary>
    void RestHiddenFocus()
    {
        if (InShowroom && !Focus.IsKeyDriven && Focus.Current is { NeedsSeenFocus: false } hidden
            && hidden.Transform.IsChildOf(canvas.Transform))
        {
            Focus.Set(GoButton);
        }
    }

    /// <summary>A flight swallows the back key. In the showroom it is left to the application, which offers to quit.</summary>
    void ReadBackKey()
    {
        if (!InShowroom && BackInput.Consume())
        {
            moveToDefault();
        }
    }

    void HandleTap(Vector3? ground)
    {
        if (ground is { } point && explosionTest is not null)
        {
            motorway.ShurikenPool.Spawn(explosionTest, point, Quaternion.Identity);
        }

        Checkbox crate = buyDynamiteButton;
        if (mode == MenuMode.Default && IsNear(ground, crate.Transform, kCratePressRadius))
        {
            crate.Checked = true;
        }

        // A click that a button has taken must not act a second time in the world.
        if (WidgetInput.HasPointer)
        {
            return;
        }

        if (mode == MenuMode.Garage)
        {
            TapCarPark(ground);
        }
        else if (IsNear(ground, carUpBtn, buttonHitRadius))
        {
            StepPaint(+1);
        }
        else if (IsNear(ground, carDownBtn, buttonHitRadius))
        {
            StepPaint(-1);
        }
        else if (!IsNear(ground, crate.Transform, buttonHitRadius) && !IsFlying)
        {
            StartOrOpenCrate();
        }
    }

    void TapCarPark(Vector3? ground)
    {
        if (ground is { } point && ParkingSpaces.MinBy(space => Vector3.Distance(space.Transform.Position, point)) is { } nearest
            && IsNear(point, nearest.Transform, carHitRadius))
        {
            PSpacePressed(nearest, fromButton: false);
        }
    }
}
