namespace Game;

/// <summary>The player's model as the dress-up screen reaches it: none while the stage has no character manager.</summary>
public static class PlayerModel
{
    /// <summary>The player's model, or none.</summary>
    public static Character? character => CharacterManager.instance != null ? CharacterManager.characterPlayer : null;

    /// <summary>The player's model's skin composer, or none.</summary>
    public static CharacterSkin? skin => character?.skin;
}
