using Busline.Engine.App;

namespace Busline.Engine.Hosting;

/// <summary>A link handler that opens nothing and remembers what it was asked to open.</summary>
public sealed class RecordingLinkHandler : ILinkHandler
{
    private readonly List<Uri> _opened = new();

    public IReadOnlyList<Uri> Opened => _opened;

    public void Open(Uri address) => _opened.Add(address);
}
