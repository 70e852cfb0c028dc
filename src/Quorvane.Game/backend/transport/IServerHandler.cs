using Quorvane.Server.Base;

namespace Quorvane.Backend;

/// <summary>
/// The only road to the backend: a relative path, an optional body and the loading flag in; the reply envelope out.
/// No operation throws for a transport or backend failure: it answers with an envelope whose code is Error.
/// </summary>
public interface IServerHandler
{
    Task<BaseResponse> PostRequest(string path, object? data, bool showLoading);

    Task<BaseResponse<T>> PostRequest<T>(string path, object? data, bool showLoading);

    Task<BaseResponse> GetRequest(string path, bool showLoading);

    Task<BaseResponse<T>> GetRequest<T>(string path, bool showLoading);

    Task<string> GetStringRequest(string path, bool showLoading);

    Task<string> PostStringRequest(string path, object? data, bool showLoading);
}
