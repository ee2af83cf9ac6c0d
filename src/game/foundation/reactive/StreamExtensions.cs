namespace Quellrun.Game;

public static class StreamExtensions
{
    /// <summary>Passes on only the values that are there and have not been destroyed.</summary>
    public static Observable<T> WhereExists<T>(this Observable<T?> stream) where T : Destroyable =>
        stream.Where(value => value.Exists())!;

    /// <summary>Each later value that differs from the one before, without the current one.</summary>
    public static Observable<T> Changes<T>(this ReactiveProperty<T> property) => property.DistinctUntilChanged().Skip(1);

    /// <summary>Empties a published instance, unless a successor has already taken its place.</summary>
    public static void Withdraw<T>(this ReactiveProperty<T?> published, T instance) where T : class
    {
        if (published.Value == instance)
        {
            published.Value = null;
        }
    }
}
