using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Compiles the methods of whole assemblies ahead of their first call, on whatever thread calls it, so code first
/// run on the main thread (a scene built in one frame, its first frame drawn) does not pay for compiling there.
/// Generic and bodiless methods are left to compile when used; a method that cannot be prepared is skipped.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>Prepares every method of every type of <paramref name="assemblies"/>; returns how many were prepared.</summary>
    public static int Prepare(params Assembly[] assemblies)
    {
        var prepared = 0;
        foreach (var assembly in assemblies)
            foreach (var type in Types(assembly))
            {
                if (type.ContainsGenericParameters) continue;
                foreach (var method in type.GetMethods(Declared)) prepared += TryPrepare(method) ? 1 : 0;
                foreach (var constructor in type.GetConstructors(Declared)) prepared += TryPrepare(constructor) ? 1 : 0;
            }
        return prepared;
    }

    private static Type[] Types(Assembly assembly)
    {
        try
        {
            return assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return [.. e.Types.OfType<Type>()];
        }
    }

    private static bool TryPrepare(MethodBase method)
    {
        if (method.IsAbstract || method.ContainsGenericParameters) return false;
        if ((method.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0) return false;
        if ((method.Attributes & MethodAttributes.PinvokeImpl) != 0) return false;
        try
        {
            RuntimeHelpers.PrepareMethod(method.MethodHandle);
            return true;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException or NotSupportedException or BadImageFormatException or TypeLoadException or MissingMethodException)
        {
            return false;
        }
    }
}
