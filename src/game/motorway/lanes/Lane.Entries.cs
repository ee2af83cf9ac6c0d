/*
 * Defines the nodes of a lane's sorted lists: one reads its position live from a car, the other
 * keeps the position it was given. The lane takes a blank node from EntryList, fills it with Init
 * and passes it to Insert, which links it to its neighbours through the interface's setters.
 */
namespace Quellrun.Game;

public sealed partial class Lane
{
    /// <summary>Something that takes up a stretch of a lane, linked to its neighbours in road order.</summary>
    public interface IEntry<T>
    {
        Lane Lane { get; }
        T Value { get; }
        IEntry<T>? NextEntry { get; }
        IEntry<T>? PrevEntry { get; }
        /// <summary>
        /// The list's searches treat this as the middle of the stretch: at 100 with a length of 4
        /// it covers 98 to 102.
        /// </summary>
        float Position { get; }
        float Length { get; }

        /// <summary>
        /// Sets one side only; EntryList.Link pairs it with _SetPrev on the neighbour so that both
        /// directions agree.
        /// </summary>
        void _SetNext(IEntry<T>? e);

        void _SetPrev(IEntry<T>? e);
    }

    /// <summary>A car's place in a lane; it moves with the car.</summary>
    public sealed class CarEntry : IEntry<Car>, ISimpleReusable
    {
        public Lane Lane { get; private set; } = null!;
        public Car Car { get; private set; } = null!;

        /// <summary>The neighbour at the greater road position.</summary>
        public CarEntry? Next { get; private set; }

        public CarEntry? Prev { get; private set; }
        public float Position => Car.PikePosition;
        public float Length => Car.length;

        Car IEntry<Car>.Value => Car;
        IEntry<Car>? IEntry<Car>.NextEntry => Next;
        IEntry<Car>? IEntry<Car>.PrevEntry => Prev;

        void IEntry<Car>._SetNext(IEntry<Car>? e) => Next = (CarEntry?)e;

        void IEntry<Car>._SetPrev(IEntry<Car>? e) => Prev = (CarEntry?)e;

        /// <summary>
        /// Must run before Insert, which reads Position through the car. The links are left alone.
        /// </summary>
        public void Init(Lane lane, Car car) => (Lane, Car) = (lane, car);

        public void Reset() => (Lane, Car, Next, Prev) = (null!, null!, null, null);
    }

    /// <summary>A fixed place in a lane.</summary>
    public sealed class Entry<T> : IEntry<T>, ISimpleReusable
    {
        public Lane Lane { get; private set; } = null!;
        public T Value { get; private set; } = default!;
        public Entry<T>? Next { get; private set; }
        public Entry<T>? Prev { get; private set; }
        public float Position { get; private set; }
        public float Length { get; private set; }

        IEntry<T>? IEntry<T>.NextEntry => Next;
        IEntry<T>? IEntry<T>.PrevEntry => Prev;

        void IEntry<T>._SetNext(IEntry<T>? e) => Next = (Entry<T>?)e;

        void IEntry<T>._SetPrev(IEntry<T>? e) => Prev = (Entry<T>?)e;

        public void Init(Lane lane, float pos, float length, T value) =>
            (Lane, Position, Length, Value) = (lane, pos, length, value);

        /// <summary>
        /// Clearing the lane makes EntryList.IndexOf answer -1 for a stale reference, so a second
        /// Remove does nothing.
        /// </summary>
        public void Reset()
        {
            Init(null!, 0, 0, default!);
            Next = Prev = null;
        }
    }
}
