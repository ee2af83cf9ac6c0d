using System.Globalization;

namespace Quellrun.Game;

/// <summary>One line of the ledger: an unlock, a purchase or use of a consumable, or a repair made by a merge.</summary>
/// <param name="quantity">The change of the amount owned.</param>
/// <param name="ticks">When it was made or last changed, in milliseconds since 1970.</param>
/// <param name="balanceId">The key name of the balance that paid, or empty.</param>
/// <param name="price">Per unit.</param>
/// <param name="extraData">Free text that may hold ";" but never ",".</param>
public sealed record ItemTransaction(
    string txId, string itemId, int quantity, long ticks, string balanceId, long price, string deviceId, string? extraData = null)
{
    const int kFields = 7;

    /// <summary>
    /// A start balance or a rebalance marker. It stands in for every transaction of its item up to its own time.
    /// </summary>
    public bool IsCut => txId == itemId;

    public static string NewTransactionId() => Utils.NewRandomId();

    /// <summary>Null for a text with too few fields.</summary>
    /// <exception cref="FormatException">A number does not parse.</exception>
    /// <exception cref="OverflowException">A number is too large.</exception>
    public static ItemTransaction? FromDataString(string? dataString)
    {
        if (dataString?.Split(';', kFields + 1) is not { Length: >= kFields } parts)
        {
            return null;
        }

        CultureInfo invariant = CultureInfo.InvariantCulture;
        return new ItemTransaction(
            txId: parts[0],
            itemId: parts[1],
            quantity: int.Parse(parts[2], invariant),
            ticks: long.Parse(parts[3], invariant),
            balanceId: parts[4],
            price: long.Parse(parts[5], invariant),
            deviceId: parts[6],
            extraData: parts.ElementAtOrDefault(kFields));
    }

    public string ToDataString()
    {
        string extra = string.IsNullOrEmpty(extraData) ? "" : ";" + extraData;
        return FormattableString.Invariant($"{txId};{itemId};{quantity};{ticks};{balanceId};{price};{deviceId}{extra}");
    }
}
