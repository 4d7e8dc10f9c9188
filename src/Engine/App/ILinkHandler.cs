namespace Busline.Engine.App;

/// <summary>Opens an address with the system's handler (a browser). Tests use a fake that records.</summary>
public interface ILinkHandler
{
    void Open(Uri address);
}
