namespace Busline.Packages.Ads;

/// <summary>Which response filled a load; its text form is what the game writes to its log.</summary>
public sealed class ResponseInfo
{
    public ResponseInfo(string responseId, string adapter, string adUnitId)
    {
        ResponseId = responseId;
        Adapter = adapter;
        AdUnitId = adUnitId;
    }

    public string ResponseId { get; }

    public string Adapter { get; }

    public string AdUnitId { get; }

    public override string ToString() => $"{{ ResponseId: {ResponseId}, Adapter: {Adapter}, AdUnitId: {AdUnitId} }}";
}
