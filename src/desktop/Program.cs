using Quellrun.Content;
using Quellrun.Desktop;

return new Launcher(GameContent.Launch, () => GameContent.DevelopmentScenes, GameContent.CheckServerActions)
{
    UnlistedScenes = GameContent.UnlistedScenes,
}.Run(args);
