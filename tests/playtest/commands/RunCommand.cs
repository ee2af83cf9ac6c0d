/*
 * Builds the run command, which maps its options onto a ScriptedRun, plays it and reports the
 * result as JSON.
 */
using System.CommandLine;

namespace Quellrun.Testing;

/// <summary>One run to game over, without a window.</summary>
static class RunCommand
{
    public static Command Create()
    {
        Option<int> seed = new("--seed") { Description = "The same seed gives the same run", DefaultValueFactory = _ => 1 };
        Option<string?> car = new("--car") { Description = "The model to drive; it is granted first" };
        Option<string?> powerUp = new("--powerup") { Description = "A power-up to fit; it is granted first" };
        Option<string> from = new("--from") { Description = "The menu to start from", DefaultValueFactory = _ => "showroom" };
        Option<string?> folder = new("--data-dir") { Description = "The data folder; a temporary one by default" };
        Option<bool> record = new("--record") { Description = $"Write the run to {ReplayJson.FileName}, for the Replay scene" };
        // With only these two names let through, the comparison with "garage" below is enough:
        // whatever is not the garage is the showroom.
        from.AcceptOnly("showroom", "garage");

        var command = new Command("run", "Dodges for a while, uses the car's action and dynamite, and crashes")
        {
            seed, car, powerUp, from, folder, record,
        };
        // The work is deferred to a lambda so that Report also catches what goes wrong while the
        // run is being set up. A car, power-up or folder that was not given arrives as null, and
        // Recording stays null without --record. A run that finishes but logged even one error
        // still prints its result, and ends with exit code 1.
        command.SetAction(given => Report.Of(
            () => new ScriptedRun(given.GetValue(seed))
            {
                Car = given.GetValue(car),
                PowerUp = given.GetValue(powerUp),
                FromGarage = given.GetValue(from) == "garage",
                DataFolder = given.GetValue(folder),
                Recording = given.GetValue(record) ? ReplayJson.FileName : null,
            }.Play(),
            result => result.Errors == 0));
        return command;
    }
}
