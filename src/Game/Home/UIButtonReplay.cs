using VAreruduru.Runtime;

namespace Game;

/// <summary>The replay button of the result screen: ends the match and starts the game anew.</summary>
public sealed class UIButtonReplay : UIButtonBase
{
    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        GameHelper.ShowInterstitial("button_replay");
        StaticBus<EventPKComplete>.Post(null);
    }
}
