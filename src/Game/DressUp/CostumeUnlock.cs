namespace Game;

/// <summary>The celebration popup's content: the newly unlocked costume on a spinning halo.</summary>
public sealed class CostumeUnlock : CostumeHaloPopup
{
    public CostumeUnlock()
    {
        spinDuration = 0.5f;
    }
}
