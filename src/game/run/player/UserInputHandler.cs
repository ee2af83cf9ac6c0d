namespace Quellrun.Game;

/// <summary>Relays what happens on the car's own object to something that sits elsewhere, such as a power-up.</summary>
public sealed class UserInputHandler : Component, IContactListener
{
    public Action? swipeUp;
    public Action? doubleTap;
    public Action? tap;
    public Action? doAction;
    public Action<Car>? carCrashed;
    public Action<Contact>? onCollision;

    public void OnContact(Contact contact) => onCollision?.Invoke(contact);

    [Message]
    void DoAction() => doAction?.Invoke();

    [Message]
    void HandleTap() => tap?.Invoke();

    [Message]
    void HandleDoubleTap() => doubleTap?.Invoke();

    [Message]
    void OnSwipeUp() => swipeUp?.Invoke();

    [Message]
    void OnCarCrashedWithPlayer(Car other) => carCrashed?.Invoke(other);
}
