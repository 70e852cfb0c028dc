using Quorvane.Records;
using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>The envelope that stands for a failure: code Error, a message, and nothing else.</summary>
internal static class ErrorEnvelope
{
    public static BaseResponse<T> Of<T>(string message) => new() { ResponseCode = ResponseCode.Error, Message = message };

    public static string Text(string message) =>
        WireJson.Serialize(new BaseResponse { ResponseCode = ResponseCode.Error, Message = message });
}
