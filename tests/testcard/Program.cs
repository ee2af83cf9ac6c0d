using Quellrun.Desktop;
using Quellrun.Testing;

// The game's launcher and window around a scene whose picture a test can predict.
return new Launcher(TestCard.Build, () => ["Card"], json => json.StartsWith('{') ? null : "it is not a JSON object").Run(args);
