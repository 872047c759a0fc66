/*
 * Fills the picker in Awake by copying the item template under the root, after which each copy
 * shows and saves its own choice.
 */
using Platform;
using VAreruduru.Runtime;

namespace Game;

/// <summary>The avatar picker: one choice per character, made from a template at creation.</summary>
public sealed class PlayerInfoSelectAvatar : MonoCached
{
    [SerializeField] private Transform? _root;
    [SerializeField] private PlayerInfoSelectAvatarItem? _itemTemplate;

    public Transform? root { get => _root; set => _root = value; }

    public PlayerInfoSelectAvatarItem? itemTemplate { get => _itemTemplate; set => _itemTemplate = value; }

    protected override void Awake()
    {
        // Anything missing at this point leaves the picker empty, as no later step fills it.
        if (_itemTemplate == null || _root == null || !CharacterManager.hasInstance) return;
        for (var i = 0; i < CharacterManager.characters.Count; i++)
        {
            var copy = EngineObject.Instantiate(_itemTemplate.sceneObject, _root, false);
            // Names count from 1 but indices from 0: "Avatar 1" saves index 0.
            copy.name = $"Avatar {i + 1}";
            copy.GetComponent<PlayerInfoSelectAvatarItem>()?.Construct(i);
        }
    }
}
