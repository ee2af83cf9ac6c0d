namespace Quellrun.Engine;

// A message reaches disabled components too, and needs no receiver. An exception ends only that receiver's call.
public sealed partial class SceneObject
{
    /// <summary>Calls the <see cref="MessageAttribute"/> methods of that name on this object, if it is active.</summary>
    public void Send(string message, object? argument = null)
    {
        using var batch = ComponentBatch.Rent();
        batch.Items.AddRange(mComponents);
        Deliver(batch.Items, message, argument, includeInactive: false);
    }

    /// <summary>Sends a message to this object and everything below it.</summary>
    public void Broadcast(string message, object? argument = null, bool includeInactive = false)
    {
        using var batch = ComponentBatch.Rent();
        CollectComponents(batch.Items, includeInactive);
        Deliver(batch.Items, message, argument, includeInactive);
    }

    /// <summary>Sends a message to this object and its ancestors.</summary>
    public void SendUpward(string message, object? argument = null)
    {
        using var batch = ComponentBatch.Rent();
        for (Transform? node = Transform; node is not null; node = node.Parent)
        {
            batch.Items.AddRange(node.Owner.mComponents);
        }

        Deliver(batch.Items, message, argument, includeInactive: false);
    }

    /// <summary>Calls this object's components that implement a listener interface. A static lambda allocates nothing.</summary>
    public void Notify<TListener, TEvent>(TEvent what, Action<TListener, TEvent> call) where TListener : class
    {
        using var batch = ComponentBatch.Rent();
        batch.Items.AddRange(mComponents);
        foreach (Component component in batch.Items)
        {
            try
            {
                if (component is TListener listener and Component { IsAwake: true, IsDestroyed: false })
                {
                    call(listener, what);
                }
            }
            catch (Exception exception) when (exception is not StartupException)
            {
                Log.Exception(exception);
            }
        }
    }

    static void Deliver(List<Component> components, string message, object? argument, bool includeInactive)
    {
        foreach (Component component in components)
        {
            try
            {
                if (component is { IsAwake: true, IsDestroyed: false } && (includeInactive || component.Owner.IsActive))
                {
                    component.Traits.FindReceiver(message)?.Invoke(component, argument);
                }
            }
            catch (Exception exception) when (exception is not StartupException)
            {
                Log.Exception(exception);
            }
        }
    }
}
