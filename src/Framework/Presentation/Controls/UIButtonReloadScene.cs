namespace VAreruduru.Runtime;

/// <summary>Loads the active scene again behind the fade when clicked.</summary>
public class UIButtonReloadScene : UIButtonBase
{
    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        SceneLoaderHelper.Reload();
    }
}
