/*
 * Copies a scene object hierarchy in two passes. CopyHierarchy creates the objects and components
 * and records each original with its counterpart in a map; CopyDesignerFields then fills component
 * fields through CopyValue, which looks references up in that map. The fields must wait for the
 * finished hierarchy, because a component may refer to an object that is copied after it. Place
 * comes last: it attaches and positions the copy, then activates it with its fields already
 * filled.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Platform;

/// <summary>
/// Copies a template or a live object. Designer fields (public, or marked <see cref="SerializeFieldAttribute"/>)
/// are copied; arrays, lists and maps are copied; references into the copied hierarchy are remapped to the copy;
/// references to anything else (sprites, configs, other templates) are shared; [Serializable] plain records are
/// copied by value. Every other field starts as the component's constructor leaves it.
/// </summary>
internal static class ObjectCloner
{
    /// <summary>
    /// The stored arrays themselves are handed out, so callers must not change them. The caches are
    /// separate because the two field rules can give different sets for one type.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_designerFields = new();
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> s_recordFields = new();

    public static T Instantiate<T>(T original, Transform? parent, bool worldPositionStays, Vector3? position = null, Quaternion? rotation = null)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        if (!EngineObject.IsAlive(original)) throw new ArgumentException("Cannot copy a destroyed object.", nameof(original));
        var source = original switch
        {
            SceneObject so => so,
            Component c => c.sceneObject,
            _ => throw new ArgumentException($"{original.GetType()} cannot be copied.", nameof(original)),
        };
        // Keys are compared by identity: two equal but separate records stay separate, while one
        // record held by two fields is copied once and stays shared.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyHierarchy(source, null, map);
        // Loops over a snapshot, because copying fields adds arrays, lists and records to the map.
        // Transforms are left out, as CopyHierarchy has already handled their placement.
        foreach (var (from, to) in map.ToArray())
            if (from is Component c and not Transform) CopyDesignerFields(c, to, map);
        Place(copy, source, parent, worldPositionStays, position, rotation);
        // When the original is a component, its whole scene object is copied and the matching
        // component is returned.
        return (T)map[original];
    }

    private static void Place(SceneObject copy, SceneObject source, Transform? parent, bool worldPositionStays,
        Vector3? position, Quaternion? rotation)
    {
        copy.isTemplateRootFlag = false;
        var t = copy.transform;
        if (parent != null)
        {
            t.AttachToParentAtCreation(parent);
            if (worldPositionStays) CopyWorldPlacement(t, source.transform);
        }
        else
        {
            SceneManager.AddRoot(copy, null);
            // A source with a parent owes part of its placement to that parent, which the copy
            // lacks here. A source at local x 2 under an unrotated, unscaled parent at x 10 gives
            // a copy at x 12.
            if (source.transform.parent != null) CopyWorldPlacement(t, source.transform);
        }
        // An explicit rotation or position overrides the placement set above, and is applied
        // before activation so that callbacks see the final values.
        if (rotation is { } r) t.rotation = r;
        if (position is { } p) t.position = p;
        if (copy.activeInHierarchy) Lifecycle.OnHierarchyActiveChanged(copy, true);
    }

    private static void CopyWorldPlacement(Transform target, Transform source)
    {
        target.rotation = source.rotation;
        target.position = source.position;
        target.localScale = source.lossyScale;
    }

    private static SceneObject CopyHierarchy(SceneObject source, SceneObject? parentCopy, Dictionary<object, object> map)
    {
        var ui = source.transform is RectTransform;
        var copy = parentCopy == null ? SceneObject.CreateDetached(source.name, ui) : new SceneObject(source.name, parentCopy.transform, ui);
        copy.SetActiveSilently(source.activeSelf);
        copy.layer = source.layer;
        copy.tag = source.tag;
        copy.transform.CopyPlacementFrom(source.transform);
        map[source] = copy;
        map[source.transform] = copy.transform;
        foreach (var component in source.components)
        {
            // The new scene object already has its transform, which was mapped above.
            if (component is Transform) continue;
            // The component type needs a parameterless constructor, public or not; without one
            // this throws. The constructor runs before the clone is attached, so it cannot read
            // sceneObject.
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            copy.AttachComponent(clone);
            if (component is Behaviour b) ((Behaviour)clone).SetEnabledSilently(b.enabled);
            map[component] = clone;
        }
        for (var i = 0; i < source.transform.childCount; i++)
            CopyHierarchy(source.transform.GetChild(i).sceneObject, copy, map);
        return copy;
    }

    private static void CopyDesignerFields(object source, object target, Dictionary<object, object> map)
    {
        foreach (var field in DesignerFields(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), map));
    }

    private static object? CopyValue(object? value, Dictionary<object, object> map)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case EngineObject engineObject: return map.TryGetValue(engineObject, out var mapped) ? mapped : engineObject;
            // Delegate fields are filtered out earlier, so this case meets delegates held in
            // collections or in fields of a broader type; they become null in the copy.
            case Delegate: return null;
            case MemberInfo: return value;
        }
        var type = value.GetType();
        if (type.IsPrimitive || type.IsEnum) return value;
        // A struct not marked [Serializable] is returned as it is, so references inside it are not
        // remapped.
        if (type.IsValueType) return IsRecord(type) ? CopyRecord(value, type, map) : value;
        // An object met before yields its existing copy, which keeps shared references shared and
        // ends cycles.
        if (map.TryGetValue(value, out var done)) return done;
        if (value is Array array) return CopyArray(array, map);
        // Matches List<> exactly. A class derived from it falls through to the record test, and is
        // shared unless it carries [Serializable] itself.
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return CopyList((IList)value, type, map);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return CopyDictionary((IDictionary)value, type, map);
        return IsRecord(type) ? CopyRecord(value, type, map) : value;
    }

    private static bool IsRecord(Type type) => type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Delegate).IsAssignableFrom(type);

    private static object CopyRecord(object value, Type type, Dictionary<object, object> map)
    {
        object copy;
        if (type.IsValueType) copy = value; // boxed copy of the struct; fields are then remapped in place
        else
        {
            // No constructor or field initializer runs, so skipped fields stay at null or zero. A
            // copied DesignerListeners therefore starts with null _dynamic and _snapshot.
            copy = RuntimeHelpers.GetUninitializedObject(type);
            // Registered before its fields are copied, so a record that leads back to itself finds
            // this copy instead of recursing without end.
            map[value] = copy;
        }
        foreach (var field in RecordFields(type)) field.SetValue(copy, CopyValue(field.GetValue(value), map));
        return copy;
    }

    private static Array CopyArray(Array array, Dictionary<object, object> map)
    {
        // The element type comes from the array, not its contents, so an empty array or one full
        // of nulls keeps its type.
        var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
        map[array] = copy;
        for (var i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), map), i);
        return copy;
    }

    private static IList CopyList(IList list, Type type, Dictionary<object, object> map)
    {
        // The count is only the initial capacity; the list starts empty and is filled in order
        // below.
        var copy = (IList)Activator.CreateInstance(type, list.Count)!;
        map[list] = copy;
        foreach (var item in list) copy.Add(CopyValue(item, map));
        return copy;
    }

    private static IDictionary CopyDictionary(IDictionary dictionary, Type type, Dictionary<object, object> map)
    {
        var copy = (IDictionary)Activator.CreateInstance(type)!;
        map[dictionary] = copy;
        // Keys are copied as well, so a key inside the copied hierarchy becomes its counterpart
        // and lookups work with the copy's own objects.
        foreach (DictionaryEntry entry in dictionary) copy[CopyValue(entry.Key, map)!] = CopyValue(entry.Value, map);
        return copy;
    }

    /// <summary>
    /// Public instance fields and [SerializeField] ones, from the type down to its engine base; not read-only, not
    /// delegates. A designer event is designer data wherever it is declared (its persistent listeners go with the copy).
    /// </summary>
    internal static FieldInfo[] DesignerFields(Type type) => s_designerFields.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        // Goes up level by level because reflection does not report a base class's private fields
        // on the derived type. Stopping at Behaviour and Component leaves out engine state such as
        // the owner.
        for (var current = t; current != null && current != typeof(Behaviour) && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (IsNonSerialized(f) || typeof(Delegate).IsAssignableFrom(f.FieldType)) continue;
                // Tested before the read-only check, so a readonly or private designer event is
                // still copied.
                if (IsDesignerEvent(f.FieldType)) fields.Add(f);
                else if (f.IsInitOnly) continue;
                else if (f.IsPublic || f.IsDefined(typeof(SerializeFieldAttribute), false)) fields.Add(f);
            }
        }
        return [.. fields];
    });

    /// <summary>Every instance field of a [Serializable] record (its whole value is copied), but [NonSerialized] ones and delegates.</summary>
    private static FieldInfo[] RecordFields(Type type) => s_recordFields.GetOrAdd(type, static t =>
    {
        // Unlike DesignerFields, this keeps private and readonly fields without needing a marker.
        var fields = new List<FieldInfo>();
        for (var current = t; current != null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
            foreach (var f in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!IsNonSerialized(f) && !typeof(Delegate).IsAssignableFrom(f.FieldType)) fields.Add(f);
        return [.. fields];
    });

    /// <summary>
    /// Comparing the open generic definition accepts any value type argument, such as
    /// DesignerEvent&lt;int&gt;.
    /// </summary>
    private static bool IsDesignerEvent(Type type) =>
        type == typeof(DesignerEvent) || (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(DesignerEvent<>));

    private static bool IsNonSerialized(FieldInfo field) => field.IsDefined(typeof(NonSerializedAttribute), false);
}
