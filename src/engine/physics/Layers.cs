namespace Quellrun.Engine;

/// <summary>
/// The named object layers, and which of them meet in physics. A layer without rules of its own acts as the default.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int AllMask = ~0;

    public const int Default = 0;
    public const int Water = 4;
    public const int Interface = 5;
    public const int Ground = 8;
    public const int Scenery = 9;

    /// <summary>What is moved by hand in great numbers: it meets neither its own kind nor the landscape.</summary>
    public const int Kinematic = 10;

    public const int DepthElevated = 11;
    public const int Background = 12;
    public const int Wheel = 13;
    public const int WheelPlatform = 15;

    static readonly (string Name, int Layer)[] kNames =
    [
        (nameof(Default), Default), (nameof(Water), Water), (nameof(Interface), Interface), (nameof(Ground), Ground),
        (nameof(Scenery), Scenery), (nameof(Kinematic), Kinematic), (nameof(DepthElevated), DepthElevated),
        (nameof(Background), Background), (nameof(Wheel), Wheel), (nameof(WheelPlatform), WheelPlatform),
    ];

    static readonly int[] kMeets = BuildMatrix();

    /// <summary>The layer of that name, or -1.</summary>
    public static int Named(string name) => Array.Find(kNames, entry => entry.Name == name) is ({ }, int layer) ? layer : -1;

    public static int Mask(params ReadOnlySpan<int> layers)
    {
        int mask = 0;
        foreach (int layer in layers)
        {
            mask |= 1 << layer;
        }

        return mask;
    }

    /// <summary>The mask of the layers that a layer meets.</summary>
    public static int MetBy(int layer) => kMeets[layer];

    static int[] BuildMatrix()
    {
        int[] meets = [.. Enumerable.Repeat(AllMask, Count)];
        Restrict(Kinematic, ~Mask(Kinematic, Ground, Scenery));
        Restrict(Wheel, Mask(Ground, Scenery, WheelPlatform));
        Restrict(WheelPlatform, Mask(Default, Wheel));
        return meets;

        void Restrict(int layer, int allowed)
        {
            meets[layer] &= allowed;
            for (int other = 0; other < Count; other++)
            {
                if ((allowed & (1 << other)) == 0)
                {
                    meets[other] &= ~(1 << layer);
                }
            }
        }
    }
}
