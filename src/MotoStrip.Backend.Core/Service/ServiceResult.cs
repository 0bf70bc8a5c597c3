namespace MotoStrip.Backend.Service;

/// <summary>Either a value or a refusal; the service never throws for a refused request.</summary>
public readonly record struct ServiceResult<T>
{
    private ServiceResult(T? value, ApiError? error)
    {
        Value = value;
        Error = error;
    }

    public T? Value { get; }

    public ApiError? Error { get; }

    public static ServiceResult<T> Success(T value) => new(value, null);

    public static ServiceResult<T> Failure(ApiError error) => new(default, error);

    public static implicit operator ServiceResult<T>(T value) => Success(value);

    public static implicit operator ServiceResult<T>(ApiError error) => Failure(error);
}
