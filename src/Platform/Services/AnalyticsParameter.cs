namespace Platform;

/// <summary>One named value of an analytics event: a whole number, a real number or a text.</summary>
public readonly record struct AnalyticsParameter(string name, object value)
{
    public static implicit operator KeyValuePair<string, object?>(AnalyticsParameter parameter) => new(parameter.name, parameter.value);
}
