/*
 * Lets the player fire the inherited nitro by key, remote or trigger, and takes itself off when
 * the car loses its model.
 */
namespace Quellrun.Game;

/// <summary>Nitro that is part of the car.</summary>
public sealed class CarBoost : NitroTrick
{
    public const string TooltipName = "BoostTooltip";

    protected override void OnStart()
    {
        base.OnStart();
        ShowTooltip(TooltipName);
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (TakesInput && (Input.WasPressed(Key.Space) || RemoteOrTriggerPressed))
        {
            FireNitro();
        }
    }

    [Message]
    void OnModelLost()
    {
        if (NitroActive)
        {
            // A burn still running has to end before the component destroys itself.
            EndBurn();
        }

        HideTooltip(success: false);
        DestroyNow();
    }
}
