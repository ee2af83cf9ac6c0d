/*
 * Switches the car's lamps and sounds its horn. Braking and hunting both start one blinking
 * routine, and differ in the flag that the lane step reads to slow the car. The routine runs for
 * as long as its own flag is set, which the lane reset clears.
 */
namespace Quellrun.Game;

// Brake lights, indicators and the horn.
public sealed partial class Car
{
    const float kBlinkSeconds = 1f / 3;

    public SceneObject? indicatorFrontLeft;
    public SceneObject? indicatorFrontRight;
    public SceneObject? indicatorBackLeft;
    public SceneObject? indicatorBackRight;
    public SceneObject? breakLightBackLeft;
    public SceneObject? breakLightBackRight;

    /// <summary>
    /// Read in each lane step: from a lane speed of 20, braking reaches its floor of 10 after one
    /// second.
    /// </summary>
    bool mBreaking;
    bool mBlinking;

    /// <summary>Brakes toward half the lane speed, hazard lights on.</summary>
    public void Break()
    {
        StartBlinking();
        SetBraking(true);
    }

    /// <summary>Releases the brakes, hazard lights on.</summary>
    public void Hunt()
    {
        StartBlinking();
        SetBraking(false);
    }

    /// <summary>Blinks all four indicators until the car is despawned.</summary>
    public void StartBlinking()
    {
        // Keeps repeated calls from running several routines on the same lamps.
        if (!mBlinking)
        {
            mBlinking = true;
            StartRoutine(Blink());
        }
    }

    public void Honk() => AudioExtensions.PlayAudio(honkSoundID);

    IEnumerator<Wait> Blink()
    {
        // Lacking either rear indicator, the front ones stay dark too.
        if (!indicatorBackLeft.Exists() || !indicatorBackRight.Exists())
        {
            yield break;
        }

        // Lit and dark phases last a third of a second each.
        for (bool lit = true; mBlinking; lit = !lit)
        {
            SetIndicators(lit);
            yield return Wait.Seconds(kBlinkSeconds);
        }

        // The flag may be cleared during a lit phase.
        SetIndicators(false);
    }

    void SetBraking(bool braking)
    {
        mBreaking = braking;
        SetActive(breakLightBackLeft, braking);
        SetActive(breakLightBackRight, braking);
    }

    void SetIndicators(bool lit)
    {
        SetActive(indicatorFrontLeft, lit);
        SetActive(indicatorFrontRight, lit);
        SetActive(indicatorBackLeft, lit);
        SetActive(indicatorBackRight, lit);
    }

    void SwitchOffLamps()
    {
        SetIndicators(false);
        // Also clears the braking flag, so the car stops slowing down.
        SetBraking(false);
    }
}
