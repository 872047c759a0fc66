using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// One persistent listener of a designer event: a method and the scene object or component it runs on (none for a
/// static method). It is designer data, so copying a template copies it and remaps a target inside the template to
/// the copy's counterpart; a target outside stays shared.
/// </summary>
[Serializable]
internal sealed class PersistentCall
{
    public EngineObject? target;
    public MethodInfo method = null!;

    /// <summary>
    /// The call a delegate stands for, or null with <paramref name="why"/> when it cannot outlive the object it was
    /// made on: a lambda that captured locals, a method of a plain object, several methods at once.
    /// </summary>
    public static PersistentCall? From(Delegate listener, out string why)
    {
        why = "";
        if (listener.GetInvocationList().Length != 1)
        {
            why = "it combines several methods; add them one by one";
            return null;
        }
        var method = listener.Method;
        switch (listener.Target)
        {
            case null:
                return new PersistentCall { method = method };
            case EngineObject engineObject:
                return new PersistentCall { target = engineObject, method = method };
            default:
                var owner = listener.Target.GetType();
                why = owner.IsDefined(typeof(CompilerGeneratedAttribute), false)
                    ? $"it is a lambda ({Describe(method)}) whose captured variables cannot be copied; name a method of a component instead"
                    : $"it runs on a {owner.Name}, which is neither a scene object nor a component";
                return null;
        }
    }

    /// <summary>The parameterless or one-parameter method <paramref name="methodName"/> of <paramref name="target"/>.</summary>
    public static PersistentCall ByName(EngineObject target, string methodName, Type[] parameters)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(methodName);
        var method = target.GetType().GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, parameters, null)
            ?? throw new ArgumentException(
                $"{target.GetType().Name} has no method {methodName}({string.Join(", ", parameters.Select(p => p.Name))}) to call.", nameof(methodName));
        if (method.ReturnType != typeof(void))
            throw new ArgumentException($"{target.GetType().Name}.{methodName} returns a value; a listener returns nothing.", nameof(methodName));
        return new PersistentCall { target = target, method = method };
    }

    /// <summary>Whether this is the call <paramref name="listener"/> stands for (same method, same target).</summary>
    public bool Matches(Delegate listener) => ReferenceEquals(listener.Target, target) && listener.Method == method;

    /// <summary>A delegate of <paramref name="delegateType"/> calling the method on the (possibly remapped) target.</summary>
    public Delegate Bind(Type delegateType) =>
        target is null ? Delegate.CreateDelegate(delegateType, method) : Delegate.CreateDelegate(delegateType, target, method);

    private static string Describe(MethodInfo method) => $"{method.DeclaringType?.DeclaringType?.Name ?? method.DeclaringType?.Name}.{method.Name}";
}
