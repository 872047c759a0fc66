namespace Game.Tests.Content.Characters;

/// <summary>The test classes that share one built game content (building it is the slow part).</summary>
[CollectionDefinition(Name)]
public sealed class GameContentCollection : ICollectionFixture<GameContentFixture>
{
    public const string Name = "Game content";
}
