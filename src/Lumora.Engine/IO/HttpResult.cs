namespace Lumora.Engine;

/// <summary>The outcome of a download: the value when it worked, otherwise why it did not.</summary>
public sealed record HttpResult<T>(bool Ok, T? Value, string? Error, int StatusCode = 0)
{
    public static HttpResult<T> Success(T value, int statusCode) => new(true, value, null, statusCode);

    public static HttpResult<T> Failure(string error, int statusCode = 0) => new(false, default, error, statusCode);
}
