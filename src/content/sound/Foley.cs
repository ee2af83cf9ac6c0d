using static Quellrun.Content.Contour;
using static Quellrun.Content.Synth;

namespace Quellrun.Content;

/// <summary>The noises that things make, from which the effects are layered. Each peaks at about 1.</summary>
static class Foley
{
    /// <summary>The weight of a blow, saturated so that small loudspeakers carry it too.</summary>
    public static Wave Thud(float seconds, float hertz) =>
        Sine(seconds, Glide(2.6f * hertz, hertz, seconds / 10)).Struck().Driven(2);

    public static Wave Snap(Random dice, float seconds, float hertz) =>
        Noise(dice, seconds).BandPass(hertz).Struck(0.0003f).Full();

    public static Wave Hiss(Random dice, float seconds, Contour hertz, float resonance = 1) =>
        Noise(dice, seconds).BandPass(hertz, resonance).Full();

    public static Wave Rumble(Random dice, float seconds, Contour hertz) =>
        Noise(dice, seconds).LowPass(hertz).HighPass(35).Full();

    /// <summary>Air rushing past, loudest and highest a third of the way through.</summary>
    public static Wave Whoosh(Random dice, float seconds, float low, float high) =>
        Hiss(dice, seconds, Through((0, low), (seconds / 3, high), (seconds, low)), 1.4f).Faded(seconds / 3, seconds * 2 / 3);

    /// <summary>A steel panel, whose partials lie differently at every blow.</summary>
    public static Wave Clang(Random dice, float seconds, float hertz)
    {
        float[] ratios = [.. Enumerable.Range(0, 8).Select(mode => 1 + 0.62f * mode + dice.Between(0, 0.5f))];
        Wave rattle = Noise(dice, seconds).LowPass(90).Full() * Ring(seconds, 1.3f * hertz, ratios);
        return (Ring(seconds, hertz, ratios) + rattle * 2 + Snap(dice, 0.03f, 5 * hertz)).Full();
    }

    /// <summary>Bodywork folding: a quick run of buckles, each at a pitch of its own.</summary>
    public static Wave Crumple(Random dice, float seconds, float hertz) =>
        Scatter(dice, seconds, (int)(90 * seconds), () =>
            Hiss(dice, dice.Between(0.03f, 0.12f), hertz * dice.Between(0.4f, 2.4f), 4).Struck(), thinning: 1.7f)
        .Driven(3).LowPass(6000);

    public static Wave Shards(Random dice, float seconds) =>
        (Scatter(dice, seconds, (int)(45 * seconds), () =>
            Ring(dice.Between(0.05f, 0.2f), dice.Between(2400, 6500), 1, 1.47f, 2.09f)).Full()
            + Snap(dice, seconds / 3, 5500) * 0.7f).Full();

    /// <summary>Bits and pieces coming down.</summary>
    public static Wave Debris(Random dice, float seconds) =>
        Scatter(dice, seconds, (int)(12 * seconds), () => Clang(dice, 0.1f, dice.Between(450, 1700)), thinning: 1.5f).Full();

    public static Wave Crackle(Random dice, float seconds, int count, float thinning = 1) =>
        Scatter(dice, seconds, count, () => Snap(dice, dice.Between(0.004f, 0.02f), dice.Between(1200, 5000)), thinning).Full();

    public static Wave Knock(Random dice, float seconds, float hertz) =>
        (Ring(seconds, hertz, 1, 1.58f, 2.57f, 4.1f) + Snap(dice, seconds / 4, 4 * hertz)).Full();

    /// <summary>A crack, a punch, and a roar that darkens as it rolls away.</summary>
    public static Wave Blast(Random dice, float seconds, float hertz) =>
        (Snap(dice, 0.09f, 1800) + Thud(seconds / 2, hertz)
            + Rumble(dice, seconds, Glide(3800, 420, seconds / 7)).Struck() * 1.6f
            + Rumble(dice, seconds, 4 * hertz).Faded(0.04f, seconds * 0.95f) * 0.45f).Driven(3.5f);

    /// <summary>A bubble rises in pitch as it nears the surface.</summary>
    public static Wave Bubble(float seconds, float hertz) =>
        Sine(seconds, Through((0, hertz), (seconds, 2.2f * hertz))).Struck(0.003f);

    public static Wave Bubbles(Random dice, float seconds, int count, float hertz) =>
        Scatter(dice, seconds, count, () => Bubble(dice.Between(0.05f, 0.14f), hertz * dice.Between(0.5f, 2)), 1.4f).Full();

    public static Wave Spray(Random dice, float seconds) =>
        Hiss(dice, seconds, Glide(1100, 3600, seconds / 4), 0.6f).Struck(0.03f);

    /// <summary>A tyre sticking and slipping many hundred times a second.</summary>
    public static Wave Squeal(Random dice, float seconds)
    {
        Contour pitch = Glide(1080, 860, seconds) * Wobble(23, 0.02f) * Wobble(7.3f, 0.025f);
        Wave rubber = Saw(seconds, pitch).LowPass(2400) * 0.4f + Hiss(dice, seconds, pitch * 1.34f, 14);
        return (rubber + Hiss(dice, seconds, 1800) * 0.25f).Faded(0.04f, seconds / 2).Full();
    }

    public static Wave Clink(Random dice) => Ring(dice.Between(0.15f, 0.3f), dice.Between(2600, 4200), 1, 1.73f, 2.33f);
}
