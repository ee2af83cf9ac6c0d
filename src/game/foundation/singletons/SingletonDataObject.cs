namespace Quellrun.Game;

/// <summary>A kind of data asset of which one is the active one.</summary>
public abstract class SingletonDataObject<T> : DataAsset where T : SingletonDataObject<T>
{
    static readonly ReactiveProperty<T?> msActive = new();

    /// <summary>Null only until the first asset is made active, early in start-up.</summary>
    public static T Active => msActive.Value!;

    public static Observable<T> ActiveAsObservable => msActive.WhereExists();

    public static Observable<T> FirstActive => ActiveAsObservable.Take(1);

    public void MakeActive() => msActive.Value = (T)this;

    /// <summary>Leaves no asset active, unless another has taken over already.</summary>
    protected void ClearActive() => msActive.Withdraw((T)this);
}
