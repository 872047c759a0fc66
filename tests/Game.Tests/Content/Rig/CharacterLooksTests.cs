/*
 * Checks the playable looks in CharacterLooks.all together with the sounds and portraits made from
 * them. Sounds are judged by their sample data: length, peak level, and a hash that tells one
 * voice from another. Portraits are baked into an atlas with the art cache disabled, then read
 * back pixel by pixel from the page that holds them.
 */
using System.Numerics;
using Xunit;

namespace Game.Tests;

public sealed class CharacterLooksTests
{
    [Fact]
    public void Six_looks_with_distinct_names_ids_and_hair()
    {
        Assert.Equal(6, CharacterLooks.all.Count);
        Assert.Equal(6, CharacterLooks.all.Select(l => l.id).Distinct().Count());
        Assert.Equal(6, CharacterLooks.all.Select(l => l.displayName).Distinct().Count());
        Assert.Equal(6, CharacterLooks.all.Select(l => l.hairSkin).Distinct().Count());
    }

    [Fact]
    public void Each_look_has_at_least_three_audible_interaction_sounds_in_its_own_voice()
    {
        var voices = new HashSet<string>();
        foreach (var look in CharacterLooks.all)
        {
            var sounds = CharacterLooks.InteractSounds(look);
            Assert.True(sounds.Count >= 3);
            foreach (var config in sounds)
            {
                Assert.NotNull(config.Clip);
                Assert.InRange(config.Clip.length, 0.1f, 1f);
                // Samples are widened to int before Math.Abs, because the lowest 16-bit value,
                // -32768, has no positive counterpart in its own type and would throw.
                Assert.True(config.Clip.data.ToArray().Max(s => Math.Abs((int)s)) > 8000, $"{look.id}: {config.Clip.name} is nearly silent");
            }
            // Hashing the first clip's bytes lets the set compare whole recordings by content.
            // Looks with the same voice add one entry between them, so the final count has to
            // equal the number of distinct voices.
            voices.Add(Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(
                System.Runtime.InteropServices.MemoryMarshal.AsBytes(sounds[0].Clip!.data))));
        }
        Assert.Equal(CharacterLooks.all.Select(l => l.voice).Distinct().Count(), voices.Count);
    }

    [Fact]
    public void Synthesis_is_deterministic()
    {
        var voice = CharacterLooks.all[1].voice;
        Assert.True(CharacterSounds.Giggle(voice).data.SequenceEqual(CharacterSounds.Giggle(voice).data));
    }

    [Fact]
    public void Portraits_are_round_pictures_of_each_look()
    {
        var atlas = CharacterLooks.PortraitBook().Bake(ArtCache.disabled);
        foreach (var look in CharacterLooks.all)
        {
            var sprite = atlas.GetSprite(CharacterLooks.PortraitName(look));
            Assert.Equal(CharacterLooks.PortraitSize, (int)sprite.rect.width);
            Assert.Equal(new Vector2(CharacterLooks.PortraitSize / 2f), sprite.pivot);
            var page = sprite.texture!;
            // The sprite's y counts from the bottom of the page while pixel rows run from the top,
            // hence the flip. With a page 256 high, y 100 and size 96, the portrait starts at row
            // 60. Each pixel takes four bytes, and the fourth is alpha.
            int Alpha(int x, int y) => page.pixels![(((page.height - (int)sprite.rect.y - CharacterLooks.PortraitSize + y) * page.width) + (int)sprite.rect.x + x) * 4 + 3];
            // A clear corner with an opaque centre is what shows that the picture is round and not
            // a filled square.
            Assert.Equal(0, Alpha(2, 2));
            Assert.Equal(255, Alpha(CharacterLooks.PortraitSize / 2, CharacterLooks.PortraitSize / 2));
        }
    }
}
