namespace Game;

/// <summary>The rig's own skins (body, face, eyes, hair, the default outfit) and their model-sheet pages.</summary>
public sealed class RigArt : IModelArt
{
    /// <summary>Bump when the body, face or default outfit drawings change.</summary>
    public const int BodyVersion = 2;

    /// <summary>Bump when the hair drawings change.</summary>
    public const int HairVersion = 2;

    /// <summary>Bump when the eye drawings change.</summary>
    public const int EyesVersion = 2;

    public void AddTo(ModelRig rig)
    {
        var body = rig.Book("model-body", BodyVersion);
        BodyArt.AddTo(rig, body);
        FaceArt.AddTo(rig, body);
        DefaultOutfitArt.AddTo(rig, body);
        EyesArt.AddTo(rig, rig.Book("model-eyes", EyesVersion));
        HairArt.AddTo(rig, rig.Book("model-hair", HairVersion, pagePerSkin: true));
    }

    public void AddTo(ModelSheet sheet)
    {
        sheet.AddGameSize("At game size", [new ModelSheetItem("defaults", []), new ModelSheetItem("Luna, hello", [CharacterLooks.all[1].hairSkin, CharacterLooks.all[1].eyesSkin], "hello_wave", 0.7f, CharacterLooks.all[1].skinTone),
            new ModelSheetItem("Zoe, pose", [CharacterLooks.all[2].hairSkin, CharacterLooks.all[2].eyesSkin], "pose_hip", 1.5f, CharacterLooks.all[2].skinTone)]);
        sheet.AddGrid("Body and defaults", RigSheets.BodyAndDefaults());
        sheet.AddGrid("Hair", RigSheets.Hair(), closeUp: true);
        sheet.AddGrid("Hair full length", RigSheets.HairFull());
        sheet.AddGrid("Eyes", RigSheets.Eyes(), closeUp: true);
        sheet.AddGrid("Expressions", RigSheets.Expressions(), closeUp: true);
        sheet.AddGrid("Character looks", RigSheets.Looks());
        sheet.AddPicture("Portraits", CharacterLooks.all.Count * 280, 320, c => RigSheets.DrawPortraits(c, sheet));
        foreach (var (title, items) in RigSheets.Animations()) sheet.AddGrid(title, items);
    }
}
