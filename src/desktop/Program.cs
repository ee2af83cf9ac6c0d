/*
 * Starts preparing the content in the background, sets which preferences are kept, then returns
 * the launcher's exit code.
 */
using Quellrun.Content;
using Quellrun.Desktop;
using Quellrun.Engine;
using Quellrun.Game;

GameContent.PrepareInBackground();
Preferences.KeptKeys = GameGlobals.KeptPreferences;
return new Launcher(GameContent.Launch, () => GameContent.DevelopmentScenes, GameContent.CheckServerActions)
{
    UnlistedScenes = GameContent.UnlistedScenes,
}.Run(args);
