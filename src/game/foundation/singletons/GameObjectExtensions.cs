/*
 * Tests each reference with Exists before the lookup, so that an empty or destroyed one throws
 * NullReferenceException here.
 */
namespace Quellrun.Game;

/// <summary>Component lookups on references that may be empty or destroyed.</summary>
public static class GameObjectExtensions
{
    public static M AssertComponent<M>(this Component? component) where M : class =>
        component.Exists() ? component.Get<M>() : throw new NullReferenceException("Component reference is null");

    public static M AssertComponent<M>(this SceneObject? owner) where M : class => Require(owner).Get<M>();

    /// <summary>
    /// Require has thrown for a null owner before Add is reached, so owner! cannot be null there.
    /// </summary>
    public static M GetOrAddComponent<M>(this SceneObject? owner) where M : Component, new() =>
        Require(owner).Find<M>() ?? owner!.Add<M>();

    static SceneObject Require(SceneObject? owner) =>
        owner.Exists() ? owner : throw new NullReferenceException("GameObject reference is null");
}
