namespace Quellrun.Engine;

/// <summary>A value over time, through keys given in time order; it holds its first and last value beyond them.</summary>
public sealed class Curve(params (float Time, float Value)[] keys)
{
    /// <summary>Whether the value eases in and out of each key instead of running straight between them.</summary>
    public bool Eased { get; init; }

    public float Evaluate(float time)
    {
        for (int i = 1; i < keys.Length; i++)
        {
            if (time < keys[i].Time)
            {
                float t = Maths.InverseLerp(keys[i - 1].Time, keys[i].Time, time);
                return Maths.Lerp(keys[i - 1].Value, keys[i].Value, Eased ? Maths.SmoothStep(0, 1, t) : t);
            }
        }

        return keys[^1].Value;
    }
}
