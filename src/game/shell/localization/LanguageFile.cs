/*
 * Turns the text of a localization file into dictionary entries, one line at a time. Each line
 * gets its own Line object, whose column only moves forward as the small reading methods consume
 * quotes, separator and text. A line that breaks the pattern is logged with its place, and parsing
 * goes on with the next.
 */
using System.Diagnostics.CodeAnalysis;

namespace Quellrun.Game;

/// <summary>Reads a text file of lines like <c>"Key" = "Text";</c> and "//" comments. There are no escapes.</summary>
public static class LanguageFile
{
    const char SEPARATOR = '=';
    const char kQuote = '"';

    /// <summary>Adds the file's entries to the table. Each malformed line logs one error.</summary>
    public static void parseLanguageAsset(string filename, string text, Dictionary<string, string> table)
    {
        int number = 0;
        foreach (string line in text.Split('\n'))
        {
            new Line(line, $"in localization file {filename}:{++number}").ReadInto(table);
        }
    }

    sealed class Line(string text, string place)
    {
        int mColumn;

        bool IsAtEnd => mColumn >= text.Length;

        public void ReadInto(Dictionary<string, string> table)
        {
            // Any other first character makes the line a heading or a note.
            bool isEntryOrComment = text is [kQuote or '/', ..] || SkipWhiteSpace();
            if (!isEntryOrComment || IsAtEnd || text.AsSpan(mColumn).StartsWith("//"))
            {
                return;
            }

            // The chain stops at the first part that fails, and that part has logged its own
            // error, so nothing is stored and nothing is reported twice.
            if (ReadQuoted(out string? key) && Expect(SEPARATOR) && ReadQuoted(out string? value))
            {
                // A key that is there already is overwritten, so a second file read into the same
                // table replaces shared texts and leaves the rest.
                table[key] = value;
                Accept(';');
                if (SkipWhiteSpace() && !IsAtEnd)
                {
                    ReportUnexpected();
                }
            }
        }

        bool ReadQuoted([NotNullWhen(true)] out string? quoted)
        {
            quoted = null;
            if (!Expect(kQuote))
            {
                return false;
            }

            int end = text.IndexOf(kQuote, mColumn);
            if (end < 0)
            {
                Log.Error($"Missing end of string {place}");
                return false;
            }

            // For "Key" = "Text"; the column is 1 after the opening quote and end is 4, so Key is
            // cut out and reading goes on at 5.
            quoted = text[mColumn..end];
            mColumn = end + 1;
            return true;
        }

        bool Expect(char symbol)
        {
            SkipWhiteSpace();
            bool found = Accept(symbol);
            if (!found)
            {
                ReportUnexpected();
            }

            return found;
        }

        bool Accept(char symbol)
        {
            bool found = !IsAtEnd && text[mColumn] == symbol;
            mColumn += found ? 1 : 0;
            return found;
        }

        /// <summary>Whether there was any.</summary>
        bool SkipWhiteSpace()
        {
            int start = mColumn;
            // This also takes the carriage return that splitting on line feeds can leave at a
            // line's end.
            mColumn = text.Length - text.AsSpan(mColumn).TrimStart().Length;
            return mColumn > start;
        }

        void ReportUnexpected()
        {
            Log.Error(IsAtEnd ? $"Unexpected end of line {place}" : $"Unexpected symbol '{text[mColumn]}' {place}:{mColumn + 1}");
        }
    }
}
