/*
 * Numbers the failures carried by error objects: AdServer picks 1 to 3 for failed loads, AdNetwork
 * picks 7 for forced show failures.
 */
namespace Busline.Packages.Ads;

/// <summary>The codes of load and show errors.</summary>
public static class LoadErrorCodes
{
    public const int InternalError = 0;
    public const int InvalidRequest = 1;
    public const int NetworkError = 2;
    public const int NoFill = 3;
    public const int AdAlreadyUsed = 4;
    public const int AdNotReady = 5;
    public const int AnotherAdShowing = 6;
    public const int ShowFailed = 7;
}
