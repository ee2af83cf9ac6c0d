/*
 * Parses the arguments against four commands and runs the chosen one, or refuses with the first
 * parse error.
 */
using System.CommandLine;
using Quellrun.Testing;

var playtest = new RootCommand("Plays Quellrun by script, through simulated keys, pointer and pad.")
{
    RunCommand.Create(),
    SoakCommand.Create(),
    BenchCommand.Create(),
    GalleryCommand.Create(),
};
ParseResult parsed = playtest.Parse(args);
return parsed.Errors is [var first, ..] ? Usage.Refuse(first.Message) : parsed.Invoke();
