using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The model's interaction sounds, played one per interaction in list order, round and round.</summary>
public sealed class CharacterSFX : MonoCached
{
    [SerializeField] private List<AudioConfig> _interacts = [];

    private int _index;

    /// <summary>How many interaction sounds have been played.</summary>
    public int index => _index;

    /// <summary>Plays the next interaction sound once; nothing when the model has none.</summary>
    public void PlayInteract()
    {
        if (_interacts.Count == 0) return;
        AudioManager.Play(_interacts[_index % _interacts.Count], false);
        _index++;
    }

    /// <summary>Authoring: the interaction sounds, in playing order.</summary>
    public void SetInteracts(IEnumerable<AudioConfig> interacts) => _interacts = [.. interacts];
}
