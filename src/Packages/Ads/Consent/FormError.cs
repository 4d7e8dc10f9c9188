/*
 * Pairs a numeric code with a readable message for a failed consent call. ConsentService hands one
 * to the completion callback, where null in its place means success.
 */
namespace Busline.Packages.Ads.Consent;

/// <summary>Why a consent update or a consent form failed.</summary>
public sealed class FormError
{
    public const int Internal = 0;
    public const int NetworkUnavailable = 1;
    public const int NotUpdated = 2;
    public const int FormUnavailable = 3;
    public const int AlreadyShowing = 4;
    public const int PrivacyOptionsNotRequired = 5;

    public FormError(int errorCode, string message)
    {
        ErrorCode = errorCode;
        Message = message;
    }

    public int ErrorCode { get; }

    public string Message { get; }

    public override string ToString() => $"FormError {ErrorCode}: {Message}";
}
