using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>Makes round kit buttons the music, sound and vibration switches: bound to the saved settings, their icon crossed out while off.</summary>
public static class SettingsToggleButtons
{
    /// <summary>Wires <paramref name="music"/>, <paramref name="sound"/> and <paramref name="vibration"/> (kit icon buttons showing those icons).</summary>
    public static void Wire(RectTransform music, RectTransform sound, RectTransform vibration)
    {
        Toggle<UIButtonSettingsToggleMusic>(music, UIKitIcon.Music, UIKitIcon.MusicOff);
        Toggle<UIButtonSettingsToggleSound>(sound, UIKitIcon.Sound, UIKitIcon.SoundOff);
        Toggle<UIButtonSettingsToggleVibration>(vibration, UIKitIcon.Vibration, UIKitIcon.VibrationOff);
    }

    private static void Toggle<T>(RectTransform button, UIKitIcon on, UIKitIcon off) where T : UIButtonSettingsToggle, new()
    {
        var node = UINode.Of(button.sceneObject);
        var toggle = node.Add<T>();
        toggle.imgIcon = node.Find(on.ToString()).Get<Image>();
        toggle.txrOn = UIKitArt.Icon(on);
        toggle.txrOff = UIKitArt.Icon(off);
    }
}
