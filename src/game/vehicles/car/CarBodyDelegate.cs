namespace Quellrun.Game;

/// <summary>On a part with a body of its own, such as a trailer: what it touches, its car has touched.</summary>
public sealed class CarBodyDelegate : Component, IContactListener, ITriggerListener
{
    public Car? Delegate;

    public void OnContact(Contact contact)
    {
        if (Enabled && Delegate.Exists())
        {
            Delegate.OnContact(contact);
        }
    }

    public void OnTriggerEnter(Collider other)
    {
        if (Enabled && Delegate.Exists())
        {
            Delegate.OnTriggerEnter(other);
        }
    }
}
