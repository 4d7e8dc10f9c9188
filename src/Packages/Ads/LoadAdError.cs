namespace Busline.Packages.Ads;

/// <summary>Why a load failed; the codes are those of <see cref="LoadErrorCodes"/>.</summary>
public sealed class LoadAdError : AdError
{
    public LoadAdError(int code, string message)
        : base(code, message)
    {
    }

    /// <summary>The network answers a failed load without response information.</summary>
    public ResponseInfo? GetResponseInfo() => null;
}
