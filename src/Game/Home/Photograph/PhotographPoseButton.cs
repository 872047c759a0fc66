using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>
/// A photo pose: an unlocked pose plays at a tap; a locked one (its advertisement marker showing) is unlocked for
/// good by watching a rewarded advertisement, and then plays.
/// </summary>
public sealed class PhotographPoseButton : UIButtonAdReward
{
    [SerializeField] private SceneObject? _objAd;
    [SerializeField] private int _index;

    private PhotographPoseData? _data;

    public SceneObject? objAd { get => _objAd; set => _objAd = value; }

    /// <summary>The pose this button plays.</summary>
    public int index { get => _index; set => _index = Math.Max(0, value); }

    /// <summary>Whether the pose is unlocked (no advertisement is needed).</summary>
    public bool isUnlocked => _data?.isUnlocked == true;

    protected override bool _isSkip => isUnlocked;

    protected override void Awake()
    {
        base.Awake();
        _data = DataPhotograph.GetPose(_index);
        UpdateMarker();
    }

    protected override void HandleRewarded(bool isRewarded)
    {
        base.HandleRewarded(isRewarded);
        if (isRewarded)
        {
            _data?.Unlock();
            if (CharacterManager.hasInstance) CharacterManager.characterPlayer.anim.PlayPhoto(_index);
        }
        UpdateMarker();
    }

    private void UpdateMarker() => _objAd?.SetActive(!isUnlocked);
}
