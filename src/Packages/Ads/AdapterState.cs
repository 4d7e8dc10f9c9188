/*
 * Gives AdapterStatus its readiness flag, with NotReady as the default value.
 */
namespace Busline.Packages.Ads;

public enum AdapterState
{
    NotReady,
    Ready,
}
