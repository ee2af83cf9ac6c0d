namespace Quellrun.Testing;

public partial class HeadlessHost : ILinkHandler
{
    /// <summary>The addresses that the game has asked the system to open.</summary>
    public List<string> OpenedLinks { get; } = [];

    void ILinkHandler.Open(string address) => OpenedLinks.Add(address);
}
