/*
 * Turns the component type and property name given to a clip into a property kind and a channel
 * number, kept with the path and the curve. Parse runs before an entry is built, so an unsupported
 * name throws and leaves the clip's curves as they were; SameChannel then finds the entry to
 * replace. At playback the path and type locate the component, and the property and channel say
 * what to write.
 */
namespace Platform;

/// <summary>One curve of a clip: where it points (path, component type, property, channel) and the curve itself.</summary>
internal sealed class AnimationClipCurve(string path, Type type, AnimatedProperty property, int channel, AnimationCurve curve)
{
    public string path { get; } = path;
    public Type type { get; } = type;
    public AnimatedProperty property { get; } = property;

    /// <summary>x/r = 0, y/g = 1, z/b = 2, a = 3; 0 for a single value.</summary>
    public int channel { get; } = channel;

    public AnimationCurve curve { get; } = curve;

    /// <summary>
    /// Types must match exactly, so curves set through Graphic and through a derived type on one
    /// path are kept as separate entries.
    /// </summary>
    public bool SameChannel(AnimationClipCurve other) =>
        path == other.path && type == other.type && property == other.property && channel == other.channel;

    public static (AnimatedProperty property, int channel) Parse(Type type, string propertyName)
    {
        ArgumentNullException.ThrowIfNull(propertyName);
        var dot = propertyName.IndexOf('.');
        var head = dot < 0 ? propertyName : propertyName[..dot];
        // "color.g" splits into "color" and "g"; a bare "color" leaves an empty tail, which
        // Channel rejects.
        var tail = dot < 0 ? "" : propertyName[(dot + 1)..];
        if (type == typeof(CanvasGroup) && propertyName == "alpha") return (AnimatedProperty.CanvasGroupAlpha, 0);
        if (head == "color" && typeof(Graphic).IsAssignableFrom(type)) return (AnimatedProperty.GraphicColor, Channel(tail, "rgba", propertyName));
        if (head == "color" && type == typeof(SpriteRenderer)) return (AnimatedProperty.SpriteRendererColor, Channel(tail, "rgba", propertyName));
        if (typeof(Transform).IsAssignableFrom(type))
        {
            if (head == "localPosition") return (AnimatedProperty.LocalPosition, Channel(tail, "xyz", propertyName));
            if (head == "localScale") return (AnimatedProperty.LocalScale, Channel(tail, "xyz", propertyName));
        }
        throw new ArgumentException($"A clip cannot animate '{propertyName}' of {type.Name}.", nameof(propertyName));
    }

    private static int Channel(string tail, string channels, string propertyName)
    {
        // The letter's position is the channel number, so 'g' in "rgba" gives 1; this order must
        // match the switches in AnimatorBinding.WithChannel.
        var index = tail.Length == 1 ? channels.IndexOf(tail[0]) : -1;
        if (index < 0) throw new ArgumentException($"'{propertyName}' needs one channel of '{channels}' after the dot.", nameof(propertyName));
        return index;
    }
}
