namespace Game;

/// <summary>A contributor of skins to the model, and of pages to its model sheet.</summary>
public interface IModelArt
{
    /// <summary>Registers books and skins on the rig before it is built.</summary>
    void AddTo(ModelRig rig);

    /// <summary>Adds this contributor's grids to the model sheet.</summary>
    void AddTo(ModelSheet sheet);
}
