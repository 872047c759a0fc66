using VAreruduru.Runtime;

namespace Game;

/// <summary>Debug button: brings every current quest to its target.</summary>
public sealed class UIButtonQuestComplete : UIButtonBase
{
    protected override void Button_OnClick()
    {
        base.Button_OnClick();
        QuestManager.CompleteAllQuest();
    }
}
