namespace Quellrun.Engine;

/// <summary>Turns the left mouse button into one touch that passes through every phase, however short the click.</summary>
sealed class MouseTouch
{
    const float kRepeatTapSeconds = 0.35f;
    const float kRepeatTapPixels = 40;

    Touch mTouch;
    Touch mStepTouch;
    bool mExists;
    bool mStepExists;
    bool mBeganAwaitsStep;
    bool mPressAwaitsEnd;
    Vector2 mStartPosition;
    float mStartTime = float.NegativeInfinity;

    /// <summary>Steps and frames do not alternate, so steps get their own view, in which no beginning is missed.</summary>
    public ReadOnlySpan<Touch> Current(bool inStep)
    {
        if (inStep)
        {
            return mStepExists ? new ReadOnlySpan<Touch>(in mStepTouch) : default;
        }
        return mExists ? new ReadOnlySpan<Touch>(in mTouch) : default;
    }

    public void BeginFrame(InputState state, bool blocked)
    {
        bool pressed = !blocked && (state.WasPressed(MouseButton.Left) || mPressAwaitsEnd);
        mPressAwaitsEnd = false;
        if (mExists && !mTouch.IsOver)
        {
            // A new press within one frame of the release: the old touch ends first.
            mPressAwaitsEnd = pressed;
            Continue(state.Pointer, ended: pressed || !state.IsHeld(MouseButton.Left), blocked);
        }
        else if (pressed)
        {
            Begin(state.Pointer);
        }
        else
        {
            mExists = false;
        }

        // While time stands still no step comes, and the click that resumes the game must not reach the first one.
        mBeganAwaitsStep &= !blocked && Time.Scale > 0;
    }

    public void BeginStep()
    {
        mStepExists = mExists || mBeganAwaitsStep;
        if (mBeganAwaitsStep)
        {
            mStepTouch = mTouch with { Phase = TouchPhase.Began, Position = mStartPosition, Delta = Vector2.Zero };
        }
        else
        {
            mStepTouch = mTouch.Phase == TouchPhase.Began ? mTouch with { Phase = TouchPhase.Still } : mTouch;
        }
        mBeganAwaitsStep = false;
    }

    void Begin(Vector2 position)
    {
        bool repeats = Time.UnscaledNow - mStartTime < kRepeatTapSeconds
            && Vector2.Distance(position, mStartPosition) < kRepeatTapPixels;
        mTouch = new Touch(Id: 0, TouchPhase.Began, position, Vector2.Zero, repeats ? mTouch.TapCount + 1 : 1);
        mStartPosition = position;
        mStartTime = Time.UnscaledNow;
        mExists = true;
        mBeganAwaitsStep = true;
    }

    void Continue(Vector2 position, bool ended, bool blocked)
    {
        Vector2 delta = position - mTouch.Position;
        TouchPhase phase = blocked ? TouchPhase.Cancelled
            : ended ? TouchPhase.Ended
            : delta == Vector2.Zero ? TouchPhase.Still
            : TouchPhase.Moved;
        mTouch = mTouch with { Phase = phase, Position = position, Delta = delta };
    }
}
