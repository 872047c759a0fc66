/*
 * Covers the model sheet from the choice of skins to the files on disk, plus the command-line
 * switch that names its folder. Compose merges a doll's own skins with the defaults, and Contains
 * decides whether a given skin survived that merge. The writing test queues its content with
 * AddGrid and AddPicture before Write, then decodes what was written.
 */
using SkiaSharp;
using Xunit;

namespace Game.Tests;

public sealed class ModelSheetTests : IDisposable
{
    private readonly DataTestFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// Columns are the doll's own skins, whether defaults are added, what must be worn and what
    /// must not. In the third row rose bob hair replaces the default hair alone, so the default top
    /// and eyes stay on.
    /// </summary>
    public static TheoryData<string[], bool, string[], string[]> Compositions => new()
    {
        { [], true, [RigSkins.DefaultTop, RigSkins.DefaultBottom, RigSkins.DefaultShoes, RigSkins.DefaultHair, RigSkins.DefaultEyes], [] },
        { [], false, [], [RigSkins.DefaultTop, RigSkins.DefaultHair] },
        { [HairArt.SkinName(HairStyle.Bob, "rose")], true, [RigSkins.DefaultTop, RigSkins.DefaultEyes], [RigSkins.DefaultHair] },
        { [EyesArt.SkinName(EyeShape.Cat, "violet")], true, [RigSkins.DefaultHair], [RigSkins.DefaultEyes] },
    };

    [Theory]
    [MemberData(nameof(Compositions))]
    public void A_doll_wears_the_defaults_its_own_skins_leave_open(string[] skins, bool withDefaults, string[] worn, string[] notWorn)
    {
        using var sheet = new ModelSheet(RigFixture.data);
        var combined = sheet.Compose(skins, withDefaults);
        foreach (var name in worn) Assert.True(Contains(combined, name), $"should wear {name}");
        foreach (var name in notWorn) Assert.False(Contains(combined, name), $"should not wear {name}");
    }

    [Fact]
    public void Each_grid_and_picture_becomes_a_png()
    {
        using var sheet = new ModelSheet(RigFixture.data);
        sheet.AddGrid("Two dolls", [new ModelSheetItem("a", []), new ModelSheetItem("b", [], RigAnimations.Idle, 1f)]);
        sheet.AddPicture("A picture", 40, 20, _ => { });

        var files = sheet.Write(_folder.path);

        // One file per Add call: the grid with two dolls is a single picture.
        Assert.Equal(2, files.Count);
        foreach (var file in files)
        {
            using var bitmap = SKBitmap.Decode(file);
            Assert.NotNull(bitmap);
        }
    }

    [Theory]
    [InlineData(new[] { "--model-sheet", "out" }, "out")]
    [InlineData(new[] { "--data-dir", "d", "--model-sheet=sheets" }, "sheets")]
    [InlineData(new[] { "--headless" }, null)]
    public void The_command_line_names_the_sheet_folder(string[] args, string? expected)
    {
        Assert.Equal(expected, ModelSheetCommand.DirectoryFrom(args));
    }

    /// <summary>
    /// A skin is worn when the combined skin holds the very same attachment objects in the same
    /// places. One replaced attachment is enough to make it false.
    /// </summary>
    private static bool Contains(Platform.Skin combined, string skinName)
    {
        var skin = RigFixture.data.FindSkin(skinName)!;
        return skin.attachments.All(e => ReferenceEquals(combined.GetAttachment(e.slotIndex, e.name), e.attachment));
    }
}
