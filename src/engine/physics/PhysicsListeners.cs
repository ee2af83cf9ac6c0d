namespace Quellrun.Engine;

/// <summary>
/// Hears of overlaps that involve a trigger. Each side hears on its collider's own object; the events of a solid
/// collider reach its body's object as well, those of a trigger do not.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider other);

    void OnTriggerExit(Collider other) { }
}

/// <summary>Hears, on a body's object or on that of a static collider, that two solid colliders have begun to touch.</summary>
public interface IContactListener
{
    void OnContact(Contact contact);
}
