using System.Globalization;

namespace Quellrun.Game;

/// <summary>A number with its decimal text, so that a label set every frame makes a string only on a change.</summary>
public sealed class CachedLong(long value = 0)
{
    long mValue = value;
    string? mString;

    public string SetValue(long newValue)
    {
        if (mString is not null && newValue == mValue)
        {
            return mString;
        }

        mValue = newValue;
        return UpdateString();
    }

    public string UpdateString() => mString = mValue.ToString(CultureInfo.InvariantCulture);

    public override string ToString() => mString ?? UpdateString();
}
