using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// Deletes every saved file and quits. The live blocks are forgotten too: the quit writes every live block, and
/// writing the old ones back would undo the clearing.
/// </summary>
public sealed class UIButtonClearData : UIButtonBase
{
    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        PDataHelper.DeleteAll();
        PDataHelper.ForgetLiveBlocks();
        Application.Quit();
    }
}
