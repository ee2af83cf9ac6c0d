/*
 * Sells a wheel set under its modelName, which forms both ledger id and configuration key, so
 * renaming it orphans purchases.
 */
namespace Quellrun.Game;

/// <summary>A set of wheels, for sale.</summary>
public sealed class WheelInfo : DataAsset, IUnlockable
{
    public const string ksItemIdPrefix = "wheels.";

    public string modelName = "";
    public int unlockPrice;
    public Texture? icon;

    public string itemId => ksItemIdPrefix + modelName;
    public string key => modelName;
    public int price => unlockPrice;
}
