/*
 * Writes loose values as JSON text into one shared StringBuilder. serializeValue picks the form by
 * runtime type and hands maps and lists to serializeObject and serializeArray, which call it back
 * for what they hold, passing a depth that grows by one per container. A false result travels
 * straight up and leaves half-written text in the builder; jsonEncode then drops that text and
 * gives null.
 */
using System.Collections;
using System.Globalization;
using System.Text;

namespace Quellrun.Game;

public static partial class MicroJSON
{
    const string kSeparator = ", ";

    /// <summary>The text form of a loose value; fractional numbers get at most 15 significant digits.</summary>
    internal static string ToText(object value)
    {
        return value is double number
            ? number.ToString("G15", CultureInfo.InvariantCulture)
            : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
    }

    /// <summary>
    /// A decimal does not count as a number here: serializeValue catches it earlier and writes it
    /// as a quoted string, so 1.50m becomes "1.50".
    /// </summary>
    internal static bool IsNumber(object? value)
    {
        return value is double or float or long or ulong or int or uint or short or ushort or byte or sbyte;
    }

    static bool serializeValue(object? value, StringBuilder builder, int depth)
    {
        switch (value)
        {
            case null:
                builder.Append("null");
                return true;
            case string or char or decimal:
                serializeString(ToText(value), builder);
                return true;
            case bool flag:
                builder.Append(flag ? "true" : "false");
                return true;
            // Written directly to keep each digit. By way of double, 1234567890123456789 would
            // come out as 1.23456789012346E+18.
            case long:
                builder.Append(ToText(value));
                return true;
            // Must stand before the IDictionary case, which this type matches too; otherwise a
            // null text would be written as null instead of throwing.
            case Dictionary<string, string> texts:
                return serializeDictionary(texts, builder, depth + 1);
            case IDictionary table:
                return serializeObject(table, builder, depth + 1);
            case IList list:
                return serializeArray(list, builder, depth + 1);
            default:
                return IsNumber(value) && serializeNumber(Convert.ToDouble(value, CultureInfo.InvariantCulture), builder);
        }
    }

    static bool serializeDictionary(Dictionary<string, string> texts, StringBuilder builder, int depth)
    {
        return texts.ContainsValue(null!)
            ? throw new ArgumentException("A map of texts holds a null text.", nameof(texts))
            : serializeObject(texts, builder, depth);
    }

    static bool serializeObject(IDictionary table, StringBuilder builder, int depth)
    {
        builder.Append('{');
        string separator = "";
        foreach (DictionaryEntry member in table)
        {
            serializeString(ToText(member.Key), builder.Append(separator));
            // The outermost container has depth 1, so 128 nested ones can hold members. As the
            // check sits inside the loop, an empty container at depth 129 still passes.
            if (depth > MaxDepth || !serializeValue(member.Value, builder.Append(':'), depth))
            {
                return false;
            }

            separator = kSeparator;
        }

        builder.Append('}');
        return true;
    }

    static bool serializeArray(IList list, StringBuilder builder, int depth)
    {
        builder.Append('[');
        string separator = "";
        foreach (object? element in list)
        {
            if (depth > MaxDepth || !serializeValue(element, builder.Append(separator), depth))
            {
                return false;
            }

            separator = kSeparator;
        }

        builder.Append(']');
        return true;
    }

    static bool serializeNumber(double number, StringBuilder builder)
    {
        // NaN and the infinities have no JSON form. Their text is appended all the same, and the
        // false result makes the whole encoding fail.
        builder.Append(ToText(number));
        return double.IsFinite(number);
    }

    static void serializeString(string text, StringBuilder builder)
    {
        builder.Append('"');
        foreach (char character in text)
        {
            _ = character switch
            {
                '"' or '\\' => builder.Append('\\').Append(character),
                '\b' => builder.Append(@"\b"),
                '\t' => builder.Append(@"\t"),
                '\n' => builder.Append(@"\n"),
                '\f' => builder.Append(@"\f"),
                '\r' => builder.Append(@"\r"),
                >= ' ' and <= '~' => builder.Append(character),
                _ => builder.Append(CultureInfo.InvariantCulture, $@"\u{(int)character:x4}"),
            };
        }

        builder.Append('"');
    }
}
