using Platform;

namespace Game;

/// <summary>Whether one photo pose is unlocked.</summary>
[Serializable]
public sealed class PhotographPoseData
{
    [SerializeField] private bool _isUnlocked;

    public bool isUnlocked { get => _isUnlocked; set => _isUnlocked = value; }

    public void Unlock() => _isUnlocked = true;
}
