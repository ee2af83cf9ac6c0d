namespace Quellrun.Game;

/// <summary>
/// The full-screen fade, active only while it runs. It darkens in real time, waits in the state "Black" for
/// <see cref="Continue"/>, and clears in game time. Until it clears the game sees no input: a key or a tap under it would
/// start a run or open a screen in the scene that is being left.
/// </summary>
public sealed class Transition : Component
{
    const string kSkipToBlack = "SkipToBlack";
    const string kReady = "Ready";

    public bool disableOnComplete = true;

    /// <summary>Called once, when the screen is black.</summary>
    public Action? onFadeToBlack;

    /// <summary>Called once, when the screen is clear again.</summary>
    public Action? onComplete;

    bool mContinued;

    /// <summary>Darkening, or black and waiting. A fade that is already clearing gives way to a new one.</summary>
    public bool IsBusy => Owner.IsActive && !mContinued;

    public void Continue()
    {
        mContinued = true;
        Input.Unblock(this);
        Get<Animator>().Unscaled = false;
        Get<Animator>().SetTrigger(kReady);
    }

    internal void Begin(Action onBlack, bool skipToBlack)
    {
        Owner.SetActive(false);
        (onFadeToBlack, mContinued) = (onBlack, false);
        Get<Animator>().ResetTrigger(kReady);
        Get<Animator>().SetBool(kSkipToBlack, skipToBlack);
        Owner.SetActive(true);
        Input.Block(this);
    }

    protected override void OnEnabled() => Get<Animator>().Unscaled = true;

    protected override void OnDisabled() => Input.Unblock(this);

    [Message]
    void OnStateEnter(string state)
    {
        if (state == "Black")
        {
            Utils.Take(ref onFadeToBlack)?.Invoke();
        }
        else if (state == "Idle")
        {
            Utils.Take(ref onComplete)?.Invoke();
            Owner.SetActive(!disableOnComplete || IsBusy);
        }
    }
}
