namespace Quellrun.Game;

// Keys, pad and touches become lane changes and messages to the car's own object.
public sealed partial class PlayerCar
{
    /// <summary>The preference and text key of the steering hint.</summary>
    public const string TooltipName = "MoveTooltip";

    /// <summary>Seconds: the longest a tap may last, and the least it must lie after a swipe.</summary>
    const float kTapTime = 0.3f;

    /// <summary>The share of the screen's height, at its top and at its bottom, that is left to the buttons.</summary>
    const float kTapMargin = 0.2f;

    /// <summary>Pixels that a touch must travel to be a swipe.</summary>
    public float minMove = 15;

    readonly List<TouchInfo> mTouches = [];
    float mLastSwipeAction;
    bool mHasSteered;
    bool mMoveTooltipShown;

    /// <summary>Ends the steering hint; with success it never shows again.</summary>
    public void HideTooltip(bool success)
    {
        if (!mMoveTooltipShown)
        {
            return;
        }

        if (success)
        {
            Preferences.SetInt(TooltipName, 1);
        }

        Tooltip.DestroyTooltip();
        mMoveTooltipShown = false;
    }

    public void HandleSteer()
    {
        HideTooltip(success: true);
        if (!mHasSteered)
        {
            mHasSteered = true;
            AnalyticsProvider.CustomEvent("player.steered");
        }
    }

    static bool WasPressed(Key letter, Key arrow, PadControl dPad, PadControl stick) =>
        Input.WasPressed(letter) || Input.WasPressed(arrow) || Input.WasPressed(dPad) || Input.WasPressed(stick);

    void ShowMoveTooltip()
    {
        if (Preferences.GetInt(TooltipName) == 0 && Tooltip.Instance.Exists())
        {
            Tooltip.Instance.ShowHint(TooltipName);
            mMoveTooltipShown = true;
        }
    }

    void ReadInput()
    {
        if (WasPressed(Key.A, Key.Left, PadControl.DPadLeft, PadControl.StickLeft))
        {
            Steer(-1);
        }

        if (WasPressed(Key.D, Key.Right, PadControl.DPadRight, PadControl.StickRight))
        {
            Steer(+1);
        }

        // The press that resumed the game from a menu is spent.
        if (!WidgetInput.TookSubmit)
        {
            ReadActionButtons();
        }

        if (!GamePlatform.IsTV)
        {
            ReadTouches();
        }
    }

    void ReadActionButtons()
    {
        bool fire = Input.WasPressed(PadControl.Action1) || Input.WasPressed(PadControl.Action3)
            || Input.WasPressed(PadControl.RightTrigger);
        if (fire || Input.WasPressed(Key.Space) || Input.WasPressed(Key.Up) || Input.WasPressed(PadControl.DPadUp))
        {
            Owner.Send("HandleTap");
        }

        if (fire || Input.WasPressed(Key.Return))
        {
            ExplodeTNT();
        }
    }

    void Steer(int direction)
    {
        car.ChangeLane(direction);
        HandleSteer();
    }

    void ReadTouches()
    {
        foreach (Touch touch in Input.Touches)
        {
            int tracked = FindTouch(touch.Id);
            if (touch.Phase == TouchPhase.Began && !WidgetInput.HasPointer)
            {
                AddTouch(new TouchInfo(touch.Id, touch.Position, Time.UnscaledNow));
            }
            else if (tracked >= 0 && touch.Phase == TouchPhase.Moved)
            {
                CheckSwipe(touch, mTouches[tracked]);
            }
            else if (tracked >= 0 && touch.Phase is TouchPhase.Ended or TouchPhase.Cancelled)
            {
                CheckTap(touch, mTouches[tracked]);
            }
        }

        // A touch that ended while the game was paused was never seen to end.
        if (Input.Touches.Length < mTouches.Count)
        {
            mTouches.RemoveAll(static info => !IsCurrent(info.touchId));
        }
    }

    void CheckSwipe(Touch touch, TouchInfo start)
    {
        Vector2 moved = touch.Position - start.startPos;
        if (moved.LengthSquared() <= minMove * minMove)
        {
            return;
        }

        if (MathF.Abs(moved.X) > MathF.Abs(moved.Y))
        {
            Steer(MathF.Sign(moved.X));
        }
        else if (moved.Y > 0)
        {
            Owner.Send("OnSwipeUp");
        }

        RemoveTouch(touch.Id);
        mLastSwipeAction = Time.UnscaledNow;
    }

    void CheckTap(Touch touch, TouchInfo start)
    {
        bool onRoad = start.startPos / Screen.Size is { X: > 0 and < 1, Y: > kTapMargin and < 1 - kTapMargin };
        if (onRoad && Time.UnscaledNow - start.startTime < kTapTime && Time.UnscaledNow - mLastSwipeAction > kTapTime)
        {
            Owner.Send(touch.TapCount == 2 ? "HandleDoubleTap" : "HandleTap");
        }

        RemoveTouch(touch.Id);
    }

    static bool IsCurrent(int touchId)
    {
        foreach (Touch touch in Input.Touches)
        {
            if (touch.Id == touchId)
            {
                return true;
            }
        }

        return false;
    }

    int FindTouch(int touchId)
    {
        int index = mTouches.Count - 1;
        while (index >= 0 && mTouches[index].touchId != touchId)
        {
            index--;
        }

        return index;
    }

    void AddTouch(TouchInfo info)
    {
        RemoveTouch(info.touchId);
        mTouches.Add(info);
    }

    void RemoveTouch(int touchId)
    {
        if (FindTouch(touchId) is >= 0 and int index)
        {
            mTouches.RemoveAt(index);
        }
    }

    /// <summary>Where, in pixels, and when, in real time, a touch began.</summary>
    readonly record struct TouchInfo(int touchId, Vector2 startPos, float startTime);
}
