namespace Platform;

/// <summary>
/// Marks a private field as a designer field: set when content builds a template, copied by
/// <see cref="EngineObject.Instantiate{T}(T)"/>. Public instance fields are designer fields without it.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute
{
}
