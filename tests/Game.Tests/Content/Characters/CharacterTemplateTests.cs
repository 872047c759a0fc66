/*
 * Checks the character templates of a fully built GameContent: their looks, costumes, portraits,
 * sounds and animations. The content comes from one shared GameContentFixture, since building it
 * is slow. Tests that need a living model run inside InScene, which puts the costume catalogue in
 * place first and destroys the scene's root objects afterwards. There, Spawn copies a template and
 * runs one frame, and the test reads the model's combined skin, slot colours or animation tracks.
 * Helpers at the end compare skins piece by piece and collect the sounds played.
 */
using System.Security.Cryptography;
using Platform;
using VAreruduru.Runtime;

namespace Game.Tests.Content.Characters;

/// <summary>
/// xUnit runs the classes of one collection one after another, never in parallel. The tests rely on
/// that, as they share one host and one active scene.
/// </summary>
[Collection(GameContentCollection.Name)]
public sealed class CharacterTemplateTests
{
    private readonly GameContentFixture _f;

    public CharacterTemplateTests(GameContentFixture fixture)
    {
        _f = fixture;
    }

    private SkeletonData model => _f.content.model;

    /// <summary>
    /// Indices into CharacterLooks.all. A look added there needs its index here too, or the
    /// theories will not cover it.
    /// </summary>
    public static TheoryData<int> Looks => [0, 1, 2, 3, 4, 5];

