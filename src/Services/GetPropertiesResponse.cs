namespace Ombrel;

/// <summary>The answer to a property request, with the stored values read into the caller's type.</summary>
public sealed class GetPropertiesResponse<T> : Response
{
    public T? clientData { get; set; }
}
