namespace Ombrel;

/// <summary>The log service's answer; members missing from the body keep their defaults.</summary>
public class Response
{
    public int status { get; set; }
    public string? message { get; set; }
}
