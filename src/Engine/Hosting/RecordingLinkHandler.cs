using System.ComponentModel;
using Busline.Engine.App;

namespace Busline.Engine.Hosting;

/// <summary>A link handler that opens nothing and remembers what it was asked to open; it can act as a machine without a browser.</summary>
public sealed class RecordingLinkHandler : ILinkHandler
{
    private readonly List<Uri> _opened = new();

    public IReadOnlyList<Uri> Opened => _opened;

    /// <summary>When set, every link fails as it does where no browser is installed, and nothing is recorded.</summary>
    public bool NoBrowser { get; set; }

    public void Open(Uri address)
    {
        if (NoBrowser) throw new Win32Exception(2, "No such file or directory");
        _opened.Add(address);
    }
}
