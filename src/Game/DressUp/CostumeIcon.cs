using System.Numerics;
using Platform;

namespace Game;

/// <summary>Places a costume's icon (a copy of its icon template) in a menu, at a uniform scale.</summary>
public static class CostumeIcon
{
    /// <summary>A new copy of <paramref name="config"/>'s icon under <paramref name="parent"/>, centred; none when it has no icon.</summary>
    public static SceneObject? Spawn(CostumeConfig? config, Transform parent, float scale)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (config?.iconTemplate is not { } template) return null;
        var icon = EngineObject.Instantiate(template, parent, worldPositionStays: false);
        Fit(icon, scale);
        return icon;
    }

    /// <summary>Moves <paramref name="icon"/> under <paramref name="parent"/> as its first child, centred, at <paramref name="scale"/>.</summary>
    public static void Place(SceneObject icon, Transform parent, float scale)
    {
        ArgumentNullException.ThrowIfNull(icon);
        var transform = icon.transform;
        if (!ReferenceEquals(transform.parent, parent)) transform.SetParent(parent, false);
        transform.SetAsFirstSibling();
        Fit(icon, scale);
    }

    private static void Fit(SceneObject icon, float scale)
    {
        var transform = icon.transform;
        transform.localScale = new Vector3(scale, scale, 1f);
        transform.localPosition = Vector3.Zero;
        if (icon.rectTransform is { } rect) rect.anchoredPosition = Vector2.Zero;
    }
}
