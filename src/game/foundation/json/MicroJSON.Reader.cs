using System.Globalization;
using System.Text;

namespace Quellrun.Game;

public static partial class MicroJSON
{
    /// <summary>
    /// TOKEN_NONE stands both for the end of the text and for a character that starts no token.
    /// </summary>
    enum Token
    {
        TOKEN_NONE,
        TOKEN_CURLY_OPEN,
        TOKEN_CURLY_CLOSE,
        TOKEN_SQUARED_OPEN,
        TOKEN_SQUARED_CLOSE,
        TOKEN_COLON,
        TOKEN_COMMA,
        TOKEN_STRING,
        TOKEN_NUMBER,
        TOKEN_TRUE,
        TOKEN_FALSE,
        TOKEN_NULL,
    }

    /// <summary>A position in a JSON text. Commas are optional, and a malformed object, array or string reads as null.</summary>
    ref struct Reader(ReadOnlySpan<char> text)
    {
        const int kEscapeDigits = 4;

        readonly int mLength = text.Length;
        ReadOnlySpan<char> mRest = text;
        /// <summary>
        /// Counts values over the whole text, nested ones and nulls included; object keys are not
        /// counted.
        /// </summary>
        int mValues;

        public readonly int Position => mLength - mRest.Length;

        /// <summary>False, with nothing consumed, when no value can start here.</summary>
        public bool parseValue(int depth, out object? value)
        {
            Token token = lookAhead();
            if (token != Token.TOKEN_NONE && ++mValues > MostValues)
            {
                throw Fault($"holds more than {MostValues} values");
            }

            // Deeper runs before the nested parser is entered, so the depth limit also bounds the
            // recursion.
            value = token switch
            {
                Token.TOKEN_CURLY_OPEN => parseObject(Deeper(depth)),
                Token.TOKEN_SQUARED_OPEN => parseArray(Deeper(depth)),
                Token.TOKEN_STRING => parseString(),
                Token.TOKEN_NUMBER => parseNumber(),
                Token.TOKEN_TRUE or Token.TOKEN_FALSE => nextToken() == Token.TOKEN_TRUE,
                _ => null,
            };
            // Accept consumes a null literal here, since the switch left it unread. The other
            // cases test the token and not the value, so a malformed nested object still gives
            // true with a null value, and the caller reads on from where it stopped.
            return Accept(token, Token.TOKEN_NULL) || token is Token.TOKEN_CURLY_OPEN or Token.TOKEN_SQUARED_OPEN
                or Token.TOKEN_STRING or Token.TOKEN_NUMBER or Token.TOKEN_TRUE or Token.TOKEN_FALSE;
        }

        readonly int Deeper(int depth) => depth < MaxDepth ? depth + 1 : throw Fault($"nests more than {MaxDepth} levels deep");

        /// <summary>What is wrong with the text, and where: one line for the log, since the fault is the text's.</summary>
        readonly FormatException Fault(string what, int? at = null) => new($"The JSON text {what} at character {at ?? Position}");

        JsonTable? parseObject(int depth)
        {
            nextToken();
            var table = new JsonTable();
            for (Token token = SkipCommas(); !Accept(token, Token.TOKEN_CURLY_CLOSE); token = SkipCommas())
            {
                // The test for TOKEN_NONE must come first: at the end of the text parseString
                // would try to take a character that is not there.
                if (token == Token.TOKEN_NONE || parseString() is not { } key || nextToken() != Token.TOKEN_COLON
                    || !parseValue(depth, out object? value))
                {
                    return null;
                }

                // A repeated key keeps its last value.
                table[key] = value;
            }

            return table;
        }

        List<object?>? parseArray(int depth)
        {
            nextToken();
            var list = new List<object?>();
            while (!Accept(SkipCommas(), Token.TOKEN_SQUARED_CLOSE))
            {
                // A closing brace, a colon or the end of the text starts no value, so the whole
                // list is given up.
                if (!parseValue(depth, out object? value))
                {
                    return null;
                }

                list.Add(value);
            }

            return list;
        }

        string? parseString()
        {
            SkipWhiteSpace();
            // Drops the opening quote, which the caller has only looked at.
            Take(1);
            var builder = new StringBuilder();
            while (!mRest.IsEmpty)
            {
                char next = Take(1)[0];
                if (next == '"')
                {
                    return builder.ToString();
                }

                if (next != '\\')
                {
                    builder.Append(next);
                }
                else if (!ReadEscape(builder))
                {
                    // The text ended inside an escape, so the string has no closing quote and
                    // reads as null.
                    break;
                }
            }

            return null;
        }

        /// <summary>False when the text ends inside the escape. An unknown escape is dropped.</summary>
        bool ReadEscape(StringBuilder builder)
        {
            if (mRest.IsEmpty)
            {
                return false;
            }

            char code = Take(1)[0];
            // Checked before ReadCodeUnit, whose Take would throw if fewer than four characters
            // were left.
            if (code == 'u' && mRest.Length < kEscapeDigits)
            {
                return false;
            }

            char? meaning = code switch
            {
                '"' or '\\' or '/' => code,
                'b' => '\b',
                'f' => '\f',
                'n' => '\n',
                'r' => '\r',
                't' => '\t',
                'u' => ReadCodeUnit(),
                _ => null,
            };
            if (meaning is { } character)
            {
                builder.Append(character);
            }

            return true;
        }

        /// <summary>The four hexadecimal digits of a \u escape.</summary>
        char ReadCodeUnit()
        {
            // Noted before the digits are taken, so that the fault points at them and not past
            // them.
            int start = Position;
            ReadOnlySpan<char> digits = Take(kEscapeDigits);
            return ushort.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ushort code)
                ? (char)code
                : throw Fault($"has the escape \\u{digits} that is not hexadecimal", start);
        }

