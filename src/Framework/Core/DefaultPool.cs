namespace VAreruduru.Runtime;

/// <summary>A pool of plain objects made by their parameterless constructor, with no take or return actions.</summary>
public class DefaultPool<T> : ObjectPool<T> where T : class, new()
{
    public DefaultPool() : base(static () => new T())
    {
    }
}
