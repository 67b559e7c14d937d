namespace Boxyard.Engine.Ads;

/// <summary>Why a load or a show failed. Its text form is what the SDK reports to a log.</summary>
public sealed class AdError
{
    public AdError(int code, string message)
    {
        Code = code;
        Message = message;
    }

    public int Code { get; }

    public string Message { get; }

    public override string ToString() => $"Code: {Code}, Message: {Message}";
}