        double parseNumber()
        {
            SkipWhiteSpace();
            int start = Position;
            // Takes the longest run of number characters and lets TryParse judge it whole: 1-2 is
            // one bad number, not two values. The result is -1 when the run reaches the end of the
            // text, as with a bare 42.
            int end = mRest.IndexOfAnyExcept("0123456789+-.eE");
            ReadOnlySpan<char> run = Take(end < 0 ? mRest.Length : end);
            // Too large a number, such as 1e999, parses as infinity, so the finite test is what
            // refuses it.
            return double.TryParse(run, NumberStyles.Float, CultureInfo.InvariantCulture, out double number)
                && double.IsFinite(number)
                ? number
                : throw Fault($"has the number {run} that cannot be read", start);
        }

        /// <summary>Consumes the token just looked at if it is the wanted one.</summary>
        bool Accept(Token ahead, Token wanted) => ahead == wanted && nextToken() == wanted;

        /// <summary>
        /// Returns the first token that is not a comma, still unread.
        /// </summary>
        Token SkipCommas()
        {
            while (lookAhead() == Token.TOKEN_COMMA)
            {
                nextToken();
            }

            return lookAhead();
        }

        readonly Token lookAhead()
        {
            // The copy advances in place of this reader, so looking ahead consumes nothing.
            Reader copy = this;
            return copy.nextToken();
        }

        /// <summary>
        /// Takes just the opening quote of a string or the first character of a number, so
        /// parseString and parseNumber must follow lookAhead, not this.
        /// </summary>
        Token nextToken()
        {
            SkipWhiteSpace();
            (Token token, int length) = mRest switch
            {
                ['{', ..] => (Token.TOKEN_CURLY_OPEN, 1),
                ['}', ..] => (Token.TOKEN_CURLY_CLOSE, 1),
                ['[', ..] => (Token.TOKEN_SQUARED_OPEN, 1),
                [']', ..] => (Token.TOKEN_SQUARED_CLOSE, 1),
                [':', ..] => (Token.TOKEN_COLON, 1),
                [',', ..] => (Token.TOKEN_COMMA, 1),
                ['"', ..] => (Token.TOKEN_STRING, 1),
                [(>= '0' and <= '9') or '-', ..] => (Token.TOKEN_NUMBER, 1),
                _ when mRest.StartsWith("true") => (Token.TOKEN_TRUE, "true".Length),
                _ when mRest.StartsWith("false") => (Token.TOKEN_FALSE, "false".Length),
                _ when mRest.StartsWith("null") => (Token.TOKEN_NULL, "null".Length),
                _ => (Token.TOKEN_NONE, 0),
            };
            // TOKEN_NONE has length 0, so the reader stays at the character it could not
            // recognise.
            Take(length);
            return token;
        }

        void SkipWhiteSpace() => mRest = mRest.TrimStart(" \t\n\r");

        /// <summary>
        /// Throws if fewer than count characters are left; callers check first.
        /// </summary>
        ReadOnlySpan<char> Take(int count)
        {
            ReadOnlySpan<char> taken = mRest[..count];
            mRest = mRest[count..];
            return taken;
        }
    }
}