    [Fact]
    public void There_are_six_templates_in_the_looks_order_and_the_first_is_the_players_own()
    {
        var characters = _f.content.characters;
        Assert.Equal(CharacterLooks.all.Select(l => l.displayName), characters.Select(c => c.nameDisplay));
        // The same object, not an equal copy: the player's template is the first entry of the
        // list.
        Assert.Same(characters[0], _f.content.playerTemplate);
        Assert.All(characters, c => Assert.True(c.sceneObject.isTemplate));
        Assert.Equal(6, characters.Select(c => c.nameDisplay).Distinct().Count());
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_template_comes_to_life_in_its_own_look_idling(int index)
    {
        var look = CharacterLooks.all[index];
        _f.InScene(() =>
        {
            var character = Spawn(index);
            var skeleton = character.skin.skeletonAnimation!;

            foreach (var name in look.baseSkins.Concat([look.hairSkin, look.eyesSkin, look.topSkin, look.bottomSkin, look.shoesSkin]))
                Assert.Empty(MissingPieces(character, name));
            var tone = character.skin.GetCostumeConfig(CostumeType.BodyColor);
            Assert.NotNull(tone);
            // The worn tone must be the catalogue's own entry, so looking it up again by its skin
            // name returns the same object.
            Assert.Same(CostumeManager.GetCostume(tone!.skin), tone);
            Assert.Equal(look.bodyColor, tone.color);
            // The tone shows as a tint on the body slots, so each of them must carry the look's
            // colour.
            foreach (var slot in RigSlots.bodySlots)
                Assert.Equal(look.bodyColor, skeleton.skeleton.FindSlot(slot)!.color);
            Assert.Equal(RigAnimations.Idle, skeleton.state.GetCurrent(CharacterAnimation.layerAll)!.animation.name);
            Assert.True(skeleton.state.GetCurrent(CharacterAnimation.layerAll)!.loop);
            Assert.Same(_f.content.portraits[look.id], character.avatar);
        });
    }

    [Fact]
    public void A_model_made_before_the_catalogue_keeps_the_base_tone_and_leaves_the_catalogue_to_the_scene()
    {
        _f.InScene(() =>
        {
            // InScene has just created the catalogue. It is destroyed at once, not at the end of
            // the frame, so that Spawn already finds none.
            EngineObject.DestroyImmediate(CostumeManager.instance!.sceneObject);
            var character = Spawn(1);

            Assert.Null(character.skin.GetCostumeConfig(CostumeType.BodyColor));
            // White leaves the slot's picture untinted, which is the base tone.
            Assert.Equal(Color.white, character.skin.skeletonAnimation!.skeleton.FindSlot(RigSlots.bodySlots[0])!.color);
            Assert.False(CostumeManager.hasInstance);
            // Searching the scene as well as asking hasInstance shows that spawning the model did
            // not create a catalogue of its own.
            Assert.Empty(EngineObject.FindObjectsOfType<CostumeManager>());
        });
    }

    [Fact]
    public void No_two_characters_look_alike()
    {
        var looks = CharacterLooks.all.Select(l => (l.hairSkin, l.eyesSkin, l.skinTone)).ToList();
        Assert.Equal(looks.Count, looks.Distinct().Count());
        Assert.Equal(looks.Count, looks.Select(l => l.hairSkin).Distinct().Count());
    }

    /// <summary>
    /// Each case lists CostumeType names worn together; a star after a name asks Pick for a special
    /// bag.
    /// </summary>
    [Theory]
    [InlineData("Dress Boots Hat Bag* Earring Necklace")]
    [InlineData("Shirt Skirt Shoes Jacket Scarf Socks Headband")]
    [InlineData("Shirt Pants Boots Cloak Eyewear Wing Tail Headphone")]
    [InlineData("Dress Hair Eyes BodyColor Mask Choker Headclip Accessory")]
    [InlineData("Pants Blindfold Bag")]
    public void The_players_model_wearing_catalogue_costumes_shows_every_piece_of_each(string worn)
    {
        _f.InScene(() =>
        {
            var player = Spawn(0);
            var costumes = worn.Split(' ').Select(Pick).ToList();
            foreach (var costume in costumes) player.skin.Equip(costume, false);

            // The combined skin is rebuilt once, after everything is on. The checks below read
            // that skin, so they must come after this call.
            player.skin.UpdateCombinedSkin();

            // A body colour is left out because it shows as a slot tint rather than as pieces; the
            // last check of the test covers it.
            foreach (var costume in costumes.Where(c => c.type != CostumeType.BodyColor))
            {
                Assert.NotNull(model.FindSkin(costume.skin));
                Assert.Empty(MissingPieces(player, costume.skin));
            }
            var wornTypes = costumes.Select(c => c.type).ToHashSet();
            // A dress takes the place of both top and bottom, so no piece of either default may
            // remain in the combined skin.
            if (wornTypes.Contains(CostumeType.Dress))
            {
                Assert.Empty(Shown(player, RigSkins.DefaultTop));
                Assert.Empty(Shown(player, RigSkins.DefaultBottom));
            }
            if (wornTypes.Contains(CostumeType.Boots)) Assert.Empty(Shown(player, RigSkins.DefaultShoes));
            var bag = costumes.FirstOrDefault(c => c.type == CostumeType.Bag);
            // With no bag, or an ordinary one, the character must not hold it; only the case with
            // the starred bag expects true.
            Assert.Equal(bag?.isSpecialBag ?? false, player.anim.isHoldingBag);
            // Without a body colour among the costumes, the tone stays that of look 0, the
            // template this player was made from.
            var tone = costumes.FirstOrDefault(c => c.type == CostumeType.BodyColor)?.color ?? CharacterLooks.all[0].bodyColor;
            Assert.Equal(tone, player.skin.skeletonAnimation!.skeleton.FindSlot(RigSlots.bodySlots[0])!.color);
        });
    }

    [Fact]
    public void Every_character_has_a_portrait_of_its_own()
    {
        var fingerprints = new HashSet<string>();
        foreach (var character in _f.content.characters)
        {
            var avatar = character.avatar;
            Assert.NotNull(avatar);
            Assert.Equal((CharacterLooks.PortraitSize, CharacterLooks.PortraitSize), ((int)avatar!.rect.width, (int)avatar.rect.height));
            var pixels = Pixels(avatar);
            // Byte offset of the middle pixel: row size / 2, column size / 2. For a size of 4 that
            // is (2 * 4 + 2) * 4 = 40.
            var centre = (CharacterLooks.PortraitSize / 2 * CharacterLooks.PortraitSize + CharacterLooks.PortraitSize / 2) * 4;
            Assert.Equal(255, pixels[centre + 3]);
            // Add returns false for a hash already in the set, so a repeated portrait fails under
            // the name of the second character that has it.
            Assert.True(fingerprints.Add(Convert.ToHexString(SHA256.HashData(pixels))), $"{character.nameDisplay} shares a portrait");
        }
    }

    [Theory]
    [MemberData(nameof(Looks))]
    public void Each_character_cycles_through_at_least_three_audible_interaction_sounds(int index)
    {
        var played = PlayedSounds(index, 8);

        var distinct = played.Distinct().ToList();
        Assert.InRange(distinct.Count, 3, 8);
        // Distinct keeps the order of first appearance, so this demands a steady cycle: with three
        // sounds, eight taps play 0, 1, 2, 0, 1, 2, 0, 1.
        for (var i = 0; i < played.Count; i++) Assert.Same(distinct[i % distinct.Count], played[i]);
        foreach (var clip in distinct.Select(c => c.Clip!))
        {
            Assert.InRange(clip.length, 0.05f, 1.5f);
            Assert.True(Peak(clip) > 4000, $"{clip.name} of {CharacterLooks.all[index].displayName} is too quiet");
        }
    }

    [Fact]
    public void Characters_with_different_voices_sound_different()
    {
        // ToArray copies the samples out, one clip for each look, so that they can be compared in
        // pairs.
        var firstSounds = Enumerable.Range(0, CharacterLooks.all.Count).Select(i => PlayedSounds(i, 1)[0].Clip!.data.ToArray()).ToList();
        for (var a = 0; a < firstSounds.Count; a++)
            for (var b = a + 1; b < firstSounds.Count; b++)
            {
                // Looks that share a voice may sound the same, so such a pair is passed over.
                if (CharacterLooks.all[a].voice == CharacterLooks.all[b].voice) continue;
                Assert.False(firstSounds[a].AsSpan().SequenceEqual(firstSounds[b]),
                    $"{CharacterLooks.all[a].displayName} sounds like {CharacterLooks.all[b].displayName}");
            }
    }

    [Fact]
    public void Every_kind_of_animation_plays_an_animation_of_the_rig_and_returns_to_the_idle_loop()
    {
        _f.InScene(() =>
        {
            var player = Spawn(0);
            var state = player.skin.skeletonAnimation!.state;
            (Action play, IReadOnlyList<string> names)[] plays =
            [
                (player.anim.PlayHello, RigAnimations.hello),
                (player.anim.PlayPose, RigAnimations.pose),
                (player.anim.PlayWin, RigAnimations.win),
            ];
            foreach (var (play, names) in plays)
            {
                play();
                var current = state.GetCurrent(CharacterAnimation.layerAll)!.animation;
                Assert.Contains(current.name, names);
                // A little more than the animation's length, so that it has ended and the idle
                // loop is back on the track.
                _f.host.Step(current.duration + 0.1f);
                Assert.Equal(RigAnimations.Idle, state.GetCurrent(CharacterAnimation.layerAll)!.animation.name);
            }

            // An index far past the end must settle on the last photo animation instead of
            // failing.
            player.anim.PlayPhoto(99);
            Assert.Equal(RigAnimations.photo[^1], state.GetCurrent(CharacterAnimation.layerAll)!.animation.name);
            player.anim.PlayLose();
            var lose = state.GetCurrent(CharacterAnimation.layerAll)!;
            Assert.Contains(lose.animation.name, RigAnimations.lose);
            // Losing does not return to idle: after twice its length the very same track entry is
            // still current.
            _f.host.Step(lose.animation.duration * 2f + 0.1f);
            Assert.Same(lose, state.GetCurrent(CharacterAnimation.layerAll));

            // The bag animation has a layer of its own, so it is read from layerBag and not from
            // the layer of the other animations.
            player.anim.SetHoldingBag(true);
            Assert.Equal(RigAnimations.BagHold, state.GetCurrent(CharacterAnimation.layerBag)!.animation.name);
        });
    }

    /// <summary>
    /// Direction counts: idle to hello and hello to idle are separate entries, each with its own
    /// blend time in seconds.
    /// </summary>
    [Theory]
    [InlineData("idle", "pose_hip", 0.2f)]
    [InlineData("pose_twirl", "idle", 0.4f)]
    [InlineData("idle", "photo_3", 0.1f)]
    [InlineData("idle", "hello_wave", CharacterMixes.IdleToHello)]
    [InlineData("hello_bow", "idle", CharacterMixes.HelloToIdle)]
    [InlineData("win_jump", "idle", CharacterMixes.WinToIdle)]
    [InlineData("pose_peace", "lose_stomp", CharacterMixes.IntoLose)]
    [InlineData("photo_2", "photo_5", CharacterMixes.PhotoToPhoto)]
    [InlineData("hello_wave", "pose_hip", 0.2f)]
    public void The_model_blends_between_animations(string from, string to, float seconds)
    {
        _f.InScene(() =>
        {
            // The character itself is not used. The blend times are read from the model's shared
            // stateData once a character has come to life.
            Spawn(0);
            Assert.Equal(seconds, model.stateData.GetMix(model.FindAnimation(from)!, model.FindAnimation(to)!), 4);
        });
    }

    /// <summary>
    /// Call this inside InScene, which supplies the catalogue the skin looks things up in and
    /// clears the copy away afterwards. The single frame lets the new character start up before a
    /// test looks at it.
    /// </summary>
    private Character Spawn(int index)
    {
        var character = EngineObject.Instantiate(_f.content.characters[index].sceneObject).GetComponent<Character>()!;
        _f.host.StepFrame();
        return character;
    }

    // What a model of template <paramref name="index"/> plays over <paramref name="taps"/> interactions, one at a time.
    private List<AudioConfig> PlayedSounds(int index, int taps)
    {
        var played = new List<AudioConfig>();
        _f.InScene(() =>
        {
            var sfx = Spawn(index).GetComponent<CharacterSFX>()!;
            for (var tap = 0; tap < taps; tap++)
            {
                sfx.PlayInteract();
                // Single throws unless exactly one AudioScript is busy, so a silent tap or two
                // overlapping sounds fail the test here.
                played.Add(EngineObject.FindObjectsOfType<AudioScript>().Single(s => !s.isIdle).config!);
                // Two seconds outlast the 1.5 seconds allowed for a clip, so the sound has ended
                // before the next tap.
                _f.host.Step(2f);
            }
        });
        return played;
    }

    private CostumeConfig Pick(string type)
    {
        // "Bag*" gives the type Bag with special set; without the star, an ordinary costume is
        // wanted.
        var special = type.EndsWith('*');
        var slot = Enum.Parse<CostumeType>(type.TrimEnd('*'));
        // Colour options are skipped. First throws when the catalogue has no match, so a case
        // cannot pass with a costume left out.
        return CostumeManager.GetCostumesByType(slot).First(c => !c.isColorOption && c.isSpecialBag == special);
    }

    // The pieces of skin <paramref name="skinName"/> that the model's combined skin does not show.
    private List<string> MissingPieces(Character character, string skinName)
    {
        var skin = model.FindSkin(skinName);
        // Fails with the skin's name, where a null skin would otherwise end in a bare exception
        // further down.
        Assert.True(skin != null, $"the model has no skin {skinName}");
        var combined = character.skin.skeletonAnimation!.skeleton.skin!;
        // Compares references: a slot that holds another skin's attachment under the same name
        // counts as missing. An empty list means that every piece is shown.
        return [.. skin!.attachments.Where(e => !ReferenceEquals(combined.GetAttachment(e.slotIndex, e.name), e.attachment))
            .Select(e => $"{skinName}: {model.slots[e.slotIndex].name}/{e.name}")];
    }

    /// <summary>
    /// The reverse of MissingPieces: names the slots where the combined skin still uses this skin's
    /// own attachments. Empty means that nothing of it is left.
    /// </summary>
    private List<string> Shown(Character character, string skinName)
    {
        var skin = model.FindSkin(skinName)!;
        var combined = character.skin.skeletonAnimation!.skeleton.skin!;
        return [.. skin.attachments.Where(e => ReferenceEquals(combined.GetAttachment(e.slotIndex, e.name), e.attachment))
            .Select(e => model.slots[e.slotIndex].name)];
    }

    private static byte[] Pixels(Sprite sprite)
    {
        var texture = sprite.texture!;
        var (w, h) = ((int)sprite.rect.width, (int)sprite.rect.height);
        // Sprite rects count rows from the bottom; pixels are stored from the top.
        var (x0, y0) = ((int)sprite.rect.x, texture.height - (int)sprite.rect.y - h);
        // Holds only the sprite's own rectangle, copied row by row, since the texture may be wider
        // than the sprite and hold other pictures.
        var pixels = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
            Array.Copy(texture.pixels!, ((y0 + y) * texture.width + x0) * 4, pixels, y * w * 4, w * 4);
        return pixels;
    }

    private static int Peak(AudioClip clip)
    {
        var peak = 0;
        // Widened to int before Abs, because the lowest value of a narrower signed type has no
        // positive counterpart in that type. A clip without samples gives 0.
        foreach (var sample in clip.data) peak = Math.Max(peak, Math.Abs((int)sample));
        return peak;
    }
}
