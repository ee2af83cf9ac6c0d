using Quellrun.Content;
using Quellrun.Desktop;

GameContent.PrepareInBackground();
return new Launcher(GameContent.Launch, () => GameContent.DevelopmentScenes, GameContent.CheckServerActions)
{
    UnlistedScenes = GameContent.UnlistedScenes,
}.Run(args);
