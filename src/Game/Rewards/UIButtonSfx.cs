using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>Plays the UI click sound as soon as the pointer goes down on its object, whether or not a click follows.</summary>
public sealed class UIButtonSfx : MonoCached, IPointerDownHandler
{
    public void OnPointerDown(PointerEventData eventData)
    {
        if (ConfigFactory.uiButtonSfx is { } sfx) AudioManager.Play(sfx, false);
    }
}
