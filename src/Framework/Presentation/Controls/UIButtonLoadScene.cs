using Platform;

namespace VAreruduru.Runtime;

/// <summary>Changes to a scene behind the fade when clicked.</summary>
public class UIButtonLoadScene : UIButtonBase
{
    [SerializeField] private int _sceneIndex;

    public int sceneIndex { get => _sceneIndex; set => _sceneIndex = value; }

    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        SceneLoaderHelper.Load(_sceneIndex);
    }
}
