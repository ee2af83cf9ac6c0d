namespace Quellrun.Game;

/// <summary>Something beside a control that wants more of the remote than moves and presses.</summary>
public interface IRemoteListener
{
    /// <summary>Called each frame while the control has the focus. True keeps the remote from moving on or pressing.</summary>
    bool OnUpdateSelected();

    void OnCancel();
}

/// <summary>Turns a television's remote (touch pad, stick, D-pad, arrows) into moves of the focus and presses.</summary>
[RunOrder(RunOrders.Remote)]
public sealed class ATVRemoteInputModule : Component
{
    /// <summary>Pixels of drag for a full tilt, and for one move.</summary>
    const float ksTiltTouchFactX = 768, ksTiltTouchFactY = 384;
    const float ksStickValueThreshold = 0.9f;

    /// <summary>The share of the new drag that each frame takes into the smoothed one.</summary>
    const float ksSmooth = 0.9f;

    static readonly Vector2 kDragStep = new(ksTiltTouchFactX, ksTiltTouchFactY);

    static readonly (PadControl DPad, Key Key, Vector2 Direction)[] kArrows =
    [
        (PadControl.DPadLeft, Key.Left, -Vector2.UnitX), (PadControl.DPadRight, Key.Right, Vector2.UnitX),
        (PadControl.DPadDown, Key.Down, -Vector2.UnitY), (PadControl.DPadUp, Key.Up, Vector2.UnitY),
    ];

    bool mTouchPressed;
    Vector2 mLastDeltaPos;
    Vector2 mTouchStartPos;

    /// <summary>The stick's last push has made its move, and the stick has not been back to the middle since.</summary>
    bool mStickValueProcessed;

    /// <summary>How the thumb on the touch pad tilts the focused 3D button.</summary>
    public static Vector2 CurButtonTilt { get; private set; }

    /// <summary>It never replaces the widgets' own input, which goes on reading the pointer and the Return key.</summary>
    public static bool IsModuleSupported() => false;

    public static void ActivateModule() => Focus.Recover();

    public static void DeactivateModule() => Focus.Clear();

    public static bool SendUpdateEventToSelectedObject(Vector2 tilt)
    {
        bool used = Focus.Current?.Find<IRemoteListener>()?.OnUpdateSelected() ?? false;
        Focus.Current?.Find<TiltableSprite>()?.SetTilt(tilt.X, tilt.Y);
        return used;
    }

    /// <summary>Returns whether a control was pressed.</summary>
    public static bool SendSubmitEventToSelectedObject()
    {
        if (Focus.Current is not { } selected)
        {
            return false;
        }

        bool pressed = (Input.WasReleased(PadControl.Action1) || Input.WasReleased(Key.Space)) && Focus.Submit() is not null;
        if (Input.WasReleased(PadControl.Action2))
        {
            selected.Find<IRemoteListener>()?.OnCancel();
        }

        return pressed;
    }

    public void UpdateModule()
    {
        Vector2 tilt = ReadDrag() / kDragStep;
        CurButtonTilt = new Vector2(-tilt.X, tilt.Y);
        if (!SendUpdateEventToSelectedObject(tilt) && !SendMoveEventToSelectedObject(tilt))
        {
            SendSubmitEventToSelectedObject();
        }
    }

    /// <summary>Returns whether a control was asked to pass the focus on.</summary>
    public bool SendMoveEventToSelectedObject(Vector2 tilt)
    {
        if (Move(ReadStick()) || Move(ReadArrows()))
        {
            return true;
        }

        Vector2 swipe = MathF.Abs(tilt.X) > 1 ? Vector2.UnitX * MathF.Sign(tilt.X)
            : MathF.Abs(tilt.Y) > 1 ? Vector2.UnitY * MathF.Sign(tilt.Y)
            : Vector2.Zero;
        if (!Move(swipe))
        {
            return false;
        }

        // A long drag goes on moving, once for each step of its length.
        mTouchStartPos += swipe * kDragStep;
        return true;
    }

    protected override void OnEnabled() => Focus.ReadsKeys = false;

    protected override void OnDisabled() => Focus.ReadsKeys = true;

    protected override void OnFrame() => UpdateModule();

    static bool Move(Vector2 direction)
    {
        if (direction == Vector2.Zero || Focus.Current is null)
        {
            return false;
        }

        WidgetInput.MoveFocus(direction);
        return true;
    }

    static Vector2 ReadArrows() =>
        Array.Find(kArrows, static arrow => Input.WasPressed(arrow.DPad) || Input.WasPressed(arrow.Key)).Direction;

    Vector2 ReadDrag()
    {
        if (Input.Touches is not [var touch, ..])
        {
            mTouchPressed = false;
            return mLastDeltaPos = Vector2.Zero;
        }

        mTouchStartPos = mTouchPressed ? mTouchStartPos : touch.Position;
        mTouchPressed = true;
        return mLastDeltaPos = Vector2.Lerp(mLastDeltaPos, touch.Position - mTouchStartPos, ksSmooth);
    }

    Vector2 ReadStick()
    {
        Vector2 stick = Input.Stick;
        if (mStickValueProcessed)
        {
            mStickValueProcessed = stick != Vector2.Zero;
            return Vector2.Zero;
        }

        int axis = MathF.Abs(stick.X) > MathF.Abs(stick.Y) ? 0 : 1;
        mStickValueProcessed = MathF.Abs(stick[axis]) >= ksStickValueThreshold;
        return mStickValueProcessed ? Vector2.Zero.WithElement(axis, MathF.Sign(stick[axis])) : Vector2.Zero;
    }
}
