/*
 * Builds the soak command, which hands the number of runs and the seed to Soak.Play and reports
 * what comes back.
 */
using System.CommandLine;

namespace Quellrun.Testing;

static class SoakCommand
{
    public static Command Create()
    {
        Option<int> runs = new("--runs") { Description = "How many runs to get through", DefaultValueFactory = _ => 50 };
        Option<int> seed = new("--seed") { Description = "The same seed gives the same input", DefaultValueFactory = _ => 1 };
        var command =
            new Command("soak", "Random input through menus and runs in one process, at changing frame rates") { runs, seed };
        // Both counts must be zero: no errors but one stuck run still gives exit code 1.
        command.SetAction(given => Report.Of(
            () => Soak.Play(given.GetValue(runs), given.GetValue(seed)), result => result is { Errors: 0, Stuck: 0 }));
        return command;
    }
}
