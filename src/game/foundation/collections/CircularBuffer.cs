namespace Quellrun.Game;

/// <summary>A value that knows what the average of two of its kind is.</summary>
public interface iAverageable
{
    iAverageable average(iAverageable a, iAverageable b);
}

/// <summary>A ring of the last few values.</summary>
public sealed class CircularBuffer<T>(int size) where T : class, iAverageable, new()
{
    readonly T?[] mBuffer = new T[size];
    int mCounter;

    public void addElem(T newElem)
    {
        mBuffer[mCounter] = newElem;
        mCounter = (mCounter + 1) % mBuffer.Length;
    }

    /// <summary>The number of filled slots.</summary>
    public int Count() => mBuffer[mCounter] is null ? mCounter : mBuffer.Length;

    /// <summary>Folds the filled slots, in slot order, into a blank value.</summary>
    public T average() => mBuffer.OfType<T>().Aggregate(new T(), (folded, value) => (T)value.average(value, folded));
}
