using VAreruduru.Runtime;

namespace Game;

/// <summary>Debug switch "show the PK tutorial again": on while the tutorial is not done; switching it on reloads the scene.</summary>
public sealed class UIButtonDebugToggleTutorial : UIButtonDebugToggle
{
    public override bool isOn
    {
        get => !DataMaster.tutorialPK.value;
        set => DataMaster.tutorialPK.value = !value;
    }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        if (isOn) SceneLoaderHelper.Reload();
    }
}
