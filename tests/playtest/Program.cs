using System.CommandLine;
using Quellrun.Testing;

var playtest = new RootCommand("Plays Quellrun by script, through simulated keys, pointer and pad.")
{
    RunCommand.Create(),
    SoakCommand.Create(),
    BenchCommand.Create(),
    GalleryCommand.Create(),
};
return playtest.Parse(args).Invoke();
