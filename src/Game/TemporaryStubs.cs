// Temporary stand-ins until the main-scene work lands; this file never lands on main.
using VAreruduru.Runtime;

namespace Game;

public static class CharacterManager
{
    public static Character? s_player;
    /// <summary>
    /// The ! only quiets the compiler: this yields null until s_player is assigned.
    /// </summary>
    public static Character characterPlayer => s_player!;
}

public static class PKManager
{
    public static bool s_isPK;
    public static PKTheme? s_theme;
    public static bool isPK => s_isPK;
    public static PKTheme theme => s_theme!;
}

public class UIButtonGem : UIButtonBase
{
    private int _count;
    public event Action<bool>? eventPurchase;
    public int count => _count;
    /// <summary>
    /// Until this is called the price is 0, so a click costs nothing and reports true.
    /// </summary>
    public void Construct(int count) => _count = count;
    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        if (DataResources.gem.value >= _count)
        {
            // Paid before the event, so listeners read the reduced balance: 50 gems at price 50
            // leave 0.
            DataResources.gem.value -= _count;
            eventPurchase?.Invoke(true);
        }
        else
        {
            UINotificationText.Push("Not enough gem!");
            eventPurchase?.Invoke(false);
        }
    }
}
