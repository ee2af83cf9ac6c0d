namespace Quellrun.Content;

/// <summary>A pitch, cut-off or gain over the seconds of a sound. A plain number is one that stays as it is.</summary>
readonly struct Contour(Func<float, float> at)
{
    public static implicit operator Contour(float value) => new(_ => value);

    public static Contour operator *(Contour a, Contour b) => new(time => a.At(time) * b.At(time));

    /// <summary>Leaves one value and settles on another, covering two thirds of the way in the given time.</summary>
    public static Contour Glide(float from, float to, float seconds) =>
        new(time => to + (from - to) * MathF.Exp(-time / seconds));

    /// <summary>Swings about 1, as a factor for vibrato or tremolo.</summary>
    public static Contour Wobble(float hertz, float depth) => new(time => 1 + depth * MathF.Sin(MathF.Tau * hertz * time));

    /// <summary>Straight lines through the points, and level after the last.</summary>
    public static Contour Through(params (float Time, float Value)[] points) => new(time =>
    {
        int next = 1;
        while (next < points.Length - 1 && points[next].Time < time)
        {
            next++;
        }

        var (from, to) = (points[next - 1], points[next]);
        return Maths.Lerp(from.Value, to.Value, (time - from.Time) / (to.Time - from.Time));
    });

    public float At(float seconds) => at(seconds);
}
