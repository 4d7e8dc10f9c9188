namespace Busline.Packages.Ads;

/// <summary>Why an ad could not be loaded or shown. Its text form goes into the game's log lines.</summary>
public class AdError
{
    public const string NetworkDomain = "com.busline.ads";

    public AdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }

    public string Message { get; }

    public string Domain => NetworkDomain;

    public int GetCode() => Code;

    public string GetMessage() => Message;

    public override string ToString() => $"Code: {Code}, Message: {Message}, Domain: {Domain}";
}
