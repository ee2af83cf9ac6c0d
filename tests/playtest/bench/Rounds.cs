namespace Quellrun.Testing;

/// <summary>A figure measured again and again: its median stands for it, and the rounds show how far it wanders.</summary>
sealed record Rounds(double[] Values)
{
    public double Median
    {
        get
        {
            double[] sorted = [.. Values.Order()];
            int middle = sorted.Length / 2;
            return sorted.Length % 2 == 1 ? sorted[middle] : (sorted[middle - 1] + sorted[middle]) / 2;
        }
    }

    /// <summary>In each round the worse of two worlds, where less is worse.</summary>
    public static Rounds Least(IEnumerable<double> one, IEnumerable<double> other) => new([.. one.Zip(other, Math.Min)]);

    /// <summary>In each round the worse of two worlds, where more is worse.</summary>
    public static Rounds Most(IEnumerable<double> one, IEnumerable<double> other) => new([.. one.Zip(other, Math.Max)]);

    public double[] Rounded(int digits) => [.. Values.Select(value => Math.Round(value, digits))];
}
