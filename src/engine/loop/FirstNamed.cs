using System.Globalization;

namespace Quellrun.Engine;

/// <summary>
/// What one line of the log tells of many like things that were passed over: the first few by name, and the rest by count,
/// so that a flood of them costs one line of bounded length.
/// </summary>
public sealed class FirstNamed(int mostNamed)
{
    readonly List<string> mNamed = [];

    public int Count { get; private set; }

    public void Add(string entry)
    {
        if (mNamed.Count < mostNamed)
        {
            mNamed.Add(entry);
        }

        Count++;
    }

    /// <summary>Such as "a (why), b (why) and 3 more".</summary>
    public override string ToString()
    {
        string named = string.Join(", ", mNamed);
        return Count > mNamed.Count
            ? string.Create(CultureInfo.InvariantCulture, $"{named} and {Count - mNamed.Count:N0} more")
            : named;
    }
}
