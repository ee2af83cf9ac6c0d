namespace Quellrun.Game;

/// <summary>The sounds that several rules play by id.</summary>
public static class SoundIds
{
    public const string Cash = "ui.cash";
    public const string Failure = "ui.fail";
    public const string Paint = "ui.paint";
    public const string Unlock = "ui.unlock";
    public const string Skid = "tyres.skid";
    public const string TreeHit = "tree.hit";
    public const string Takeover = "hack.done";
}
