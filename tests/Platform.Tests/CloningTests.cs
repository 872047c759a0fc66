/*
 * Copies scene objects with EngineObject.Instantiate and checks what the copy takes over, what it
 * shares and what starts fresh. Card has one field for each case, and BuildTemplate fills them all
 * on a template with an Icon child. LifecycleProbe writes wake-up calls to a journal, which shows
 * when components of a template or a copy come to life. The remaining tests cover placement,
 * inactive children, copies of live objects and destroyed sources.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests;

public sealed class CloningTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    /// <summary>
    /// The journal is static and outlives a test, so entries left by an earlier one would break the
    /// checks below.
    /// </summary>
    public CloningTests() => LifecycleProbe.journal.Clear();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// A serializable value held inside its owner: a copied Card gets an Entry of its own, whose
    /// target is remapped like any other reference.
    /// </summary>
    [Serializable]
    public sealed class Entry
    {
        public string label = "";
        public Transform? target;
    }

    /// <summary>
    /// Not marked serializable, and a copy refers to the same instance.
    /// </summary>
    public sealed class Asset
    {
    }

    public sealed class Card : Behaviour
    {
        [SerializeField] private int _price;
        [SerializeField] private Transform? _icon;
        [SerializeField] private List<Transform> _slots = [];
        [SerializeField] private Asset? _asset;
        [SerializeField] private Entry _entry = new();
        [SerializeField] private Card? _outside;
        public string title = "";
        public int runtimeCounter;
        /// <summary>
        /// Private and without SerializeField, so a copy starts at 0 although the template holds 9.
        /// </summary>
        private int _notDesigner;
        /// <summary>
        /// Public, yet a copy starts with null: a delegate is not carried over.
        /// </summary>
        public Action? callback;

        public int price { get => _price; set => _price = value; }
        public Transform? icon { get => _icon; set => _icon = value; }
        public List<Transform> slots => _slots;
        public Asset? asset { get => _asset; set => _asset = value; }
        public Entry entry => _entry;
        public Card? outside { get => _outside; set => _outside = value; }
        public int notDesigner { get => _notDesigner; set => _notDesigner = value; }
    }

    private static (SceneObject template, Card card) BuildTemplate(Asset asset, Card outside)
    {
        var template = SceneObject.CreateTemplate("Card");
        template.transform.localPosition = new Vector3(1, 2, 0);
        var icon = new SceneObject("Icon", template.transform);
        var card = template.AddComponent<Card>();
        card.price = 250;
        card.title = "Prom gown";
        card.icon = icon.transform;
        card.slots.Add(icon.transform);
        // One slot points inside the template and one outside it, so a single list shows both
        // remapping and sharing.
        card.slots.Add(outside.transform);
        card.asset = asset;
        card.entry.label = "entry";
        card.entry.target = icon.transform;
        card.outside = outside;
        card.runtimeCounter = 7;
        card.notDesigner = 9;
        card.callback = () => { };
        // The probe sits on the child, so its journal entries show that waking reaches below the
        // root.
        icon.AddComponent<LifecycleProbe>();
        return (template, card);
    }

    [Fact]
    public void A_template_is_never_active_and_its_components_never_wake()
    {
        var (template, _) = BuildTemplate(new Asset(), new SceneObject("o").AddComponent<Card>());
        _host.StepFrame();
        Assert.False(template.activeInHierarchy);
        // The template's own flag stays on although it is inactive in the hierarchy; its copies
        // can therefore wake without being switched on.
        Assert.True(template.activeSelf);
        Assert.Null(template.scene);
        Assert.Empty(LifecycleProbe.journal);
    }

    [Fact]
    public void A_copy_takes_designer_fields_remaps_inner_references_shares_outer_ones_and_starts_runtime_fields_fresh()
    {
        var asset = new Asset();
        var outside = new SceneObject("outside").AddComponent<Card>();
        var (template, original) = BuildTemplate(asset, outside);

        // Copying a component copies its whole object with the children and returns the matching
        // component of the copy.
        var copy = EngineObject.Instantiate(original);

        Assert.NotSame(original, copy);
        Assert.Equal(250, copy.price);
        Assert.Equal("Prom gown", copy.title);
        var copiedIcon = copy.transform.Find("Icon");
        Assert.NotNull(copiedIcon);
        Assert.Same(copiedIcon, copy.icon);
        Assert.NotSame(original.slots, copy.slots);
        Assert.Equal([copiedIcon!, outside.transform], copy.slots);
        Assert.Same(asset, copy.asset);
        Assert.NotSame(original.entry, copy.entry);
        Assert.Equal("entry", copy.entry.label);
        Assert.Same(copiedIcon, copy.entry.target);
        Assert.Same(outside, copy.outside);
        Assert.Equal(7, copy.runtimeCounter); // public fields are designer fields
        Assert.Equal(0, copy.notDesigner);
        Assert.Null(copy.callback);
        // The copy has no parent, so the template's local position is also its world position.
        Assert.Equal(new Vector3(1, 2, 0), copy.transform.position);
        Assert.Same(template, original.sceneObject);
        Assert.Equal(SceneManager.activeScene, copy.sceneObject.scene);
    }

    [Fact]
    public void A_copy_wakes_up_in_hierarchy_order_and_changing_it_leaves_the_template_alone()
    {
        var (template, original) = BuildTemplate(new Asset(), new SceneObject("o").AddComponent<Card>());
        var copy = EngineObject.Instantiate(template);
        // No frame has been stepped, so Awake and OnEnable have run by the time Instantiate
        // returns.
        Assert.Equal(["Icon:Awake", "Icon:OnEnable"], LifecycleProbe.journal);
        copy.GetComponent<Card>()!.slots.Clear();
        copy.transform.Find("Icon")!.name = "Changed";
        Assert.Equal(2, original.slots.Count);
        Assert.NotNull(template.transform.Find("Icon"));
    }

    [Fact]
    public void An_inactive_part_of_a_template_stays_inactive_in_the_copy()
    {
        var template = SceneObject.CreateTemplate("T");
        var hidden = new SceneObject("Hidden", template.transform);
        // Switched off before the probe is added; the empty journal then covers both the template
        // and the copy.
        hidden.SetActive(false);
        hidden.AddComponent<LifecycleProbe>();
        var copy = EngineObject.Instantiate(template);
        Assert.False(copy.transform.Find("Hidden")!.sceneObject.activeSelf);
        Assert.Empty(LifecycleProbe.journal);
    }

    [Fact]
    public void A_copy_under_a_parent_keeps_the_local_placement_or_the_world_placement_when_asked()
    {
        var template = SceneObject.CreateTemplate("T");
        template.transform.localPosition = new Vector3(1, 0, 0);
        var parent = new SceneObject("parent").transform;
        parent.position = new Vector3(10, 0, 0);
        // Without worldPositionStays the local (1, 0, 0) is kept and the parent's 10 is added,
        // giving 11. With it the world position stays at 1, whatever the parent's position.
        var local = EngineObject.Instantiate(template, parent, worldPositionStays: false);
        var world = EngineObject.Instantiate(template, parent, worldPositionStays: true);
        Assert.Equal(new Vector3(11, 0, 0), local.transform.position);
        Assert.Equal(new Vector3(1, 0, 0), world.transform.position);
        var placed = EngineObject.Instantiate(template, new Vector3(0, 5, 0), Quaternion.Identity);
        Assert.Equal(new Vector3(0, 5, 0), placed.transform.position);
    }

    [Fact]
    public void A_live_object_can_be_copied_and_its_copy_is_independent()
    {
        var live = new SceneObject("live");
        var card = live.AddComponent<Card>();
        card.price = 3;
        var child = new SceneObject("child", live.transform);
        card.icon = child.transform;
        var copy = EngineObject.Instantiate(card);
        Assert.Same(copy.transform.Find("child"), copy.icon);
        // Destroying the source at once shows that the copy does not depend on it.
        EngineObject.DestroyImmediate(live);
        Assert.True(EngineObject.IsAlive(copy));
        Assert.Equal(3, copy.price);
    }

    [Fact]
    public void Copying_a_destroyed_object_fails()
    {
        var obj = new SceneObject("gone");
        EngineObject.DestroyImmediate(obj);
        // The C# reference is still there after destruction, so the refusal must come from the
        // object's destroyed state and not from a null check.
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(obj));
    }
}
