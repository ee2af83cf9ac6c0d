using static Quellrun.Content.Contour;
using static Quellrun.Content.Synth;

namespace Quellrun.Content;

/// <summary>A piston engine: its firings, heard through an exhaust pipe. Kept dark, since it is heard all the time.</summary>
/// <param name="Firings">A second, at cruising revs. A multiple of four lets its beat fit a loop of whole seconds.</param>
/// <param name="Pipe">The exhaust's lowest resonance in hertz.</param>
/// <param name="Burble">How unlike the cylinders fire.</param>
/// <param name="Clatter">How much of a diesel's knock it has.</param>
sealed record Motor(float Firings, float Pipe, float Burble, float Clatter = 0)
{
    /// <summary>On the road: the revs wander a little, over the roar of the tyres.</summary>
    public Wave Cruise(Random dice, float seconds) =>
        Run(dice, seconds, Firings * Wobble(1 / 3f, 0.012f) * Wobble(5 / 3f, 0.004f)) + Foley.Rumble(dice, seconds, 650) * 0.25f;

    public Wave Run(Random dice, float seconds, Contour firings)
    {
        Wave uneven = Throb(seconds, firings * 0.5f, Burble / 2) * Throb(seconds, firings * 0.25f, Burble / 3);
        Wave bangs = Throb(seconds, firings, 22) * uneven;
        Wave breath = Foley.Rumble(dice, seconds, 4 * Pipe) * Throb(seconds, firings, 2);
        Wave exhaust = (bangs + breath * 0.3f).HighPass(50)
            .Resonating(Pipe, 2.5f, 2).Resonating(2.7f * Pipe, 3, 2.5f).Driven(1.8f).LowPass(7 * Pipe).HighPass(40);
        return exhaust.Full() + Foley.Hiss(dice, seconds, 1500, 2) * Throb(seconds, firings * 0.5f, 9) * Clatter;
    }
}
