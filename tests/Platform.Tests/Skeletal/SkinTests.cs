/*
 * Covers skins as lookup tables and as clothing. The first tests store, replace, remove and merge
 * attachments under a key of slot index and name. The next ones put skins on a skeleton and check
 * which attachment each slot ends up showing, including the fallback to the default skin and what
 * happens to attachments set by hand. The last one checks that a copied region is independent of
 * its source.
 */
using Platform;

namespace Platform.Tests.Skeletal;

public sealed class SkinTests
{
    /// <summary>
    /// Points need no sprite or texture, so the tests tell attachments apart by name or by
    /// reference alone.
    /// </summary>
    private static PointAttachment Point(string name) => new(name);

    [Fact]
    public void Attachments_are_keyed_by_slot_and_name_together()
    {
        var skin = new Skin("s");
        var onZero = Point("hat");
        var onOne = Point("hat");
        skin.SetAttachment(0, "hat", onZero);
        skin.SetAttachment(1, "hat", onOne);
        skin.SetAttachment(0, "cap", Point("cap"));

        Assert.Same(onZero, skin.GetAttachment(0, "hat"));
        Assert.Same(onOne, skin.GetAttachment(1, "hat"));
        Assert.Null(skin.GetAttachment(2, "hat"));
        Assert.Null(skin.GetAttachment(1, "cap"));

        var replacement = Point("hat");
        skin.SetAttachment(0, "hat", replacement);
        Assert.Same(replacement, skin.GetAttachment(0, "hat"));
        // Replacing (0, "hat") keeps its place at the front; it is not removed and added again at
        // the end.
        Assert.Equal([(0, "hat"), (1, "hat"), (0, "cap")], skin.attachments.Select(e => (e.slotIndex, e.name)));
    }

    [Fact]
    public void Removing_and_clearing_leave_the_other_entries_findable()
    {
        var skin = new Skin("s");
        for (var i = 0; i < 4; i++) skin.SetAttachment(i, "a", Point($"a{i}"));

        // Taking out an entry in the middle moves those behind it. The lookups and the replacement
        // in slot 3 below would hit the wrong entry if positions were remembered from before the
        // removal.
        Assert.True(skin.RemoveAttachment(1, "a"));
        // Removing a missing entry is no error; it just reports false.
        Assert.False(skin.RemoveAttachment(1, "a"));
        Assert.Equal("a3", skin.GetAttachment(3, "a")!.name);
        Assert.Equal([0, 2, 3], skin.attachments.Select(e => e.slotIndex));
        skin.SetAttachment(3, "a", Point("new"));
        Assert.Equal("new", skin.GetAttachment(3, "a")!.name);

        skin.Clear();
        Assert.Empty(skin.attachments);
        Assert.Null(skin.GetAttachment(0, "a"));
    }

    [Fact]
    public void Adding_skins_into_a_new_empty_one_lets_the_later_skin_win()
    {
        var body = new Skin("body");
        body.SetAttachment(0, "torso", Point("plain torso"));
        body.SetAttachment(1, "head", Point("head"));
        var gown = new Skin("gown");
        gown.SetAttachment(0, "torso", Point("gown torso"));
        gown.SetAttachment(2, "skirt", Point("skirt"));

        var outfit = new Skin("outfit");
        outfit.AddSkin(body);
        // Order decides: the gown comes second, so its torso overwrites the body's under the same
        // key, while head and skirt have no rival.
        outfit.AddSkin(gown);

        Assert.Equal("gown torso", outfit.GetAttachment(0, "torso")!.name);
        Assert.Equal("head", outfit.GetAttachment(1, "head")!.name);
        Assert.Equal("skirt", outfit.GetAttachment(2, "skirt")!.name);
        Assert.Equal("plain torso", body.GetAttachment(0, "torso")!.name); // the parts are untouched
    }

    [Fact]
    public void Slots_show_the_skins_setup_attachment_then_the_default_skins_then_nothing()
    {
        var data = TestRig.Doll();
        var gold = new Skin("gold");
        // The region needs no sprite, as only its identity is compared. Its key must be "head",
        // the name the slot asks for in the setup pose.
        var goldHead = TestRig.Region("head", null);
        gold.SetAttachment(data.FindSlot("head")!.index, "head", goldHead);
        data.AddSkin(gold);
        var skeleton = new Skeleton(data);

        skeleton.SetSkin("gold");

        Assert.Same(goldHead, skeleton.FindSlot("head")!.attachment);
        Assert.Same(data.defaultSkin!.GetAttachment(0, "torso"), skeleton.FindSlot("torso")!.attachment);
        // Null empties the slot. The setup pose then looks the name up again through the current
        // skin, so the gold head returns and not the default one.
        skeleton.SetAttachment("head", null);
        skeleton.SetSlotsToSetupPose();
        Assert.Same(goldHead, skeleton.FindSlot("head")!.attachment);
        Assert.Throws<ArgumentException>(() => skeleton.SetSkin("missing"));
        Assert.Throws<ArgumentException>(() => skeleton.SetAttachment("head", "missing"));
    }

    [Fact]
    public void Changing_skin_swaps_what_the_old_skin_showed_and_keeps_the_rest()
    {
        // "hat" names a setup attachment and "hand" has none, so whatever the hand shows later was
        // put there by the test.
        var data = new SkeletonDataBuilder("t").Bone("root").Slot("hat", "root", "hat").Slot("hand", "root").Build();
        var red = new Skin("red");
        red.SetAttachment(0, "hat", Point("red hat"));
        red.SetAttachment(0, "crown", Point("red crown"));
        var blue = new Skin("blue");
        blue.SetAttachment(0, "crown", Point("blue crown"));
        var skeleton = new Skeleton(data);
        skeleton.SetSkin(red);
        Assert.Equal("red hat", skeleton.slots[0].attachment!.name);
        var held = Point("sword");
        skeleton.slots[1].attachment = held;

        // The slot now shows something other than its setup attachment. Changing skin must go by
        // what is shown, so red's crown turns into blue's crown of the same name.
        skeleton.slots[0].attachment = red.GetAttachment(0, "crown");
        skeleton.SetSkin(blue);
        Assert.Equal("blue crown", skeleton.slots[0].attachment!.name);
        // The sword came from neither skin, so the change leaves it in the hand.
        Assert.Same(held, skeleton.slots[1].attachment);

        skeleton.SetSkin(red);
        skeleton.SetSlotsToSetupPose();
        skeleton.SetSkin(blue); // blue has no hat: the red hat must not stay on
        Assert.Null(skeleton.slots[0].attachment);
    }

    [Fact]
    public void A_copied_region_changes_without_touching_the_original()
    {
        var sprite = TestRig.SpriteOf(TestRig.SolidTexture("t", 8, 8, 1, 2, 3), 0, 0, 8, 8, "s");
        var region = new RegionAttachment("r", sprite) { x = 1f, rotation = 30f, color = Color.red };
        // 8 pixels come to 0.08 units, which is 100 pixels a unit.
        Assert.Equal((0.08f, 0.08f), (region.width, region.height)); // the sprite's size in world units

        // Position, rotation and colour are held per copy, while the sprite is carried over to
        // both; changing x afterwards must show in the copy alone.
        var copy = (RegionAttachment)region.Copy();
        copy.x = 5f;

        Assert.Equal((1f, 30f, Color.red, sprite), (region.x, region.rotation, region.color, region.sprite));
        Assert.Equal((5f, 30f, Color.red, sprite), (copy.x, copy.rotation, copy.color, copy.sprite));
    }
}
