/*
 * Holds the built rig to the names and proportions the rest of the game relies on: skins, slots,
 * attachments, draw order, bones and body measures. The tests read the shared RigFixture data and
 * change nothing in it. Most compare a list such as RigSkins or RigSlots with what the rig really
 * contains, so a name added on one side alone shows up here. The proportion test also needs a
 * dressed skeleton, as it measures world positions.
 */
using Platform;
using Xunit;

namespace Game.Tests;

public sealed class ModelRigContentTests
{
    [Fact]
    public void Every_skin_the_game_names_exists()
    {
        var names = RigSkins.baseSkins
            .Concat([RigSkins.DefaultTop, RigSkins.DefaultBottom, RigSkins.DefaultShoes, RigSkins.DefaultHair, RigSkins.DefaultEyes])
            .Concat(RigSkins.hairSkins).Concat(RigSkins.eyesSkins)
            .Concat(CharacterLooks.all.SelectMany(l => new[] { l.hairSkin, l.eyesSkin, l.topSkin, l.bottomSkin, l.shoesSkin }.Concat(l.baseSkins)));
        // Collects the missing names before asserting, so one run reports them together.
        var missing = names.Where(n => RigFixture.data.FindSkin(n) == null).ToList();
        Assert.True(missing.Count == 0, "missing skins: " + string.Join(", ", missing));
    }

    [Fact]
    public void There_are_at_least_twelve_hair_styles_and_six_kinds_of_eyes()
    {
        Assert.True(HairArt.catalogue.Select(e => e.style).Distinct().Count() >= 12);
        Assert.True(RigSkins.eyesSkins.Distinct().Count() >= 6);
        // The hair list itself must be free of duplicates, whereas the eyes above are merely
        // counted without theirs.
        Assert.Equal(RigSkins.hairSkins.Count, RigSkins.hairSkins.Distinct().Count());
    }

    [Fact]
    public void Hair_skins_draw_over_the_face_and_eyes_skins_have_their_blink()
    {
        var data = RigFixture.data;
        var front = data.FindSlot(RigSlots.HairFront)!.index;
        var eyes = data.FindSlot(RigSlots.Eyes)!.index;
        foreach (var hair in RigSkins.hairSkins) Assert.NotNull(data.FindSkin(hair)!.GetAttachment(front, RigSlots.HairFront));
        // The eyes slot needs three attachments per skin: the normal one, named after the slot,
        // and the closed and happy ones that can be shown in its place. The default eyes are
        // appended so they are checked even if the list leaves them out.
        foreach (var eye in RigSkins.eyesSkins.Append(RigSkins.DefaultEyes))
            foreach (var name in new[] { RigSlots.Eyes, EyesArt.Closed, EyesArt.Happy })
                Assert.NotNull(data.FindSkin(eye)!.GetAttachment(eyes, name));
    }

    [Fact]
    public void The_base_body_fills_every_body_slot_and_only_body_slots_are_listed()
    {
        var data = RigFixture.data;
        var body = data.FindSkin(RigSkins.BaseBody)!;
        foreach (var name in RigSlots.bodySlots)
        {
            var slot = data.FindSlot(name);
            Assert.NotNull(slot);
            Assert.NotNull(body.GetAttachment(slot.index, name));
        }
        // Both sides are sorted, so their order is free but their content is not: a new
        // BodySegment without its slot in bodySlots fails, and so does a listed slot without a
        // segment.
        Assert.Equal(Enum.GetValues<BodySegment>().Select(BodyGeometry.BodySlotOf).Order(), RigSlots.bodySlots.Order());
    }

    /// <summary>
    /// A slot with a lower index is painted earlier and gets covered by later ones. The rows fix
    /// pairs, not the full order: the front of the cloak and the necklace both lie over the jacket,
    /// yet no row orders those two.
    /// </summary>
    [Theory]
    [InlineData(RigSlots.Wing, RigSlots.BodyTorso)]
    [InlineData(RigSlots.HairBack, RigSlots.BodyTorso)]
    [InlineData(RigSlots.BodyThighL, RigSlots.BodyHips)]
    [InlineData(RigSlots.SocksFootL, RigSlots.ShoesL)]
    [InlineData(RigSlots.ShoesL, RigSlots.PantsShinL)]
    [InlineData(RigSlots.PantsShinL, RigSlots.BootsShinL)]
    [InlineData(RigSlots.PantsHips, RigSlots.Skirt)]
    [InlineData(RigSlots.Skirt, RigSlots.TopTorso)]
    [InlineData(RigSlots.TopTorso, RigSlots.DressTorso)]
    [InlineData(RigSlots.DressSkirt, RigSlots.DressTorso)]
    [InlineData(RigSlots.DressTorso, RigSlots.JacketTorso)]
    [InlineData(RigSlots.JacketTorso, RigSlots.CloakFront)]
    [InlineData(RigSlots.JacketTorso, RigSlots.Necklace)]
    [InlineData(RigSlots.BodyHead, RigSlots.Face)]
    [InlineData(RigSlots.Face, RigSlots.Eyes)]
    [InlineData(RigSlots.Eyes, RigSlots.HairFront)]
    [InlineData(RigSlots.HairFront, RigSlots.Hat)]
    [InlineData(RigSlots.BodyHandL, RigSlots.TopForearmL)]
    [InlineData(RigSlots.TopUpperArmL, RigSlots.JacketUpperArmL)]
    [InlineData(RigSlots.HairFront, RigSlots.BodyUpperArmL)]
    public void Slots_are_drawn_back_to_front(string behind, string inFront)
    {
        var data = RigFixture.data;
        Assert.True(data.FindSlot(behind)!.index < data.FindSlot(inFront)!.index, $"{behind} should be drawn before {inFront}");
    }

    [Fact]
    public void Every_slot_rides_on_the_bone_the_contract_names()
    {
        foreach (var (slot, bone) in RigSlots.drawOrder) Assert.Equal(bone, RigFixture.data.FindSlot(slot)!.boneData.name);
    }

    [Fact]
    public void The_doll_is_a_long_legged_fashion_figure_standing_on_the_ground()
    {
        var skeleton = RigFixture.Dressed();
        var head = skeleton.FindBone(RigBones.Head)!;
        // Landmarks are pixels relative to the head bone with y down, hence the subtraction: at
        // 100 px per unit, a landmark of −50 lies 0.5 units above the bone.
        var crown = head.worldY - BodyLandmarks.HeadCrownY / ModelRig.PixelsPerUnit;
        var chin = head.worldY - BodyLandmarks.HeadChinY / ModelRig.PixelsPerUnit;
        var hip = skeleton.FindBone(RigBones.ThighL)!.worldY;
        var ankle = skeleton.FindBone(RigBones.FootL)!.worldY;
        var toe = ankle - BodyLandmarks.FootLength / ModelRig.PixelsPerUnit;

        // The ground is world y 0, so the crown's height is the figure's height, and dividing it
        // by crown minus chin counts it in heads. A crown at 7.5 with a head 1 unit tall gives
        // 7.5.
        Assert.InRange(crown / (crown - chin), 7f, 8f);
        Assert.InRange(hip / crown, 0.5f, 0.58f);
        // The foot's length is measured straight down from the ankle, so this is where the toes
        // touch the ground.
        Assert.InRange(toe, -0.02f, 0.02f);
    }
}
