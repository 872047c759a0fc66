using VAreruduru.Runtime;

namespace Game;

/// <summary>The opponent's display name.</summary>
public sealed class EnemyInfoName : UITextBase
{
    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateName();
    }

    /// <summary>Shows the opponent's name.</summary>
    public void UpdateName() => text.text = CharacterManager.characterEnemy.nameDisplay;
}
